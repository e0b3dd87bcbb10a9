/*
 * Plays from the title to the village merchant, buys and sells through the market's own buttons,
 * walks back through the portal and quits there. The units held after the opening are noted first,
 * and each later check expects them plus whatever the trading left. The same folder then boots a
 * second game, whose coins and units have to match. Each purchase or sale is a tap on an entry
 * followed by a confirmed question, so the helpers below keep that order.
 */
using Mg.Engine.Input;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>A new game walks to the village, trades with the merchant and comes back after a restart with what it traded.</summary>
public sealed class MarketPlaythroughTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-market-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void walking_to_the_merchant_buying_two_potions_and_selling_one_back_is_kept_over_a_save_and_a_restart()
    {
        // What the opening scene hands out, before any trading.
        string[] opening;
        using (var game = new GameBoot(folder.Path))
        {
            var player = new Player(game);
            player.OpenTitle();
            player.ChooseLanguage("en");
            player.StartNewGame();
            player.WatchTheOpening();
            // Read before the trading starts; ToArray makes it a copy that later purchases do not
            // change.
            opening = Units();
            // The developers' panel hands out the coins.
            game.Host.PressKey(Key.F5);
            player.Tap(ItemTryoutLayout.CoinButton);
            // The sum after the trading starts from this 100, so a different gift fails here and
            // not there.
            Assert.Equal(100, MourngladePlayer.GetInstance()!.coins);

            player.WalkTo("Portal_BU_01");
            player.WaitUntilReadyIn(SceneNames.BU01);
            // Being ready in the scene is not enough to walk: the loading overlay has to be gone
            // and the stick working.
            player.WaitUntil("the village has faded in", () => game.Find(LoadingOverlay.ObjectName) is null && player.JoystickOn, 10);
            player.WalkTo(BU_01_Layout.MerchantName, within: 2f);
            player.TapObject(BU_01_Layout.MerchantName);
            Assert.Equal("store_npc_01", player.Dismiss());
            player.WaitUntil("the market opens", () => game.Find(MarketCanvasTemplate.ActionPanelName) is not null, 5);

            player.Tap(MarketCanvasTemplate.BuyButtonName);
            Buy(game, player, "Buy_U_01");
            Buy(game, player, "Buy_U_01");
            player.Tap(MarketCanvasTemplate.BuyBackButtonName);
            player.Tap(MarketCanvasTemplate.SellButtonName);
            // Index 0 has to be one of the bought potions, since the check after the market
            // expects the opening's units whole and a single U_01 beside them.
            player.Tap("SellEntry_0");
            player.Tap(MarketCanvasTemplate.SellOneButtonName);
            Confirm(game, player);
            player.Tap(MarketCanvasTemplate.SellBackButtonName);
            player.Tap(MarketCanvasTemplate.LeaveButtonName);
            Assert.Equal("store_npc_02", player.Dismiss());
            player.WaitUntil("the market has closed", () => !player.InStoryMode, 5);

            // Two potions at 30 each and one sold back for 25 turn 100 coins into 65, and leave
            // one U_01 after the opening's units.
            Assert.Equal(Holding(100 - 30 - 30 + 25, [.. opening, "U_01"]), Holdings());
            player.WalkTo("Portal_Map_041");
            // The crossing is finished before the quit, because the restart is expected to
            // continue in this map.
            player.WaitUntilReadyIn(SceneNames.Map041);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.OpenTitle();
        again.Continue();

        Assert.Equal(SceneNames.Map041, again.SceneName);
        Assert.Equal(Holding(65, [.. opening, "U_01"]), Holdings());
    }

    private static void Buy(GameBoot game, Player player, string entry)
    {
        player.Tap(entry);
        Confirm(game, player);
    }

    private static void Confirm(GameBoot game, Player player)
    {
        player.WaitUntil("a question is asked", () => game.Find("ConfirmButton") is not null, 5);
        player.Tap("ConfirmButton");
        // The market hears the answer up to 0.1 s after the press.
        game.Host.StepSeconds(0.2);
    }

    /// <summary>
    /// Coins and units go into one string, such as "65: ... U_01", so a single comparison covers
    /// the amount, the units and their order.
    /// </summary>
    private static string Holding(int coins, params string[] units) => $"{coins}: {string.Join(" ", units)}";

    private static string Holdings() => Holding(MourngladePlayer.GetInstance()!.coins, Units());

    private static string[] Units() => MourngladePlayer.GetInstance()!.inventoryList!.Select(unit => unit.GetItemIdentificationString()!).ToArray();
}
