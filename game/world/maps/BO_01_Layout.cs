using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "BO_01", the border fort: the fort's wall across the north with its gate, through which the
/// road leads on to the border woods ("Map_007"), the barracks, the road south back to the desert
/// town "MA_01", the guard post on the road west, manned until "24a", and the portal keeper by the
/// barracks. Chapter 10 opens on the road (event 22A, as the scene loads). Once the soldiers in
/// the woods are beaten ("22b1") the gate is shut: two guards come out to turn the party back,
/// and the portal in it stays shut until "24a". After "24a" the post on the west road goes and
/// the portal behind it to "Map_014" shows.
/// </summary>
public sealed class BO_01_Layout() : MapLayout(SceneNames.BO01, typeof(BO_01))
{
    public const string GateSceneObject = "SideScene_Gate";
    public const string PostSceneObject = "SideScene_GuardPost";
    public const string KeeperName = "Keeper";
    public const string OpeningEventObject = "Event_22A";
    public const string GateTalkEventObject = "Event_22C";

    /// <summary>The portal in the gate, to the border woods.</summary>
    public const string GatePortalName = "Portal_Map_007";

    /// <summary>The portal at the end of the west road, shown from "24a" on.</summary>
    public const string Map014PortalName = "Portal_Map_014";

    /// <summary>Where the camera looks at the north gate.</summary>
    public static readonly Vector3 GateLook = new(0, 0, 10.5f);

    private static readonly Color dust = new(0.62f, 0.56f, 0.42f);
    private static readonly Color fortStone = new(0.55f, 0.52f, 0.48f);
    private static readonly Color gate = new(0.35f, 0.25f, 0.15f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -10), 0),
        (PlayerGroup.PortalSpawnKey, new(3, 0, -2), 0),
        (nameof(MA_01), new(0, 0, -12), 0),
        (nameof(Map_007), new(0, 0, 6), 180),
        (nameof(Map_014), new(-13, 0, 0), 90),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] barracks =
    [
        ("Barracks_East", new(11, 0, 4), -90), ("Barracks_South", new(8, 0, -10), 0),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, dust);
        MapKit.Path(world, "Road_Gate", new Vector3(0, 0, -19), new Vector3(0, 0, 14), 3);
        MapKit.Path(world, "Road_West", new Vector3(-19, 0, 0), new Vector3(0, 0, 0), 3);
        MapKit.Block(world, "FortWall_West", new Vector3(-11, 0, 15), new Vector3(18, 5, 1), fortStone);
        MapKit.Block(world, "FortWall_East", new Vector3(11, 0, 15), new Vector3(18, 5, 1), fortStone);
        MapKit.Block(world, "FortGate", new Vector3(0, 0, 15.4f), new Vector3(4, 4, 0.4f), gate);
        MapKit.Houses(world, barracks);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01", new Vector3(0, 0, -18.5f), 90).nextSceneName = nameof(MA_01);
        var north = PortalPlacement.Place<CubePortalToggle2Events>(world, GatePortalName, new Vector3(0, 0, 14), 90);
        (north.nextSceneName, north.activeBefore, north.activeAfter, north.message) = (nameof(Map_007), "22b1", "24a", "hint_bo_01_gate_closed");
        PeoplePlacement.Keeper<NPC_BO_01_Portal>(world, KeeperName, new Vector3(5.5f, 0, 1), -120);
        var stage = new StoryStage(world);
        var west = PortalPlacement.Place<CubePortal>(world, Map014PortalName, new Vector3(-18.5f, 0, 0), 0);
        west.nextSceneName = nameof(Map_014);
        stage.Share(Map014PortalName, west.GameObject);
        stage.Place<Event_22A_StoryLine>(OpeningEventObject, new Vector3(0, 0, -9));
        stage.Place<Event_22C_StoryLine>(GateTalkEventObject, new Vector3(0, 0, 8));
        stage.Place<BO_01_SideEvent>(GateSceneObject, new Vector3(0, 0, 10));
        // The post and its guards sit under one object, which the scene takes away after "24a".
        var post = CutSceneFigures.Marker(world, PostSceneObject, new Vector3(-14, 0, 0));
        stage.Place<BO_01_SideEvent_2>("Trigger", new Vector3(-11, 0, 0), under: post.Transform);
    }
}
