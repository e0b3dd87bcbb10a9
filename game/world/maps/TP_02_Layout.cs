using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "TP_02", the palace hall of the Holy City: a long hall running west from its door to the throne
/// on a low dais, a red carpet with pillars along its north side, and outside the door a courtyard
/// with the ways back to the port ("KA_01") and on into the city ("TP_01"). The hall's south side
/// stands open so the camera can look in; its wall is raised only while event 6B's own camera
/// films the audience, which begins as the scene loads.
/// </summary>
public sealed class TP_02_Layout() : MapLayout(SceneNames.TP02, typeof(TP_02))
{
    public const string EventObject = "Event_6B";

    /// <summary>The dais's height, where the throne, the king and the pope stand.</summary>
    private const float DaisTop = 0.435f;
    private const float WallHeight = 4f;
    private const float EventCameraFieldOfView = 30f;

    private static readonly Color floor = new(0.62f, 0.6f, 0.58f);
    private static readonly Color hallWall = new(0.9f, 0.86f, 0.78f);
    private static readonly Color dais = new(0.6f, 0.5f, 0.35f);
    private static readonly Color carpet = new(0.6f, 0.12f, 0.15f);
    private static readonly Color gold = new(0.85f, 0.7f, 0.25f);
    private static readonly Color kingColour = new(0.75f, 0.2f, 0.3f);
    private static readonly Color popeColour = new(0.95f, 0.95f, 0.9f);
    private static readonly Color guardColour = new(0.45f, 0.5f, 0.6f);
    private static readonly Color shadowedHall = new(0.12f, 0.1f, 0.12f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-3, 0, 0), -90),
        (SceneNames.KA01, new(-3, 0, 0), -90),
        (SceneNames.TP01, new(12, 0, 5), -90),
    ];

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
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_KA_01", new Vector3(18, 0, -6), 0).nextSceneName = SceneNames.KA01;
        PortalPlacement.Place<CubePortal>(world, "Portal_TP_01", new Vector3(18, 0, 6), 0).nextSceneName = SceneNames.TP01;
        QuestHintDots.Place(world, "TP_02_0001", new Vector3(-12, 0, 0));
        PlaceAudience(world);
    }

    private static void BuildHall(World world)
    {
        MapKit.Block(world, "Wall_North", new Vector3(-9.875f, 0, 9), new Vector3(23.25f, WallHeight, 0.5f), hallWall);
        // Beyond the ground's rim, whose edge keeps walkers in: the dais reaches back to it.
        MapKit.Shape(world, "Wall_West", null, ShapeKind.Box, new Vector3(-21.25f, WallHeight / 2, 1), new Vector3(0.5f, WallHeight, 16.5f), hallWall);
        MapKit.Block(world, "Wall_East_North", new Vector3(1.5f, 0, 5.5f), new Vector3(0.5f, WallHeight, 7), hallWall);
        MapKit.Block(world, "Wall_East_South", new Vector3(1.5f, 0, -4.5f), new Vector3(0.5f, WallHeight, 5), hallWall);
        MapKit.Shape(world, "Carpet", null, ShapeKind.Box, new Vector3(-8, 0.03f, 0), new Vector3(18, 0.02f, 2.5f), carpet);
        MapKit.Shape(world, "Dais", null, ShapeKind.Box, new Vector3(-19.15f, DaisTop / 2, 1), new Vector3(3.7f, DaisTop, 15), dais);
        MapKit.Shape(world, "Throne", null, ShapeKind.Box, new Vector3(-19.9f, DaisTop + 0.8f, 0), new Vector3(0.9f, 1.6f, 1.1f), gold);
        MapKit.Shape(world, "SideDoor", null, ShapeKind.Box, new Vector3(-20.95f, DaisTop + 1.3f, 7), new Vector3(0.1f, 2.6f, 1.4f), shadowedHall);
        for (int i = 0; i < pillars.Length; i++)
        {
            var pillar = MapKit.Shape(world, $"Pillar_{i + 1}", null, ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.8f, WallHeight, 0.8f), hallWall);
            pillar.Transform.Position = pillars[i];
            pillar.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, WallHeight / 2, 0);
            MapKit.SolidPost(pillar, 0.4f, WallHeight);
        }
    }

    // The audience of event 6B: the king and the pope on the dais, two guards below it, and the
    // camera that films the opening from inside the door.
    private static void PlaceAudience(World world)
    {
        var stage = StoryStage.Event<Event_6B_StoryLine>(world, EventObject, new Vector3(-12, 0, 0));
        stage.OnLoad("6b");
        var script = stage.Script;
        script.king = stage.Double(CharacterNames.King, CutSceneAnimators.Villager, kingColour, new Vector3(-18.4f, DaisTop, 0), 90);
        script.king.AddComponent<Character_King>();
        script.pope = stage.Double(CharacterNames.Pope, CutSceneAnimators.Villager, popeColour, new Vector3(-18.1f, DaisTop, -2.3f), 90);
        script.pope.AddComponent<Character_Pope>();
        script.soldier01 = stage.Double("Guard_1", CutSceneAnimators.Villager, guardColour, new Vector3(-15.5f, 0, -2.5f), 90);
        script.soldier02 = stage.Double("Guard_2", CutSceneAnimators.Villager, guardColour, new Vector3(-15.5f, 0, 2.5f), 90);
        script.wall = MapKit.Shape(world, "Wall_South", stage.Parent, ShapeKind.Box, Vector3.Zero, new Vector3(23.25f, WallHeight, 0.5f), hallWall);
        script.wall.Transform.Position = new Vector3(-9.875f, WallHeight / 2, -7);
        script.eventCamera = EventCamera(world, stage.Parent);
        script.cameraEndPoint = stage.Marker("CameraEndPoint", new Vector3(-15, 0, 0.5f)).Transform;
        // Facing the door, to walk out.
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, new Vector3(-8, 0, 0), new Vector3(-9.2f, 0, -1.2f), new Vector3(-9.2f, 0, 1.2f), new Vector3(-10.4f, 0, 0));
        script.sfxStart = stage.Sound("SfxStart", 2f);
        script.sfxEkaWalk = stage.Sound("SfxEkaWalk", 1.5f);
    }

    // Inside the door, high up, looking down the hall at the throne; the event tilts it down to the party.
    private static GameObject EventCamera(World world, Transform parent)
    {
        var view = new GameObject(world, "EventCamera", parent) { Tag = Camera.MainCameraTag };
        view.Transform.Position = new Vector3(-0.5f, 6.5f, 0);
        view.Transform.EulerAngles = new Vector3(8, -90, 0);
        var camera = view.AddComponent<Camera>();
        (camera.FieldOfView, camera.BackgroundColor) = (EventCameraFieldOfView, shadowedHall);
        view.SetActive(false);
        return view;
    }
}
