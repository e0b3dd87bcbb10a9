using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Ending", the riverbank under the cliffs where the story closes (event 25A, as the scene
/// loads): the river runs east to west along the foot of the cliffs, a fisherman's hut stands on
/// the west bank and a few trees to the south. Marta waits by the water; the hero comes in from
/// the south. It has no portals: the event's closing step leads on to the credits.
/// </summary>
public sealed class Ending_Layout() : MapLayout(SceneNames.Ending, typeof(SceneBehavior))
{
    public const string EndingEventObject = "Event_25A";

    /// <summary>Where Marta stands by the water, looking over the river.</summary>
    public static readonly Vector3 MartaStands = new(0, 0, 5);

    private static readonly Color cliffRock = new(0.5f, 0.46f, 0.42f);
    private static readonly Color bankStone = new(0.6f, 0.58f, 0.52f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-2.5f, 0, -3), 20),
        (SceneNames.Map027, new(-2.5f, 0, -3), 20),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] cliffs =
    [
        ("Cliff_West", new(-12, 0, 17.5f), new(16, 7, 5)),
        ("Cliff_Middle", new(2, 0, 18.5f), new(12, 9, 3)),
        ("Cliff_East", new(14, 0, 17), new(12, 6, 6)),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] bankStones =
    [
        ("Stone_West", new(-4.5f, 0, 6.2f), new(1.2f, 0.5f, 0.9f)),
        ("Stone_East", new(4, 0, 6.4f), new(1.6f, 0.6f, 1f)),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_South_West", new(-9, 0, -10)), ("Tree_South", new(-3, 0, -14)),
        ("Tree_South_East", new(7, 0, -11)), ("Tree_East", new(12, 0, -3)),
    ];

    protected override void Furnish(World world)
    {
        var river = MapKit.Water(world, "River", new Vector3(0, 0, 11), new Vector2(40, 8));
        MapKit.SolidBox(river, new Vector3(40, 2, 8));
        foreach (var (name, position, size) in cliffs)
            MapKit.Block(world, name, position, size, cliffRock);
        foreach (var (name, position, size) in bankStones)
            MapKit.Block(world, name, position, size, bankStone);
        MapKit.House(world, "FishermansHut", new Vector3(-11, 0, 2), 90);
        MapKit.Trees(world, trees);
        MapKit.Path(world, "Path_Bank", new Vector3(-2.5f, 0, -19), new Vector3(-1, 0, 5), 2.5f);
        Entrances.PlaceAll(world, entrances);
        new StoryStage(world).Place<Event_25A_StoryLine>(EndingEventObject, MartaStands);
    }
}
