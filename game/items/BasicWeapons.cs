namespace Mournglade.Item;

// The basic early weapons, by id, name, description and the model each shows.
public sealed class Item_Weapon_Bow() : BasicWeapon("item_weapon_bow", "Basic Bow", BasicWeapon.AnotherWeapon, "Bow");

public sealed class Item_Weapon_Dagger() : BasicWeapon("item_weapon_dagger", "Basic Dagger", BasicWeapon.AnotherWeapon, "DaggerA");

public sealed class Item_Weapon_Scythe() : BasicWeapon("item_weapon_scythe", "Basic Scythe", BasicWeapon.AnotherWeapon, "Scythe");

/// <summary>The basic sword also shows a boost and has an icon of its own; like the others it adds nothing.</summary>
public sealed class Item_Weapon_Sword : BasicWeapon
{
    public Item_Weapon_Sword()
        : base("item_weapon_sword", "Basic Sword", "Add your ATK by 2.", "Sword")
    {
        characterAttributeBoost = new() { ["STR"] = 1, ["DEF"] = 1, ["INT"] = 1, ["DEX"] = 0 };
        iconSpritePath = "Sprites/Weapon/Weapon_Sword_3";
    }
}
