using Battle;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// The first half of chapter 3 played from a save standing at the end of chapter 2 in the Holy City,
/// as a player plays it: back into the mountain town for the card and its ring, up the north road
/// to the forest lake, the fight on the shore and Ekaterina found again, and back to the town; a
/// restart there, then up to the lake again and into the caves, through to Narcissus beaten and
/// the stone scene skipped; a save from the field menu in the second cave, and a restart that finds
/// what the stone gave kept.
/// </summary>
public sealed class ChapterThreeOpeningPlaythroughTests : IDisposable
{
    private static readonly SavedStory endOfChapterTwo = SavedStory.OnTheRoadNorth.WithRobot with
    {
        LastEvent = "7b",
        Ongoing = [typeof(Quest_701_7B).FullName!],
    };

    private readonly TemporaryFolder folder = new("mg-chapter3-opening-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_holy_city_past_the_lake_shore_and_a_restart_in_the_town_into_the_caves_where_a_save_after_the_stone_keeps_what_it_gave_over_another_restart()
    {
        endOfChapterTwo.WriteInto(folder.Path);

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            player.ArriveIn(SceneNames.TP01);
            StoryRoute.TheMountainTownToTheLake(game, player);
            // Back in the town the entry save writes how the lake left the story.
            player.WalkTo("Path_Rest");
            player.GoThrough(Map_044_Layout.PortalToTown, SceneNames.MT01);
            game.Host.StepSeconds(2);
            Assert.False(player.InStoryMode);
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("7d2"), standing.Completed);
            player.Quit();
        }

        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.ContinuingIn(game);
            Assert.Equal(SceneNames.MT01, player.SceneName);
            Assert.False(player.InStoryMode);
            Assert.Equal(standing, Standing.Now());
            Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_705_7D2).FullName!));

            player.GoThrough(MT_01_Layout.PortalToLake, SceneNames.Map044);
            StoryRoute.TheLakeToTheCaves(game, player);
            // Back where the talk with Narcissus began, the player saves.
            player.WalkTo(Map_044_B02_Layout.NarcissusEventObject);
            player.SaveInTheTopSlot();
            Assert.True(ToggleManager.GetBoolean(SaveLoadManager.SaveExistFlag(0)));
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("8b"), standing.Completed);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(SceneNames.Map044B02, again.SceneName);
        Assert.False(again.InStoryMode);
        Assert.Equal(standing, Standing.Now());
        Assert.Equal([CharacterNames.Phicus, CharacterNames.Ekaterina], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.True(SaveBasedToggleManager.GetBoolean(Event_8B_StoryLine_Before.CompletedFlag), "the lead-in stays played");
        StoryRoute.TheStoneIsKept();
    }
}
