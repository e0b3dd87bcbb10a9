/*
 * Plays the merchant's market on a PeopleStage: coins and units are set, the market is opened by
 * tapping the merchant and dismissing his greeting, and trades are made by taps whose pop-ups the
 * stage answers. Outcomes are read from the purse, the number of units held, and the labels and
 * entries on the screen. Some tests call the market directly through the host instead of tapping.
 * xUnit builds a new instance for each case, so each has its own stage, which Dispose ends.
 */
using GenericClass;
using Manager;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Mournglade.Tests.People;
using UIComponent;

namespace Mournglade.Tests.Items;

/// <summary>The merchant of "BU_01" and his market, worked with a finger; pop-ups are answered as a player answers them.</summary>
public sealed class MarketTests : IDisposable
{
    private const string Merchant = BU_01_Layout.MerchantName;

    private readonly PeopleStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Looked up again at each use, so it needs no set-up, but a world without a market canvas
    /// gives a null that fails in the caller.
    /// </summary>
    private MarketCanvas Market => stage.Read(() => stage.Game.World.Hierarchy.FindObjectOfType<MarketCanvas>()!);

    /// <summary>
    /// E_05 costs 500 here: with 500 coins the yes leaves 0 coins and one ring, with 499 the purse
    /// and the inventory stay as they were.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void a_purchase_is_asked_about_only_when_the_coins_reach_the_price(int coins, bool asked)
    {
        stage.SetCoins(coins);
        OpenBuyPanel();

        stage.Player.Tap("Buy_E_05");
        stage.Player.WaitUntil("a pop-up shows", () => stage.Popups().Count == 1, 5);

        Assert.Equal(MourngladeLocaleSystem.GetLocaleString(asked ? MarketCanvas.BuyQuestion : "global_insufficient_gold"), stage.PopupText());
        // The cancel button tells the two pop-ups apart: the question has one, the message about
        // missing coins has none.
        Assert.Equal(asked, stage.Game.Find("CancelButton") is not null);
        // In the case with 499 coins this yes only closes the message; nothing is bought by it.
        stage.Answer(true);
        Assert.Equal(asked ? (0, 1) : (499, 0), (stage.Holdings.coins, stage.Held("E_05")));
        Assert.Equal($"{stage.Holdings.coins}", Market.currentMoneyLabel!.Content);
    }

    [Fact]
    public void coins_spent_while_the_question_is_open_are_found_missing_at_the_answer()
    {
        stage.SetCoins(500);
        OpenBuyPanel();
        stage.Player.Tap("Buy_E_05");
        stage.Player.WaitUntil("the purchase is asked about", () => stage.Popups().Count == 1, 5);

        // 500 coins were enough for the question to be asked; one less must be noticed at the
        // answer, or the purse would go to -1.
        stage.SetCoins(499);
        stage.Answer(true);

        stage.Player.WaitUntil("the lack of coins is told", () => stage.Popups().Count == 1, 5);
        Assert.Equal(MourngladeLocaleSystem.GetLocaleString("global_insufficient_gold"), stage.PopupText());
        Assert.Equal((499, 0), (stage.Holdings.coins, stage.Held("E_05")));
    }

    [Fact]
    public void no_other_trade_is_taken_while_a_question_is_open()
    {
        stage.SetCoins(100);
        stage.Give("U_01");
        OpenBuyPanel();
        stage.Player.Tap("Buy_U_01");
        stage.Player.WaitUntil("the purchase is asked about", () => stage.Popups().Count == 1, 5);

        // These calls go to the market itself and not through taps, so it is the market that has
        // to refuse them while the question is open.
        stage.Host.Invoke(() => Market.PurchaseItem("U_01"));
        stage.Host.Invoke(() => Market.SelectSellItem(stage.Holdings.inventoryList![0], 1, new MarketCanvas.Slot()));
        stage.Host.Invoke(() => Market.sellInfoSellOneButton!.Clicked.Invoke());
        stage.Host.StepFrames(3);
        Assert.Single(stage.Popups());

        stage.Answer(true);
        // Just the first purchase counts: 100 - 30 = 70 coins and 1 + 1 = 2 units. A second
        // purchase would leave 40 and 3, a sale on top 95 and 1.
        Assert.Equal((70, 2), (stage.Holdings.coins, stage.Held("U_01")));
        Assert.Empty(stage.Popups());
    }

