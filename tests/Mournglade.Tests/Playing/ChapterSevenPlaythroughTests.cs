using Manager;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Chapters 7 and 8 played from a save standing at the end of chapter 6 in the elves' city, as a
/// player plays them: the forest of monsters and the chapter's card, the forest road with Meni,
/// the camp's night and the morning, the dragon fought and the bow's stone, a restart in the
/// chamber below after the save that closes chapter 8's card, Phicus coming to there, the letter
/// by the path, and the way back by the city's keeper to the desert town.
/// </summary>
public sealed class ChapterSevenPlaythroughTests : IDisposable
{
    private static readonly SavedStory endOfChapterSix = new("15c", [typeof(Quest_1501_15B).FullName!],
        ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby], SceneNames.CA01)
    {
        Reached = [SceneNames.BU01, SceneNames.KA01, SceneNames.MT01, nameof(Scene.AR_01), nameof(Scene.MA_01), SceneNames.CA01],
    };

    private readonly TemporaryFolder folder = new("mg-chapter7-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_elves_city_through_the_forest_and_the_dragon_s_cave_with_a_restart_after_its_save_and_back_to_the_desert_town()
    {
        endOfChapterSix.WriteInto(folder.Path);

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            Assert.Equal(SceneNames.CA01, player.SceneName);
            StoryRoute.TheForestOfMonsters(player);
            StoryRoute.TheForestRoadToTheCave(player);
            StoryRoute.TheDragon(player);
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("18b"), standing.Completed);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(nameof(Scene.RM_06_01), again.SceneName);
        Assert.Equal(standing, Standing.Now());
        StoryRoute.TheChamberBackToTheLetter(again);
        StoryRoute.TheRoadBackToTheDesertTown(again);

        Assert.Equal(EventTree.Search("20"), EventTree.GetCompletedEventId());
        Assert.Equal(
            [typeof(Quest_1501_15B).FullName!, typeof(Quest_1601_17A).FullName!, typeof(Quest_1701_18A).FullName!, typeof(Quest_1901_19A).FullName!],
            QuestManager.completedQuestList.TakeLast(4));
        Assert.Equal([typeof(Quest_1902_19B).FullName!], QuestManager.ongoingQuestList);
    }
}
