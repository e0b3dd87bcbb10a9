using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "BattleTest", a meadow with two battle rings. North of the party of four's entrance a slope, a
/// hog and a zombie wait on the far half of a ring whose battle can be fought again and again
/// (<see cref="BattleTestStarter"/>); east of it a real walk-in ring with one weak destroyer shows
/// the rewards of a win, the result dialog with its bars replaying two level-ups per member.
/// </summary>
public sealed class BattleTestLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "BattleTest";
    public const string RingObject = "BattleRing";
    public const string RewardRingObject = "RewardRing";

    private static readonly Vector3 partyEntrance = new(0, 0, -11);
    private static readonly Vector3 ringCentre = new(0, 0, 2);
    private static readonly Vector3 rewardRingCentre = new(14, 0, -11);

    // Enough for two level-ups from level 1 (50, then 39).
    private const long RewardExp = 120;
    private const long RewardCoins = 40;
    private const int RewardSkillPoints = 2;

    // One blow of any member ends the fight; the destroyer drops its amulet.
    private static readonly EnemyPlacement rewardEnemy = new("Destroyer", Vector3.Zero, Hp: 8, Str: 8, Def: 0, Dex: 1);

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
        var rewardRing = BattleRingPlacement.Place<BattleRingTriggerer>(world, RewardRingObject, rewardRingCentre, 90);
        (rewardRing.resultingEXP, rewardRing.resultingMoney, rewardRing.resultSkillPoint) = (RewardExp, RewardCoins, RewardSkillPoints);
        rewardEnemy.Place(world, rewardRing.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!);
    }
}
