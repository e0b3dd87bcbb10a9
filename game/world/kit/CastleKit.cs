using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>The pieces the castle in the woods is built from: its flagstone floor, stone walls and pillars (solid), and the worn carpet down its halls.</summary>
public static class CastleKit
{
    public static readonly Color Floor = new(0.42f, 0.41f, 0.4f);
    public static readonly Color Stone = new(0.55f, 0.54f, 0.56f);
    public static readonly Color CarpetRed = new(0.5f, 0.14f, 0.16f);

    /// <summary>The floor painted as flagstones.</summary>
    public static void PaintFloor(World world) => MapKit.PaintGround(world, Floor);

    /// <summary>Walls and pillars by name, ground point and size.</summary>
    public static void Walls(World world, IEnumerable<(string Name, Vector3 Position, Vector3 Size)> walls)
    {
        foreach (var (name, position, size) in walls)
            MapKit.Block(world, name, position, size, Stone);
    }

    /// <summary>A carpet <paramref name="width"/> wide down a hall from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Carpet(World world, string name, Vector3 from, Vector3 to, float width) =>
        MapKit.Path(world, name, from, to, width).GetComponent<ShapeRenderer>()!.Color = CarpetRed;
}
