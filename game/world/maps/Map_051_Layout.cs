using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_051", the guarded road: the party comes in from "Map_048" at the west and walks up to a
/// wooden gate between two stone walls, where two soldiers stand (event 10A). Past the gate the
/// road runs east to "Map_054".
/// </summary>
public sealed class Map_051_Layout() : MapLayout(nameof(Map_051), typeof(Map_051))
{
    public const string GateEventObject = "Event_10A";

    private static readonly Color dryGrass = new(0.58f, 0.6f, 0.36f);
    private static readonly Color wallStone = new(0.6f, 0.58f, 0.54f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15, 0, 0), 90),
        (nameof(Map_048), new(-15, 0, 0), 90),
        (nameof(Map_054), new(15, 0, 0), -90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-12, 0, 9)), ("Tree_2", new(-6, 0, -10)), ("Tree_3", new(11, 0, 10)), ("Tree_4", new(13, 0, -11)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, dryGrass);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(19, 0, 0), 3);
        // The gate's walls reach the map's edges; the road passes between them.
        MapKit.Block(world, "GateWall_North", new Vector3(4, 0, 11.25f), new Vector3(1, 3, 17.5f), wallStone);
        MapKit.Block(world, "GateWall_South", new Vector3(4, 0, -11.25f), new Vector3(1, 3, 17.5f), wallStone);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_048", new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(Map_048);
        var east = PortalPlacement.Place<CubePortalToggle>(world, "Portal_Map_054", new Vector3(18.5f, 0, 0), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (nameof(Map_054), "10a", "hint_map_051_east_closed");
        new StoryStage(world).Place<Event_10A_StoryLine>(GateEventObject, new Vector3(-3, 0, 0));
        QuestHintDots.Place(world, "Map_051_0001", new Vector3(-3, 0, 0));
    }
}
