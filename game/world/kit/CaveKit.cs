using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>The pieces the caves are built from: their dark floor, rock walls and boulders, and stalagmites, all solid.</summary>
public static class CaveKit
{
    public static readonly Color Floor = new(0.3f, 0.28f, 0.26f);
    public static readonly Color Rock = new(0.42f, 0.38f, 0.35f);
    public static readonly Color Dark = new(0.06f, 0.05f, 0.07f);

    private const float StalagmiteRadius = 0.45f;
    private const float StalagmiteHeight = 2.2f;

    /// <summary>The floor painted as cave rock.</summary>
    public static void PaintFloor(World world) => MapKit.PaintGround(world, Floor);

    /// <summary>The land beyond the map's walls as dark rock without its trees, so that the cave seems to go on out of sight.</summary>
    public static void DarkenSurroundings(World world)
    {
        var land = world.Hierarchy.Find(MapLayout.SurroundingsObject)!;
        land.GetComponent<ShapeRenderer>()!.Color = Dark;
        foreach (var part in land.Transform.Children)
            part.GameObject.SetActive(false);
    }

    /// <summary>Rock walls and boulders by name, ground point and size.</summary>
    public static void Rocks(World world, IEnumerable<(string Name, Vector3 Position, Vector3 Size)> rocks)
    {
        foreach (var (name, position, size) in rocks)
            MapKit.Block(world, name, position, size, Rock);
    }

    public static void Stalagmites(World world, IEnumerable<(string Name, Vector3 Position)> stalagmites)
    {
        foreach (var (name, position) in stalagmites)
        {
            var stalagmite = MapKit.Shape(world, name, null, ShapeKind.Cylinder, Vector3.Zero,
                new Vector3(StalagmiteRadius * 2, StalagmiteHeight, StalagmiteRadius * 2), Rock);
            stalagmite.Transform.Position = position;
            stalagmite.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, StalagmiteHeight / 2, 0);
            MapKit.SolidPost(stalagmite, StalagmiteRadius, StalagmiteHeight);
        }
    }

    /// <summary>A dark mouth in the floor where a tunnel goes on out of sight.</summary>
    public static GameObject TunnelMouth(World world, string name, Vector3 centre, Vector2 size) =>
        MapKit.Shape(world, name, null, ShapeKind.Box, centre + new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.02f, size.Y), Dark);
}
