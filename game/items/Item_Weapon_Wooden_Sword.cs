namespace Mournglade.Item;

/// <summary>An early sword: it shows a boost in the details panel but changes no attribute when worn.</summary>
public class Item_Weapon_Wooden_Sword : WeaponItem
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
        weaponGameObjectName = Id;
    }
}
