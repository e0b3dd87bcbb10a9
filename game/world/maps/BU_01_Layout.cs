using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;
using UIComponent;

namespace Mournglade;

/// <summary>
/// "BU_01", the village the party comes back to: a square where two paths cross, the market on
/// the east side (the merchant before his stall), the inn on the west side (the inn keeper before
/// its door), a villager by the path, a chest beside the east house, and the portal keeper at the
/// north end of the main path. The main path's south end is the portal back to "Map_041". The
/// party enters on the square ("From_ALL"), by the south portal ("From_Map_041") or before the
/// keeper ("From_PORTAL", fast travel). The east road comes in from "Map_032" ("From_Map_032"),
/// and a lane runs from the cross path south to the uncle's house in the south quarter. Chapter 2
/// sets a duel's stage west of the main path.
/// </summary>
public sealed class BU_01_Layout() : MapLayout(SceneNames.BU01, typeof(BU_01))
{
    public const string MerchantName = "Merchant";
    public const string InnKeeperName = "InnKeeper";
    public const string VillagerName = "Villager";
    public const string KeeperName = "Keeper";
    public const string ChestIdentifier = "chest_bu_01_01";
    public const string VillagerLine = "bu_villager_01";
    public const string RefereeName = "Referee";

    // The pieces the village's events share, by the names the map gives them on its stage; the
    // merchant (his whole person) and the keeper (his tap) are shared by their names too.

    /// <summary>The doubles of Sophia and her uncle, whom the events of both chapters direct.</summary>
    public const string SophiaDoubleName = "SophiaDouble";
    public const string UncleDoubleName = CharacterNames.Uncle;

    /// <summary>Eiji's double, posing by the pond from event 5A until the duel.</summary>
    public const string EijiDoubleName = "Eiji_Village";

    /// <summary>The villagers who watch the duel and see the party off.</summary>
    public const string AudienceName = "Audience";

    /// <summary>Eiji waiting by the east houses after the duel: his group, and the spot it stands on.</summary>
    public const string EijiGroupObject = "Eiji_Group";
    public const string EijiWaitingSpot = "EijiWaitingSpot";

    /// <summary>The merchant's goods, in the order of the buy panel.</summary>
    public static IReadOnlyList<string> Goods { get; } = ["U_01", "U_02", "U_05", "U_12", "U_14", "W_02", "E_05", "E_19"];

