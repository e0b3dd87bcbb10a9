using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade;
using Mournglade.Item;
using static GenericClass.GenericItem.ItemType;
using static Mournglade.ScreenParts;

namespace UIComponent;

/// <summary>
/// The field menu's inventory: five tabs by item type, units of one id stacked into entries up to
/// the item's stack count, and for a usable item a use button that lists the party and uses the
/// item on the member tapped. Weapons, rings and amulets are only listed here; the character
/// details panel puts them on.
/// </summary>
public class InventoryPanel : MenuItemListPanel
{
    /// <summary>The party-list entry's parts, direct children of the entry.</summary>
    public const string MemberName = "CharacterName";
    public const string MemberHp = "CharacterHP";
    public const string MemberMp = "CharacterMP";
    public const string MemberHpMax = "CharacterHPMax";
    public const string MemberMpMax = "CharacterMPMax";
    public const string MemberAvatar = "CharacterAvatar";
    public const string MemberHpBar = "CharacterHPBar";
    public const string MemberMpBar = "CharacterMPBar";

    /// <summary>The party list's avatars, by display name.</summary>
    public const string AvatarFormat = "Sprites/UI/Battle/Battle_avatar_{0}";

    /// <summary>The use button's label that the potion tab sets.</summary>
    public const string UseLabel = "USE";

    private const float RefusalHintSeconds = 2f;

    // The members the party list offers; guests and story actors get no entry.
    private static readonly string[] listedMembers =
        [CharacterNames.Phicus, CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina, CharacterNames.Teresa, CharacterNames.RobbyMarbleck];

    // Usable items that are used elsewhere: in battle (the revives) and on the travel pop-up.
    private static readonly string[] usedElsewhere = ["U_12", "U_13", "U_14", "U_16"];

    public Button? tabButtonWeapon;
    public Button? tabButtonEquipment;
    public Button? tabButtonPotion;
    public Button? tabButtonMaterial;
    public Button? tabButtonQuestItem;

    /// <summary>The use button; its direct child "Text" holds its label.</summary>
    public Button? useItemButton;

    public Text? coinText;

    /// <summary>The selected entry's count, "x{0}".</summary>
    public Text? itemQuantityText;

    /// <summary>The party list that the use button opens.</summary>
    public GameObject? leftCharacterSelectPanel;

    public Button? leftCharacterSelectPanelBackButton;

    public Transform? leftCharacterSelectGrid;

    /// <summary>Template path of one party-list entry.</summary>
    public string characterItemPrefab = "";

    /// <summary>One tab: its button, the types it lists in this order, and the use button's label it sets.</summary>
    protected sealed record Tab(Func<InventoryPanel, Button?> Button, GenericItem.ItemType[] Types, string Label);

    private static readonly Tab weaponTab = new(panel => panel.tabButtonWeapon, [WEAPON], "EQUIP");
    private static readonly Tab equipmentTab = new(panel => panel.tabButtonEquipment, [RING, AMULET], "EQUIP");
    private static readonly Tab potionTab = new(panel => panel.tabButtonPotion, [ITEM], UseLabel);
    private static readonly Tab materialTab = new(panel => panel.tabButtonMaterial, [MATERIAL], "DROP");
    private static readonly Tab questItemTab = new(panel => panel.tabButtonQuestItem, [QUESTITEM], "DROP");

    public void SwitchToWeaponTab() => SwitchTo(weaponTab);

    public void SwitchToEquipmentTab() => SwitchTo(equipmentTab);

    public void SwitchToPotionTab() => SwitchTo(potionTab);

    public void SwitchToMaterialTab() => SwitchTo(materialTab);

    public void SwitchToQuestItemTab() => SwitchTo(questItemTab);

    /// <summary>Nothing selected, the party list closed, the usable items listed.</summary>
    public void OnOpenInventoryPanel()
    {
        ResetPanel();
        currentSelectedItem = null;
        SetShown(leftCharacterSelectPanel, false);
        RenderInventoryItemSlot(UnitsOf(ITEM));
    }

