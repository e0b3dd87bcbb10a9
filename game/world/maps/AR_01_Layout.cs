using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mournglade.Character;
using Scene;

namespace Mournglade;

/// <summary>
/// "AR_01", Akili village. The road from the dead woods ("Map_054") comes in at the west and runs
/// on as the main street, past the square with the portal keeper and the well, to the church at
/// its east end, which opens once the story has gone in there (event 11B loads it itself). North
/// of the street stands the soldiers' hall, whose door leads back out onto the street (where 10C
/// waits after 10B3); a lane runs up to the yard behind the elders' house, where chapter 4 opens
/// (10B3). The night watch (11A, then 11B at once) walks the street towards the church. The
/// village's monster ring lies in the field south-east of the church.
/// </summary>
public sealed class AR_01_Layout() : MapLayout(nameof(AR_01), typeof(AR_01))
{
    public const string KeeperName = "Keeper";
    public const string YardEventObject = "Event_10B3";
    public const string HallEventObject = "Event_10C";
    public const string WatchEventObject = "Event_11A";
    public const string BlastEventObject = "Event_11B";
    public const string HallPortalName = "Portal_Hall";
    public const string ChurchPortalName = "Portal_AR_CH_01";

    /// <summary>Chris, shared by events 10B3 and 10C.</summary>
    public const string ChrisName = "Chris";

    /// <summary>Soldier H, who guards the hall's door; event 10C sends him off and puts him back.</summary>
    public const string HallGuardName = "HallGuard";

    /// <summary>The village's monster ring, which event 10B3 keeps out of the way while it plays.</summary>
    public const string MonsterRingName = "BattleRing_Monsters";

    /// <summary>Where the guard stands, by the hall's door.</summary>
    public static readonly Vector3 HallGuardPost = new(16.8f, 0, 4.2f);

    /// <summary>Before the door of the elders' house, on the yard.</summary>
    public static readonly Vector3 EldersDoor = new(18, 0, 19);

    /// <summary>Before the church's door, at the main street's east end.</summary>
    public static readonly Vector3 ChurchDoor = new(28, 0, 0);

    private static readonly Vector3 hallDoor = new(14, 0, 4.2f);
    private static readonly Vector3 watchPad = new(19, 0, 0);
    private static readonly Vector3 ringCentre = new(29, 0, -11);

