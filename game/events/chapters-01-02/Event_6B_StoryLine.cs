using System.Numerics;
using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade;

/// <summary>
/// The audience in the palace hall of "TP_02", started with the scene: a camera of the event's
/// own looks down the hall at the king, the pope and two guards while it slowly narrows and tilts,
/// and the party (Robby waits at the gate) walks up to the throne. The pope calls in Ekaterina,
/// who walks in from the side door and goes with them. At the end she is met for good and the
/// quest of setting out is over; the road north is the next one's.
/// </summary>
public class Event_6B_StoryLine : StoryEvent, IStagedStory<Event_6B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>How far the event camera narrows each second, and where it stops.</summary>
    public const float ZoomDegreesPerSecond = 0.5f;
    public const float NarrowestFieldOfView = 22f;

    private const float TiltDegrees = 30f;
    private const float TiltSeconds = 6f;
    private const float OpeningClearSpeed = 0.1f;
    private const float HallFieldOfView = 35f;
    private const float HallZoomSpeed = 10f;
    private const float ClosingFieldOfView = 25f;

    // Where the three walk in from and to, and where they stand for the audience.
    private static readonly (Vector3 From, Vector3 To, Vector3 Stand) eijiWalk = (new(-8, 0, 0), new(-14, 0, 0), new(-14, 0, 0));
    private static readonly (Vector3 From, Vector3 To, Vector3 Stand) phicusWalk = (new(-6, 0, 0), new(-12, 0, 0), new(-12.5f, 0, -1));
    private static readonly (Vector3 From, Vector3 To, Vector3 Stand) sophiaWalk = (new(-4, 0, 0), new(-10, 0, 0), new(-12.5f, 0, 1));

    // Ekaterina waits behind the side door of the dais and walks in from there.
    private static readonly Vector3 sideDoor = new(-20.5f, 0.435f, 7);
    private static readonly Vector3 beforeTheThrone = new(-19.5f, 0.435f, 2.3f);

    private readonly Cast cast = new Cast(Voice.FromTable)
        .Says(Voice.FromTable.OnRight, 1, 2, 4, 7, 10, 14, 15, 16, 19, 22, 23, 31, 33, 34, 37, 38, 39);

    public GameObject? king;
    public GameObject? pope;
    public GameObject? soldier01;
    public GameObject? soldier02;

    /// <summary>The view down the hall during the opening; it carries a camera.</summary>
    public GameObject? eventCamera;

    /// <summary>The near wall of the hall, there only while the event camera looks in.</summary>
    public GameObject? wall;

    /// <summary>What the follow camera looks at during the audience; Ekaterina turns to it too.</summary>
    public Transform? cameraEndPoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxEkaWalk;

    private const float EventCameraFieldOfView = 30f;

    // The king and the pope on the dais, the two guards below it.
    private static readonly Color kingColour = new(0.75f, 0.2f, 0.3f);
    private static readonly Color popeColour = new(0.95f, 0.95f, 0.9f);
    private static readonly Color guardColour = new(0.45f, 0.5f, 0.6f);

    /// <summary>
    /// The event with the scene: the king, the pope and two guards, the hall's near wall, the
    /// camera that films the opening from inside the door, the follow camera's look, the party's
    /// places to walk out from, and the scene's sounds.
    /// </summary>
    public static void Place(StoryPlace<Event_6B_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("6b");
        var script = stage.Script;
        float daisTop = TP_02_Layout.DaisTop;
        script.king = stage.Double(CharacterNames.King, CutSceneAnimators.Villager, kingColour, new Vector3(-18.4f, daisTop, 0), 90);
        script.king.AddComponent<Character_King>();
        script.pope = stage.Double(CharacterNames.Pope, CutSceneAnimators.Villager, popeColour, new Vector3(-18.1f, daisTop, -2.3f), 90);
        script.pope.AddComponent<Character_Pope>();
        script.soldier01 = stage.Double("Guard_1", CutSceneAnimators.Villager, guardColour, new Vector3(-15.5f, 0, -2.5f), 90);
        script.soldier02 = stage.Double("Guard_2", CutSceneAnimators.Villager, guardColour, new Vector3(-15.5f, 0, 2.5f), 90);
        float wallHeight = TP_02_Layout.WallHeight;
        script.wall = MapKit.Shape(place.World, "Wall_South", stage.Parent, ShapeKind.Box, Vector3.Zero, new Vector3(23.25f, wallHeight, 0.5f), TP_02_Layout.HallWall);
        script.wall.Transform.Position = new Vector3(-9.875f, wallHeight / 2, -7);
        script.eventCamera = EventCamera(place.World, stage.Parent);
        script.cameraEndPoint = stage.Marker("CameraEndPoint", new Vector3(-15, 0, 0.5f)).Transform;
        // Facing the door, to walk out.
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, new Vector3(-8, 0, 0), new Vector3(-9.2f, 0, -1.2f), new Vector3(-9.2f, 0, 1.2f), new Vector3(-10.4f, 0, 0));
        script.sfxStart = stage.Sound("SfxStart", 2f);
        script.sfxEkaWalk = stage.Sound("SfxEkaWalk", 1.5f);
    }

    // Inside the door, high up, looking down the hall at the throne; the event tilts it down to the party.
    private static GameObject EventCamera(World world, Transform parent)
    {
        var view = new GameObject(world, "EventCamera", parent) { Tag = ViewCamera.MainCameraTag };
        view.Transform.Position = new Vector3(-0.5f, 6.5f, 0);
        view.Transform.EulerAngles = new Vector3(8, -90, 0);
        var camera = view.AddComponent<ViewCamera>();
        (camera.FieldOfView, camera.BackgroundColor) = (EventCameraFieldOfView, TP_02_Layout.ShadowedHall);
        view.SetActive(false);
        return view;
    }

    /// <summary>The camera of <see cref="eventCamera"/>, taken by the load hook.</summary>
    public ViewCamera? zoomCamera { get; private set; }

    /// <summary>While set, the event camera narrows a little every frame.</summary>
    public bool FLAG_ZOOM;

    public override void OnLoad(int index)
    {
        foreach (var piece in new[] { king, pope, soldier01, soldier02, eventCamera, wall })
            Show(piece, false);
        zoomCamera = eventCamera!.GetComponent<ViewCamera>();
    }

    protected override void Update()
    {
        if (!FLAG_ZOOM)
            return;
        var camera = Required(zoomCamera, "event camera");
        camera.FieldOfView += World.Time.DeltaTime * -ZoomDegreesPerSecond;
        if (camera.FieldOfView < NarrowestFieldOfView)
        {
            camera.FieldOfView = NarrowestFieldOfView;
            FLAG_ZOOM = false;
        }
    }

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        await Wait(0.2f);
        Camera.HandOverTo(Live(eventCamera));
        Play(sfxStart);
        foreach (var piece in new[] { king, pope, soldier01, soldier02, wall })
            Show(piece, true);
        Game.HideRobby();
        CompanionsJoin();
        await Wait(0.3f);
        Fade(ToClear, OpeningClearSpeed);
        FLAG_ZOOM = true;
        var view = Live(eventCamera).Transform;
        view.RotateTo(view.EulerAngles with { X = TiltDegrees }, TiltSeconds);
        await Wait(3f);
        Following(false, Eiji, Sophia, Ekaterina);
        WalkIn(Eiji, eijiWalk);
        WalkIn(Phicus, phicusWalk);
        WalkIn(Sophia, sophiaWalk);
        await Wait(3f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var camera = Camera;
        camera.TakeBack(Live(eventCamera));
        Show(wall, false);
        camera.target = Live(cameraEndPoint);
        camera.ZoomOut(HallFieldOfView, HallZoomSpeed);
        Eiji.Transform.Position = eijiWalk.Stand;
        Phicus.Transform.Position = phicusWalk.Stand;
        Sophia.Transform.Position = sophiaWalk.Stand;
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1.5f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s6b", 1, 44), cast)
        .Effect(31, () => Ekaterina.Transform.Position = sideDoor)
        .Scripted(33, EkaterinaWalksIn)
        .Last(new Closing()
            .Restore(BackToTheParty)
            .Complete<Quest_601_5D>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private static void WalkIn(GenericPlayer member, (Vector3 From, Vector3 To, Vector3 Stand) walk)
    {
        member.Transform.Position = walk.From;
        _ = GameLog.Failures(member.WalkTo(walk.To, false));
    }

    private async Task EkaterinaWalksIn()
    {
        Play(sfxEkaWalk);
        var ekaterina = Ekaterina;
        await ekaterina.WalkTo(beforeTheThrone, false);
        await Wait(1f);
        await TurnOnTheSpot(ekaterina, cameraEndPoint, turnBack: true, lead: 0.2f, turn: 0, pause: 2f);
    }

    // Behind a black screen the four stand by the hall's door and the camera is back on the leader; she is met for good.
    private Task BackToTheParty()
    {
        ToggleManager.SetBoolean(GlobalFlags.EkaterinaMet, true);
        return BehindBlack(() =>
        {
            PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
            var camera = Camera;
            camera.FindAndTargetPlayer();
            camera.ZoomIn(ClosingFieldOfView, HallZoomSpeed);
        });
    }
}
