using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "RM_06_02", the dragon's cave: from the forest road ("RM_05", south) a tunnel runs north into
/// a tall hall under a broken roof, where the dragon comes down. Crossing the tunnel's mouth
/// starts event 18B; quest 1701's dot floats there. At the hall's north end a passage leads on to
/// the chamber below ("RM_06_01"), which 18B itself takes the party to; walkers find it open once
/// the dragon is beaten.
/// </summary>
public sealed class RM_06_02_Layout() : MapLayout(nameof(RM_06_02), typeof(RM_06_02))
{
    public const string DragonEventObject = "Event_18B";

    /// <summary>The tunnel's mouth, where 18B starts and quest 1701's dot floats.</summary>
    public static readonly Vector3 DragonPad = new(0, 0, -8);

    /// <summary>The map dot of quest 1701, at the pad's east end, clear of the cave camera's look at the dragon.</summary>
    public const string DragonDot = "RM_06_02_0001";

    private static readonly Vector3 dragonDotAt = DragonPad + new Vector3(2.2f, 0, 0);

    public const string ChamberPortalName = "Portal_RM_06_01";

    private const float TunnelWallHeight = 3f;
    private const float HallWallHeight = 9f;

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -13), 0),
        (nameof(RM_05), new(0, 0, -13), 0),
        (nameof(RM_06_01), new(0, 0, 14), 180),
    ];

    // The tunnel (x -3 to 3) from the south edge up to the hall (x -14 to 14, z -8 to 16), and
    // the passage (x -3 to 3) north out of it; everything else is rock.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] tunnelRocks =
    [
        ("Rock_Tunnel_West", new(-11.5f, 0, -14), new(17, TunnelWallHeight, 12)),
        ("Rock_Tunnel_East", new(11.5f, 0, -14), new(17, TunnelWallHeight, 12)),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] hallRocks =
    [
        ("Rock_Hall_West", new(-17, 0, 6), new(6, HallWallHeight, 28)),
        ("Rock_Hall_East", new(17, 0, 6), new(6, HallWallHeight, 28)),
        ("Rock_Hall_North_West", new(-8.5f, 0, 18), new(11, HallWallHeight, 4)),
        ("Rock_Hall_North_East", new(8.5f, 0, 18), new(11, HallWallHeight, 4)),
        ("Boulder_1", new(-11, 0, -5.5f), new(2.5f, 1.6f, 2)),
        ("Boulder_2", new(11.5f, 0, 13), new(2, 1.4f, 2.5f)),
        ("Boulder_3", new(-10.5f, 0, 12.5f), new(2.5f, 1.2f, 2)),
    ];

    private static readonly (string Name, Vector3 Position)[] stalagmites =
    [
        ("Stalagmite_1", new(-9, 0, -1)), ("Stalagmite_2", new(9.5f, 0, 0)), ("Stalagmite_3", new(-12, 0, 6)),
        ("Stalagmite_4", new(12, 0, 7.5f)), ("Stalagmite_5", new(8, 0, -6)),
    ];

    protected override void Furnish(World world)
    {
        CaveKit.PaintFloor(world);
        MapKit.Path(world, "Path_Tunnel", new Vector3(0, 0, -19), new Vector3(0, 0, -8), 3);
        MapKit.Path(world, "Path_Hall", new Vector3(0, 0, -8), new Vector3(0, 0, 19), 3);
        CaveKit.Rocks(world, tunnelRocks);
        CaveKit.Rocks(world, hallRocks);
        CaveKit.Stalagmites(world, stalagmites);
        CaveKit.TunnelMouth(world, "Passage_North", new Vector3(0, 0, 18.5f), new Vector2(5, 2));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_RM_05", new Vector3(0, 0, -18.5f), 90).nextSceneName = nameof(RM_05);
        var chamber = PortalPlacement.Place<CubePortalToggle>(world, ChamberPortalName, new Vector3(0, 0, 18.5f), 90);
        (chamber.nextSceneName, chamber.canNavigateAfterCompletingEventCode, chamber.message) = (nameof(RM_06_01), "18b", "hint_rm_06_02_north_closed");
        new StoryStage(world).Place<Event_18B_StoryLine>(DragonEventObject, DragonPad);
        QuestHintDots.Place(world, DragonDot, dragonDotAt);
    }
}
