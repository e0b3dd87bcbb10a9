/*
 * Drives the inventory panel by taps on a MenuPanelStage and reads back what it shows. The usual
 * path is to fill the holdings, Reopen the panel so that it lists them, tap a tab, an entry, the
 * use button and a party member, then compare entries, labels, HP and units held. Hold turns a
 * short text into holdings and Shown turns the visible list back into the same kind of text. The
 * stage and panel are shared by the steps of one test only, as xUnit builds a new instance for
 * each case.
 */
using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade.Tests.Items;

/// <summary>The field menu's inventory, opened on the first map and worked with a finger.</summary>
public sealed class InventoryPanelTests : IDisposable
{
    /// <summary>
    /// Adds a sixth party flag before the closing brace. Replace acts on every closing brace in the
    /// text, so it relies on FullParty being one flat object.
    /// </summary>
    private readonly MenuPanelStage stage = new(MenuPanelStage.FullParty.Replace("}", ""","soldierc":true}"""));
    private readonly InventoryPanel panel;

    public InventoryPanelTests()
    {
        // Empties the holdings before the panel is made, so the lists contain just what a test
        // gives.
        stage.Host.Invoke(() => stage.Holdings.ClearInventory());
        panel = stage.Make<InventoryPanel>(InventoryPanelTemplate.Path);
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Holdings: ids with "*n" for n units and "!" for a unit Phicus wears. Entries: id and what
    /// the entry shows: "E" on a worn unit, its count, or "-" when no label shows.
    /// </summary>
    [Theory]
    [InlineData(2, "U_01*100", "U_01:99 U_01:1", "USE")]
    [InlineData(2, "U_01*198 U_05 U_01", "U_01:99 U_01:99 U_05:1 U_01:1", "USE")]
    [InlineData(1, "E_19 E_05! E_05 W_02 E_01", "E_05:E E_05:- E_01:- E_19:-", "EQUIP")]
    [InlineData(0, "W_02 W_02! E_01 W_45", "W_02:- W_02:E W_45:-", "EQUIP")]
    [InlineData(4, "M_05*3 item_quest_stone*2 U_01", "M_05:- item_quest_stone:-", "DROP")]
    [InlineData(3, "U_01 M_05 W_02", "", "DROP")]
    [InlineData(2, "", "", "USE")]
    public void each_tab_lists_its_types_in_stacks_marking_worn_units_and_labels_the_use_button(int tab, string holdings, string entries, string useLabel)
    {
        Hold(holdings);
        stage.Reopen(panel);

        stage.Tap(InventoryPanelTemplate.TabNames[tab]);

        // Stacks fill in holding order up to 99. In the second row 198 units fill two entries,
        // U_05 follows, and the later U_01 opens a third entry behind it. On the equipment tab the
        // rings come before the amulet E_19, though it was given first.
        Assert.Equal(entries, Shown());
        Assert.Equal(useLabel, stage.Read(() => panel.useItemButton!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content));
        Assert.Equal(InventoryPanelTemplate.TabNames.Select((_, i) => i == tab ? MenuItemListPanel.TabTint : Color.White), TabColours());
        // No entry has been tapped yet, so the text for an empty selection must be visible.
        Assert.True(stage.Read(() => panel.itemBlankText!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData("U_01", true, false)]
    [InlineData("U_20", true, false)]
    [InlineData("U_12", false, true)]
    [InlineData("U_13", false, true)]
    [InlineData("U_14", false, true)]
    [InlineData("U_16", false, true)]
    [InlineData("E_05", false, true)]
    [InlineData("E_19", false, true)]
    [InlineData("M_05", false, true)]
    [InlineData("W_02", false, false)]
    public void a_selection_shows_its_details_with_the_use_button_only_for_items_used_from_here(string itemId, bool useShown, bool remarkShown)
    {
        var unit = stage.Give(itemId, 3)[0];
        stage.Reopen(panel);
        // The entry is listed only on the tab of its type, so that tab has to be opened before the
        // first entry can be tapped.
        stage.Tap(InventoryPanelTemplate.TabNames[TabOf(unit)]);

        stage.Tap(stage.Entries(panel.leftListPanel)[0].GetComponent<Button>()!);

        Assert.Same(unit, panel.currentSelectedItem);
        Assert.Equal((useShown, remarkShown, false), stage.Read(() => (panel.useItemButton!.GameObject.ActiveSelf, panel.itemRemarkText!.GameObject.ActiveSelf, panel.itemBlankText!.GameObject.ActiveSelf)));
        // Three units were given: a stackable item shows them as one entry with x3, while one with
        // a stack of 1 shows x1 for the tapped unit.
        int amount = unit.GetStackCount() > 1 ? 3 : 1;
        Assert.Equal(($"x{amount}", MourngladeLocaleSystem.GetLocaleString(unit.GetItemName()!)), (panel.itemQuantityText!.Content, panel.itemNameField!.Content));
        Assert.True(stage.Read(() => panel.itemIcon!.Enabled));
    }

    [Fact]
    public void a_potion_used_on_a_member_heals_that_member_and_leaves_one_fewer_in_the_list()
    {
        stage.Give("U_01", 5);
        var eiji = stage.Member(CharacterNames.Eiji);
        var sophia = stage.Member(CharacterNames.Sophia);
        // Sophia's maximum of 0 checks that her bar reads 0 instead of failing on the division;
        // Eiji's 100 of 1000 should fill a tenth.
        stage.Host.Invoke(() => (eiji.playerHP, eiji.playerHPMax, sophia.playerHPMax) = (100, 1000, 0));
        stage.Reopen(panel);

        stage.Tap(stage.Entries(panel.leftListPanel)[0].GetComponent<Button>()!);
        stage.Tap(InventoryPanelTemplate.UseButtonName);

        var members = stage.Entries(panel.leftCharacterSelectGrid!.GameObject);
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina", "Teresa"], members.Select(entry => stage.Label(entry, InventoryPanel.MemberName)));
        Assert.Equal("/ 1000", stage.Label(members[1], InventoryPanel.MemberHpMax));
        Assert.Equal(0.1f, stage.Read(() => members[1].Transform.Find(InventoryPanel.MemberHpBar)!.GameObject.GetComponent<Image>()!.FillAmount), 3);
        Assert.Equal(0f, stage.Read(() => members[2].Transform.Find(InventoryPanel.MemberHpBar)!.GameObject.GetComponent<Image>()!.FillAmount));
        // The log counts six active teammates although the grid lists five members, because the
        // flag added in the stage field counts but gets no entry.
        Assert.Equal(1, stage.LogCount("[Inventory] Current active teammates: 6"));

        stage.Tap(members[1].GetComponent<Button>()!);

        // The potion adds 150 to the 100 HP, and only to the tapped member.
        Assert.Equal(250, eiji.playerHP);
        Assert.Equal(4, stage.Held("U_01"));
        Assert.Equal("U_01:4", Shown());
        Assert.Null(panel.currentSelectedItem);
        Assert.False(stage.Read(() => panel.leftCharacterSelectPanel!.ActiveSelf));
    }

    [Fact]
    public void a_fallen_member_the_item_cannot_help_is_told_of_and_the_party_list_stays_open()
    {
        stage.Give("U_01");
        var eiji = stage.Member(CharacterNames.Eiji);
        stage.Host.Invoke(() => eiji.playerHP = 0);
        stage.Reopen(panel);
        stage.Tap(stage.Entries(panel.leftListPanel)[0].GetComponent<Button>()!);
        stage.Tap(InventoryPanelTemplate.UseButtonName);

        // Index 1 is Eiji, as the grid lists Phicus first.
        stage.Tap(stage.Entries(panel.leftCharacterSelectGrid!.GameObject)[1].GetComponent<Button>()!);

        Assert.Equal(1, stage.LogCount("[Inventory] Item(U_01) cannot be used on player(Eiji)."));
        Assert.Equal("A fallen party member cannot use this item.", stage.Read(() => stage.Game.World.Hierarchy.Find("GameHint")!.Transform.Find(GameHint.MessageContentPath)!.GameObject.GetComponent<Text>()!.Content));
        // A refused use must cost nothing: HP stays 0 and the unit is still held, so the player
        // can choose another member.
        Assert.Equal((0, 1), (eiji.playerHP, stage.Held("U_01")));
        Assert.True(stage.Read(() => panel.leftCharacterSelectPanel!.ActiveSelf));
    }

    [Fact]
    public void the_last_unit_of_an_item_without_effect_is_consumed_and_its_entry_goes()
    {
        stage.Give("U_20");
        stage.Reopen(panel);
        stage.Tap(stage.Entries(panel.leftListPanel)[0].GetComponent<Button>()!);
        stage.Tap(InventoryPanelTemplate.UseButtonName);

        stage.Tap(stage.Entries(panel.leftCharacterSelectGrid!.GameObject)[0].GetComponent<Button>()!);

        // The unit is used up even though it changes nothing, and with none left the list has no
        // entry to show.
        Assert.Equal(0, stage.Held("U_20"));
        Assert.Equal("", Shown());
    }

    [Fact]
    public void every_opening_lands_on_the_usable_items_with_nothing_selected_and_the_coins_shown()
    {
        stage.Give("E_05");
        stage.Give("U_01");
        stage.Host.Invoke(() => stage.Holdings.coins = 1234);
        stage.Reopen(panel);
        // Leaves the panel on another tab with a ring selected, so the next opening has something
        // to reset.
        stage.Tap(InventoryPanelTemplate.TabNames[1]);
        stage.Tap(stage.Entries(panel.leftListPanel)[0].GetComponent<Button>()!);

        stage.Reopen(panel);

        Assert.Equal("U_01:1", Shown());
        Assert.Null(panel.currentSelectedItem);
        Assert.Equal(("1234", ""), (panel.coinText!.Content, panel.itemNameField!.Content));
        Assert.Equal(MenuItemListPanel.TabTint, TabColours()[2]);
    }

    /// <summary>
    /// Reads entries separated by spaces: "U_01*100" gives 100 units, a bare id gives one, and
    /// "E_05!" puts one on Phicus. The mark is checked first, so a count beside it would be
    /// ignored.
    /// </summary>
    private void Hold(string holdings)
    {
        foreach (string entry in holdings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string id = entry.TrimEnd('!').Split('*')[0];
            if (entry.EndsWith('!'))
                stage.PutOn(id, CharacterNames.Phicus);
            else
                stage.Give(id, entry.Contains('*') ? int.Parse(entry.Split('*')[1]) : 1);
        }
    }

    /// <summary>
    /// An entry carries no id, so it is cut from the icon path behind IconPaths.ItemFolder. The
    /// name label, which holds the "E" of a worn unit, is tried before the count, and "-" stands
    /// for neither.
    /// </summary>
    private string Shown() => string.Join(" ", stage.Entries(panel.leftListPanel).Select(entry =>
    {
        string id = stage.Read(() => entry.GetComponent<Image>()!.Sprite!.Path[IconPaths.ItemFolder.Length..]);
        string label = stage.Label(entry, MenuItemListPanel.EntryNameLabel) ?? stage.Label(entry, MenuItemListPanel.EntryCountLabel) ?? "-";
        return $"{id}:{label}";
    }));

    /// <summary>
    /// The order matches InventoryPanelTemplate.TabNames, so index 2 is the usable items in both.
    /// ToList makes the colours be read inside stage.Read and not later.
    /// </summary>
    private List<Color> TabColours() => stage.Read(() =>
        new[] { panel.tabButtonWeapon, panel.tabButtonEquipment, panel.tabButtonPotion, panel.tabButtonMaterial, panel.tabButtonQuestItem }
            .Select(tab => tab!.GetComponent<Image>()!.Color).ToList());

    /// <summary>
    /// The numbers index InventoryPanelTemplate.TabNames. Types without an arm go to the usable
    /// items at 2, and the material tab at 3 is not returned, so a unit listed there would need its
    /// own arm.
    /// </summary>
    private static int TabOf(GenericItem unit) => unit.GetItemType() switch
    {
        GenericItem.ItemType.WEAPON => 0,
        GenericItem.ItemType.RING or GenericItem.ItemType.AMULET => 1,
        GenericItem.ItemType.QUESTITEM => 4,
        _ => 2,
    };
}
