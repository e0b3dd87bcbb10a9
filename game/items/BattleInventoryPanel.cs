using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade;
using static GenericClass.GenericItem.ItemType;

using static Mournglade.ScreenParts;

namespace UIComponent;

/// <summary>
/// A plainer inventory screen for a menu layout that carries it on the inventory panel object in
/// place of <see cref="InventoryPanel"/>: an opening only lists the usable items again (no tab
/// tint, label or coins), tabs and uses make no sound and tell nobody, the entries show no
/// labels of their own, an entry that fails to build ends the list, the party list offers every
/// member with plain "HP / max" and "MP / max" texts, and back and close only hide the panel.
/// Its equipment tab lists rings then amulets, and a tapped usable item shows the use button, so
/// that the screen can be used at all.
/// </summary>
public class BattleInventoryPanel : InventoryPanel
{
    protected override void OnOpened() => OnOpenInventoryPanel();

    protected override void SwitchTo(Tab tab) => ShowTab(tab);

    protected override IEnumerable<(Button? Button, Action Action)> OwnButtons() => UseAndTabButtons();

    protected override bool KeepsBuildingPastAFailedEntry => false;

    protected override bool AnnouncesUse => false;

    // The marker is never shown; the count stays as the template has it.
    protected override void WriteLabels(Text marker, Text count, Slot slot) => marker.GameObject.SetActive(false);

    protected override void ShowSelected(Slot slot)
    {
        SetShown(itemQuantityText, true);
        SetText(itemQuantityText, $"x{slot.amount}");
        var unit = slot.item!;
        SetShown(useItemButton, unit.GetItemType() == ITEM && unit.inventoryButtonLabel != "");
    }

    protected override bool Lists(GameObject member) => true;

    protected override void AddPartyEntry(Transform grid, GenericPlayer member)
    {
        var entry = MakePartyEntry(grid);
        if (Child<Text>(entry, MemberName) is not { } name || Child<Text>(entry, MemberHp) is not { } hp || Child<Text>(entry, MemberMp) is not { } mp)
            return;
        name.Content = member.displayName;
        hp.Content = $"{member.playerHP} / {member.playerHPMax}";
        mp.Content = $"{member.playerMP} / {member.playerMPMax}";
        entry.GetComponent<Button>()?.Clicked.AddListener(() => UseOn(member));
    }

    protected override void Back() => Menu()?.HideInventoryPanel();

    protected override void CloseAll()
    {
        if (Menu() is not { } menu)
            return;
        menu.HideInventoryPanel();
        menu.HideMenuButtonPanel();
    }
}
