using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_010", the old highway over the hills, laid out small: the road runs east to a broken
/// bridge, where Phicus is turned back, and a path climbs north to a lookout over the valley,
/// where side event 1 of Phicus and Sophia plays once per save in its stretch of the story.
/// In chapter 10 the highway's west end leads to the ravine road "Map_011", open once the masked
/// men have been met there ("23c1"), and Phicus finds Sophia on the highway (event 23D).
/// </summary>
public sealed class Map_010_Layout() : MapLayout(SceneNames.Map010, typeof(Map_010))
{
    public const string BridgeSceneObject = "SideScene_Bridge";
    public const string LookoutSceneObject = "SideEvent_1";
    public const string SophiaEventObject = "Event_23D";
    public const string WestPortalName = "Portal_Map_011";

    private static readonly Vector3 westEnd = new(-18.5f, 0, 0);

    private static readonly Color hills = new(0.4f, 0.52f, 0.3f);
    private static readonly Color rock = new(0.45f, 0.42f, 0.4f);
    private static readonly Color plank = new(0.5f, 0.36f, 0.2f);
    private static readonly Color valley = new(0.3f, 0.38f, 0.5f);

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-14, 0, -6)), ("Tree_2", new(-9, 0, -12)), ("Tree_3", new(4, 0, -9)), ("Tree_4", new(8, 0, 7)),
        ("Tree_5", new(-13, 0, 10)), ("Tree_6", new(0, 0, 12)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, hills);
        MapKit.Path(world, "Highway", new Vector3(-19, 0, 0), new Vector3(16, 0, 0), 3);
        MapKit.Path(world, "Path_Lookout", new Vector3(-6, 0, 0), new Vector3(-6, 0, 12), 2);
        MapKit.Trees(world, trees);
        // The bridge's stump over the gorge, and the rail along the lookout's edge.
        MapKit.Shape(world, "Gorge", null, ShapeKind.Box, new Vector3(18.5f, 0.03f, 0), new Vector3(3, 0.02f, 40), valley);
        MapKit.Block(world, "BrokenBridge", new Vector3(16.5f, 0, 0), new Vector3(1, 0.4f, 3), plank);
        MapKit.Block(world, "LookoutRail", new Vector3(-6, 0, 15), new Vector3(8, 0.9f, 0.3f), rock);
        MapKit.Shape(world, "Valley", null, ShapeKind.Box, new Vector3(-6, 0.03f, 17.5f), new Vector3(12, 0.02f, 5), valley);
        Entrances.Place(world, PlayerGroup.AllSpawnKey, new Vector3(-14, 0, 0), 90);
        Entrances.Place(world, SceneNames.Map011, new Vector3(-15, 0, 0), 90);
        var west = PortalPlacement.Place<CubePortalToggle>(world, WestPortalName, westEnd, 0);
        (west.nextSceneName, west.canNavigateAfterCompletingEventCode, west.message) = (SceneNames.Map011, "23c1", "hint_map_010_west_closed");
        QuestHintDots.Place(world, "Map_010_0001", westEnd + new Vector3(1.5f, 0, 0));
        var stage = new StoryStage(world);
        stage.Place<Event_23D_StoryLine>(SophiaEventObject, new Vector3(-10, 0, 0));
        stage.Place<Map_010_SideEvent_3>(BridgeSceneObject, new Vector3(14, 0, 0));
        stage.Place<SideEvent_1>(LookoutSceneObject, new Vector3(-6, 0, 4));
    }
}
