using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "CA_01", the elves' city among the great trees: the way from the castle ("CA_BA_03") comes in
/// at the south gate, where Phicus and Sophia find their friends again (event 15A, as the scene
/// loads); the street leads up to the square and the inn at its north side, whose door goes into
/// the room "HT_01" and whose way out brings the party back before it, where they make ready for
/// the road the next morning (15C). The elves' houses stand round the square, and the portal
/// keeper by the street; the east gate leads on to the forest road ("RM_02") once the night at
/// the inn is over. Quest 1402's dot floats before the inn's door.
/// </summary>
public sealed class CA_01_Layout() : MapLayout(SceneNames.CA01, typeof(SceneBehavior))
{
    public const string ArrivalEventObject = "Event_15A";
    public const string MorningEventObject = "Event_15C";
    public const string KeeperName = "Keeper";
    public const string InnDoor = "Portal_HT_01";

    /// <summary>The map dot of quest 1402, before the inn's door.</summary>
    public const string InnDot = "CA_01_0001";

    private static readonly Vector3 innStands = new(0, 0, 9);

    private static readonly Color mossFloor = new(0.32f, 0.5f, 0.32f);
    private static readonly Color leafRoof = new(0.3f, 0.52f, 0.35f);
    private static readonly Color innRoof = new(0.6f, 0.42f, 0.22f);
    private static readonly Color greatTrunk = new(0.45f, 0.33f, 0.22f);
    private static readonly Color lantern = new(0.98f, 0.86f, 0.5f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -15), 0),
        (nameof(CA_BA_03), new(0, 0, -15), 0),
        (SceneNames.HT01, new(0, 0, 3), 180),
        (PlayerGroup.PortalSpawnKey, new(-2, 0, -9), -90),
        (nameof(RM_02), new(15, 0, 1), -90),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_West_North", new(-10, 0, 6), 90), ("House_West_South", new(-10, 0, -5), 90),
        ("House_East_North", new(10, 0, 6), -90), ("House_East_South", new(10, 0, -5), -90),
        ("House_North_West", new(-8, 0, 15), 180), ("House_North_East", new(8, 0, 15), 180),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 14)), ("Tree_2", new(16, 0, 14)), ("Tree_3", new(-15, 0, 0)), ("Tree_4", new(15, 0, -3.5f)),
        ("Tree_5", new(-7, 0, -14)), ("Tree_6", new(7, 0, -14)), ("Tree_7", new(-15, 0, -12)), ("Tree_8", new(15, 0, -12)),
        ("Tree_9", new(0, 0, 17)),
    ];

    // The great trees the city is built among: thick trunks, solid, their crowns far overhead.
    private static readonly (string Name, Vector3 Position)[] greatTrees = [("GreatTree_West", new(-5, 0, -4)), ("GreatTree_East", new(5, 0, -4))];

    private static readonly Vector3 greatTrunkSize = new(1.6f, 6, 1.6f);

    // Lanterns on posts along the street and before the inn.
    private static readonly Vector3[] lanterns = [new(-2, 0, -12), new(2, 0, -12), new(-2, 0, -2), new(2, 0, -2), new(-3, 0, 5.5f), new(3, 0, 5.5f)];

    private const float PostRadius = 0.06f;
    private const float PostHeight = 2f;
    private static readonly Vector3 postSize = new(2 * PostRadius, PostHeight, 2 * PostRadius);
    private static readonly Vector3 lightSize = new(0.35f, 0.35f, 0.35f);

    // The inn's sign over its door, on the front the house turns to the square.
    private static readonly Vector3 signOnFront = new(0, 2.6f, 2.1f);
    private static readonly Vector3 signSize = new(1.6f, 0.5f, 0.1f);

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, mossFloor);
        MapKit.Path(world, "Street", new Vector3(0, 0, -19), new Vector3(0, 0, 6), 3);
        MapKit.Path(world, "Square_Cross", new Vector3(-12, 0, 1), new Vector3(19, 0, 1), 2.4f);
        MapKit.Houses(world, houses, leafRoof);
        MapKit.Shape(world, "Inn_Sign", MapKit.House(world, "Inn", innStands, 180, innRoof).Transform, ShapeKind.Box, signOnFront, signSize, lantern);
        MapKit.Trees(world, trees);
        foreach (var (name, position) in greatTrees)
            MapKit.Block(world, name, position, greatTrunkSize, greatTrunk);
        for (int index = 0; index < lanterns.Length; index++)
            Lantern(world, $"Lantern_{index + 1}", lanterns[index]);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_CA_BA_03", new Vector3(0, 0, -18.5f), 90).nextSceneName = nameof(CA_BA_03);
        PortalPlacement.Place<CubePortal>(world, InnDoor, innStands - new Vector3(0, 0, 3.2f), 90).nextSceneName = SceneNames.HT01;
        // The east gate to the forest road opens on the morning after the night at the inn.
        var east = PortalPlacement.Place<CubePortalToggle>(world, "Portal_RM_02", new Vector3(18.5f, 0, 1), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (nameof(RM_02), "15c", "hint_ca_01_east_closed");
        PeoplePlacement.Keeper<NPC_CA_01_Portal>(world, KeeperName, new Vector3(-4, 0, -9), 90);
        var stage = new StoryStage(world);
        stage.Place<Event_15A_StoryLine>(ArrivalEventObject, new Vector3(0, 0, -8));
        stage.Place<Event_15C_StoryLine>(MorningEventObject, new Vector3(0, 0, 1.5f));
        QuestHintDots.Place(world, InnDot, innStands - new Vector3(0, 0, 4.5f));
    }

    private static void Lantern(World world, string name, Vector3 foot)
    {
        var post = MapKit.Shape(world, name, null, ShapeKind.Cylinder, Vector3.Zero, postSize, greatTrunk);
        post.Transform.Position = foot;
        post.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, PostHeight / 2, 0);
        MapKit.Shape(world, "Light", post.Transform, ShapeKind.Sphere, new Vector3(0, PostHeight, 0), lightSize, lantern);
        MapKit.SolidPost(post, PostRadius, PostHeight);
    }
}
