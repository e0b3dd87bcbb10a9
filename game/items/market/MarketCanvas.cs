using GenericClass;
using Manager;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade;
using static Mournglade.SceneParts;

namespace UIComponent;

/// <summary>
/// A merchant's market: an action panel (buy, sell, leave), a buy panel whose entries the scene
/// lays out, each buying one item id through <see cref="PurchaseItem"/>, and a sell panel that
/// lists what the player owns in stacks and sells one unit or a whole stack. Prices follow the
/// price rule for the scene loaded now. Every trade is asked for first, and while a question is
/// open no other trade is taken. The merchant's lines are chosen by <see cref="npcString"/>.
/// </summary>
public class MarketCanvas : Component
{
    /// <summary>The merchant whose lines are "store_npc_01" and "store_npc_02"; any other speaks "store_npc_03" and "ht_npc_02".</summary>
    public const string Uncle = "uncle";

    public const string UncleGreeting = "store_npc_01";
    public const string UncleFarewell = "store_npc_02";
    public const string OtherGreeting = "store_npc_03";
    public const string OtherFarewell = NPCSpeakerHotel.FarewellLine;

    public const string BuyTitle = "market_buy";
    public const string BuyQuestion = "market_buy_confirm";
    public const string SellTitle = "market_sell";
    public const string SellOneQuestion = "market_sell_confirm";
    public const string SellAllQuestion = "market_sell_all_confirm";

    /// <summary>The sell-list entry's picture and amount.</summary>
    public const string EntryImageName = "ItemImage";
    public const string EntryStockName = "Stock";

    /// <summary>The sell-list entries are named so, numbered from 0 in list order.</summary>
    public const string SellEntryPrefix = "SellEntry_";

    public bool enableDebug;

    public GameObject? marketActionPanel;

    /// <summary>An optional second button that leaves the market.</summary>
    public Button? actionSelectionPanelButton;

    public Button? closeMarketActionPanelButton;

    public GameObject? buyItemPanel;

    public Button? closeBuyItemPanelButton;

    public GameObject? sellItemPanel;

    public Button? closeSellItemPanelButton;

    public Transform? sellItemGridWrapper;

    public Button? buyActionButton;

    public Button? sellActionButton;

    /// <summary>The template path of a sell-list entry: a button with an "ItemImage" and a "Stock".</summary>
    public string marketItemPrefab = "";

    public Text? currentMoneyLabel;

    public Text? currentMoneyLabel2;

    /// <summary>The sell panel's detail area with nothing selected, and with a stack selected.</summary>
    public GameObject? sellBlankInformation;

    public GameObject? sellInformationContent;

    public Text? sellInfoItemNameText;

    public Image? sellInfoItemImage;

    public Text? sellInfoItemQuantity;

    public Text? sellInfoSellingPrice;

    public Text? sellInfoItemDescription;

    public Button? sellInfoSellOneButton;

    public Button? sellInfoSellAllButton;

    public string npcString = Uncle;

    /// <summary>The picture of the selected stack, also the icon of the sell questions.</summary>
    public string itemLoadPath = "";

    // A question of a trade is open: another buy or sell waits its turn by being refused.
    private bool asking;

    /// <summary>One stack of the sell list.</summary>
    public sealed class Slot
    {
        public string identifier = "";
        public string? name;
        public int amount;
        public GenericItem? item;
    }

    /// <summary>
    /// Opens the action panel. With a <paramref name="player"/> the merchant greets first; without
    /// one the player is back from the buy or sell panel. <paramref name="endCallback"/> runs when the player leaves.
    /// </summary>
    public void TriggeredByPlayer(GenericPlayer? player, Action? endCallback) => _ = GameLog.Failures(Open(player, endCallback));

    /// <summary>Buys one unit, after a yes, when the coins suffice before and after the question.</summary>
    public void PurchaseItem(string itemIdentifier) => _ = GameLog.Failures(Buy(itemIdentifier));

    /// <summary>Both coin labels show the coins.</summary>
    public void OnRefresh()
    {
        string coins = $"{Coins()}";
        foreach (var label in new[] { currentMoneyLabel, currentMoneyLabel2 })
        {
            if (IsAlive(label))
                label.Content = coins;
        }
    }

    /// <summary>Wires the buttons for this visit (the leave and back buttons run <paramref name="endCallback"/>'s way) and hides the panels.</summary>
    public void InitCanvas(Action? endCallback)
    {
        SetPanels(true);
        Rewire(buyActionButton, OpenBuyPanel);
        Rewire(sellActionButton, OpenSellPanel);
        Rewire(closeMarketActionPanelButton, () => Leave(endCallback));
        Rewire(closeBuyItemPanelButton, () => Back(endCallback));
        Rewire(closeSellItemPanelButton, () => Back(endCallback));
        SetPanels(false);
        if (actionSelectionPanelButton is not null)
            Rewire(actionSelectionPanelButton, () => Leave(endCallback));
    }

