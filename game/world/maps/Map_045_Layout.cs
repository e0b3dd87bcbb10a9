using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_045", the forest road east of the desert town "MA_01" to the castle in the woods: the
/// party comes in at the west, sights the masked man on the road (event 14A), sees the castle at
/// the road's end under chapter 6's card (14B1) and meets Edward, who comes out of its gate (14B2).
/// Each event waits on a pad across the whole road, so the party meets them in story order. The
/// gate leads into the castle's first hall, "CA_BA_01", once Edward has asked for help.
/// </summary>
public sealed class Map_045_Layout() : MapLayout(nameof(Map_045), typeof(Map_045))
{
    public const string SightingEventObject = "Event_14A";
    public const string ChapterEventObject = "Event_14B1";
    public const string EdwardEventObject = "Event_14B2";

    /// <summary>The castle at the road's east end, which the camera sweeps out to.</summary>
    public const string CastleName = "Castle";

    /// <summary>The map dot of quest 1303, where Edward meets the party.</summary>
    public const string MaskedManDot = "Map_045_0001";

    private static readonly Vector3 gate = new(17.5f, 0, 0);
    private static readonly Vector3 castleCentre = new(24, 0, 0);

    private static readonly Color forestFloor = new(0.28f, 0.45f, 0.25f);
    private static readonly Color castleStone = new(0.5f, 0.5f, 0.52f);
    private static readonly Color mossyRock = new(0.4f, 0.45f, 0.36f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15, 0, 0), 90),
        (nameof(MA_01), new(-15, 0, 0), 90),
        (nameof(CA_BA_01), new(14, 0, 0), -90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 7)), ("Tree_2", new(-12, 0, -6)), ("Tree_3", new(-7, 0, 9)), ("Tree_4", new(-5, 0, -8)),
        ("Tree_5", new(-1, 0, 12)), ("Tree_6", new(2, 0, -6)), ("Tree_7", new(9.5f, 0, 10.5f)), ("Tree_8", new(7, 0, 14)),
        ("Tree_9", new(11, 0, -9)), ("Tree_10", new(-15, 0, -14)), ("Tree_11", new(-9, 0, 16)), ("Tree_12", new(5, 0, -15)),
        ("Tree_13", new(12, 0, 7)), ("Tree_14", new(-3, 0, -15)),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Rock_1", new(-9, 0, 4), new(1.6f, 1, 1.2f)), ("Rock_2", new(6, 0, -4.5f), new(2, 1.2f, 1.4f)), ("Rock_3", new(-13, 0, 12), new(2.4f, 1.4f, 2)),
    ];

    // The castle's front: two towers beside the gate and the wall running north and south from them, solid.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] castleFront =
    [
        ("Tower_North", gate + new Vector3(0, 0, 3.3f), new(2.2f, 5, 2.2f)), ("Tower_South", gate + new Vector3(0, 0, -3.3f), new(2.2f, 5, 2.2f)),
        ("Wall_North", gate + new Vector3(0, 0, 12.2f), new(1.8f, 3.6f, 15.6f)), ("Wall_South", gate + new Vector3(0, 0, -12.2f), new(1.8f, 3.6f, 15.6f)),
    ];

    // The keep behind the wall, beyond the map's rim and the trees along it: to be seen, never reached.
    private static readonly (string Name, Vector3 Centre, Vector3 Size)[] keep =
    [
        ("Keep", new(6.5f, 2.5f, 0), new(6, 5, 8)),
        ("Keep_Tower_North", new(5.5f, 3.25f, 5.5f), new(2.5f, 6.5f, 2.5f)), ("Keep_Tower_South", new(5.5f, 3.25f, -5.5f), new(2.5f, 6.5f, 2.5f)),
        ("Keep_Roof", new(6.5f, 5.3f, 0), new(4.5f, 0.6f, 6)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(17, 0, 0), 3);
        MapKit.Trees(world, trees);
        foreach (var (name, position, size) in rocks)
            MapKit.Block(world, name, position, size, mossyRock);
        var castle = Castle(world);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01", new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(MA_01);
        var east = PortalPlacement.Place<CubePortalToggle>(world, "Portal_CA_BA_01", new Vector3(18.5f, 0, 0), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (nameof(CA_BA_01), "14b2", "hint_map_045_east_closed");
        var stage = new StoryStage(world);
        stage.Share(CastleName, castle);
        stage.Place<Event_14A_StoryLine>(SightingEventObject, new Vector3(-10, 0, 0));
        stage.Place<Event_14B1_StoryLine>(ChapterEventObject, new Vector3(-3, 0, 0));
        stage.Place<Event_14B2_StoryLine>(EdwardEventObject, new Vector3(4, 0, 0));
        QuestHintDots.Place(world, MaskedManDot, new Vector3(4, 0, 0));
    }

    private static GameObject Castle(World world)
    {
        var castle = CutSceneFigures.Marker(world, CastleName, castleCentre);
        foreach (var (name, position, size) in castleFront)
            MapKit.Block(world, name, position, size, castleStone, castle.Transform);
        foreach (var (name, centre, size) in keep)
            MapKit.Shape(world, name, castle.Transform, ShapeKind.Box, centre, size, castleStone);
        return castle;
    }

    /// <summary>
    /// The road east out of "MA_01" to this forest, laid by the desert town's layout: its path, the
    /// portal here, which opens once the town's last event of chapter 5 is over, and the entrance
    /// of those who come back.
    /// </summary>
    public static void JoinTheDesertTown(World world)
    {
        MapKit.Path(world, "Road_East", new Vector3(8, 0, 0), new Vector3(19, 0, 0), 3);
        Entrances.Place(world, nameof(Map_045), new Vector3(15, 0, 0), -90);
        var east = PortalPlacement.Place<CubePortalToggle>(world, "Portal_Map_045", new Vector3(18.5f, 0, 0), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (nameof(Map_045), "13f", "hint_ma_01_east_closed");
    }
}
