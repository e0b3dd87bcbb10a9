using System.Numerics;
using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.UI;
using Mournglade.Item;

namespace Mournglade;

/// <summary>
/// The battle item panel: the usable items of the inventory in stacks, the chosen stack's
/// details, and its use on a party member tapped in the scene. A use ends the turn; a member the
/// item refuses, a tap beside the party, or the back and close buttons give the turn back.
/// </summary>
public class InventoryPanelBattle : Component
{
    /// <summary>An item button's texts, and its name: the prefix and the stack's place in the list.</summary>
    public const string ItemNameName = "ItemName";
    public const string AmountName = "ItemAmountCount";
    public const string EntryPrefix = "ItemEntry_";

    /// <summary>The use button's label object and its caption.</summary>
    public const string UseLabelName = "Text";
    public const string UseLabel = "USE";

    public const string NothingChosenText = "Please select an item to view the properties.";
    public const string CannotUseHint = "global_cannot_action";

    /// <summary>How long a refused member is told so before the turn goes back.</summary>
    public const float RefusalSeconds = 0.8f;

    /// <summary>Usable items that are never offered in battle.</summary>
    public static readonly IReadOnlyList<string> NotInBattle = ["U_14", "U_16"];

    /// <summary>Where the panel waits while the player taps a member.</summary>
    public static readonly Vector2 AsideDuringPick = new(2000, 2000);

    private const string BackSound = "soundEffectBack";

    /// <summary>True until the panel has been enabled once.</summary>
    public bool firstTimeLaunch = true;

    /// <summary>Parent of the item buttons.</summary>
    public Transform? leftListPanel;

    /// <summary>Template of one item button: an image (the icon), a button, and the texts "ItemName" and "ItemAmountCount".</summary>
    public string itemButtonPrefab = "";

    public Button? backBtn;
    public Button? closeAllBtn;

    /// <summary>The item whose details are shown: the first unit of the chosen stack.</summary>
    public GenericItem? currentSelectedItem;

    public Text? itemNameField;
    public Text? itemDescriptionField;

    /// <summary>The use button; its child "Text" holds the caption.</summary>
    public Button? useItemButton;
    public Image? itemIcon;
    public GameObject? itemSeperator;

    /// <summary>"x" and the chosen stack's count.</summary>
    public Text? itemQuantityText;

    /// <summary>Shown while no stack is chosen.</summary>
    public Text? itemBlankText;

    /// <summary>Takes the "battle_select_target" hint away.</summary>
    public Action? d;

    /// <summary>The layers a target tap hits; the party members' colliders must be on one.</summary>
    public int collisionMask = LayerMask.DefaultRaycastLayers;

    /// <summary>A target tap is awaited.</summary>
    public bool enableSelection;

    /// <summary>One listed stack.</summary>
    public sealed class Slot(string identifier, string? name, int amount, GenericItem item)
    {
        public string identifier = identifier;

        /// <summary>The item's name key.</summary>
        public string? name = name;

        /// <summary>Units in this stack.</summary>
        public int amount = amount;

        /// <summary>The first unit put into the stack.</summary>
        public GenericItem item = item;
    }

    /// <summary>Lists every usable item of the inventory, nothing chosen.</summary>
    public void OnOpenInventoryPanel()
    {
        ResetPanel();
        currentSelectedItem = null;
        var player = MourngladePlayer.GetInstance();
        RenderInventoryItemSlot(IsAlive(player) ? player.GetSpecificTypeOfItem(GenericItem.ItemType.ITEM) : []);
    }

