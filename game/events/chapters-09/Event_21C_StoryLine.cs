using System.Numerics;

namespace Mournglade;

/// <summary>
/// Inside the sunken ruins, wall to wall: the camera looks to the stairway while Phicus walks up
/// and faces it. The robot finds fresh footprints in the sand going down, one pair only, and
/// none coming back. No quest changes hands.
/// </summary>
public class Event_21C_StoryLine : WalkUpTalk, IStagedStory<Event_21C_StoryLine>
{
    private static readonly Vector3 padSize = new(0.8f, 2, 5.2f);

    public static void Place(StoryPlace<Event_21C_StoryLine> place) =>
        PlaceTalk(place, "21c", padSize, new Vector3(0.7f, 0, 0), new Vector3(2.1f, 0, 0));

    protected override StoryLines Lines() => Dialogue(TextIds("s21c", 1, 7)).Last(CameraBack());
}
