using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_060", the meadow east of the first village: the party comes in from "Map_041" on the west
/// edge, where a portal leads back, and meets a battle ring on the path east, a slope and a hog waiting in it.
/// </summary>
public sealed class Map_060_Layout() : MapLayout(SceneNames.Map060, typeof(Map_060))
{
    public const string RingObject = "BattleRing_Meadow";

    private static readonly Vector3 ringCentre = new(6, 0, 0);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-12, 0, 0), 90),
        (SceneNames.Map041, new(-12, 0, 0), 90),
    ];

    // Two weak enemies: a first battle a lone leader wins in a few rounds.
    private static readonly EnemyPlacement[] enemies =
    [
        new("Slope", new(-1.5f, 0, 0), Hp: 20, Str: 10, Def: 2, Dex: 8),
        new("Hogs", new(1.5f, 0, 0.5f), Hp: 25, Str: 12, Def: 3, Dex: 10),
    ];

    protected override void Furnish(World world)
    {
        MapKit.Path(world, "Path", new Vector3(-16, 0, 0), new Vector3(16, 0, 0), 3);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_041", new Vector3(-17, 0, 0), 0).nextSceneName = SceneNames.Map041;
        var ring = BattleRingPlacement.Place<BattleRingTriggerer>(world, RingObject, ringCentre, 90);
        (ring.resultingEXP, ring.resultingMoney, ring.resultSkillPoint) = (60, 25, 1);
        var group = ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var placement in enemies)
            placement.Place(world, group);
    }
}
