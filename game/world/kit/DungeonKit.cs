using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The pieces the dungeon under the desert ruins is built from: its flagstone floor, masonry
/// walls and the solid rock between the corridors, pillars, carvings on the walls and the dark
/// mouths of stairways. Walls, rock and pillars are solid.
/// </summary>
public static class DungeonKit
{
    public static readonly Color Floor = new(0.36f, 0.33f, 0.3f);
    public static readonly Color Masonry = new(0.52f, 0.46f, 0.38f);
    public static readonly Color CarvedStone = new(0.7f, 0.6f, 0.42f);

    private const float PillarSide = 0.9f;
    private const float PillarHeight = 2.6f;
    private const float CarvingDepth = 0.1f;

    /// <summary>The floor painted as old flagstones.</summary>
    public static void PaintFloor(World world) => MapKit.PaintGround(world, Floor);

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

    /// <summary>A carved panel <paramref name="width"/> wide and <paramref name="height"/> high on a wall, its face turned <paramref name="yaw"/> degrees; only to look at.</summary>
    public static void Carving(World world, string name, Vector3 foot, float width, float height, float yaw)
    {
        var panel = MapKit.Shape(world, name, null, ShapeKind.Box, Vector3.Zero, new Vector3(width, height, CarvingDepth), CarvedStone);
        panel.Transform.Position = foot;
        panel.Transform.EulerAngles = new Vector3(0, yaw, 0);
        panel.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, height / 2 + 0.3f, 0);
    }

    /// <summary>The dark mouth of a stairway going down (or up) out of sight.</summary>
    public static void Stairway(World world, string name, Vector3 centre, Vector2 size) => CaveKit.TunnelMouth(world, name, centre, size);
}
