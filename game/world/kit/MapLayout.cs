using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The layout every map shares: the object "GameManager" with the map's scene behaviour and the
/// spawn points "SpawnPointGroup/From_ALL", a flat ground to stand and tap on, unseen walls along
/// its rim so that nobody walks off the map, and beyond them the land the map lies in (wider grass
/// and a row of trees, to look at only) so that no map ends in sky. A map with a layout of its own derives from it
/// and furnishes the shared layout with its places and objects; one that needs more room than
/// the standard 40 by 40 says how much ground it stands on.
/// </summary>
public abstract class MapLayout(string sceneName, Type behavior, string kind = SaveLoadManager.MapSceneKind) : SceneLayout(sceneName, kind)
{
    public const string GroundObject = "Ground";

    private const float EdgeThickness = 2f;
    private const float EdgeHeight = 4f;
    private const float GroundThickness = 0.2f;

    public const string SurroundingsObject = "Surroundings";

    /// <summary>How far the land beyond the walls reaches, and how far apart its trees stand.</summary>
    private const float SurroundingsReach = 60f;
    private const float SurroundingsTreeSpacing = 7f;
    private const float SurroundingsTreeInset = 3.5f;

    // Just under the map's ground, so that the two never show through each other.
    private const float SurroundingsDrop = 0.05f;

    public static void BuildMap(World world, Type behavior) => BuildMap(world, behavior, GroundArea.Standard);

    public static void BuildMap(World world, Type behavior, GroundArea area)
    {
        var gameManager = BuildGameManager(world);
        gameManager.AddComponent(behavior);
        var spawnPoints = new GameObject(world, ObjectNames.SpawnPointGroup, gameManager.Transform);
        new GameObject(world, "From_ALL", spawnPoints.Transform);
        BuildGround(world, area);
        BuildEdges(world, area);
        BuildSurroundings(world, area);
    }

    public sealed override void Build(World world)
    {
        BuildMap(world, behavior, Ground);
        Furnish(world);
    }

    /// <summary>The ground the map stands on.</summary>
    protected virtual GroundArea Ground => GroundArea.Standard;

    /// <summary>
    /// The scenes whose portals here bring the party in at "From_ALL" rather than at an entrance
    /// "From_{scene}" of its own; none unless the map says.
    /// </summary>
    public virtual IReadOnlyCollection<string> EnteredAtAll => [];

    /// <summary>Puts the map's own places and objects on the shared layout.</summary>
    protected abstract void Furnish(World world);

    private static GameObject BuildGameManager(World world) => new(world, ObjectNames.GameManager);

    private static void BuildGround(World world, GroundArea area)
    {
        var groundSize = new Vector3(area.Size.X, GroundThickness, area.Size.Y);
        var ground = new GameObject(world, GroundObject);
        // The top face lies at height 0, where bodies rest.
        ground.Transform.Position = area.Centre - new Vector3(0, groundSize.Y / 2, 0);
        ground.AddComponent<BoxCollider>().Size = groundSize;
        var grassShape = ground.AddComponent<ShapeRenderer>();
        grassShape.Kind = ShapeKind.Ground;
        grassShape.Size = groundSize with { Y = 0 };
        grassShape.Color = MapColours.Grass;
        grassShape.Center = new Vector3(0, groundSize.Y / 2, 0);
    }

    /// <summary>Grass reaching far past the walls and trees along them, with no colliders: nothing stands or walks there.</summary>
    private static void BuildSurroundings(World world, GroundArea area)
    {
        var land = new GameObject(world, SurroundingsObject);
        land.Transform.Position = area.Centre - new Vector3(0, SurroundingsDrop, 0);
        var grass = land.AddComponent<ShapeRenderer>();
        (grass.Kind, grass.Size, grass.Color) = (ShapeKind.Ground, new Vector3(area.Size.X + 2 * SurroundingsReach, 0, area.Size.Y + 2 * SurroundingsReach), MapColours.FarGrass);
        foreach (var foot in TreeLine(area))
            MapKit.TreeParts(land.Transform, foot - land.Transform.Position, MapColours.Leaves);
    }

    /// <summary>Feet along the outside of the walls, all the way round.</summary>
    private static IEnumerable<Vector3> TreeLine(GroundArea area)
    {
        float inset = EdgeThickness + SurroundingsTreeInset;
        var (west, east, south, north) = (area.West - inset, area.East + inset, area.South - inset, area.North + inset);
        for (float x = west; x <= east; x += SurroundingsTreeSpacing)
        {
            yield return new Vector3(x, 0, south);
            yield return new Vector3(x, 0, north);
        }
        for (float z = south + SurroundingsTreeSpacing; z < north; z += SurroundingsTreeSpacing)
        {
            yield return new Vector3(west, 0, z);
            yield return new Vector3(east, 0, z);
        }
    }

    // Just outside the ground, on the layer taps pass through, so a camera behind them still picks what it sees.
    private static void BuildEdges(World world, GroundArea area)
    {
        float half = EdgeThickness / 2;
        var (centre, size) = (area.Centre, area.Size);
        var alongZ = new Vector3(EdgeThickness, EdgeHeight, size.Y + 2 * EdgeThickness);
        var alongX = new Vector3(size.X + 2 * EdgeThickness, EdgeHeight, EdgeThickness);
        BuildEdge(world, "Edge_East", centre with { X = area.East + half }, alongZ);
        BuildEdge(world, "Edge_West", centre with { X = area.West - half }, alongZ);
        BuildEdge(world, "Edge_North", centre with { Z = area.North + half }, alongX);
        BuildEdge(world, "Edge_South", centre with { Z = area.South - half }, alongX);
    }

    private static void BuildEdge(World world, string name, Vector3 position, Vector3 size)
    {
        var edge = new GameObject(world, name) { Layer = LayerMask.IgnoreRaycast };
        edge.Transform.Position = position;
        MapKit.SolidBox(edge, size);
    }
}
