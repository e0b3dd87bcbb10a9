using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_041", the map a new game starts on: a village green with a few houses and trees on the
/// shared map layout, a path from the square to the east edge, where a portal leads on to
/// "Map_060", and two entrances: "From_ALL" on the square (a new game, or an origin the map has
/// no entrance for) and "From_PORTAL" by the path's end, where fast travel arrives. Each entrance
/// holds one point per party member, the leader in front and the others in a file behind.
/// </summary>
public static class Map041Layout
{
    public const string SceneName = "Map_041";

    private const float FileSpacing = 1.2f;
    private const string NextMap = "Map_060";

    // Each member's place in the file, the leader in front. The two forms of the hero never lead
    // together, so they share the front.
    private static readonly (string Name, int Rank)[] filePlaces =
    [
        ("Phicus", 0), ("PhicusSera", 0), ("Eiji", 1), ("Sophia", 2), ("Ekaterina", 3),
        ("RobbyMarbleck", 4), ("Teresa", 5), ("SoldierA", 6), ("SoldierB", 7), ("SoldierC", 8),
    ];

    private static readonly Color path = new(0.7f, 0.62f, 0.45f);
    private static readonly Color wall = new(0.85f, 0.8f, 0.7f);
    private static readonly Color roof = new(0.55f, 0.25f, 0.2f);
    private static readonly Color trunk = new(0.4f, 0.28f, 0.18f);
    private static readonly Color leaves = new(0.2f, 0.45f, 0.2f);

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_Elder", new(-8, 0, 7), 180),
        ("House_Smith", new(7, 0, 9), 200),
        ("House_Farm", new(-10, 0, -7), 90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-3, 0, 12)), ("Tree_2", new(3, 0, 14)), ("Tree_3", new(13, 0, -6)),
        ("Tree_4", new(-14, 0, 2)), ("Tree_5", new(-5, 0, -13)), ("Tree_6", new(10, 0, -12)),
    ];

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, 0), 0),
        (PlayerGroup.PortalSpawnKey, new(9, 0, 2), -90),
    ];

    public static void Register(World world) => world.Scenes.Registry.Register(SceneName, Build, SaveLoadManager.MapSceneKind);

    private static void Build(World world)
    {
        MapLayout.BuildMap(world, typeof(Map_041));
        LayPath(world);
        foreach (var (name, position, yaw) in houses)
            BuildHouse(world, name, position, yaw);
        foreach (var (name, position) in trees)
            BuildTree(world, name, position);
        var spawnGroups = world.Hierarchy.Find($"{MapLayout.GameManagerObject}/SpawnPointGroup")!;
        foreach (var (key, position, yaw) in entrances)
            BuildEntrance(spawnGroups.Transform, key, position, yaw);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_060", new Vector3(17, 0, 0), 0).nextSceneName = NextMap;
    }

    private static void LayPath(World world) =>
        Shape(world, "Path", null, ShapeKind.Box, new Vector3(8, 0.02f, 0), new Vector3(16, 0.02f, 3), path);

    private static void BuildHouse(World world, string name, Vector3 position, float yaw)
    {
        var house = new GameObject(world, name);
        house.Transform.Position = position;
        house.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Shape(world, "Walls", house.Transform, ShapeKind.Box, new Vector3(0, 1.5f, 0), new Vector3(4, 3, 4), wall);
        Shape(world, "Roof", house.Transform, ShapeKind.Box, new Vector3(0, 3.3f, 0), new Vector3(4.6f, 0.6f, 4.6f), roof);
    }

    private static void BuildTree(World world, string name, Vector3 position)
    {
        var tree = new GameObject(world, name);
        tree.Transform.Position = position;
        Shape(world, "Trunk", tree.Transform, ShapeKind.Cylinder, new Vector3(0, 1, 0), new Vector3(0.5f, 2, 0.5f), trunk);
        Shape(world, "Crown", tree.Transform, ShapeKind.Sphere, new Vector3(0, 2.8f, 0), new Vector3(2.4f, 2.4f, 2.4f), leaves);
    }

    private static void BuildEntrance(Transform spawnGroups, string key, Vector3 position, float yaw)
    {
        var entrance = spawnGroups.Find("From_" + key)?.GameObject ?? new GameObject(spawnGroups.World, "From_" + key, spawnGroups);
        entrance.Transform.Position = position;
        entrance.Transform.EulerAngles = new Vector3(0, yaw, 0);
        foreach (var (name, rank) in filePlaces)
        {
            var point = new GameObject(spawnGroups.World, name, entrance.Transform);
            point.Transform.LocalPosition = new Vector3(0, 0, -FileSpacing * rank);
        }
    }

    private static void Shape(World world, string name, Transform? parent, ShapeKind kind, Vector3 localPosition, Vector3 size, Color color)
    {
        var part = new GameObject(world, name, parent);
        part.Transform.LocalPosition = localPosition;
        var shape = part.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
    }
}