    private static readonly Color innRoof = new(0.25f, 0.35f, 0.6f);
    private static readonly Color stallRoof = new(0.8f, 0.55f, 0.2f);
    private static readonly Color villagerColour = new(0.45f, 0.7f, 0.45f);
    private static readonly Color innKeeperColour = new(0.8f, 0.45f, 0.5f);

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_Elder", new(-15.5f, 0, -12), 90),
        ("House_East", new(15.5f, 0, -10), -90),
        ("House_North", new(8, 0, 15), 180),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 15)), ("Tree_2", new(16, 0, 13)), ("Tree_3", new(-17, 0, 0)), ("Tree_4", new(17, 0, 7)),
        ("Tree_5", new(-5, 0, 17)), ("Tree_6", new(15, 0, -16)), ("Tree_7", new(-5, 0, -17)), ("Tree_8", new(4.5f, 0, -17)),
    ];

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, 0), 0),
        (SceneNames.Map041, new(0, 0, -11), 0),
        (PlayerGroup.PortalSpawnKey, new(0, 0, 10), 0),
    ];

    // The south quarter reaches further than the standard ground.
    protected override GroundArea Ground => new(-20, 20, -36, 20);

    protected override void Furnish(World world)
    {
        // The main path stops at either side of the cross path, so that no two flat pieces overlap.
        MapKit.Path(world, "Path_South", new Vector3(0, 0, -18), new Vector3(0, 0, 0.5f), 3);
        MapKit.Path(world, "Path_Cross", new Vector3(-13, 0, 2), new Vector3(13, 0, 2), 3);
        MapKit.Path(world, "Path_North", new Vector3(0, 0, 3.5f), new Vector3(0, 0, 13), 3);
        MapKit.Water(world, "Pond", new Vector3(-8, 0, -14), new Vector2(6, 4));
        MapKit.House(world, "House_Inn", new Vector3(-12, 0, 8), 180, innRoof);
        MapKit.House(world, "House_Market", new Vector3(12, 0, 8), 180, stallRoof);
        MapKit.Houses(world, houses);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_041", new Vector3(0, 0, -18), 90).nextSceneName = SceneNames.Map041;
        var stage = new StoryStage(world);
        PlacePeople(stage);
        PlaceTheWayIn(stage);
        PlaceWayToTheSlopeMeadow(stage);
        PlaceTheDuel(stage);
    }

    private static void PlacePeople(StoryStage stage)
    {
        var world = stage.World;
        PeoplePlacement.Merchant(world, MerchantName, new Vector3(12, 0, 4.5f), 180, MarketCanvas.Uncle, [.. Goods]);
        PeoplePlacement.Person<NPCSpeakerHotel>(world, InnKeeperName, new Vector3(-12, 0, 4.5f), 180, innKeeperColour);
        PeoplePlacement.Speaker(world, VillagerName, new Vector3(-5, 0, -5), 90, villagerColour, Speakers.Villager, VillagerLine);
        PeoplePlacement.Chest(world, ChestIdentifier, new Vector3(12.5f, 0, -5.5f), -90, "U_01", "W_02");
        // Beside the path's end, so that the leader walking up does not stand between the camera and him.
        var keeper = PeoplePlacement.Keeper<NPC_BU_01_Portal>(world, KeeperName, new Vector3(2, 0, 14.5f), 200);
        stage.Share(MerchantName, world.Hierarchy.Find(PeoplePlacement.ParentPrefix + MerchantName)!);
        stage.Share(KeeperName, keeper.Transform.Parent!.Find(ObjectNames.TriggererCollider)!.GameObject);
    }

    // The way in from "Map_032" and chapter 1's meetings on it: the east road, where the village
    // comes into view (3B) and a villager calls out at the square (3C), and the lane from the cross
    // path south to the uncle's house, where Sophia brings her uncle (3D). The uncle's double
    // stands in for the market man.

    /// <summary>The map dots of quests 301 and 302 (the villager's pad) and of quest 303 (the lane's pad).</summary>
    public const string RoadDot = "BU_01_0001";
    public const string LaneDot = "BU_01_0002";

    private static readonly Vector3 cameOverTheHill = new(13.5f, 0, 2);
    private static readonly Vector3 calledOut = new(9, 0, 2);
    private static readonly Vector3 onTheLane = new(8.5f, 0, -13.5f);
    private static readonly Color sophiaColour = new(0.95f, 0.7f, 0.75f);
    private static readonly Color uncleColour = new(0.6f, 0.45f, 0.3f);

    private static readonly (string Name, Vector3 Position, float Yaw)[] southHouses =
    [
        ("House_Uncle", new(3.5f, 0, -33), 0),
        ("House_SouthEast", new(15, 0, -27), -90),
    ];

    private static readonly (string Name, Vector3 Position)[] southTrees =
    [
        ("Tree_9", new(14, 0, -21)), ("Tree_10", new(17, 0, -33)), ("Tree_11", new(-2, 0, -27)),
        ("Tree_12", new(-10, 0, -31)), ("Tree_13", new(11, 0, -34)), ("Tree_14", new(-15, 0, -24)),
    ];

    private static void PlaceTheWayIn(StoryStage stage)
    {
        var world = stage.World;
        MapKit.Path(world, "Path_EastRoad", new Vector3(13, 0, 2), new Vector3(20, 0, 2), 3);
        MapKit.Path(world, "Path_Lane", new Vector3(8.5f, 0, 0.5f), new Vector3(8.5f, 0, -28.5f), 2.5f);
        MapKit.Path(world, "Path_UncleYard", new Vector3(2, 0, -29.75f), new Vector3(9.75f, 0, -29.75f), 2.5f);
        MapKit.Houses(world, southHouses);
        MapKit.Trees(world, southTrees);
        Entrances.Place(world, SceneNames.Map032, new Vector3(16.5f, 0, 2), -90);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_032", new Vector3(19, 0, 2), 0).nextSceneName = SceneNames.Map032;
        stage.Place<Event_3B_StoryLine>("Event_3B", cameOverTheHill);
        stage.Place<Event_3C_StoryLine>("Event_3C", calledOut);
        PlaceVillageDoubles(stage);
        stage.Place<Event_3D_StoryLine>("Event_3D", onTheLane);
        QuestHintDots.Place(world, RoadDot, calledOut);
        QuestHintDots.Place(world, LaneDot, onTheLane);
    }

    // Hidden until a progress gate or a staging shows them, so that they register only then.
    private static void PlaceVillageDoubles(StoryStage stage)
    {
        var world = stage.World;
        var sophia = CutSceneFigures.Labelled(CutSceneFigures.Figure(world, SophiaDoubleName, CutSceneAnimators.Sophia, sophiaColour, Vector3.Zero, 0), CharacterNames.Sophia);
        sophia.AddComponent<SophiaDouble>();
        sophia.SetActive(false);
        var uncle = CutSceneFigures.Figure(world, UncleDoubleName, CutSceneAnimators.Villager, uncleColour, Vector3.Zero, 0);
        uncle.AddComponent<Character_Uncle>();
        uncle.SetActive(false);
        stage.Share(SophiaDoubleName, sophia);
        stage.Share(UncleDoubleName, uncle);
    }

    /// <summary>The map dot of the necklace quest, over event 4A3's pad.</summary>
    public const string NecklaceDot = "BU_01_0003";

    // The west road to the slope meadow "Map_025", and the pad on the square where the necklace
    // found there is to go back to Sophia: it starts event 4A3.
    private static void PlaceWayToTheSlopeMeadow(StoryStage stage)
    {
        var world = stage.World;
        var padPosition = new Vector3(4.5f, 0, 2);
        MapKit.Path(world, "Path_West", new Vector3(-20, 0, 2), new Vector3(-13, 0, 2), 3);
        Entrances.Place(world, SceneNames.Map025, new Vector3(-15.5f, 0, 2), 90);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_025", new Vector3(-19, 0, 2), 0).nextSceneName = SceneNames.Map025;
        stage.Place<Event_4A3_StoryLine>("Event_4A3", padPosition);
        QuestHintDots.Place(world, NecklaceDot, padPosition);
    }

    /// <summary>The map dot of quest 502, over Eiji waiting by the east houses.</summary>
    public const string EijiDot = "BU_01_0004";

    // The duel's stage, and where Phicus walks up to look on as event 5A begins.
    private static readonly Vector3 stageCentre = new(-9, 0, -6);
    private static readonly Vector3 stageSize = new(6, 0.04f, 4);
    private static readonly Vector3 phicusLooksOn = new(-2, 0, -8.5f);
    // Where Eiji poses between the pond and the stage, facing the pond.
    private static readonly Vector3 eijiPoses = new(-9, 0, -10);
    private const float EijiPosingYaw = -120;
    // North of the stage, outside the duel's ring.
    private static readonly Vector3 referee = new(-9, 0, -0.8f);
    private static readonly Vector3 seatedVillager = new(-5.6f, 0, -9.3f);
    private static readonly Vector3 audience = new(-3.6f, 0, -6.5f);
    // East of the two by the pond, so that the camera shows them beside Phicus.
    private static readonly Vector3 pondPad = new(-1.6f, 0, -12.8f);
    private static readonly Vector3 eijiWaits = new(8.8f, 0, -8.5f);
    private const float EijiWaitingYaw = -45;
    private const float FacingEast = 90;

    private static readonly (string Name, Vector3 LocalPosition)[] watchers =
        [("Watcher_1", new(-1.4f, 0, 0)), ("Watcher_2", new(0, 0, 0.4f)), ("Watcher_3", new(1.4f, 0, 0))];

    private static readonly Color stageColour = new(0.6f, 0.45f, 0.28f);
    private static readonly Color eijiColour = new(0.85f, 0.25f, 0.2f);
    private static readonly Color watcherColour = new(0.6f, 0.65f, 0.55f);

    // Chapter 2: the duel's stage with the referee north of it, a villager sitting by it and a few
    // more watching, the pond south of it where Sophia and her uncle stand and Eiji poses; Eiji
    // waiting by the east houses after the duel, where the farewell begins. Events 5A (with the
    // scene) and 5B (a pad by the pond) start here, 5C with the referee's tap and 5D with Eiji's.
    private static void PlaceTheDuel(StoryStage stage)
    {
        var world = stage.World;
        MapKit.Shape(world, "DuelStage", null, ShapeKind.Box, stageCentre + new Vector3(0, stageSize.Y / 2, 0), stageSize, stageColour);
        PlaceEijiPosing(stage);
        PlaceAudience(stage);
        stage.Place<Event_5A_StoryLine>("Event_5A", phicusLooksOn);
        stage.Place<Event_5B_StoryLine>("Event_5B", pondPad);
        PlaceEijiWaiting(stage);
        stage.Place<Event_5C_StoryLine>(RefereeName, referee, 180);
        var villager = world.Instantiate(StoryActorTemplates.PathOf(CharacterNames.VillagerSitDown), position: seatedVillager)!;
        villager.Transform.EulerAngles = new Vector3(0, -45, 0);
        QuestHintDots.Place(world, EijiDot, eijiWaits);
    }

    // Hidden until event 5A shows him.
    private static void PlaceEijiPosing(StoryStage stage)
    {
        var eiji = CutSceneFigures.Labelled(CutSceneFigures.Figure(stage.World, EijiDoubleName, ControllerPaths.Eiji, eijiColour, eijiPoses, EijiPosingYaw), CharacterNames.Eiji);
        eiji.AddComponent<EijiDouble>();
        eiji.SetActive(false);
        stage.Share(EijiDoubleName, eiji);
    }

    // The villagers watching the stage; they turn with their group, facing its back.
    private static void PlaceAudience(StoryStage stage)
    {
        var world = stage.World;
        var group = CutSceneFigures.Marker(world, AudienceName, audience);
        group.Transform.EulerAngles = new Vector3(0, FacingEast, 0);
        foreach (var (name, localPosition) in watchers)
        {
            var watcher = CutSceneFigures.Figure(world, name, CutSceneAnimators.Villager, watcherColour, Vector3.Zero, 0, group.Transform);
            watcher.Transform.LocalPosition = localPosition;
            watcher.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        }
        stage.Share(AudienceName, group);
    }

    // Eiji by the east houses after the duel, in a group of his own; his tap starts event 5D.
    private static void PlaceEijiWaiting(StoryStage stage)
    {
        var world = stage.World;
        stage.Share(EijiWaitingSpot, CutSceneFigures.Marker(world, EijiWaitingSpot, eijiWaits));
        var group = stage.Share(EijiGroupObject, CutSceneFigures.Marker(world, EijiGroupObject, eijiWaits));
        stage.Place<Event_5D_StoryLine>(CharacterNames.Eiji, eijiWaits, under: group.Transform);
        // Turned with his group, so that he faces the square in his own rest pose.
        group.Transform.EulerAngles = new Vector3(0, EijiWaitingYaw, 0);
        group.SetActive(false);
    }
}
