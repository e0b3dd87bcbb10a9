/*
 * Registers the inventory panel and its party-list entry as two templates, each with its own
 * builder. The panel's builder lets ItemListPanelLayout make the shared parts first, then adds
 * tabs, count, use button, coins and party list to the box it gets back, storing the parts in the
 * panel component's fields. The party-list entry is built apart from the panel, which receives its
 * template path.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade;

/// <summary>
/// The template "Prefab/UI/InventoryPanel": the field menu's inventory, five tabs over the list,
/// the selection's details with its count and use button, the coins at the lower right, and the
/// party list that the use button lays over the item list. Also the party-list entry
/// "Prefab/UI/InventoryCharacterItem": avatar, name, HP and MP with bars.
/// </summary>
public static class InventoryPanelTemplate
{
    public const string Path = "Prefab/UI/InventoryPanel";
    public const string MemberEntryPath = "Prefab/UI/InventoryCharacterItem";

    public const string UseButtonName = "UseItemButton";
    public const string PartyListName = "LeftCharacterSelectPanel";
    public const string PartyBackButtonName = "CharacterSelectBackButton";

    /// <summary>The tab buttons' names, in their order on the panel.</summary>
    public static readonly string[] TabNames = ["TabWeapon", "TabEquipment", "TabPotion", "TabMaterial", "TabQuestItem"];

    /// <summary>
    /// Sizes both the entry itself and the cells of the party grid, so the two stay equal.
    /// </summary>
    private static readonly Vector2 memberSize = new(860, 120);

    public static void Register(World world)
    {
        world.Templates.Register(Path, Build);
        world.Templates.Register(MemberEntryPath, BuildMemberEntry);
    }

    private static void Build(GameObject root)
    {
        var panel = root.AddComponent<InventoryPanel>();
        // Has to come before DetailArea, which finds the "Details" child that this call creates.
        var box = ItemListPanelLayout.Build(root, panel, "inventory_blank", "inventory_remark");
        // Zip pairs names and text keys by position and stops at the shorter list, so a new tab
        // needs both, in the same place, and its own field in the assignment below.
        var tabs = MenuPanelParts.Tabs(box, TabNames.Zip(["menu_tab_weapon", "menu_tab_equipment", "menu_tab_potion", "menu_tab_material", "menu_tab_quest"]).ToArray());
        (panel.tabButtonWeapon, panel.tabButtonEquipment, panel.tabButtonPotion, panel.tabButtonMaterial, panel.tabButtonQuestItem) = (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4]);
        var details = ItemListPanelLayout.DetailArea(box);
        // Sits under the item name, right of the icon: the name starts at -40 and is 60 high, so
        // it ends at -100, and the count begins at -110.
        panel.itemQuantityText = MenuPanelParts.Field(details, "ItemQuantityText", UiParts.UpperLeft, new Vector2(200, 50), new Vector2(210, -110), 30);
        panel.useItemButton = UseButton(details);
        panel.coinText = Coins(box);
        BuildPartyList(box, panel);
    }

    // Its label is written by the panel, verbatim, so it carries no text key.
    private static Button UseButton(Transform details)
    {
        var image = UiParts.Image(details, UseButtonName, UiParts.LowerCentre, MenuPanelParts.SmallButton, new Vector2(0, 30), MenuPanelParts.ButtonColour);
        // The label ignores raycasts so that it doesn't take presses meant for the button's image
        // beneath it.
        UiParts.Text(image.Transform, "Text", UiParts.Centre, MenuPanelParts.SmallButton, Vector2.Zero, InventoryPanel.UseLabel, 32).RaycastTarget = false;
        return image.GameObject.AddComponent<Button>();
    }

    private static Text Coins(Transform box)
    {
        // The row's 300 units hold the 44-wide coin, a gap of 16, and the number from 60 to 300.
        var row = UiParts.Element(box, "Coins", MenuPanelParts.LowerRight, new Vector2(300, 70), new Vector2(-40, 30));
        UiParts.Coin(row.Transform, MenuPanelParts.MiddleLeft, new Vector2(44, 44), Vector2.Zero);
        return MenuPanelParts.Field(row.Transform, "CoinText", MenuPanelParts.MiddleLeft, new Vector2(240, 60), new Vector2(60, 0), 36);
    }

    private static void BuildPartyList(Transform box, InventoryPanel panel)
    {
        // Takes the item list's own size and position, so it covers that list exactly while shown.
        var list = UiParts.Image(box, PartyListName, UiParts.UpperLeft, ItemListPanelLayout.ListSize, ItemListPanelLayout.ListPosition, MenuPanelParts.BoxColour);
        panel.leftCharacterSelectPanel = list.GameObject;
        MenuPanelParts.Caption(list.Transform, "Title", UiParts.UpperLeft, new Vector2(600, 60), new Vector2(30, -10), "inventory_use_on", 32);
        // The title ends at -70 and the grid runs from -76 to -596, leaving 104 of the list's 700
        // units below it for the back button.
        var grid = MenuPanelParts.ScrollingGrid(list.Transform, "CharacterList", "LeftCharacterSelectGrid", UiParts.UpperCentre, new Vector2(900, 520), new Vector2(0, -76), memberSize);
        panel.leftCharacterSelectGrid = grid.Transform;
        panel.characterItemPrefab = MemberEntryPath;
        panel.leftCharacterSelectPanelBackButton = MenuPanelParts.Button(list.Transform, PartyBackButtonName, MenuPanelParts.LowerRight, new Vector2(-20, 16), MenuPanelParts.BackColour, "menu_back");
        // Starts hidden, leaving the item list in view when the panel is created.
        list.GameObject.SetActive(false);
    }

    private static void BuildMemberEntry(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = memberSize;
        root.AddComponent<Image>().Color = MenuPanelParts.ListColour;
        // The button is on the entry's root, beside its background image, so the whole row serves
        // as the target; the avatar gives up raycasts for that reason.
        root.AddComponent<Button>();
        var entry = root.Transform;
        UiParts.Image(entry, InventoryPanel.MemberAvatar, MenuPanelParts.MiddleLeft, new Vector2(100, 100), new Vector2(10, 0), Color.White).RaycastTarget = false;
        MenuPanelParts.Field(entry, InventoryPanel.MemberName, UiParts.UpperLeft, new Vector2(220, 50), new Vector2(130, -10), 32);
        // The name ends at 350, HP starts at 360 and ends by 596, and MP starts at 610 and ends by
        // 846, inside the entry's width of 860.
        Stat(entry, InventoryPanel.MemberHp, InventoryPanel.MemberHpMax, InventoryPanel.MemberHpBar, 360, MenuPanelParts.HpColour);
        Stat(entry, InventoryPanel.MemberMp, InventoryPanel.MemberMpMax, InventoryPanel.MemberMpBar, 610, MenuPanelParts.MpColour);
    }

    // A value over its maximum, with its bar below.
    private static void Stat(Transform entry, string value, string maximum, string bar, float x, Color colour)
    {
        // Right-aligned so that its digits end next to the maximum: with x = 360 the value fills
        // 360 to 470 and the maximum starts at 476.
        MenuPanelParts.Field(entry, value, UiParts.UpperLeft, new Vector2(110, 44), new Vector2(x, -14), 28, TextAlignment.MiddleRight);
        MenuPanelParts.Field(entry, maximum, UiParts.UpperLeft, new Vector2(120, 44), new Vector2(x + 116, -14), 28);
        MenuPanelParts.Bar(entry, bar, UiParts.UpperLeft, new Vector2(230, 16), new Vector2(x, -70), colour);
    }
}
