using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The field menu's save and load screen. It opens on two actions, save and load; each lists the
/// occupied slots, the highest on top, and save adds an entry for a new slot above them. Saving
/// writes the current game into the working save and copies it into a slot; loading copies a
/// slot into the working save and opens its scene. The copying itself is
/// <see cref="SaveLoadManager"/>'s; the sequences are in ProgressPanel.Saving.cs.
/// </summary>
public partial class ProgressPanel : Component
{
    private const string NewSaveCaption = "global_new_save";

    /// <summary>The first enable (the menu's start-up) is not an opening.</summary>
    public bool firstTimeLaunch = true;

    /// <summary>Holds the save and load buttons.</summary>
    public GameObject? chooseActionPanel;

    /// <summary>Holds the slot list.</summary>
    public GameObject? chooseSlotPanel;

    /// <summary>The parent of the slot entries.</summary>
    public GameObject? slotPanelGridView;

    /// <summary>The template of one slot entry (see <see cref="SaveSlotEntry"/>).</summary>
    public string saveLoadItemSlotPrefab = "";

    public Button? saveButton;
    public Button? loadButton;

    /// <summary>True once an action was chosen.</summary>
    public bool actionSet;

    /// <summary>True in save mode.</summary>
    public bool isActionSave;

    /// <summary>Re-entry guards: of the save button, of the load button and of a load.</summary>
    public bool FLAG_SAVE_BTN;
    public bool FLAG_LOAD_BTN;
    public bool FLAG_LoadFrom;

    /// <summary>
    /// Rebuilds the list: an entry per occupied slot, the highest on top, and in save mode
    /// (<paramref name="isSave"/>) the new-save entry above them while a slot is free.
    /// </summary>
    public void BuildItemSlotPanel(bool isSave)
    {
        SaveSlots.RestoreFlags();
        var grid = Required(slotPanelGridView, "slot list").Transform;
        GameObjectManager.EmptyChildrenObject(grid.GameObject);
        for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
        {
            int tapped = slot;
            if (IsOccupied(slot))
                SaveSlotEntry.Fill(SaveSlotEntry.AddOnTop(saveLoadItemSlotPrefab, grid, () => OnSlotTapped(tapped)), slot);
        }
        // With every slot taken there is nowhere new to save; each slot can still be overwritten.
        if (isSave && SaveSlots.NextFreeSlot() is not null)
        {
            var entry = SaveSlotEntry.AddOnTop(saveLoadItemSlotPrefab, grid, () => _ = GameLog.Failures(SaveToNewSlot()));
            SaveSlotEntry.FillAsNewSave(entry, MourngladeLocaleSystem.GetLocaleString(NewSaveCaption));
        }
    }

    public void ShowChooseSlotPanel(bool isSave)
    {
        isActionSave = isSave;
        actionSet = true;
        Required(chooseSlotPanel, "slot panel").SetActive(true);
    }

    public void ShowChooseActionPanel()
    {
        actionSet = false;
        isActionSave = false;
        Required(chooseSlotPanel, "slot panel").SetActive(false);
        Required(chooseActionPanel, "action panel").SetActive(true);
    }

    protected override void Start()
    {
        Required(saveButton, "save button").Clicked.AddListener(() => _ = GameLog.Failures(OnSaveAction()));
        Required(loadButton, "load button").Clicked.AddListener(OnLoadAction);
        Required(GetComponent<Button>(), "button on the panel").Clicked.AddListener(OnBack);
    }

    // Each opening starts at the two actions.
    protected override void OnEnable()
    {
        if (firstTimeLaunch)
        {
            firstTimeLaunch = false;
            return;
        }
        ShowChooseActionPanel();
    }

    private void OnLoadAction()
    {
        if (FLAG_LOAD_BTN)
            return;
        FLAG_LOAD_BTN = true;
        chooseActionPanel!.SetActive(false);
        ShowChooseSlotPanel(false);
        BuildItemSlotPanel(false);
        FLAG_LOAD_BTN = false;
    }

    private void OnBack()
    {
        ScreenMessage.PlaySoundEffect("soundEffectBack");
        Required(chooseActionPanel, "action panel").SetActive(false);
        Required(chooseSlotPanel, "slot panel").SetActive(false);
        GameObject.SetActive(false);
        var menu = Menu();
        menu.ShowCharacterGridPanel();
        menu.ShowMenuButtonPanelOnly();
    }

    private void OnSlotTapped(int slot)
    {
        if (actionSet && isActionSave)
            _ = GameLog.Failures(ConfirmOverwrite(slot));
        else
            _ = LoadFrom(slot);
    }

    private static bool IsOccupied(int slot) => SaveSlots.IsOccupied(slot);

    private MenuCanvas Menu() => Required(Transform.Parent?.GameObject.GetComponent<MenuCanvas>(), "field menu as its parent");
}
