using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The layout every map shares: the object "GameManager" with the map's scene behaviour and the
/// spawn points "SpawnPointGroup/From_ALL", a flat ground to stand and tap on, and unseen walls
/// along its rim so that nobody walks off the map. Also how a map's scenery is made solid.
/// </summary>
public static class MapLayout
{
    public const string GameManagerObject = "GameManager";

    /// <summary>
    /// Figures are drawn wider than their bodies (0.35 against 0.05): solids reach this much beyond
    /// what they show, so that no figure sinks into a wall.
    /// </summary>
    public const float SolidMargin = 0.3f;

    private const float EdgeThickness = 2f;
    private const float EdgeHeight = 4f;

    private static readonly Vector3 groundSize = new(40, 0.2f, 40);
    private static readonly Color grass = new(0.35f, 0.55f, 0.3f);

    public static void BuildMap(World world, Type behavior)
    {
        var gameManager = BuildGameManager(world);
        gameManager.AddComponent(behavior);
        var spawnPoints = new GameObject(world, "SpawnPointGroup", gameManager.Transform);
        new GameObject(world, "From_ALL", spawnPoints.Transform);
        BuildGround(world);
        BuildEdges(world);
    }

    /// <summary>Makes the object solid over a box of <paramref name="size"/> standing on its ground point, widened by <see cref="SolidMargin"/>.</summary>
    public static void SolidBox(GameObject obj, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, size.Y / 2, 0), size + new Vector3(2 * SolidMargin, 0, 2 * SolidMargin));
    }

    /// <summary>Makes the object solid over an upright post (a trunk, a pillar) standing on its ground point, widened by <see cref="SolidMargin"/>.</summary>
    public static void SolidPost(GameObject obj, float radius, float height)
    {
        var post = obj.AddComponent<CapsuleCollider>();
        (post.Center, post.Radius, post.Height) = (new Vector3(0, height / 2, 0), radius + SolidMargin, height);
    }

    private static GameObject BuildGameManager(World world) => new(world, GameManagerObject);

    private static void BuildGround(World world)
    {
        var ground = new GameObject(world, "Ground");
        // The top face lies at height 0, where bodies rest.
        ground.Transform.Position = new Vector3(0, -groundSize.Y / 2, 0);
        ground.AddComponent<BoxCollider>().Size = groundSize;
        var grassShape = ground.AddComponent<ShapeRenderer>();
        grassShape.Kind = ShapeKind.Ground;
        grassShape.Size = groundSize with { Y = 0 };
        grassShape.Color = grass;
        grassShape.Center = new Vector3(0, groundSize.Y / 2, 0);
    }

    // Just outside the ground, on the layer taps pass through, so a camera behind them still picks what it sees.
    private static void BuildEdges(World world)
    {
        float reach = groundSize.X / 2 + EdgeThickness / 2;
        var alongZ = new Vector3(EdgeThickness, EdgeHeight, groundSize.Z + 2 * EdgeThickness);
        var alongX = new Vector3(groundSize.X + 2 * EdgeThickness, EdgeHeight, EdgeThickness);
        BuildEdge(world, "Edge_East", new Vector3(reach, 0, 0), alongZ);
        BuildEdge(world, "Edge_West", new Vector3(-reach, 0, 0), alongZ);
        BuildEdge(world, "Edge_North", new Vector3(0, 0, reach), alongX);
        BuildEdge(world, "Edge_South", new Vector3(0, 0, -reach), alongX);
    }

    private static void BuildEdge(World world, string name, Vector3 position, Vector3 size)
    {
        var edge = new GameObject(world, name) { Layer = LayerMask.IgnoreRaycast };
        edge.Transform.Position = position;
        SolidBox(edge, size);
    }
}