    /// <summary>Lists the unworn usable items, weapons, amulets and rings in stacks, nothing selected.</summary>
    public void RenderSellItemList()
    {
        SetShown(sellBlankInformation, true);
        SetShown(sellInformationContent, false);
        var grid = Required(sellItemGridWrapper, nameof(sellItemGridWrapper));
        foreach (var entry in grid.Children.ToList())
            World.Destroy(entry.GameObject);
        var slots = new List<Slot>();
        foreach (var unit in SellCandidates())
        {
            if (unit.equippedBy != "")
                continue;
            var slot = GetFromSlotList(slots, unit.GetItemIdentificationString() ?? "");
            if (slot is not null && slot.amount + 1 <= unit.GetStackCount())
                slot.amount += 1;
            else
                slots.Add(new Slot { identifier = unit.GetItemIdentificationString() ?? "", name = unit.GetItemName(), amount = 1, item = unit });
        }
        for (int i = 0; i < slots.Count; i++)
        {
            var entry = World.Instantiate(marketItemPrefab, grid) ?? throw new InvalidOperationException($"The sell entry template '{marketItemPrefab}' made nothing.");
            entry.Name = SellEntryPrefix + i;
            SetMarketItemData(entry, slots[i].item!, slots[i].amount, slots[i]);
        }
    }

    /// <summary>The last stack made so far of that id, or none.</summary>
    public Slot? GetFromSlotList(List<Slot> slots, string identifier) => slots.LastOrDefault(slot => slot.identifier == identifier);

    /// <summary>Fills a sell entry with the unit's picture and the stack's amount; a tap selects the stack.</summary>
    public void SetMarketItemData(GameObject entry, GenericItem item, int amount, Slot s)
    {
        ShowPicture(entry.Transform.Find(EntryImageName)?.GameObject.GetComponent<Image>(), item);
        if (entry.Transform.Find(EntryStockName)?.GameObject.GetComponent<Text>() is { } stock)
            stock.Content = $"{amount}";
        Rewire(entry.GetComponent<Button>(), () => SelectSellItem(item, amount, s));
    }

    /// <summary>Shows the stack's details and arms the sell buttons for it; an item not bought here leaves the details as they were.</summary>
    public void SelectSellItem(GenericItem tempItem, int amount, Slot s)
    {
        int sellOutPrice = tempItem.GetSellOutPrice();
        if (sellOutPrice < 0)
        {
            if (enableDebug)
                GameLog.Log($"[MarketCanvas] Could not sell item {tempItem.GetItemIdentificationString()}.");
            return;
        }
        SetShown(sellInformationContent, true);
        SetShown(sellBlankInformation, false);
        SetText(sellInfoItemNameText, MourngladeLocaleSystem.GetLocaleString(tempItem.GetItemName() ?? ""));
        SetText(sellInfoItemDescription, MourngladeLocaleSystem.GetLocaleString(tempItem.GetItemDescription() ?? ""));
        SetText(sellInfoItemQuantity, $"{amount}");
        SetText(sellInfoSellingPrice, $"{sellOutPrice}");
        itemLoadPath = IconPaths.ItemFolder + tempItem.GetItemIdentificationString();
        ScreenMessage.ShowPicture(sellInfoItemImage, itemLoadPath);
        Rewire(sellInfoSellOneButton, () => _ = GameLog.Failures(SellOne(tempItem, sellOutPrice)));
        Rewire(sellInfoSellAllButton, () => _ = GameLog.Failures(SellAll(tempItem, amount, sellOutPrice)));
    }

