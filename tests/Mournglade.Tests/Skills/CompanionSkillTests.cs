/*
 * Checks the prices, levels and purchase limits of the companion and second-form skills without
 * casting them. One table lists skills whose MP follows the saved level, the other those fixed at
 * level 3. Each test opens its own SaveTestWorld, and tests that depend on a saved level write the
 * record there before the skill is asked.
 */
using Mournglade.Skill;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Skills;

/// <summary>The skills of the second form and the companions as the menus and the battle panel see them: MP by level, fixed levels and prices.</summary>
public class CompanionSkillTests
{
    private const string Levels = "sl_skill_lv_-1";

    /// <summary>
    /// Skill levels are held in static state, so they are dropped before each test.
    /// </summary>
    public CompanionSkillTests() => GameProcess.ResetForNewProcess();

    public static TheoryData<GenericSkill, int[]> MpByLevel => new()
    {
        { new Skill_Eiji_A(), [25, 35, 45] },
        { new Skill_Eiji_B(), [30, 50, 65] },
        { new Skill_Ekaterina_A(), [10, 20, 30] },
        { new Skill_Ekaterina_B(), [30, 50, 80] },
        { new Skill_Sophia_A(), [20, 40, 60] },
        { new Skill_Sophia_B(), [30, 50, 80] },
    };

    public static TheoryData<GenericSkill, int> FixedLevelMp => new()
    {
        { new Skill_PhicusSera_Sword(), 0 },
        { new Skill_PhicusSera_Scythe(), 0 },
        { new Skill_PhicusSera_BigSword(), 0 },
        { new Skill_PhicusSera_Dagger(), 0 },
        { new Skill_PhicusSera_Bow(), 0 },
        { new Skill_Teresa_A(), 70 },
        { new Skill_Teresa_B(), 45 },
        { new Skill_Robby_A(), 55 },
    };

    [Theory]
    [MemberData(nameof(MpByLevel))]
    public void a_learned_skill_costs_the_mp_of_its_level_and_one_outside_levels_1_to_3_can_never_be_paid(GenericSkill skill, int[] mp)
    {
        using var game = new SaveTestWorld();
        int[] costs = SkillStage.MpAtLevels0To4(game, skill);

        // The array runs from level 0 to level 4. For Eiji's first skill it is int.MaxValue, 25,
        // 35, 45, int.MaxValue, so no real MP pool can pay at either end.
        Assert.Equal([int.MaxValue, .. mp, int.MaxValue], costs);
    }

    [Theory]
    [MemberData(nameof(FixedLevelMp))]
    public void a_fixed_level_skill_stands_at_level_3_with_one_price_whatever_the_store_holds_and_never_levels_up(GenericSkill skill, int mp)
    {
        using var game = new SaveTestWorld();
        // The second form's big sword, dagger and bow carry the first form's identifiers: the first form's level must not reach them.
        game.Put(Levels, $$"""{"{{skill.identifier}}":1}""");
        // Loading puts the level 1 of the record in memory, so a skill that looked it up would
        // answer 1 and fail.
        GenericSkill.LoadSkillLevel();

        Assert.Equal((3, 3, mp), (skill.GetCurrentSkillLevel(), skill.currentLevel, skill.GetMPCost()));
        // A level-3 skill that can be levelled is refused until the points reach int.MaxValue, so
        // this is the largest amount that should still buy nothing.
        Assert.False(skill.CanLevelUp("character_teresa", int.MaxValue - 1));
    }

    [Fact]
    public void the_second_forms_big_sword_dagger_and_bow_carry_the_first_forms_identifiers()
    {
        string?[] firstForm = [new Skill_Phicus_BigSword().identifier, new Skill_Phicus_Dagger().identifier, new Skill_Phicus_Bow().identifier];
        string?[] secondForm = [new Skill_PhicusSera_BigSword().identifier, new Skill_PhicusSera_Dagger().identifier, new Skill_PhicusSera_Bow().identifier];

        // The identifier is the key in the level record, so each pair shares one saved entry.
        Assert.Equal(firstForm, secondForm);
    }

    /// <summary>
    /// Each row sits on or just under a price: 49 buys neither, 59 only the first, and 60 is
    /// exactly enough for the second.
    /// </summary>
    [Theory]
    [InlineData(59, true, false)]
    [InlineData(60, true, true)]
    [InlineData(49, false, false)]
    public void eiji_buys_his_first_skill_for_50_points_and_his_second_for_60(int points, bool first, bool second)
    {
        using var game = new SaveTestWorld();

        Assert.Equal((first, second), (new Skill_Eiji_A().CanLevelUp("character_eiji", points), new Skill_Eiji_B().CanLevelUp("character_eiji", points)));
    }
}
