/*
 * Fills the inherited item fields in its constructor; a use writes only the target's MP and leaves
 * the unit in the inventory.
 */
using GenericClass;

namespace Mournglade.Item;

/// <summary>The early MP potion: 200 MP back, up to the maximum.</summary>
public class Item_MP_Potion : GenericItem
{
    public const string Id = "item_mp_potion";

    private const int RestoredMp = 200;

    public Item_MP_Potion()
    {
        identification = Id;
        itemName = "MP Potion";
        itemDescription = "It recovers your MP.";
        stackCount = 99;
        itemWeight = 3;
        // Both price tables get the same three keys, and this constructor adds none under
        // GlobalPrice.
        specialBuyInPrice["Map_044"] = 100;
        specialBuyInPrice["MT_01"] = 90;
        specialBuyInPrice["Test04"] = 90;
        specialSellOutPrice["Map_044"] = 100;
        specialSellOutPrice["MT_01"] = 80;
        specialSellOutPrice["Test04"] = 80;
    }

    public override ItemType GetItemType() => ItemType.ITEM;

    /// <summary>
    /// The smaller value wins: with a maximum of 300, 50 MP becomes 250, while 150 stops at 300.
    /// </summary>
    public override void OnUseItem(Entity target) => target.playerMP = Math.Min(target.playerMP + RestoredMp, target.playerMPMax);
}