    /// <summary>Hides the panels and gives the joystick back.</summary>
    public void CloseMarketCanvas()
    {
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectBack));
        SetPanels(false);
        StoryJoystick.SetEnabled(true);
    }

    protected override void Start()
    {
        InitCanvas(null);
        STORE.Subscribe(OnRefresh);
    }

    protected override void OnDestroy() => STORE.Unsubscribe(OnRefresh);

    private bool IsUncle => npcString == Uncle;

    private async Task Open(GenericPlayer? player, Action? endCallback)
    {
        InitCanvas(endCallback);
        StoryJoystick.SetEnabled(false);
        if (player is not null)
            await Conversation.Say("", IsUncle ? UncleGreeting : OtherGreeting, IsUncle ? Conversation.Right : Conversation.Left, alwaysJumpOut: true);
        if (IsUncle)
            MessageDialog.ResetLastSenderProfile();
        SetShown(marketActionPanel, true);
    }

    private void OpenBuyPanel() => OpenPanel(buyItemPanel, "buy");

    private void OpenSellPanel()
    {
        OpenPanel(sellItemPanel, "sell");
        RenderSellItemList();
    }

    private void OpenPanel(GameObject? panel, string action)
    {
        Conversation.PlayDismissSound();
        STORE.DispatchEvent(BusCodes.MourngladePlayerUpdate);
        if (enableDebug)
            GameLog.Log($"[MarketCanvas] Activating {action} action.");
        SetShown(marketActionPanel, false);
        SetShown(panel, true);
        OnRefresh();
    }

    private void Back(Action? endCallback)
    {
        CloseMarketCanvas();
        TriggeredByPlayer(null, endCallback);
    }

    private void Leave(Action? endCallback) => _ = GameLog.Failures(SayFarewell(endCallback));

    private async Task SayFarewell(Action? endCallback)
    {
        CloseMarketCanvas();
        if (IsUncle)
        {
            await Conversation.Say("", UncleFarewell, Conversation.Right, alwaysJumpOut: true);
            MessageDialog.ResetLastSenderProfile();
        }
        else
        {
            await Conversation.Say("", OtherFarewell, Conversation.Left, alwaysJumpOut: true);
        }
        Conversation.AllowRaycasts(true);
        Conversation.StoryModeOff();
        endCallback?.Invoke();
    }

    private async Task Buy(string itemIdentifier)
    {
        if (asking)
            return;
        if (InventoryManager.InstantiateItemInstance(itemIdentifier) is not { } unit)
        {
            if (enableDebug)
                GameLog.Log($"[MarketCanvas] Could not find item {itemIdentifier}.");
            return;
        }
        int price = unit.GetBuyInPrice();
        if (price < 0)
            return;
        if (Coins() < price)
        {
            TellTooFewCoins();
            return;
        }
        if (!await Ask(BuyTitle, MourngladeLocaleSystem.GetLocaleString(BuyQuestion), IconPaths.ItemFolder + itemIdentifier))
            return;
        // The coins may have gone while the question was open.
        var player = MourngladePlayer.GetInstance();
        if (player is null || player.coins < price)
        {
            TellTooFewCoins();
            return;
        }
        player.AddCoins(-price);
        player.AddItem(unit);
        AfterTrade();
    }

    private async Task SellOne(GenericItem unit, int sellOutPrice)
    {
        if (asking)
            return;
        if (enableDebug)
            GameLog.Log($"[MarketCanvas] Intended to sell {unit.GetItemName()}.");
        if (!await Ask(SellTitle, SellOneQuestion, itemLoadPath))
            return;
        SellUnit(unit, sellOutPrice);
        RenderSellItemList();
        AfterTrade();
    }

    private async Task SellAll(GenericItem selected, int amount, int sellOutPrice)
    {
        if (asking)
            return;
        if (!await Ask(SellTitle, SellAllQuestion, itemLoadPath))
            return;
        var player = MourngladePlayer.GetInstance();
        var units = player?.GetItemWithIdentifier(selected.GetItemIdentificationString() ?? "").Where(unit => unit.equippedBy == "").Take(amount).ToList() ?? [];
        foreach (var unit in units)
            SellUnit(unit, sellOutPrice);
        RenderSellItemList();
        AfterTrade();
    }

    // Taken away first; paid for only when it was still held and worn by nobody.
    private static void SellUnit(GenericItem unit, int sellOutPrice)
    {
        var player = MourngladePlayer.GetInstance();
        if (player?.inventoryList is not { } held || !held.Contains(unit) || unit.equippedBy != "")
            return;
        player.RemoveItem(unit);
        player.AddCoins(sellOutPrice);
    }

    private async Task<bool> Ask(string title, string question, string icon)
    {
        asking = true;
        try
        {
            return (bool)(await GamePopup.ShowGamePopupConfirm(title, question, icon, false))!;
        }
        finally
        {
            asking = false;
        }
    }

    private void AfterTrade()
    {
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectTrade));
        STORE.DispatchEvent(BusCodes.MourngladePlayerUpdate);
        OnRefresh();
    }

    private static void TellTooFewCoins() => _ = GamePopup.ShowGamePopup(GamePopup.HintTitle, NPCSpeakerHotel.TooFewCoinsLine, "", false);

    private static IEnumerable<GenericItem> SellCandidates()
    {
        var player = MourngladePlayer.GetInstance();
        if (player is null)
            return [];
        return new[] { GenericItem.ItemType.ITEM, GenericItem.ItemType.WEAPON, GenericItem.ItemType.AMULET, GenericItem.ItemType.RING }
            .SelectMany(player.GetSpecificTypeOfItem);
    }

    private static int Coins() => MourngladePlayer.GetInstance()?.coins ?? 0;

    private static void ShowPicture(Image? image, GenericItem item) => ScreenMessage.ShowPicture(image, IconPaths.ItemFolder + item.GetItemIdentificationString());

    private void SetPanels(bool shown)
    {
        SetShown(marketActionPanel, shown);
        SetShown(buyItemPanel, shown);
        SetShown(sellItemPanel, shown);
    }

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (IsAlive(obj))
            obj.SetActive(shown);
    }

    private static void SetText(Text? label, string content)
    {
        if (IsAlive(label))
            label.Content = content;
    }

    private static void Rewire(Button? button, Action action)
    {
        if (!IsAlive(button))
            return;
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(action);
    }
}
