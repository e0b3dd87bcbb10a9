using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The two panels of the battle canvas, both hidden until their command opens them. The skill
/// panel is an invisible full-screen background (a tap on it closes the list) over a list that
/// rises from the lower edge, one button per learned skill: its icon, its level above and its MP
/// cost below. The item panel is a box in the middle: the stacks on the left, the chosen stack's
/// details and the use button on the right, back and close buttons. Also the two button
/// templates "Prefab/UI/BattleSkillButton" and "Prefab/UI/BattleItemButton".
/// </summary>
public static class BattlePanelTemplates
{
    public const string SkillButtonPath = "Prefab/UI/BattleSkillButton";
    public const string ItemButtonPath = "Prefab/UI/BattleItemButton";

    public const string SkillPanelName = "SkillPanel";
    public const string SkillListName = "SkillList";
    public const string ItemPanelName = "InventoryPanel";
    public const string UseButtonName = "UseItemButton";
    public const string BackButtonName = "ItemBackButton";
    public const string CloseButtonName = "ItemCloseButton";

    private static readonly Vector2 skillListSize = new(1240, 320);
    private static readonly Vector2 skillIconSize = new(170, 170);
    private static readonly Vector2 itemBoxSize = new(1400, 700);
    private static readonly Vector2 itemEntrySize = new(150, 150);

    private static readonly Color boxColour = new(0.12f, 0.12f, 0.18f, 0.96f);
    private static readonly Color listColour = new(0.2f, 0.2f, 0.26f, 1f);
    private static readonly Color useColour = new(0.2f, 0.55f, 0.35f);
    private static readonly Color backColour = new(0.4f, 0.4f, 0.45f);

    public static void Register(World world)
    {
        world.Templates.Register(SkillButtonPath, BuildSkillButton);
        world.Templates.Register(ItemButtonPath, BuildItemButton);
    }

    /// <summary>The skill panel on <paramref name="canvas"/>, hidden, its list slid out of view.</summary>
    public static GameObject BuildSkillPanel(Transform canvas)
    {
        var background = UiParts.Image(canvas, SkillPanelName, UiParts.Centre, Vector2.Zero, Vector2.Zero, Color.Clear);
        background.RectTransform.StretchToParent();
        background.GameObject.AddComponent<KeyboardPanel>().BackButton = background.GameObject.AddComponent<Button>();
        var panel = background.GameObject.AddComponent<BattleSkillPanel>();
        panel.skillButtonPrefab = SkillButtonPath;
        var list = UiParts.Image(background.Transform, SkillListName, UiParts.LowerCentre, skillListSize, new Vector2(0, BattleSkillPanel.HiddenY), boxColour);
        list.RectTransform.Pivot = UiParts.LowerCentre;
        panel.panelObject = list.RectTransform;
        var grid = UiParts.Element(list.Transform, "SkillSelectionGrid", UiParts.Centre, skillListSize, Vector2.Zero);
        var layout = grid.GameObject.AddComponent<GridLayout>();
        (layout.CellSize, layout.Spacing, layout.Padding) = (skillIconSize, new Vector2(60, 0), new Padding(60, 60, 75, 75));
        panel.skillSelectionGrid = grid.Transform;
        background.GameObject.SetActive(false);
        return background.GameObject;
    }

