using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "TP_02", the palace hall of the Holy City: a long hall running west from its door to the throne
/// on a low dais, a red carpet with pillars along its north side, and outside the door a courtyard
/// with the ways back to the port ("KA_01") and on into the city ("TP_01"). The hall's south side
/// stands open so the camera can look in; its wall is raised only while event 6B's own camera
/// films the audience, which begins as the scene loads. Stairs in the hall's north-east corner lead
/// down to the church's basement ("TP_B_01") once chapter 11 has begun; coming back up them the
/// party meets the Pope (events 24D1 and 24D2), after which the courtyard's east road leads on to
/// the last map ("Map_027").
/// </summary>
public sealed class TP_02_Layout() : MapLayout(SceneNames.TP02, typeof(TP_02))
{
    public const string EventObject = "Event_6B";
    public const string ReunionEventObject = "Event_24D1";
    public const string PopeDeathEventObject = "Event_24D2";

    /// <summary>The Pope's actor, whom 24D1 and 24D2 share; he stands before the dais.</summary>
    public const string PopeActor = "Pope_Actor";

    /// <summary>Where the Pope stands to meet the party, facing down the hall.</summary>
    public static readonly Vector3 PopeStands = new(-16.6f, 0, 0);

    public const float PopeFacing = 90;

    /// <summary>The stairs down to the basement, and the road east to the last map.</summary>
    public const string StairsDownName = "Portal_TP_B_01";
    public const string EastRoadName = "Portal_Map_027";

    /// <summary>The middle of the hall, where the battle with the Pope is fought and he falls.</summary>
    public static readonly Vector3 HallMiddle = new(-12, 0, 0);

    /// <summary>The dais's height, where the throne, the king and the pope stand.</summary>
    public const float DaisTop = 0.435f;

    /// <summary>The height of the hall's walls, and their colour; event 6B raises the near one.</summary>
    public const float WallHeight = 4f;
    public static readonly Color HallWall = new(0.9f, 0.86f, 0.78f);

    /// <summary>The hall in shadow, behind the side door and around the event camera's view.</summary>
    public static readonly Color ShadowedHall = new(0.12f, 0.1f, 0.12f);

