using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "MT_01", Hillside Town: the road from the Holy City ("TP_01") comes in at the east through a
/// gate in the town's fence, passes a house where a frightened villager hides (event 7A, once
/// per save, as the party walks through the gate) and opens onto the square (event 7B), where the
/// villagers wait, the old statue stands and the portal keeper keeps his stones. A road leaves
/// the square to the north for the forest lake ("Map_044"); the monsters of chapter 3 come down
/// it (event 7C1) and are fought on it (the ring of event 7C2); the party meets again at its foot
/// (event 8D) before leaving for the forest "Map_049", down the road south of the square, which
/// opens once they have met.
/// </summary>
public sealed class MT_01_Layout() : MapLayout(SceneNames.MT01, typeof(MT_01))
{
    public const string GateEventObject = "Event_7A";
    public const string SquareEventObject = "Event_7B";
    public const string ChapterEventObject = "Event_7C1";
    public const string RingEventObject = "Event_7C2";
    public const string HomecomingEventObject = "Event_8D";
    public const string PortalToLake = "Portal_Map_044";
    public const string PortalToForest = "Portal_Map_049";
    public const string KeeperName = "Keeper";
    public const string StatueName = "Statue";

    private const float FenceHeight = 1.2f;

    private static readonly Color hillside = new(0.42f, 0.58f, 0.32f);
    private static readonly Color woodRoof = new(0.45f, 0.3f, 0.2f);
    private static readonly Color fence = new(0.5f, 0.38f, 0.25f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(16, 0, 0), -90),
        (SceneNames.TP01, new(16, 0, 0), -90),
        (PlayerGroup.PortalSpawnKey, new(-7, 0, -4), 0),
        (SceneNames.Map044, new(-2, 0, 14), 180),
        (nameof(Map_049), new(-2, 0, -14), 0),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_Gate", new(9, 0, 6), 180), ("House_Square_North", new(5, 0, 6), 180), ("House_Square_South", new(5, 0, -9), 0),
        ("House_West_North", new(-14, 0, 8), 180), ("House_West_South", new(-14, 0, -8), 0), ("House_West", new(-16, 0, 0), 90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(16, 0, 12)), ("Tree_2", new(17, 0, -11)), ("Tree_3", new(-6, 0, 15)), ("Tree_4", new(-8, 0, -15)),
        ("Tree_5", new(2, 0, 14)), ("Tree_6", new(1, 0, -14)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, hillside);
        MapKit.Path(world, "Road", new Vector3(19, 0, 0), new Vector3(-6, 0, 0), 3);
        MapKit.Path(world, "Road_North", new Vector3(-2, 0, 1.5f), new Vector3(-2, 0, 19), 3);
        MapKit.Path(world, "Road_South", new Vector3(-2, 0, -1.5f), new Vector3(-2, 0, -19), 3);
        MapKit.Water(world, "Well", new Vector3(-7, 0, 0), new Vector2(2, 2));
        MapKit.Houses(world, houses, woodRoof);
        MapKit.Trees(world, trees);
        // The town's fence, open only at the gate on the road.
        MapKit.Block(world, "Fence_North", new Vector3(13, 0, 11.5f), new Vector3(0.3f, FenceHeight, 17), fence);
        MapKit.Block(world, "Fence_South", new Vector3(13, 0, -11.5f), new Vector3(0.3f, FenceHeight, 17), fence);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_TP_01", new Vector3(18.5f, 0, 0), 0).nextSceneName = SceneNames.TP01;
        PortalPlacement.Place<CubePortal>(world, PortalToLake, new Vector3(-2, 0, 18.5f), 90).nextSceneName = SceneNames.Map044;
        var south = PortalPlacement.Place<CubePortalToggle>(world, PortalToForest, new Vector3(-2, 0, -18.5f), 90);
        (south.nextSceneName, south.canNavigateAfterCompletingEventCode, south.message) = (nameof(Map_049), "8d", "hint_mt_01_south_closed");
        PeoplePlacement.Keeper<NPC_MT_01_Portal>(world, KeeperName, new Vector3(-9, 0, -6.5f), 30);
        var stage = new StoryStage(world);
        stage.Place<NPC_MT_01_Statue>(StatueName, new Vector3(-9, 0, 6.5f), 150);
        QuestHintDots.Place(world, "MT_01_0001", new Vector3(-3, 0, 0));
        // Event 7A at the gate, event 7B where the road opens onto the square.
        stage.Place<Event_7A_StoryLine>(GateEventObject, new Vector3(13, 0, 0));
        stage.Place<Event_7B_StoryLine>(SquareEventObject, new Vector3(5, 0, -1.5f));
        // Chapter 3 opens as the party comes back into the town; its ring stands on the north road.
        stage.Place<Event_7C2_StoryLine>(RingEventObject, Vector3.Zero);
        var ring = world.Hierarchy.FindObjectsOfType<BattleRingTriggerer7C2>(includeInactive: true).Single();
        stage.Share(Event_7C2_StoryLine.RingName, ring.Transform.Parent!.GameObject);
        stage.Place<Event_7C1_StoryLine>(ChapterEventObject, Vector3.Zero);
        // Back from the lake, the party meets again where the north road reaches the square.
        stage.Place<Event_8D_StoryLine>(HomecomingEventObject, new Vector3(-2, 0, 6));
    }
}
