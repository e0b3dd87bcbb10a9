using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "MA_01", the desert town: the road from the forest ("Map_049") comes in at the west, where the
/// party meets Nenn (event 9B) as it enters; she stays in the town afterwards, by the well. Houses
/// of sun-dried clay line the square, the portal keeper stands by the east houses, and north of
/// the town stand the broken walls and pillars of the old ruins. The road south leads on to
/// "Map_048" once Nenn has asked for the party's help.
/// South-east of the square lies the sunken part of the ruins, walled on three sides and open to
/// the west: a mound of sand and fallen stone covers its stairway until the sand falls in, after
/// chapter 4. In chapter 5 Nenn meets the party on the path there (13A1), asks at the opening
/// whether they are ready (13A2), and the stairway leads down into the dungeon "MA_01_B1_01" once
/// they have gone; they come back up there (13F).
/// In chapter 9 Phicus, alone with the robot, sees the chapter's card in front of the sunken
/// ruins (21A) and talks with the robot on the way in: between the pillars (21B), on the sand
/// before the stairway (21C) and at its head (21D). North of the road east, a way leads on to the
/// border fort "BO_01", open once the story has reached the fort ("21f").
/// </summary>
public sealed class MA_01_Layout() : MapLayout(nameof(MA_01), typeof(MA_01))
{
    public const string EntryEventObject = "Event_9B";
    public const string RuinsMeetingEventObject = "Event_13A1";
    public const string RuinsGateEventObject = "Event_13A2";
    public const string RuinsReturnEventObject = "Event_13F";
    public const string ChapterNineEventObject = "Event_21A";
    public const string RuinsPathTalkEventObject = "Event_21B";
    public const string PillarsTalkEventObject = "Event_21C";
    public const string StairsTalkEventObject = "Event_21D";
    public const string NennName = "Nenn";
    public const string KeeperName = "Keeper";

    /// <summary>Nenn as she plays the scenes at the ruins, a story actor; hidden until an event shows her.</summary>
    public const string NennDoubleName = "Nenn_Ruins";

    /// <summary>The mound over the stairway, and the solid body it stands in the way with.</summary>
    public const string RuinsName = "Ruins_Mound";
    public const string RuinsColliderName = "Ruins_Mound_Collider";

    /// <summary>The stairway down into the dungeon.</summary>
    public const string DungeonPortalName = "Portal_MA_01_B1_01";

    /// <summary>Where Nenn waits in the town, by the well.</summary>
    public static readonly Vector3 NennStands = new(-2, 0, 4.5f);
    public const float NennFacing = -150;

    /// <summary>The middle of the stairway down, at the east end of the sunken ruins.</summary>
    public static readonly Vector3 StairsAt = new(17.5f, 0, -12.9f);

    /// <summary>The two pillars that frame the opening of the sunken ruins.</summary>
    public static readonly Vector3 NorthPillarAt = new(12.5f, 0, -10.1f);
    public static readonly Vector3 SouthPillarAt = new(12.5f, 0, -15.7f);

    /// <summary>On the path to the sunken ruins, where Nenn meets the party in chapter 5.</summary>
    public static readonly Vector3 RuinsPathMeeting = new(3, 0, -12);

    private static readonly Vector3 nennDoubleStands = RuinsPathMeeting + new Vector3(1.8f, 0, 0.2f);

    private static readonly Color sand = new(0.82f, 0.7f, 0.46f);
    private static readonly Color drift = new(0.88f, 0.76f, 0.5f);
    private static readonly Color clayRoof = new(0.7f, 0.45f, 0.28f);
    private static readonly Color ruinStone = new(0.62f, 0.56f, 0.46f);
    private static readonly Color nennColour = new(0.5f, 0.8f, 0.8f);

