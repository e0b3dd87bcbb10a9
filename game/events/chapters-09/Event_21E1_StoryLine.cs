using System.Numerics;
using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.StoryBeats;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade;

/// <summary>
/// The hall of "MA_01_B2_02", started with the scene once "21d" is done: seen through the hall's
/// own camera, which slowly narrows and tilts down, Phicus walks in towards Eiji, who stands in
/// the middle of the hall. When the first line is dismissed Eiji turns to him and raises his
/// sword; the last line starts the battle against him. Won, Eiji lies on the floor with the
/// sword beside him and the trigger of 21E2 is shown (a chained start, kept over a reload by its
/// <see cref="ChainedTrigger"/>). Lost, the game is over and the event stops there.
/// </summary>
public class Event_21E1_StoryLine : StoryEvent, IStagedStory<Event_21E1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>How fast the hall's camera narrows, and where it stops.</summary>
    public const float NarrowingPerSecond = 0.5f;
    public const float NarrowestFieldOfView = 20f;

    /// <summary>The hall's camera's field of view as the event starts.</summary>
    public const float OpeningFieldOfView = 30f;

    /// <summary>How far the hall's camera tilts down, and in how long.</summary>
    public const float TiltDegrees = 30f;
    public const float TiltSeconds = 8f;

    /// <summary>How wide the follow camera looks for the talk, and how fast it gets there.</summary>
    public const float TalkFieldOfView = 35f;
    public const float ZoomSpeed = 10f;

    /// <summary>The piece of the map that is 21E2's trigger object, shared with this event.</summary>
    public const string Event21E2Trigger = "Event_21E2_Trigger";

    private const float SlowClearSpeed = 0.1f;

    public GameObject? eiji;
    public GameObject? heroSword;
    public GameObject? eventCamera;
    public GameObject? event21e2;
    public Transform? cameraEndpoint;
    public Transform? eijiEndpoint;
    public Transform? phicusMidpoint;
    public Transform? phicusEndpoint;
    public AudioSource? sfxStart;
    public AudioSource? sfxSword;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? scriptTriggerer;

    /// <summary>The hall camera's lens, taken by the load hook.</summary>
    public ViewCamera? zoomCamera { get; private set; }

    /// <summary>Set while the hall's camera narrows; cleared once it is at its narrowest.</summary>
    public bool FLAG_ZOOM;

    private static readonly Vector3 walksUpTo = new(0, 0, 0.5f);

    // South of the middle between the two, so that the robot behind Phicus stays above the dialogue box.
    private static readonly Vector3 talkLookSouth = new(0, 0, -0.8f);
    private static readonly Vector3 ringCentre = new(0, 0, 2);

    // Behind Phicus at the foot of the stairs, looking level up the hall; the tilt brings it down onto the two.
    private static readonly Vector3 hallCameraStands = new(0, 3.5f, -17);

    private static readonly EnemyPlacement eijiInTheRing = new("Eiji", Vector3.Zero, Hp: 160, Str: 14, Def: 3, Dex: 9);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The scene-load start at the foot of the stairs, Eiji's double and the sword the map shares,
    /// 21E2's trigger, the hall's camera, the places of the walk and the talk, and the battle's
    /// ring with Eiji on the far side.
    /// </summary>
    public static void Place(StoryPlace<Event_21E1_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("21e1");
        var script = stage.Script;
        script.eiji = place.Shared(MA_01_B2_02_Layout.EijiFigure);
        script.heroSword = place.Shared(MA_01_B2_02_Layout.HeroSwordName);
        script.event21e2 = place.Shared(Event21E2Trigger);
        script.eventCamera = HallCamera(place.World, stage.Parent);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", (walksUpTo + MA_01_B2_02_Layout.EijiStands) / 2 + talkLookSouth).Transform;
        script.eijiEndpoint = stage.Marker("EijiEndpoint", MA_01_B2_02_Layout.EijiStands, MA_01_B2_02_Layout.EijiFacing);
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", place.Position, 0);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", walksUpTo, 0);
        script.sfxStart = stage.Sound("SfxStart", 1f);
        script.sfxSword = stage.Sound("SfxSword", 0.5f);
        script.scriptTriggerer = BattleRingPlacement.Scripted(place.World, "BattleRing_21E1", ringCentre, 0, (200, 100, 1), eijiInTheRing);
        script.battleRing = script.scriptTriggerer.Transform.Parent!.GameObject;
    }

    private static GameObject HallCamera(World world, Transform parent)
    {
        var view = new GameObject(world, "EventCamera", parent);
        view.Transform.Position = hallCameraStands;
        view.Transform.EulerAngles = Vector3.Zero;
        var camera = view.AddComponent<ViewCamera>();
        (camera.FieldOfView, camera.BackgroundColor) = (OpeningFieldOfView, DungeonKit.Rock);
        view.SetActive(false);
        return view;
    }

    // Whatever the story says: every load hides the double, the sword, the camera, 21E2's trigger and the ring.
    public override void OnLoad(int index)
    {
        Show(eiji, false);
        Show(heroSword, false);
        Show(eventCamera, false);
        Show(event21e2, false);
        Show(battleRing, false);
        zoomCamera = Live(eventCamera).GetComponent<ViewCamera>();
    }

    /// <summary>The hall's camera narrows by the frame's share of its speed and stops at its narrowest.</summary>
    protected override void Update()
    {
        if (!FLAG_ZOOM || zoomCamera is null)
            return;
        float narrowed = zoomCamera.FieldOfView - (World.Time.DeltaTime * NarrowingPerSecond);
        if (narrowed < NarrowestFieldOfView)
        {
            narrowed = NarrowestFieldOfView;
            FLAG_ZOOM = false;
        }
        zoomCamera.FieldOfView = narrowed;
    }

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = false;
        await Wait(0.1f);
        Game.ShowRobby();
        await Wait(0.7f);
        var phicus = Phicus;
        StandAt(phicus, phicusMidpoint);
        IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(false);
        Show(eiji, true);
        PutOn(Live(eiji).Transform, eijiEndpoint);
        await Wait(0.3f);
        await WatchHimWalkIn(phicus);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        EventCameraOff(eventCamera);
        Camera.target = Live(cameraEndpoint);
        ZoomOut(TalkFieldOfView, ZoomSpeed);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    // The hall's camera takes over and slowly closes in while he walks; the walk is not waited for.
    private async Task WatchHimWalkIn(Character_Phicus phicus)
    {
        Fade(ToClear, KeepSpeed);
        EventCameraOn(eventCamera);
        Fade(ToClear, SlowClearSpeed);
        Play(sfxStart);
        FLAG_ZOOM = true;
        TiltTo(eventCamera, TiltDegrees, TiltSeconds);
        await Wait(0.5f);
        StartWalks((phicus, phicusEndpoint));
        await Wait(5f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s21e", 1, 11), new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2, 3, 6, 9))
        .Scripted(1, EijiRaisesHisSword)
        .Last(new Closing()
            .Restore(TheBattle)
            .FollowUp(() => Show(event21e2, true)));

    private async Task EijiRaisesHisSword()
    {
        Play(sfxSword);
        await Wait(0.5f);
        var eijiNow = Eiji;
        await TurnOnTheSpot(eijiNow, Phicus.Transform);
        Show(heroSword, true);
        eijiNow.IsSwordUp(true);
        await Wait(1f);
    }

    // Won, he lies where he stood with the sword beside him; lost, the sequence ends in the battle.
    private async Task TheBattle()
    {
        Eiji.IsSwordUp(false);
        Show(eiji, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        Show(eiji, true);
        Show(heroSword, true);
        Eiji.IsDown(true);
        Show(battleRing, false);
    }
}