    private static readonly Color earth = new(0.5f, 0.52f, 0.34f);
    private static readonly Color thatch = new(0.62f, 0.52f, 0.3f);
    private static readonly Color slate = new(0.38f, 0.4f, 0.46f);
    private static readonly Color redTile = new(0.55f, 0.28f, 0.2f);
    private static readonly Color churchStone = new(0.72f, 0.7f, 0.64f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-14, 0, 0), 90),
        (nameof(Map_054), new(-14, 0, 0), 90),
        (PlayerGroup.PortalSpawnKey, new(2, 0, -3), 0),
        (nameof(AR_01), new(14, 0, 2.2f), 90),
        (nameof(AR_CH_01), new(22.5f, 0, 0), -90),
        (nameof(AR_CH_02), new(22.5f, 0, 0), -90),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] huts =
    [
        ("Hut_North_West", new(-4, 0, 7), 180), ("Hut_North", new(5, 0, 7), 180),
        ("Hut_South_West", new(-11, 0, -7), 0), ("Hut_South", new(-3, 0, -8), 0), ("Hut_South_East", new(18, 0, -7), 0),
        ("Hut_Yard", new(27, 0, 8), 0),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-14, 0, 10)), ("Tree_2", new(-13, 0, -12)), ("Tree_3", new(8, 0, 14)), ("Tree_4", new(1, 0, 20)),
        ("Tree_5", new(-8, 0, 17)), ("Tree_6", new(35, 0, 9)), ("Tree_7", new(14, 0, -14)), ("Tree_8", new(36, 0, -15)),
        ("Tree_9", new(29, 0, 24)),
    ];

    // The church: a stone nave with a tower, its door to the west.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] church =
    [
        ("Church", new(32.5f, 0, 0), new(7, 5, 9)), ("Church_Tower", new(34.5f, 0, 0), new(2.6f, 9, 2.6f)),
    ];

    // The monsters of the field, each a little weaker than the zombies of the road.
    private static readonly EnemyPlacement[] monsters =
    [
        new("Zombie", new(-1.5f, 0, 0), Hp: 80, Str: 17, Def: 6, Dex: 9),
        new("Zombie", new(1.5f, 0, 0.5f), Hp: 80, Str: 17, Def: 6, Dex: 9),
    ];

    protected override GroundArea Ground => new(-20, 38, -18, 26);

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, earth);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(28, 0, 0), 3);
        MapKit.Path(world, "Square", new Vector3(3, 0, -3), new Vector3(13, 0, -3), 8);
        MapKit.Path(world, "Lane_North", new Vector3(22, 0, 1.5f), new Vector3(22, 0, 15), 2.5f);
        MapKit.Path(world, "Yard", new Vector3(17.5f, 0, 19), new Vector3(35, 0, 19), 8);
        MapKit.Houses(world, huts, thatch);
        MapKit.House(world, "Soldiers_Hall", new Vector3(14, 0, 7), 180, slate);
        MapKit.House(world, "Elders_House", new Vector3(15.5f, 0, 19), 90, redTile);
        foreach (var (name, position, size) in church)
            MapKit.Block(world, name, position, size, churchStone);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        PlacePortals(world);
        PeoplePlacement.Keeper<NPC_AR_01_Portal>(world, KeeperName, new Vector3(1, 0, 5), 180);
        var stage = new StoryStage(world);
        stage.Share(MonsterRingName, MonsterRing(world));
        stage.Share(ChrisName, CutSceneFigures.Actor(world, CharacterNames.Chris, EldersDoor, 180));
        stage.Share(HallGuardName, CutSceneFigures.Labelled(CutSceneFigures.Actor(world, CharacterNames.SoldierH, HallGuardPost, 180), CharacterNames.Soldier));
        stage.Place<Event_10B3_StoryLine>(YardEventObject, new Vector3(26, 0, 18.5f));
        stage.Place<Event_10C_StoryLine>(HallEventObject, hallDoor);
        stage.Place<Event_11B_StoryLine>(BlastEventObject, Event_11A_StoryLine.PhicusStands);
        stage.Share(Event_11A_StoryLine.Event11BTrigger, BlastTrigger(world));
        stage.Place<Event_11A_StoryLine>(WatchEventObject, watchPad);
        stage.Place<Event_12A_StoryLine>("Event_12A", new Vector3(8, 0, -5));
        stage.Place<Event_12D_StoryLine>("Event_12D", new Vector3(-6, 0, 0));
        QuestHintDots.Place(world, "AR_01_0001", hallDoor);
        QuestHintDots.Place(world, "AR_01_0002", watchPad);
    }

    private static void PlacePortals(World world)
    {
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_054", new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(Map_054);
        // The hall's door: in and out again onto the street, where Chris waits once Edward has left.
        PortalPlacement.Place<CubePortal>(world, HallPortalName, hallDoor, 90).nextSceneName = nameof(AR_01);
        var church = PortalPlacement.Place<CubePortalToggle>(world, ChurchPortalName, ChurchDoor, 0);
        (church.nextSceneName, church.canNavigateAfterCompletingEventCode, church.message) = (nameof(AR_CH_01), "11b", "hint_ar_01_church_closed");
    }

    private static GameObject MonsterRing(World world)
    {
        var ring = BattleRingPlacement.Place<BattleRingTriggerer>(world, MonsterRingName, ringCentre, 90);
        (ring.resultingEXP, ring.resultingMoney, ring.resultSkillPoint) = (300, 100, 1);
        var group = ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var monster in monsters)
            monster.Place(world, group);
        return ring.Transform.Parent.GameObject;
    }

    private static GameObject BlastTrigger(World world) =>
        world.Hierarchy.Find(BlastEventObject)!.Transform.Find("Trigger")!.GameObject;
}
