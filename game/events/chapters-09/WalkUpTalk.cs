using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// A talk on the way with no one else staged: the camera glides slowly to a marker, Phicus walks
/// up to his place and turns to it, and the lines follow; the closing step gives the camera back
/// to the leader half a second before the event is finished. The slow camera stays slow for the
/// whole talk.
/// </summary>
public abstract class WalkUpTalk : StoryEvent
{
    /// <summary>The camera's look during the talk, and what Phicus turns to face.</summary>
    public Transform? cameraEndpoint;

    public Transform? phicusEndpoint;

    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The walk-in pad of <paramref name="code"/> and the two markers, set off from the place. The
    /// camera's marker stays within a step and a half ahead of Phicus's: any further and the
    /// speaker's portrait on the left covers him and the robot.
    /// </summary>
    protected static void PlaceTalk<T>(StoryPlace<T> place, string code, Vector3 padSize, Vector3 phicusAt, Vector3 lookAt)
        where T : WalkUpTalk, IStagedStory<T>, new()
    {
        var stage = place.Event();
        stage.WalkIn(code, padSize);
        var script = stage.Script;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", place.Position + lookAt).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", place.Position + phicusAt).Transform;
    }

    protected override async Task Stage()
    {
        PanCameraTo(cameraEndpoint);
        await Wait(1f);
        await Phicus.WalkTo(Live(phicusEndpoint).Position, false);
        await Wait(0.5f);
        await TurnOnTheSpot(Phicus, cameraEndpoint);
    }

    /// <summary>The camera back on the leader at its usual speed, half a second before the end.</summary>
    protected static Closing CameraBack() => new Closing().Restore(async () =>
    {
        CameraOnLeader();
        await Wait(0.5f);
    });
}
