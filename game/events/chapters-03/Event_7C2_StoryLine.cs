using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// After the monsters on the north road of "MT_01" are beaten: behind a black screen the party
/// stands on the square with two villagers, who thank them and tell of the forest lake the
/// monsters came from. Phicus walks off to look up the road and back, the others turn to him,
/// and going to the lake is the next quest. It has no trigger volume: the win on its ring starts
/// it, through a trigger without a volume that the event tree must let through with "7c2", so a
/// ring fought again later starts nothing.
/// </summary>
public class Event_7C2_StoryLine : StoryEvent, IStagedStory<Event_7C2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The ring the map shares with event 7C1, which switches it on.</summary>
    public const string RingName = "battleRing7c2";

    private static readonly Voice villagers = Voice.Of(Speakers.Villagers);

    private readonly Cast cast = new Cast(Voice.Of(Speakers.Unknown))
        .Says(Voice.Of(Speakers.Eiji), 1, 3, 6, 8, 16, 18, 20)
        .Says(villagers, 2)
        .Says(Voice.Of(Speakers.Sophia), 5, 17);

    public GameObject? villager01;
    public GameObject? villager02;

    /// <summary>The camera's place and look for the talk.</summary>
    public Transform? cameraEndpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    /// <summary>Where Phicus stands for the talk, and walks back to on line 14.</summary>
    public Transform? phicusEndpoint;

    /// <summary>Where Phicus walks on line 8, to look up the north road.</summary>
    public Transform? phicusEndpoint02;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    // The state machines, taken by the load hook.
    public Animator? villager01Anim { get; private set; }
    public Animator? villager02Anim { get; private set; }

    public AudioSource? sfxWalk;
    public AudioSource? sfxWalk02;
    public AudioSource? sfxTurn;

    private static readonly Vector3 ringCentre = new(-2, 0, 8.5f);
    private static readonly Color villagerColour = new(0.6f, 0.48f, 0.36f);

    // Three fish-men who came down from the lake: the four beat them by plain attacks.
    private static readonly EnemyPlacement[] monsters =
    [
        new("Piscimen", new Vector3(-2, 0, 0), Hp: 30, Str: 9, Def: 2, Dex: 7),
        new("Piscimen", new Vector3(0, 0, 0.5f), Hp: 30, Str: 9, Def: 2, Dex: 7),
        new("Piscimen", new Vector3(2, 0, 0), Hp: 30, Str: 9, Def: 2, Dex: 7),
    ];

    /// <summary>
    /// The event, its start without a volume, and its ring on the north road with the monsters;
    /// the villagers of the talk, the places of the talk and of the end, and the sounds.
    /// </summary>
    public static void Place(StoryPlace<Event_7C2_StoryLine> place)
    {
        var stage = place.Event();
        var start = new GameObject(place.World, "Trigger", stage.Parent).AddComponent<GenericEvent>();
        start.eventCode = "7c2";
        PlaceRing(place.World, start);
        var script = stage.Script;
        script.villager01 = stage.Double("Villager_7C2_A", CutSceneAnimators.Villager, villagerColour, new Vector3(-5, 0, 1.2f), 100);
        script.villager02 = stage.Double("Villager_7C2_B", CutSceneAnimators.Villager, villagerColour with { R = 0.5f }, new Vector3(-5.2f, 0, -0.6f), 80);
        Show(script.villager01, false);
        Show(script.villager02, false);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(-3, 0, 0.3f)).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", -90, new Vector3(-2.5f, 0, 0.3f), new Vector3(-1.5f, 0, 1.4f), new Vector3(-1.2f, 0, -0.5f), new Vector3(-0.6f, 0, 0.6f));
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", new Vector3(-2, 0, 3), 0);
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 0, new Vector3(-2, 0, 2), new Vector3(-3.2f, 0, 1), new Vector3(-0.8f, 0, 1), new Vector3(-2, 0, 0.2f));
        script.sfxWalk = stage.Sound("SfxWalk", 2f);
        script.sfxWalk02 = stage.Sound("SfxWalk02", 2f);
        script.sfxTurn = stage.Sound("SfxTurn", 0.6f);
    }

    private static void PlaceRing(World world, GenericEvent start)
    {
        var ring = BattleRingPlacement.Place<BattleRingTriggerer7C2>(world, RingName, ringCentre, 0);
        (ring.resultingEXP, ring.resultingMoney, ring.resultSkillPoint) = (150, 80, 1);
        ring.event7c2 = start;
        var enemies = ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var monster in monsters)
            monster.Place(world, enemies);
        ring.Transform.Parent.GameObject.SetActive(false);
    }

    public override void OnLoad(int index)
    {
        villager01Anim = Live(villager01).GetComponent<Animator>();
        villager02Anim = Live(villager02).GetComponent<Animator>();
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn(phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        Show(villager01, true);
        Show(villager02, true);
        Pose(AnimatorParams.IsFear, false, villager01Anim, villager02Anim);
        PanCameraTo(cameraEndpoint);
        Camera.ResetPosition(cameraEndpoint!.Position);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s7c", 1, 20), cast)
        .Scripted(8, PhicusLooksUpTheRoad)
        .Scripted(14, PhicusComesBack)
        .Scripted(15, TheOthersTurnToPhicus)
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                CameraOnLeader();
            }))
            .Complete<Quest_702_7C1>()
            .Start<Quest_703_7C2>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task PhicusLooksUpTheRoad()
    {
        Camera.FindAndTargetPlayer();
        Play(sfxWalk);
        StartWalks((Phicus, phicusEndpoint02));
        await Wait(2f);
    }

    private async Task PhicusComesBack()
    {
        Camera.target = Live(cameraEndpoint);
        Play(sfxWalk02);
        StartWalks((Phicus, phicusEndpoint));
        await Wait(2f);
    }

    private async Task TheOthersTurnToPhicus()
    {
        Play(sfxTurn);
        var phicus = Phicus.Transform;
        await TurnOnTheSpot([new Turn(Eiji, phicus), new Turn(Sophia, phicus), new Turn(Ekaterina, phicus)], []);
    }
}
