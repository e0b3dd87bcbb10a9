using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade;

/// <summary>
/// The hall of the second cave ("Map_044_B02"), where Narcissus keeps the way to the stone:
/// Phicus walks up to him as the camera draws back, they talk, and Narcissus sets his frogmen on
/// him. The battle is watched through a camera of the hall's own; won, the screen goes black and
/// the trigger of event 8B is shown (a chained start, kept over a reload by its
/// <see cref="ChainedTrigger"/>). Lost, the game is over and the event stops there. No quest changes hands.
/// </summary>
public class Event_8A3_StoryLine : StoryEvent, IStagedStory<Event_8A3_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>How wide the camera draws back for the talk, and how fast.</summary>
    public const float TalkFieldOfView = 35f;
    public const float ZoomSpeed = 10f;

    private const float StandsSeconds = 2f;

    /// <summary>Narcissus; he stands by the way to the stone until the battle begins.</summary>
    public GameObject? narcissus;

    /// <summary>The hall's own camera, which watches the battle; hidden on load.</summary>
    public GameObject? eventCamera;

    /// <summary>The trigger object of event 8B; hidden on load, shown at the very end.</summary>
    public GameObject? event8b;

    /// <summary>What the camera turns to for the talk.</summary>
    public Transform? cameraEndpoint;

    /// <summary>Where Phicus walks up to Narcissus.</summary>
    public Transform? phicusEndpoint;

    /// <summary>Narcissus's place (position only), and what Phicus turns to.</summary>
    public Transform? narcissusEndpoint;

    /// <summary>The battle's ring, hidden until the battle.</summary>
    public GameObject? battleRing;

    public BattleRingScriptTriggerer? scriptTriggerer;

    /// <summary>The piece of the map that is 8B's trigger object, shared with this event.</summary>
    public const string Event8BTrigger = "Event_8B_Trigger";

    private const string RingObject = "BattleRing_8A3";
    private const float EventCameraFieldOfView = 40f;

    private static readonly Vector3 padSize = new(2, 2, 15);

    // The hall runs west to the stone: Phicus stops a few steps short of Narcissus, and the
    // frogmen take Narcissus's side of the ring.
    private static readonly Vector3 phicusStops = new(-6, 0, -2.5f);
    private static readonly Vector3 cameraLooksAt = new(-8, 0, -2);
    private static readonly Vector3 ringCentre = new(-8, 0, -2.5f);
    private const float EnemiesWest = -90;

    // High in the hall's south-east corner, looking down at the ring.
    private static readonly Vector3 eventCameraStands = new(-3, 5.5f, -10.5f);
    private static readonly Vector3 eventCameraLooksAt = new(-8, 0.8f, -2.5f);

    // Three frogmen: Phicus alone beats them in a few rounds.
    private static readonly EnemyPlacement[] frogmen =
    [
        new("Piscimen", new(0, 0, 0), Hp: 30, Str: 9, Def: 2, Dex: 8),
        new("Piscimen", new(-1.6f, 0, 0.6f), Hp: 26, Str: 8, Def: 2, Dex: 7),
        new("Piscimen", new(1.6f, 0, 0.6f), Hp: 26, Str: 8, Def: 2, Dex: 7),
    ];

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the hall, Narcissus by the way to the stone, the places of the talk, the
    /// hall's camera, and the battle's ring with the frogmen on Narcissus's side; 8B's trigger is
    /// the map's, shared as <see cref="Event8BTrigger"/>.
    /// </summary>
    public static void Place(StoryPlace<Event_8A3_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("8a3", padSize);
        var script = stage.Script;
        script.narcissus = place.Shared(Map_044_B02_Layout.NarcissusFigure);
        script.eventCamera = EventCamera(place.World, stage.Parent);
        script.event8b = place.Shared(Event8BTrigger);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", cameraLooksAt).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", phicusStops).Transform;
        script.narcissusEndpoint = stage.Marker("NarcissusEndpoint", script.narcissus.Transform.Position).Transform;
        (script.battleRing, script.scriptTriggerer) = PlaceRing(place.World);
    }

    private static GameObject EventCamera(World world, Transform parent)
    {
        var view = new GameObject(world, "EventCamera", parent);
        view.Transform.Position = eventCameraStands;
        view.Transform.LookAt(eventCameraLooksAt);
        var camera = view.AddComponent<ViewCamera>();
        (camera.FieldOfView, camera.BackgroundColor) = (EventCameraFieldOfView, CaveKit.Dark);
        view.SetActive(false);
        return view;
    }

    private static (GameObject Ring, BattleRingScriptTriggerer Start) PlaceRing(World world)
    {
        var start = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, RingObject, ringCentre, EnemiesWest);
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = (150, 70, 1);
        var ring = start.Transform.Parent!.GameObject;
        var enemies = ring.Transform.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var frogman in frogmen)
            frogman.Place(world, enemies);
        ring.SetActive(false);
        return (ring, start);
    }

    public override void OnLoad(int index)
    {
        Show(eventCamera, false);
        Show(event8b, false);
    }

    protected override async Task Stage()
    {
        PanCameraTo(cameraEndpoint);
        Camera.ZoomOut(TalkFieldOfView, ZoomSpeed);
        StandAt(Live(narcissus).Transform, narcissusEndpoint);
        var phicus = Phicus;
        await phicus.WalkTo(Live(phicusEndpoint).Position, false);
        await TurnOnTheSpot(phicus, narcissusEndpoint, pause: StandsSeconds);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s8a", 2, 16))
        .Last(new Closing()
            .Restore(TheFrogmenAttack)
            .FollowUp(() => Show(event8b, true)));

    // Won, the screen is left black for event 8B to clear.
    private async Task TheFrogmenAttack()
    {
        var camera = Camera;
        camera.HandOverTo(Live(eventCamera));
        Show(narcissus, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        await Wait(0.5f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        camera.TakeBack(eventCamera!);
    }
}
