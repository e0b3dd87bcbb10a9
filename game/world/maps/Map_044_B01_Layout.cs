using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_044_B01", the first cave behind the forest lake: from its mouth on the lake ("Map_044",
/// south) a narrow passage climbs north, where Phicus stops a few steps in (event 8A1), and opens
/// into a hall of stalagmites and a still pool, where a band of frogmen runs across its far end
/// (event 8A2). The hall goes on east to the second cave ("Map_044_B02").
/// </summary>
public sealed class Map_044_B01_Layout() : MapLayout(SceneNames.Map044B01, typeof(Map_044_B01))
{
    public const string MouthEventObject = "Event_8A1";
    public const string HallEventObject = "Event_8A2";

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -13), 0),
        (SceneNames.Map044, new(0, 0, -13), 0),
        (SceneNames.Map044B02, new(13, 0, 4), -90),
    ];

    // The passage (x from -3.5 to 3.5) up to the hall, and the hall's walls around it.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Passage_West", new(-4, 0, -11), new(1, 3, 18)),
        ("Passage_East", new(4, 0, -11), new(1, 3, 18)),
        ("Hall_South_West", new(-7, 0, -2), new(5, 3, 1)),
        ("Hall_South_East", new(12, 0, -2), new(16, 3, 1)),
        ("Hall_West", new(-9, 0, 6.5f), new(1, 3, 18)),
        ("Hall_North", new(5.5f, 0, 15), new(30, 3, 1)),
        ("Hall_East_South", new(19.5f, 0, 0.5f), new(1, 3, 4)),
        ("Hall_East_North", new(19.5f, 0, 10.5f), new(1, 3, 8)),
        ("Boulder_1", new(-6, 0, 2), new(2, 1.4f, 2)),
        ("Boulder_2", new(15, 0, 12), new(2.5f, 1.6f, 2)),
    ];

    private static readonly (string Name, Vector3 Position)[] stalagmites =
    [
        ("Stalagmite_1", new(-6, 0, 8)), ("Stalagmite_2", new(-2, 0, 4)), ("Stalagmite_3", new(9, 0, 1)),
        ("Stalagmite_4", new(11, 0, 9)), ("Stalagmite_5", new(16, 0, 7.5f)), ("Stalagmite_6", new(-2.5f, 0, -15)),
    ];

    protected override void Furnish(World world)
    {
        CaveKit.PaintFloor(world);
        MapKit.Path(world, "Path_Passage", new Vector3(0, 0, -19), new Vector3(0, 0, 4), 3);
        MapKit.Path(world, "Path_Hall", new Vector3(0, 0, 4), new Vector3(19, 0, 4), 3);
        MapKit.Water(world, "Pool", new Vector3(6, 0, 9), new Vector2(5, 3));
        CaveKit.Rocks(world, rocks);
        CaveKit.Stalagmites(world, stalagmites);
        CaveKit.TunnelMouth(world, "Tunnel_NorthWest", new Vector3(-7.5f, 0, 12.5f), new Vector2(2, 3));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_044", new Vector3(0, 0, -18.5f), 90).nextSceneName = SceneNames.Map044;
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_044_B02", new Vector3(18.5f, 0, 4), 0).nextSceneName = SceneNames.Map044B02;
        var stage = new StoryStage(world);
        stage.Place<Event_8A1_StoryLine>(MouthEventObject, new Vector3(0, 0, -8));
        stage.Place<Event_8A2_StoryLine>(HallEventObject, new Vector3(0, 0, -3));
    }
}
