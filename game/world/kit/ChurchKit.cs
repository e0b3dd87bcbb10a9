using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The pieces the rooms of a church are built from: a stone floor ringed by its walls, solid pews,
/// pillars and an altar, a cross on the far wall and doors painted on the walls. The walls stand
/// just outside the map's rim, whose edges keep walkers in; the near (south) wall is low, with a
/// gap for the door, so that the camera, which looks north, sees into the room.
/// </summary>
public static class ChurchKit
{
    public static readonly Color Floor = new(0.5f, 0.48f, 0.47f);
    public static readonly Color Stone = new(0.78f, 0.75f, 0.7f);
    public static readonly Color Wood = new(0.42f, 0.28f, 0.18f);
    public static readonly Color Gold = new(0.85f, 0.7f, 0.25f);
    public static readonly Color Carpet = new(0.5f, 0.12f, 0.14f);
    public static readonly Color Doorway = new(0.12f, 0.09f, 0.08f);

    public const float WallHeight = 5f;
    public const float NearWallHeight = 1.2f;

    /// <summary>The width of the gap in the near wall where the door is.</summary>
    public const float DoorWidth = 3f;

    private const float WallThickness = 0.5f;
    private const float PewHeight = 0.8f;
    private const float PewDepth = 0.6f;
    private const float PillarRadius = 0.4f;
    private static readonly Vector3 altarSize = new(3, 1.1f, 1.2f);

    /// <summary>
    /// The floor of <paramref name="area"/> in stone, its three high walls, and the low near wall
    /// with the door's gap centred on <paramref name="doorX"/>.
    /// </summary>
    public static void Room(World world, GroundArea area, float doorX)
    {
        MapKit.PaintGround(world, Floor);
        float half = WallThickness / 2;
        float across = area.Size.X + 2 * WallThickness;
        var centre = area.Centre;
        Wall(world, "Wall_North", new Vector3(centre.X, 0, area.North + half), new Vector3(across, WallHeight, WallThickness));
        Wall(world, "Wall_West", new Vector3(area.West - half, 0, centre.Z), new Vector3(WallThickness, WallHeight, area.Size.Y));
        Wall(world, "Wall_East", new Vector3(area.East + half, 0, centre.Z), new Vector3(WallThickness, WallHeight, area.Size.Y));
        float gapWest = doorX - DoorWidth / 2, gapEast = doorX + DoorWidth / 2;
        float westLength = gapWest - (area.West - WallThickness), eastLength = area.East + WallThickness - gapEast;
        float nearZ = area.South - half;
        Wall(world, "Wall_South_West", new Vector3(gapWest - westLength / 2, 0, nearZ), new Vector3(westLength, NearWallHeight, WallThickness));
        Wall(world, "Wall_South_East", new Vector3(gapEast + eastLength / 2, 0, nearZ), new Vector3(eastLength, NearWallHeight, WallThickness));
    }

    /// <summary>A strip of carpet from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide.</summary>
    public static void Aisle(World world, Vector3 from, Vector3 to, float width) =>
        MapKit.Path(world, "Aisle", from, to, width).GetComponent<ShapeRenderer>()!.Color = Carpet;

    /// <summary>Solid pews, each <paramref name="length"/> long across the room, by the centre of each.</summary>
    public static void Pews(World world, IEnumerable<Vector3> centres, float length)
    {
        int number = 0;
        foreach (var centre in centres)
            MapKit.Block(world, $"Pew_{++number}", centre, new Vector3(length, PewHeight, PewDepth), Wood);
    }

    public static void Pillars(World world, IEnumerable<Vector3> feet)
    {
        int number = 0;
        foreach (var foot in feet)
        {
            var pillar = MapKit.Shape(world, $"Pillar_{++number}", null, ShapeKind.Cylinder, Vector3.Zero,
                new Vector3(PillarRadius * 2, WallHeight, PillarRadius * 2), Stone);
            pillar.Transform.Position = foot;
            pillar.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, WallHeight / 2, 0);
            MapKit.SolidPost(pillar, PillarRadius, WallHeight);
        }
    }

    /// <summary>The altar, solid, with the cross on the wall behind it at <paramref name="wallZ"/>.</summary>
    public static void Altar(World world, Vector3 position, float wallZ)
    {
        var altar = MapKit.Block(world, "Altar", position, altarSize, Stone);
        MapKit.Shape(world, "Altar_Cloth", altar.Transform, ShapeKind.Box, new Vector3(0, altarSize.Y + 0.01f, 0), new Vector3(altarSize.X + 0.1f, 0.02f, 0.5f), Gold);
        MapKit.Shape(world, "Cross_Upright", null, ShapeKind.Box, new Vector3(position.X, 3.2f, wallZ - 0.05f), new Vector3(0.3f, 2.4f, 0.1f), Gold);
        MapKit.Shape(world, "Cross_Beam", null, ShapeKind.Box, new Vector3(position.X, 3.7f, wallZ - 0.06f), new Vector3(1.4f, 0.3f, 0.1f), Gold);
    }

    /// <summary>A door painted on a wall, <paramref name="size"/> across (X by Z) and high, its foot at <paramref name="foot"/>.</summary>
    public static void Door(World world, string name, Vector3 foot, Vector3 size) =>
        MapKit.Shape(world, name, null, ShapeKind.Box, foot + new Vector3(0, size.Y / 2, 0), size, Doorway);

    private static void Wall(World world, string name, Vector3 foot, Vector3 size) =>
        MapKit.Shape(world, name, null, ShapeKind.Box, foot + new Vector3(0, size.Y / 2, 0), size, Stone);
}
