using System.Numerics;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Chapter 5 played from a save standing at the end of chapter 4 in Akili village, as a player
/// plays it: the chapter's card and the news from Nenn, the roads back to the desert town, Nenn
/// met at the sunken ruins, the question at their opening answered no and then yes, a restart on
/// the dungeon's first floor, the two floors' talks and the masked man, and the way back up to
/// the ruins.
/// </summary>
public sealed class ChapterFivePlaythroughTests : IDisposable
{
    private static readonly SavedStory endOfChapterFour = new("12c", [typeof(Quest_1203_12B3).FullName!],
        ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby], nameof(Scene.AR_01))
    {
        Reached = [SceneNames.BU01, SceneNames.KA01, SceneNames.MT01, nameof(Scene.AR_01)],
    };

    private readonly TemporaryFolder folder = new("mg-chapter5-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_akili_village_down_the_roads_to_the_ruins_through_both_dungeon_floors_with_a_restart_on_the_first_and_back_up_to_nenn()
    {
        endOfChapterFour.WriteInto(folder.Path);

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            Assert.Equal(nameof(Scene.AR_01), player.SceneName);
            StoryRoute.TheVillageToTheDesertTown(game, player);
            StoryRoute.TheRuinsToTheDungeon(game, player);
            // The entry save of the first floor has run.
            game.Host.StepSeconds(2);
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("13a2"), standing.Completed);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(SceneNames.MA01B101, again.SceneName);
        Assert.False(again.InStoryMode);
        Assert.Equal(standing, Standing.Now());
        StoryRoute.TheDungeonAndBackUp(restarted, again);
        Assert.Equal(EventTree.Search("13f"), EventTree.GetCompletedEventId());
        Assert.Equal(
            [typeof(Quest_1203_12B3).FullName!, typeof(Quest_1301_12D).FullName!, typeof(Quest_1302_13A2).FullName!],
            QuestManager.completedQuestList.TakeLast(3));
        Assert.Equal([typeof(Quest_1303_13E).FullName!], QuestManager.ongoingQuestList);

        // Down the stairway once more and straight up again: the party comes out where it went down.
        again.WalkTo("Path_SunkenRuins", within: 1.5f);
        again.GoThrough(MA_01_Layout.DungeonPortalName, SceneNames.MA01B101);
        again.GoThrough("Portal_MA_01", nameof(Scene.MA_01));
        Assert.InRange(Vector3.Distance(Character_Phicus.GetInstance()!.Transform.Position, MA_01_Layout.StairsAt), 0, 6);
        Assert.False(again.InStoryMode);
    }
}
