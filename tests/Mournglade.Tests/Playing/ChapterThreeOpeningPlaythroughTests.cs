using Battle;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// The opening of chapter 3 played from a save standing at the end of chapter 2 in the Holy City,
/// as a player plays it: back into the mountain town for the card and its ring, up the north road
/// to the forest lake, the fight on the shore and Ekaterina found again, and back to the town;
/// then a restart that carries on from where the game was saved.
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
    public void from_the_holy_city_to_the_lake_shore_phicus_ends_alone_with_robby_and_ekaterina_and_after_a_restart_goes_on_from_there()
    {
        using (var seeding = new GameBoot(folder.Path))
        {
            endOfChapterTwo.WriteTo(seeding);
            new Player(seeding).Quit();
        }

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = new Player(game);
            player.OpenTitle();
            player.ChooseLanguage("en");
            player.Continue();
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

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(SceneNames.MT01, again.SceneName);
        Assert.False(again.InStoryMode);
        Assert.Equal(standing, Standing.Now());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_705_7D2).FullName!));
    }
}
