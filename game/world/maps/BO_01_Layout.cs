using System.Numerics;
using Mg.Engine;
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
        var stage = new StoryStage(world);
        stage.Place<BO_01_SideEvent>(GateSceneObject, new Vector3(0, 0, 10));
        // The post and its guards sit under one object, which the scene takes away after "24a".
        var post = CutSceneFigures.Marker(world, PostSceneObject, new Vector3(-14, 0, 0));
        stage.Place<BO_01_SideEvent_2>("Trigger", new Vector3(-11, 0, 0), under: post.Transform);
    }
}
