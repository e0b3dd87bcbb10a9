/*
 * Pins down how QuestManager starts, completes, saves and loads quests. Its state is two static
 * lists of class names, ongoing and completed, and beside them the quest objects in
 * MourngladePlayer.onGoingQuestList, which a start, a completion or a load rebuilds from the
 * ongoing names. Tests go through the manager's calls or fill the name lists directly, then check
 * lists, objects, hooks, log and stored record. A load begins with InitQuestList and takes effect
 * about half a second of game time later, so the host has to be stepped before its result can be
 * read.
 */
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mournglade.Quest;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Quests;

public class QuestManagerTests
{
    private const string Record = "sl_quest_-1";
    private const string Plain = "Mournglade.Quest.Quest_9001_T";
    private const string Repeatable = "Mournglade.Quest.Quest_9002_T";
    private const string Refusing = "Mournglade.Quest.Quest_9003_T";
    /// <summary>
    /// No class has this name; it serves as a quest that a list or a save names but that cannot be
    /// made into an object.
    /// </summary>
    private const string Missing = "Mournglade.Quest.Quest_2_1";
    private const string Unsubmittable = "Mournglade.Quest.Quest_9006_T";

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before each one. Quest_9001_T.Calls
    /// is static and is cleared here so that hook calls from an earlier test do not remain in it.
    /// </summary>
    public QuestManagerTests()
    {
        GameProcess.ResetForNewProcess();
        Quest_9001_T.Calls.Clear();
    }

    private static bool Start(SaveTestWorld game, string name) => game.Host.Answer(() => QuestManager.StartQuest(name));

    private static bool Complete(SaveTestWorld game, string name) => game.Host.Answer(() => QuestManager.CompleteQuest(name));

    /// <summary>
    /// Puts names straight into the static lists: no hook runs, no condition is checked and the
    /// player's quest objects are not rebuilt. It appends, so the lists should still be empty from
    /// the reset.
    /// </summary>
    private static void Lists(string[] ongoing, string[] completed)
    {
        QuestManager.ongoingQuestList.AddRange(ongoing);
        QuestManager.completedQuestList.AddRange(completed);
    }

    /// <summary>
    /// Gives the class names of the player's quest objects in their order. The list is null until a
    /// start, a completion or a load has built it, and calling this before then throws.
    /// </summary>
    private static string[] OngoingObjects() =>
        MourngladePlayer.onGoingQuestList!.Select(quest => quest.GetType().FullName!).ToArray();

    [Fact]
    public void a_start_runs_the_hooks_in_order_and_rebuilds_the_player_s_quests_under_way()
    {
        using var game = new SaveTestWorld();

        Assert.True(Start(game, Plain));

        Assert.Equal(["before start", "start", "after start"], Quest_9001_T.Calls);
        Assert.Equal([Plain], QuestManager.ongoingQuestList);
        Assert.Equal([Plain], OngoingObjects());
    }

    [Fact]
    public void a_quest_under_way_a_completed_one_that_is_not_repeatable_and_one_that_refuses_do_not_start()
    {
        using var game = new SaveTestWorld();
        Assert.True(Start(game, Plain));
        Assert.False(Start(game, Plain));

        // With nothing under way any more, completion is the only ground left for refusing Plain
        // again.
        QuestManager.ongoingQuestList.Clear();
        QuestManager.completedQuestList.AddRange([Plain, Repeatable]);

        Assert.False(Start(game, Plain));
        Assert.False(Start(game, Refusing));
        Assert.True(Start(game, Repeatable));
        Assert.Equal([Repeatable], QuestManager.ongoingQuestList);
        // Starting a repeatable quest again leaves its earlier completion listed, so the name now
        // stands in both lists.
        Assert.Equal([Plain, Repeatable], QuestManager.completedQuestList);
    }

