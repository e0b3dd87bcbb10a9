using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "BattleTest", a meadow with one battle ring: a slope, a hog and a zombie wait on its far half,
/// and the party of four enters a few steps before its edge. Walking into the ring starts the
/// battle (<see cref="BattleTestStarter"/>).
/// </summary>
public sealed class BattleTestLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "BattleTest";
    public const string RingObject = "BattleRing";

    private static readonly Vector3 partyEntrance = new(0, 0, -11);
    private static readonly Vector3 ringCentre = new(0, 0, 2);

    // Small enemies of three families, in a row across the ring; the numbers make a battle of a few rounds.
    private static readonly EnemyPlacement[] enemies =
    [
        new("Slope", new(-2.5f, 0, 0), Hp: 30, Str: 24, Def: 4, Dex: 12),
        new("Hogs", new(0, 0, 0.5f), Hp: 40, Str: 28, Def: 6, Dex: 16),
        new("Zombie", new(2.5f, 0, 0), Hp: 50, Str: 32, Def: 8, Dex: 7),
    ];

    protected override void Furnish(World world)
    {
        Entrances.Place(world, PlayerGroup.AllSpawnKey, partyEntrance, 0);
        var starter = BattleRingPlacement.Place<BattleTestStarter>(world, RingObject, ringCentre, 0);
        var group = starter.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var placement in enemies)
            placement.Place(world, group);
    }
}