    /// <summary>The use button hidden and the description cleared.</summary>
    public void ResetPanel()
    {
        SetShown(useItemButton, false);
        SetText(itemDescriptionField, "");
    }

    /// <summary>The entry with that id nearest the end of the list, or none.</summary>
    public Slot? GetFromSlotList(List<Slot> slotList, string identifier) => slotList.LastOrDefault(slot => slot.identifier == identifier);

    protected override void OnOpened()
    {
        TintTab(tabButtonPotion);
        currentSelectedItem = null;
        SetText(itemNameField, "");
        SetText(itemDescriptionField, "");
        SetUseLabel(UseLabel);
        OnOpenInventoryPanel();
        SetText(coinText, $"{MourngladePlayer.GetInstance()?.coins ?? 0}");
    }

    protected override IEnumerable<Button?> TabButtons => [tabButtonWeapon, tabButtonEquipment, tabButtonPotion, tabButtonMaterial, tabButtonQuestItem];

    protected override IEnumerable<(Button? Button, Action Action)> OwnButtons() =>
        [(leftCharacterSelectPanelBackButton, () => SetShown(leftCharacterSelectPanel, false)), .. UseAndTabButtons()];

    /// <summary>The use button and the five tabs with their actions.</summary>
    protected IEnumerable<(Button? Button, Action Action)> UseAndTabButtons() =>
    [
        (useItemButton, OpenPartyList),
        (tabButtonWeapon, SwitchToWeaponTab),
        (tabButtonEquipment, SwitchToEquipmentTab),
        (tabButtonPotion, SwitchToPotionTab),
        (tabButtonMaterial, SwitchToMaterialTab),
        (tabButtonQuestItem, SwitchToQuestItemTab),
    ];

    protected override IEnumerable<GameObject?> OwnDetails() => [itemQuantityText?.GameObject, useItemButton?.GameObject];

    protected override string EntryFailureLog => "Exception caught at rendering inventory panel.";

    protected override void HideOn(MenuCanvas menu) => menu.HideInventoryPanel();

    // A unit joins the last entry of its id while that entry has room; otherwise it opens a new one.
    protected override List<Slot> Slots(List<GenericItem> units)
    {
        var slots = new List<Slot>();
        foreach (var unit in units)
        {
            string id = unit.GetItemIdentificationString() ?? "";
            var last = GetFromSlotList(slots, id);
            if (last is not null && last.amount + 1 <= unit.GetStackCount())
                last.amount += 1;
            else
                slots.Add(new Slot { identifier = id, name = unit.GetItemName(), amount = 1, item = unit });
        }
        return slots;
    }

    // A worn unit shows "E" and no count; a usable item of a stacking kind shows its count.
    protected override void WriteLabels(Text marker, Text count, Slot slot)
    {
        var unit = slot.item!;
        bool worn = unit.equippedBy != "";
        marker.GameObject.SetActive(worn);
        if (worn)
        {
            marker.Content = WornMarker;
            count.GameObject.SetActive(false);
            return;
        }
        bool usable = unit.GetItemType() == ITEM;
        count.GameObject.SetActive(usable);
        if (usable)
            count.Content = unit.stackCount >= 2 ? $"{slot.amount}" : "";
    }

    protected override void ShowSelected(Slot slot)
    {
        var unit = slot.item!;
        var type = unit.GetItemType();
        SetShown(itemQuantityText, true);
        SetShown(itemRemarkText, type is RING or AMULET or QUESTITEM);
        SetText(itemQuantityText, $"x{slot.amount}");
        bool usable = type == ITEM && unit.inventoryButtonLabel != "";
        if (unit.inventoryButtonLabel != "")
            SetUseLabel(unit.inventoryButtonLabel);
        if (usable && usedElsewhere.Contains(unit.GetItemIdentificationString()))
        {
            SetShown(itemRemarkText, true);
            usable = false;
        }
        SetShown(useItemButton, usable);
    }

    /// <summary>A tab button: the tab tinted, its units listed, its label on the use button, which hides.</summary>
    protected virtual void SwitchTo(Tab tab)
    {
        ResetPanel();
        PlaySound(nameof(AudioGroup.soundEffectDialogueDismiss));
        ShowTab(tab);
    }

