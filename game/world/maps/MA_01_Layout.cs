using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "MA_01", the desert town: the road from the forest ("Map_049") comes in at the west, where the
/// party meets Nenn (event 9B) as it enters; she stays in the town afterwards, by the well. Houses
/// of sun-dried clay line the square, the portal keeper stands by the east houses, and north of
/// the town lie the broken walls and pillars of the old ruins that later chapters go down into.
/// The road south leads on to "Map_048" once Nenn has asked for the party's help.
/// </summary>
public sealed class MA_01_Layout() : MapLayout(nameof(MA_01), typeof(MA_01))
{
    public const string EntryEventObject = "Event_9B";
    public const string NennName = "Nenn";
    public const string KeeperName = "Keeper";

    /// <summary>Where Nenn waits in the town, by the well.</summary>
    public static readonly Vector3 NennStands = new(-2, 0, 4.5f);

    private static readonly Color sand = new(0.82f, 0.7f, 0.46f);
    private static readonly Color clayRoof = new(0.7f, 0.45f, 0.28f);
    private static readonly Color ruinStone = new(0.62f, 0.56f, 0.46f);
    private static readonly Color nennColour = new(0.5f, 0.8f, 0.8f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15, 0, 0), 90),
        (nameof(Map_049), new(-15, 0, 0), 90),
        (nameof(Map_048), new(0, 0, -15), 0),
        (PlayerGroup.PortalSpawnKey, new(9, 0, -2), -90),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_West_North", new(-9, 0, 7), 180), ("House_West_South", new(-9, 0, -7), 0),
        ("House_East_North", new(10, 0, 6), 180), ("House_East_South", new(13, 0, -6), 0), ("House_South", new(-5, 0, -13), 0),
    ];

    // The ruins north of the town: broken walls and pillars (solid), open in the middle.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] ruins =
    [
        ("Ruins_Wall_West", new(-6, 0, 15), new(0.8f, 2.2f, 6)), ("Ruins_Wall_East", new(6, 0, 15), new(0.8f, 1.4f, 6)),
        ("Ruins_Wall_North", new(0, 0, 18), new(12, 2.6f, 0.8f)),
        ("Ruins_Pillar_1", new(-3, 0, 12.5f), new(0.8f, 3, 0.8f)), ("Ruins_Pillar_2", new(3, 0, 12.5f), new(0.8f, 1.8f, 0.8f)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, sand);
        MapKit.Path(world, "Road_West", new Vector3(-19, 0, 0), new Vector3(8, 0, 0), 3);
        MapKit.Path(world, "Road_South", new Vector3(0, 0, 1.5f), new Vector3(0, 0, -19), 3);
        MapKit.Path(world, "Path_Ruins", new Vector3(0, 0, 1.5f), new Vector3(0, 0, 14), 2);
        MapKit.Water(world, "Well", new Vector3(-4, 0, 5), new Vector2(1.6f, 1.6f));
        MapKit.Houses(world, houses, clayRoof);
        foreach (var (name, position, size) in ruins)
            MapKit.Block(world, name, position, size, ruinStone);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_049", new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(Map_049);
        var south = PortalPlacement.Place<CubePortalToggle>(world, "Portal_Map_048", new Vector3(0, 0, -18.5f), 90);
        (south.nextSceneName, south.canNavigateAfterCompletingEventCode, south.message) = (nameof(Map_048), "9b", "hint_ma_01_south_closed");
        Map_045_Layout.JoinTheDesertTown(world);
        PeoplePlacement.Keeper<NPC_MA_01_Portal>(world, KeeperName, new Vector3(7, 0, -3.5f), -60);
        var stage = new StoryStage(world);
        stage.Share(NennName, PeoplePlacement.Person<NPCQuest9B>(world, NennName, NennStands, -150, nennColour).Transform.Parent!.GameObject);
        stage.Place<Event_9B_StoryLine>(EntryEventObject, new Vector3(-11, 0, 0));
        QuestHintDots.Place(world, "MA_01_0001", new Vector3(-11, 0, 0));
    }
}
