namespace Mg.Engine.Storage;

/// <summary>
/// Small per-key settings. Strings and ints share one case-sensitive key space: writing a key
/// with one type replaces whatever the other type held there.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The string under the key, or the default when the key is missing or holds an int.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>The int under the key, or the default when the key is missing or holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Deletes every key; like the other changes, on disk only after the next flush.</summary>
    void DeleteAll();

    /// <summary>
    /// Makes the current values durable. Null once they are on disk (a store with nowhere to write
    /// always answers null); otherwise why not, and the values stay in memory for the next try.
    /// </summary>
    StoreFailure? Flush();

    /// <summary>
    /// Keeps the keys of each named part in a place of its own (a file each, for a store on disk),
    /// so that a flush writes only the parts that changed. Called once, before anything is saved.
    /// </summary>
    void KeepApart(StoreParts parts);

    /// <summary>
    /// Where the damaged file was kept when opening found neither the store's file nor its backup
    /// readable, so the player can be told once; null otherwise, and after the first call.
    /// </summary>
    string? TakeDamagedFileNotice();
}
