using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_049", the forest below the mountain town, where the story goes on after the first save
/// of the later chapters: the party arrives at the west end of a path through the trees (event
/// 9A plays as the scene loads, in the clearing) and walks east to the portal on to the desert
/// town "MA_01"; the west end of the path leads back up to the mountain town "MT_01".
/// </summary>
public sealed class Map_049_Layout() : MapLayout(nameof(Map_049), typeof(Map_049))
{
    public const string ClearingEventObject = "Event_9A";

    private static readonly Color forestFloor = new(0.3f, 0.48f, 0.26f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-13, 0, 0), 90),
        (SceneNames.MT01, new(-13, 0, 0), 90),
        (nameof(MA_01), new(15, 0, 0), -90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 6)), ("Tree_2", new(-11, 0, -6)), ("Tree_3", new(-6, 0, 8)), ("Tree_4", new(-2, 0, -8)),
        ("Tree_5", new(4, 0, 7)), ("Tree_6", new(8, 0, -6)), ("Tree_7", new(12, 0, 8)), ("Tree_8", new(15, 0, -9)),
        ("Tree_9", new(-14, 0, -14)), ("Tree_10", new(0, 0, 15)), ("Tree_11", new(10, 0, 15)), ("Tree_12", new(6, 0, -15)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Path", new Vector3(-19, 0, 0), new Vector3(19, 0, 0), 3);
        MapKit.Trees(world, trees);
        MapKit.Block(world, "Rock_Clearing", new Vector3(-3, 0, 3.5f), new Vector3(1.6f, 1, 1.2f), MapColours.Wall);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MT_01", new Vector3(-18.5f, 0, 0), 0).nextSceneName = SceneNames.MT01;
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01", new Vector3(18.5f, 0, 0), 0).nextSceneName = nameof(MA_01);
        new StoryStage(world).Place<Event_9A_StoryLine>(ClearingEventObject, new Vector3(-5, 0, 0));
    }
}
