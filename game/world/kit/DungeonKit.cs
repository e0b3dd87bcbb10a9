using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The pieces the dungeon under the desert ruins is built from: its flagstone floor, with rock
/// beyond the walls where a map above ground shows its land, masonry walls and the solid rock
/// between the corridors, pillars, braziers, standing stones and carvings on the walls and the dark mouths of
/// stairways. Walls, rock, pillars, braziers and standing stones are solid.
/// </summary>
public static class DungeonKit
{
    public static readonly Color Floor = new(0.36f, 0.33f, 0.3f);
    public static readonly Color Masonry = new(0.52f, 0.46f, 0.38f);
    public static readonly Color CarvedStone = new(0.7f, 0.6f, 0.42f);
    public static readonly Color Rock = new(0.12f, 0.11f, 0.1f);
    public static readonly Color Flame = new(1f, 0.62f, 0.18f);

    private const float PillarSide = 0.9f;
    private const float PillarHeight = 2.6f;
    private const float CarvingDepth = 0.1f;
    private static readonly Vector3 steleSize = new(1.4f, 1.8f, 0.4f);
    private const float BrazierSide = 0.5f;
    private const float BrazierHeight = 1.1f;
    private const float FlameSize = 0.55f;

    /// <summary>The floor painted as old flagstones; beyond the walls, bare rock instead of the land and its trees.</summary>
    public static void PaintFloor(World world)
    {
        MapKit.PaintGround(world, Floor);
        var land = world.Hierarchy.Find(MapLayout.SurroundingsObject)!;
        land.GetComponent<ShapeRenderer>()!.Color = Rock;
        foreach (var tree in land.Transform.Children.ToList())
            tree.GameObject.SetActive(false);
    }

    /// <summary>Walls and the rock between the corridors, by name, ground point and size.</summary>
    public static void Walls(World world, IEnumerable<(string Name, Vector3 Position, Vector3 Size)> walls)
    {
        foreach (var (name, position, size) in walls)
            MapKit.Block(world, name, position, size, Masonry);
    }

    public static void Pillars(World world, IEnumerable<(string Name, Vector3 Position)> pillars)
    {
        foreach (var (name, position) in pillars)
            MapKit.Block(world, name, position, new Vector3(PillarSide, PillarHeight, PillarSide), Masonry);
    }

    /// <summary>Stone posts with a fire burning in each bowl, lighting the way.</summary>
    public static void Braziers(World world, IEnumerable<(string Name, Vector3 Foot)> braziers)
    {
        foreach (var (name, foot) in braziers)
        {
            var brazier = MapKit.Block(world, name, foot, new Vector3(BrazierSide, BrazierHeight, BrazierSide), Masonry);
            MapKit.Shape(world, "Flame", brazier.Transform, ShapeKind.Sphere, new Vector3(0, BrazierHeight + FlameSize / 2, 0), new Vector3(FlameSize, FlameSize, FlameSize), Flame);
        }
    }

    /// <summary>A standing stone with words carved into it, turned <paramref name="yaw"/> degrees.</summary>
    public static void Stele(World world, string name, Vector3 foot, float yaw) =>
        MapKit.Block(world, name, foot, steleSize, CarvedStone).Transform.EulerAngles = new Vector3(0, yaw, 0);

    /// <summary>A carved panel <paramref name="width"/> wide and <paramref name="height"/> high on a wall, its face turned <paramref name="yaw"/> degrees; only to look at.</summary>
    public static void Carving(World world, string name, Vector3 foot, float width, float height, float yaw)
    {
        var panel = MapKit.Shape(world, name, null, ShapeKind.Box, Vector3.Zero, new Vector3(width, height, CarvingDepth), CarvedStone);
        panel.Transform.Position = foot;
        panel.Transform.EulerAngles = new Vector3(0, yaw, 0);
        panel.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, height / 2 + 0.3f, 0);
    }

    /// <summary>The dark mouth of a stairway going down (or up) out of sight.</summary>
    public static GameObject Stairway(World world, string name, Vector3 centre, Vector2 size) => CaveKit.TunnelMouth(world, name, centre, size);
}