    private static readonly Vector3 moundAt = new(16.2f, 0, -12.9f);
    private static readonly Vector3 moundSize = new(5, 1.3f, 4.4f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15, 0, 0), 90),
        (nameof(Map_049), new(-15, 0, 0), 90),
        (nameof(Map_048), new(0, 0, -15), 0),
        (nameof(MA_01_B1_01), new(12.8f, 0, -12.9f), -90),
        (PlayerGroup.PortalSpawnKey, new(9, 0, -2), -90),
        (nameof(BO_01), new(13, 0, 10), -90),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_West_North", new(-9, 0, 7), 180), ("House_West_South", new(-9, 0, -7), 0),
        ("House_East_North", new(10, 0, 6), 180), ("House_East_South", new(13, 0, -6), 0), ("House_South", new(-5, 0, -13), 0),
    ];

    // The ruins: north of the town broken walls and pillars, open in the middle; south-east the
    // sunken part, walled on the north, east and south, its opening to the west between two pillars.
    // Its south side is worn low, so that the camera, south of the party, sees over it.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] ruins =
    [
        ("Ruins_Wall_West", new(-6, 0, 15), new(0.8f, 2.2f, 6)), ("Ruins_Wall_East", new(6, 0, 15), new(0.8f, 1.4f, 6)),
        ("Ruins_Wall_North", new(0, 0, 18), new(12, 2.6f, 0.8f)),
        ("Ruins_Pillar_1", new(-3, 0, 12.5f), new(0.8f, 3, 0.8f)), ("Ruins_Pillar_2", new(3, 0, 12.5f), new(0.8f, 1.8f, 0.8f)),
        ("SunkenRuins_Wall_North", new(15.8f, 0, -9.9f), new(6.6f, 1.6f, 0.8f)), ("SunkenRuins_Wall_South", new(15.8f, 0, -15.9f), new(6.6f, 0.7f, 0.8f)),
        ("SunkenRuins_Wall_East", new(19.4f, 0, -12.9f), new(0.8f, 2.2f, 6.8f)),
        ("SunkenRuins_Pillar_North", NorthPillarAt, new(0.9f, 2.6f, 0.9f)), ("SunkenRuins_Pillar_South", SouthPillarAt, new(0.9f, 1.1f, 0.9f)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, sand);
        MapKit.Path(world, "Road_West", new Vector3(-19, 0, 0), new Vector3(8, 0, 0), 3);
        MapKit.Path(world, "Road_South", new Vector3(0, 0, 1.5f), new Vector3(0, 0, -19), 3);
        MapKit.Path(world, "Path_Ruins", new Vector3(0, 0, 1.5f), new Vector3(0, 0, 14), 2);
        MapKit.Path(world, "Path_SunkenRuins", new Vector3(1.5f, 0, -12.6f), new Vector3(14, 0, -12.9f), 2);
        MapKit.Water(world, "Well", new Vector3(-4, 0, 5), new Vector2(1.6f, 1.6f));
        MapKit.Houses(world, houses, clayRoof);
        foreach (var (name, position, size) in ruins)
            MapKit.Block(world, name, position, size, ruinStone);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_049", new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(Map_049);
        var south = PortalPlacement.Place<CubePortalToggle>(world, "Portal_Map_048", new Vector3(0, 0, -18.5f), 90);
        (south.nextSceneName, south.canNavigateAfterCompletingEventCode, south.message) = (nameof(Map_048), "9b", "hint_ma_01_south_closed");
        Map_045_Layout.JoinTheDesertTown(world);
        var border = PortalPlacement.Place<CubePortalToggle>(world, "Portal_BO_01", new Vector3(18.5f, 0, 10), 0);
        (border.nextSceneName, border.canNavigateAfterCompletingEventCode, border.message) = (nameof(BO_01), "21f", "hint_ma_01_border_closed");
        PeoplePlacement.Keeper<NPC_MA_01_Portal>(world, KeeperName, new Vector3(7, 0, -3.5f), -60);
        var stage = new StoryStage(world);
        stage.Share(NennName, PlaceNenn(world));
        stage.Share(NennDoubleName, PlaceNennDouble(world));
        stage.Share(RuinsName, PlaceMound(world));
        stage.Share(RuinsColliderName, PlaceMoundBody(world));
        stage.Share(DungeonPortalName, PlaceStairway(world));
        stage.Place<Event_9B_StoryLine>(EntryEventObject, new Vector3(-11, 0, 0));
        stage.Place<Event_13A1_StoryLine>(RuinsMeetingEventObject, RuinsPathMeeting);
        stage.Place<Event_13A2_StoryLine>(RuinsGateEventObject, new Vector3(13.2f, 0, -12.9f));
        stage.Place<Event_13F_StoryLine>(RuinsReturnEventObject, new Vector3(13, 0, -12.9f));
        stage.Place<Event_20_StoryLine>("Event_20", new Vector3(-3.5f, 0, -0.5f));
        // Chapter 9's pads lie one after the other across the only way to the stairway.
        stage.Place<Event_21A_StoryLine>(ChapterNineEventObject, new Vector3(9.5f, 0, -12.9f));
        stage.Place<Event_21B_StoryLine>(RuinsPathTalkEventObject, new Vector3(11.3f, 0, -12.9f));
        stage.Place<Event_21C_StoryLine>(PillarsTalkEventObject, new Vector3(13.8f, 0, -12.9f));
        stage.Place<Event_21D_StoryLine>(StairsTalkEventObject, new Vector3(15.1f, 0, -12.9f));
        // Quests 901, 1301 and 1302 share the dot; only the last two lead anywhere inside the town.
        QuestHintDots.Place(world, "MA_01_0001", RuinsPathMeeting + new Vector3(1, 0, 0.5f));
    }

    // Her facing is her parent's, so that wherever the story puts the parent she faces as it says.
    private static GameObject PlaceNenn(World world)
    {
        var person = PeoplePlacement.Person<NPCQuest9B>(world, NennName, NennStands, 0, nennColour).Transform.Parent!;
        person.EulerAngles = new Vector3(0, NennFacing, 0);
        return person.GameObject;
    }

    private static GameObject PlaceNennDouble(World world)
    {
        var figure = CutSceneFigures.Figure(world, NennDoubleName, CutSceneAnimators.Villager, nennColour, nennDoubleStands, -90);
        CutSceneFigures.Labelled(figure, CharacterNames.Nenn);
        figure.AddComponent<Character_Nenn>();
        figure.SetActive(false);
        return figure;
    }

    // Drifted sand with two fallen stones in it; what stops the party is its body, apart.
    private static GameObject PlaceMound(World world)
    {
        var mound = CutSceneFigures.Marker(world, RuinsName, moundAt);
        MapKit.Shape(world, "Sand", mound.Transform, ShapeKind.Box, new Vector3(0, moundSize.Y / 2, 0), moundSize, drift);
        MapKit.Shape(world, "Stone_1", mound.Transform, ShapeKind.Box, new Vector3(-1.2f, 1.5f, 0.8f), new Vector3(1.6f, 0.5f, 0.9f), ruinStone);
        MapKit.Shape(world, "Stone_2", mound.Transform, ShapeKind.Box, new Vector3(0.9f, 1.45f, -1), new Vector3(1.1f, 0.4f, 1.3f), ruinStone);
        return mound;
    }

    private static GameObject PlaceMoundBody(World world)
    {
        var body = CutSceneFigures.Marker(world, RuinsColliderName, moundAt);
        MapKit.SolidBox(body, moundSize);
        return body;
    }

    private static GameObject PlaceStairway(World world)
    {
        var stairs = PortalPlacement.Place<CubePortalToggle>(world, DungeonPortalName, StairsAt, 0);
        (stairs.nextSceneName, stairs.canNavigateAfterCompletingEventCode, stairs.message) = (nameof(MA_01_B1_01), "13a2", "hint_ma_01_ruins_closed");
        return stairs.GameObject;
    }
}
