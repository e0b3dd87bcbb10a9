/*
 * Runs the kill counter in a headless game world and checks its counts, its saved JSON record and
 * its log lines against each other. A test starts the counter through StartCounter, registers
 * kinds with CreateNewLookup, and reports kills as KILLCOUNT_NEW events instead of calling the
 * counter. GLOBAL_LOAD events make it read its record again. The last test goes through real enemy
 * objects, where a death and a skill may both report the same kill.
 */
using Mg.Engine.Objects;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Battle;

public class KillCountTests
{
    /// <summary>
    /// The record the running game reads and writes. Slot records share the prefix and end in their
    /// slot number, as in sl_killcount_3, and loading a slot leaves later saves going to this key.
    /// </summary>
    private const string Record = "sl_killcount_-1";
    private const string Slope = "enemy_slope";
    private const string Furu = "enemy_furu";

    /// <summary>
    /// xUnit builds a new instance for each fact and each theory row, so this reset runs before
    /// every case and no process-wide state carries over.
    /// </summary>
    public KillCountTests() => GameProcess.ResetForNewProcess();

    private static KillCountManager StartCounter(SaveTestWorld game)
    {
        var counter = game.Host.Invoke(() => new GameObject("Mournglade").AddComponent<KillCountManager>());
        // The counter reads its record while starting, so a test that wants saved counts must put
        // them in place before calling StartCounter.
        game.Host.StepFrames();
        return counter!;
    }

    private static void Kill(SaveTestWorld game, string kind) => game.Host.Invoke(() =>
        STORE.DispatchEvent("KILLCOUNT_NEW", new Dictionary<string, object> { ["monsterIdentifier"] = kind, ["count"] = 1 }));

    /// <summary>
    /// Sends the event with no arguments, which suits GLOBAL_LOAD and also serves as the malformed
    /// KILLCOUNT_NEW report.
    /// </summary>
    private static void Dispatch(SaveTestWorld game, string code) => game.Host.Invoke(() => STORE.DispatchEvent(code));

    private static StandInEnemy Enemy(SaveTestWorld game, string kind)
    {
        var enemy = game.Host.Invoke(() => new GameObject("Slope").AddComponent<StandInEnemy>());
        // Kills are counted by this identifier; the object's name is "Slope" whatever the kind.
        enemy!.identifier = kind;
        return enemy;
    }

