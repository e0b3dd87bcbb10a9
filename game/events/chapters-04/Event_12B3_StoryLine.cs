using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;
using ShapeRenderer = Mg.Engine.Rendering.ShapeRenderer;

namespace Mournglade;

/// <summary>
/// The den at the north end of "AR_B_01": the vines wither where the flower eater hangs hidden
/// overhead, the stone it fed on inside it. Phicus walks in and Robby feels the stone; the music
/// dies and the wind sighs in the tunnels. On line 8 the creature drops down and he leaps back with
/// his sword drawn; on line 10 he fights it. Won, it lies beaten, cave music plays, and on line
/// 12 he finishes it with the scythe: it bursts and leaves the stone, which answers him (the
/// second stone reward: the big sword's skill). The closing step gives back the weapon he held,
/// put away, and hands quest 1202 over to 1203. The big sword's skill is kept by a skip too.
/// Lost, the game is over and the event stops there.
/// </summary>
public class Event_12B3_StoryLine : StoryEvent, IStagedStory<Event_12B3_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const string TenseSong = "bgmTension";
    public const string CaveSong = "bgmCave";

    /// <summary>Where the creature hangs hidden, and where it stands once it has dropped.</summary>
    public const float HidingHeight = 1.8f;
    public const float StandingHeight = 0.62f;

    /// <summary>How wide the camera draws back for the fight, and how fast it moves.</summary>
    public const float FightFieldOfView = 40f;
    public const float ZoomSpeed = 10f;

    /// <summary>How long after line 1 the wind comes.</summary>
    public const float WindSeconds = 5f;

    /// <summary>The effect left about after the battle, put out when he walks to the stone.</summary>
    public const int BattleEffect = 9;

    /// <summary>The creature: hidden on load, shown from the start until it bursts.</summary>
    public GameObject? flowerEater;

    /// <summary>The stone: hidden on load, shown when the creature bursts, gone when it bursts itself.</summary>
    public GameObject? mournglade;

    public GameObject? firework;
    public GameObject? explosion;

    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? phicusEndpoint;
    public Transform? phicusEndpoint02;
    public Transform? phicusEndpoint03;
    public Transform? mourngladeEndpoint;

    public AudioSource? sfxWindin;
    public AudioSource? sfxAppear;
    public AudioSource? sfxStone;

    /// <summary>The battle's ring, hidden until the battle.</summary>
    public GameObject? battleRing;

    public BattleRingScriptTriggerer? scriptTriggerer;

    /// <summary>The creature's state machine, taken by the load hook.</summary>
    public Animator? flowerEaterAnim { get; private set; }

    private const int MusicLine = 1;
    private const int RiseLine = 8;
    private const int BattleLine = 10;
    private const int StoneLine = 12;

    private const string RingObject = "BattleRing_12B3";
    private const float ShockSeconds = 0.5f;

    private static readonly Vector3 padSize = new(6, 2, 2);
    private static readonly Vector3 burstRaise = new(0, 0.2f, 0);
    private static readonly Vector3 stoneHeight = new(0, 1, 0);
    private static readonly Color stoneColour = new(0.55f, 0.9f, 0.75f);
    private static readonly Color burstColour = new(0.8f, 0.9f, 0.35f);

    // North into the den from the pad at its mouth: where Phicus stops, steps on, is pulled, and
    // the creature's spot a scythe's reach beyond, in sight of the camera, where the stone is left.
    private static readonly Vector3 phicusStops = new(0, 0, 3.5f);
    private static readonly Vector3 phicusStepsOn = new(0, 0, 5.5f);
    private static readonly Vector3 phicusPulled = new(0, 0, 6);
    private static readonly Vector3 cameraLooks = new(0, 0, 5);
    private static readonly Vector3 cameraFight = new(0, 0, 5.5f);
    private static readonly Vector3 creatureSpot = new(0, 0, 8.5f);
    private const float FacingSouth = 180;
    private const float EnemiesNorth = 0;

    // The creature fights alone: Phicus, by himself, needs a few of his rounds.
    private static readonly EnemyPlacement creature = new("FlowerEater", Vector3.Zero, Hp: 160, Str: 14, Def: 3, Dex: 8);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the den's mouth; down the den the places of Phicus and the camera, the
    /// creature and the stone at its far end with their bursts, the sounds, and the battle's ring
    /// between them, the creature on its north side.
    /// </summary>
    public static void Place(StoryPlace<Event_12B3_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("12b3", padSize);
        var script = stage.Script;
        var at = place.Position;
        var spot = at + creatureSpot;
        script.flowerEater = Creature(stage, spot);
        script.mournglade = stage.Marker("TheStone", spot + stoneHeight);
        MapKit.Shape(place.World, "Stone", script.mournglade.Transform, ShapeKind.Sphere, Vector3.Zero, new Vector3(0.5f, 0.7f, 0.5f), stoneColour);
        script.firework = Particles(stage, "Firework", spot, stoneColour);
        script.explosion = Particles(stage, "Explosion", spot, burstColour);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + cameraLooks).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", at + cameraFight).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + phicusStops).Transform;
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", at + phicusStepsOn).Transform;
        script.phicusEndpoint03 = stage.Marker("PhicusEndpoint03", at + phicusPulled).Transform;
        script.mourngladeEndpoint = stage.Marker("MourngladeEndpoint", spot).Transform;
        script.sfxWindin = stage.Sound("SfxWindin", 2f);
        script.sfxAppear = stage.Sound("SfxAppear", 1.2f);
        script.sfxStone = stage.Sound("SfxStone", 2f);
        (script.battleRing, script.scriptTriggerer) = PlaceRing(place.World, at + phicusPulled);
    }

    public override void OnLoad(int index)
    {
        flowerEaterAnim = Live(flowerEater).GetComponent<Animator>();
        foreach (var hidden in new[] { flowerEater, mournglade, battleRing, explosion, firework })
            Show(hidden, false);
    }

    protected override async Task Stage()
    {
        Show(flowerEater, true);
        await WaitForActors(Actor.Shown(flowerEater), Actor.Phicus);
        Play(flowerEaterAnim, AnimatorStates.FlowerEaterHide);
        Pose(AnimatorParams.IsHide, true, flowerEaterAnim);
        LiftTo(flowerEater, HidingHeight, 0.2f);
        PanCameraTo(cameraEndpoint);
        var phicus = Phicus;
        await phicus.WalkTo(Live(phicusEndpoint).Position, true);
        await TurnOnTheSpot(phicus, cameraEndpoint);
    }

    // The weapon to give back is the one he holds when the lines are built, before line 1.
    protected override StoryLines Lines()
    {
        var giveBack = WeaponToGiveBack();
        return Dialogue(TextIds("s12b", 5, 18))
            .Effect(MusicLine, BgmManage)
            .Scripted(RiseLine, TheCreatureDrops)
            .Scripted(BattleLine, TheBattle)
            .Keeps(StoneLine, GrantStoneSkill)
            .Scripted(StoneLine, TheStoneAnswers)
            .Last(new Closing()
                .Restore(async () =>
                {
                    giveBack();
                    // Back in hand but put away, as he walks the tunnels.
                    Phicus.HideWeapon();
                    CameraOnLeader();
                    await Wait(1f);
                })
                .Complete<Quest_1202_12B1>()
                .Start<Quest_1203_12B3>());
    }

    /// <summary>The music stops at once; the wind in the tunnels follows, unless the event's scene has gone by then.</summary>
    public void BgmManage()
    {
        FadeOutMusic();
        CallbackBuilder.SetTimeout(this, WindSeconds, () => Play(sfxWindin));
    }

    private async Task TheCreatureDrops()
    {
        var phicus = Phicus;
        await phicus.WalkTo(Live(phicusEndpoint02).Position, true);
        await Wait(0.5f);
        Shock(phicus, ShockSeconds, Left);
        await Wait(1f);
        Play(sfxAppear);
        Pose(AnimatorParams.IsHide, false, flowerEaterAnim);
        LiftTo(flowerEater, StandingHeight, 1f);
        Camera.target = Live(cameraEndpoint02);
        ZoomOut(FightFieldOfView, ZoomSpeed);
        await Wait(1f);
        phicus.IsWalking(true);
        MoveToMarker(phicus.GameObject, phicusEndpoint03, 1f);
        Audio.PlaySound(TenseSong);
        await Wait(1f);
        phicus.IsWalking(false);
        await Wait(1.1f);
        phicus.IsBattle(true);
        phicus.TransmitTo(Live(phicusEndpoint).Position, 0.2f);
        await Wait(2f);
    }

    private async Task TheBattle()
    {
        Show(flowerEater, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        var phicus = Phicus;
        phicus.IsBattle(false);
        Audio.PlaySound(CaveSong);
        Show(flowerEater, true);
        Play(flowerEaterAnim, AnimatorStates.FlowerEaterLayDown);
        Pose(AnimatorParams.IsLayDown, true, flowerEaterAnim);
        await Wait(1f);
        StartWalks((phicus, phicusEndpoint03));
        await Wait(2f);
    }

    // The scythe finishes the creature, which leaves the stone; the stone answers him where it stood.
    private async Task TheStoneAnswers()
    {
        var phicus = Phicus;
        Play(sfxStone);
        phicus.SetWeaponEnabled(true, WeaponNames.PhicusScythe);
        phicus.IsScytheBattle(true);
        await Wait(1f);
        phicus.PlayScytheAttack();
        await Wait(0.5f);
        Burst(explosion, Live(flowerEater).Transform, burstRaise);
        Show(flowerEater, false);
        Show(mournglade, true);
        StandAt(Live(mournglade).Transform, mourngladeEndpoint);
        Live(mournglade).Transform.Position += stoneHeight;
        await Wait(3f);
        Camera.target = Live(mourngladeEndpoint);
        ZoomIn(FightFieldOfView, ZoomSpeed);
        phicus.SetWeaponEnabled(false, WeaponNames.PhicusSword);
        phicus.IsScytheBattle(false);
        StartWalks((phicus, mourngladeEndpoint));
        HideEffects(BattleEffect);
        await Wait(1.1f);
        Burst(firework, mourngladeEndpoint, stoneHeight);
        Show(mournglade, false);
        await Wait(0.5f);
        await StoryBeats.StoneReward(EventCode, mourngladeEndpoint, StoneTiming.Plain, keep: KeepNow);
    }

    // The creature on the state machine of its poses, as it looks in its battle; its body sits low
    // on its point, so that it stands on the floor at its standing height.
    private static GameObject Creature(StagedEvent<Event_12B3_StoryLine> stage, Vector3 spot)
    {
        var creature = CutSceneFigures.Labelled(
            stage.Double("FlowerEater", CutSceneAnimators.FlowerEater, FlowerEaterFigure.Colour, spot, FacingSouth, FlowerEaterFigure.Height), "Flower Eater");
        creature.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, FlowerEaterFigure.Height / 2 - StandingHeight, 0);
        return creature;
    }

    private static GameObject Particles(StagedEvent<Event_12B3_StoryLine> stage, string name, Vector3 at, Color colour)
    {
        var burst = stage.Marker(name, at);
        burst.AddComponent<EffectPlayer>().Settings = new EffectSettings { Color = colour, Count = 40, Speed = 4f, Size = 0.2f, Lifetime = 1.2f };
        return burst;
    }

    private static (GameObject Ring, BattleRingScriptTriggerer Start) PlaceRing(World world, Vector3 centre)
    {
        var start = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, RingObject, centre, EnemiesNorth);
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = (300, 150, 1);
        var ring = start.Transform.Parent!.GameObject;
        creature.Place(world, ring.Transform.Find(BattleRingPlacement.EnemiesObject)!);
        return (ring, start);
    }
}
