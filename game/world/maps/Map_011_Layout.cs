using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_011", scene X: a road through a wooded ravine. The party comes in from "MF_01" at the
/// west and meets the masked men halfway along (event 23C1); Phicus gets away east to the old
/// highway "Map_010", whose way opens with that fight, and comes back with Sophia to the fight
/// left on the road (23E as the scene loads, then 23F straight after the battle). The three
/// events hold each other's triggers: each event stands in an object of its own that the others
/// show and hide, trigger and all. They share the uncle.
/// </summary>
public sealed class Map_011_Layout() : MapLayout(SceneNames.Map011, typeof(Map_011))
{
    /// <summary>The objects the three events stand in, which are their trigger objects for the others.</summary>
    public const string AmbushEventObject = "Event_23C1";
    public const string ReturnEventObject = "Event_23E";
    public const string SmokeEventObject = "Event_23F";

    /// <summary>Each event's own object inside its trigger object, where its "StoryLine" is.</summary>
    public const string AmbushStage = "Ambush";
    public const string ReturnStage = "Return";
    public const string SmokeStage = "Smoke";

    /// <summary>The uncle, a story actor all three events show and hide.</summary>
    public const string UncleActor = "Uncle_Actor";

    /// <summary>The way-mark pointing east along the road, shown while Phicus goes to find Sophia.</summary>
    public const string WayMarkObject = "SideQuest_WayMark";

    public const string EastPortalName = "Portal_Map_010";

    /// <summary>Where Phicus stands once he has got away from the masked men, facing the way east.</summary>
    public static readonly Vector3 EastRoad = new(12, 0, 0);

    private static readonly Vector3 ambushPad = new(-10, 0, 0);
    private static readonly Vector3 returnPlace = new(-2, 0, 0);
    private static readonly Vector3 smokePlace = new(-5, 0, 0);

    private static readonly Color forestFloor = new(0.25f, 0.33f, 0.22f);
    private static readonly Color rock = new(0.4f, 0.38f, 0.36f);
    private static readonly Color post = new(0.5f, 0.36f, 0.2f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15, 0, 0), 90),
        (nameof(MF_01), new(-15, 0, 0), 90),
        (SceneNames.Map010, new(15, 0, 0), -90),
    ];

    // The ravine's sides: rock along the road, broken where the trees stand.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Rock_North_West", new(-12, 0, 7), new(8, 2.4f, 3)), ("Rock_North_East", new(6, 0, 7.5f), new(10, 2.8f, 3)),
        ("Rock_South_West", new(-9, 0, -7), new(10, 2.6f, 3)), ("Rock_South_East", new(9, 0, -7.5f), new(8, 2.4f, 3)),
        ("Boulder_North", new(-3, 0, 6), new(2, 1.4f, 2)), ("Boulder_South", new(1, 0, -6), new(2.5f, 1.2f, 2)),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-17, 0, 9)), ("Tree_2", new(-16, 0, -10)), ("Tree_3", new(-5, 0, 12)), ("Tree_4", new(-4, 0, -12)),
        ("Tree_5", new(3, 0, 13)), ("Tree_6", new(5, 0, -13)), ("Tree_7", new(14, 0, 10)), ("Tree_8", new(15, 0, -11)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(19, 0, 0), 3);
        foreach (var (name, position, size) in rocks)
            MapKit.Block(world, name, position, size, rock);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        var east = PortalPlacement.Place<CubePortalToggle>(world, EastPortalName, new Vector3(18.5f, 0, 0), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (SceneNames.Map010, "23c1", "hint_map_011_east_closed");
        QuestHintDots.Place(world, "Map_011_0001", ambushPad);
        var stage = new StoryStage(world);
        stage.Share(UncleActor, Uncle(world));
        stage.Share(WayMarkObject, WayMark(world));
        var ambush = stage.Share(AmbushEventObject, new GameObject(world, AmbushEventObject));
        var back = stage.Share(ReturnEventObject, new GameObject(world, ReturnEventObject));
        var smoke = stage.Share(SmokeEventObject, new GameObject(world, SmokeEventObject));
        stage.Place<Event_23C1_StoryLine>(AmbushStage, ambushPad, under: ambush.Transform);
        stage.Place<Event_23E_StoryLine>(ReturnStage, returnPlace, under: back.Transform);
        stage.Place<Event_23F_StoryLine>(SmokeStage, smokePlace, under: smoke.Transform);
    }

    private static GameObject Uncle(World world)
    {
        var uncle = CutSceneFigures.Actor(world, CharacterNames.Uncle, new Vector3(-4, 0, -0.3f), 0);
        uncle.SetActive(false);
        return uncle;
    }

    // A post by the road with a board pointing east.
    private static GameObject WayMark(World world)
    {
        var mark = CutSceneFigures.Marker(world, WayMarkObject, new Vector3(14, 0, 2));
        MapKit.Block(world, "WayMark_Post", new Vector3(14, 0, 2), new Vector3(0.2f, 1.6f, 0.2f), post, mark.Transform);
        MapKit.Shape(world, "WayMark_Board", mark.Transform, ShapeKind.Box, new Vector3(0.4f, 1.4f, 0), new Vector3(0.9f, 0.3f, 0.08f), post);
        mark.SetActive(false);
        return mark;
    }
}
