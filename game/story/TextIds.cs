using System.Globalization;

namespace Mournglade;

/// <summary>The text ids of a run of dialogue lines, numbered as the text table numbers them ("s8b_001").</summary>
public static class TextIds
{
    /// <summary>The ids "{prefix}_{first}" to "{prefix}_{last}", numbers in three digits.</summary>
    public static string[] Range(string prefix, int first, int last) =>
        [.. Enumerable.Range(first, last - first + 1).Select(number => string.Format(CultureInfo.InvariantCulture, "{0}_{1:000}", prefix, number))];
}
