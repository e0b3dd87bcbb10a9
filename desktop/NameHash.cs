namespace Mournglade.Desktop;

/// <summary>
/// A hash of a name that stays the same from run to run (string.GetHashCode does not), so a
/// placeholder looks and sounds the same every time: 32-bit FNV-1a over the UTF-16 code units.
/// </summary>
public static class NameHash
{
    public static uint Of(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return hash;
    }
}
