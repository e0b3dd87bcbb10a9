using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Resources;
using Mg.Engine.UI;
using Mournglade;
using static Mournglade.SceneParts;
using static Mournglade.ScreenParts;

namespace UIComponent;

/// <summary>
/// What the field menu's inventory and weapon panels share: tabs that filter the player's units,
/// a list of entries with an icon and two labels, a detail area for the entry tapped last, and the
/// back and close buttons. The field menu switches every panel on once at its start; that first
/// activation is not an opening, so only later ones refresh the panel.
/// </summary>
public abstract class MenuItemListPanel : Component
{
    /// <summary>The entry's marker ("E" when worn) and its count, direct children of the entry.</summary>
    public const string EntryNameLabel = "ItemName";
    public const string EntryCountLabel = "ItemAmountCount";

    /// <summary>The marker of a worn unit.</summary>
    public const string WornMarker = "E";

    /// <summary>The selected tab's tint; the other tabs are white.</summary>
    public static readonly Color TabTint = new(0.6836f, 0.6914f, 0.7561f, 1f);

    public bool firstTimeLaunch = true;

    /// <summary>Parent of the list entries.</summary>
    public GameObject? leftListPanel;

    /// <summary>Template path of one entry: the two labels as direct children, a button and an image on the root.</summary>
    public string itemObjectPrefab = "";

    public Button? backBtn;

    public Button? closeAllBtn;

    /// <summary>The unit behind the entry tapped last.</summary>
    public GenericItem? currentSelectedItem;

    public Text? itemNameField;

    public Text? itemDescriptionField;

    public Image? itemIcon;

    public GameObject? itemSeperator;

    /// <summary>Shown while nothing is selected.</summary>
    public Text? itemBlankText;

    public Text? itemRemarkText;

    /// <summary>One list entry, alive while one list is built.</summary>
    public sealed class Slot
    {
        public string identifier = "";
        public string? name;
        public int amount;

        /// <summary>The first unit of the entry: the one a use consumes.</summary>
        public GenericItem? item;
    }

    /// <summary>Rebuilds the list from the units, nothing selected.</summary>
    public void RenderInventoryItemSlot(List<GenericItem> itemList)
    {
        ShowNothingSelected();
        var list = Required(leftListPanel, nameof(leftListPanel));
        GameObjectManager.EmptyChildrenObject(list);
        foreach (var slot in Slots(itemList))
        {
            try
            {
                BuildEntry(list, slot);
            }
            catch (Exception exception) when (KeepsBuildingPastAFailedEntry)
            {
                GameLog.Log(EntryFailureLog);
                GameLog.Exception(exception);
            }
        }
    }

    /// <summary>Whether an entry that fails to build is logged and the rest built; otherwise the failure ends the rendering.</summary>
    protected virtual bool KeepsBuildingPastAFailedEntry => true;

    /// <summary>Every refresh after the field menu's start-up.</summary>
    protected abstract void OnOpened();

    /// <summary>The entries the units make, in the order they are opened.</summary>
    protected abstract List<Slot> Slots(List<GenericItem> units);

    /// <summary>Writes the entry's two labels.</summary>
    protected abstract void WriteLabels(Text marker, Text count, Slot slot);

    /// <summary>What the detail area shows of the selection besides its name, description and icon.</summary>
    protected abstract void ShowSelected(Slot slot);

    /// <summary>The log line of an entry that failed to build.</summary>
    protected abstract string EntryFailureLog { get; }

    /// <summary>Hides this panel on the menu.</summary>
    protected abstract void HideOn(MenuCanvas menu);

    /// <summary>The tab buttons, in their order on the panel.</summary>
    protected abstract IEnumerable<Button?> TabButtons { get; }

    /// <summary>The panel's other buttons, bound when it starts after the back and close buttons.</summary>
    protected virtual IEnumerable<(Button? Button, Action Action)> OwnButtons() => [];

    /// <summary>Parts of the detail area that only show with a selection, besides the shared ones.</summary>
    protected virtual IEnumerable<GameObject?> OwnDetails() => [];

