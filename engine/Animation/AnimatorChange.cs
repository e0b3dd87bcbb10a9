using System.Globalization;
using Mg.Engine.Logging;

namespace Mg.Engine.Animation;

/// <summary>
/// One entry of an animator's record: a verb and the names it concerns, written out as
/// "SetBool isWalk true", "SetInt weapon 2", "State Idle -> Walk" or "Controller Animator/Phicus".
/// </summary>
internal readonly record struct AnimatorChange(string Verb, string Subject, string? Detail = null, string? Target = null, int? Number = null) : IRecordedEntry
{
    /// <summary>"State <paramref name="from"/> -> <paramref name="to"/>", or "State <paramref name="to"/>" without a state before.</summary>
    public static AnimatorChange State(string? from, string to) => from is null ? new("State", to) : new("State", from, "->", to);

    public string ToText()
    {
        if (Number is { } number)
            return $"{Verb} {Subject} {number.ToString(CultureInfo.InvariantCulture)}";
        if (Target is not null)
            return $"{Verb} {Subject} {Detail} {Target}";
        return Detail is null ? $"{Verb} {Subject}" : $"{Verb} {Subject} {Detail}";
    }
}