    /// <summary>The item panel on <paramref name="canvas"/>, hidden.</summary>
    public static GameObject BuildItemPanel(Transform canvas)
    {
        var box = UiParts.Image(canvas, ItemPanelName, UiParts.Centre, itemBoxSize, Vector2.Zero, boxColour);
        var panel = box.GameObject.AddComponent<InventoryPanelBattle>();
        panel.itemButtonPrefab = ItemButtonPath;
        UiParts.Label(box.Transform, "Title", UiParts.UpperCentre, new Vector2(600, 70), new Vector2(0, -25), "battle_item", 44);
        panel.leftListPanel = ItemList(box.Transform);
        BuildDetails(box.Transform, panel);
        panel.backBtn = UiParts.Button(box.Transform, BackButtonName, UiParts.LowerLeft, new Vector2(260, 80), new Vector2(40, 30), backColour, "battle_item_back", 34);
        panel.closeAllBtn = CaptionButton(box.Transform, CloseButtonName, UiParts.UpperRight, new Vector2(80, 80), new Vector2(-20, -20), backColour, "X");
        box.GameObject.AddComponent<KeyboardPanel>().BackButton = panel.backBtn;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    private static Transform ItemList(Transform box)
    {
        var list = UiParts.Image(box, "ItemList", UiParts.UpperLeft, new Vector2(760, 450), new Vector2(40, -110), listColour);
        list.GameObject.AddComponent<ScrollList>();
        var grid = UiParts.Element(list.Transform, "LeftListPanel", UiParts.UpperCentre, new Vector2(760, 0), Vector2.Zero);
        var layout = grid.GameObject.AddComponent<GridLayout>();
        (layout.CellSize, layout.Spacing, layout.Padding, layout.FitHeight) = (itemEntrySize, new Vector2(30, 30), new Padding(35, 35, 25, 25), true);
        return grid.Transform;
    }

    private static void BuildDetails(Transform box, InventoryPanelBattle panel)
    {
        var area = UiParts.Image(box, "ItemDetails", UiParts.UpperRight, new Vector2(540, 450), new Vector2(-40, -110), listColour);
        area.RectTransform.Pivot = UiParts.UpperRight;
        var details = area.Transform;
        panel.itemBlankText = UiParts.Label(details, "ItemBlankText", UiParts.Centre, new Vector2(480, 200), Vector2.Zero, "battle_item_choose", 32);
        panel.itemIcon = UiParts.Image(details, "ItemIcon", UiParts.UpperLeft, new Vector2(130, 130), new Vector2(25, -25), Color.White);
        panel.itemNameField = LeftText(details, "ItemNameField", new Vector2(340, 60), new Vector2(175, -30), 34);
        panel.itemQuantityText = LeftText(details, "ItemQuantity", new Vector2(340, 50), new Vector2(175, -95), 30);
        panel.itemSeperator = UiParts.Image(details, "ItemSeperator", UiParts.UpperCentre, new Vector2(490, 4), new Vector2(0, -175), backColour).GameObject;
        var description = LeftText(details, "ItemDescription", new Vector2(490, 130), new Vector2(25, -195), 28);
        description.Alignment = TextAlignment.UpperLeft;
        panel.itemDescriptionField = description;
        panel.useItemButton = CaptionButton(details, UseButtonName, UiParts.LowerCentre, new Vector2(300, 84), new Vector2(0, 25), useColour, InventoryPanelBattle.UseLabel);
    }

    /// <summary>One skill: its icon as the button, the level above it and the MP cost below.</summary>
    private static void BuildSkillButton(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = skillIconSize;
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        float below = -(skillIconSize.Y / 2 + 28);
        NoTaps(UiParts.Text(root.Transform, BattleSkillPanel.SkillLevelName, UiParts.Centre, new Vector2(200, 44), new Vector2(0, -below), "", 30));
        NoTaps(UiParts.Text(root.Transform, BattleSkillPanel.MpCostName, UiParts.Centre, new Vector2(200, 44), new Vector2(0, below), "", 30));
    }

    /// <summary>One stack: the item's icon as the button, the count at its lower right, the name hidden.</summary>
    private static void BuildItemButton(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = itemEntrySize;
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        NoTaps(UiParts.Text(root.Transform, InventoryPanelBattle.ItemNameName, UiParts.UpperCentre, new Vector2(150, 30), Vector2.Zero, "", 22));
        var count = UiParts.Text(root.Transform, InventoryPanelBattle.AmountName, new Vector2(1, 0), new Vector2(90, 40), new Vector2(-8, 4), "", 28);
        count.Alignment = TextAlignment.MiddleRight;
        count.RectTransform.Pivot = new Vector2(1, 0);
        NoTaps(count);
    }

    /// <summary>A button whose label "Text" shows a fixed caption (the panel sets the use button's itself).</summary>
    private static Button CaptionButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color colour, string caption)
    {
        var image = UiParts.Image(parent, name, anchor, size, position, colour);
        NoTaps(UiParts.Text(image.Transform, InventoryPanelBattle.UseLabelName, UiParts.Centre, size, Vector2.Zero, caption, 36));
        return image.GameObject.AddComponent<Button>();
    }

    private static void NoTaps(Text text) => text.RaycastTarget = false;

    private static Text LeftText(Transform parent, string name, Vector2 size, Vector2 position, int fontSize)
    {
        var text = UiParts.Text(parent, name, UiParts.UpperLeft, size, position, "", fontSize);
        text.Alignment = TextAlignment.MiddleLeft;
        return text;
    }
}
