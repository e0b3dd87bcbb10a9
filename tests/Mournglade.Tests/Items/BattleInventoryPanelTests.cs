/*
 * Runs BattleInventoryPanel in the field menu's place for the inventory and checks what it lists,
 * shows, uses and closes. The constructor empties the holdings and then has Replace build the
 * normal inventory panel and exchange its component. Tests give items first and call Reopen
 * afterwards, so that the opening lists them, and then tap as a player would. Sounds are checked
 * through the calls recorded by the silent audio backend, and store updates through the log.
 */
using System.Reflection;
using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade.Tests.Items;

/// <summary>The plainer inventory variant on the inventory panel object of the field menu, in place of the inventory.</summary>
public sealed class BattleInventoryPanelTests : IDisposable
{
    private readonly MenuPanelStage stage = new();
    private readonly BattleInventoryPanel panel;

    public BattleInventoryPanelTests()
    {
        // Emptied first, so that the exact lists and quantities expected by the tests hold only
        // what each test gives.
        stage.Host.Invoke(() => stage.Holdings.ClearInventory());
        panel = Replace(stage);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void an_opening_lists_the_usable_items_without_tinting_a_tab_and_tabs_list_their_units_rings_then_amulets()
    {
        stage.Give("U_01", 3);
        // Given in reverse on purpose: E_05 must still be listed before E_19, which shows that the
        // order does not come from when they were received.
        stage.Give("E_19");
        stage.Give("E_05");
        // Black serves as a marker: if the opening tinted the tab, the colour read after Reopen
        // would be different.
        stage.Host.Invoke(() => panel.tabButtonWeapon!.GetComponent<Mg.Engine.UI.Image>()!.Color = Mg.Engine.Rendering.Color.Black);
        stage.Reopen(panel);

        Assert.Equal(["U_01"], Ids());
        Assert.Equal(Mg.Engine.Rendering.Color.Black, stage.Read(() => panel.tabButtonWeapon!.GetComponent<Mg.Engine.UI.Image>()!.Color));

        stage.Tap(InventoryPanelTemplate.TabNames[1]);
        Assert.Equal(["E_05", "E_19"], Ids());
        Assert.Equal(MenuItemListPanel.TabTint, stage.Read(() => panel.tabButtonEquipment!.GetComponent<Mg.Engine.UI.Image>()!.Color));
        Assert.Equal("EQUIP", stage.Read(() => panel.useItemButton!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content));
        Assert.Equal(0, Count("soundEffectDialogueDismiss"));
    }

    [Theory]
    [InlineData("U_01", true)]
    [InlineData("E_05", false)]
    public void a_tapped_usable_item_shows_the_use_button_and_anything_else_does_not(string itemId, bool useShown)
    {
        var unit = stage.Give(itemId)[0];
        stage.Reopen(panel);
        // The opening lists usable items only, so anything else has to be reached through the
        // second tab before its entry can be tapped.
        if (unit.GetItemType() != GenericItem.ItemType.ITEM)
            stage.Tap(InventoryPanelTemplate.TabNames[1]);

        stage.Tap(stage.Entries(panel.leftListPanel)[0].GetComponent<Button>()!);

        Assert.Same(unit, panel.currentSelectedItem);
        Assert.Equal((useShown, "x1"), stage.Read(() => (panel.useItemButton!.GameObject.ActiveSelf, panel.itemQuantityText!.Content)));
        Assert.False(stage.Read(() => stage.Entries(panel.leftListPanel)[0].Transform.Find(MenuItemListPanel.EntryNameLabel)!.GameObject.ActiveSelf));
    }

    [Fact]
    public void the_party_list_offers_every_member_with_plain_hp_and_mp_and_a_use_makes_no_sound_and_tells_nobody()
    {
        stage.Give("U_01", 2);
        var eiji = stage.Member(CharacterNames.Eiji);
        // HP is set far below the maximum so that the whole effect shows: 100 becomes 250 below,
        // with no limit at 1000 in play.
        stage.Host.Invoke(() => (eiji.playerHP, eiji.playerHPMax, eiji.playerMP, eiji.playerMPMax) = (100, 1000, 20, 300));
        stage.Reopen(panel);
        stage.Tap(stage.Entries(panel.leftListPanel)[0].GetComponent<Button>()!);
        stage.Tap(InventoryPanelTemplate.UseButtonName);

        var members = stage.Entries(panel.leftCharacterSelectGrid!.GameObject);
        Assert.Equal(stage.Read(() => TeamManager.GetPlayerTeam().Length), members.Count);
        Assert.Equal(("100 / 1000", "20 / 300"), (stage.Label(members[1], InventoryPanel.MemberHp), stage.Label(members[1], InventoryPanel.MemberMp)));
        // Counted just before the use and compared just after, so updates sent while the stage was
        // set up do not matter.
        int dispatches = stage.LogCount("[STORE] Dispatching event: MOURNGLADE_PLAYER_UPDATE.");

        stage.Tap(members[1].GetComponent<Button>()!);

        Assert.Equal((250, 1), (eiji.playerHP, stage.Held("U_01")));
        Assert.Equal(dispatches, stage.LogCount("[STORE] Dispatching event: MOURNGLADE_PLAYER_UPDATE."));
        // The item's own use sound only, none of the panel's.
        Assert.Equal(1, Count("soundEffectItemUse"));
        Assert.False(stage.Read(() => panel.leftCharacterSelectPanel!.ActiveSelf));
    }

    [Fact]
    public void back_and_close_only_hide_the_panel_without_a_sound_the_close_also_the_menu()
    {
        stage.Host.Invoke(() => stage.Menu.inventoryPanel = panel.GameObject);
        stage.Reopen(panel);
        stage.Tap(ItemListPanelLayout.BackButtonName);
        Assert.False(stage.Read(() => panel.GameObject.ActiveSelf));
        Assert.Equal(0, Count("soundEffectBack"));

        // The flag is set by hand so that the close button has something to clear; back, tested
        // above, is expected to hide only the panel.
        stage.Host.Invoke(() => stage.Game.Instance!.FLAG_MenuOpened = true);
        stage.Reopen(panel);
        stage.Tap(ItemListPanelLayout.CloseButtonName);
        Assert.False(stage.Read(() => panel.GameObject.ActiveSelf));
        Assert.False(stage.Read(() => stage.Game.Instance!.FLAG_MenuOpened));
        Assert.Equal(0, Count("soundEffectBack"));

        // The count sees a sound that does play.
        stage.Host.Invoke(() => ScreenMessage.PlaySoundEffect("soundEffectBack"));
        Assert.Equal(1, Count("soundEffectBack"));
    }

    /// <summary>
    /// Counts recorded backend calls that both start with "Play" and contain the slot name, so
    /// other calls naming the same sound are left out. The match is by substring, so a slot name
    /// contained in a longer one would count both.
    /// </summary>
    private int Count(string slot) => stage.Read(() => ((Mg.Engine.Audio.SilentAudioBackend)stage.Host.World.Audio.Backend).Calls.Count(call => call.Contains(slot, StringComparison.Ordinal) && call.StartsWith("Play", StringComparison.Ordinal)));

    /// <summary>
    /// Entries are identified by their icons: cutting the folder's length off the sprite path
    /// leaves the item id, such as U_01. An entry without an image or sprite fails here.
    /// </summary>
    private List<string?> Ids() => stage.Read(() => stage.Entries(panel.leftListPanel)
        .Select(entry => entry.GetComponent<Mg.Engine.UI.Image>()!.Sprite!.Path[IconPaths.ItemFolder.Length..]).ToList<string?>());

    // The inventory panel's object as the layout makes it, its component swapped for the variant before either starts.
    private static BattleInventoryPanel Replace(MenuPanelStage stage)
    {
        BattleInventoryPanel variant = null!;
        stage.Host.Invoke(() =>
        {
            var made = stage.Game.World.Instantiate(InventoryPanelTemplate.Path, stage.Menu.Transform)!;
            // Fetched before the variant is added, because the variant is an InventoryPanel too
            // and could otherwise be the one found.
            var original = made.GetComponent<InventoryPanel>()!;
            // Disabled at once so that it does not start and set up the panel alongside the
            // variant.
            original.Enabled = false;
            variant = made.AddComponent<BattleInventoryPanel>();
            // Copies the references the layout has set, so the variant works on the same buttons
            // and lists. firstTimeLaunch is left out and keeps the variant's own initial value.
            // Only public instance fields are carried over.
            foreach (var field in typeof(InventoryPanel).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => field.Name != nameof(InventoryPanel.firstTimeLaunch)))
                field.SetValue(variant, field.GetValue(original));
            stage.Game.World.Destroy(original);
        });
        // Gives the removal and the variant's start frames to run in before a test uses the panel.
        stage.Host.StepFrames(2);
        return variant;
    }
}
