/*
 * Checks character rules through a Tester: levelling, critical rolls, defence, attribute growth,
 * damage and death, the base attack and the answers to bus messages. Each test opens a
 * CharacterStage of its own, and Hero supplies a character with fixed stats and growth values from
 * which expected numbers are worked out. The number rules are tested by direct calls; death and
 * attacks also need the host to step time, since part of their effect comes later.
 */
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Randomness;

namespace Mournglade.Tests.Characters;

public class GenericPlayerTests
{
    private const string Critical = "CRITICAL ATK!!!!!!!!!!!!";

    /// <summary>
    /// Level, EXP and EXPMax are left as the Tester has them; the expected results start from level
    /// 1, 0 and 50. The six multipliers are the growth per level.
    /// </summary>
    private static Tester Hero(CharacterStage stage)
    {
        var hero = stage.Make<Tester>();
        (hero.multiplierHp, hero.multiplierMp, hero.multiplierStr, hero.multiplierDef, hero.multiplierInt, hero.multiplierDex) = (24, 5, 5, 2, 1, 4);
        (hero.playerHP, hero.playerHPMax, hero.playerMP, hero.playerMPMax) = (10, 60, 3, 30);
        (hero.STR, hero.DEF, hero.INT, hero.DEX) = (20, 13, 10, 14);
        return hero;
    }

    /// <summary>
    /// Each level's need is taken off before the next is compared, and reaching it exactly is
    /// enough. With 100, 50 go for level 2, the other 50 cover the next need of 39 for level 3, and
    /// 11 are left towards 64.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 50)]
    [InlineData(49, 1, 49, 50)]
    [InlineData(50, 2, 0, 39)]
    [InlineData(100, 3, 11, 64)]
    [InlineData(50 + 39 + 64, 4, 0, 93)]
    public void experience_levels_up_while_it_fills_the_level_and_the_next_need_comes_from_the_curve(long exp, int level, long left, long need)
    {
        using var stage = new CharacterStage();
        var hero = Hero(stage);

        hero.AddExp(exp);

        Assert.Equal((level, left, need), (hero.level, hero.EXP, hero.EXPMax));
    }

    [Fact]
    public void each_level_up_adds_the_growth_values_and_fills_hp_and_mp_to_the_new_maxima()
    {
        using var stage = new CharacterStage();
        var hero = Hero(stage);

        hero.AddExp(100);

        // 100 experience is two levels, so each growth value counts twice: STR 20 + 2 * 5 = 30, HP
        // maximum 60 + 2 * 24 = 108. HP itself rises from 10 to that maximum.
        Assert.Equal((30, 17, 12, 22), (hero.STR, hero.DEF, hero.INT, hero.DEX));
        Assert.Equal((108, 108, 40, 40), (hero.playerHP, hero.playerHPMax, hero.playerMP, hero.playerMPMax));
    }

    [Fact]
    public void a_guest_whose_need_is_the_largest_int_never_levels_up()
    {
        using var stage = new CharacterStage();
        var guest = Hero(stage);
        guest.EXPMax = int.MaxValue;

        guest.AddExp(int.MaxValue - 1L);

        Assert.Equal(1, guest.level);
    }

