using Battle;
using Manager;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// The end of chapter 1 played as a player plays it, from a game saved in "BU_01" right after the
/// uncle asked for the slope hunt: the road east to the slope meadow, the talk with Sophia, the
/// slope ring fought and won by taps, the hunt's talk (the necklace taken back to town when the
/// slopes dropped it), Eiji on the meadow; then a save, a restart and the same game continued.
/// </summary>
public sealed class SlopeMeadowPlaythroughTests : IDisposable
{
    private const string NecklaceFlag = "sophia_necklace_drop";

    private readonly TemporaryFolder folder = new("mg-meadow-");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void from_the_uncle_s_request_to_eiji_and_after_a_restart_on_from_there(bool necklaceDrops)
    {
        SaveAGameStandingAfterTheUnclesRequest(necklaceAlreadyDropped: !necklaceDrops);
        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = new Player(game);
            player.ContinueInEnglish();
            Assert.Equal(SceneNames.BU01, player.SceneName);

            // The meadow opens with the talk with Sophia, under a black screen at first.
            player.WalkTo("Portal_Map_025");
            player.WaitUntilReadyIn(SceneNames.Map025);
            player.WaitForLine(15);
            Assert.Equal(StoryEvent.TextIds("s4a", 1, 16), player.ReadDialogueToEnd());

            player.WalkTo(Map_025_Layout.RingObject, until: () => BattleManager.inBattle);
            Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
            player.CloseBattleResult();
            if (necklaceDrops)
            {
                Assert.Equal(BattleRingTriggererStoryline_4A2.NecklaceLines, player.DismissAll(5));
                game.Host.StepSeconds(0.5);
                Assert.True(EventTree.HasComplete("4a2") && !EventTree.HasComplete("4a3"));
                Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_401_4A2).FullName!));
                Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(BattleRingTriggererStoryline_4A2.NecklaceId));

                player.GoThrough("Portal_BU_01", SceneNames.BU01);
                Assert.Equal(StoryEvent.TextIds("s4a", 22, 31), player.PlayEvent("Event_4A3"));
                player.GoThrough("Portal_Map_025", SceneNames.Map025);
                Assert.True(game.Find("Event_4B/Eiji")!.ActiveSelf);
            }
            else
            {
                Assert.Equal(BattleRingTriggererStoryline_4A2.HuntLines, player.DismissAll(10));
                game.Host.StepSeconds(0.5);
            }
            Assert.True(EventTree.HasComplete("4a3"));
            Assert.Contains(typeof(Quest_304_3D).FullName!, QuestManager.completedQuestList);

            Assert.Equal(StoryEvent.TextIds("s4b", 1, 18), player.PlayEvent("Event_4B"));
            Assert.True(ToggleManager.GetBoolean(GlobalFlags.EijiMet));
            // Back in the village chapter 2 opens under its card.
            player.WalkTo("Portal_BU_01");
            player.WaitUntilReadyIn(SceneNames.BU01);
            player.WaitForChapterCard();
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("4b"), standing.Completed);
            Assert.Equal(necklaceDrops ? typeof(Quest_401_4A2).FullName : "", standing.Ongoing);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);

        Assert.Equal(SceneNames.BU01, again.SceneName);
        // Chapter 1 is over, and chapter 2 opens again as it did before the restart.
        again.WaitForChapterCard();
        Assert.Equal(standing, Standing.Now());
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.EijiMet));
    }

    // As event 3D leaves a game: the village's events done, the swords it gave, the slope hunt asked for.
    private void SaveAGameStandingAfterTheUnclesRequest(bool necklaceAlreadyDropped) => VillageSave.Write(folder.Path, "3d", () =>
    {
        VillageSave.HandIn(typeof(Quest_101_1), typeof(Quest_201_2), typeof(Quest_301_3A), typeof(Quest_302_3B), typeof(Quest_303_3C));
        _ = QuestManager.StartQuest(typeof(Quest_304_3D).FullName!);
        VillageSave.GiveTheSwords();
        if (necklaceAlreadyDropped)
            SaveBasedToggleManager.SetBoolean(NecklaceFlag, true);
    });
}
