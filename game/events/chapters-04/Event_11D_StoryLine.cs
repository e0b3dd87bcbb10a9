using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The back room of the church ("AR_CH_02"), where Eiji, alone, finds Edward with Chris: as he
/// walks in the music stops and a suspense theme starts, and Chris is a zombie. He turns on Eiji,
/// then on Edward, draws his blade and runs at him while Edward flees; he screams, and Eiji fights
/// him (line 17). Behind a fade the village's music comes back, Chris lies on the floor and Eiji
/// kneels by him. In the closing step Phicus leads again and Eiji stays behind; the game is saved
/// and the village ("AR_01") loads. The room's props follow the story whether or not the event
/// plays: the dead zombies and the fog until "11d", the dust from "11c", Marta until "11c", and
/// Chris and Edward as villagers until "12c".
/// </summary>
public class Event_11D_StoryLine : StoryEvent, IStagedStory<Event_11D_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = "AR_01";

    /// <summary>The music that comes back after the battle.</summary>
    public const string VillageSong = "bgmAkiliVillage";

    /// <summary>How long the zombie's scream lasts before the battle.</summary>
    public const float ScreamSeconds = 2.3f;

    private const string RingObject = "BattleRing_11D";
    private const float EdwardFleeSeconds = 0.8f;
    private const float SuspectSeconds = 90f;

    /// <summary>Chris lying on the floor after the battle; here the same figure as <see cref="chrisNPC"/>.</summary>
    public GameObject? chris;

    public GameObject? chrisZombie;
    public GameObject? chrisZombieWeapon;

    /// <summary>Edward, whom the staging moves; here the same figure as <see cref="edwardNPC"/>.</summary>
    public GameObject? edward;

    public GameObject? chrisNPC;
    public GameObject? edwardNPC;
    public GameObject? martaNPC;

    /// <summary>The zombies lying dead about the room, and each of them.</summary>
    public GameObject? zombieGroup;
    public GameObject? zombie;
    public GameObject? zombie02;
    public GameObject? zombie03;
    public GameObject? zombie04;
    public GameObject? zombie05;
    public GameObject? zombie06;

    public GameObject? environmentEffectFog;
    public GameObject? environmentEffectDust01;
    public GameObject? environmentEffectDust02;
    public GameObject? environmentEffectDust03;
    public GameObject? environmentEffectDust04;
    public GameObject? environmentEffectDust05;

    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? eijiEndpoint;
    public Transform? chrisMidpoint;
    public Transform? chrisEndpoint;
    public Transform? chrisEndpoint02;
    public Transform? edwardMidpoint;
    public Transform? edwardEndpoint;

    /// <summary>The suspense theme, the event's own, under the sound-effect setting.</summary>
    public AudioSource? bgmSuspect;

    public AudioSource? sfxStart;
    public AudioSource? sfxTurn;
    public AudioSource? sfxTurn2;
    public AudioSource? sfxSword;
    public AudioSource? sfxShout;

    /// <summary>The battle's ring, moved to the zombie and shown before the battle.</summary>
    public GameObject? battleRing;

    public BattleRingScriptTriggerer? scriptTriggerer;

    private static readonly Vector3 padSize = new(8, 2, 1.5f);
    private static readonly Vector3 lyingDown = new(0, 180, 0);

    private static readonly Color martaColour = new(0.55f, 0.1f, 0.2f);
    private static readonly Color deadZombieColour = new(0.42f, 0.5f, 0.36f);
    private static readonly Color fogColour = new(0.8f, 0.82f, 0.86f, 0.15f);
    private static readonly Color dustColour = new(0.7f, 0.65f, 0.55f, 0.7f);

    // The room runs north from its door; Chris and Edward stand at its far end, Eiji stops midway.
    private static readonly Vector3 chrisStands = new(-1, 0, 4.5f);
    private static readonly Vector3 edwardStands = new(1.5f, 0, 4.5f);
    private static readonly Vector3 eijiStops = new(0, 0, 1);
    private static readonly Vector3 zombieLunges = new(0.8f, 0, 4);
    private static readonly Vector3 edwardFlees = new(5, 0, 2.5f);
    private static readonly Vector3 chrisLies = new(0.3f, 0, 3.2f);
    private static readonly Vector3 cameraTalks = new(0, 0, 3);
    private static readonly Vector3 cameraAfter = new(0.3f, 0, 2.4f);
    private static readonly Vector3 martaStands = new(-5, 0, 5.5f);
    private const float FacingTheDoor = 180;

    // The zombies that broke in, lying where they fell; the fog low by the door, clear of where the scene plays; the dust in the corners.
    private static readonly Vector3[] deadZombies = [new(-5, 0, -3), new(-4, 0, 1.5f), new(4.5f, 0, -4), new(5.5f, 0, 0), new(-2.5f, 0, 6.5f), new(3, 0, 6.5f)];
    private static readonly Vector3 fogAt = new(-3.5f, 0.3f, -2);
    private static readonly Vector3[] dustAt = [new(-6, 2.5f, -6), new(6, 2.5f, -6), new(-6, 2.5f, 6), new(6, 2.5f, 6), new(0, 3, 6.5f)];

    // Chris as a zombie, a little short of the ring's middle, clear of the altar: Eiji alone beats him in a few rounds.
    private static readonly EnemyPlacement chrisInTheRing = new(CharacterNames.ChrisZombie, new(0, 0, -2.5f), Hp: 160, Str: 18, Def: 6, Dex: 9);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the room that Eiji walks onto; Chris, his zombie form with its blade, Edward
    /// and Marta at the far end; the dead zombies, the fog and the dust; the places of the scene;
    /// the event's sounds; and the battle's ring with the zombie Chris.
    /// </summary>
    public static void Place(StoryPlace<Event_11D_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("11d", padSize);
        var script = stage.Script;
        var world = place.World;
        var parent = stage.Parent;
        script.chrisNPC = script.chris = world.Instantiate(StoryActorTemplates.PathOf(CharacterNames.Chris), parent, chrisStands);
        script.edwardNPC = script.edward = world.Instantiate(StoryActorTemplates.PathOf(CharacterNames.Edward), parent, edwardStands);
        script.chris!.Transform.EulerAngles = script.edward!.Transform.EulerAngles = new Vector3(0, FacingTheDoor, 0);
        script.chrisZombie = world.Instantiate(StoryActorTemplates.PathOf(CharacterNames.ChrisZombie), parent, chrisStands);
        script.chrisZombie!.Transform.EulerAngles = new Vector3(0, FacingTheDoor, 0);
        script.chrisZombieWeapon = CutSceneFigures.Sword(script.chrisZombie, "ChrisZombie_Blade");
        script.martaNPC = CutSceneFigures.Labelled(stage.Double("Marta_Villager", CutSceneAnimators.Villager, martaColour, martaStands, 120), CharacterNames.Marta);
        PlaceTheDead(stage, script);
        PlaceTheAir(stage, script);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", cameraTalks).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", cameraAfter).Transform;
        script.eijiEndpoint = stage.Marker("EijiEndpoint", eijiStops).Transform;
        script.chrisMidpoint = stage.Marker("ChrisMidpoint", chrisStands).Transform;
        script.chrisEndpoint = stage.Marker("ChrisEndpoint", zombieLunges).Transform;
        script.chrisEndpoint02 = stage.Marker("ChrisEndpoint02", chrisLies).Transform;
        script.edwardMidpoint = stage.Marker("EdwardMidpoint", edwardStands, FacingTheDoor);
        script.edwardEndpoint = stage.Marker("EdwardEndpoint", edwardFlees).Transform;
        script.bgmSuspect = stage.Sound("BgmSuspect", SuspectSeconds);
        script.sfxStart = stage.Sound("SfxStart", 1.5f);
        script.sfxTurn = stage.Sound("SfxTurn", 0.6f);
        script.sfxTurn2 = stage.Sound("SfxTurn2", 0.6f);
        script.sfxSword = stage.Sound("SfxSword", 0.8f);
        script.sfxShout = stage.Sound("SfxShout", 1.5f);
        (script.battleRing, script.scriptTriggerer) = PlaceRing(world);
    }

    private static void PlaceTheDead(StagedEvent<Event_11D_StoryLine> stage, Event_11D_StoryLine script)
    {
        script.zombieGroup = stage.Marker("ZombieGroup", Vector3.Zero);
        var dead = deadZombies.Select((at, index) =>
            stage.Double($"Zombie_Dead_{index + 1}", CutSceneAnimators.Villager, deadZombieColour, at, 60 * index, under: script.zombieGroup.Transform)).ToArray();
        (script.zombie, script.zombie02, script.zombie03, script.zombie04, script.zombie05, script.zombie06) = (dead[0], dead[1], dead[2], dead[3], dead[4], dead[5]);
    }

    private static void PlaceTheAir(StagedEvent<Event_11D_StoryLine> stage, Event_11D_StoryLine script)
    {
        script.environmentEffectFog = Drifting(stage, "EnvironmentEffectFog", fogAt,
            new EffectSettings { Looping = true, Duration = 1f, Count = 30, Lifetime = 2.5f, Speed = 1.2f, Size = 0.9f, Color = fogColour });
        var dust = dustAt.Select((at, index) => Drifting(stage, $"EnvironmentEffectDust{index + 1:00}", at,
            new EffectSettings { Looping = true, Duration = 0.8f, Count = 6, Lifetime = 2f, Speed = 0.3f, Size = 0.08f, Gravity = 0.2f, Color = dustColour })).ToArray();
        (script.environmentEffectDust01, script.environmentEffectDust02, script.environmentEffectDust03, script.environmentEffectDust04, script.environmentEffectDust05) =
            (dust[0], dust[1], dust[2], dust[3], dust[4]);
    }

    private static GameObject Drifting(StagedEvent<Event_11D_StoryLine> stage, string name, Vector3 at, EffectSettings settings)
    {
        var effect = stage.Marker(name, at);
        effect.AddComponent<EffectPlayer>().Settings = settings;
        return effect;
    }

    private static (GameObject Ring, BattleRingScriptTriggerer Start) PlaceRing(Mg.Engine.World world)
    {
        var start = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, RingObject, chrisStands, 0);
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = (240, 60, 1);
        var ring = start.Transform.Parent!.GameObject;
        chrisInTheRing.Place(world, ring.Transform.Find(BattleRingPlacement.EnemiesObject)!);
        ring.SetActive(false);
        return (ring, start);
    }

    /// <summary>The zombies that broke in lie dead and the fog hangs, from "11c" until "11d".</summary>
    public static bool ShouldEnable() => StoryBetween("11c", "11d");

    /// <summary>The dust of the fight settles for good from "11c".</summary>
    public static bool ShouldDustEnable() => EventTree.GetCompletedEventId() >= EventTree.Search("11c");

    /// <summary>Marta is in the room until "11c".</summary>
    public static bool ShouldMartaEnable() => EventTree.GetCompletedEventId() < EventTree.Search("11c");

    /// <summary>Chris and Edward are here as villagers from the first event until "12c".</summary>
    public static bool ShouldChrisEdwardEnable() => StoryBetween("1", "12c");

    public override void OnLoad(int index)
    {
        bool zombies = ShouldEnable();
        Show(zombieGroup, zombies);
        Show(environmentEffectFog, zombies);
        bool dust = ShouldDustEnable();
        foreach (var effect in Dust)
            Show(effect, dust);
        Show(martaNPC, ShouldMartaEnable());
        bool villagers = ShouldChrisEdwardEnable();
        Show(chrisNPC, villagers);
        Show(edwardNPC, villagers);
        Show(chrisZombie, false);
        Show(chrisZombieWeapon, false);
        Show(battleRing, false);
        if (zombies)
            Pose(AnimatorParams.IsDead, true, [.. DeadZombies.Select(figure => Live(figure).GetComponent<Mg.Engine.Animation.Animator>())]);
    }

    private GameObject?[] Dust => [environmentEffectDust01, environmentEffectDust02, environmentEffectDust03, environmentEffectDust04, environmentEffectDust05];

    private GameObject?[] DeadZombies => [zombie, zombie02, zombie03, zombie04, zombie05, zombie06];

    protected override async Task Stage()
    {
        FadeOutMusic();
        Play(sfxStart);
        Play(bgmSuspect);
        Show(chrisNPC, false);
        Show(chrisZombie, true);
        Show(edwardNPC, true);
        await WaitForActors(Actor.Eiji, Actor.Of(CharacterNames.ChrisZombie, Character_ChrisZombie.GetInstance), Actor.Of(CharacterNames.Edward, Character_Edward.GetInstance));
        StandAt(TheZombie, chrisMidpoint);
        StandAt(Edward, edwardMidpoint);
        PanCameraTo(cameraEndpoint);
        await Wait(1f);
        var eiji = Eiji;
        await eiji.WalkTo(Live(eijiEndpoint).Position, false);
        await eiji.SmoothLookAt(Live(chrisMidpoint), false);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s11d", 1, 22), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 3, 5, 7, 8, 9, 11, 12, 13, 14, 15, 16, 18, 20, 22))
        .Scripted(1, TheZombieTurnsToEiji)
        .Scripted(13, () => TurnsWithSound(sfxTurn2, Edward.Transform))
        .Scripted(15, TheZombieRunsAtEdward)
        .Scripted(17, EijiFightsChris)
        .Keeps(22, PhicusLeadsAgain)
        .Last(new Closing()
            .Restore(async () =>
            {
                Fade(ToBlack, KeepSpeed);
                await Wait(1f);
            })
            .SaveAndChangeScene(NextScene));

    private async Task TheZombieTurnsToEiji()
    {
        await TurnsWithSound(sfxTurn, Eiji.Transform);
        Shock(Eiji, 0.5f, Right);
        await Wait(1f);
    }

    private Task TurnsWithSound(AudioSource? sound, Transform target)
    {
        Play(sound);
        return TurnOnTheSpot(TheZombie, target);
    }

    private async Task TheZombieRunsAtEdward()
    {
        Play(sfxSword);
        var edwardHimself = Edward;
        Shock(edwardHimself, 0.5f, Left);
        var zombieChris = TheZombie;
        await zombieChris.RunToPromise(Live(chrisEndpoint).Position, false);
        await Wait(0.1f);
        zombieChris.IsEventAttack(true);
        await Wait(0.1f);
        Show(chrisZombieWeapon, true);
        await Wait(0.28f);
        _ = GameLog.Failures(edwardHimself.SmoothLookAt(Live(edwardEndpoint), false));
        edwardHimself.IsAfraidRun(true);
        MoveToMarker(edward, edwardEndpoint, EdwardFleeSeconds);
        await Wait(EdwardFleeSeconds);
        edwardHimself.IsAfraidRun(false);
        await Wait(0.18f);
        await TurnOnTheSpot(edwardHimself, zombieChris.Transform);
    }

    private async Task EijiFightsChris()
    {
        Play(sfxShout);
        var zombieChris = TheZombie;
        zombieChris.IsEventAttack(false);
        Show(chrisZombieWeapon, false);
        await Wait(0.5f);
        await TurnOnTheSpot(zombieChris, Eiji.Transform, pause: 0.5f);
        zombieChris.PlayScream();
        await Wait(ScreamSeconds);
        Live(battleRing).Transform.Position = Live(chrisZombie).Transform.Position;
        StopOwnMusic(bgmSuspect);
        Show(chrisZombie, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        Audio.PlaySound(VillageSong);
        await Wait(0.5f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        ChrisDownEdwardBack();
        await WaitForActors(Actor.Of(CharacterNames.Chris, Character_Chris.GetInstance));
        Eiji.IsKneel(true);
        Required(Character_Chris.GetInstance(), CharacterNames.Chris).IsLaydown(true);
        CutCameraTo(cameraEndpoint02);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    private void ChrisDownEdwardBack()
    {
        Show(chrisNPC, true);
        var lying = Live(chris);
        lying.SetActive(true);
        lying.Transform.Position = Live(chrisEndpoint02).Position;
        lying.Transform.EulerAngles = lyingDown;
        PutOn(Edward, edwardMidpoint);
    }

    /// <summary>Phicus joins and leads again, and Eiji, who turns back into a follower first, stays behind.</summary>
    private static void PhicusLeadsAgain()
    {
        var game = Game;
        game.AddTeammate(CharacterNames.Phicus);
        PhicusLeads();
        game.RemoveTeammate(CharacterNames.Eiji);
    }

    private static Character_ChrisZombie TheZombie => Required(Character_ChrisZombie.GetInstance(), CharacterNames.ChrisZombie);

    private static Character_Edward Edward => Required(Character_Edward.GetInstance(), CharacterNames.Edward);
}
