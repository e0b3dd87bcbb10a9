using System.Numerics;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The stage of event 8B in the hall of "Map_044_B02": its trigger, shown by 8A3's closing step
/// where Phicus stands after the battle and kept over a reload while 8A3 is the last completed
/// event (<see cref="ChainedTrigger"/>). The stone scene itself is still to be written: until
/// then a start clears the screen 8A3 left black, gives the camera back to Phicus and hands the
/// code back, so the story stands after 8A3 and the trigger starts it again.
/// </summary>
public class Event_8B_StoryLine : StoryEvent, IStagedStory<Event_8B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private static readonly Vector3 padSize = new(3, 2, 3);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The chained pad where Phicus stands after 8A3's battle.</summary>
    public static void Place(StoryPlace<Event_8B_StoryLine> place) => place.Event().ChainedWalkIn("8b", "8a3", padSize);

    protected override Task Stage()
    {
        GameLog.Log("[Event_8B] The stone scene is not there yet; the story stands after 8a3.");
        EventTree.RevertOnGoingEvent();
        CameraOnLeader();
        Camera.ZoomIn(Event_8A3_StoryLine.TalkFieldOfView, Event_8A3_StoryLine.ZoomSpeed);
        Fade(ToClear, KeepSpeed);
        return Task.CompletedTask;
    }
}