    private static readonly Color floor = new(0.62f, 0.6f, 0.58f);
    private static readonly Color dais = new(0.6f, 0.5f, 0.35f);
    private static readonly Color carpet = new(0.6f, 0.12f, 0.15f);
    private static readonly Color gold = new(0.85f, 0.7f, 0.25f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-3, 0, 0), -90),
        (SceneNames.KA01, new(-3, 0, 0), -90),
        (SceneNames.TP01, new(12, 0, 5), -90),
        // Up from the basement stairs, facing the open side; the file runs back towards the stairs.
        (SceneNames.TPB01, new(-2.5f, 0, 2.5f), 180),
        (SceneNames.Map027, new(12, 0, 0), -90),
    ];

    private static readonly Vector3 stairsDown = new(-1, 0, 7);

    // One row only, along the north wall: a row on the open side would stand between the camera and the party.
    private static readonly Vector3[] pillars = [new(-14, 0, 4.5f), new(-9, 0, 4.5f), new(-4, 0, 4.5f)];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, floor);
        BuildHall(world);
        MapKit.Path(world, "Path_Courtyard", new Vector3(1.5f, 0, 0), new Vector3(12, 0, 0), 3);
        MapKit.Path(world, "Path_Port", new Vector3(12, 0, -6), new Vector3(17, 0, -6), 3);
        MapKit.Path(world, "Path_City", new Vector3(12, 0, 6), new Vector3(17, 0, 6), 3);
        MapKit.Path(world, "Path_Cross", new Vector3(12, 0, -7.5f), new Vector3(12, 0, 7.5f), 3);
        MapKit.Path(world, "Path_East", new Vector3(12, 0, 0), new Vector3(17, 0, 0), 3);
        DungeonKit.Stairway(world, "Stairs_Down", stairsDown, new Vector2(3, 2));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_KA_01", new Vector3(18, 0, -6), 0).nextSceneName = SceneNames.KA01;
        PortalPlacement.Place<CubePortal>(world, "Portal_TP_01", new Vector3(18, 0, 6), 0).nextSceneName = SceneNames.TP01;
        PlaceGatedPortals(world);
        QuestHintDots.Place(world, "TP_02_0001", new Vector3(-12, 0, 0));
        var stage = new StoryStage(world);
        // The audience: the king and the pope on the dais, and the party before them.
        stage.Place<Event_6B_StoryLine>(EventObject, new Vector3(-12, 0, 0));
        PlaceTheChurchScenes(world, stage);
    }

    // The basement opens with chapter 11; the road to the last map once the Pope is dead.
    private static void PlaceGatedPortals(World world)
    {
        var down = PortalPlacement.Place<CubePortalToggle>(world, StairsDownName, stairsDown, 90);
        (down.nextSceneName, down.canNavigateAfterCompletingEventCode, down.message) = (SceneNames.TPB01, "24a", "hint_tp_02_stairs_closed");
        var east = PortalPlacement.Place<CubePortalToggle>(world, EastRoadName, new Vector3(18, 0, 0), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (SceneNames.Map027, "24d2", "hint_tp_02_east_closed");
    }

    // The Pope's actor is shared and hidden until 24D1 shows him; he lies where he fell through 24D2.
    private static void PlaceTheChurchScenes(World world, StoryStage stage)
    {
        var pope = stage.Share(PopeActor, CutSceneFigures.Actor(world, CharacterNames.Pope, PopeStands, PopeFacing));
        pope.SetActive(false);
        stage.Place<Event_24D2_StoryLine>(PopeDeathEventObject, HallMiddle);
        stage.Share(Event_24D1_StoryLine.Event24D2Trigger, world.Hierarchy.Find(PopeDeathEventObject)!.Transform.Find("Trigger")!.GameObject);
        stage.Place<Event_24D1_StoryLine>(ReunionEventObject, HallMiddle);
    }

    private static void BuildHall(World world)
    {
        MapKit.Block(world, "Wall_North", new Vector3(-9.875f, 0, 9), new Vector3(23.25f, WallHeight, 0.5f), HallWall);
        // Beyond the ground's rim, whose edge keeps walkers in: the dais reaches back to it.
        MapKit.Shape(world, "Wall_West", null, ShapeKind.Box, new Vector3(-21.25f, WallHeight / 2, 1), new Vector3(0.5f, WallHeight, 16.5f), HallWall);
        MapKit.Block(world, "Wall_East_North", new Vector3(1.5f, 0, 5.5f), new Vector3(0.5f, WallHeight, 7), HallWall);
        MapKit.Block(world, "Wall_East_South", new Vector3(1.5f, 0, -4.5f), new Vector3(0.5f, WallHeight, 5), HallWall);
        MapKit.Shape(world, "Carpet", null, ShapeKind.Box, new Vector3(-8, 0.03f, 0), new Vector3(18, 0.02f, 2.5f), carpet);
        MapKit.Shape(world, "Dais", null, ShapeKind.Box, new Vector3(-19.15f, DaisTop / 2, 1), new Vector3(3.7f, DaisTop, 15), dais);
        MapKit.Shape(world, "Throne", null, ShapeKind.Box, new Vector3(-19.9f, DaisTop + 0.8f, 0), new Vector3(0.9f, 1.6f, 1.1f), gold);
        MapKit.Shape(world, "SideDoor", null, ShapeKind.Box, new Vector3(-20.95f, DaisTop + 1.3f, 7), new Vector3(0.1f, 2.6f, 1.4f), ShadowedHall);
        for (int i = 0; i < pillars.Length; i++)
        {
            var pillar = MapKit.Shape(world, $"Pillar_{i + 1}", null, ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.8f, WallHeight, 0.8f), HallWall);
            pillar.Transform.Position = pillars[i];
            pillar.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, WallHeight / 2, 0);
            MapKit.SolidPost(pillar, 0.4f, WallHeight);
        }
    }
}
