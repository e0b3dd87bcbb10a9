using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "HT_01", a room of the inn, seen from the front with its front wall kept low: the bed against
/// the back wall, a partition that shuts off a nook with the wardrobe at the west, and a table;
/// event 15B's talk gathers between the partition and the bed as the scene loads once the party
/// has come in with 15A. The doorway in the east wall is the way out, which leads back to the
/// scene the hotel record names (the city "CA_01" after 15A).
/// </summary>
public sealed class HT_01_Layout() : MapLayout(SceneNames.HT01, typeof(SceneBehavior))
{
    public const string NightEventObject = "Event_15B";
    public const string WayOut = "Portal_Exit";

    /// <summary>How high the bed's top stands: where someone sits on it.</summary>
    public const float BedHeight = 0.5f;

    private static readonly Color floorboards = new(0.5f, 0.36f, 0.24f);
    private static readonly Color plaster = new(0.78f, 0.72f, 0.62f);
    private static readonly Color linen = new(0.86f, 0.86f, 0.8f);
    private static readonly Color darkWood = new(0.35f, 0.23f, 0.15f);
    private static readonly Color rugRed = new(0.55f, 0.22f, 0.2f);
    private static readonly Color restOfTheInn = new(0.12f, 0.1f, 0.09f);

    private const float WallHeight = 3f;
    private const float FrontWallHeight = 1.2f;
    private const float Thickness = 0.5f;

    // The room stands inside a ground a little larger than itself; the doorway, 2 wide, opens at z -3.
    private static readonly GroundArea room = new(-8, 8, -6, 6);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(4, 0, -3), -90),
        (SceneNames.CA01, new(4, 0, -3), -90),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Wall_Back", new(0, 0, 5), new(15, WallHeight, Thickness)),
        ("Wall_West", new(-7.25f, 0, 0), new(Thickness, WallHeight, 10.5f)),
        ("Wall_East_North", new(7.25f, 0, 1.625f), new(Thickness, WallHeight, 7.25f)),
        ("Wall_East_South", new(7.25f, 0, -4.625f), new(Thickness, WallHeight, 1.25f)),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size, Color Colour)[] furniture =
    [
        ("Table", new(3, 0, 2.5f), new(1.4f, 0.8f, 0.9f), darkWood),
        ("Chair", new(3, 0, 1.6f), new(0.5f, 0.5f, 0.5f), darkWood),
        ("Wardrobe", new(-5.8f, 0, 4), new(1.6f, 2.2f, 0.8f), darkWood),
    ];

    protected override GroundArea Ground => room;

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, restOfTheInn);
        MapKit.Indoors(world, restOfTheInn);
        MapKit.Shape(world, "Floorboards", null, ShapeKind.Box, new Vector3(0, 0.01f, 0), new Vector3(14.5f, 0.01f, 10), floorboards);
        foreach (var (name, position, size) in walls)
            MapKit.Block(world, name, position, size, plaster);
        foreach (var (name, position, size, colour) in furniture)
            MapKit.Block(world, name, position, size, colour);
        MapKit.Shape(world, "Rug", null, ShapeKind.Box, new Vector3(0, 0.03f, -0.8f), new Vector3(4, 0.01f, 2.6f), rugRed);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortalHotel>(world, WayOut, new Vector3(7.6f, 0, -3), 0);
        var stage = new StoryStage(world);
        stage.Share(Event_15B_StoryLine.WallName, MapKit.Block(world, Event_15B_StoryLine.WallName, new Vector3(0, 0, -5), new Vector3(15, FrontWallHeight, Thickness), plaster));
        stage.Share(Event_15B_StoryLine.PartitionName, MapKit.Block(world, Event_15B_StoryLine.PartitionName, new Vector3(-4, 0, 2.625f), new Vector3(0.3f, WallHeight, 4.25f), plaster));
        stage.Share(Event_15B_StoryLine.BedName, MapKit.Block(world, Event_15B_StoryLine.BedName, new Vector3(-1.2f, 0, 3.6f), new Vector3(2.4f, BedHeight, 1.6f), linen));
        stage.Place<Event_15B_StoryLine>(NightEventObject, new Vector3(-1.5f, 0, 0));
    }
}
