using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "RM_05", the end of the forest road: the road from "RM_04" comes in at the west into a
/// clearing by a stream, where the party makes camp for the night (event 17B); at the bend east of
/// it a path climbs north between the monsters the dragon has killed to the mouth of its den
/// ("RM_06_02"), which the party sets off for the next morning (event 18A, its trigger at the
/// scene's origin, where Phicus keeps watch). Out of the caves again, Phicus comes down that path
/// alone with the robot and finds the letter by a bush (event 19B), and goes back west.
/// </summary>
public sealed class RM_05_Layout() : MapLayout(nameof(RM_05), typeof(RM_05))
{
    public const string CampEventObject = "Event_17B";
    public const string MorningEventObject = "Event_18A";
    public const string LetterEventObject = "Event_19B";
    public const string PortalBack = "Portal_RM_04";
    public const string PortalToDen = "Portal_RM_06_02";

    /// <summary>Meni, a story actor, shared by the evening's and the morning's events.</summary>
    public const string MeniName = CharacterNames.Meni;

    /// <summary>The monsters the dragon has killed, lying along the path to its den.</summary>
    public static readonly string[] SlainMonsterNames = ["Monster_Slain_1", "Monster_Slain_2", "Monster_Slain_3", "Monster_Slain_4", "Monster_Slain_5"];

    /// <summary>The cold fire ring the party camps round, north of the road.</summary>
    public static readonly Vector3 FireRingAt = new(-3.5f, 0, 3.2f);

    /// <summary>The stream's north bank below the clearing, where Sophia fetches water.</summary>
    public static readonly Vector3 StreamBankAt = new(-4, 0, -4.3f);

    /// <summary>Where the path to the den leaves the road, and a point up it, towards the den.</summary>
    public static readonly Vector3 DenPathFoot = new(8, 0, 1.5f);
    public static readonly Vector3 DenPathAt = new(8, 0, 10);

    /// <summary>The rocks east of the den's mouth, which Meni climbs to.</summary>
    public static readonly Vector3 HighRocksAt = new(12, 0, 13.5f);

    /// <summary>The bush beside the path that the torn bag lies under.</summary>
    public static readonly Vector3 BagBushAt = new(10.8f, 0, 9.5f);

    private static readonly Vector3 meniStands = new(-2, 0, 1.2f);
    private static readonly Vector3 denMouth = new(8, 0, 18.5f);
    private static readonly Vector3 streamCentre = new(0, 0, -6);
    private static readonly Vector2 streamSize = new(40, 2.5f);
    private const float StreamDepth = 1f;

