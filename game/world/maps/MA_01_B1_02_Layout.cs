using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "MA_01_B1_02", the second floor of the dungeon: the stairs from the first floor
/// ("MA_01_B1_01") come down at the south-west into a corridor running north (event 13C1 looks
/// up it) to the painted hall, whose north wall shows the temple's story (13C2). East of the
/// hall the hall of pillars (13E, on the way back) leads to the door chamber, where a sealed
/// door stands over the stairs to the lower floors (13D). Those stairs, `dungeonB2Portal`, are
/// hidden until "19b"; until then walking onto them says the way is shut.
/// </summary>
public sealed class MA_01_B1_02_Layout() : MapLayout(SceneNames.MA01B102, typeof(MA_01_B1_02))
{
    public const string LookAheadEventObject = "Event_13C1";
    public const string PaintedHallEventObject = "Event_13C2";
    public const string SealedDoorEventObject = "Event_13D";
    public const string MaskedManEventObject = "Event_13E";

    /// <summary>The stairs down to "MA_01_B2_01", shown by event 13D's progress gate.</summary>
    public const string StairsDownName = "Portal_MA_01_B2_01";

    /// <summary>The dark mouth of the stairs down, seen only while they are.</summary>
    public const string StairsDownMouthName = "Stairs_Down";

    /// <summary>The pad over the stairs down that says the way is shut while they are hidden.</summary>
    public const string ShutStairsName = "Stairs_Down_Shut";

    /// <summary>The middle of the painted hall, where the camera looks in 13C1 and 13C2.</summary>
    public static readonly Vector3 PaintedHall = new(-11, 0, 10);

    /// <summary>The foot of the sealed door on the door chamber's east wall.</summary>
    public static readonly Vector3 SealedDoor = new(18.9f, 0, 9);

    public static readonly Vector3 LookAheadPad = new(-15.5f, 0, -8);
    public static readonly Vector3 PaintedHallPad = new(-15.5f, 0, 2.5f);
    public static readonly Vector3 SealedDoorPad = new(12, 0, 9);
    public static readonly Vector3 MaskedManPad = new(2, 0, 9);

    private static readonly Vector3 stairsDown = new(17.8f, 0, 9);

