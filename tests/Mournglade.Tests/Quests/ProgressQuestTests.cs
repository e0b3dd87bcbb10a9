/*
 * Checks quests that can be handed in only once enough kills are counted or enough items are held.
 * A Stage builds the world with a kill counter and a player; a test starts the quest, sends kills
 * or adds items, then compares the description and the answer of CompleteQuest. Handing in also
 * has to use up what was gathered, and a refusal has to leave it alone. The quest object a test
 * inspects is made afresh after the kills or items, so its figures come from shared state and not
 * from that object's own past.
 */
using Manager;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Quests;

/// <summary>The quests whose completion waits for kills or for items held.</summary>
public class ProgressQuestTests
{
    private const string SlopeQuest = "Mournglade.Quest.Quest_304_3D";
    private const string FangQuest = "Mournglade.Quest.Quest_902_9B";
    private const string FuruQuest = "Mournglade.Quest.Quest_888_88";

    public ProgressQuestTests() => GameProcess.ResetForNewProcess();

    /// <summary>A world in English with the game instance's kill counter and player state.</summary>
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// Game is set by its property initializer, which runs before this body, so the language
        /// can be stored before the components are made. Counter and Player stay null until the
        /// Invoke has run.
        /// </summary>
        public Stage()
        {
            Game.Prefs.SetString(MourngladeLocaleSystem.LocalePreferenceKey, "en");
            Game.Host.Invoke(() =>
            {
                var root = new GameObject("Mournglade");
                Counter = root.AddComponent<KillCountManager>();
                Player = root.AddComponent<MourngladePlayer>();
            });
            Game.Host.StepFrames();
        }

        public SaveTestWorld Game { get; } = new();

        public KillCountManager Counter { get; private set; } = null!;

        public MourngladePlayer Player { get; private set; } = null!;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Sends one store event per kill, each with a count of 1, so five kills are five dispatches
    /// and zero kills send nothing. The counter is reached through the event, not by a direct call.
    /// </summary>
    private static void Kill(SaveTestWorld game, string kind, int times)
    {
        for (int i = 0; i < times; i++)
        {
            game.Host.Invoke(() => STORE.DispatchEvent("KILLCOUNT_NEW", new Dictionary<string, object> { ["monsterIdentifier"] = kind, ["count"] = 1 }));
        }
    }

