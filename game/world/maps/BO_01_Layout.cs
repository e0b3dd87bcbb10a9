using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "BO_01", the border fort, laid out small: the fort's wall across the north with its gate,
/// where two guards come out to turn the party back while the gate is shut (between "22b1" and
/// "24a"), the guard post on the road west, manned until "24a", and the portal keeper by the barracks.
/// </summary>
public sealed class BO_01_Layout() : MapLayout(SceneNames.BO01, typeof(BO_01))
{
    public const string GateSceneObject = "SideScene_Gate";
    public const string PostSceneObject = "SideScene_GuardPost";
    public const string KeeperName = "Keeper";

    private static readonly Color dust = new(0.62f, 0.56f, 0.42f);
    private static readonly Color fortStone = new(0.55f, 0.52f, 0.48f);
    private static readonly Color gate = new(0.35f, 0.25f, 0.15f);
    private static readonly Color guardColour = new(0.45f, 0.5f, 0.6f);

    private static readonly (string Name, Vector3 Position, float Yaw)[] barracks =
    [
        ("Barracks_East", new(11, 0, 4), -90), ("Barracks_South", new(8, 0, -10), 0),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, dust);
        MapKit.Path(world, "Road_Gate", new Vector3(0, 0, -18), new Vector3(0, 0, 14), 3);
        MapKit.Path(world, "Road_West", new Vector3(-19, 0, 0), new Vector3(0, 0, 0), 3);
        MapKit.Block(world, "FortWall_West", new Vector3(-11, 0, 15), new Vector3(18, 5, 1), fortStone);
        MapKit.Block(world, "FortWall_East", new Vector3(11, 0, 15), new Vector3(18, 5, 1), fortStone);
        MapKit.Block(world, "FortGate", new Vector3(0, 0, 15), new Vector3(4, 4, 0.6f), gate);
        MapKit.Houses(world, barracks);
        Entrances.Place(world, PlayerGroup.AllSpawnKey, new Vector3(0, 0, -10), 0);
        Entrances.Place(world, PlayerGroup.PortalSpawnKey, new Vector3(3, 0, -2), 0);
        PeoplePlacement.Keeper<NPC_BO_01_Portal>(world, KeeperName, new Vector3(5.5f, 0, 1), -120);
        PlaceGateScene(world);
        PlaceGuardPost(world);
    }

    private static void PlaceGateScene(World world)
    {
        var stage = StoryStage.Group<BO_01_SideEvent>(world, GateSceneObject);
        MapKit.TriggerPad(stage.Script.GameObject, new Vector3(6, 2, 2));
        stage.Script.Transform.Position = new Vector3(0, 0, 10);
        var scene = stage.Script;
        scene.soldier01 = stage.Double("GateGuard_1", CutSceneAnimators.Villager, guardColour, new Vector3(-1.5f, 0, 14), 180);
        scene.soldier02 = stage.Double("GateGuard_2", CutSceneAnimators.Villager, guardColour, new Vector3(1.5f, 0, 14), 180);
        scene.soldier01Endpoint = stage.Marker("Guard1Endpoint", new Vector3(-1.2f, 0, 12.5f), 180);
        scene.soldier02Endpoint = stage.Marker("Guard2Endpoint", new Vector3(1.2f, 0, 12.5f), 180);
        scene.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(0, 0, 13)).Transform;
        scene.phicusBackEndpoint = stage.Marker("PhicusBackEndpoint", new Vector3(0, 0, 5)).Transform;
        scene.sfxStart = stage.Sound("SfxStart", 1f);
        scene.sfxSwitch = stage.Sound("SfxSwitch", 0.6f);
    }

    // The post and its guards sit under one object, which the scene takes away after "24a".
    private static void PlaceGuardPost(World world)
    {
        var post = CutSceneFigures.Marker(world, PostSceneObject, new Vector3(-14, 0, 0));
        var trigger = CutSceneFigures.Marker(world, "Trigger", new Vector3(-11, 0, 0), post.Transform);
        MapKit.TriggerPad(trigger, new Vector3(2, 2, 6));
        var stage = new StagedScript<BO_01_SideEvent_2>(trigger.AddComponent<BO_01_SideEvent_2>(), post.Transform);
        var scene = stage.Script;
        scene.solider01 = stage.Double("PostGuard_1", CutSceneAnimators.Villager, guardColour, new Vector3(-14, 0, -1.6f), 90);
        scene.solider02 = stage.Double("PostGuard_2", CutSceneAnimators.Villager, guardColour, new Vector3(-14, 0, 1.6f), 90);
        scene.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(-14, 0, 0)).Transform;
        scene.phicusBackEndpoint = stage.Marker("PhicusBackEndpoint", new Vector3(-6, 0, 0)).Transform;
        scene.sfxStart = stage.Sound("SfxStart", 1f);
        scene.sfxSwitch = stage.Sound("SfxSwitch", 0.6f);
    }
}
