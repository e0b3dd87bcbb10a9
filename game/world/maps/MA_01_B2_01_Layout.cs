using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "MA_01_B2_01", the first of the dungeon's lower floors, below the sealed door of
/// "MA_01_B1_02". The story comes down here much later; until then it is only the foot of the
/// stairs, a short corridor and the way back up.
/// </summary>
public sealed class MA_01_B2_01_Layout() : MapLayout(SceneNames.MA01B201, typeof(MA_01_B2_01))
{
    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -13), 0),
        (SceneNames.MA01B102, new(0, 0, -13), 0),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Rock_West", new(-11.5f, 0, 0), new(17, 2.6f, 40)),
        ("Rock_East", new(11.5f, 0, 0), new(17, 2.6f, 40)),
    ];

    protected override void Furnish(World world)
    {
        DungeonKit.PaintFloor(world);
        MapKit.Path(world, "Path_Corridor", new Vector3(0, 0, -19), new Vector3(0, 0, 19), 3);
        DungeonKit.Walls(world, walls);
        DungeonKit.Stairway(world, "Stairs_Up", new Vector3(0, 0, -18.5f), new Vector2(4, 2));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01_B1_02", new Vector3(0, 0, -18.5f), 90).nextSceneName = SceneNames.MA01B102;
    }
}
