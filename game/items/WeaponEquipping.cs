using GenericClass;
using Mg.Engine.Objects;

namespace Mournglade.Item;

/// <summary>
/// The steps a weapon takes to go on a character: the unit of the weapon in the character's hand
/// comes off, the new unit is bound to the character and the character's model changes. Neither
/// the weapon taken off nor the one put on is tested here; the panels ask <c>CanUse</c> first.
/// </summary>
public static class WeaponEquipping
{
    /// <summary>The inventory unit of the weapon in the character's hand that this character wears; none when there is none.</summary>
    public static GenericItem? HeldUnit(GenericPlayer character)
    {
        var player = MourngladePlayer.GetInstance();
        return EngineObject.IsAlive(player) ? player.GetWeaponEquippedBy(character.currentWeap, character.identifier ?? "") : null;
    }

    /// <summary>
    /// Takes <paramref name="held"/> off, binds <paramref name="weapon"/> to the character and has
    /// it wear the model named by the weapon's id. A character without that model keeps the one it
    /// wears; the unit is bound all the same.
    /// </summary>
    public static void PutOn(GenericItem weapon, GenericItem? held, GenericPlayer character)
    {
        if (held is not null)
        {
            held.OnUnequipped(character);
            held.equippedBy = "";
        }
        string id = weapon.GetItemIdentificationString() ?? "";
        GameLog.Log($"[Inventory] On equip weapon: {id}.");
        weapon.equippedBy = character.identifier ?? "";
        character.ChangeWeapon(id, true);
    }
}