    [Fact]
    public void a_forced_critical_roll_multiplies_attack_and_heal_by_1_2_truncated_and_is_logged_each_time()
    {
        using var stage = new CharacterStage();
        // A rate of 1 makes each roll critical and -1 makes none. 24 * 1.2 = 28.8 gives 28, and 31
        // * 1.2 = 37.2 gives 37; STR feeds the attack and INT the heal.
        var hero = Hero(stage);
        (hero.STR, hero.INT, hero.doubleATKRate) = (24, 31, 1f);

        Assert.Equal(28, hero.GetFinalAttack());
        Assert.Equal(37, hero.GetFinalHeal());
        Assert.Equal(2, stage.LogCount(Critical));

        hero.doubleATKRate = -1f;
        Assert.Equal(24, hero.GetFinalAttack());
        Assert.Equal(31, hero.GetFinalHeal());
        Assert.Equal(2, stage.LogCount(Critical));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void a_draw_equal_to_the_critical_rate_is_a_critical(int rateStep, bool critical)
    {
        const int seed = 7;
        // A second source with the same seed tells the stage's first draw in advance, which holds
        // as long as nothing in the stage draws before hasDoubleATK.
        float firstDraw = new RandomSource(seed).Value;
        using var stage = new CharacterStage(seed: seed);
        var hero = Hero(stage);
        // BitDecrement gives the next float below, the smallest step that puts the rate under the
        // draw.
        hero.doubleATKRate = rateStep == 0 ? firstDraw : MathF.BitDecrement(firstDraw);

        Assert.Equal(critical, hero.hasDoubleATK());
    }

    [Fact]
    public void defence_counts_one_and_a_half_times_truncated_while_defending()
    {
        using var stage = new CharacterStage();
        var hero = Hero(stage);
        hero.DEF = 7;

        Assert.Equal(7, hero.GetFinalDefence());
        hero.FLAG_DEFENSE = true;
        // 7 * 1.5 = 10.5, cut to 10.
        Assert.Equal(10, hero.GetFinalDefence());
    }

    /// <summary>
    /// Level 5 is four levels gained, so HP is 60 + 4 * 24 = 156. Names are matched by case, and an
    /// unknown or null name gives 0.
    /// </summary>
    [Theory]
    [InlineData("STR", 40)]
    [InlineData("HP", 156)]
    [InlineData("DEX", 30)]
    [InlineData("str", 0)]
    [InlineData("LUK", 0)]
    [InlineData(null, 0)]
    public void an_attribute_at_the_current_level_is_its_base_plus_growth_times_levels_gained(string? attribute, int value)
    {
        using var stage = new CharacterStage();
        var hero = Hero(stage);
        (hero.level, hero.baseStr, hero.multiplierStr, hero.baseHp, hero.baseDex) = (5, 20, 5, 60, 14);

        Assert.Equal(value, hero.GetPlayerAttributeValue(attribute));
    }

    [Fact]
    public void a_deadly_hit_shows_the_full_amount_takes_the_character_out_of_the_battle_and_it_dies_a_fifth_of_a_second_later()
    {
        using var stage = new CharacterStage();
        var hero = Hero(stage);
        var friend = stage.Make<Tester>("Friend");
        stage.Host.StepFrames();
        stage.Host.Invoke(() =>
        {
            BattleManager._player = [hero.GameObject, friend.GameObject];
            BattleManager.priorityList = [hero.GameObject.AddComponent<AttackController>(), friend.GameObject.AddComponent<AttackController>()];
        });
        hero.playerHP = 200;

        stage.Host.Invoke(() => hero.DropHP(300, true, true));

        Assert.Equal(0, hero.playerHP);
        // The number shown is the size of the hit, not the 200 HP that were left to lose.
        Assert.Equal(["300"], stage.ShownNumbers());
        Assert.True(stage.Host.LogContains("[STORE] Dispatching event: UPDATE_UI."));
        Assert.Equal([friend.GameObject], BattleManager._player);
        Assert.Equal([friend.GetComponent<AttackController>()!], BattleManager.priorityList!);
        Assert.True(hero.FLAG_DIED);
        // FLAG_DIED and the removal from both battle lists happen within the call, while the death
        // pose waits for time to pass.
        var pose = hero.GetComponent<Animator>()!;
        Assert.False(pose.GetBool("isDead"));

        stage.Host.StepSeconds(0.2);
        Assert.True(pose.GetBool("isDead"));
    }

    [Fact]
    public void a_character_at_zero_hp_or_dead_takes_no_more_damage_and_shows_nothing()
    {
        using var stage = new CharacterStage();
        var fallen = Hero(stage);
        var dead = stage.Make<Tester>("Dead");
        stage.Host.StepFrames();
        // Two separate conditions are covered: HP at 0 without the flag, and the flag with HP
        // still at 1000.
        fallen.playerHP = 0;
        dead.FLAG_DIED = true;
        int updates = stage.LogCount("UPDATE_UI");

        stage.Host.Invoke(() =>
        {
            fallen.DropHP(10, true, true);
            dead.DropHP(10, true, true);
        });

        Assert.Empty(stage.ShownNumbers());
        Assert.Equal(updates, stage.LogCount("UPDATE_UI"));
        Assert.Equal(1000, dead.playerHP);
        Assert.False(fallen.FLAG_DIED);
    }

    [Fact]
    public void a_hit_to_zero_without_the_death_flag_leaves_the_battle_without_dying_and_outside_a_battle_nothing_fails()
    {
        using var stage = new CharacterStage();
        var hero = Hero(stage);
        stage.Host.StepFrames();

        stage.Host.Invoke(() => hero.DropHP(1000, false, true));
        // Half a second is well past the 0.2 s after which a death would show its pose.
        stage.Host.StepSeconds(0.5);

        Assert.Equal(0, hero.playerHP);
        Assert.False(hero.FLAG_DIED);
        Assert.False(hero.GetComponent<Animator>()!.GetBool("isDead"));
    }

    [Fact]
    public void the_base_attack_logs_its_start_and_half_a_second_later_its_end_and_deals_no_damage()
    {
        using var stage = new CharacterStage();
        var hero = Hero(stage);
        var enemy = stage.Make<Tester>("Slime");

        var attack = stage.Host.Invoke(() => hero.AttackEnemyAnimation(enemy.GameObject, 50));
        Assert.True(stage.Host.LogContains("[Player] Tester starts to attack Slime."));
        // The two steps bracket the half second: 0.45 s is just short of it, 0.55 s just past it.
        stage.Host.StepSeconds(0.45);
        Assert.False(attack.IsCompleted);
        stage.Host.StepSeconds(0.1);

        Assert.True(attack.IsCompletedSuccessfully);
        Assert.True(stage.Host.LogContains("[Player] Tester finished attacking Slime."));
        Assert.Equal(1000, enemy.playerHP);
    }

    [Fact]
    public void the_ally_markers_follow_the_battle_pick_and_a_character_without_one_still_answers_the_bus()
    {
        using var stage = new CharacterStage();
        var marked = Hero(stage);
        var unmarked = stage.Make<Tester>("Unmarked");
        stage.Host.Invoke(() =>
        {
            marked.selectionPointer = new GameObject("Pointer", marked.Transform);
            marked.selectionPointer.SetActive(false);
        });
        stage.Host.StepFrames();

        stage.Dispatch(BusCodes.BattleAllowPlayerSelection);
        Assert.True(marked.selectionPointer!.ActiveSelf);
        stage.Dispatch(BusCodes.BattleDisallowPlayerSelection);
        Assert.False(marked.selectionPointer.ActiveSelf);

        // The key is removed first, so finding it again shows that this dispatch wrote it.
        stage.Host.Invoke(() => stage.Host.World.Preferences.DeleteKey(Tester.WorkingKey));
        stage.Dispatch("GLOBAL_SAVE");
        Assert.True(stage.Host.World.Preferences.HasKey(Tester.WorkingKey));
        Assert.DoesNotContain(stage.Host.LogLines, line => line.Text.Contains("event_dispatcher_list"));
    }
}
