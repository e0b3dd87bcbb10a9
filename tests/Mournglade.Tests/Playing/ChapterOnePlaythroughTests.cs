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
    public void a_new_game_wakes_up_walks_by_the_bath_and_the_road_into_the_village_to_the_uncles_sword_and_after_a_restart_goes_on_from_there()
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

            player.WalkTo("Portal_Map_041");
            player.WaitUntilReadyIn(SceneNames.Map041);
            game.Host.StepSeconds(3);
            Assert.False(player.InStoryMode);
            progress = Progress();
            Assert.Equal((EventTree.Search("3d"), typeof(Quest_304_3D).FullName!), (progress.Completed, progress.Ongoing));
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
        Assert.Subset(QuestManager.completedQuestList.ToHashSet(),
            new[] { typeof(Quest_101_1), typeof(Quest_201_2), typeof(Quest_301_3A), typeof(Quest_302_3B), typeof(Quest_303_3C) }.Select(quest => quest.FullName!).ToHashSet());
        var phicus = Character_Phicus.GetInstance()!;
        var inventory = MourngladePlayer.GetInstance()!;
        Assert.Equal(phicus.identifier, Assert.Single(inventory.GetItemWithIdentifier("W_01")).equippedBy);
        Assert.Single(inventory.GetItemWithIdentifier("W_02"));
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.SophiaMet));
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
