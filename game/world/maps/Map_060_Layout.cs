using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_060", the forest trail east of the first village: the party comes in from "Map_041" on the west
/// edge, where a portal leads back, and meets a battle ring on the path east, a slope and a hog waiting in it.
/// South of the path, among the trees, lies a pond where a girl bathes; walking on from the entrance
/// starts event 2 there (the first quest's map dot floats over its pad). A trail leaves the path
/// south, past the pond, to the portal on to "Map_032" ("From_Map_032" at its top).
/// </summary>
public sealed class Map_060_Layout() : MapLayout(SceneNames.Map060, typeof(Map_060))
{
    public const string RingObject = "BattleRing_Meadow";

    private static readonly Vector3 ringCentre = new(6, 0, 0);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-12, 0, 0), 90),
        (SceneNames.Map041, new(-12, 0, 0), 90),
        (SceneNames.Map032, new(4, 0, -13), 0),
    ];

    // Two weak enemies: a first battle a lone leader wins in a few rounds.
    private static readonly EnemyPlacement[] enemies =
    [
        new("Slope", new(-1.5f, 0, 0), Hp: 20, Str: 10, Def: 2, Dex: 8),
        new("Hogs", new(1.5f, 0, 0.5f), Hp: 25, Str: 12, Def: 3, Dex: 10),
    ];

    /// <summary>The map dot of the first quest, over event 2's pad.</summary>
    public const string BathDot = "Map_060_0001";

    private static readonly Vector3 bathTrigger = new(-8, 0, 0);
    private static readonly Vector3 pond = new(-9, 0, -14);
    private static readonly Vector2 pondSize = new(8, 6);

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-15, 0, -10)), ("Tree_2", new(-3, 0, -16)), ("Tree_3", new(-15, 0, 6)), ("Tree_4", new(-6, 0, 7)),
        ("Tree_5", new(2, 0, 8)), ("Tree_6", new(10, 0, -8)), ("Tree_7", new(14, 0, 7)), ("Tree_8", new(-14, 0, -17)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.Path(world, "Path", new Vector3(-16, 0, 0), new Vector3(16, 0, 0), 3);
        MapKit.Water(world, "Pond", pond, pondSize);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_041", new Vector3(-17, 0, 0), 0).nextSceneName = SceneNames.Map041;
        MapKit.Path(world, "Path_Trail", new Vector3(4, 0, -1.5f), new Vector3(4, 0, -19), 2.5f);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_032", new Vector3(4, 0, -18), 90).nextSceneName = SceneNames.Map032;
        var ring = BattleRingPlacement.Place<BattleRingTriggerer>(world, RingObject, ringCentre, 90);
        (ring.resultingEXP, ring.resultingMoney, ring.resultSkillPoint) = (60, 25, 1);
        var group = ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var placement in enemies)
            placement.Place(world, group);
        new StoryStage(world).Place<Event_2_StoryLine>("Event_2", bathTrigger);
        QuestHintDots.Place(world, BathDot, bathTrigger);
    }
}
