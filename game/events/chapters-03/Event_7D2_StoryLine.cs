using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Tweens;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The fight on the lake shore of "Map_044": an iguana and six fish-men wait there until it is
/// over. Walking up, the party takes its battle stance; the iguana charges, Phicus blocks and
/// Ekaterina is knocked down. Line 3 is the battle, fought by Phicus, Eiji and Sophia; the fish-men
/// flee towards the caves, Eiji and Sophia run after them (line 8), and Phicus carries Ekaterina
/// to the trees by the road, where Robby comes back to him (line 9). Phicus is left alone with
/// the robot: Ekaterina is out of the party until 7E, Eiji and Sophia until they are found.
/// Going after them is the next quest. A lost battle ends the event with the game over.
/// </summary>
public class Event_7D2_StoryLine : GuardedStoryEvent, IStagedStory<Event_7D2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The name the map shares Ekaterina's double under.</summary>
    public const string DoubleName = "Eka_Double";

    /// <summary>Where the iguana waits on the shore.</summary>
    public static readonly Vector3 IguanaPlace = new(-3, 0, 4.5f);

    private const string LakeSong = "bgmForestLake";
    private const int HitEffect = 0;
    private const float ViewWide = 32;
    private const float WideningSpeed = 15;
    private const float NarrowingSpeed = 10;
    private const float ShakeJump = 9.5f;
    private const float ShakePeriod = 0.42f;

    public GameObject? iguana;
    public GameObject? frogman;
    public GameObject? frogman02;
    public GameObject? frogman03;
    public GameObject? frogman04;
    public GameObject? frogman05;
    public GameObject? frogman06;

    /// <summary>Ekaterina lying and carried: the double the scene shows from the battle on.</summary>
    public GameObject? eka;

    /// <summary>The camera's place and look at the start, after the battle, and after the carry.</summary>
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? cameraEndpoint03;

    /// <summary>The iguana's place before and after its charge (spelled so in the scene).</summary>
    public Transform? igunaEndpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    /// <summary>Phicus's place at the start, where the charge hits, and what the iguana faces.</summary>
    public Transform? phicusEndpoint;

    public Transform? iguanaAttackEndpoint;

    /// <summary>Where the fish-men flee, what the party turns to, and where Sophia runs on line 8.</summary>
    public Transform? eijiEndpoint02;

    /// <summary>Where Eiji runs on line 8.</summary>
    public Transform? sophiaEndpoint02;

    /// <summary>Where Phicus walks up to Ekaterina on line 9.</summary>
    public Transform? phicusEndpoint02;

    /// <summary>Where the double lies after the battle.</summary>
    public Transform? ekaEndpoint02;

    /// <summary>Where Phicus steps as he lifts her.</summary>
    public Transform? phicusEndpoint03;

    /// <summary>Where he carries her.</summary>
    public Transform? peEndpoint;

    /// <summary>Where the double and Phicus are after the carry: the resting spot under the trees.</summary>
    public Transform? ekaEndpoint03;
    public Transform? phicusEndpoint04;

    /// <summary>The robot's two goals as it comes back.</summary>
    public Transform? robbyMidpoint;
    public Transform? robbyEndpoint;

    // The state machines, taken by the load hook.
    public Animator? iguanaAnimator { get; private set; }
    public Animator? frogmanAnimator { get; private set; }
    public Animator? frogmanAnimator02 { get; private set; }
    public Animator? frogmanAnimator03 { get; private set; }
    public Animator? frogmanAnimator04 { get; private set; }
    public Animator? frogmanAnimator05 { get; private set; }
    public Animator? frogmanAnimator06 { get; private set; }
    public Animator? ekaAnimator { get; private set; }

    public AudioSource? sfxStart;
    public AudioSource? sfxPiscimenRunAway;
    public AudioSource? sfxEijiSophiaRun;
    public AudioSource? sfxPhicus;

    /// <summary>The ring's object, shown just before the battle.</summary>
    public GameObject? battleRing;

    /// <summary>Starts the battle on <see cref="battleRing"/>.</summary>
    public BattleRingScriptTriggerer? scriptTriggerer;

    /// <summary>The trigger of event 7E where Phicus lays Ekaterina down, which stands from the end of this event.</summary>
    public GameObject? restTrigger;

    private const string RingObject = "BattleRing_7D2";
    private static readonly Vector3 padSize = new(2, 2, 4);
    private static readonly Vector3 hitOffset = new(0.8f, 1.3f, 0.5f);
    private static readonly Color iguanaColour = new(0.45f, 0.6f, 0.25f);
    private static readonly Color frogmanColour = new(0.25f, 0.55f, 0.55f);
    private static readonly Color ekaColour = new(0.85f, 0.6f, 0.4f);

    private static readonly Vector3[] frogmenPlaces =
    [
        new(-6, 0, 5), new(-5, 0, 6), new(-1, 0, 5.5f), new(0.5f, 0, 5), new(-7.5f, 0, 4.5f), new(1.5f, 0, 6),
    ];

    // The iguana and two fish-men: Phicus, Eiji and Sophia beat them by plain attacks.
    private static readonly EnemyPlacement[] monsters =
    [
        new("Iguana", new Vector3(0, 0, 0.5f), Hp: 60, Str: 11, Def: 3, Dex: 6),
        new("Piscimen", new Vector3(-2, 0, 0), Hp: 30, Str: 9, Def: 2, Dex: 7),
        new("Piscimen", new Vector3(2, 0, 0), Hp: 30, Str: 9, Def: 2, Dex: 7),
    ];

    /// <summary>
    /// The pad across the road below the shore; the iguana and the fish-men on the shore, the
    /// double, the places of the charge, the run, the carry and the resting spot, the robot's way
    /// back, the sounds, and the ring of the battle, hidden until then.
    /// </summary>
    public static void Place(StoryPlace<Event_7D2_StoryLine> place)
    {
        var stage = place.Event();
        var trigger = stage.WalkIn("7d2", padSize);
        var script = stage.Script;
        script.triggerCollider = trigger.GetComponent<Collider>();
        script.iguana = stage.Double("Iguana", CutSceneAnimators.Iguana, iguanaColour, IguanaPlace, 180, height: 1.2f);
        var frogmen = frogmenPlaces.Select((at, index) =>
            stage.Double($"Frogman_{index + 1}", CutSceneAnimators.Frogman, frogmanColour, at, 180, height: 1.5f)).ToArray();
        (script.frogman, script.frogman02, script.frogman03, script.frogman04, script.frogman05, script.frogman06) =
            (frogmen[0], frogmen[1], frogmen[2], frogmen[3], frogmen[4], frogmen[5]);
        script.eka = place.Shared(DoubleName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(-1, 0, 2)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", new Vector3(-3, 0, 2)).Transform;
        script.cameraEndpoint03 = stage.Marker("CameraEndpoint03", new Vector3(6, 0, -7.5f)).Transform;
        script.igunaEndpoint = stage.Marker("IgunaEndpoint", IguanaPlace, 180);
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 0, new Vector3(-1, 0, 0), new Vector3(-2.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(-1, 0, -1.3f));
        script.iguanaAttackEndpoint = stage.Marker("IguanaAttackEndpoint", new Vector3(-1, 0, 1.3f)).Transform;
        script.eijiEndpoint02 = stage.Marker("EijiEndpoint02", new Vector3(-13, 0, 1)).Transform;
        script.sophiaEndpoint02 = stage.Marker("SophiaEndpoint02", new Vector3(-13, 0, -1)).Transform;
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", new Vector3(0, 0, 0.5f)).Transform;
        script.ekaEndpoint02 = stage.Marker("EkaEndpoint02", new Vector3(-1, 0, 1.5f), 90);
        script.phicusEndpoint03 = stage.Marker("PhicusEndpoint03", new Vector3(-0.6f, 0, 1)).Transform;
        script.peEndpoint = stage.Marker("PeEndpoint", new Vector3(2.5f, 0, -1.5f)).Transform;
        script.ekaEndpoint03 = stage.Marker("EkaEndpoint03", new Vector3(6, 0, -8.5f), 90);
        script.phicusEndpoint04 = stage.Marker("PhicusEndpoint04", new Vector3(7.3f, 0, -7.3f), -135);
        script.robbyMidpoint = stage.Marker("RobbyMidpoint", new Vector3(13, 0, -2)).Transform;
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", new Vector3(8, 0, -6.8f)).Transform;
        script.sfxStart = stage.Sound("SfxStart", 1.2f);
        script.sfxPiscimenRunAway = stage.Sound("SfxPiscimenRunAway", 2f);
        script.sfxEijiSophiaRun = stage.Sound("SfxEijiSophiaRun", 1.5f);
        script.sfxPhicus = stage.Sound("SfxPhicus", 1f);
        (script.battleRing, script.scriptTriggerer) = PlaceRing(place.World);
        script.restTrigger = place.Shared(Event_7E_StoryLine.TriggerName);
    }

    /// <summary>Ekaterina's double, hidden until she falls; the map shares it with event 7E.</summary>
    public static GameObject LyingDouble(World world)
    {
        var lying = CutSceneFigures.Labelled(CutSceneFigures.Figure(world, DoubleName, CutSceneAnimators.Eka, ekaColour, Vector3.Zero, 90), CharacterNames.Ekaterina);
        lying.SetActive(false);
        return lying;
    }

    private static (GameObject Ring, BattleRingScriptTriggerer Start) PlaceRing(World world)
    {
        var start = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, RingObject, new Vector3(-1, 0, 0.5f), 0);
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = (200, 100, 1);
        var ring = start.Transform.Parent!.GameObject;
        var enemies = ring.Transform.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var monster in monsters)
            monster.Place(world, enemies);
        ring.SetActive(false);
        return (ring, start);
    }

    /// <summary>The iguana and the fish-men wait on the shore until the fight is over.</summary>
    public static bool ShouldEnable() => EventTree.GetCompletedEventId() < EventTree.Search("7d2");

    public override void OnLoad(int index)
    {
        iguanaAnimator = Live(iguana).GetComponent<Animator>();
        (frogmanAnimator, frogmanAnimator02, frogmanAnimator03, frogmanAnimator04, frogmanAnimator05, frogmanAnimator06) =
            (AnimatorOf(frogman), AnimatorOf(frogman02), AnimatorOf(frogman03), AnimatorOf(frogman04), AnimatorOf(frogman05), AnimatorOf(frogman06));
        ekaAnimator = Live(eka).GetComponent<Animator>();
        Show(eka, false);
        bool waiting = ShouldEnable();
        Show(iguana, waiting);
        foreach (var one in Frogmen)
            Show(one, waiting);
    }

    private static Animator? AnimatorOf(GameObject? figure) => Live(figure).GetComponent<Animator>();

    private GameObject?[] Frogmen => [frogman, frogman02, frogman03, frogman04, frogman05, frogman06];

    private Animator?[] FrogmenAnimators => [frogmanAnimator, frogmanAnimator02, frogmanAnimator03, frogmanAnimator04, frogmanAnimator05, frogmanAnimator06];

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        CompanionsJoin();
        Game.HideRobby();
        Show(iguana, true);
        foreach (var one in Frogmen)
            Show(one, true);
        await WaitForActors(Actor.Phicus, Actor.Eiji, Actor.Sophia, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn(phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        BattlePose(true);
        iguana!.Transform.Position = Live(igunaEndpoint).Position;
        CutCameraTo(cameraEndpoint);
        Camera.ZoomOut(ViewWide, WideningSpeed);
        await Wait(0.38f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        await TheIguanaCharges();
    }

    private async Task TheIguanaCharges()
    {
        var pose = Live(iguanaAnimator);
        Play(sfxStart);
        Play(pose, AnimatorStates.Cast2);
        await Wait(2f);
        pose.SetBool(AnimatorParams.IsRunning, true);
        MoveToMarker(iguana, Live(iguanaAttackEndpoint).GameObject, 0.8f);
        await Wait(0.9f);
        pose.SetTrigger(AnimatorParams.Attack3);
        pose.SetBool(AnimatorParams.IsRunning, false);
        _ = GameLog.Failures(Eiji.SmoothLookAt(iguanaAttackEndpoint!, false));
        _ = GameLog.Failures(Sophia.SmoothLookAt(iguanaAttackEndpoint!, false));
        await Wait(0.5f);
        EffectAt(HitEffect, phicusEndpoint, hitOffset);
        FollowCamera.Shake(ShakeJump, ShakePeriod);
        Phicus.PlayBlockFly();
        Ekaterina.IsDead(true);
        Shock(Eiji, 0.5f, Left);
        Shock(Sophia, 0.5f, Left);
        await Wait(1f);
        pose.SetBool(AnimatorParams.IsRunning, true);
        MoveToMarker(iguana, Live(igunaEndpoint).GameObject, 0.5f);
        await Wait(0.6f);
        pose.SetBool(AnimatorParams.IsRunning, false);
        Face(iguana, Live(phicusEndpoint).GameObject);
        HideEffects(HitEffect);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s7d", 1, 11))
        .Scripted(3, TheBattle)
        .Keeps(3, EkaterinaIsDown, () => Show(iguana, false), ViewBack)
        .Scripted(8, EijiAndSophiaRunAfterThem)
        .Scripted(9, PhicusCarriesEkaterina)
        .Keeps(9, PhicusIsLeftWithTheRobot)
        .Last(new Closing()
            .Restore(async () =>
            {
                await WaitForActors(Actor.Robby);
                Robot.ResetToPhicusPosition(false);
                CameraOnLeader();
            })
            .Complete<Quest_704_7D1>()
            .Start<Quest_705_7D2>()
            .Leave(() => Show(restTrigger, true)));

    private void BattlePose(bool on)
    {
        IfHere(Character_Eiji.GetInstance())?.IsBattle(on);
        IfHere(Character_Sophia.GetInstance())?.IsBattle(on);
        IfHere(Character_Ekaterina.GetInstance())?.IsBattle(on);
        Phicus.IsBattle(on);
    }

    // Out of the fight: she leaves the party and her double lies where she fell.
    private void EkaterinaIsDown()
    {
        BattlePose(false);
        Game.RemoveTeammate(CharacterNames.Ekaterina);
        Show(eka, true);
        PutOn(Live(eka).Transform, ekaEndpoint02);
        Live(ekaAnimator).SetBool(AnimatorParams.IsLaydown, true);
    }

    // The view widened for the charge narrows again to the usual one.
    private void ViewBack() => Camera.ZoomIn(FollowCamera.ZoomInFieldOfView, NarrowingSpeed);

    private async Task TheBattle()
    {
        Phicus.PlayKneelUp();
        await Wait(1f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        await KeepNow();
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        Audio.PlaySound(LakeSong);
        Camera.target = Live(cameraEndpoint02);
        Camera.ZoomIn(ViewWide, NarrowingSpeed);
        await Wait(1f);
        Play(sfxPiscimenRunAway);
        Running(true, FrogmenAnimators);
        foreach (var one in Frogmen)
        {
            Face(one, Live(eijiEndpoint02).GameObject);
            MoveToMarker(one, eijiEndpoint02!.GameObject, 3f);
        }
        await Wait(1f);
        foreach (var member in new GenericPlayer[] { Eiji, Sophia, Phicus })
            Shock(member, 0.5f, Right);
        await Wait(1f);
        var toTheCaves = Live(eijiEndpoint02);
        await TurnOnTheSpot([new Turn(Eiji, toTheCaves), new Turn(Sophia, toTheCaves), new Turn(Phicus, toTheCaves)], []);
    }

    // Each runs to the marker named after the other.
    private async Task EijiAndSophiaRunAfterThem()
    {
        Play(sfxEijiSophiaRun);
        _ = GameLog.Failures(Eiji.RunToPromise(Live(sophiaEndpoint02).Position, false));
        _ = GameLog.Failures(Sophia.RunToPromise(Live(eijiEndpoint02).Position, false));
        MessageDialog.ResetLastSenderProfile();
        await Wait(1.5f);
    }

    private async Task PhicusCarriesEkaterina()
    {
        var phicus = Phicus;
        var lying = Live(eka);
        Play(sfxPhicus);
        Camera.target = Live(phicusEndpoint02);
        await Wait(1f);
        await TurnOnTheSpot(phicus, phicusEndpoint02, lead: 0.1f, turn: 0.2f, pause: 0.5f);
        StartWalks((phicus, phicusEndpoint02));
        await Wait(0.8f);
        await TurnOnTheSpot(phicus, lying.Transform, lead: 0.1f, turn: 0.2f, pause: 0.8f);
        phicus.PlayHugUp();
        var pose = Live(ekaAnimator);
        pose.Play(AnimatorStates.EkaCutSceneHugUp);
        pose.SetBool(AnimatorParams.IsLaydown, false);
        phicus.TransmitTo(Live(phicusEndpoint03).Position, 3);
        await Wait(2.2f);
        lying.Transform.MoveTo(lying.Transform.Position with { Y = -0.15f }, 0.3f);
        await Wait(0.3f);
        lying.Transform.MoveTo(lying.Transform.Position with { Y = 0.065f }, 0.5f);
        await Wait(1f);
        // His glide as TransmitTo moves him, kept so that it stops where the black screen sets the two down.
        var carry = phicus.Transform.MoveTo(Live(peEndpoint).Position, 2);
        phicus.IsHugWalk(true);
        var carried = lying.Transform.MoveTo(peEndpoint!.Position, 2);
        pose.SetBool(AnimatorParams.IsHugWalk, true);
        await Wait(1f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        carry.Kill();
        carried.Kill();
        await KeepNow();
        CutCameraTo(cameraEndpoint03);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        phicus.IsHugWalk(false);
        pose.SetBool(AnimatorParams.IsHugWalk, false);
        await Wait(2f);
        await WaitForActors(Actor.Robby);
        var robot = Robot;
        robot.target = Live(robbyMidpoint);
        robot.Transform.Position = robbyMidpoint!.Position;
        await Wait(0.1f);
        robot.target = Live(robbyEndpoint);
        await Wait(3.5f);
    }

    // Eiji and Sophia have gone after the fish-men; Phicus rests by Ekaterina under the trees, and Robby is back.
    private void PhicusIsLeftWithTheRobot()
    {
        Game.RemoveTeammate(CharacterNames.Eiji);
        Game.RemoveTeammate(CharacterNames.Sophia);
        foreach (var one in Frogmen)
            Show(one, false);
        Show(eka, true);
        PutOn(Live(eka).Transform, ekaEndpoint03);
        PutOn(Phicus, phicusEndpoint04);
        Game.ShowRobby();
    }
}