    /// <summary>
    /// Keeps the log order but drops lines of other components, so a test can compare the counter's
    /// whole output exactly.
    /// </summary>
    private static string[] CounterLines(SaveTestWorld game) =>
        game.Host.LogLines.Select(line => line.Text).Where(text => text.StartsWith("[KillCount]", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void registered_kinds_are_counted_saved_at_every_change_and_forgotten_when_removed()
    {
        using var game = new SaveTestWorld();
        var counter = StartCounter(game);

        Assert.Same(counter, KillCountManager.GetInstance());
        Assert.True(counter.CreateNewLookup(Slope));
        Kill(game, Slope);
        // Furu has no lookup yet, so this kill is dropped: its count stays 0 even after it is
        // registered below.
        Kill(game, Furu);
        // Registering a kind twice is refused and must not reset it: the count of 1 survives and
        // the next kill makes it 2.
        Assert.False(counter.CreateNewLookup(Slope));
        Kill(game, Slope);
        Assert.Equal((2, 0), (counter.GetKillCount(Slope), counter.GetKillCount(Furu)));
        Assert.True(counter.CreateNewLookup(Furu));
        Assert.Equal("""{"enemy_slope":2,"enemy_furu":0}""", game.Get(Record));
        Assert.True(counter.RemoveLookup(Slope));
        Assert.False(counter.RemoveLookup(Slope));

        Assert.Equal(0, counter.GetKillCount(Slope));
        Assert.Equal("""{"enemy_furu":0}""", game.Get(Record));
        // The exact list also proves silence: the unregistered kill, the repeated registration and
        // the second removal add no line and no save. For each kill the save comes before the
        // count is logged.
        Assert.Equal(
            [
                "[KillCount] Creating new lookup on enemy_slope.",
                """[KillCount] Saving to disk. {"enemy_slope":0}""",
                """[KillCount] Saving to disk. {"enemy_slope":1}""",
                "[KillCount] Kill count of enemy_slope is 1.",
                """[KillCount] Saving to disk. {"enemy_slope":2}""",
                "[KillCount] Kill count of enemy_slope is 2.",
                "[KillCount] Creating new lookup on enemy_furu.",
                """[KillCount] Saving to disk. {"enemy_slope":2,"enemy_furu":0}""",
                "[KillCount] Removing current lookup on enemy_slope.",
                """[KillCount] Saving to disk. {"enemy_furu":0}""",
            ],
            CounterLines(game));
    }

    [Fact]
    public void the_counter_reads_its_record_when_it_starts_and_a_loaded_slot_replaces_the_counts_in_memory()
    {
        using var game = new SaveTestWorld();
        game.Put(Record, """{"enemy_slope":5}""");
        var counter = StartCounter(game);
        Assert.Equal(5, counter.GetKillCount(Slope));
        // Slot 3 differs from the running record in both kinds, so a merge with the old count of 5
        // would show up.
        game.Put("sl_killcount_3", """{"enemy_slope":1,"enemy_furu":4}""");

        SaveLoadManager.LoadSaveFromSlot(3);
        // The event follows the slot load because it is what tells the counter to read the record
        // again.
        Dispatch(game, "GLOBAL_LOAD");

        Assert.Equal((1, 4), (counter.GetKillCount(Slope), counter.GetKillCount(Furu)));
        Assert.True(game.LogContains("""[KillCount] Loading from disk. {"enemy_slope":1,"enemy_furu":4}"""));
        Kill(game, Furu);
        // Furu goes from the loaded 4 to 5 and is written to the running record, with slope still
        // at the slot's 1.
        Assert.Equal("""{"enemy_slope":1,"enemy_furu":5}""", game.Get(Record));
    }

    /// <summary>
    /// Four ways to have no usable counts: no key at all, a JSON null, cut-off JSON, and valid JSON
    /// of the wrong shape. The first two expect no particular message.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("null", null)]
    [InlineData("{\"enemy_slope\":", "[SaveLoadManager] Record sl_killcount_-1 is not readable JSON")]
    [InlineData("[1,2]", "[KillCount] The saved kill counts [1,2] are not a record; the counts in memory are kept.")]
    public void a_load_without_a_readable_record_of_counts_keeps_the_counts_in_memory(string? stored, string? logged)
    {
        using var game = new SaveTestWorld();
        var counter = StartCounter(game);
        counter.CreateNewLookup(Slope);
        for (int i = 0; i < 5; i++)
            Kill(game, Slope);
        // This must come after the kills, since each of them saves; a record left at 5 would make
        // a successful reload look the same as kept counts.
        if (stored is null)
            game.Prefs.DeleteKey(Record);
        else
            game.Put(Record, stored);

        Dispatch(game, "GLOBAL_LOAD");

        Assert.Equal(5, counter.GetKillCount(Slope));
        Assert.False(game.LogContains("[KillCount] Loading from disk."));
        if (logged is not null)
            Assert.True(game.LogContains(logged));
    }

    [Fact]
    public void a_saved_count_that_is_not_a_whole_number_reads_as_zero_and_is_logged()
    {
        using var game = new SaveTestWorld();
        // A number in quotes and a fraction are both rejected, while the valid 7 beside them must
        // still load: one bad entry does not discard the record.
        game.Put(Record, """{"enemy_slope":"3","enemy_furu":2.5,"enemy_belber":7}""");

        var counter = StartCounter(game);

        Assert.Equal((0, 0, 7), (counter.GetKillCount(Slope), counter.GetKillCount(Furu), counter.GetKillCount("enemy_belber")));
        // A kind without a lookup also reads as 0, so the log lines are what show that these
        // entries were seen and rejected.
        Assert.True(game.LogContains("""[KillCount] The saved count "3" of enemy_slope is not a whole number; it reads as 0."""));
        Assert.True(game.LogContains("[KillCount] The saved count 2.5 of enemy_furu is not a whole number; it reads as 0."));
    }

    [Fact]
    public void a_kill_report_without_its_kind_and_count_is_ignored_and_the_counter_keeps_counting()
    {
        using var game = new SaveTestWorld();
        var counter = StartCounter(game);
        counter.CreateNewLookup(Slope);

        Dispatch(game, "KILLCOUNT_NEW");
        Kill(game, Slope);

        Assert.Equal(1, counter.GetKillCount(Slope));
        Assert.True(game.LogContains("[KillCount] A kill report without a kind and a count is ignored."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void an_enemy_is_one_kill_whether_its_death_or_a_skill_reports_it_first(bool skillFirst)
    {
        using var game = new SaveTestWorld();
        var counter = StartCounter(game);
        counter.CreateNewLookup(Slope);
        var first = Enemy(game, Slope);
        var second = Enemy(game, Slope);
        var reports = new List<bool>();

        game.Host.Invoke(() =>
        {
            // With skillFirst the skill's report is sent before Die is called; otherwise the death
            // is the only report until the later Send.
            if (skillFirst)
                reports.Add(KillReport.Send(first));
            _ = first.Die();
        });
        // Die is not awaited, so time has to be stepped for its report to arrive before the count
        // is read.
        game.Host.StepSeconds(0.3);
        game.Host.Invoke(() => reports.Add(KillReport.Send(first)));
        Assert.Equal(1, counter.GetKillCount(Slope));

        game.Host.Invoke(() => _ = second.Die());
        game.Host.StepSeconds(0.3);

        Assert.Equal(2, counter.GetKillCount(Slope));
        // Send returns whether its report counted. Skill first gives true, then false for the
        // repeat; death first leaves only the late Send, which gives false.
        Assert.Equal(skillFirst ? [true, false] : [false], reports);
        // The flag belongs to the enemy and not to its kind, which is why the second slope still
        // raises the count to 2.
        Assert.True(first.FLAG_KillCount && second.FLAG_KillCount);
    }
}
