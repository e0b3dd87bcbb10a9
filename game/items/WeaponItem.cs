namespace Mournglade.Item;

/// <summary>
/// What every weapon shares: its kind, and that the weapon slot is filled by the character's
/// weapon change, which shows the model named <see cref="weaponGameObjectName"/> in its hand.
/// </summary>
public abstract class WeaponItem : WearableItem
{
    /// <summary>The model object in the character's weapon group: the id, or a basic early weapon's model name.</summary>
    public string weaponGameObjectName = "";

    public override ItemType GetItemType() => ItemType.WEAPON;

    protected override string WornId(GenericPlayer character) => character.currentWeap;

    /// <summary>
    /// Shows the weapon's model. A character without that model keeps showing the one it had, but
    /// its slot names this weapon all the same, so the next weapon takes this unit off and no
    /// bonus is counted twice.
    /// </summary>
    protected override void FillSlot(GenericPlayer character)
    {
        if (character.ChangeWeapon(weaponGameObjectName, true))
            return;
        GameLog.Log($"[Inventory] {character.Name} has no weapon model {weaponGameObjectName}; it wears {identification} without one.");
        character.currentWeap = identification!;
    }
}
