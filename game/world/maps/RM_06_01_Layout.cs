using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "RM_06_01", the chamber under the dragon's cave, where 18B leaves Phicus: event 19A plays as
/// the scene loads, at the chamber's north end among fallen rock. A tunnel runs south from the
/// chamber back up into the dragon's hall ("RM_06_02"), the way out to the forest road.
/// </summary>
public sealed class RM_06_01_Layout() : MapLayout(nameof(RM_06_01), typeof(RM_06_01))
{
    public const string WakingEventObject = "Event_19A";

    /// <summary>Where Phicus comes to in the chamber.</summary>
    public static readonly Vector3 WakingPlace = new(0, 0, 8);

    private const float WallHeight = 4f;

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, 5), 180),
        (nameof(RM_06_02), new(0, 0, -13), 0),
    ];

    // The chamber (x -9 to 9, z -4 to 13) and the tunnel (x -2.5 to 2.5) south of it; everything else is rock.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Rock_Tunnel_West", new(-11.25f, 0, -12), new(17.5f, WallHeight, 16)),
        ("Rock_Tunnel_East", new(11.25f, 0, -12), new(17.5f, WallHeight, 16)),
        ("Rock_West", new(-14.5f, 0, 8), new(11, WallHeight, 24)),
        ("Rock_East", new(14.5f, 0, 8), new(11, WallHeight, 24)),
        ("Rock_North", new(0, 0, 16.5f), new(18, WallHeight, 7)),
        ("FallenRock_1", new(-3, 0, 11), new(2, 1.2f, 1.6f)),
        ("FallenRock_2", new(3.5f, 0, 10), new(1.6f, 0.9f, 1.4f)),
        ("FallenRock_3", new(-6.5f, 0, 3), new(2.2f, 1.4f, 2)),
    ];

    private static readonly (string Name, Vector3 Position)[] stalagmites =
    [
        ("Stalagmite_1", new(6.5f, 0, 1)), ("Stalagmite_2", new(-7, 0, 9)), ("Stalagmite_3", new(7, 0, 11.5f)),
    ];

    protected override void Furnish(World world)
    {
        CaveKit.PaintFloor(world);
        MapKit.Path(world, "Path_Tunnel", new Vector3(0, 0, -19), new Vector3(0, 0, 6), 3);
        CaveKit.Rocks(world, rocks);
        CaveKit.Stalagmites(world, stalagmites);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_RM_06_02", new Vector3(0, 0, -18.5f), 90).nextSceneName = nameof(RM_06_02);
        new StoryStage(world).Place<Event_19A_StoryLine>(WakingEventObject, WakingPlace);
    }
}
