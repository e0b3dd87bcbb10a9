using Mournglade.Quest;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Quests;

public class QuestManagerTests
{
    private const string Record = "sl_quest_-1";
    private const string Plain = "Mournglade.Quest.Quest_9001_T";
    private const string Repeatable = "Mournglade.Quest.Quest_9002_T";
    private const string Refusing = "Mournglade.Quest.Quest_9003_T";
    private const string Missing = "Mournglade.Quest.Quest_2_1";

    public QuestManagerTests()
    {
        GameProcess.ResetForNewProcess();
        Quest_9001_T.Calls.Clear();
    }

    private static bool Start(SaveTestWorld game, string name)
    {
        Task<bool>? start = null;
        game.Host.Invoke(() => start = QuestManager.StartQuest(name));
        game.Host.RunUntil(() => start!.IsCompleted, "the start has ended", 1);
        return start!.Result;
    }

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

        QuestManager.ongoingQuestList.Clear();
        QuestManager.completedQuestList.AddRange([Plain, Repeatable]);

        Assert.False(Start(game, Plain));
        Assert.False(Start(game, Refusing));
        Assert.True(Start(game, Repeatable));
        Assert.Equal([Repeatable], QuestManager.ongoingQuestList);
        Assert.Equal([Plain, Repeatable], QuestManager.completedQuestList);
    }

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
        Assert.Null(MourngladePlayer.onGoingQuestList);
    }

    [Fact]
    public async Task a_start_by_number_and_event_is_the_start_of_the_quest_of_that_class_name()
    {
        using var game = new SaveTestWorld();

        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => QuestManager.StartQuest(2, "1"));

        Assert.Equal("Cannot find quest type " + Missing, failure.Message);
        game.Host.Invoke(() => _ = QuestManager.StartQuest(9002, "T"));
        Assert.Equal([Repeatable], QuestManager.ongoingQuestList);
    }

    [Fact]
    public void the_lists_round_trip_through_the_working_save_half_a_second_after_the_load_begins()
    {
        using var game = new SaveTestWorld();
        QuestManager.ongoingQuestList.AddRange([Plain, Repeatable]);
        QuestManager.completedQuestList.AddRange([Refusing, Refusing]);

        QuestManager.SaveQuestCompletionDetails();
        string saved = game.Get(Record)!;
        Assert.Equal($$"""{"ongoing":["{{Plain}}","{{Repeatable}}"],"completed":["{{Refusing}}","{{Refusing}}"]}""", saved);
        Assert.True(game.LogContains("QuestManager | Quest progress saved."));

        GameProcess.ResetForNewProcess();
        game.Host.Invoke(QuestManager.InitQuestList);
        game.Host.StepSeconds(0.45);
        Assert.Empty(QuestManager.ongoingQuestList);

        game.Host.StepSeconds(0.1);
        Assert.Equal([Plain, Repeatable], QuestManager.ongoingQuestList);
        Assert.Equal([Refusing, Refusing], QuestManager.completedQuestList);
        Assert.Equal([Plain, Repeatable], OngoingObjects());
        Assert.True(game.LogContains($"QuestManager | Save: {saved}."));
        Assert.True(game.LogContains("Set OnGoing Quest."));
        Assert.Equal(saved, game.Get(Record));
    }

    [Fact]
    public void a_saved_name_without_a_quest_class_is_logged_and_stays_under_way_without_an_object()
    {
        using var game = new SaveTestWorld();
        game.Put(Record, $$"""{"ongoing":["{{Missing}}","{{Plain}}",7],"completed":[]}""");

        game.Host.Invoke(QuestManager.InitQuestList);
        game.Host.StepSeconds(0.55);

        Assert.Equal([Missing, Plain], QuestManager.ongoingQuestList);
        Assert.Equal([Plain], OngoingObjects());
        Assert.True(game.LogContains("Cannot find quest type " + Missing));
        Assert.True(game.LogContains("""QuestManager | Skipping 7 in "ongoing": it is not a quest name."""));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""["not","a","record"]""")]
    public void without_a_quest_record_the_lists_are_emptied_and_an_empty_record_is_written_at_once(string? stored)
    {
        using var game = new SaveTestWorld();
        if (stored is not null)
            game.Put(Record, stored);
        QuestManager.ongoingQuestList.Add(Plain);

        game.Host.Invoke(QuestManager.InitQuestList);
        game.Host.StepSeconds(0.55);

        Assert.Empty(QuestManager.ongoingQuestList);
        Assert.Empty(MourngladePlayer.onGoingQuestList!);
        Assert.True(game.LogContains("QuestManager | No progress saved."));
        Assert.Equal("""{"ongoing":[],"completed":[]}""", game.Get(Record));
    }
}
