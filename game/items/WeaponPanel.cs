using GenericClass;
using Mg.Engine.UI;
using Mournglade;
using static GenericClass.GenericItem.ItemType;

using static Mournglade.ScreenParts;

namespace UIComponent;

/// <summary>
/// The field menu's equipment overview: the player's weapons by kind (sword, bow, staff) and the
/// rings with the amulets, one entry per unit with "E" on the worn ones. It equips nothing; every
/// opening lands on the rings and amulets.
/// </summary>
public class WeaponPanel : MenuItemListPanel
{
    public const string Sword = "SWORD";
    public const string Bow = "BOW";
    public const string Staff = "STAFF";

    // The numbered weapons by kind: each kind is a run of ids.
    private static readonly (int First, int Last, string Kind)[] kindRuns = [(1, 19, Sword), (20, 38, Bow), (39, 57, Staff)];

    public Button? tabButtonSword;
    public Button? tabButtonBow;
    public Button? tabButtonStaff;
    public Button? tabButtonEquipment;

    /// <summary>Weapon id to weapon kind, "W_01" to "W_57".</summary>
    public Dictionary<string, string> weaponTypeLookup = WeaponTypeLookup();

    // Plain loops: a query over the tuples would be compiled at the first menu a fresh process builds.
    private static Dictionary<string, string> WeaponTypeLookup()
    {
        var lookup = new Dictionary<string, string>();
        foreach (var (first, last, kind) in kindRuns)
        {
            for (int number = first; number <= last; number++)
                lookup[$"W_{number:00}"] = kind;
        }
        return lookup;
    }

    /// <summary>The units of that kind, in the given order; an id the table lacks counts as a sword.</summary>
    public List<GenericItem> FilterByType(List<GenericItem> o, string type) =>
        o.Where(unit => weaponTypeLookup.GetValueOrDefault(unit.GetItemIdentificationString() ?? "", Sword) == type).ToList();

    public void SwitchToSwordTab() => SwitchTo(tabButtonSword, FilterByType(UnitsOf(WEAPON), Sword));

    public void SwitchToBowTab() => SwitchTo(tabButtonBow, FilterByType(UnitsOf(WEAPON), Bow));

    public void SwitchToStaffTab() => SwitchTo(tabButtonStaff, FilterByType(UnitsOf(WEAPON), Staff));

    public void SwitchToEquipmentTab() => SwitchTo(tabButtonEquipment, UnitsOf(RING, AMULET));

    protected override void OnOpened() => SwitchToEquipmentTab();

    protected override IEnumerable<Button?> TabButtons => [tabButtonSword, tabButtonBow, tabButtonStaff, tabButtonEquipment];

    protected override IEnumerable<(Button? Button, Action Action)> OwnButtons() =>
    [
        (tabButtonSword, SwitchToSwordTab),
        (tabButtonBow, SwitchToBowTab),
        (tabButtonStaff, SwitchToStaffTab),
        (tabButtonEquipment, SwitchToEquipmentTab),
    ];

    protected override string EntryFailureLog => "Exception caught in Rendering weapon slot.";

    protected override void HideOn(MenuCanvas menu) => menu.HideWeaponPanel();

    // No stacking here: every unit is an entry of its own.
    protected override List<Slot> Slots(List<GenericItem> units) =>
        units.Select(unit => new Slot { identifier = unit.GetItemIdentificationString() ?? "", name = unit.GetItemName(), amount = 1, item = unit }).ToList();

    // Both labels keep the visibility the template gives them.
    protected override void WriteLabels(Text marker, Text count, Slot slot)
    {
        marker.Content = slot.item!.equippedBy != "" ? WornMarker : "";
        count.Content = "";
    }

    protected override void ShowSelected(Slot slot) => SetShown(itemRemarkText, true);

    private void SwitchTo(Button? tab, List<GenericItem> units)
    {
        PlaySound(nameof(AudioGroup.soundEffectDialogueDismiss));
        TintTab(tab);
        RenderInventoryItemSlot(units);
    }
}
