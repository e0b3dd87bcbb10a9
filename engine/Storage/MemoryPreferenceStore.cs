namespace Mg.Engine.Storage;

/// <summary>Preferences that live only as long as the process.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    // Values are boxed strings or ints; insertion order is kept so a file form can mirror it.
    private readonly OrderedDictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Every key with its string or int value, in insertion order.</summary>
    internal IEnumerable<KeyValuePair<string, object>> Entries => values;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public StoreFailure? Flush() => null;

    /// <summary>Nothing to keep apart in memory.</summary>
    public void KeepApart(StoreParts parts)
    {
    }

    public string? TakeDamagedFileNotice() => null;
}
