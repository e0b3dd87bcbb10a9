/*
 * Covers how GenericSkill reads, grants, sells and saves skill levels. Levels live in static
 * memory shared by all skills with the same identifier, and the stored JSON record changes only
 * through SaveSkillLevels. Tests therefore put a record in the store, act through a freshly made
 * skill, and compare the level in memory with the text in the store. Resetting the process state
 * stands for restarting the game.
 */
using Mournglade.Tests.Characters;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Skills;

public class GenericSkillTests
{
    private const string Levels = "sl_skill_lv_-1";

    /// <summary>
    /// Without this, levels granted in one test would still be in memory for the next.
    /// </summary>
    public GenericSkillTests() => GameProcess.ResetForNewProcess();

    private static GenericSkill Skill(string identifier) => new() { identifier = identifier, spritePath = "Sprites/Skill/" + identifier };

    [Fact]
    public void without_a_level_record_every_skill_reads_level_zero_and_keeps_its_last_level_field()
    {
        using var game = new SaveTestWorld();
        var skill = Skill("eiji_skill_a");
        // The field is set apart from the stored level to show that a read without a record does
        // not overwrite it.
        skill.currentLevel = 2;

        Assert.Equal(0, skill.GetCurrentSkillLevel());
        Assert.Equal(2, skill.currentLevel);
        // At level zero the answer is this path and not the skill's own spritePath, even though
        // the field says 2.
        Assert.Equal("Sprites/Weapon/Weapon_sword_2", skill.GetSpritePath());
    }

    [Fact]
    public void levels_are_read_from_the_working_save_by_identifier_and_a_skill_it_does_not_name_is_at_zero()
    {
        using var game = new SaveTestWorld();
        game.Put(Levels, """{"skill_phicus_sword":2,"eiji_skill_a":1}""");
        GenericSkill.LoadSkillLevel();

        var sword = Skill("skill_phicus_sword");
        Assert.Equal(2, sword.GetCurrentSkillLevel());
        // The read above also copies the level into the field, so the field is checked after it.
        Assert.Equal(2, sword.currentLevel);
        Assert.Equal("Sprites/Skill/skill_phicus_sword", sword.GetSpritePath());
        Assert.Equal(1, Skill("eiji_skill_a").GetCurrentSkillLevel());
        Assert.Equal(0, Skill("sophia_skill_a").GetCurrentSkillLevel());
    }

    [Fact]
    public void a_scene_load_without_a_record_forgets_the_levels_in_memory()
    {
        using var game = new SaveTestWorld();
        // The grant exists only in memory, and loading from a store without a record must replace
        // it with nothing.
        Skill("skill_phicus_sword").ForceLevelUp();

        GenericSkill.LoadSkillLevel();

        Assert.Equal(0, Skill("skill_phicus_sword").GetCurrentSkillLevel());
    }

    [Fact]
    public void saving_without_any_level_writes_an_empty_record()
    {
        using var game = new SaveTestWorld();

        GenericSkill.SaveSkillLevels();

        Assert.Equal("{}", game.Get(Levels));
    }

    [Fact]
    public void a_granted_level_reaches_the_save_only_with_the_next_save_and_reads_back_in_a_new_process()
    {
        using var game = new SaveTestWorld();
        var sword = Skill("skill_phicus_sword");

        sword.ForceLevelUp();

        Assert.Equal(1, sword.currentLevel);
        Assert.Null(game.Get(Levels));
        GenericSkill.SaveSkillLevels();
        Assert.Equal("""{"skill_phicus_sword":1}""", game.Get(Levels));

        // Only the store survives this reset. LoadSkillLevel is not called afterwards, so the
        // first read has to fetch the record itself.
        GameProcess.ResetForNewProcess();
        Assert.Equal(1, Skill("skill_phicus_sword").GetCurrentSkillLevel());
    }

    /// <summary>
    /// The next level costs 50 from level 0, 100 from 1, 200 from 2 and int.MaxValue from 3, and
    /// nothing is sold at 4. The scythe is refused at level 0 whatever the points, but sells
    /// normally from level 1.
    /// </summary>
    [Theory]
    [InlineData("character_phicus", "skill_phicus_scythe", 0, 1_000_000, false)]
    [InlineData("character_phicus", "skill_phicus_sword", 0, 50, true)]
    [InlineData("character_phicus", "skill_phicus_scythe", 1, 100, true)]
    [InlineData("character_eiji", "eiji_skill_a", 0, 50, true)]
    [InlineData("character_eiji", "eiji_skill_a", 0, 49, false)]
    [InlineData("character_eiji", "eiji_skill_a", 2, 199, false)]
    [InlineData("character_eiji", "eiji_skill_a", 3, int.MaxValue, true)]
    [InlineData("character_eiji", "eiji_skill_a", 4, int.MaxValue, false)]
    public void who_may_buy_the_next_level(string character, string skillId, int level, int points, bool allowed)
    {
        using var game = new SaveTestWorld();
        game.Put(Levels, $$"""{"{{skillId}}":{{level}}}""");

        Assert.Equal(allowed, Skill(skillId).CanLevelUp(character, points));
    }

