using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "MA_01_B1_01", the first floor of the dungeon under the desert ruins: the stairs from the
/// ruins ("MA_01") come down at the south into a passage that opens on the entrance hall of the
/// old temple, where a standing stone carries old prayers. Crossing the passage's end starts event
/// 13B, where Nenn waits in the hall. A corridor runs east from the hall to the stairs down to
/// the second floor ("MA_01_B1_02"), which 13B itself takes the party to; the stairs open to
/// walkers once it has.
/// </summary>
public sealed class MA_01_B1_01_Layout() : MapLayout(SceneNames.MA01B101, typeof(MA_01_B1_01))
{
    public const string HallEventObject = "Event_13B";

    /// <summary>Where the passage from the stairs opens on the hall: 13B's pad.</summary>
    public static readonly Vector3 HallPad = new(0, 0, -8);

    /// <summary>The standing stone with prayers carved into it, in the hall, where Ekaterina stops to read.</summary>
    public static readonly Vector3 Prayers = new(3.5f, 0, -2.5f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -13), 0),
        (nameof(MA_01), new(0, 0, -13), 0),
        (SceneNames.MA01B102, new(14, 0, 4.5f), -90),
    ];

    // The passage (x -3 to 3) from the stairs up to the hall (x -9 to 9, z -6 to 8), and the
    // corridor (z 2 to 7) east of it; everything else is rock.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Rock_South_West", new(-11.5f, 0, -13), new(17, 2.6f, 14)),
        ("Rock_South_East", new(11.5f, 0, -13), new(17, 2.6f, 14)),
        ("Rock_West", new(-14.5f, 0, 7), new(11, 2.6f, 26)),
        ("Rock_North", new(0, 0, 14), new(18, 2.6f, 12)),
        ("Rock_East_South", new(14.5f, 0, -2), new(11, 2.6f, 8)),
        ("Rock_East_North", new(14.5f, 0, 13.5f), new(11, 2.6f, 13)),
    ];

    private static readonly (string Name, Vector3 Position)[] pillars =
    [
        ("Pillar_West", new(-5, 0, 4)), ("Pillar_East", new(5, 0, 4)),
    ];

    private static readonly (string Name, Vector3 Foot)[] braziers =
    [
        ("Brazier_North_West", new(-8.2f, 0, 7.2f)), ("Brazier_North_East", new(8.2f, 0, 7.2f)),
        ("Brazier_South_East", new(8.2f, 0, -5.2f)),
    ];

    protected override void Furnish(World world)
    {
        DungeonKit.PaintFloor(world);
        MapKit.Path(world, "Path_Passage", new Vector3(0, 0, -19), new Vector3(0, 0, 4.5f), 3);
        MapKit.Path(world, "Path_Corridor", new Vector3(0, 0, 4.5f), new Vector3(19, 0, 4.5f), 3);
        DungeonKit.Walls(world, walls);
        DungeonKit.Pillars(world, pillars);
        DungeonKit.Stele(world, "Prayers", Prayers, 0);
        DungeonKit.Braziers(world, braziers);
        DungeonKit.Stairway(world, "Stairs_Up", new Vector3(0, 0, -18.5f), new Vector2(4, 2));
        DungeonKit.Stairway(world, "Stairs_Down", new Vector3(18.5f, 0, 4.5f), new Vector2(2, 4));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01", new Vector3(0, 0, -18.5f), 90).nextSceneName = nameof(MA_01);
        var down = PortalPlacement.Place<CubePortalToggle>(world, "Portal_MA_01_B1_02", new Vector3(18.5f, 0, 4.5f), 0);
        (down.nextSceneName, down.canNavigateAfterCompletingEventCode, down.message) = (SceneNames.MA01B102, "13b", "hint_ma_01_b1_01_down_closed");
        new StoryStage(world).Place<Event_13B_StoryLine>(HallEventObject, HallPad);
    }
}
