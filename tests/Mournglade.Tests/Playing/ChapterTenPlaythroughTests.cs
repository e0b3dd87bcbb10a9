using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Chapter 10 played from a save standing as the end of chapter 9 leaves the game, Phicus thrown
/// out of the dungeon onto the border fort's road alone, as a player plays it: the chapter's card
/// on the fort road, the north gate to the border woods, Teresa and Robby Marbleck joining and the
/// two soldier battles; the masked man and his black soldiers in the dark wood, Sophia and her
/// uncle at the bend; the ambush on the ravine road, Sophia found on the old highway to the love
/// song and the fight on the road won, a restart before the smoke, the smoke that takes her, and
/// back in the dark wood the uncle's talk, its save and Kaleport.
/// </summary>
public sealed class ChapterTenPlaythroughTests : IDisposable
{
    private static readonly SavedStory endOfChapterNine =
        new("21f", [typeof(Quest_2101_21E2).FullName!], ["phicus"], SceneNames.BO01)
        {
            Reached = [SceneNames.BU01, SceneNames.KA01, SceneNames.MT01, nameof(Scene.AR_01), nameof(Scene.MA_01), SceneNames.CA01],
        };

    // The quests of the chapter in the order the story hands them on.
    private static readonly string[] questsDone =
        [.. new[] { typeof(Quest_2101_21E2), typeof(Quest_2201_22A), typeof(Quest_2202_22C), typeof(Quest_2301_23B), typeof(Quest_2302_23D) }.Select(quest => quest.FullName!)];

    private readonly TemporaryFolder folder = new("mg-chapter10-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_border_fort_through_the_woods_the_dark_wood_and_scene_x_with_a_restart_before_the_smoke_to_kaleport()
    {
        endOfChapterNine.WriteInto(folder.Path);

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            Assert.Equal(SceneNames.BO01, player.SceneName);
            StoryRoute.TheBorderFortToTheSoldiers(player);
            StoryRoute.TheDarkWoodToTheBend(player);
            StoryRoute.TheRavineRoadAndSophia(player);
            // No save of the game's own falls between the fight and the smoke, and the field menu
            // is shut while the smoke's talk is up: the working save is written as those saves write it.
            game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("23e"), standing.Completed);
            player.Quit();
        }

        // The smoke's talk was up when the game quit: it is still to come, from its first line.
        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(SceneNames.Map011, again.SceneName);
        Assert.Equal("s23f_001", again.WaitForLine(15).messageContent);
        Assert.Equal(standing, Standing.Now());
        StoryRoute.TheSmokeBackToTheUncle(again);

        Assert.Equal(EventTree.Search("23g"), EventTree.GetCompletedEventId());
        Assert.Equal(questsDone, QuestManager.completedQuestList.TakeLast(questsDone.Length));
        Assert.Equal([typeof(Quest_2303_23F).FullName!], QuestManager.ongoingQuestList);
    }
}
