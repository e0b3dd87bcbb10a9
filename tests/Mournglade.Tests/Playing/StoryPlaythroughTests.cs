using Battle;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>The story played from the title as a player plays it: every talk read by taps, every walk with the stick, a restart after each chapter.</summary>
public sealed class StoryPlaythroughTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-story-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void a_new_game_plays_chapter_one_then_after_a_restart_chapter_two_to_the_robot_s_return_and_after_another_restart_goes_on_from_there()
    {
        var afterChapterOne = PlayChapterOne();

        Standing afterChapterTwo;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.ContinuingIn(game);
            Assert.Equal(SceneNames.BU01, player.SceneName);
            // Chapter 1 is over, and chapter 2 opens again as it did before the restart.
            player.WaitForChapterCard();
            Assert.Equal(afterChapterOne, Standing.Now());
            Assert.Subset(QuestManager.completedQuestList.ToHashSet(),
                new[] { typeof(Quest_101_1), typeof(Quest_201_2), typeof(Quest_301_3A), typeof(Quest_302_3B), typeof(Quest_303_3C), typeof(Quest_304_3D) }.Select(quest => quest.FullName!).ToHashSet());
            var phicus = Character_Phicus.GetInstance()!;
            Assert.Equal(phicus.identifier, Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier("W_01")).equippedBy);
            Assert.True(ToggleManager.GetBoolean(GlobalFlags.SophiaMet) && ToggleManager.GetBoolean(GlobalFlags.EijiMet));

            StoryRoute.TheVillageToKaleport(game, player);
            Assert.Equal((EventTree.Search("5d"), "Phicus Eiji Sophia", "BU_01 KA_01"), (Standing.Now().Completed, Standing.Now().Party, Standing.Now().Reached));
            StoryRoute.TheRoadToTheMountainTown(player);
            player.GoThrough("Portal_TP_01", SceneNames.TP01);
            game.Host.StepSeconds(2);
            afterChapterTwo = Standing.Now();
            Assert.Equal((EventTree.Search("7b"), typeof(Quest_701_7B).FullName!), (afterChapterTwo.Completed, afterChapterTwo.Ongoing));
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(SceneNames.TP01, again.SceneName);
        Assert.False(again.InStoryMode);
        Assert.Equal(afterChapterTwo, Standing.Now());
        StoryRoute.TheFourFollowWithRobby(again, walkTowards: "Portal_MT_01");
    }

    // From New Game to chapter 2's card in the village; quits there.
    private Standing PlayChapterOne()
    {
        using var game = new GameBoot(folder.Path);
        var player = new Player(game);
        player.OpenTitle();
        player.ChooseLanguage("en");
        player.StartNewGame();
        Assert.Equal(StoryEvent.TextIds("s1", 1, 36), player.WatchTheOpening());

        player.GoThrough("Portal_Map_060", SceneNames.Map060);
        Assert.Equal(StoryEvent.TextIds("s2", 1, 23), player.PlayEvent("Event_2"));
        Assert.Equal((EventTree.Search("2"), typeof(Quest_201_2).FullName!), (Standing.Now().Completed, Standing.Now().Ongoing));

        player.GoThrough("Portal_Map_032", SceneNames.Map032);
        Assert.Equal(StoryEvent.TextIds("s3a", 1, 5), player.PlayEvent("Event_3A"));

        player.GoThrough("Portal_BU_01", SceneNames.BU01);
        Assert.Equal(StoryEvent.TextIds("s3b", 1, 5), player.PlayEvent("Event_3B"));
        Assert.Equal(StoryEvent.TextIds("s3c", 1, 12), player.PlayEvent("Event_3C"));
        Assert.Equal(StoryEvent.TextIds("s3d", 1, 45), MeetTheUncle(game, player));
        Assert.Equal((EventTree.Search("3d"), typeof(Quest_304_3D).FullName!), (Standing.Now().Completed, Standing.Now().Ongoing));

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
        player.GoThrough("Portal_BU_01", SceneNames.BU01);
        Assert.Equal(StoryEvent.TextIds("s4a", 22, 31), player.PlayEvent("Event_4A3"));
        player.GoThrough("Portal_Map_025", SceneNames.Map025);
        Assert.Equal(StoryEvent.TextIds("s4b", 1, 18), player.PlayEvent("Event_4B"));

        // Back in the village chapter 2 opens under its card.
        player.WalkTo("Portal_BU_01");
        player.WaitUntilReadyIn(SceneNames.BU01);
        player.WaitForChapterCard();
        var standing = Standing.Now();
        Assert.Equal((EventTree.Search("4b"), typeof(Quest_401_4A2).FullName!, 1), (standing.Completed, standing.Ongoing, standing.SkillLevel));
        Assert.Contains("W_02", standing.Bag);
        player.Quit();
        return standing;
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
}
