using GenericClass;

namespace Mournglade.Item;

/// <summary>The quest stone: a token a story battle hands out and a story trigger asks for; using it does nothing.</summary>
public class Item_Quest_Stone : GenericItem
{
    public const string Id = "item_quest_stone";

    public Item_Quest_Stone()
    {
        identification = Id;
        itemName = "Stone";
        itemDescription = "Nothing.";
        stackCount = 99;
        itemWeight = 3;
    }

    public override ItemType GetItemType() => ItemType.QUESTITEM;
}
