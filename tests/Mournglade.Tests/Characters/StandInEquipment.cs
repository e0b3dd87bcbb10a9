using GenericClass;

namespace Mournglade.Tests.Characters;

/// <summary>
/// Equipment that follows the equip protocol, as the catalogue's rings and weapons do: putting a
/// unit on takes off the unit worn in its place, marks this one worn and adds its bonus; taking
/// it off removes the bonus and keeps HP within the lowered maximum. The catalogue comes later.
/// </summary>
internal sealed class StandInEquipment : GenericItem
{
    public bool isWeapon;
    public int strBonus;
    public int hpMaxBonus;
    public float rateBonus;

    public override void OnUseItem(Entity target)
    {
        var wearer = (GenericPlayer)target;
        string worn = isWeapon ? wearer.currentWeap : wearer.currentRing;
        if (MourngladePlayer.GetInstance()!.GetWeaponEquippedBy(worn, wearer.identifier!) is { } previous)
        {
            previous.OnUnequipped(target);
            previous.equippedBy = "";
        }
        equippedBy = wearer.identifier!;
        if (isWeapon)
            wearer.ChangeWeapon(identification!, true);
        else
            wearer.currentRing = identification!;
        wearer.STR += strBonus;
        wearer.playerHPMax += hpMaxBonus;
        wearer.doubleATKRate += rateBonus;
    }

    public override void OnUnequipped(Entity target)
    {
        var wearer = (GenericPlayer)target;
        wearer.STR -= strBonus;
        wearer.playerHPMax -= hpMaxBonus;
        wearer.doubleATKRate -= rateBonus;
        wearer.playerHP = Math.Min(wearer.playerHP, wearer.playerHPMax);
    }
}
