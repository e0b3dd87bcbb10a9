namespace Mournglade.Item;

/// <summary>An early sword: it shows a boost in the details panel but changes no attribute when worn.</summary>
public class Item_Weapon_Iron_Sword : WeaponItem
{
    public const string Id = "item_weapon_iron_sword";

    public Item_Weapon_Iron_Sword()
    {
        identification = Id;
        itemName = "Iron Sword";
        itemDescription = "Add your STR by 4.";
        itemWeight = 4;
        specialBuyInPrice[GlobalPrice] = 50;
        specialSellOutPrice[GlobalPrice] = 50;
        characterAttributeBoost = new() { ["STR"] = 4, ["DEF"] = 1, ["INT"] = 0, ["DEX"] = 0 };
        iconSpritePath = "Sprites/Weapon/Weapon_Sword_1";
        weaponGameObjectName = Id;
    }
}
