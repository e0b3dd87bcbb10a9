using System.Numerics;

namespace Mournglade;

/// <summary>
/// The mouth of the caves behind the forest lake ("Map_044_B01"): a few steps in, Phicus stops
/// in the dark and, after a moment, says why he has come in alone. One line; it hands no quest over.
/// </summary>
public class Event_8A1_StoryLine : StoryEvent, IStagedStory<Event_8A1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>How long the scene stays quiet before the line, with the screen as the trigger left it.</summary>
    public const float PauseSeconds = 2f;

    // Across the whole passage, so that nobody walks in past it.
    private static readonly Vector3 padSize = new(6, 2, 2);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The pad across the passage, a few steps in from the cave's mouth.</summary>
    public static void Place(StoryPlace<Event_8A1_StoryLine> place) => place.Event().WalkIn("8a1", padSize);

    protected override Task Stage() => StoryBeats.Wait(PauseSeconds);

    protected override StoryLines Lines() => Dialogue(["s8a_001"]).Last(new Closing());
}
