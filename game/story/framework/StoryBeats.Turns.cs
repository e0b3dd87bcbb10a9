using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The turn on the spot: who turns shifts on their feet, after a lead turns (the look takes 0.1 s
/// and is not waited for), stops shifting a moment later, and the scene pauses. The pauses are
/// the convention's unless the scene gives its own; a pause of 0 is no wait at all.
/// </summary>
public static partial class StoryBeats
{
    /// <summary>The convention's pauses: before the look, from the look to standing still, and after.</summary>
    public const float TurnLead = 0.1f;
    public const float TurnSeconds = 0.2f;
    public const float TurnPause = 1f;

    /// <summary>
    /// <paramref name="actor"/> turns on the spot to <paramref name="target"/>, which turns back
    /// to it when <paramref name="turnBack"/>.
    /// </summary>
    public static Task TurnOnTheSpot(GenericPlayer actor, Transform? target, bool turnBack = false,
        float lead = TurnLead, float turn = TurnSeconds, float pause = TurnPause) =>
        TurnOnTheSpot([new Turn(actor, target, turnBack)], [], lead, turn, pause);

    /// <summary>Both shift on their feet while <paramref name="actor"/> and <paramref name="other"/> turn to each other.</summary>
    public static Task TurnToEachOther(GenericPlayer actor, GenericPlayer other,
        float lead = TurnLead, float turn = TurnSeconds, float pause = TurnPause) =>
        TurnOnTheSpot([new Turn(actor, other.Transform, true)], [other], lead, turn, pause);

    /// <summary>
    /// Several turns at once: everyone who turns and everyone in <paramref name="alsoShifting"/>
    /// shifts on their feet, in that order.
    /// </summary>
    public static async Task TurnOnTheSpot(Turn[] turns, GenericPlayer[] alsoShifting,
        float lead = TurnLead, float turn = TurnSeconds, float pause = TurnPause)
    {
        var shifting = turns.Select(one => one.Who).Concat(alsoShifting).ToArray();
        foreach (var one in shifting)
            Live(one).IsWalking(true);
        await Pause(lead);
        foreach (var (who, target, turnBack) in turns)
            Look(who, target, turnBack);
        await Pause(turn);
        foreach (var one in shifting)
            one.IsWalking(false);
        await Pause(pause);
    }

    /// <summary>
    /// <paramref name="actor"/> turns to <paramref name="target"/> in 0.1 s (and it back to the actor
    /// when <paramref name="turnBack"/>); nobody waits for the turn.
    /// </summary>
    public static void Look(GenericPlayer actor, Transform? target, bool turnBack = false) =>
        _ = GameLog.Failures(Live(actor).SmoothLookAt(Live(target), turnBack));

    private static Task Pause(float seconds) => seconds > 0 ? Wait(seconds) : Task.CompletedTask;
}
