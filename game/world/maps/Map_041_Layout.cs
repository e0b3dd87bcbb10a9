using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_041", the map a new game starts on: a village green with a few houses and trees, a path
/// from the square to the east edge, where a portal leads on to "Map_060", another to the north
/// edge, where a portal leads to the village "BU_01", and three entrances: "From_ALL" on the
/// square (a new game, or an origin the map has no entrance for), "From_PORTAL" by the east
/// path's end, where fast travel arrives, and "From_BU_01" on the north path. A new game opens
/// here with event 1: Phicus asleep in the grass under a tree south-west of the square, Robby
/// waiting by the farm.
/// </summary>
public sealed class Map_041_Layout() : MapLayout(SceneNames.Map041, typeof(Map_041))
{
    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_Elder", new(-8, 0, 7), 180),
        ("House_Smith", new(7, 0, 9), 200),
        ("House_Farm", new(-10, 0, -7), 90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-3, 0, 12)), ("Tree_2", new(3, 0, 14)), ("Tree_3", new(13, 0, -6)),
        ("Tree_4", new(-14, 0, 2)), ("Tree_5", new(-5, 0, -13)), ("Tree_6", new(10, 0, -12)),
        ("Tree_Rest", new(-6, 0, -1.5f)),
    ];

    // Event 1: where Phicus lies.
    private static readonly Vector3 sleepingPlace = new(-4, 0, -4);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, 0), 0),
        (PlayerGroup.PortalSpawnKey, new(9, 0, 2), -90),
        (SceneNames.BU01, new(0, 0, 9), 180),
    ];

    // Back from the forest trail the party comes out on the square.
    public override IReadOnlyCollection<string> EnteredAtAll => [SceneNames.Map060];

    protected override void Furnish(World world)
    {
        Scenery(world);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_060", new Vector3(17, 0, 0), 0).nextSceneName = SceneNames.Map060;
        PortalPlacement.Place<CubePortal>(world, "Portal_BU_01", new Vector3(0, 0, 17), 90).nextSceneName = SceneNames.BU01;
        ItemTryoutLayout.Build(world);
        new StoryStage(world).Place<Event_1_StoryLine>("Event_1", sleepingPlace);
    }

    /// <summary>The green's paths, houses and trees, which the title screen shows too.</summary>
    public static void Scenery(World world)
    {
        MapKit.Path(world, "Path", new Vector3(0, 0, 0), new Vector3(16, 0, 0), 3);
        MapKit.Path(world, "Path_North", new Vector3(0, 0, 1.5f), new Vector3(0, 0, 16), 3);
        MapKit.Houses(world, houses);
        MapKit.Trees(world, trees);
    }
}
