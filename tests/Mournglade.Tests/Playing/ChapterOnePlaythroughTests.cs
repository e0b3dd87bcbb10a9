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
    public void a_new_game_wakes_up_walks_to_the_bath_and_after_a_restart_goes_on_from_there()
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
            player.WaitUntilReadyIn(SceneNames.Map060);
            player.WaitUntil("the trail has faded in", () => game.Find(LoadingOverlay.ObjectName) is null && player.JoystickOn, 10);
            player.WalkTo("Event_2", until: () => player.InStoryMode);
            Assert.Equal(StoryEvent.TextIds("s2", 1, 23), player.ReadDialogueToEnd());

            player.WalkTo("Portal_Map_041");
            player.WaitUntilReadyIn(SceneNames.Map041);
            game.Host.StepSeconds(3);
            Assert.False(player.InStoryMode);
            progress = Progress();
            Assert.Equal((EventTree.Search("2"), typeof(Quest_201_2).FullName!), (progress.Completed, progress.Ongoing));
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.OpenTitle();
        again.Continue();
        restarted.Host.StepSeconds(3);

        Assert.Equal(SceneNames.Map041, again.SceneName);
        Assert.False(again.InStoryMode);
        Assert.Equal(progress, Progress());
        Assert.Contains(typeof(Quest_101_1).FullName!, QuestManager.completedQuestList);
        var phicus = Character_Phicus.GetInstance()!;
        Assert.Equal(phicus.identifier, Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier("W_01")).equippedBy);
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.SophiaMet));
    }

    private static (int Completed, string Ongoing, int SkillLevel) Progress() =>
        (EventTree.GetCompletedEventId(), string.Join(" ", QuestManager.ongoingQuestList), Character_Phicus.GetInstance()!.playerSkill![0].GetCurrentSkillLevel());
}
