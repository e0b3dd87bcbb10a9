/*
 * Builds a merchant's market as a tree of UI objects in code and wires it to one MarketCanvas
 * component. Register ties two template paths to their builders: one makes the whole canvas, the
 * other a single sell-list entry. The canvas builder adds the component first and passes it
 * through the three panel builders, which store the objects they make in its fields. Those fields
 * are the only link between the layout and the market's behaviour, so the panels are hidden last,
 * once the fields are set. Small helpers at the end give both item panels the same box, scrolling
 * grid, back button and coin display.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade;

/// <summary>
/// The template "Prefab/UI/MarketCanvas": a merchant's market, three panels that start hidden.
/// The action panel stands at the right, clear of the dialogue box below, with the buy, sell and
/// leave buttons. The buy panel is a box with the coins, a scrolling grid
/// "BuyItemGrid" that the map fills with its goods (<see cref="MarketPlacement.BuyEntry"/>) and a
/// back button. The sell panel is a box with the coins, the stacks on the left, the selected stack's details
/// and its sell buttons on the right, and a back button. Each panel is worked from the keyboard,
/// the back key pressing its leave or back button. Also the sell-list entry "Prefab/UI/MarketItem".
/// </summary>
public static class MarketCanvasTemplate
{
    public const string Path = "Prefab/UI/MarketCanvas";
    public const string EntryPath = "Prefab/UI/MarketItem";

    /// <summary>
    /// These strings become the names of the objects built below, so changing a value renames the
    /// object for whatever looks it up by name.
    /// </summary>
    public const string ActionPanelName = "MarketActionPanel";
    public const string BuyPanelName = "BuyItemPanel";
    public const string SellPanelName = "SellItemPanel";
    public const string BuyGridName = "BuyItemGrid";
    public const string BuyButtonName = "BuyActionButton";
    public const string SellButtonName = "SellActionButton";
    public const string LeaveButtonName = "CloseMarketActionPanelButton";
    public const string BuyBackButtonName = "CloseBuyItemPanelButton";
    public const string SellBackButtonName = "CloseSellItemPanelButton";
    public const string SellOneButtonName = "SellOneButton";
    public const string SellAllButtonName = "SellAllButton";

    /// <summary>A buy entry's size in the grid.</summary>
    public static readonly Vector2 BuyEntrySize = new(310, 220);

    // Above the party status and the skill card, below the overlay canvas of lines and pop-ups.
    private const int SortOrder = 35;

    private static readonly Color boxColour = new(0.12f, 0.12f, 0.18f);
    private static readonly Color listColour = new(0.2f, 0.2f, 0.26f, 1f);
    private static readonly Color buttonColour = new(0.2f, 0.45f, 0.6f);
    private static readonly Color backColour = new(0.4f, 0.4f, 0.45f);
    private static readonly Color sellColour = new(0.2f, 0.55f, 0.35f);
    private static readonly Color entryColour = new(0.93f, 0.9f, 0.82f);
    private static readonly Vector2 bigButton = new(400, 96);
    private static readonly Vector2 smallButton = new(280, 84);
    /// <summary>
    /// Both item panels use this size, and the offsets inside them are worked out for it: in the
    /// sell panel, margin 40, list 760, gap 40, details 620 and margin 40 add up to the 1500 width.
    /// </summary>
    private static readonly Vector2 panelSize = new(1500, 820);
    /// <summary>
    /// Serves as both the grid's cell size and the entry root's own size, which keeps the two
    /// equal.
    /// </summary>
    private static readonly Vector2 sellEntrySize = new(150, 150);

    /// <summary>
    /// Only hands over the builders; no object is made here. Both paths are needed, because the
    /// canvas passes EntryPath on to its MarketCanvas as the entry to make.
    /// </summary>
    public static void Register(World world)
    {
        world.Templates.Register(Path, BuildCanvas);
        world.Templates.Register(EntryPath, BuildSellEntry);
    }

    private static void BuildCanvas(GameObject root)
    {
        UiParts.ScreenCanvas(root, SortOrder);
        var market = root.AddComponent<MarketCanvas>();
        // The entry is given as a template path, not as an object, so it must be the same path
        // that Register ties to BuildSellEntry.
        market.marketItemPrefab = EntryPath;
        BuildActionPanel(root.Transform, market);
        BuildBuyPanel(root.Transform, market);
        BuildSellPanel(root.Transform, market);
        // Reads the fields that the three builders have just filled, so it has to follow them; a
        // builder that left its field null would make this loop throw. The root itself stays
        // active, and with it the MarketCanvas component.
        foreach (var panel in new[] { market.marketActionPanel, market.buyItemPanel, market.sellItemPanel })
            panel!.SetActive(false);
    }

    private static void BuildActionPanel(Transform canvas, MarketCanvas market)
    {
        var panel = UiParts.Image(canvas, ActionPanelName, new Vector2(1, 0.5f), new Vector2(480, 560), new Vector2(-60, 120), boxColour);
        // With the pivot on the middle of the right edge, the offset is measured to that edge: the
        // panel ends 60 units short of the canvas's right side, with its centre 120 above the
        // middle.
        panel.RectTransform.Pivot = new Vector2(1, 0.5f);
        market.marketActionPanel = panel.GameObject;
        UiParts.Label(panel.Transform, "Title", UiParts.UpperCentre, new Vector2(440, 70), new Vector2(0, -40), "market_title", 44);
        // The caption is the same key that titles the buy panel, so button and panel read alike;
        // the sell button does likewise. The three buttons are 96 high and 120 apart, which leaves
        // gaps of 24.
        market.buyActionButton = UiParts.Button(panel.Transform, BuyButtonName, UiParts.UpperCentre, bigButton, new Vector2(0, -150), buttonColour, MarketCanvas.BuyTitle, 38);
        market.sellActionButton = UiParts.Button(panel.Transform, SellButtonName, UiParts.UpperCentre, bigButton, new Vector2(0, -270), buttonColour, MarketCanvas.SellTitle, 38);
        market.closeMarketActionPanelButton = UiParts.Button(panel.Transform, LeaveButtonName, UiParts.UpperCentre, bigButton, new Vector2(0, -390), backColour, "market_leave", 38);
        panel.GameObject.AddComponent<KeyboardPanel>().BackButton = market.closeMarketActionPanelButton;
    }

    private static void BuildBuyPanel(Transform canvas, MarketCanvas market)
    {
        var panel = Box(canvas, BuyPanelName, MarketCanvas.BuyTitle);
        // This is the dim, not the box. The box is its child, so switching this one object shows
        // or hides both.
        market.buyItemPanel = panel.gameObject;
        market.currentMoneyLabel = Coins(panel.box, new Vector2(500, -40));
        // The returned grid is not kept in a MarketCanvas field, unlike the sell grid; its name is
        // what identifies it to the code that fills it.
        ScrollingGrid(panel.box, "BuyItemList", BuyGridName, UiParts.UpperCentre, new Vector2(1400, 560), new Vector2(0, -120), BuyEntrySize);
        market.closeBuyItemPanelButton = BackButton(panel.box, BuyBackButtonName, panel.keys);
    }

    private static void BuildSellPanel(Transform canvas, MarketCanvas market)
    {
        var panel = Box(canvas, SellPanelName, MarketCanvas.SellTitle);
        market.sellItemPanel = panel.gameObject;
        // Each item panel has its own coin label in its own field, so a new amount has to be
        // written to both.
        market.currentMoneyLabel2 = Coins(panel.box, new Vector2(500, -40));
        market.sellItemGridWrapper = ScrollingGrid(panel.box, "SellItemList", "SellItemGridWrapper", UiParts.UpperLeft, new Vector2(760, 560), new Vector2(40, -120), sellEntrySize);
        BuildSellDetails(panel.box, market);
        market.closeSellItemPanelButton = BackButton(panel.box, SellBackButtonName, panel.keys);
    }

    private static void BuildSellDetails(Transform box, MarketCanvas market)
    {
        var area = UiParts.Image(box, "SellInformation", UiParts.UpperRight, new Vector2(620, 560), new Vector2(-40, -120), listColour);
        area.RectTransform.Pivot = UiParts.UpperRight;
        var blank = UiParts.Label(area.Transform, "SellBlankInformation", UiParts.Centre, new Vector2(560, 200), Vector2.Zero, "market_sell_choose", 32);
        market.sellBlankInformation = blank.GameObject;
        // Covers the same area as the blank message above, so the two are meant to be shown one at
        // a time.
        var details = UiParts.Element(area.Transform, "SellInformationContent", UiParts.Centre, new Vector2(620, 560), Vector2.Zero);
        market.sellInformationContent = details.GameObject;
        var content = details.Transform;
        market.sellInfoItemImage = UiParts.Image(content, "ItemImage", UiParts.UpperLeft, new Vector2(140, 140), new Vector2(30, -30), Color.White);
        market.sellInfoItemNameText = LeftText(content, "ItemName", new Vector2(400, 60), new Vector2(190, -30), 36);
        UiParts.Label(content, "QuantityCaption", UiParts.UpperLeft, new Vector2(160, 44), new Vector2(190, -100), "market_held", 28).Alignment = TextAlignment.MiddleLeft;
        // Starts at 350, where the caption's 190 + 160 ends; the price row below is laid out the
        // same way.
        market.sellInfoItemQuantity = LeftText(content, "Quantity", new Vector2(120, 44), new Vector2(350, -100), 28);
        UiParts.Label(content, "PriceCaption", UiParts.UpperLeft, new Vector2(160, 44), new Vector2(190, -144), "market_price", 28).Alignment = TextAlignment.MiddleLeft;
        market.sellInfoSellingPrice = LeftText(content, "SellingPrice", new Vector2(120, 44), new Vector2(350, -144), 28);
        var description = LeftText(content, "ItemDescription", new Vector2(560, 190), new Vector2(30, -200), 28);
        // Replaces the middle alignment that LeftText sets, so that a short description starts at
        // the top of its 190-high field.
        description.Alignment = TextAlignment.UpperLeft;
        market.sellInfoItemDescription = description;
        market.sellInfoSellOneButton = UiParts.Button(content, SellOneButtonName, UiParts.LowerLeft, new Vector2(260, 84), new Vector2(30, 30), sellColour, "market_sell_one", 32);
        market.sellInfoSellAllButton = UiParts.Button(content, SellAllButtonName, UiParts.LowerLeft, new Vector2(260, 84), new Vector2(330, 30), sellColour, "market_sell_all", 32);
        // Leaves the blank message as the one showing until a stack is chosen.
        details.GameObject.SetActive(false);
    }

    /// <summary>One stack of the sell list: its picture and, at the lower right, how many.</summary>
    private static void BuildSellEntry(GameObject root)
    {
        // The root comes without UI components, so the rectangle, picture and button are added by
        // hand. The root's image is the tap surface, and the picture and count on top of it ignore
        // taps so that they reach this button.
        root.AddComponent<RectTransform>().SizeDelta = sellEntrySize;
        root.AddComponent<Image>().Color = entryColour;
        root.AddComponent<Button>();
        UiParts.Image(root.Transform, MarketCanvas.EntryImageName, UiParts.Centre, new Vector2(110, 110), new Vector2(0, 8), Color.White).RaycastTarget = false;
        var stock = UiParts.Text(root.Transform, MarketCanvas.EntryStockName, new Vector2(1, 0), new Vector2(90, 40), new Vector2(-8, 4), "", 28);
        (stock.Alignment, stock.Color, stock.RaycastTarget) = (TextAlignment.MiddleRight, Color.Black, false);
        stock.RectTransform.Pivot = new Vector2(1, 0);
    }

    /// <summary>A list that scrolls a grid of <paramref name="cell"/>-sized entries, named <paramref name="gridName"/>.</summary>
    private static Transform ScrollingGrid(Transform box, string name, string gridName, Vector2 anchor, Vector2 size, Vector2 position, Vector2 cell)
    {
        var list = UiParts.Image(box, name, anchor, size, position, listColour);
        list.GameObject.AddComponent<ScrollList>();
        // Starts with no height, since FitHeight lets the rows set it. Three rows of sell entries
        // need 20 + 3 × 150 + 2 × 20 + 20 = 530 and fit the 560-high list; a fourth makes 700 and
        // has to scroll.
        var grid = UiParts.Element(list.Transform, gridName, UiParts.UpperCentre, size with { Y = 0 }, Vector2.Zero);
        // The widths behind the four columns: sell entries take 45 + 4 × 150 + 3 × 20 + 45 = 750
        // of 760, buy entries 45 + 4 × 310 + 3 × 20 + 45 = 1390 of 1400. A wider cell, gap or
        // padding can drop a column.
        var layout = grid.GameObject.AddComponent<GridLayout>();
        // Four columns of either list fit, nearly centred.
        (layout.CellSize, layout.Spacing, layout.Padding, layout.FitHeight) = (cell, new Vector2(20, 20), new Padding(45, 45, 20, 20), true);
        return grid.Transform;
    }

    /// <summary>A full-screen dim that swallows taps, with a titled box in the middle that the keyboard works.</summary>
    private static (GameObject gameObject, Transform box, KeyboardPanel keys) Box(Transform canvas, string name, string titleKey)
    {
        var dim = UiParts.Image(canvas, name, UiParts.Centre, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.45f));
        dim.RectTransform.StretchToParent();
        // Sits on the object that is shown and hidden, and is returned so that BackButton can fill
        // in its button later.
        var keys = dim.GameObject.AddComponent<KeyboardPanel>();
        var box = UiParts.Image(dim.Transform, "Box", UiParts.Centre, panelSize, Vector2.Zero, boxColour);
        UiParts.Label(box.Transform, "Title", UiParts.UpperCentre, new Vector2(800, 70), new Vector2(0, -30), titleKey, 44);
        return (dim.GameObject, box.Transform, keys);
    }

    private static Button BackButton(Transform box, string name, KeyboardPanel keys)
    {
        var back = UiParts.Button(box, name, UiParts.LowerCentre, smallButton, new Vector2(0, 30), backColour, "market_back", 34);
        // Makes the back key press the same button that a tap does; without it the panel's
        // keyboard handling has no button to go back with.
        keys.BackButton = back;
        return back;
    }

    /// <summary>A coin and the label that shows the coins, centred at <paramref name="position"/> from the top middle.</summary>
    private static Text Coins(Transform parent, Vector2 position)
    {
        var row = UiParts.Element(parent, "Coins", UiParts.UpperCentre, new Vector2(300, 60), position);
        UiParts.Coin(row.Transform, UiParts.Centre, new Vector2(44, 44), new Vector2(-100, 0));
        var label = UiParts.Text(row.Transform, "CoinsLabel", UiParts.Centre, new Vector2(180, 60), new Vector2(30, 0), "", 36);
        label.Alignment = TextAlignment.MiddleLeft;
        return label;
    }

    /// <summary>
    /// Makes a text that starts empty and is filled through the MarketCanvas field it is stored in,
    /// whereas fixed captions go through UiParts.Label with a text key.
    /// </summary>
    private static Text LeftText(Transform parent, string name, Vector2 size, Vector2 position, int fontSize)
    {
        var text = UiParts.Text(parent, name, UiParts.UpperLeft, size, position, "", fontSize);
        text.Alignment = TextAlignment.MiddleLeft;
        return text;
    }
}