    /// <summary>
    /// A saved 4 stays 4, so the limit stops the increase and does not pull a higher level down to
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void a_grant_adds_one_level_up_to_3_and_leaves_a_higher_saved_level_alone(int saved, int granted)
    {
        using var game = new SaveTestWorld();
        game.Put(Levels, $$"""{"skill_phicus_bow":{{saved}}}""");
        var bow = Skill("skill_phicus_bow");

        bow.ForceLevelUp();

        Assert.Equal((granted, granted), (bow.GetCurrentSkillLevel(), bow.currentLevel));
    }

    /// <summary>
    /// Eiji's 60 points less the price of 50 leave 10, and 200 at level 2 leave none. The dagger at
    /// level 0 is refused, so all 5000 points remain.
    /// </summary>
    [Theory]
    [InlineData("character_phicus", "skill_phicus_dagger", 0, 5000, 5000, 0)]
    [InlineData("character_eiji", "eiji_skill_a", 0, 60, 10, 1)]
    [InlineData("character_eiji", "eiji_skill_a", 2, 200, 0, 3)]
    [InlineData("character_eiji", "eiji_skill_a", 2, 199, 199, 2)]
    public void a_character_buys_with_its_own_points(string character, string skillId, int level, int points, int left, int reached)
    {
        using var game = new SaveTestWorld();
        game.Put(Levels, $$"""{"{{skillId}}":{{level}}}""");
        var member = game.Host.Invoke(() => new Mg.Engine.Objects.GameObject("Member").AddComponent<Tester>());
        (member.identifier, member.skillPoint) = (character, points);
        var skill = Skill(skillId);

        // A row whose level does not rise is one where the purchase must be refused. LevelUp is
        // still called for it, to show that it makes the same check itself.
        Assert.Equal(reached > level, skill.CanLevelUp(member));
        skill.LevelUp(member);

        Assert.Equal((left, reached), (member.skillPoint, skill.GetCurrentSkillLevel()));
    }

    /// <summary>
    /// The accepted range is 0 to 4: -3 rises to 0, while 5 and int.MaxValue fall to 4.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, 4)]
    public void a_saved_level_is_kept_within_the_price_table(int saved, int level)
    {
        using var game = new SaveTestWorld();
        game.Put(Levels, $$"""{"eiji_skill_a":{{saved}}}""");

        Assert.Equal(level, Skill("eiji_skill_a").GetCurrentSkillLevel());
        GenericSkill.SaveSkillLevels();
        // The corrected level replaces the bad one in the store at the next save.
        Assert.Equal($$"""{"eiji_skill_a":{{level}}}""", game.Get(Levels));
        // The warning is expected only when the level was changed, so 2 and 4 must pass without
        // it.
        Assert.Equal(saved != level, game.LogContains($"[GenericSkill] The saved level {saved} of eiji_skill_a is out of range; it becomes {level}."));
    }

    [Fact]
    public void buying_a_level_with_exactly_its_price_leaves_no_points_and_changes_the_store_in_memory_only()
    {
        using var game = new SaveTestWorld();
        game.Put(Levels, """{"eiji_skill_a":1}""");
        var skill = Skill("eiji_skill_a");
        int points = 100;

        skill.LevelUp("character_eiji", ref points);

        Assert.Equal(0, points);
        Assert.Equal(2, skill.currentLevel);
        // The store still says 1 because a purchase does not save by itself.
        Assert.Equal("""{"eiji_skill_a":1}""", game.Get(Levels));
    }

    [Fact]
    public void a_refused_purchase_spends_nothing_and_changes_no_level()
    {
        using var game = new SaveTestWorld();
        var scythe = Skill("skill_phicus_scythe");
        int points = 5000;

        scythe.LevelUp("character_phicus", ref points);
        GenericSkill.SaveSkillLevels();

        Assert.Equal(5000, points);
        Assert.Equal(0, scythe.GetCurrentSkillLevel());
        // The refused skill gets no entry at all, not even one with level zero.
        Assert.Equal("{}", game.Get(Levels));
    }

    /// <summary>
    /// The rows are an array, a text value, a fraction and a number beyond the int range. Unlike a
    /// whole number that is merely too high, which becomes 4, these read as zero.
    /// </summary>
    [Theory]
    [InlineData("""[1,2]""")]
    [InlineData("""{"eiji_skill_a":"2"}""")]
    [InlineData("""{"eiji_skill_a":2.5}""")]
    [InlineData("""{"eiji_skill_a":99999999999}""")]
    public void a_level_record_that_is_not_whole_levels_reads_level_zero(string record)
    {
        using var game = new SaveTestWorld();
        game.Put(Levels, record);

        Assert.Equal(0, Skill("eiji_skill_a").GetCurrentSkillLevel());
    }
}
