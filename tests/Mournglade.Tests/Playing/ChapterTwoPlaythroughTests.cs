using Battle;
using Manager;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// The village part of chapter 2 played as a player plays it, from a game saved in "BU_01" as the
/// stranger on the meadow left it: the chapter card and Eiji calling for a challenger, the talk by
/// the pond, the duel fought and won beside Sophia, the farewell with Eiji's question, and a
/// journey by the portal keeper to "KA_01"; then a restart and the same game continued there.
/// </summary>
public sealed class ChapterTwoPlaythroughTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-chapter2-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_stranger_on_the_meadow_through_the_duel_and_the_farewell_to_kaleport_and_after_a_restart_on_from_there()
    {
        SaveAGameStandingAfterTheStranger();
        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);

            player.WaitForChapterCard();
            StoryRoute.TheVillageToKaleport(game, player);

            standing = Standing.Now();
            Assert.Equal(EventTree.Search("5d"), standing.Completed);
            Assert.Equal(typeof(Quest_601_5D).FullName, standing.Ongoing);
            Assert.Equal("Phicus Eiji Sophia", standing.Party);
            Assert.True(standing.RobbyHere);
            Assert.DoesNotContain(PortalPopup.TeleportStoneId, standing.Bag);
            Assert.Equal("BU_01 KA_01", standing.Reached);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);

        Assert.Equal(SceneNames.KA01, again.SceneName);
        Assert.False(again.InStoryMode);
        Assert.Equal(standing, Standing.Now());
        Assert.Contains(typeof(Quest_502_5C).FullName!, QuestManager.completedQuestList);
    }

    // As event 4B leaves a game: chapter 1's events and quests done but the necklace's, the two
    // swords, the necklace in the bag, Sophia and Eiji met; saved on the village square.
    private void SaveAGameStandingAfterTheStranger() => VillageSave.Write(folder.Path, "4a3", () =>
    {
        ToggleManager.SetBoolean(GlobalFlags.EijiMet, true);
        VillageSave.HandIn(typeof(Quest_101_1), typeof(Quest_201_2), typeof(Quest_301_3A), typeof(Quest_302_3B), typeof(Quest_303_3C));
        _ = QuestManager.StartQuest(typeof(Quest_304_3D).FullName!);
        SlayTwoSlopes();
        _ = QuestManager.CompleteQuest(typeof(Quest_304_3D).FullName!);
        _ = QuestManager.StartQuest(typeof(Quest_401_4A2).FullName!);
        VillageSave.GiveTheSwords();
        MourngladePlayer.GetInstance()!.AddItem(InventoryManager.InstantiateItemInstance(BattleRingTriggererStoryline_4A2.NecklaceId)!);
        // Finished only now, so that the village did not open chapter 2 as it loaded.
        TheStory.StandsAfter("4b");
    });

    // The slope hunt is handed in for its two slopes.
    private static void SlayTwoSlopes() =>
        STORE.DispatchEvent(BusCodes.KillCountNew, new Dictionary<string, object> { ["monsterIdentifier"] = "enemy_slope", ["count"] = 2 });
}
