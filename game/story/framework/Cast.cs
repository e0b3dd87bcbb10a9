namespace Mournglade;

/// <summary>
/// Who says each line of a dialogue, by line number (1 is the first line shown): one voice for
/// every line not listed, and the voices of the lines listed.
/// </summary>
public sealed class Cast(Voice everyOtherLine)
{
    private readonly Dictionary<int, Voice> voices = [];

    /// <summary><paramref name="voice"/> says the lines numbered <paramref name="lines"/>.</summary>
    public Cast Says(Voice voice, params int[] lines)
    {
        foreach (int line in lines)
        {
            if (!voices.TryAdd(line, voice))
                throw new ArgumentException($"Line {line} is cast twice.", nameof(lines));
        }
        return this;
    }

    public Voice Of(int line) => voices.GetValueOrDefault(line, everyOtherLine);
}