    // As large as the portal's volume.
    private static readonly Vector3 stairsSize = new(2, 3, 4);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15.5f, 0, -12.5f), 0),
        (SceneNames.MA01B101, new(-15.5f, 0, -12.5f), 0),
        (SceneNames.MA01B201, new(14.5f, 0, 9), -90),
    ];

    // The corridor (x -18 to -13) from the stairs up to the painted hall (x -18 to -4, z 4 to 15),
    // the hall of pillars (x -4 to 11, z 5 to 13) and the door chamber (x 11 to 19, z 2 to 16);
    // everything else is rock.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Rock_South", new(-1, 0, -7.5f), new(24, 2.6f, 25)),
        ("Rock_South_East", new(15.5f, 0, -9), new(9, 2.6f, 22)),
        ("Rock_West", new(-19, 0, -2.5f), new(2, 2.6f, 35)),
        ("Rock_North_West", new(-12, 0, 17.5f), new(16, 2.6f, 5)),
        ("Rock_North", new(3.5f, 0, 16.5f), new(15, 2.6f, 7)),
        ("Rock_North_East", new(15.5f, 0, 18), new(9, 2.6f, 4)),
        ("Rock_East", new(19.5f, 0, 9), new(1, 2.6f, 14)),
    ];

    // Along the north wall only, so that the camera, looking from the south, keeps the party in sight.
    private static readonly (string Name, Vector3 Position)[] pillars =
    [
        ("Pillar_1", new(0, 0, 11.5f)), ("Pillar_2", new(4, 0, 11.5f)), ("Pillar_3", new(8, 0, 11.5f)),
    ];

    private static readonly (string Name, Vector3 Foot)[] braziers =
    [
        ("Brazier_Hall_West", new(-16.8f, 0, 14.2f)), ("Brazier_Hall_Middle", new(-9.1f, 0, 14.2f)),
        ("Brazier_Door_South", new(18.3f, 0, 6.2f)), ("Brazier_Door_North", new(18.3f, 0, 11.8f)),
    ];

    private static readonly Color stoneLight = new(0.6f, 0.85f, 1f);
    private static readonly Color paintedFigure = new(0.3f, 0.24f, 0.2f);

    // What the pictures show, painted over their panels: people kneeling about the shining stone,
    // then the masked raiders at the temple's doors.
    private static readonly (string Name, ShapeKind Kind, Vector3 Centre, Vector3 Size, Color Colour)[] pictureDetails =
    [
        ("Painted_Stone", ShapeKind.Sphere, new(-12, 1.2f, 14.8f), new(0.6f, 0.6f, 0.2f), stoneLight),
        ("Painted_Kneeling_1", ShapeKind.Box, new(-13.4f, 0.75f, 14.82f), new(0.35f, 0.5f, 0.05f), paintedFigure),
        ("Painted_Kneeling_2", ShapeKind.Box, new(-10.6f, 0.75f, 14.82f), new(0.35f, 0.5f, 0.05f), paintedFigure),
        ("Painted_Raider_1", ShapeKind.Box, new(-7.6f, 1.05f, 14.82f), new(0.35f, 0.8f, 0.05f), paintedFigure),
        ("Painted_Raider_2", ShapeKind.Box, new(-6.5f, 1.05f, 14.82f), new(0.35f, 0.8f, 0.05f), paintedFigure),
        ("Painted_Raider_3", ShapeKind.Box, new(-5.4f, 1.05f, 14.82f), new(0.35f, 0.8f, 0.05f), paintedFigure),
    ];

    protected override void Furnish(World world)
    {
        DungeonKit.PaintFloor(world);
        MapKit.Path(world, "Path_Corridor", new Vector3(-15.5f, 0, -19), new Vector3(-15.5f, 0, 9), 3);
        MapKit.Path(world, "Path_Halls", new Vector3(-15.5f, 0, 9), new Vector3(17, 0, 9), 3);
        DungeonKit.Walls(world, walls);
        DungeonKit.Pillars(world, pillars);
        // The temple's story on the painted hall's north wall: the stone kept, and the raiders.
        DungeonKit.Carving(world, "Picture_TheStone", new Vector3(-12, 0, 14.9f), 4, 1.6f, 180);
        DungeonKit.Carving(world, "Picture_TheRaiders", new Vector3(-6.5f, 0, 14.9f), 3.5f, 1.6f, 180);
        foreach (var (name, kind, centre, size, colour) in pictureDetails)
            MapKit.Shape(world, name, null, kind, centre, size, colour);
        DungeonKit.Carving(world, "SealedDoor", SealedDoor, 4, 2.2f, -90);
        DungeonKit.Braziers(world, braziers);
        DungeonKit.Stairway(world, "Stairs_Up", new Vector3(-15.5f, 0, -18.5f), new Vector2(4, 2));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01_B1_01", new Vector3(-15.5f, 0, -18.5f), 90).nextSceneName = SceneNames.MA01B101;
        var stage = new StoryStage(world);
        stage.Share(StairsDownName, StairsDown(world));
        stage.Place<Event_13C1_StoryLine>(LookAheadEventObject, LookAheadPad);
        stage.Place<Event_13C2_StoryLine>(PaintedHallEventObject, PaintedHallPad);
        stage.Place<Event_13D_StoryLine>(SealedDoorEventObject, SealedDoorPad);
        stage.Place<Event_13E_StoryLine>(MaskedManEventObject, MaskedManPad);
    }

    // The way down, with the pad that says it is shut while the story keeps it hidden. Its dark
    // mouth comes and goes with it: while it is hidden only the sealed door stands there.
    private static GameObject StairsDown(World world)
    {
        var portal = PortalPlacement.Place<CubePortal>(world, StairsDownName, stairsDown, 0);
        portal.nextSceneName = SceneNames.MA01B201;
        DungeonKit.Stairway(world, StairsDownMouthName, stairsDown, new Vector2(2, 4)).Transform.SetParent(portal.Transform);
        var shut = new GameObject(world, ShutStairsName);
        shut.Transform.Position = stairsDown;
        MapKit.TriggerPad(shut, stairsSize);
        var hint = shut.AddComponent<ShutPortalHint>();
        (hint.portal, hint.message) = (portal.GameObject, "hint_ma_01_b1_02_down_closed");
        return portal.GameObject;
    }
}
