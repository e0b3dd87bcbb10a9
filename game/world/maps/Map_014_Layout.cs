using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_014", the dry land west of the border fort, reached by the fort's west road once its
/// guard post has gone ("24a"): the road comes in at the east from "BO_01" and leads back there.
/// </summary>
public sealed class Map_014_Layout() : MapLayout(nameof(Map_014), typeof(Map_014))
{
    private static readonly Color dryGrass = new(0.6f, 0.58f, 0.4f);
    private static readonly Color rock = new(0.5f, 0.46f, 0.4f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(12, 0, 0), -90),
        (SceneNames.BO01, new(12, 0, 0), -90),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Rock_1", new(-6, 0, 8), new(3, 1.5f, 2.5f)), ("Rock_2", new(-10, 0, -7), new(2.5f, 1.2f, 3)), ("Rock_3", new(4, 0, -10), new(2, 1, 2)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, dryGrass);
        MapKit.Path(world, "Road_East", new Vector3(-8, 0, 0), new Vector3(19, 0, 0), 3);
        foreach (var (name, position, size) in rocks)
            MapKit.Block(world, name, position, size, rock);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_BO_01", new Vector3(18.5f, 0, 0), 0).nextSceneName = SceneNames.BO01;
    }
}