    /// <summary>
    /// System.Object exists but is no quest, so it is reported like an unknown name. Quest_9004_T
    /// gets past the search for the type and fails only when the object is made, hence the other
    /// message.
    /// </summary>
    [Theory]
    [InlineData(Missing, "Cannot find quest type Mournglade.Quest.Quest_2_1")]
    [InlineData("Mournglade.Quest.Quest_9005_T", "Cannot find quest type Mournglade.Quest.Quest_9005_T")]
    [InlineData("System.Object", "Cannot find quest type System.Object")]
    [InlineData("Mournglade.Quest.Quest_9004_T", "Cannot instantiate quest Mournglade.Quest.Quest_9004_T")]
    public async Task a_start_of_a_name_without_a_quest_class_fails_before_anything_changes(string name, string message)
    {
        using var game = new SaveTestWorld();

        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => QuestManager.StartQuest(name));

        Assert.Equal(message, failure.Message);
        Assert.Empty(QuestManager.ongoingQuestList);
        // Still null, so the failure came before the player's quest objects were rebuilt.
        Assert.Null(MourngladePlayer.onGoingQuestList);
    }

    [Fact]
    public async Task a_start_by_number_and_event_is_the_start_of_the_quest_of_that_class_name()
    {
        using var game = new SaveTestWorld();

        // No class exists for number 2 and event 1, so the message reveals the full name that the
        // manager put together from them.
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => QuestManager.StartQuest(2, "1"));

        Assert.Equal("Cannot find quest type " + Missing, failure.Message);
        _ = game.Host.Invoke(() => QuestManager.StartQuest(9002, "T"));
        Assert.Equal([Repeatable], QuestManager.ongoingQuestList);
    }

    [Fact]
    public void the_lists_round_trip_through_the_working_save_half_a_second_after_the_load_begins()
    {
        using var game = new SaveTestWorld();
        QuestManager.ongoingQuestList.AddRange([Plain, Repeatable]);
        // The duplicate is written as it stands and dropped only on loading: the record holds
        // Refusing twice, the loaded list once.
        QuestManager.completedQuestList.AddRange([Refusing, Refusing]);

        QuestManager.SaveQuestCompletionDetails();
        string saved = game.Get(Record)!;
        Assert.Equal($$"""{"ongoing":["{{Plain}}","{{Repeatable}}"],"completed":["{{Refusing}}","{{Refusing}}"]}""", saved);
        Assert.True(game.LogContains("QuestManager | Quest progress saved."));

        // Empties the static lists as a new process would, while this test's world keeps its
        // stored record.
        GameProcess.ResetForNewProcess();
        game.Host.Invoke(QuestManager.InitQuestList);
        // Stepping 0.45 s and then 0.1 s more brackets the half second, with 0.05 s to spare on
        // either side.
        game.Host.StepSeconds(0.45);
        Assert.Empty(QuestManager.ongoingQuestList);

        game.Host.StepSeconds(0.1);
        Assert.Equal([Plain, Repeatable], QuestManager.ongoingQuestList);
        Assert.Equal([Refusing], QuestManager.completedQuestList);
        Assert.Equal([Plain, Repeatable], OngoingObjects());
        Assert.True(game.LogContains($"QuestManager | Save: {saved}."));
        Assert.True(game.LogContains("Set OnGoing Quest."));
        // Loading does not write a tidied list back: the record still has its duplicate.
        Assert.Equal(saved, game.Get(Record));
    }

    [Fact]
    public void a_saved_name_without_a_quest_class_is_logged_and_stays_under_way_without_an_object()
    {
        using var game = new SaveTestWorld();
        // Three kinds of entry: a name without a class stays in the list but gets no object, a
        // name with one gets both, and the number 7 is dropped with a log line.
        game.Put(Record, $$"""{"ongoing":["{{Missing}}","{{Plain}}",7],"completed":[]}""");

        game.Host.Invoke(QuestManager.InitQuestList);
        game.Host.StepSeconds(0.55);

        Assert.Equal([Missing, Plain], QuestManager.ongoingQuestList);
        Assert.Equal([Plain], OngoingObjects());
        Assert.True(game.LogContains("Cannot find quest type " + Missing));
        Assert.True(game.LogContains("""QuestManager | Skipping 7 in "ongoing": it is not a quest name."""));
    }

    // The stored record, and the lists then under way and completed.
    public static TheoryData<string, string[], string[]> ListsReadApart() => new()
    {
        { $$"""{"ongoing":["{{Plain}}"]}""", [Plain], [] },
        { $$"""{"ongoing":["{{Plain}}","{{new string('Q', 300)}}"],"completed":["{{new string('Q', 300)}}"]}""", [Plain], [] },
        { $$"""{"ongoing":"{{Plain}}","completed":["{{Refusing}}"]}""", [], [Refusing] },
        { $$"""{"completed":["{{Plain}}","{{Plain}}"]}""", [], [Plain] },
        { $$"""{"ongoing":["{{Plain}}","{{Plain}}","{{Refusing}}"],"completed":["{{Refusing}}"]}""", [Plain], [Refusing] },
        // A quest that can be taken again is under way again after its completion.
        { $$"""{"ongoing":["{{Repeatable}}"],"completed":["{{Repeatable}}"]}""", [Repeatable], [Repeatable] },
    };

    /// <summary>
    /// A list that is absent or of the wrong kind counts as empty while the other is still read.
    /// The 300-letter name is left out of both lists, although a shorter name without a class would
    /// be kept. A quest found in both lists normally stays only in the completed one: Refusing
    /// loses its ongoing entry, whereas Repeatable keeps both.
    /// </summary>
    [Theory]
    [MemberData(nameof(ListsReadApart))]
    public void each_saved_list_is_read_alone_each_name_once_and_a_quest_in_both_is_completed(string stored, string[] ongoing, string[] completed)
    {
        using var game = new SaveTestWorld();
        game.Put(Record, stored);

        game.Host.Invoke(QuestManager.InitQuestList);
        game.Host.StepSeconds(0.55);

        Assert.Equal(ongoing, QuestManager.ongoingQuestList);
        Assert.Equal(completed, QuestManager.completedQuestList);
        Assert.Equal(ongoing, OngoingObjects());
        // What was left out while reading is still in the record, since a load that finds a usable
        // list does not save.
        Assert.Equal(stored, game.Get(Record));
    }

    /// <summary>
    /// None of these holds even one readable list, so each counts as no record. One good array is
    /// enough to avoid this path, as the rows of ListsReadApart show.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""["not","a","record"]""")]
    [InlineData("{}")]
    [InlineData("""{"ongoing":"Mournglade.Quest.Quest_9001_T","completed":5}""")]
    public void without_a_quest_record_the_lists_are_emptied_and_an_empty_record_is_written_at_once(string? stored)
    {
        using var game = new SaveTestWorld();
        if (stored is not null)
            game.Put(Record, stored);
        // A leftover name, so that the test sees the load empty the list and not merely leave it
        // empty.
        QuestManager.ongoingQuestList.Add(Plain);

        game.Host.Invoke(QuestManager.InitQuestList);
        game.Host.StepSeconds(0.55);

        Assert.Empty(QuestManager.ongoingQuestList);
        Assert.Empty(MourngladePlayer.onGoingQuestList!);
        Assert.True(game.LogContains("QuestManager | No progress saved."));
        // Written by the load itself, as the test never asks for a save.
        Assert.Equal("""{"ongoing":[],"completed":[]}""", game.Get(Record));
    }

    /// <summary>
    /// Each row gives the reason shown on failure, the ongoing and completed names beforehand, and
    /// the quest to start. The third row shows that being repeatable helps only once the quest is
    /// no longer under way.
    /// </summary>
    public static TheoryData<string, string[], string[], string> RefusedStarts() => new()
    {
        { "under way", [Plain], [], Plain },
        { "completed and not repeatable", [], [Plain], Plain },
        { "under way and completed, though repeatable", [Repeatable], [Repeatable], Repeatable },
        { "refusing to start", [], [], Refusing },
    };

    [Theory]
    [MemberData(nameof(RefusedStarts))]
    public void a_refused_start_answers_false_and_changes_nothing(string why, string[] ongoing, string[] completed, string name)
    {
        using var game = new SaveTestWorld();
        Lists(ongoing, completed);

        Assert.False(Start(game, name), why);

        Assert.Equal(ongoing, QuestManager.ongoingQuestList);
        Assert.Equal(completed, QuestManager.completedQuestList);
        Assert.Empty(Quest_9001_T.Calls);
        // Null proves that no rebuild took place, which works only because Lists fills in the
        // names without causing one.
        Assert.Null(MourngladePlayer.onGoingQuestList);
    }

    /// <summary>
    /// The test lists Plain as completed for each row. Missing shows the order of the checks: it is
    /// not under way, so the answer is false and its lack of a class does not matter, whereas the
    /// same name under way makes the completion throw.
    /// </summary>
    public static TheoryData<string, string[], string> RefusedCompletions() => new()
    {
        { "not under way", [], Plain },
        { "not under way, and no quest class has the name", [Plain], Missing },
        { "completed already", [Repeatable], Plain },
        { "not to be handed in yet", [Plain, Unsubmittable], Unsubmittable },
    };

    [Theory]
    [MemberData(nameof(RefusedCompletions))]
    public void a_refused_completion_answers_false_and_the_quest_stays_as_it_was(string why, string[] ongoing, string name)
    {
        using var game = new SaveTestWorld();
        Lists(ongoing, [Plain]);

        Assert.False(Complete(game, name), why);

        Assert.Equal(ongoing, QuestManager.ongoingQuestList);
        Assert.Equal([Plain], QuestManager.completedQuestList);
        Assert.Empty(Quest_9001_T.Calls);
        Assert.Null(MourngladePlayer.onGoingQuestList);
    }

    [Fact]
    public void a_completion_runs_the_submit_hooks_in_order_lists_the_quest_once_and_rebuilds_the_quests_under_way()
    {
        using var game = new SaveTestWorld();
        // Plain is under way twice and completed once already. Completing it removes only the
        // first ongoing entry, which leaves Repeatable and then Plain, and adds no second
        // completed entry.
        Lists([Plain, Repeatable, Plain], [Plain]);

        Assert.True(Complete(game, Plain));

        Assert.Equal(["before submit", "submit", "after submit"], Quest_9001_T.Calls);
        Assert.Equal([Repeatable, Plain], QuestManager.ongoingQuestList);
        Assert.Equal([Plain], QuestManager.completedQuestList);
        Assert.Equal([Repeatable, Plain], OngoingObjects());
        QuestManager.SaveQuestCompletionDetails();
        Assert.Equal($$"""{"ongoing":["{{Repeatable}}","{{Plain}}"],"completed":["{{Plain}}"]}""", game.Get(Record));
    }

    [Fact]
    public async Task a_completion_of_a_name_under_way_without_a_quest_class_fails_before_anything_changes()
    {
        using var game = new SaveTestWorld();
        Lists([Missing], []);

        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => QuestManager.CompleteQuest(Missing));

        Assert.Equal("Cannot find quest type " + Missing, failure.Message);
        // The quest object is needed before the lists are touched, so after the failure the name
        // is still under way and not completed.
        Assert.Equal([Missing], QuestManager.ongoingQuestList);
        Assert.Empty(QuestManager.completedQuestList);
    }

    [Fact]
    public void the_forms_by_number_and_event_name_the_same_quest_as_the_full_class_name()
    {
        using var game = new SaveTestWorld();

        Assert.IsType<Quest_9002_T>(QuestManager.InstantiateQuestObject(9002, "T"));
        Assert.True(game.Host.Answer(() => QuestManager.StartQuest(9001, "T")));
        Assert.True(QuestManager.IsOnGoingQuest(Plain));
        Assert.True(game.Host.Answer(() => QuestManager.CompleteQuest(9001, "T")));

        Assert.False(QuestManager.IsOnGoingQuest(Plain));
        Assert.Equal([Plain], QuestManager.completedQuestList);
    }

    [Fact]
    public void the_map_dots_of_the_quests_under_way_are_each_listed_once_in_first_seen_order()
    {
        using var game = new SaveTestWorld();
        Assert.Empty(QuestManager.ComputeAppearingDots());

        // Seven names give three dots: Quest_302_3B repeats the dot of Quest_301_3A, Plain repeats
        // that of Quest_101_1, Quest_888_88 has none and Missing has no class to ask.
        Lists(["Mournglade.Quest.Quest_301_3A", "Mournglade.Quest.Quest_101_1", Missing, "Mournglade.Quest.Quest_302_3B",
            "Mournglade.Quest.Quest_888_88", "Mournglade.Quest.Quest_303_3C", Plain], []);

        Assert.Equal(["BU_01_0001", "Map_060_0001", "BU_01_0002"], QuestManager.ComputeAppearingDots());
        Assert.True(QuestManager.ShouldDotAppear("BU_01_0002"));
        // This is the dot of Quest_304_3D, which is not under way.
        Assert.False(QuestManager.ShouldDotAppear("Map_025_0001"));
    }

    [Fact]
    public void a_name_under_way_without_a_quest_class_is_passed_over_with_one_log_line_by_the_rebuild_and_the_dots()
    {
        using var game = new SaveTestWorld();
        Lists([Missing], []);
        const string passedOver = "QuestManager | Cannot find quest type Mournglade.Quest.Quest_2_1: it stays under way without a quest object.";

        Assert.True(Start(game, Plain));
        Assert.Equal(["Map_060_0001"], QuestManager.ComputeAppearingDots());

        Assert.Equal([Missing, Plain], QuestManager.ongoingQuestList);
        Assert.Equal([Plain], OngoingObjects());
        // One line comes from the rebuild during the start and one from ComputeAppearingDots, so
        // each pass over the names logs the missing class once, below error level.
        Assert.Equal(2, game.Host.LogLines.Count(line => line.Text == passedOver));
        Assert.DoesNotContain(game.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void a_start_a_completion_and_a_save_refresh_the_quest_hint_and_a_map_without_one_carries_on()
    {
        using var game = new SaveTestWorld();
        // No hint object exists yet, so this start and the save after it run as on a map without
        // one; the last check of the test makes sure that they logged no error.
        Assert.True(Start(game, Repeatable));
        QuestManager.SaveQuestCompletionDetails();

        // The plain quest's dot on the map's hint, shown only while that quest is under way.
        var dot = game.Host.Invoke(() =>
        {
            // The child bears the name of Plain's dot, by which the refresh finds it. It begins
            // hidden so that the start has something to change.
            var hint = new GameObject(ObjectNames.QuestHint);
            hint.AddComponent<QuestHintController>();
            var dot = new GameObject("Map_060_0001", hint.Transform);
            dot.SetActive(false);
            return dot;
        });
        Assert.True(Start(game, Plain));
        Assert.True(dot.ActiveSelf, "the start did not refresh the hint");
        Assert.True(Complete(game, Plain));
        Assert.False(dot.ActiveSelf, "the completion did not refresh the hint");
        // The completion has already hidden the dot, so it is shown by hand here; only a refresh
        // during the save can hide it again.
        game.Host.Invoke(() => dot.SetActive(true));
        QuestManager.SaveQuestCompletionDetails();
        Assert.False(dot.ActiveSelf, "the save did not refresh the hint");

        Assert.DoesNotContain(game.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void a_reset_empties_both_lists_in_place_and_saves_them_empty()
    {
        using var game = new SaveTestWorld();
        Assert.True(Start(game, Plain));
        // Kept to prove that the reset clears this very list instead of replacing it, so code that
        // holds the reference sees it empty too.
        var ongoing = QuestManager.ongoingQuestList;
        QuestManager.completedQuestList.Add(Repeatable);

        QuestManager.ResetQuestList();

        Assert.Same(ongoing, QuestManager.ongoingQuestList);
        Assert.Empty(ongoing);
        Assert.Empty(QuestManager.completedQuestList);
        // The reset does not rebuild the player's quest objects, so Plain's object is still there
        // although its name has left the list.
        Assert.Equal([Plain], OngoingObjects());
        Assert.Equal("""{"ongoing":[],"completed":[]}""", game.Get(Record));
    }
}
