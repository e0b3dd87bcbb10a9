using GenericClass;

namespace Mournglade.Item;

/// <summary>An early sword: it shows a boost in the details panel but changes no attribute when worn.</summary>
public class Item_Weapon_Wooden_Sword : GenericItem
{
    public const string Id = "item_weapon_wooden_sword";

    public Item_Weapon_Wooden_Sword()
    {
        identification = Id;
        itemName = "Wooden Sword";
        itemDescription = "Add your ATK by 3.";
        itemWeight = 2;
        specialBuyInPrice[GlobalPrice] = 50;
        specialSellOutPrice[GlobalPrice] = 45;
        characterAttributeBoost = new() { ["STR"] = 3, ["DEF"] = 2, ["INT"] = 0, ["DEX"] = 0 };
        iconSpritePath = "Sprites/Weapon/Weapon_Sword_2";
    }

    public override ItemType GetItemType() => ItemType.WEAPON;

    /// <summary>Equips this unit on the character whose record <paramref name="target"/> is.</summary>
    public override void OnUseItem(Entity target)
    {
        if (target is not GenericPlayer character)
            return;
        GameLog.Log("currentEquippedWeapon: " + character.currentWeap);
        WeaponEquipping.PutOn(this, WeaponEquipping.HeldUnit(character), character);
        GameLog.Log(equippedBy);
    }
}
