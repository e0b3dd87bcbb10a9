/*
 * Checks the damage of each boss move by giving the boss a known STR, scripting the draw that
 * picks the move and reading the hits recorded on the party. The first theory compares the
 * target's hits, its remaining HP and what the other members took. The second gives the target
 * just enough HP to fall partway through a chain and checks that the later hits change nothing.
 * Both run the turn to its end before they assert.
 */
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>
/// What the bosses' moves deal: max(1, trunc(roll × k) − DEF) per hit with the move's factor, and
/// on the whole party the damage worked out against the chosen target's final defence, whatever
/// the others' own. The party: the target first, then members of DEF 0 and 50.
/// </summary>
public class BossDamageTests
{
    /// <summary>
    /// Marks a row that does not depend on the scene; the test then opens none.
    /// </summary>
    private const string AnyScene = "";

    /// <summary>
    /// The dragon's bite with a roll of 10 comes to 8 before defence: DEF 3 leaves 5, and DEF 20
    /// would go below zero, so the floor of 1 applies. Defending raises DEF by half: Marta's blast
    /// of 20 against DEF 8 deals 20 − 12 = 8. The elite's chain comes to 80 per hit in Map010 and
    /// to 50 in the other rows, which gives 60 and 30 after DEF 20.
    /// </summary>
    public static TheoryData<Type, float?, int, int, bool, string, int[], bool> Examples() => new()
    {
        // The boss, the draw, the roll (STR), the target's DEF, whether it defends, the scene, the
        // target's hits, and whether the others take the same.
        { typeof(Enemy_Dragon), 0.2f, 10, 3, false, AnyScene, [5], false },
        { typeof(Enemy_Dragon), 0.6f, 10, 3, false, AnyScene, [8], false },
        { typeof(Enemy_Dragon), 0.9f, 10, 3, false, AnyScene, [3], true },
        { typeof(Enemy_Dragon), 0.2f, 10, 20, false, AnyScene, [1], false },
        { typeof(Enemy_Dragon), 0.6f, 10, 20, false, AnyScene, [1], false },
        { typeof(Enemy_Dragon), 0.9f, 10, 20, false, AnyScene, [1], true },
        { typeof(Enemy_Eiji), null, 20, 5, false, AnyScene, [15], false },
        { typeof(Enemy_Eiji_B), 0.1f, 20, 5, false, AnyScene, [11], false },
        { typeof(Enemy_Eiji_B), 0.6f, 20, 5, false, AnyScene, [9, 9, 9, 9, 9, 9], false },
        { typeof(Enemy_Eiji_B), 0.9f, 20, 5, false, AnyScene, [11, 11, 11], false },
        { typeof(Enemy_FlowerEater), 0.1f, 20, 5, false, AnyScene, [15, 15], false },
        { typeof(Enemy_FlowerEater), 0.5f, 20, 5, false, AnyScene, [15, 15], false },
        { typeof(Enemy_FlowerEater), 0.9f, 20, 25, false, AnyScene, [1, 1], false },
        { typeof(Enemy_Latina), null, 20, 5, false, AnyScene, [7], true },
        { typeof(Enemy_Latina), null, 20, 11, false, AnyScene, [1], true },
        { typeof(Enemy_Marta), 0.1f, 100, 30, false, AnyScene, [1], false },
        { typeof(Enemy_Marta), 0.9f, 100, 30, false, AnyScene, [1, 1, 1, 1, 1, 1], false },
        { typeof(Enemy_Marta), 0.9f, 100, 0, false, AnyScene, [10, 10, 10, 10, 10, 10], false },
        { typeof(Enemy_Marta), 0.5f, 100, 0, false, AnyScene, [20], true },
        { typeof(Enemy_Marta), 0.5f, 100, 8, true, AnyScene, [8], true },
        { typeof(Enemy_Marta_MA), null, 100, 30, false, AnyScene, [70], false },
        { typeof(Enemy_MaskedMan_Elite), 0.1f, 100, 20, false, SceneNames.Map010, [80], false },
        { typeof(Enemy_MaskedMan_Elite), 0.8f, 100, 20, false, SceneNames.Map010, [60, 60, 60, 60], false },
        { typeof(Enemy_MaskedMan_Elite), 0.8f, 100, 20, false, SceneNames.TPB02, [30, 30, 30, 30], false },
        { typeof(Enemy_MaskedMan_Elite), 0.8f, 100, 20, false, AnyScene, [30, 30, 30, 30], false },
        { typeof(Enemy_Narcissus), 0.1f, 90, 100, false, AnyScene, [1], false },
        { typeof(Enemy_Narcissus), 0.9f, 90, 100, false, AnyScene, [1, 1], false },
        { typeof(Enemy_Pope), 0.1f, 100, 10, false, AnyScene, [40], false },
        { typeof(Enemy_Pope), 0.6f, 100, 10, false, AnyScene, [10, 10, 10, 10], false },
        { typeof(Enemy_Pope), 0.9f, 100, 10, false, AnyScene, [25], true },
        { typeof(Enemy_Pope), 0.9f, 100, 10, true, AnyScene, [20], true },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void each_hit_deals_the_roll_times_the_move_factor_less_the_targets_defence_and_a_party_move_the_same_to_all(
        Type bossClass, float? draw, int roll, int def, bool defending, string scene, int[] targetHits, bool wholeParty)
    {
        using var stage = new EnemyStage();
        if (scene != AnyScene)
            stage.OpenScene(scene);
        // The others' DEF sits on both sides of the target's, so damage worked out per member
        // would show. The dragon's flame is 6 before defence: a target of DEF 3 takes 3 and so
        // must the rest, where their own DEF would give 6 and 1.
        var party = stage.Party(def, 0, 50);
        stage.Host.Invoke(() => party[0].FLAG_DEFENSE = defending);
        var boss = stage.Boss(bossClass, str: roll);

        stage.Timeline().RunToEnd(stage.Attack(boss, party[0], BossStage.Draws(draw)), 8);

        Assert.Equal(targetHits, party[0].Hits.Select(hit => hit.Damage));
        // Members start with 1000 HP, so this shows that the recorded hits were really taken off:
        // six hits of 9 leave 946.
        Assert.Equal(1000 - targetHits.Sum(), party[0].playerHP);
        // For a single-target move the others must have no hits at all, not merely hits of low
        // damage.
        int[] othersTake = wholeParty ? targetHits : [];
        Assert.All(party.Skip(1), member => Assert.Equal(othersTake, member.Hits.Select(hit => hit.Damage)));
    }

    [Theory]
    [InlineData(typeof(Enemy_Eiji_B), 0.6f, 70, 6, 2)]
    [InlineData(typeof(Enemy_Marta), 0.9f, 10, 6, 3)]
    [InlineData(typeof(Enemy_MaskedMan_Elite), 0.8f, 50, 4, 1)]
    [InlineData(typeof(Enemy_Pope), 0.6f, 20, 4, 2)]
    [InlineData(typeof(Enemy_FlowerEater), 0.5f, 100, 2, 1)]
    [InlineData(typeof(Enemy_Narcissus), 0.9f, 100, 2, 1)]
    public void a_target_felled_by_an_early_hit_of_a_chain_ignores_the_rest_and_is_left_for_the_battle_loop_to_kill(
        Type bossClass, float draw, int perHit, int hits, int fellingHit)
    {
        using var stage = new EnemyStage();
        var target = stage.Party(0)[0];
        // The felling hit brings HP to exactly 0. Eiji_B's chain of 70 per hit with felling hit 2
        // starts from 140, leaving four more hits to land on a fallen target.
        stage.Host.Invoke(() => target.playerHP = perHit * fellingHit);
        var boss = stage.Boss(bossClass, str: 100);

        stage.Timeline().RunToEnd(stage.Attack(boss, target, BossStage.Draws(draw)), 8);
        // Gives a delayed death a second in which to show itself before the flag is read.
        stage.Host.StepSeconds(1);

        // The chain is not cut short: the later hits still reach the target and are recorded, but
        // HP stays at 0. The target is not marked dead either, although the last hit of a chain
        // asks for the death at once.
        Assert.Equal(hits, target.Hits.Count);
        Assert.Equal(0, target.playerHP);
        Assert.False(target.FLAG_DIED);
    }
}
