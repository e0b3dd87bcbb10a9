using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Chapter 4 played from a save at the end of chapter 3, standing in the dead woods with the
/// zombies of the road beaten, as a player plays it: into Akili village under the chapter's card,
/// the watch set before the soldiers' hall, the blast and the church, where Eiji leads alone and
/// fights; a save there and a restart; Chris in the back room, Phicus back in the lead, down the
/// well, the flower eater and the big sword's stone, round by the burrow, and the farewell in the
/// crypt that climbs back up to the village.
/// </summary>
public sealed class ChapterFourPlaythroughTests : IDisposable
{
    private static readonly SavedStory endOfChapterThree =
        new("10b2", [], ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby], nameof(Scene.Map_054));

    // About what the story's battles up to the dead woods have given each of the four: the
    // flower eater is fought by Phicus alone, and a hero still at level 1 may lose to it.
    private const long ExperienceByNow = 1000;

    // The quests of the chapter in the order the story hands them on; the last is still under way at its end.
    private static readonly string[] questsDone =
        [.. new[] { typeof(Quest_1003_10B3), typeof(Quest_1004_10C), typeof(Quest_1201_12A), typeof(Quest_1202_12B1) }.Select(quest => quest.FullName!)];

    private readonly TemporaryFolder folder = new("mg-chapter4-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_dead_woods_into_akili_village_through_the_church_with_a_restart_while_eiji_holds_it_and_down_the_well_and_back()
    {
        using (var seeding = new GameBoot(folder.Path))
        {
            endOfChapterThree.Open(seeding);
            seeding.Host.Invoke(() => BattleStaging.GiveExperience(ExperienceByNow, 0));
            seeding.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            new Player(seeding).Quit();
        }

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            player.ArriveIn(nameof(Scene.Map_054));
            StoryRoute.IntoAkiliVillage(player);
            Assert.Equal("ch_04", CardTitle(game));
            StoryRoute.AkiliVillageToTheChurch(player);
            StoryRoute.EijiHoldsTheChurch(player);
            player.SaveInTheTopSlot();
            standing = Standing.Now();
            Assert.Equal((EventTree.Search("11c"), "Eiji", "Eiji"), (standing.Completed, standing.Party, standing.Leader));
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(nameof(Scene.AR_CH_01), again.SceneName);
        Assert.False(again.InStoryMode);
        Assert.Equal(standing, Standing.Now());
        StoryRoute.EijiFacesChris(again);
        StoryRoute.DownTheWellAndBack(restarted, again);

        // Chapter 5 opens over the village.
        again.WaitForChapterCard(10);
        Assert.Equal(nameof(Scene.AR_01), again.SceneName);
        Assert.Equal(Event_12D_StoryLine.CardTitle, CardTitle(restarted));
        StoryRoute.Leads(CharacterNames.Phicus, "Phicus", "Eiji", "Sophia", "Ekaterina");
        StoryRoute.TheBigSwordIsKept();
        Assert.Equal(questsDone, QuestManager.completedQuestList);
        Assert.Equal([typeof(Quest_1203_12B3).FullName!], QuestManager.ongoingQuestList);
        Assert.Equal(EventTree.Search("12c"), EventTree.GetCompletedEventId());
    }

    private static string? CardTitle(GameBoot game) => game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()?.text);
}
