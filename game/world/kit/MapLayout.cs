using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The layout every map shares: the object "GameManager" with the map's scene behaviour and the
/// spawn points "SpawnPointGroup/From_ALL", a flat ground to stand and tap on, and unseen walls
/// along its rim so that nobody walks off the map. A map with a layout of its own derives from it
/// and furnishes the shared layout with its places and objects.
/// </summary>
public abstract class MapLayout(string sceneName, Type behavior, string kind = SaveLoadManager.MapSceneKind) : SceneLayout(sceneName, kind)
{
    public const string GroundObject = "Ground";

    private const float EdgeThickness = 2f;
    private const float EdgeHeight = 4f;

    private static readonly Vector3 groundSize = new(40, 0.2f, 40);

    public static void BuildMap(World world, Type behavior)
    {
        var gameManager = BuildGameManager(world);
        gameManager.AddComponent(behavior);
        var spawnPoints = new GameObject(world, ObjectNames.SpawnPointGroup, gameManager.Transform);
        new GameObject(world, "From_ALL", spawnPoints.Transform);
        BuildGround(world);
        BuildEdges(world);
    }

    public sealed override void Build(World world)
    {
        BuildMap(world, behavior);
        Furnish(world);
    }

    /// <summary>Puts the map's own places and objects on the shared layout.</summary>
    protected abstract void Furnish(World world);

    private static GameObject BuildGameManager(World world) => new(world, ObjectNames.GameManager);

    private static void BuildGround(World world)
    {
        var ground = new GameObject(world, GroundObject);
        // The top face lies at height 0, where bodies rest.
        ground.Transform.Position = new Vector3(0, -groundSize.Y / 2, 0);
        ground.AddComponent<BoxCollider>().Size = groundSize;
        var grassShape = ground.AddComponent<ShapeRenderer>();
        grassShape.Kind = ShapeKind.Ground;
        grassShape.Size = groundSize with { Y = 0 };
        grassShape.Color = MapColours.Grass;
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
        MapKit.SolidBox(edge, size);
    }
}
