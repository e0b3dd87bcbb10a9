using System.Numerics;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// At the foot of the well in "AR_B_01": a few steps from where the rope comes down, Phicus
/// stops, and two seconds later he and the robot take in the old crypt and the scratching from
/// deeper in. Finding what makes it is the next quest.
/// </summary>
public class Event_12B1_StoryLine : StoryEvent, IStagedStory<Event_12B1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private static readonly Vector3 padSize = new(8, 2, 2);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The pad across the landing, between the rope and the way north.</summary>
    public static void Place(StoryPlace<Event_12B1_StoryLine> place) => place.Event().WalkIn("12b1", padSize);

    protected override Task Stage() => Wait(2f);

    protected override StoryLines Lines() => Dialogue(TextIds("s12b", 1, 2))
        .Last(new Closing()
            .Complete<Quest_1201_12A>()
            .Start<Quest_1202_12B1>());
}
