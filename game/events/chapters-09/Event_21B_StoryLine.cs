using System.Numerics;

namespace Mournglade;

/// <summary>
/// On the path from the south road to the sunken ruins: the camera looks ahead to the ruins'
/// opening while Phicus stops and faces it. The robot tells him the portal keeper saw a young
/// swordsman go down into the ruins days ago; they talk of Eiji, of Sophia, and of the floors
/// below the old dungeon. No quest changes hands.
/// </summary>
public class Event_21B_StoryLine : WalkUpTalk, IStagedStory<Event_21B_StoryLine>
{
    private static readonly Vector3 padSize = new(1.5f, 2, 3);

    public static void Place(StoryPlace<Event_21B_StoryLine> place) =>
        PlaceTalk(place, "21b", padSize, new Vector3(1.5f, 0, 0), new Vector3(8, 0, -0.6f));

    protected override StoryLines Lines() => Dialogue(TextIds("s21b", 1, 13)).Last(CameraBack());
}
