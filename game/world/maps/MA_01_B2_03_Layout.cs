using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "MA_01_B2_03", the deepest hall of the dungeon, under the passage from "MA_01_B2_02": Marta
/// waits at its north end with her book (event 21F plays as the scene loads). Her spell strikes
/// in the middle of the hall, and the push sends Phicus back towards the passage. The event
/// moves the story on to the border fort; the only way out on foot is back up the passage.
/// </summary>
public sealed class MA_01_B2_03_Layout() : MapLayout(SceneNames.MA01B203, typeof(MA_01_B2_03))
{
    public const string MartaEventObject = "Event_21F";

    /// <summary>Where Marta stands, facing the passage.</summary>
    public static readonly Vector3 MartaStands = new(0, 0, 5.2f);
    public const float MartaFacing = 180;

    /// <summary>The foot of the passage, where the two come in.</summary>
    public static readonly Vector3 PassageFoot = new(0, 0, -11);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -13), 0),
        (SceneNames.MA01B202, new(0, 0, -13), 0),
    ];

    // The passage (x -3 to 3) from the south into the hall (x -9 to 9, z -7 to 11); rock all round.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Rock_South_West", new(-11.5f, 0, -13.5f), new(17, 2.6f, 13)),
        ("Rock_South_East", new(11.5f, 0, -13.5f), new(17, 2.6f, 13)),
        ("Rock_West", new(-14.5f, 0, 2), new(11, 2.6f, 18)),
        ("Rock_East", new(14.5f, 0, 2), new(11, 2.6f, 18)),
        ("Rock_North", new(0, 0, 15.5f), new(40, 2.6f, 9)),
    ];

    private static readonly (string Name, Vector3 Position)[] pillars =
    [
        ("Pillar_West", new(-7.5f, 0, 9.5f)), ("Pillar_East", new(7.5f, 0, 9.5f)),
    ];

    private static readonly (string Name, Vector3 Foot)[] braziers =
    [
        ("Brazier_West", new(-3, 0, 10.2f)), ("Brazier_East", new(3, 0, 10.2f)),
    ];

    protected override void Furnish(World world)
    {
        DungeonKit.PaintFloor(world);
        MapKit.Path(world, "Path_Hall", new Vector3(0, 0, -19), new Vector3(0, 0, 8), 3);
        DungeonKit.Walls(world, walls);
        DungeonKit.Pillars(world, pillars);
        DungeonKit.Braziers(world, braziers);
        DungeonKit.Carving(world, "Altar_Wall", new Vector3(0, 0, 10.9f), 4, 2.2f, 180);
        DungeonKit.Stairway(world, "Passage_Up", new Vector3(0, 0, -18.5f), new Vector2(4, 2));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01_B2_02", new Vector3(0, 0, -18.5f), 90).nextSceneName = SceneNames.MA01B202;
        new StoryStage(world).Place<Event_21F_StoryLine>(MartaEventObject, PassageFoot);
    }
}
