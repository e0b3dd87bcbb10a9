using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Back out of the caves into "RM_05", Phicus with only the robot: the camera widens over the
/// path where the monsters lie, he walks down to it and looks about. Nobody has come back this
/// way; by a bush lies a torn bag with a sealed letter for the desert town, which he takes (the
/// letter "M_01", given on line 18 also when that line is skipped). They decide to go back to the
/// desert town by the ruins: the closing step gives the camera back at its usual width and hands
/// quest 1901 over to 1902.
/// </summary>
public class Event_19B_StoryLine : StoryEvent, IStagedStory<Event_19B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The sealed letter he finds.</summary>
    public const string Letter = "M_01";

    /// <summary>He takes the letter after this line.</summary>
    public const int LetterLine = 18;

    /// <summary>How wide the camera looks over the path while he searches it, and how fast it widens and closes again.</summary>
    public const float SearchFieldOfView = 40f;
    public const float ZoomSpeed = 10f;

    public Transform? cameraEndpoint;
    public Transform? phicusEndpoint;

    /// <summary>The bush the bag lies under.</summary>
    public Transform? phicusLookDirection;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The pad across the path below the cave's mouth, the spot by the slain monsters he walks
    /// down to, the bush beside the path, and the camera's look over both.
    /// </summary>
    public static void Place(StoryPlace<Event_19B_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("19b", new Vector3(4, 2, 1.5f));
        var script = stage.Script;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", RM_05_Layout.BagBushAt + new Vector3(-1.5f, 0, 0.5f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", RM_05_Layout.BagBushAt + new Vector3(-2.2f, 0, 1.6f)).Transform;
        script.phicusLookDirection = stage.Marker("PhicusLookDirection", RM_05_Layout.BagBushAt).Transform;
    }

    protected override async Task Stage()
    {
        PanCameraTo(cameraEndpoint);
        ZoomOut(SearchFieldOfView, ZoomSpeed);
        await Wait(1f);
        await Phicus.WalkTo(Live(phicusEndpoint).Position, false);
        await Wait(0.5f);
        await TurnOnTheSpot(Phicus, phicusLookDirection);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s19b", 1, 24))
        .Keeps(LetterLine, () => PutInBag(Letter))
        .Scripted(LetterLine, async () =>
        {
            await KeepNow();
            await AnnounceItem(Letter);
            MessageDialog.ResetLastSenderProfile();
        })
        .Last(new Closing()
            .Restore(async () =>
            {
                CameraOnLeader();
                ZoomIn(FollowCamera.ZoomInFieldOfView, ZoomSpeed);
                await Wait(1f);
            })
            .Complete<Quest_1901_19A>()
            .Start<Quest_1902_19B>());
}
