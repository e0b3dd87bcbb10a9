using System.Numerics;

namespace Mournglade;

/// <summary>
/// Between the pillars of the sunken ruins: the camera looks ahead into them while Phicus walks
/// in and faces the stairway. The robot tells him the portal keeper saw a young
/// swordsman go down into the ruins days ago; they talk of Eiji, of Sophia, and of the floors
/// below the old dungeon. No quest changes hands.
/// </summary>
public class Event_21B_StoryLine : WalkUpTalk, IStagedStory<Event_21B_StoryLine>
{
    // Up to the pillars, across the whole approach.
    private static readonly Vector3 padSize = new(1.5f, 2, 9);

    public static void Place(StoryPlace<Event_21B_StoryLine> place) =>
        PlaceTalk(place, "21b", padSize, new Vector3(1.5f, 0, 0), new Vector3(2.9f, 0, 0));

    protected override StoryLines Lines() => Dialogue(TextIds("s21b", 1, 13)).Last(CameraBack());
}
