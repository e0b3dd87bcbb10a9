using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_054", the dead woods before Akili village: the party arrives from "Map_051" at the west
/// (event 10B1 plays as the scene loads), the zombies' ring blocks the road in the middle, and
/// past it the road leads east to the village "AR_01", whose way opens once the zombies are beaten
/// (event 10B2).
/// </summary>
public sealed class Map_054_Layout() : MapLayout(nameof(Map_054), typeof(Map_054))
{
    public const string RoadEventObject = "Event_10B1";
    public const string RingEventObject = "Event_10B2";

    /// <summary>The zombies' ring on the road, shared by events 10B1 and 10B2.</summary>
    public const string ZombieRingName = "ZombieRing";

    private static readonly Vector3 ringCentre = new(3, 0, 0);

    private static readonly Color deadGrass = new(0.4f, 0.42f, 0.3f);
    private static readonly Color bareWood = new(0.35f, 0.3f, 0.26f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15, 0, 0), 90),
        (nameof(Map_051), new(-15, 0, 0), 90),
        (nameof(AR_01), new(15, 0, 0), -90),
    ];

    // Dead trees: bare trunks, solid.
    private static readonly Vector3[] deadTrees =
    [
        new(-12, 0, 7), new(-7, 0, -8), new(-2, 0, 9), new(6, 0, -9), new(10, 0, 8), new(14, 0, -6), new(-16, 0, -12), new(2, 0, 15),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, deadGrass);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(19, 0, 0), 3);
        for (int index = 0; index < deadTrees.Length; index++)
            MapKit.Block(world, $"DeadTree_{index + 1}", deadTrees[index], new Vector3(0.5f, 3, 0.5f), bareWood);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_051", new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(Map_051);
        QuestHintDots.Place(world, "Map_054_0001", ringCentre);
        var stage = new StoryStage(world);
        stage.Share(ZombieRingName, BattleRingPlacement.Place<BattleRingTriggerer10B2>(world, "BattleRing_Zombies", ringCentre, 90).Transform.Parent!.GameObject);
        stage.Place<Event_10B2_StoryLine>(RingEventObject, ringCentre);
        stage.Place<Event_10B1_StoryLine>(RoadEventObject, new Vector3(-12, 0, 0));
    }
}
