using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_032", the road to the village: it comes down from the forest trail of "Map_060" at the
/// north edge ("From_Map_060"), bends west past a farm, crosses a stream by a plank bridge and
/// runs on to the portal to the village "BU_01" at the west edge ("From_BU_01"). On the bend lies
/// event 3A's pad (the second quest's map dot over it): Phicus walks on to the signpost before the
/// bridge and reads it.
/// </summary>
public sealed class Map_032_Layout() : MapLayout(SceneNames.Map032, typeof(Map_032))
{
    /// <summary>The map dot of the girl's trail, over event 3A's pad.</summary>
    public const string RoadDot = "Map_032_0001";

    /// <summary>The signpost before the bridge, which event 3A reads.</summary>
    public const string SignpostName = "Signpost";

    private static readonly Vector3 bend = new(4, 0, -2);
    private static readonly Vector3 signpost = new(-2, 0, 1);
    private static readonly Vector3 postSize = new(0.2f, 1.6f, 0.2f);
    private static readonly Vector3 boardSize = new(1.2f, 0.4f, 0.1f);
    private static readonly Color wood = new(0.55f, 0.4f, 0.25f);
    private static readonly Color farmRoof = new(0.6f, 0.45f, 0.2f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(8, 0, 12), 180),
        (SceneNames.Map060, new(8, 0, 12), 180),
        (SceneNames.BU01, new(-13, 0, -2), 90),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_Farm", new(14, 0, -9), -90),
        ("House_Barn", new(14, 0, -15), -90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(3, 0, 15)), ("Tree_2", new(13, 0, 14)), ("Tree_3", new(-9, 0, 6)), ("Tree_4", new(-14, 0, 9)),
        ("Tree_5", new(-10, 0, -9)), ("Tree_6", new(-16, 0, -14)), ("Tree_7", new(2, 0, -10)), ("Tree_8", new(7, 0, -16)),
        ("Tree_9", new(15, 0, 5)), ("Tree_10", new(-2, 0, 12)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.Path(world, "Path_FromTheForest", new Vector3(8, 0, 20), new Vector3(8, 0, -0.5f), 3);
        MapKit.Path(world, "Path_West", new Vector3(9.5f, 0, -2), new Vector3(-20, 0, -2), 3);
        // The stream runs north to south; the road crosses it on planks.
        MapKit.Water(world, "Stream_North", new Vector3(-4, 0, 9.85f), new Vector2(2.5f, 20.3f));
        MapKit.Water(world, "Stream_South", new Vector3(-4, 0, -11.85f), new Vector2(2.5f, 16.3f));
        MapKit.Shape(world, "Bridge", null, ShapeKind.Box, new Vector3(-4, 0.06f, -2), new Vector3(3, 0.08f, 3.6f), wood);
        MapKit.Houses(world, houses, farmRoof);
        MapKit.Trees(world, trees);
        var post = PlaceSignpost(world);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_060", new Vector3(8, 0, 18), 90).nextSceneName = SceneNames.Map060;
        PortalPlacement.Place<CubePortal>(world, "Portal_BU_01", new Vector3(-18, 0, -2), 0).nextSceneName = SceneNames.BU01;
        var stage = new StoryStage(world);
        stage.Share(SignpostName, post);
        stage.Place<Event_3A_StoryLine>("Event_3A", bend);
        QuestHintDots.Place(world, RoadDot, bend);
    }

    private static GameObject PlaceSignpost(World world)
    {
        var post = MapKit.Shape(world, SignpostName, null, ShapeKind.Box, Vector3.Zero, postSize, wood);
        post.Transform.Position = signpost;
        post.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, postSize.Y / 2, 0);
        MapKit.Shape(world, "Board", post.Transform, ShapeKind.Box, new Vector3(0, 1.4f, 0), boardSize, wood);
        MapKit.SolidPost(post, postSize.X / 2, postSize.Y);
        return post;
    }
}