    protected void ShowTab(Tab tab)
    {
        TintTab(tab.Button(this));
        RenderInventoryItemSlot(UnitsOf(tab.Types));
        SetUseLabel(tab.Label);
        SetShown(useItemButton, false);
    }

    protected void SetUseLabel(string label)
    {
        if (IsAlive(useItemButton) && useItemButton.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
            text.Content = label;
    }

    private void OpenPartyList()
    {
        if (currentSelectedItem is null)
            return;
        SetShown(leftCharacterSelectPanel, true);
        var grid = leftCharacterSelectGrid ?? throw new InvalidOperationException("The inventory panel has no party list grid.");
        GameObjectManager.EmptyChildrenObject(grid.GameObject);
        var team = TeamManager.GetPlayerTeam();
        GameLog.Log($"[Inventory] Current active teammates: {team.Length}");
        foreach (var member in team)
        {
            if (member.GetComponent<GenericPlayer>() is { } character && Lists(member))
                AddPartyEntry(grid, character);
        }
    }

    /// <summary>Whether the party list offers this member.</summary>
    protected virtual bool Lists(GameObject member) => listedMembers.Contains(member.Name);

    /// <summary>One party-list entry: avatar, name, HP and MP with their bars; a tap uses the selection on the member.</summary>
    protected virtual void AddPartyEntry(Transform grid, GenericPlayer member)
    {
        var entry = MakePartyEntry(grid);
        ScreenMessage.ShowPicture(Child<Image>(entry, MemberAvatar), string.Format(AvatarFormat, member.displayName));
        if (Child<Text>(entry, MemberName) is not { } name || Child<Text>(entry, MemberHp) is not { } hp || Child<Text>(entry, MemberMp) is not { } mp)
            return;
        name.Content = member.displayName;
        hp.Content = $"{member.playerHP}";
        mp.Content = $"{member.playerMP}";
        SetText(Child<Text>(entry, MemberHpMax), $"/ {member.playerHPMax}");
        SetText(Child<Text>(entry, MemberMpMax), $"/ {member.playerMPMax}");
        SetFill(Child<Image>(entry, MemberHpBar), BarFill.Of(member.playerHP, member.playerHPMax));
        SetFill(Child<Image>(entry, MemberMpBar), BarFill.Of(member.playerMP, member.playerMPMax));
        entry.GetComponent<Button>()?.Clicked.AddListener(() => UseOn(member));
    }

    protected GameObject MakePartyEntry(Transform grid) =>
        World.Instantiate(characterItemPrefab, grid) ?? throw new InvalidOperationException($"The party entry template '{characterItemPrefab}' made nothing.");

    /// <summary>Whether a use tells the bus and plays its sound.</summary>
    protected virtual bool AnnouncesUse => true;

    protected void UseOn(GenericPlayer member)
    {
        var unit = currentSelectedItem;
        if (unit is null)
            return;
        if (!unit.CanUse(member))
        {
            GameLog.Log($"[Inventory] Item({unit.GetItemName()}) cannot be used on player({member.displayName}).");
            if (UsableItem.Fallen(member))
                GameHint.ShowFor(RefusalHintSeconds, UsableItem.FallenTargetHint);
            return;
        }
        unit.OnUseItem(member);
        if (AnnouncesUse)
            STORE.DispatchEvent(BusCodes.MourngladePlayerUpdate);
        if (unit.GetItemType() == ITEM)
        {
            MourngladePlayer.GetInstance()?.RemoveItem(unit);
            RenderInventoryItemSlot(UnitsOf(ITEM));
        }
        if (AnnouncesUse)
            PlaySound(nameof(AudioGroup.soundEffectItemUse));
        currentSelectedItem = null;
        SetText(itemNameField, "");
        SetText(itemDescriptionField, "");
        SetShown(leftCharacterSelectPanel, false);
    }

    protected static T? Child<T>(GameObject entry, string name) where T : class => entry.Transform.Find(name)?.GameObject.GetComponent<T>();
}
