namespace Mournglade;

/// <summary>
/// Log lines made once per key and kept: a line the game writes again and again (a bus code, a
/// cache hit, a state read back) costs its text once, not at every call.
/// </summary>
public sealed class LineBook<TKey>(Func<TKey, string> write) where TKey : notnull
{
    private readonly Dictionary<TKey, string> lines = new();

    public string For(TKey key)
    {
        if (!lines.TryGetValue(key, out string? line))
        {
            line = write(key);
            lines[key] = line;
        }
        return line;
    }
}