    [Fact]
    public void an_item_not_sold_here_is_not_traded_at_all()
    {
        stage.SetCoins(5000);
        OpenBuyPanel();

        // With 5000 coins in the purse, neither the question nor the message about missing coins
        // may come up, for an item without a price here or for an unknown id.
        stage.Host.Invoke(() => Market.PurchaseItem("U_20"));
        stage.Host.Invoke(() => Market.PurchaseItem("no_such_item"));
        // Gives a pop-up time to appear; checked at once, the empty list would prove little.
        stage.Host.StepSeconds(0.3);

        Assert.Empty(stage.Popups());
        Assert.Equal(5000, stage.Holdings.coins);
    }

    /// <summary>
    /// The price itself is enough: 999 of 1000 is red, 1000 of 1000 is not. U_20 stays red whatever
    /// the purse holds, as it has no price to reach.
    /// </summary>
    [Theory]
    [InlineData("E_09", 999, "1000", false)]
    [InlineData("E_09", 1000, "1000", true)]
    [InlineData("U_02", 80, "80", true)]
    [InlineData("U_20", 5000, "N/A", false)]
    public void a_price_label_shows_the_price_here_in_red_while_the_coins_fall_short_and_na_where_it_is_not_sold(string itemId, int coins, string shown, bool black)
    {
        // The item id is set in the same host call that adds the indicator, so it is in place
        // before the next frame runs.
        var label = stage.Read(() =>
        {
            var text = new GameObject(stage.Game.World, "PriceLabel").AddComponent<Text>();
            text.GameObject.AddComponent<MarketPriceIndicator>().itemId = itemId;
            return text;
        });
        stage.Host.StepFrames();

        // It changes at the next dispatch of the bus after the coins change.
        stage.SetCoins(coins);
        stage.Host.Invoke(() => STORE.DispatchEvent(BusCodes.MourngladePlayerUpdate));

        Assert.Equal(shown, label.Content);
        Assert.Equal(black ? MarketPriceIndicator.Affordable : MarketPriceIndicator.Unaffordable, label.Color);
    }

    /// <summary>
    /// A stack takes at most 99 units, so 150 become 99 and 51. Rings do not stack: two spare E_05
    /// make two entries of 1, and the worn one is not listed. M_05, a quest item, is left out even
    /// when two are held.
    /// </summary>
    [Theory]
    [InlineData("U_01*150", "U_01:99 U_01:51")]
    [InlineData("U_01*3 E_05! E_05*2", "U_01:3 E_05:1 E_05:1")]
    [InlineData("E_19 W_02 U_05 M_05*2 E_01", "U_05:1 W_02:1 E_19:1 E_01:1")]
    public void the_sell_list_groups_unworn_units_into_stacks_usable_items_first_then_weapons_amulets_and_rings(string holdings, string entries)
    {
        Hold(holdings);
        OpenSellPanel();

        Assert.Equal(entries, string.Join(" ", SellEntries()));
    }

