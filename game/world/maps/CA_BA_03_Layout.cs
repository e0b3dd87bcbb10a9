using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "CA_BA_03", the castle's lowest hall: a passage comes up from the south ("CA_BA_02") into a
/// stone hall whose north end is an iron cage with a barred door that rises, where the troll
/// giant waits with Marta and Edward before it (event 14E, on the pad where the passage opens
/// into the hall).
/// A dark doorway in the east wall is where Marta leaves; the way east, shut until the giant is
/// beaten, leads on to the elf city ("CA_01").
/// </summary>
public sealed class CA_BA_03_Layout() : MapLayout(nameof(CA_BA_03), typeof(CA_BA_03))
{
    public const string TrollEventObject = "Event_14E";

    /// <summary>The portal on to the elf city.</summary>
    public const string ElfCityPortal = "Portal_CA_01";

    /// <summary>The foot of the cage's door, in the middle of its south side.</summary>
    public static readonly Vector3 CageDoorFoot = new(0, 0, 5.5f);

    private const float CageHalfWidth = 3;
    private const float CageDepth = 4;
    private const float CageHeight = 3.6f;
    private const float DoorHalfWidth = 1.5f;
    private const float BarSpacing = 0.5f;
    private const float BarThickness = 0.12f;

    private static readonly Color iron = new(0.22f, 0.22f, 0.26f);
    private static readonly Color straw = new(0.45f, 0.4f, 0.25f);
    private static readonly Color torchFlame = new(1f, 0.62f, 0.2f);
    private static readonly Color crateWood = new(0.45f, 0.32f, 0.2f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -14), 0),
        (nameof(CA_BA_02), new(0, 0, -14), 0),
        (SceneNames.CA01, new(14.5f, 0, -2.5f), -90),
    ];

    // The hall runs from x -11 to 12 and z -6 to 12; the passage south (x -1.6 to 1.6) and the way
    // east (z -4 to -1) break its walls. Its south side, and the passage up to it, are low
    // balustrades over the drop to the hall below, low enough that the camera sees the party over them.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Wall_West", new(-11.5f, 0, 3.25f), new(1, 4.5f, 18.5f)),
        ("Wall_North", new(0.5f, 0, 12.5f), new(25, 4.5f, 1)),
        ("Wall_East_South", new(12.5f, 0, -5), new(1, 4.5f, 2)),
        ("Wall_East_North", new(12.5f, 0, 5.75f), new(1, 4.5f, 13.5f)),
        ("WayEast_South", new(16.25f, 0, -4.5f), new(6.5f, 4.5f, 1)),
        ("WayEast_North", new(16.25f, 0, -0.5f), new(6.5f, 4.5f, 1)),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] balustrades =
    [
        ("Balustrade_West", new(-6.3f, 0, -6), new(9.4f, 1, 0.6f)),
        ("Balustrade_East", new(6.8f, 0, -6), new(10.4f, 1, 0.6f)),
        ("Balustrade_Passage_West", new(-1.9f, 0, -13.2f), new(0.6f, 1, 14)),
        ("Balustrade_Passage_East", new(1.9f, 0, -13.2f), new(0.6f, 1, 14)),
    ];

    // The drop on either side of the passage, seen over the balustrade.
    private static readonly (string Name, Vector3 Centre, Vector2 Size)[] drops =
    [
        ("Drop_West", new(-6.9f, 0, -13.2f), new(9.8f, 13.6f)),
        ("Drop_East", new(7.4f, 0, -13.2f), new(10.8f, 13.6f)),
    ];

    private static readonly Vector3[] pillars = [new(-7, 0, -3), new(-7, 0, 6), new(7.5f, 0, 0.8f), new(7.5f, 0, 9)];

    private static readonly Vector3[] torches = [new(-10.9f, 1.9f, -2), new(-10.9f, 1.9f, 8), new(11.9f, 1.9f, 1.5f), new(-5, 1.9f, 11.9f), new(5, 1.9f, 11.9f)];

    private static readonly (string Name, Vector3 Position)[] crates =
    [
        ("Crate_1", new(-9.8f, 0, -4.8f)), ("Crate_2", new(-9.8f, 0, 10.6f)), ("Crate_3", new(10.6f, 0, 10.6f)),
    ];

    protected override void Furnish(World world)
    {
        CastleKit.PaintFloor(world);
        MapKit.Path(world, "Path_Passage", new Vector3(0, 0, -19), new Vector3(0, 0, -5), 2);
        MapKit.Path(world, "Path_WayEast", new Vector3(4, 0, -2.5f), new Vector3(19, 0, -2.5f), 2);
        CastleKit.Walls(world, walls);
        CastleKit.Walls(world, balustrades);
        foreach (var (name, centre, size) in drops)
            MapKit.Shape(world, name, null, ShapeKind.Box, centre + new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.02f, size.Y), CaveKit.Dark);
        CastleKit.Walls(world, pillars.Select((at, index) => ($"Pillar_{index + 1}", at, new Vector3(1, 4, 1))));
        for (int index = 0; index < torches.Length; index++)
            MapKit.Shape(world, $"Torch_{index + 1}", null, ShapeKind.Sphere, torches[index], new Vector3(0.3f, 0.45f, 0.3f), torchFlame);
        foreach (var (name, position) in crates)
            MapKit.Block(world, name, position, new Vector3(1.1f, 1, 1.1f), crateWood);
        // Where Marta goes out: a doorway too dark to see into, which the party cannot take.
        MapKit.Shape(world, "DarkDoorway", null, ShapeKind.Box, new Vector3(11.95f, 1.3f, 6), new Vector3(0.1f, 2.6f, 2), CaveKit.Dark);
        var stage = new StoryStage(world);
        stage.Share(Event_14E_StoryLine.CageDoorPiece, Cage(world));
        stage.Place<Event_14E_StoryLine>(TrollEventObject, CageDoorFoot);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_CA_BA_02", new Vector3(0, 0, -18.5f), 90).nextSceneName = nameof(CA_BA_02);
        var east = PortalPlacement.Place<CubePortalToggle>(world, ElfCityPortal, new Vector3(18.5f, 0, -2.5f), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (SceneNames.CA01, "14e", "hint_ca_ba_03_east_closed");
    }

    /// <summary>The cage of iron bars north of its door, solid all round, with a straw floor; its door, which rises.</summary>
    private static GameObject Cage(World world)
    {
        var foot = CageDoorFoot;
        var cage = new GameObject(world, "Cage");
        cage.Transform.Position = foot;
        MapKit.Shape(world, "Straw", cage.Transform, ShapeKind.Box, new Vector3(0, 0.03f, CageDepth / 2), new Vector3(CageHalfWidth * 2, 0.02f, CageDepth), straw);
        float sideWidth = CageHalfWidth - DoorHalfWidth;
        Side(cage.Transform, "Side_West", new Vector3(-CageHalfWidth, 0, CageDepth / 2), new Vector3(BarThickness, CageHeight, CageDepth));
        Side(cage.Transform, "Side_East", new Vector3(CageHalfWidth, 0, CageDepth / 2), new Vector3(BarThickness, CageHeight, CageDepth));
        Side(cage.Transform, "Side_Back", new Vector3(0, 0, CageDepth), new Vector3(CageHalfWidth * 2, CageHeight, BarThickness));
        Side(cage.Transform, "Front_West", new Vector3(-(DoorHalfWidth + sideWidth / 2), 0, 0), new Vector3(sideWidth, CageHeight, BarThickness));
        Side(cage.Transform, "Front_East", new Vector3(DoorHalfWidth + sideWidth / 2, 0, 0), new Vector3(sideWidth, CageHeight, BarThickness));
        var door = new GameObject(world, Event_14E_StoryLine.CageDoorPiece, cage.Transform);
        door.Transform.LocalPosition = Vector3.Zero;
        Bars(door.Transform, new Vector3(DoorHalfWidth * 2, CageHeight, BarThickness));
        MapKit.SolidBox(door, new Vector3(DoorHalfWidth * 2, CageHeight, BarThickness));
        door.AddComponent<Animator>().SetController(PropAnimators.Gate);
        door.AddComponent<LiftingGate>().liftHeight = CageHeight;
        // The lever beside the door, where Marta opens it.
        MapKit.Block(world, "Lever", foot + new Vector3(3.8f, 0, -0.4f), new Vector3(0.2f, 1.1f, 0.2f), iron);
        return door;
    }

    /// <summary>One solid side of the cage, drawn as bars with a rail along the top.</summary>
    private static void Side(Transform cage, string name, Vector3 localFoot, Vector3 size)
    {
        var side = new GameObject(cage.World, name, cage);
        side.Transform.LocalPosition = localFoot;
        Bars(side.Transform, size);
        MapKit.SolidBox(side, size);
    }

    // Upright bars across the longer of the side's two widths, and a rail over them.
    private static void Bars(Transform side, Vector3 size)
    {
        bool alongX = size.X >= size.Z;
        float span = alongX ? size.X : size.Z;
        int count = (int)MathF.Floor(span / BarSpacing) + 1;
        for (int index = 0; index < count; index++)
        {
            float offset = -span / 2 + span * index / (count - 1);
            var at = alongX ? new Vector3(offset, size.Y / 2, 0) : new Vector3(0, size.Y / 2, offset);
            MapKit.Shape(side.World, $"Bar_{index + 1}", side, ShapeKind.Box, at, new Vector3(BarThickness, size.Y, BarThickness), iron);
        }
        var railSize = alongX ? new Vector3(size.X, BarThickness * 1.5f, BarThickness * 1.5f) : new Vector3(BarThickness * 1.5f, BarThickness * 1.5f, size.Z);
        MapKit.Shape(side.World, "Rail", side, ShapeKind.Box, new Vector3(0, size.Y, 0), railSize, iron);
    }
}