    /// <summary>
    /// Rebuilds the list from the units, in their order. A unit joins the first stack of its id
    /// while that stack is below the item's stack count; otherwise it starts a stack of its own,
    /// so once the first stack is full every further unit of that id is a stack of one.
    /// </summary>
    public void RenderInventoryItemSlot(List<GenericItem> itemList)
    {
        ShowDetails(false);
        Place(Vector2.Zero);
        foreach (var child in Children(leftListPanel))
            World.Destroy(child);
        var slots = new List<Slot>();
        foreach (var unit in itemList)
        {
            string identifier = unit.GetItemIdentificationString() ?? "";
            if (GetFromSlotList(slots, identifier) is { } slot && unit.GetStackCount() >= slot.amount + 1)
                slot.amount += 1;
            else
                slots.Add(new Slot(identifier, unit.GetItemName(), 1, unit));
        }
        for (int rank = 0; rank < slots.Count; rank++)
        {
            if (!NotInBattle.Contains(slots[rank].identifier))
                AddButton(slots[rank], EntryPrefix + rank);
        }
    }

    /// <summary>The first stack of that id, or none.</summary>
    public Slot? GetFromSlotList(List<Slot> slotList, string identifier) => slotList.FirstOrDefault(slot => slot.identifier == identifier);

    /// <summary>Hides the use button and asks for a choice.</summary>
    public void ResetPanel()
    {
        SetShown(useItemButton, false);
        SetText(itemNameField, NothingChosenText);
        SetText(itemDescriptionField, "");
    }

    public void EnlargeColliderRadius() => PartyPick.Widen(TeamManager.GetPlayerTeam());

    public void ReduceColliderRadius() => PartyPick.Narrow(TeamManager.GetPlayerTeam());

    /// <summary>Ends the acting member's turn as used.</summary>
    public void ConsumeTurn() => CurrentTurn()?.JustConsumeTurn();

    /// <summary>Gives the acting member's turn back: it chooses again.</summary>
    public void DontConsumeTurn() => CurrentTurn()?.CancelAttackTurn();

    protected override void Start()
    {
        backBtn?.Clicked.AddListener(Back);
        closeAllBtn?.Clicked.AddListener(Back);
        useItemButton?.Clicked.AddListener(AwaitTarget);
    }

    // The first enabling comes from the battle canvas setting itself up: there is nothing to list yet.
    protected override void OnEnable()
    {
        if (firstTimeLaunch)
        {
            firstTimeLaunch = false;
            return;
        }
        ForgetChoice();
        if (IsAlive(useItemButton))
            SetText(useItemButton.Transform.Find(UseLabelName)?.GameObject.GetComponent<Text>(), UseLabel);
        OnOpenInventoryPanel();
    }

    /// <summary>While a target is awaited, the first press of a frame decides it.</summary>
    protected override void Update()
    {
        if (!enableSelection || !World.Input.PointerPressed || currentSelectedItem is not { } item)
            return;
        var member = TapRay.Cast(World.Cameras.Main, collisionMask, out var hit) ? hit.GameObject.GetComponent<GenericPlayer>() : null;
        STORE.DispatchEvent(BusCodes.BattleDisallowPlayerSelection);
        if (member is null)
            MissedTheParty();
        else if (item.CanUse(member))
            UseOn(member, item);
        else
            RefusedBy(member, item);
    }

    private void AddButton(Slot slot, string name)
    {
        var entry = World.Instantiate(itemButtonPrefab, leftListPanel)
            ?? throw new InvalidOperationException($"The item button template '{itemButtonPrefab}' made nothing.");
        entry.Name = name;
        var itemName = ChildText(entry, ItemNameName);
        var amount = ChildText(entry, AmountName);
        if (itemName is null || amount is null)
            return;
        if (slot.item.equippedBy == "")
            amount.Content = slot.item.stackCount > 1 ? $"{slot.amount}" : "";
        itemName.GameObject.SetActive(false);
        if (entry.GetComponent<Button>() is not { } button)
            return;
        string iconPath = IconPaths.ItemFolder + slot.identifier;
        GameLog.Log(iconPath);
        var icon = entry.GetComponent<Image>();
        ScreenMessage.ShowPicture(icon, iconPath);
        button.Clicked.AddListener(() => Choose(slot, icon?.Sprite));
    }

