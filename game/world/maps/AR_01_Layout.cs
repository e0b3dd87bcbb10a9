using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "AR_01", Akili village, laid out small for now: the road from the dead woods ("Map_054") comes
/// in at the west onto a square ringed by huts, with the portal keeper by the north huts. The
/// village's own story comes with its chapter.
/// </summary>
public sealed class AR_01_Layout() : MapLayout(nameof(AR_01), typeof(AR_01))
{
    public const string KeeperName = "Keeper";

    private static readonly Color earth = new(0.5f, 0.52f, 0.34f);
    private static readonly Color thatch = new(0.62f, 0.52f, 0.3f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-14, 0, 0), 90),
        (nameof(Map_054), new(-14, 0, 0), 90),
        (PlayerGroup.PortalSpawnKey, new(2, 0, -3), 0),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] huts =
    [
        ("Hut_North_West", new(-4, 0, 8), 180), ("Hut_North_East", new(5, 0, 8), 180),
        ("Hut_South_West", new(-4, 0, -8), 0), ("Hut_South_East", new(5, 0, -8), 0), ("Hut_East", new(12, 0, 0), -90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-14, 0, 10)), ("Tree_2", new(-13, 0, -10)), ("Tree_3", new(14, 0, 12)), ("Tree_4", new(15, 0, -13)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, earth);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(9, 0, 0), 3);
        MapKit.Houses(world, huts, thatch);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_054", new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(Map_054);
        PeoplePlacement.Keeper<NPC_AR_01_Portal>(world, KeeperName, new Vector3(1, 0, 5), 180);
        new StoryStage(world).Place<Event_12A_StoryLine>("Event_12A", new Vector3(8, 0, -5));
    }
}