    /// <summary>
    /// Walks both sides of the goal of two. With 1 kill the text shows 1/2, the hand-in is refused
    /// and the record keeps a count of 1; with 5 the text stops at 2/2, and handing in removes the
    /// entry, so the record becomes {}.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0/2")]
    [InlineData(1, false, "1/2")]
    [InlineData(2, true, "2/2")]
    [InlineData(5, true, "2/2")]
    public void the_slope_hunt_is_handed_in_at_the_second_kill_and_shows_the_kills_up_to_two(int kills, bool handedIn, string progress)
    {
        using var stage = new Stage();
        var (game, counter) = (stage.Game, stage.Counter);
        Assert.True(game.Host.Answer(() => QuestManager.StartQuest(304, "3D")));
        Kill(game, "enemy_slope", kills);

        var quest = QuestManager.InstantiateQuestObject(SlopeQuest);

        Assert.Equal("The uncle asks you to clear the slopes from the road outside town. Slopes defeated: " + progress, quest.GetQuestDescription());
        Assert.Equal(handedIn, quest.CanSubmit(null));
        Assert.Equal(handedIn, game.Host.Answer(() => QuestManager.CompleteQuest(SlopeQuest)));
        Assert.Equal(handedIn ? 0 : kills, counter.GetKillCount("enemy_slope"));
        Assert.Equal(handedIn ? "{}" : $$"""{"enemy_slope":{{kills}}}""", game.Get("sl_killcount_-1"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_slope_hunt_started_by_number_and_event_is_the_start_by_its_full_class_name(bool byNumber)
    {
        using var stage = new Stage();
        var (game, counter) = (stage.Game, stage.Counter);

        Assert.True(game.Host.Answer(() => byNumber ? QuestManager.StartQuest(304, "3D") : QuestManager.StartQuest(SlopeQuest)));

        Assert.Equal([SlopeQuest], QuestManager.ongoingQuestList);
        Assert.Equal([SlopeQuest], MourngladePlayer.onGoingQuestList!.Select(quest => quest.GetType().FullName));
        Assert.True(game.LogContains("[Quest] Quest quest_304_3D has started."));
        // The start itself saves an entry of zero for the slopes, before any kill.
        Assert.Equal("""{"enemy_slope":0}""", game.Get("sl_killcount_-1"));
        Assert.Equal(0, counter.GetKillCount("enemy_slope"));
    }

    [Fact]
    public void starting_the_slope_hunt_while_slopes_are_counted_keeps_their_count()
    {
        using var stage = new Stage();
        var (game, counter) = (stage.Game, stage.Counter);
        // The entry exists and holds one kill before the quest starts; a start that made it anew
        // would put the count back to 0.
        counter.CreateNewLookup("enemy_slope");
        Kill(game, "enemy_slope", 1);

        Assert.True(game.Host.Answer(() => QuestManager.StartQuest(SlopeQuest)));

        Assert.Equal(1, counter.GetKillCount("enemy_slope"));
    }

    /// <summary>
    /// Unlike the kill quests, the text does not stop at the goal: four fangs read 4/3, and the
    /// hand-in takes all four, not just three.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void the_fang_quest_is_handed_in_with_three_fangs_or_more_and_takes_every_fang(int fangs, bool handedIn)
    {
        using var stage = new Stage();
        var (game, player) = (stage.Game, stage.Player);
        // An item of another kind, there to show that the hand-in takes the fangs and leaves the
        // rest of the bag.
        player.AddItem(InventoryManager.InstantiateItemInstance("U_01")!);
        for (int i = 0; i < fangs; i++)
            player.AddItem(InventoryManager.InstantiateItemInstance("M_05")!);
        Assert.True(game.Host.Answer(() => QuestManager.StartQuest(FangQuest)));

        var quest = QuestManager.InstantiateQuestObject(FangQuest);

        Assert.Equal($"Nenn needs three belber fangs. Defeat belbers to get them. Fangs gathered: {fangs}/3", quest.GetQuestDescription());
        Assert.Equal(handedIn, quest.CanSubmit(null));
        Assert.Equal(handedIn, game.Host.Answer(() => QuestManager.CompleteQuest(FangQuest)));
        Assert.Equal(handedIn ? 0 : fangs, player.GetItemWithIdentifier("M_05").Count);
        Assert.Single(player.GetItemWithIdentifier("U_01"));
    }

    /// <summary>
    /// The counts lie below, on and above the goal: 12 kills still read 10/10, and the hand-in
    /// clears all 12 instead of leaving 2.
    /// </summary>
    [Theory]
    [InlineData(9, false, "Kill 10 furu (9/10)")]
    [InlineData(10, true, "Kill 10 furu (10/10)")]
    [InlineData(12, true, "Kill 10 furu (10/10)")]
    public void the_test_quest_wants_ten_furus_and_shows_no_more_than_ten(int kills, bool handedIn, string description)
    {
        using var stage = new Stage();
        var (game, counter) = (stage.Game, stage.Counter);
        Assert.True(game.Host.Answer(() => QuestManager.StartQuest(FuruQuest)));
        Kill(game, "enemy_furu", kills);

        var quest = QuestManager.InstantiateQuestObject(FuruQuest);

        Assert.Equal(description, quest.GetQuestDescription());
        Assert.Equal(handedIn, game.Host.Answer(() => QuestManager.CompleteQuest(FuruQuest)));
        Assert.Equal(handedIn ? 0 : kills, counter.GetKillCount("enemy_furu"));
        // Holds for both outcomes: after 9 kills the quest is still under way and yet gives no map
        // dot.
        Assert.Empty(QuestManager.ComputeAppearingDots());
    }
}
