using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The opening of chapter 6 on the forest road of "Map_045", a walk-in: the screen goes black
/// for the chapter's card, then the camera sweeps out to the castle at the road's end and draws
/// back wide while the four look at it. The closing step brings the camera back to Phicus at the
/// usual view and speed and lets fast travel reach the elves' city, "CA_01". Nobody is moved and
/// no quest changes hands.
/// </summary>
public class Event_14B1_StoryLine : StoryEvent, IStagedStory<Event_14B1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const string CardTitle = "ch_06";
    public const string CardSubtitle = "ch_06_d";

    /// <summary>Where the camera sweeps to: the castle.</summary>
    public Transform? cameraEndpoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxBack;

    // The sweep widens the view fast, then slowly; the closing step narrows it to the usual view.
    private const float SweepFieldOfView = 35;
    private const float SweepSpeed = 12;
    private const float WideFieldOfView = 45;
    private const float WideningSpeed = 2;
    private const float UsualFieldOfView = 25;
    private const float NarrowingSpeed = 15;

    private static readonly Vector3 padSize = new(2, 2, 40);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The pad across the whole road, and the camera's goal at the castle, which the map shares.</summary>
    public static void Place(StoryPlace<Event_14B1_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("14b1", padSize);
        var script = stage.Script;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", place.Shared(Map_045_Layout.CastleName).Transform.Position).Transform;
        script.sfxStart = stage.Sound("SfxStart", 1f);
        script.sfxBack = stage.Sound("SfxBack", 1f);
    }

    protected override async Task Stage()
    {
        await TitleCard(CardTitle, CardSubtitle, fadeOutFirst: true);
        await Wait(1f);
        Play(sfxStart);
        await Wait(0.5f);
        PanCameraTo(cameraEndpoint);
        ZoomOut(SweepFieldOfView, SweepSpeed);
        await Wait(1f);
        ZoomOut(WideFieldOfView, WideningSpeed);
        await Wait(5f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s14b", 1, 5))
        .Keeps(5, () => PortalPopup.AddAvailableMapToPortal(SceneNames.CA01))
        .Last(new Closing().Restore(async () =>
        {
            Play(sfxBack);
            var camera = Camera;
            camera.FindAndTargetPlayer();
            camera.ResetMoveSpeed();
            camera.ZoomOut(UsualFieldOfView, NarrowingSpeed);
            // The city is reached a second before the event is finished.
            await KeepNow();
            await Wait(1f);
        }));
}
