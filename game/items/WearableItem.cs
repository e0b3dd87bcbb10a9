using GenericClass;
using Mg.Engine.Objects;

namespace Mournglade.Item;

/// <summary>
/// The equip protocol that rings, amulets and weapons share. Putting a unit on a character takes
/// off the unit it wears in the same slot (that item's own reversal, then the unit is free), binds
/// this unit to the character, fills the slot and adds this item's changes. There is no taking
/// off by itself: a filled slot stays filled. Putting on the unit already worn (what a character
/// load does) takes it off and puts it on again, so nothing is counted twice.
/// </summary>
public abstract class WearableItem : GenericItem
{
    /// <summary>What wearing the item adds; none for the items that only show a boost.</summary>
    protected AttributeChanges changes;

    /// <summary>What wearing the item adds to a character.</summary>
    public AttributeChanges Changes => changes;

    /// <summary>Puts this unit on <paramref name="target"/>; <c>CanUse</c> is the caller's to ask.</summary>
    public override void OnUseItem(Entity target)
    {
        if (target is not GenericPlayer character)
            return;
        string previousId = WornId(character);
        GameLog.Log("currentEequippedWeapon: " + previousId);
        var previous = WornUnit(character, previousId);
        GameLog.Log($"[Inventory] Taking off {previous?.GetItemIdentificationString() ?? "nothing"}.");
        if (previous is not null)
        {
            previous.OnUnequipped(character);
            previous.equippedBy = "";
        }
        GameLog.Log($"[Inventory] On equip weapon: {identification}.");
        equippedBy = character.identifier ?? "";
        FillSlot(character);
        changes.PutOn(character);
    }

    /// <summary>Subtracts this item's changes from <paramref name="target"/>, cutting HP and MP to a lowered maximum.</summary>
    public override void OnUnequipped(Entity target) => changes.TakeOff(target);

    /// <summary>
    /// What every numbered ring, amulet and weapon takes from its catalogue row: weight 2, one
    /// unit per slot, the id's text keys, its changes with the boost the panel shows, and prices
    /// that hold in every scene.
    /// </summary>
    protected void UseCatalogueRow(string id, int buy, int sell, AttributeChanges adds, AttributeChanges shown)
    {
        itemWeight = 2;
        UseIdAndTextKeys(id);
        stackCount = 1;
        changes = adds;
        characterAttributeBoost = shown.ShownBoost();
        specialBuyInPrice[GlobalPrice] = buy;
        specialSellOutPrice[GlobalPrice] = sell;
    }

    /// <summary>The id in the character's slot for this kind of item.</summary>
    protected abstract string WornId(GenericPlayer character);

    /// <summary>Makes the character's slot name this unit's id.</summary>
    protected abstract void FillSlot(GenericPlayer character);

    // The first unit in inventory order with that id that this character wears. A character
    // without an identifier wears nothing: "" marks the free units.
    private static GenericItem? WornUnit(GenericPlayer character, string itemId)
    {
        var player = MourngladePlayer.GetInstance();
        if (itemId == "" || string.IsNullOrEmpty(character.identifier) || !EngineObject.IsAlive(player))
            return null;
        return player.GetWeaponEquippedBy(itemId, character.identifier);
    }
}
