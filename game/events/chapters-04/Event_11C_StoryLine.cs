using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The church of Akili village ("AR_CH_01"), started with the scene: behind the black screen Eiji
/// takes the lead while Phicus and the robot go, Sophia and Ekaterina stand ready at the aisle,
/// the villagers crowd to the altar, and four zombies come in at the door. Eiji runs out to meet
/// them and fights; afterwards the two turn to him and they talk. In the closing step the two
/// stay behind as doubles by the altar and leave the party: Eiji goes on alone. From "11c" until
/// "12b3" the church stays as the event leaves it.
/// </summary>
public class Event_11C_StoryLine : StoryEvent, IStagedStory<Event_11C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>How far the camera draws back for the battle and how fast it goes there and back.</summary>
    public const float BattleFieldOfView = 30f;
    public const float ZoomSpeed = 8f;

    /// <summary>How long the zombies take to walk in from the door.</summary>
    public const float ZombieWalkSeconds = 6f;

    private const string RingObject = "BattleRing_11C";

    /// <summary>The villagers at prayer in the pews, as the church is before and after this stretch of the story.</summary>
    public GameObject? villagerNormalGroup;

    /// <summary>The villagers crowding by the altar, as the church is from this event until "12b3".</summary>
    public GameObject? villagerEventGroup;

    /// <summary>ZombieA to ZombieD, who walk in at the door.</summary>
    public GameObject? zombieGroup;

    /// <summary>Sophia and Ekaterina standing guard once they have left the party.</summary>
    public GameObject? sophia;
    public GameObject? eka;

    /// <summary>The camera's look at the zombies coming in.</summary>
    public Transform? cameraEndpoint;

    public Transform? eijiMidpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? eijiEndpoint02;

    /// <summary>Where ZombieA to ZombieD stop, in that order.</summary>
    public Transform? zombie01Endpoint;
    public Transform? zombie02Endpoint;
    public Transform? zombie03Endpoint;
    public Transform? zombie04Endpoint;

    public AudioSource? sfxStart;

    /// <summary>The battle's ring, shown just before the battle.</summary>
    public GameObject? battleRing;

    public BattleRingScriptTriggerer? scriptTriggerer;

    // The doubles' state machines, taken by the load hook.
    public Animator? sophiaAnim { get; private set; }
    public Animator? ekaAnim { get; private set; }

    private static readonly Color villagerColour = new(0.62f, 0.52f, 0.4f);
    private static readonly Color sophiaColour = new(0.3f, 0.75f, 0.35f);
    private static readonly Color ekaColour = new(0.7f, 0.4f, 0.85f);

    // The aisle runs north from the door to the altar; Eiji holds it with the two a step behind him.
    private static readonly Vector3 eijiHolds = new(0, 0, 1);
    private static readonly Vector3 eijiMeetsThem = new(0, 0, -1.5f);
    private static readonly Vector3 eijiAfter = new(0, 0, 0);
    private static readonly Vector3 sophiaGuards = new(-2, 0, 1.2f);
    private static readonly Vector3 ekaGuards = new(2, 0, 1.2f);
    private static readonly Vector3 cameraLooksAt = new(0, 0, -6);
    private const float FacingTheDoor = 180;

    // Where each zombie comes in at the door and where it stops, ZombieA to ZombieD.
    private static readonly (string Name, Vector3 Door, Vector3 Stop)[] zombies =
    [
        (CharacterNames.ZombieA, new(-1.5f, 0, -12), new(-2.8f, 0, -6.5f)),
        (CharacterNames.ZombieB, new(-0.5f, 0, -12.8f), new(-1, 0, -5.8f)),
        (CharacterNames.ZombieC, new(0.5f, 0, -12.8f), new(1, 0, -5.8f)),
        (CharacterNames.ZombieD, new(1.5f, 0, -12), new(2.8f, 0, -6.5f)),
    ];

    // The villagers at prayer between the pews, and crowded by the altar.
    private static readonly Vector3[] praying = [new(-5, 0, 3.5f), new(-3, 0, 5.5f), new(3.5f, 0, 3.5f), new(5, 0, 7.5f), new(-4.5f, 0, 7.5f)];
    private static readonly Vector3[] crowding = [new(-3, 0, 10), new(-1.8f, 0, 10.3f), new(-0.6f, 0, 10.4f), new(0.8f, 0, 10.3f), new(2.4f, 0, 10)];

    // The ring across the aisle, the zombies' side towards the door.
    private static readonly Vector3 ringCentre = new(0, 0, -3.5f);

    // Four zombies where the walk-in ones stopped (the ring is turned, so its X runs the other
    // way), far enough apart for their name plates: Eiji, Sophia and Ekaterina beat them in a few rounds.
    private static readonly EnemyPlacement[] ringZombies =
    [
        new("Zombie", new(2.8f, 0, 1), Hp: 70, Str: 15, Def: 5, Dex: 8),
        new("Zombie", new(1, 0, 0.3f), Hp: 70, Str: 15, Def: 5, Dex: 8),
        new("Zombie", new(-1, 0, 0.3f), Hp: 70, Str: 15, Def: 5, Dex: 8),
        new("Zombie", new(-2.8f, 0, 1), Hp: 70, Str: 15, Def: 5, Dex: 8),
    ];

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event with the scene; the villagers in the pews and by the altar, the zombies at the
    /// door and where they stop, the two doubles at their guard, Eiji's places on the aisle, the
    /// camera's look down it, and the battle's ring between Eiji and the door.
    /// </summary>
    public static void Place(StoryPlace<Event_11C_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("11c");
        var script = stage.Script;
        script.villagerNormalGroup = Villagers(stage, "VillagerNormalGroup", praying, 0);
        script.villagerEventGroup = Villagers(stage, "VillagerEventGroup", crowding, FacingTheDoor);
        script.zombieGroup = stage.Marker("ZombieGroup", Vector3.Zero);
        var stops = new Transform[zombies.Length];
        for (int index = 0; index < zombies.Length; index++)
        {
            var (name, door, stop) = zombies[index];
            place.World.Instantiate(StoryActorTemplates.PathOf(name), script.zombieGroup.Transform, door);
            stops[index] = stage.Marker($"Zombie{index + 1:00}Endpoint", stop).Transform;
        }
        (script.zombie01Endpoint, script.zombie02Endpoint, script.zombie03Endpoint, script.zombie04Endpoint) = (stops[0], stops[1], stops[2], stops[3]);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", sophiaGuards, FacingTheDoor);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", ekaGuards, FacingTheDoor);
        script.sophia = CutSceneFigures.Labelled(stage.Double("Sophia_11C", CutSceneAnimators.Sophia, sophiaColour, sophiaGuards, FacingTheDoor), CharacterNames.Sophia);
        script.eka = CutSceneFigures.Labelled(stage.Double("Eka_11C", CutSceneAnimators.Eka, ekaColour, ekaGuards, FacingTheDoor), CharacterNames.Ekaterina);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", cameraLooksAt).Transform;
        script.eijiMidpoint = stage.Marker("EijiMidpoint", eijiHolds, FacingTheDoor);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", eijiMeetsThem).Transform;
        script.eijiEndpoint02 = stage.Marker("EijiEndpoint02", eijiAfter).Transform;
        script.sfxStart = stage.Sound("SfxStart", 1.5f);
        (script.battleRing, script.scriptTriggerer) = PlaceRing(place.World);
    }

    private static GameObject Villagers(StagedEvent<Event_11C_StoryLine> stage, string name, Vector3[] places, float yaw)
    {
        var group = stage.Marker(name, Vector3.Zero);
        for (int index = 0; index < places.Length; index++)
        {
            var villager = stage.Double($"{name}_Villager_{index + 1}", CutSceneAnimators.Villager, villagerColour with { G = 0.46f + 0.03f * index },
                places[index], yaw, under: group.Transform);
            CutSceneFigures.Labelled(villager, CharacterNames.Villager);
        }
        return group;
    }

    private static (GameObject Ring, BattleRingScriptTriggerer Start) PlaceRing(Mg.Engine.World world)
    {
        var start = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, RingObject, ringCentre, FacingTheDoor);
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = (280, 90, 1);
        var ring = start.Transform.Parent!.GameObject;
        var enemies = ring.Transform.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var zombie in ringZombies)
            zombie.Place(world, enemies);
        ring.SetActive(false);
        return (ring, start);
    }

    /// <summary>The church as this event leaves it, from "11c" until "12b3".</summary>
    public static bool ShouldEnable() => StoryBetween("11c", "12b3");

    public override void OnLoad(int index)
    {
        Show(zombieGroup, false);
        Show(battleRing, false);
        bool afterwards = ShouldEnable();
        Show(villagerEventGroup, afterwards);
        Show(sophia, afterwards);
        Show(eka, afterwards);
        sophiaAnim = Live(sophia).GetComponent<Animator>();
        ekaAnim = Live(eka).GetComponent<Animator>();
        if (!afterwards)
            return;
        BattleStance(true, sophiaAnim, ekaAnim);
        Show(villagerNormalGroup, false);
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        CompanionsJoin();
        game.RemoveTeammate(CharacterNames.SoldierA);
        game.RemoveTeammate(CharacterNames.SoldierB);
        await WaitForActors(Actor.Eiji, Actor.Sophia, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        await Wait(0.1f);
        game.HideRobby();
        EijiLeads();
        game.RemoveTeammate(CharacterNames.Phicus);
        Following(false, Sophia, Ekaterina);
        await Wait(0.1f);
        FadeOutMusic();
        await Wait(0.5f);
        TheChurchReady();
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        FadeOutMusic();
        Play(sfxStart);
        TheZombiesWalkIn();
        await Wait(1f);
        Shock(Eiji, 0.5f, Left);
        await Wait(1f);
        PanCameraTo(cameraEndpoint);
        await Wait(4f);
        foreach (var zombie in Zombies)
            zombie.IsWalking(false);
        _ = GameLog.Failures(Eiji.RunToPromise(Live(eijiEndpoint).Position, false));
        await Wait(1f);
        Show(zombieGroup, false);
        Show(battleRing, true);
        await Wait(0.5f);
        ZoomOut(BattleFieldOfView, ZoomSpeed);
        await StoryBattle(scriptTriggerer);
        await Wait(0.5f);
        StartWalks((Eiji, eijiEndpoint02));
        ZoomIn(BattleFieldOfView, ZoomSpeed);
        await Wait(1f);
        var toEiji = Eiji.Transform;
        await TurnOnTheSpot([new Turn(Sophia, toEiji), new Turn(Ekaterina, toEiji)], []);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s11c", 1, 5))
        .Last(new Closing().Restore(TheTwoStayBehind));

    // Behind the black screen: Eiji on the aisle, the two ready to fight, the villagers to the altar, the zombies at the door.
    private void TheChurchReady()
    {
        PutOn(Eiji, eijiMidpoint);
        var sophiaHerself = Sophia;
        PutOn(sophiaHerself, sophiaEndpoint);
        sophiaHerself.IsBattle(true);
        sophiaHerself.ShowWeapon();
        var ekaterina = Ekaterina;
        PutOn(ekaterina, ekaEndpoint);
        ekaterina.IsBattle(true);
        Show(villagerNormalGroup, false);
        Show(villagerEventGroup, true);
        Show(zombieGroup, true);
    }

    private void TheZombiesWalkIn()
    {
        var stops = new[] { zombie01Endpoint, zombie02Endpoint, zombie03Endpoint, zombie04Endpoint };
        var walkers = Zombies;
        for (int index = 0; index < walkers.Length; index++)
        {
            walkers[index].IsWalking(true);
            MoveToMarker(walkers[index].GameObject, stops[index], ZombieWalkSeconds);
        }
    }

    /// <summary>The doubles take the two's places and the two leave: Eiji leads alone from here.</summary>
    private async Task TheTwoStayBehind()
    {
        StandInFor(sophia, Sophia);
        StandInFor(eka, Ekaterina);
        var game = Game;
        game.RemoveTeammate(CharacterNames.Sophia);
        game.RemoveTeammate(CharacterNames.Ekaterina);
        Camera.FindAndTargetPlayer();
        await Wait(1f);
        Camera.ResetMoveSpeed();
    }

    private static void StandInFor(GameObject? double_, GenericPlayer member)
    {
        var figure = Live(double_);
        figure.SetActive(true);
        figure.Transform.Position = member.Transform.Position;
        figure.Transform.EulerAngles = member.Transform.EulerAngles;
    }

    private static GenericPlayer[] Zombies =>
    [
        Required(Character_ZombieA.GetInstance(), CharacterNames.ZombieA), Required(Character_ZombieB.GetInstance(), CharacterNames.ZombieB),
        Required(Character_ZombieC.GetInstance(), CharacterNames.ZombieC), Required(Character_ZombieD.GetInstance(), CharacterNames.ZombieD),
    ];
}
