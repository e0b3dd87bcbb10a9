using Battle;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>Chapter 1 played from the title as a player plays it: every talk read by taps, every walk with the stick.</summary>
public sealed class ChapterOnePlaythroughTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-chapter1-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void a_new_game_plays_chapter_one_from_waking_up_to_the_stranger_on_the_meadow_and_after_a_restart_goes_on_from_there()
    {
        (int Completed, string Ongoing, int SkillLevel) progress;
        using (var game = new GameBoot(folder.Path))
        {
            var player = new Player(game);
            player.OpenTitle();
            player.ChooseLanguage("en");
            player.StartNewGame();
            Assert.Equal(StoryEvent.TextIds("s1", 1, 36), player.WatchTheOpening());

            player.WalkTo("Portal_Map_060");
            Arrive(game, player, SceneNames.Map060);
            Assert.Equal(StoryEvent.TextIds("s2", 1, 23), PlayEvent(player, "Event_2"));
            Assert.Equal((EventTree.Search("2"), typeof(Quest_201_2).FullName!), (Progress().Completed, Progress().Ongoing));

            player.WalkTo("Portal_Map_032");
            Arrive(game, player, SceneNames.Map032);
            Assert.Equal(StoryEvent.TextIds("s3a", 1, 5), PlayEvent(player, "Event_3A"));

            player.WalkTo("Portal_BU_01");
            Arrive(game, player, SceneNames.BU01);
            Assert.Equal(StoryEvent.TextIds("s3b", 1, 5), PlayEvent(player, "Event_3B"));
            Assert.Equal(StoryEvent.TextIds("s3c", 1, 12), PlayEvent(player, "Event_3C"));
            Assert.Equal(StoryEvent.TextIds("s3d", 1, 45), MeetTheUncle(game, player));

            Assert.Equal((EventTree.Search("3d"), typeof(Quest_304_3D).FullName!), (Progress().Completed, Progress().Ongoing));

            // West to the slope meadow: Sophia's talk, the hunt in the ring, the necklace it drops.
            player.WalkTo("Portal_Map_025");
            player.WaitUntilReadyIn(SceneNames.Map025);
            player.WaitForLine(15);
            Assert.Equal(StoryEvent.TextIds("s4a", 1, 16), player.ReadDialogueToEnd());
            player.WalkTo(Map_025_Layout.RingObject, until: () => BattleManager.inBattle);
            Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
            player.CloseBattleResult();
            Assert.Equal(BattleRingTriggererStoryline_4A2.NecklaceLines, player.DismissAll(5));

            // Back in the village the necklace goes back, and on the meadow a stranger waits.
            player.WalkTo("Portal_BU_01");
            Arrive(game, player, SceneNames.BU01);
            Assert.Equal(StoryEvent.TextIds("s4a", 22, 31), PlayEvent(player, "Event_4A3"));
            player.WalkTo("Portal_Map_025");
            Arrive(game, player, SceneNames.Map025);
            Assert.Equal(StoryEvent.TextIds("s4b", 1, 18), PlayEvent(player, "Event_4B"));

            // Back in the village chapter 2 opens under its card.
            player.WalkTo("Portal_BU_01");
            player.WaitUntilReadyIn(SceneNames.BU01);
            player.WaitForChapterCard();
            progress = Progress();
            Assert.Equal((EventTree.Search("4b"), typeof(Quest_401_4A2).FullName!), (progress.Completed, progress.Ongoing));
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.OpenTitle();
        again.Continue();
        restarted.Host.StepSeconds(3);

        Assert.Equal(SceneNames.BU01, again.SceneName);
        // Chapter 1 is over, and chapter 2 opens again as it did before the restart.
        again.WaitForChapterCard();
        Assert.Equal(progress, Progress());
        Assert.Subset(QuestManager.completedQuestList.ToHashSet(),
            new[] { typeof(Quest_101_1), typeof(Quest_201_2), typeof(Quest_301_3A), typeof(Quest_302_3B), typeof(Quest_303_3C), typeof(Quest_304_3D) }.Select(quest => quest.FullName!).ToHashSet());
        var phicus = Character_Phicus.GetInstance()!;
        var inventory = MourngladePlayer.GetInstance()!;
        Assert.Equal(phicus.identifier, Assert.Single(inventory.GetItemWithIdentifier("W_01")).equippedBy);
        Assert.Single(inventory.GetItemWithIdentifier("W_02"));
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.SophiaMet));
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.EijiMet));
    }

    private static void Arrive(GameBoot game, Player player, string scene)
    {
        player.WaitUntilReadyIn(scene);
        player.WaitUntil($"{scene} has faded in", () => game.Find(LoadingOverlay.ObjectName) is null && player.JoystickOn, 10);
    }

    // Walks on until the event's trigger takes over, and reads its talk to the end.
    private static List<string> PlayEvent(Player player, string eventObject)
    {
        player.WalkTo(eventObject, until: () => player.InStoryMode);
        return player.ReadDialogueToEnd();
    }

    // The two walk up for some 9 s before Sophia speaks. The uncle's sword comes in a box after
    // line 39, which the player closes before the talk goes on.
    private static List<string> MeetTheUncle(GameBoot game, Player player)
    {
        player.WalkTo("Event_3D", until: () => player.InStoryMode);
        player.WaitForLine(20);
        var read = player.DismissAll(39);
        player.WaitUntil("the long sword is shown", () => game.Find("ConfirmButton") is not null, 5);
        player.Tap("ConfirmButton");
        read.AddRange(player.ReadDialogueToEnd());
        return read;
    }

    private static (int Completed, string Ongoing, int SkillLevel) Progress() =>
        (EventTree.GetCompletedEventId(), string.Join(" ", QuestManager.ongoingQuestList), Character_Phicus.GetInstance()!.playerSkill![0].GetCurrentSkillLevel());
}
