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

    /// <summary>Makes the current values durable; stores that have nowhere to write do nothing.</summary>
    void Flush();
}