    [Fact]
    public void selling_one_pays_its_price_and_selling_a_stack_pays_for_every_unit_but_the_worn_one()
    {
        Hold("U_01*4 E_05! E_05");
        OpenSellPanel();

        SellEntry(0, MarketCanvasTemplate.SellOneButtonName);
        Assert.Equal("Sprites/Item/U_01", Market.itemLoadPath);
        // One U_01 sells for 25. The three left then bring 75, which makes the 100 checked after
        // the whole stack is sold.
        Assert.Equal((25, 3), (stage.Holdings.coins, stage.Held("U_01")));
        Assert.Equal("U_01:3 E_05:1", string.Join(" ", SellEntries()));

        SellEntry(0, MarketCanvasTemplate.SellAllButtonName);
        Assert.Equal((100, 0), (stage.Holdings.coins, stage.Held("U_01")));

        // The price comes from a fresh unit that is never added to the inventory, so asking for it
        // does not change what is held.
        int ringPrice = stage.Read(() => InventoryManager.InstantiateItemInstance("E_05")!.GetSellOutPrice());
        // The U_01 stack is gone, so the spare ring has moved up to index 0.
        SellEntry(0, MarketCanvasTemplate.SellAllButtonName);
        Assert.Equal(100 + ringPrice, stage.Holdings.coins);
        Assert.Equal(CharacterNames.PhicusIdentifier, Assert.Single(stage.Holdings.GetItemWithIdentifier("E_05")).equippedBy);
        Assert.Empty(SellEntries());
        Assert.Equal($"{stage.Holdings.coins}", Market.currentMoneyLabel2!.Content);
    }

    [Fact]
    public void a_sale_into_a_nearly_full_purse_stops_at_its_bound_as_battle_money_does()
    {
        Hold("U_01*2");
        // Leaves room for 10 coins while the two units are worth 50. A plain int sum would wrap
        // round to a negative number; the purse must stop at int.MaxValue, and both units are
        // still gone.
        stage.Host.Invoke(() => stage.Holdings.coins = int.MaxValue - 10);
        OpenSellPanel();

        SellEntry(0, MarketCanvasTemplate.SellAllButtonName);

        Assert.Equal((int.MaxValue, 0), (stage.Holdings.coins, stage.Held("U_01")));
    }

    [Theory]
    [InlineData(MarketCanvas.Uncle, "store_npc_01", "store_npc_02", true)]
    [InlineData("aunt", "store_npc_03", "ht_npc_02", false)]
    public void the_merchant_greets_on_the_tap_and_says_farewell_on_leaving(string npcString, string greeting, string farewell, bool onTheRight)
    {
        // Has to be set before the tap, as it decides the greeting, the farewell and the side on
        // which the lines show.
        Market.npcString = npcString;
        stage.StandBeside(Merchant);
        stage.TapPerson(Merchant);

        var line = stage.Player.WaitForLine();
        Assert.Equal((greeting, onTheRight), (line.messageContent, line.isRight));
        Assert.DoesNotContain(stage.Game.Host.LogLines, entry => entry.Level == Mg.Engine.Logging.LogLevel.Error);
        Assert.False(stage.Game.Instance!.FLAG_AllowRaycastManager);
        stage.Player.TapDialogue();
        stage.Player.WaitUntil("the market opens", () => Shown(MarketCanvasTemplate.ActionPanelName), 5);

        stage.Player.Tap(MarketCanvasTemplate.LeaveButtonName);
        line = stage.Player.WaitForLine();
        Assert.Equal((farewell, onTheRight), (line.messageContent, line.isRight));
        // Leaving does not end story mode by itself: it lasts until the farewell has been tapped
        // away, and then the raycast flag and the joystick come back too.
        Assert.True(stage.InStoryMode);
        stage.Player.TapDialogue();
        stage.Host.StepSeconds(0.3);

        Assert.False(stage.InStoryMode);
        Assert.True(stage.Game.Instance!.FLAG_AllowRaycastManager);
        Assert.True(stage.Player.JoystickOn);
        Assert.Equal(180f, stage.Read(() => stage.Game.Find(Merchant)!.Transform.EulerAngles.Y), 0.5f);
        Assert.False(Shown(MarketCanvasTemplate.ActionPanelName));
    }

