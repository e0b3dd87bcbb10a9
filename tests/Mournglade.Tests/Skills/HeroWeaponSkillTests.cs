/*
 * Checks the MP costs, level-up prices, target choice and story grants of the hero's five weapon
 * skills. The level tests write a small JSON record under one save key and then ask a skill, which
 * reads its level from there; the grant test needs a loaded hero and uses a SkillStage. The
 * constructor resets the process-wide game state first, since xUnit builds a new instance for each
 * test case.
 */
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Skills;

/// <summary>The hero's weapon skills as the menus and the battle panel see them: MP by level, prices, targets and the story's grants.</summary>
public class HeroWeaponSkillTests
{
    private const string Levels = "sl_skill_lv_-1";

    public HeroWeaponSkillTests() => GameProcess.ResetForNewProcess();

    public static TheoryData<GenericSkill, int[]> MpByLevel => new()
    {
        { new Skill_Phicus_Sword(), [20, 30, 50] },
        { new Skill_Phicus_Scythe(), [25, 35, 45] },
        { new Skill_Phicus_BigSword(), [20, 40, 65] },
        { new Skill_Phicus_Dagger(), [20, 40, 60] },
        { new Skill_Phicus_Bow(), [30, 50, 60] },
    };

    [Theory]
    [MemberData(nameof(MpByLevel))]
    public void the_mp_cost_follows_the_level_and_a_skill_outside_levels_1_to_3_can_never_be_paid(GenericSkill skill, int[] mp)
    {
        using var game = new SaveTestWorld();
        int[] costs = SkillStage.MpAtLevels0To4(game, skill);

        Assert.Equal([int.MaxValue, .. mp, int.MaxValue], costs);
        // The index is the level to be reached, not the present one: from level 1 the price is
        // entry 2, 100 points; from level 3 it is entry 4, which stays out of reach.
        Assert.Equal([0, int.MaxValue, 100, 200, int.MaxValue], skill.lvUpCost);
        Assert.Equal((1, "Sprites/Skill/Phicus_Skill_Hidden"), (skill.castType, skill.spriteLockedPath));
    }

    [Theory]
    [InlineData(0, 5000, false)]
    [InlineData(1, 99, false)]
    [InlineData(1, 100, true)]
    [InlineData(2, 200, true)]
    [InlineData(3, int.MaxValue - 1, false)]
    public void level_1_only_comes_from_the_story_and_levels_2_and_3_cost_100_and_200(int level, int points, bool allowed)
    {
        using var game = new SaveTestWorld();
        game.Put(Levels, $$"""{"skill_phicus_bow":{{level}}}""");

        Assert.Equal(allowed, new Skill_Phicus_Bow().CanLevelUp(CharacterNames.PhicusIdentifier, points));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void the_big_sword_picks_its_target_only_at_level_1(int? level, bool oneTarget)
    {
        using var game = new SaveTestWorld();
        game.Put(Levels, level is null ? "{}" : $$"""{"skill_phicus_bigsword":{{level}}}""");
        // The flag starts at the opposite of the expected value, so the test passes only if
        // reading the level really sets it.
        var bigSword = new Skill_Phicus_BigSword { isOneTarget = !oneTarget };

        bigSword.GetCurrentSkillLevel();

        Assert.Equal(oneTarget, bigSword.isOneTarget);
    }

    /// <summary>
    /// No record at all differs from an empty one: with "{}" the level read sets the flag to true,
    /// while here it keeps the false it was given.
    /// </summary>
    [Fact]
    public void without_any_level_record_the_big_sword_reads_level_0_and_keeps_its_target_choice()
    {
        using var game = new SaveTestWorld();
        var bigSword = new Skill_Phicus_BigSword { isOneTarget = false };

        Assert.Equal(0, bigSword.GetCurrentSkillLevel());
        Assert.False(bigSword.isOneTarget);
    }

    [Theory]
    [InlineData("1", "skill_phicus_sword")]
    [InlineData("8b", "skill_phicus_scythe")]
    [InlineData("12b3", "skill_phicus_bigsword")]
    [InlineData("14e", "skill_phicus_dagger")]
    [InlineData("18b", "skill_phicus_bow")]
    [InlineData("8a", null)]
    public void each_weapon_event_grants_its_skill_level_1_and_no_other(string eventCode, string? granted)
    {
        using var stage = new SkillStage();
        var skills = stage.Hero.playerSkill!;

        var skill = stage.Read(() => HeroSkillGrants.Grant(eventCode));

        Assert.Equal(granted, skill?.identifier);
        // The whole list is compared, so a grant that also raised another skill would fail. For
        // 8a, granted is null, no identifier matches, and each level must stay 0.
        Assert.Equal(skills.Select(each => each.identifier == granted ? 1 : 0), stage.Read(() => skills.Select(each => each.GetCurrentSkillLevel()).ToArray()));
        Assert.Equal(granted is null ? 1 : 0, stage.Host.LogLines.Count(line => line.Text == $"[Skill] Event {eventCode} grants no skill of a loaded hero."));
    }
}
