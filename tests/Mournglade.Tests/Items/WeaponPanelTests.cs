/*
 * Works the equipment overview by taps on a menu stage and checks which held units each tab lists,
 * which tab is tinted and what the details show. Tests put units into the holdings, reopen the
 * panel so that it lists them, tap a tab and compare the entries through Shown and the tints
 * through TabColours. The constructor empties the inventory before the panel is made, so the
 * listed units are those a test gave.
 */
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade.Tests.Items;

/// <summary>The field menu's equipment overview, opened on the first map and worked with a finger.</summary>
public sealed class WeaponPanelTests : IDisposable
{
    private readonly MenuPanelStage stage = new();
    private readonly WeaponPanel panel;

    public WeaponPanelTests()
    {
        stage.Host.Invoke(() => stage.Holdings.ClearInventory());
        panel = stage.Make<WeaponPanel>(WeaponPanelTemplate.Path);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void the_kind_table_holds_the_57_numbered_weapons_in_three_runs_and_counts_anything_else_a_sword()
    {
        var kinds = panel.weaponTypeLookup;

        Assert.Equal(57, kinds.Count);
        // Three runs of 19: 1 to 19 are swords, 20 to 38 bows and 39 to 57 staffs. Keys are padded
        // to two digits, so 5 is looked up as W_05.
        Assert.All(Enumerable.Range(1, 57), number => Assert.Equal(number <= 19 ? "SWORD" : number <= 38 ? "BOW" : "STAFF", kinds[$"W_{number:00}"]));
        var units = stage.Give("item_weapon_bow").Concat(stage.Give("W_37")).Concat(stage.Give("W_39")).ToList();
        // The bow unit passes the sword filter because its id is not in the table, whatever its
        // name says; W_37 and W_39 are listed as bow and staff and drop out.
        Assert.Equal(["item_weapon_bow"], stage.Read(() => panel.FilterByType(units, WeaponPanel.Sword).Select(unit => unit.identification)));
    }

    [Theory]
    [InlineData(0, "W_05 W_05! W_18 item_weapon_iron_sword")]
    [InlineData(1, "W_20 W_37")]
    [InlineData(2, "W_57 W_39")]
    [InlineData(3, "E_05! E_01 E_19 E_37")]
    public void each_tab_lists_its_units_one_entry_each_with_E_on_the_worn_ones(int tab, string entries)
    {
        // A trailing "!" marks a unit to be worn by Phicus. W_05 comes once plain and once worn,
        // to show that equal ids are not merged. Weapon tabs keep the order of giving, W_57 before
        // W_39, but the last tab does not: E_19 is given first and listed third.
        foreach (string id in new[] { "E_19", "W_57", "E_05!", "W_05", "W_20", "E_01", "W_05!", "W_39", "W_18", "E_37", "item_weapon_iron_sword", "W_37" })
        {
            if (id.EndsWith('!'))
                stage.PutOn(id.TrimEnd('!'), CharacterNames.Phicus);
            else
                stage.Give(id);
        }
        stage.Reopen(panel);

        stage.Tap(WeaponPanelTemplate.TabNames[tab]);

        Assert.Equal(entries, Shown());
        Assert.Equal(WeaponPanelTemplate.TabNames.Select((_, i) => i == tab ? MenuItemListPanel.TabTint : Color.White), TabColours());
    }

    [Fact]
    public void every_opening_lands_on_the_rings_and_amulets_and_a_tap_shows_the_unit_with_the_remark()
    {
        stage.Give("E_19");
        stage.Give("W_20");
        stage.Reopen(panel);
        // Leaves the panel on another tab before reopening it, so that landing on the last tab
        // cannot be a leftover.
        stage.Tap(WeaponPanelTemplate.TabNames[1]);
        stage.Reopen(panel);

        Assert.Equal("E_19", Shown());
        Assert.Equal(MenuItemListPanel.TabTint, TabColours()[3]);
        Assert.True(stage.Read(() => panel.itemBlankText!.GameObject.ActiveSelf));

        stage.Tap(stage.Entries(panel.leftListPanel)[0].GetComponent<Button>()!);

        Assert.Equal("E_19", panel.currentSelectedItem!.identification);
        Assert.Equal((MourngladeLocaleSystem.GetLocaleString("E_19"), MourngladeLocaleSystem.GetLocaleString("E_19_D")), (panel.itemNameField!.Content, panel.itemDescriptionField!.Content));
        Assert.Equal((true, false), stage.Read(() => (panel.itemRemarkText!.GameObject.ActiveSelf, panel.itemBlankText!.GameObject.ActiveSelf)));
    }

    [Fact]
    public void without_weapons_rings_or_amulets_every_tab_shows_only_the_blank_details()
    {
        // A held potion-like unit would be no use to a tab here, so the inventory is not empty and
        // the lists must still be.
        stage.Give("U_01");
        stage.Reopen(panel);

        foreach (string tab in WeaponPanelTemplate.TabNames)
        {
            stage.Tap(tab);
            Assert.Equal("", Shown());
            Assert.True(stage.Read(() => panel.itemBlankText!.GameObject.ActiveSelf));
        }
    }

    /// <summary>
    /// Rebuilds an entry's id from its icon path by cutting off the folder, and adds "!" if the
    /// name label holds the worn marker, which gives the same notation the tests use for giving
    /// units.
    /// </summary>
    private string Shown() => string.Join(" ", stage.Entries(panel.leftListPanel).Select(entry =>
    {
        string id = stage.Read(() => entry.GetComponent<Image>()!.Sprite!.Path[IconPaths.ItemFolder.Length..]);
        return stage.Label(entry, MenuItemListPanel.EntryNameLabel) == MenuItemListPanel.WornMarker ? id + "!" : id;
    }));

    /// <summary>
    /// Listed in the order of TabNames, because the tests compare the two by index.
    /// </summary>
    private List<Color> TabColours() => stage.Read(() =>
        new[] { panel.tabButtonSword, panel.tabButtonBow, panel.tabButtonStaff, panel.tabButtonEquipment }
            .Select(tab => tab!.GetComponent<Image>()!.Color).ToList());
}