    private void Choose(Slot slot, Mg.Engine.Resources.TextureAsset? picture)
    {
        currentSelectedItem = slot.item;
        ShowDetails(true);
        SetText(itemNameField, MourngladeLocaleSystem.GetLocaleString(slot.item.GetItemName() ?? ""));
        SetText(itemDescriptionField, MourngladeLocaleSystem.GetLocaleString(slot.item.GetItemDescription() ?? ""));
        if (IsAlive(itemIcon))
            itemIcon.Sprite = picture;
        SetText(itemQuantityText, $"x{slot.amount}");
    }

    private void Back()
    {
        ScreenMessage.PlaySoundEffect(BackSound);
        GameObject.SetActive(false);
        DontConsumeTurn();
    }

    /// <summary>The use button: the panel steps aside, every member shows its pointer and the next tap picks one.</summary>
    private void AwaitTarget()
    {
        if (currentSelectedItem is null)
            return;
        STORE.DispatchEvent(BusCodes.BattleAllowPlayerSelection);
        Place(AsideDuringPick);
        d = GameHint.ShowGameHint(BattleEnemySelectionController.SelectTargetHint);
        EnlargeColliderRadius();
        enableSelection = true;
    }

    private void UseOn(GenericPlayer member, GenericItem item)
    {
        item.OnUseItem(member);
        Place(Vector2.Zero);
        MourngladePlayer.GetInstance()?.RemoveItem(item);
        STORE.DispatchEvent(BusCodes.MourngladePlayerUpdate);
        ForgetChoice();
        ConsumeTurn();
        DismissTargetHint();
        EndPick();
    }

    // Taps stay live while the refusal shows: until its timer ends the pick, a tap is judged again.
    private void RefusedBy(GenericPlayer member, GenericItem item)
    {
        GameLog.Log($"[Inventory] Item({item.GetItemName()}) cannot be used on player({member.displayName}).");
        var dismissRefusal = GameHint.ShowGameHint(UsableItem.Fallen(member) ? UsableItem.FallenTargetHint : CannotUseHint);
        DismissTargetHint();
        CallbackBuilder.SetTimeout(this, RefusalSeconds, () =>
        {
            dismissRefusal();
            DontConsumeTurn();
            EndPick();
        });
    }

    private void MissedTheParty()
    {
        Place(Vector2.Zero);
        ForgetChoice();
        DontConsumeTurn();
        DismissTargetHint();
        EndPick();
    }

    private void EndPick()
    {
        ReduceColliderRadius();
        enableSelection = false;
        GameObject.SetActive(false);
    }

    private void DismissTargetHint()
    {
        d?.Invoke();
        d = null;
    }

    private void ForgetChoice()
    {
        currentSelectedItem = null;
        SetText(itemNameField, "");
        SetText(itemDescriptionField, "");
    }

    /// <summary>Either the blank text, or the chosen stack's details and the use button.</summary>
    private void ShowDetails(bool chosen)
    {
        SetShown(itemBlankText, !chosen);
        foreach (var part in new Component?[] { itemNameField, itemDescriptionField, itemIcon, itemQuantityText, useItemButton })
            SetShown(part, chosen);
        if (IsAlive(itemSeperator))
            itemSeperator.SetActive(chosen);
    }

    private void Place(Vector2 anchoredPosition)
    {
        if (GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = anchoredPosition;
    }

    private static AttackController? CurrentTurn()
    {
        var member = BattleManager.currentPlayersTurn;
        return IsAlive(member) ? member.GetComponent<AttackController>() : null;
    }

    private static List<GameObject> Children(Transform? parent) =>
        IsAlive(parent) ? parent.Children.Select(child => child.GameObject).ToList() : [];

    private static Text? ChildText(GameObject entry, string child) => entry.Transform.Find(child)?.GameObject.GetComponent<Text>();

    private static void SetShown(Component? part, bool shown)
    {
        if (IsAlive(part))
            part.GameObject.SetActive(shown);
    }

    private static void SetText(Text? text, string content)
    {
        if (IsAlive(text))
            text.Content = content;
    }
}
