/*
 * Sets its id, texts, stack size, weight and prices once in the constructor; using it changes only
 * the target's HP, and removing the spent unit is left to the caller.
 */
using GenericClass;

namespace Mournglade.Item;

/// <summary>The early HP potion: 500 HP back, up to the maximum. It does not revive.</summary>
public class Item_HP_Potion : GenericItem
{
    public const string Id = "item_hp_potion";

    private const int RestoredHp = 500;

    public Item_HP_Potion()
    {
        identification = Id;
        itemName = "HP Potion";
        itemDescription = "It recovers your HP.";
        stackCount = 99;
        itemWeight = 2;
        specialBuyInPrice["Map_044"] = 90;
        specialBuyInPrice["MT_01"] = 100;
        specialBuyInPrice["Test04"] = 100;
        specialSellOutPrice["Map_044"] = 80;
        specialSellOutPrice["MT_01"] = 100;
        specialSellOutPrice["Test04"] = 90;
        // Only the selling prices get a GlobalPrice entry here; the buying prices name three keys.
        specialSellOutPrice[GlobalPrice] = 50;
    }

    public override ItemType GetItemType() => ItemType.ITEM;

    /// <summary>
    /// The sum is capped at playerHPMax: 300 of 600 becomes 600, not 800.
    /// </summary>
    public override void OnUseItem(Entity target) => target.playerHP = Math.Min(target.playerHP + RestoredHp, target.playerHPMax);
}
