using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// The second half of chapter 3 played from a save standing in the second cave once the frogmen
/// have run past, as a player plays it: Narcissus beaten and the stone scene played to its end,
/// back out to the lake and the town, where the save and the move to the forest are followed by
/// a restart; then down the desert road to Akili village.
/// </summary>
public sealed class ChapterThreeClosingPlaythroughTests : IDisposable
{
    private static readonly SavedStory beforeNarcissus =
        new("8a2", [typeof(Quest_705_7D2).FullName!], ["phicus", "ekaterina", SavedStory.Robby], SceneNames.Map044B02)
        {
            Flags = [Event_8B_StoryLine_Before.CompletedFlag],
        };

    // The quests of the stretch in the order the story hands them on.
    private static readonly string[] questsInOrder =
        [.. new[] { typeof(Quest_705_7D2), typeof(Quest_801_8B), typeof(Quest_802_8C), typeof(Quest_901_9A), typeof(Quest_902_9B), typeof(Quest_903_9C), typeof(Quest_1001_10A), typeof(Quest_1002_10B1) }
            .Select(quest => quest.FullName!)];

    private readonly TemporaryFolder folder = new("mg-chapter3-closing-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_narcissus_through_the_stone_the_lake_and_the_town_a_restart_after_its_save_and_down_the_desert_road_into_akili_village()
    {
        beforeNarcissus.WriteInto(folder.Path);

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            player.ArriveIn(SceneNames.Map044B02);
            StoryRoute.NarcissusBeaten(player);
            StoryRoute.TheStonePlayedThrough(game, player);
            StoryRoute.OutOfTheCavesToTheTown(player);
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("8d"), standing.Completed);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(Event_8D_StoryLine.NextScene, again.SceneName);
        Assert.Equal(standing, Standing.Now());
        StoryRoute.TheStonesGiftsAreKept();
        StoryRoute.TheForestToNennsFangs(restarted, again);
        StoryRoute.TheGateToAkiliVillage(restarted, again);

        Assert.Equal(nameof(Scene.AR_01), again.SceneName);
        Assert.Equal(questsInOrder, QuestManager.completedQuestList);
        Assert.Empty(QuestManager.ongoingQuestList);
        Assert.Equal(EventTree.Search("10b2"), EventTree.GetCompletedEventId());
    }
}