    [Fact]
    public void back_returns_to_the_action_panel_without_a_line_and_the_merchant_takes_no_tap_while_a_panel_shows()
    {
        OpenMarket();
        // The action panel is already open, so this second tap must not start another greeting.
        stage.TapPerson(Merchant);
        Assert.Empty(stage.Player.OpenBoxes());
        stage.Player.Tap(MarketCanvasTemplate.BuyButtonName);

        stage.Player.Tap(MarketCanvasTemplate.BuyBackButtonName);
        stage.Host.StepFrames(3);
        Assert.True(Shown(MarketCanvasTemplate.ActionPanelName));
        Assert.False(Shown(MarketCanvasTemplate.BuyPanelName));
        stage.Player.Tap(MarketCanvasTemplate.SellButtonName);
        stage.Player.Tap(MarketCanvasTemplate.SellBackButtonName);
        stage.Host.StepFrames(3);

        Assert.True(Shown(MarketCanvasTemplate.ActionPanelName));
        // Unlike leaving, going back brings no farewell, and the player stays in story mode
        // without the joystick.
        Assert.Empty(stage.Player.OpenBoxes());
        Assert.True(stage.InStoryMode);
        Assert.False(stage.Player.JoystickOn);
    }

    /// <summary>Units by id, "*n" for n of them, "!" for one worn by the hero.</summary>
    private void Hold(string holdings)
    {
        var hero = Character_Phicus.GetInstance()!;
        foreach (string entry in holdings.Split(' '))
        {
            // "U_01*150" gives U_01 and 150, "E_05!" gives E_05 and 1. The two marks do not
            // combine: "E_05*2!" would fail in int.Parse on "2!".
            string id = entry.Split('*')[0].TrimEnd('!');
            int units = entry.Contains('*') ? int.Parse(entry.Split('*')[1]) : 1;
            stage.Give(id, units);
            // Puts on the last unit of that id in the inventory, so units of the same id in later
            // entries stay free.
            if (entry.EndsWith('!'))
                stage.Host.Invoke(() => stage.Holdings.GetItemWithIdentifier(id)[^1].OnUseItem(hero));
        }
    }

    private void OpenMarket()
    {
        stage.StandBeside(Merchant);
        stage.TapPerson(Merchant);
        // The action panel opens only after the greeting is dismissed, so the wait has to come
        // after this.
        stage.Player.Dismiss();
        stage.Player.WaitUntil("the market opens", () => Shown(MarketCanvasTemplate.ActionPanelName), 5);
    }

    private void OpenBuyPanel()
    {
        OpenMarket();
        stage.Player.Tap(MarketCanvasTemplate.BuyButtonName);
        stage.Host.StepFrames(2);
    }

    private void OpenSellPanel()
    {
        OpenMarket();
        stage.Player.Tap(MarketCanvasTemplate.SellButtonName);
        stage.Host.StepFrames(2);
    }

    /// <summary>Selects the stack, presses the sell button and says yes.</summary>
    private void SellEntry(int index, string button)
    {
        // The index counts the entries as they stand now; after a stack is sold out, the ones
        // behind it move up.
        stage.Player.Tap(MarketCanvas.SellEntryPrefix + index);
        stage.Player.Tap(button);
        stage.Answer(true);
        stage.Host.StepFrames(2);
    }

    /// <summary>"id:amount" of each stack, in list order.</summary>
    private List<string> SellEntries() => stage.Read(() =>
        Market.sellItemGridWrapper!.Children.Where(entry => !entry.GameObject.IsDestroyed).Select(entry =>
        {
            // An entry's id is recovered from its picture: "Sprites/Item/U_01" without the folder
            // is "U_01".
            var picture = entry.Find(MarketCanvas.EntryImageName)!.GameObject.GetComponent<Image>()!.Sprite!.Path;
            var amount = entry.Find(MarketCanvas.EntryStockName)!.GameObject.GetComponent<Text>()!.Content;
            return $"{picture[IconPaths.ItemFolder.Length..]}:{amount}";
        }).ToList());

    /// <summary>
    /// A panel that is missing, or active under an inactive parent, counts as not shown.
    /// </summary>
    private bool Shown(string panel) => stage.Read(() => stage.Game.World.Hierarchy.Find(panel) is { ActiveInHierarchy: true });
}