    protected override void OnEnable()
    {
        if (firstTimeLaunch)
        {
            firstTimeLaunch = false;
            return;
        }
        OnOpened();
    }

    protected override void Start()
    {
        Bind(backBtn, Back);
        Bind(closeAllBtn, CloseAll);
        foreach (var (button, action) in OwnButtons())
            Bind(button, action);
        if (IsAlive(itemIcon))
            itemIcon.Enabled = false;
    }

    /// <summary>The chosen tab tinted, every other one white.</summary>
    protected void TintTab(Button? chosen)
    {
        foreach (var tab in TabButtons)
        {
            if (IsAlive(tab) && tab.GetComponent<Image>() is { } image)
                image.Color = tab == chosen ? TabTint : Color.White;
        }
    }

    protected static List<GenericItem> UnitsOf(params GenericItem.ItemType[] types)
    {
        var player = MourngladePlayer.GetInstance();
        return IsAlive(player) ? types.SelectMany(player.GetSpecificTypeOfItem).ToList() : [];
    }

    protected static void PlaySound(string slot) => ScreenMessage.PlaySoundEffect(slot);

    /// <summary>The field menu this panel is a direct child of; none when it stands alone.</summary>
    protected MenuCanvas? Menu() => Transform.Parent?.GameObject.GetComponent<MenuCanvas>();

    private void ShowNothingSelected()
    {
        SetShown(itemBlankText, true);
        foreach (var part in new GameObject?[] { itemNameField?.GameObject, itemDescriptionField?.GameObject, itemIcon?.GameObject, itemRemarkText?.GameObject, itemSeperator }.Concat(OwnDetails()))
            SetShown(part, false);
        if (IsAlive(itemIcon))
            itemIcon.Enabled = false;
    }

    // An entry without its two labels or its button stays as made: it shows nothing and takes no tap.
    private void BuildEntry(GameObject list, Slot slot)
    {
        var entry = World.Instantiate(itemObjectPrefab, list.Transform) ?? throw new InvalidOperationException($"The entry template '{itemObjectPrefab}' made nothing.");
        var marker = entry.Transform.Find(EntryNameLabel)?.GameObject.GetComponent<Text>();
        var count = entry.Transform.Find(EntryCountLabel)?.GameObject.GetComponent<Text>();
        if (marker is null || count is null)
            return;
        WriteLabels(marker, count, slot);
        if (entry.GetComponent<Button>() is not { } button)
            return;
        string path = IconPaths.ItemFolder + slot.item!.GetItemIdentificationString();
        GameLog.Log(path);
        var sprite = ScreenMessage.Picture(path);
        if (entry.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
        button.Clicked.AddListener(() => Select(slot, sprite));
    }

    private void Select(Slot slot, TextureAsset? sprite)
    {
        currentSelectedItem = slot.item;
        SetShown(itemBlankText, false);
        foreach (var part in new GameObject?[] { itemSeperator, itemNameField?.GameObject, itemDescriptionField?.GameObject, itemIcon?.GameObject })
            SetShown(part, true);
        SetText(itemNameField, MourngladeLocaleSystem.GetLocaleString(slot.item!.GetItemName() ?? ""));
        SetText(itemDescriptionField, MourngladeLocaleSystem.GetLocaleString(slot.item.GetItemDescription() ?? ""));
        if (IsAlive(itemIcon))
        {
            itemIcon.Enabled = true;
            itemIcon.Sprite = sprite;
        }
        ShowSelected(slot);
    }

    /// <summary>The back button: back to the open menu's character grid.</summary>
    protected virtual void Back()
    {
        PlaySound(nameof(AudioGroup.soundEffectBack));
        if (Menu() is not { } menu)
            return;
        HideOn(menu);
        menu.ShowCharacterGridPanel();
        menu.ShowMenuButtonPanelOnly();
    }

    /// <summary>The close button: the menu closes back to walking.</summary>
    protected virtual void CloseAll()
    {
        PlaySound(nameof(AudioGroup.soundEffectBack));
        if (Menu() is not { } menu)
            return;
        HideOn(menu);
        menu.ShowCharacterGridPanel();
        menu.HideMenuButtonPanel();
        menu.ShowNormalMenu();
    }
}
