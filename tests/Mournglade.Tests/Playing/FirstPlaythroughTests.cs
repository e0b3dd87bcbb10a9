/*
 * Drives one game from the title through the opening, a money tree and a portal, then quits it and
 * boots another on the same folder. The first is disposed before the second starts, so the folder
 * is what links them. No save menu is used on the way, yet Continue has to come out in the second
 * map.
 */
using Mournglade.Item;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>The game played from its very first start, as a player would: a story scene, the first portal, a restart.</summary>
public sealed class FirstPlaythroughTests : IDisposable
{
    private const string SecondMap = "Map_060";

    private readonly TemporaryFolder folder = new("mg-play-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void a_new_game_plays_a_money_tree_crosses_the_first_portal_and_continues_on_the_far_side_after_a_restart()
    {
        using (var game = new GameBoot(folder.Path))
        {
            var player = new Player(game);
            player.OpenTitle();
            player.ChooseLanguage("en");
            player.StartNewGame();
            player.WatchTheOpening();

            // No door leads to the story test field; a developer opens it as the --scene option does.
            game.Load(StoryTestFieldLayout.SceneName);
            player.WaitUntilReadyIn(StoryTestFieldLayout.SceneName);
            var holdings = MourngladePlayer.GetInstance()!;
            int coins = holdings.coins;
            // Taken before the walk, so that the checks below measure only what the tree adds to
            // whatever the opening gave.
            var heldBefore = Units(holdings);
            player.WalkTo("MoneyTree_Coins");
            Assert.True(player.InStoryMode);
            Assert.Equal(["你在搖錢樹上找到500金錢。", "你在搖錢樹上找到1支HP藥水。", "你在搖錢樹上找到1支MP藥水。"], player.ReadDialogueToEnd());
            Assert.Equal(coins + 500, holdings.coins);
            // The comparison is by sequence: the two potions have to follow the earlier units, HP
            // before MP.
            Assert.Equal([.. heldBefore, Item_HP_Potion.Id, Item_MP_Potion.Id], Units(holdings));
            Assert.True(player.JoystickOn);

            game.Load(SceneNames.Map041);
            player.WaitUntilReadyIn(SceneNames.Map041);
            player.WalkTo("Portal_Map_060");
            player.WaitUntilReadyIn(SecondMap);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.OpenTitle();
        again.Continue();

        Assert.Equal(SecondMap, again.SceneName);
        // The second start chooses no language, so this one was kept from the first.
        Assert.Equal("en", MourngladeLocaleSystem.GetCurrentLocale());
    }

    private static List<string?> Units(MourngladePlayer holdings) => holdings.inventoryList!.Select(unit => unit.GetItemIdentificationString()).ToList();
}
