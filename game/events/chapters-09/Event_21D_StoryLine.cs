using System.Numerics;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// At the head of the stairway down: the camera looks into it while Phicus walks up and faces it.
/// They talk of what they fought below and why Eiji went alone; after line 17 the robot's sensor
/// catches something far below (a shock mark beside Phicus, and the robot introduced afresh):
/// Eiji's heartbeat, and something dark beside it. The closing step gives the camera back; the
/// way down to the lower floors is open from the floor below.
/// </summary>
public class Event_21D_StoryLine : WalkUpTalk, IStagedStory<Event_21D_StoryLine>
{
    public const int SensorLine = 17;

    private const float ShockSeconds = 0.5f;

    // Wall to wall; Phicus stops short of the stairway's own volume.
    private static readonly Vector3 padSize = new(0.6f, 2, 5.2f);

    public static void Place(StoryPlace<Event_21D_StoryLine> place) =>
        PlaceTalk(place, "21d", padSize, new Vector3(0.6f, 0, 0), new Vector3(2f, 0, 0));

    protected override StoryLines Lines() => Dialogue(TextIds("s21d", 1, 24))
        .Scripted(SensorLine, async () =>
        {
            Shock(Phicus, ShockSeconds, Right);
            await Wait(1f);
            MessageDialog.ResetLastSenderProfile();
        })
        .Last(CameraBack());
}