    private static readonly Color forestFloor = new(0.27f, 0.4f, 0.25f);
    private static readonly Color rock = new(0.42f, 0.4f, 0.38f);
    private static readonly Color caveMouth = new(0.1f, 0.08f, 0.08f);
    private static readonly Color ash = new(0.2f, 0.18f, 0.17f);
    private static readonly Color bush = new(0.22f, 0.38f, 0.18f);
    private static readonly Color slainMonster = new(0.45f, 0.3f, 0.25f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15, 0, 0), 90),
        (nameof(RM_04), new(-15, 0, 0), 90),
        (nameof(RM_06_02), new(8, 0, 16.8f), 180),
        (nameof(RM_06_01), new(8, 0, 16.8f), 180),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 5)), ("Tree_2", new(-11, 0, 4)), ("Tree_3", new(-6, 0, 5.5f)), ("Tree_4", new(-1, 0, 6)),
        ("Tree_5", new(3, 0, 9)), ("Tree_6", new(-8, 0, 12)), ("Tree_7", new(-15, 0, 15)), ("Tree_8", new(1, 0, 16)),
        ("Tree_9", new(16, 0, 4)), ("Tree_10", new(15, 0, 10)), ("Tree_11", new(17, 0, -9)), ("Tree_12", new(12, 0, -3.5f)),
        ("Tree_13", new(-14, 0, -9.5f)), ("Tree_14", new(4, 0, -9.5f)), ("Tree_15", new(-10, 0, -15)), ("Tree_16", new(9, 0, -15)),
    ];

    // Where each slain monster lies, and which way it fell.
    private static readonly (Vector3 Position, float Yaw)[] slainMonsters =
    [
        (new(6.3f, 0, 7), 200), (new(9.7f, 0, 7.8f), 150), (new(6.6f, 0, 9.6f), 80), (new(9.4f, 0, 11), 260), (new(6.8f, 0, 12.3f), 20),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(9.5f, 0, 0), 3);
        MapKit.Path(world, "Path_Den", new Vector3(8, 0, -1.5f), new Vector3(8, 0, 19), 2.5f);
        // Nobody wades into the stream.
        MapKit.SolidBox(MapKit.Water(world, "Stream", streamCentre, streamSize), new Vector3(streamSize.X, StreamDepth, streamSize.Y));
        MapKit.Trees(world, trees);
        FireRing(world);
        DenMouth(world);
        BagBush(world);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, PortalBack, new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(RM_04);
        var den = PortalPlacement.Place<CubePortalToggle>(world, PortalToDen, denMouth, 90);
        (den.nextSceneName, den.canNavigateAfterCompletingEventCode, den.message) = (nameof(RM_06_02), "18a", "hint_rm_05_den_closed");
        // Quests 1601 and 1901 share the dot, at the bend between the clearing and the path up.
        QuestHintDots.Place(world, "RM_05_0001", new Vector3(7, 0, 0));
        var stage = new StoryStage(world);
        stage.Share(MeniName, CutSceneFigures.Actor(world, CharacterNames.Meni, meniStands, -90));
        for (int index = 0; index < slainMonsters.Length; index++)
            stage.Share(SlainMonsterNames[index], SlainMonster(world, SlainMonsterNames[index], slainMonsters[index].Position, slainMonsters[index].Yaw));
        stage.Place<Event_17B_StoryLine>(CampEventObject, new Vector3(-8, 0, 0));
        stage.Place<Event_18A_StoryLine>(MorningEventObject, Event_17B_StoryLine.WatchPoint);
        stage.Place<Event_19B_StoryLine>(LetterEventObject, new Vector3(8, 0, 15.5f));
    }

    private static GameObject SlainMonster(World world, string name, Vector3 position, float yaw) =>
        CutSceneFigures.Figure(world, name, CutSceneAnimators.Monster, slainMonster, position, yaw);

    // A flat ring of ash with stones round it, low enough to step over.
    private static void FireRing(World world)
    {
        var ring = CutSceneFigures.Marker(world, "FireRing", FireRingAt);
        MapKit.Shape(world, "Ash", ring.Transform, ShapeKind.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(1.1f, 0.06f, 1.1f), ash);
        for (int stone = 0; stone < 6; stone++)
        {
            float angle = stone * MathF.PI / 3;
            MapKit.Shape(world, $"Stone_{stone + 1}", ring.Transform, ShapeKind.Box, new Vector3(MathF.Cos(angle) * 0.75f, 0.1f, MathF.Sin(angle) * 0.75f),
                new Vector3(0.3f, 0.2f, 0.3f), rock);
        }
    }

    // Rocks on either side of the path's end, and the dark mouth between them.
    private static void DenMouth(World world)
    {
        MapKit.Block(world, "Rocks_West", denMouth + new Vector3(-4.5f, 0, -0.5f), new Vector3(6, 3.5f, 4), rock);
        MapKit.Block(world, "Rocks_East", denMouth + new Vector3(4.5f, 0, -0.5f), new Vector3(6, 3.5f, 4), rock);
        MapKit.Block(world, "Den_Mouth", denMouth + new Vector3(0, 0, 1.1f), new Vector3(3, 2.8f, 0.2f), caveMouth);
    }

    private static void BagBush(World world)
    {
        var shrub = CutSceneFigures.Marker(world, "Bush", BagBushAt);
        MapKit.Shape(world, "Leaves", shrub.Transform, ShapeKind.Sphere, new Vector3(0, 0.6f, 0), new Vector3(1.4f, 1.2f, 1.4f), bush);
        MapKit.SolidPost(shrub, 0.6f, 1.2f);
    }
}
