using System.Numerics;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Halfway down the passage under the well in "AR_B_01", where the vines begin: two lines at
/// once, with no staging; the closing step gives the camera back to Phicus.
/// </summary>
public class Event_12B2_StoryLine : StoryEvent, IStagedStory<Event_12B2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private static readonly Vector3 padSize = new(6, 2, 2);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The pad across the passage.</summary>
    public static void Place(StoryPlace<Event_12B2_StoryLine> place) => place.Event().WalkIn("12b2", padSize);

    protected override StoryLines Lines() => Dialogue(TextIds("s12b", 3, 4))
        .Last(new Closing()
            .Restore(async () =>
            {
                CameraOnLeader();
                await Wait(1f);
            }));
}
