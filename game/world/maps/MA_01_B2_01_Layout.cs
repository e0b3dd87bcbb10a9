using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "MA_01_B2_01", the first of the dungeon's lower floors, below the sealed door of
/// "MA_01_B1_02": the stairs come down at the south end of a long corridor whose north end goes
/// on down to "MA_01_B2_02". That way stays shut until the party has come back to the dungeon
/// for Eiji ("21d").
/// </summary>
public sealed class MA_01_B2_01_Layout() : MapLayout(SceneNames.MA01B201, typeof(MA_01_B2_01))
{
    /// <summary>The stairs down to the next floor.</summary>
    public const string StairsDownName = "Portal_MA_01_B2_02";

    private static readonly Vector3 stairsDown = new(0, 0, 18.5f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -13), 0),
        (SceneNames.MA01B102, new(0, 0, -13), 0),
        (SceneNames.MA01B202, new(0, 0, 14), 180),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Rock_West", new(-11.5f, 0, 0), new(17, 2.6f, 40)),
        ("Rock_East", new(11.5f, 0, 0), new(17, 2.6f, 40)),
    ];

    private static readonly (string Name, Vector3 Foot)[] braziers =
    [
        ("Brazier_South", new(-2.4f, 0, -6)), ("Brazier_North", new(2.4f, 0, 8)),
    ];

    protected override void Furnish(World world)
    {
        DungeonKit.PaintFloor(world);
        MapKit.Path(world, "Path_Corridor", new Vector3(0, 0, -19), new Vector3(0, 0, 19), 3);
        DungeonKit.Walls(world, walls);
        DungeonKit.Braziers(world, braziers);
        DungeonKit.Stairway(world, "Stairs_Up", new Vector3(0, 0, -18.5f), new Vector2(4, 2));
        DungeonKit.Stairway(world, "Stairs_Down", stairsDown, new Vector2(4, 2));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01_B1_02", new Vector3(0, 0, -18.5f), 90).nextSceneName = SceneNames.MA01B102;
        var down = PortalPlacement.Place<CubePortalToggle>(world, StairsDownName, stairsDown, 90);
        (down.nextSceneName, down.canNavigateAfterCompletingEventCode, down.message) = (SceneNames.MA01B202, "21d", "hint_ma_01_b2_01_down_closed");
    }
}
