using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "AR_B_02", the flower eater's burrow under Akili village. The party drops in from the den of
/// "AR_B_01" at its south-west end, where two soldiers who came down after Phicus are waiting
/// (event 12B4, started with the scene), and the burrow winds north and east to a crack that
/// comes out by the landing under the well.
/// </summary>
public sealed class AR_B_02_Layout() : MapLayout(nameof(AR_B_02), typeof(AR_B_02))
{
    public const string SoldiersEventObject = "Event_12B4";

    public const string WayOutPortal = "Portal_AR_B_01";

    public static readonly Vector3 SoldiersWait = new(-9, 0, -14);
    public static readonly Vector3 WayOut = new(18.5f, 0, 12);

    // Low enough that the camera, looking down from the south, sees into every leg over the rock before it.
    private const float RockHeight = 1f;

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-9, 0, -14), 90),
        (nameof(AR_B_01), new(-9, 0, -14), 90),
    ];

    // The burrow, four wide, in five legs: east along z -14, north along x -4, east along z 0,
    // north along x 10 and east along z 12 to the crack; the rock fills the rest.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Rock_NorthWest", new(-13, 0, 4), new(14, RockHeight, 32)),
        ("Rock_South", new(0, 0, -18), new(40, RockHeight, 4)),
        ("Rock_SouthEast", new(9, 0, -9), new(22, RockHeight, 14)),
        ("Rock_Middle", new(1, 0, 11), new(14, RockHeight, 18)),
        ("Rock_East", new(16, 0, 4), new(8, RockHeight, 12)),
        ("Rock_NorthEast", new(14, 0, 17), new(12, RockHeight, 6)),
    ];

    private static readonly Vector3[] legs =
    [
        new(-19, 0, -14), new(-4, 0, -14), new(-4, 0, 0), new(10, 0, 0), new(10, 0, 12), new(19, 0, 12),
    ];

    /// <summary>Where the burrow bends, in order from the drop to the crack.</summary>
    public static IReadOnlyList<Vector3> Bends => legs[1..^1];

    protected override void Furnish(World world)
    {
        CaveKit.PaintFloor(world);
        CaveKit.DarkenSurroundings(world);
        for (int leg = 1; leg < legs.Length; leg++)
            MapKit.Path(world, $"Path_{leg}", legs[leg - 1], legs[leg], 2.5f);
        CaveKit.Rocks(world, rocks);
        CaveKit.Stalagmites(world, [("Stalagmite_1", new(-4.5f, 0, -6)), ("Stalagmite_2", new(11, 0, 6))]);
        CaveKit.TunnelMouth(world, "Drop_From_Den", new Vector3(-12, 0, -14), new Vector2(2, 3));
        CaveKit.TunnelMouth(world, "Crack_To_Landing", WayOut, new Vector2(2, 3));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, WayOutPortal, WayOut, 0).nextSceneName = nameof(AR_B_01);
        new StoryStage(world).Place<Event_12B4_StoryLine>(SoldiersEventObject, SoldiersWait);
    }
}
