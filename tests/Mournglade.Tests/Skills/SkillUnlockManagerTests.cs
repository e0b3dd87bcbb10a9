/*
 * Checks how the static unlock manager reads, changes and writes back its JSON record of skill
 * flags. A test puts text under the record's key in a save world, calls the manager, and compares
 * its answers or the text left under that key. The manager keeps what it has read in static state,
 * so the constructor resets the process before each test.
 */
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Skills;

public class SkillUnlockManagerTests
{
    private const string Record = "sl_skill_unlock_-1";

    public SkillUnlockManagerTests() => GameProcess.ResetForNewProcess();

    [Fact]
    public void a_skill_never_set_is_locked_and_setting_one_writes_the_whole_record_at_once_in_its_order()
    {
        using var game = new SaveTestWorld();
        game.Put(Record, """{"eiji_skill_a":true,"eiji_skill_b":false}""");

        Assert.False(SkillUnlockManager.IsSkillUnlocked("sophia_skill_a"));
        Assert.True(SkillUnlockManager.IsSkillUnlocked("eiji_skill_a"));
        SkillUnlockManager.SetSkillUnlocked("sophia_skill_a", true);
        SkillUnlockManager.SetSkillUnlocked("eiji_skill_a", false);

        // The new sophia_skill_a goes after the two entries read, while eiji_skill_a keeps its
        // first place although it was set last.
        Assert.Equal("""{"eiji_skill_a":false,"eiji_skill_b":false,"sophia_skill_a":true}""", game.Get(Record));
    }

    [Fact]
    public void the_record_is_read_at_its_first_use_only_until_the_next_process()
    {
        using var game = new SaveTestWorld();
        SkillUnlockManager.SetSkillUnlocked("skill_phicus_bow", true);
        // Changes the stored text after the manager has its record in memory; the true set above
        // must win until the reset.
        game.Put(Record, """{"skill_phicus_bow":false}""");

        Assert.True(SkillUnlockManager.IsSkillUnlocked("skill_phicus_bow"));

        GameProcess.ResetForNewProcess();
        Assert.False(SkillUnlockManager.IsSkillUnlocked("skill_phicus_bow"));
    }

    [Theory]
    [InlineData("""[true]""", "{}", "[SkillUnlock] The record [true] is not an object; no skill is unlocked.")]
    [InlineData("""{"eiji_skill_a":1,"eiji_skill_b":true}""", """{"eiji_skill_b":true}""", "[SkillUnlock] The entry eiji_skill_a is not true or false; it is left out.")]
    public void a_record_that_is_not_flags_keeps_only_its_flags_and_says_what_it_left_out(string record, string kept, string log)
    {
        using var game = new SaveTestWorld();
        game.Put(Record, record);

        // Loading and saving straight away shows in the stored text which entries survived the
        // reading.
        SkillUnlockManager.Load();
        SkillUnlockManager.Save();

        Assert.Equal(kept, game.Get(Record));
        Assert.True(game.LogContains(log));
    }
}
