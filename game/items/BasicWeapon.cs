namespace Mournglade.Item;

/// <summary>
/// The four basic early weapons: equipping one only binds the unit and shows its model. It takes
/// nothing off, adds nothing, and leaves the slot on the model's name, which no unit carries; no
/// panel offers them for equipping.
/// </summary>
public abstract class BasicWeapon : WeaponItem
{
    /// <summary>The description most of them carry.</summary>
    public const string AnotherWeapon = "Another weapon.";

    protected BasicWeapon(string id, string name, string description, string modelName)
    {
        identification = id;
        itemName = name;
        itemDescription = description;
        itemWeight = 2;
        weaponGameObjectName = modelName;
    }

    public override void OnUseItem(Entity target)
    {
        if (target is not GenericPlayer character)
            return;
        GameLog.Log($"[Inventory] On equip weapon: {identification}.");
        equippedBy = character.identifier ?? "";
        character.ChangeWeapon(weaponGameObjectName, true);
    }
}
