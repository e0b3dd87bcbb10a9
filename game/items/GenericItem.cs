using System.Text.Json.Nodes;
using Model;
using Mournglade;

namespace GenericClass;

/// <summary>
/// Base of every item class. Each class sets its fields in its constructor; a unit's only
/// changing state afterwards is who wears it (<see cref="equippedBy"/>), which the inventory saves.
/// </summary>
public class GenericItem : Item
{
    /// <summary>The key of the price that holds in every scene without one of its own.</summary>
    public const string GlobalPrice = "GLOBAL";

    /// <summary>Catalogue classes are named this and their id.</summary>
    public const string ClassPrefix = "Item_";

    /// <summary>The description's text key is the id and this.</summary>
    public const string DescriptionSuffix = "_D";

    /// <summary>The item types; the panels build their tabs from them.</summary>
    public enum ItemType
    {
        UNDEFINED = 0,
        WEAPON = 1,
        EQUIPMENT = 2,
        MATERIAL = 3,
        QUESTITEM = 4,
        ITEM = 5,
        RING = 6,
        AMULET = 7,
    }

    /// <summary>The item id; every item class sets it.</summary>
    public string? identification;

    public string? itemName;

    public string? itemDescription;

    public int stackCount = 1;

    public int itemWeight = 1;

    /// <summary>Price the player pays by scene name, <see cref="GlobalPrice"/> for the rest; below 0 the market does not sell it.</summary>
    public Dictionary<string, int> specialBuyInPrice = new() { [GlobalPrice] = -1 };

    /// <summary>Price the player gets by scene name, <see cref="GlobalPrice"/> for the rest; below 0 the market does not buy it.</summary>
    public Dictionary<string, int> specialSellOutPrice = new() { [GlobalPrice] = -1 };

    /// <summary>Caption of the inventory panel's use button; empty hides the button.</summary>
    public string inventoryButtonLabel = "USE";

    /// <summary>Identifier of the character wearing this unit ("character_phicus"); empty when nobody does.</summary>
    public string equippedBy = "";

    /// <summary>Stat changes shown for a ring, amulet or weapon, by "STR", "DEX", "INT", "DEF".</summary>
    public Dictionary<string, int>? characterAttributeBoost;

    /// <summary>Icon path; only a few early weapons set it.</summary>
    public string? iconSpritePath;

    /// <summary>True while nobody wears the unit: a worn unit cannot be used again. The target is not looked at.</summary>
    public override bool CanUse(Entity target) => equippedBy == "";

    /// <summary>Does nothing; usable items and equipment replace it.</summary>
    public override void OnUseItem(Entity target)
    {
    }

    /// <summary>Takes this unit's changes off <paramref name="target"/>; nothing here, equipment replaces it.</summary>
    public virtual void OnUnequipped(Entity target)
    {
    }

    public override string? GetItemIdentificationString() => identification;

    public override int GetStackCount() => stackCount;

    public override int GetItemWeight() => itemWeight;

    public override string? GetItemName() => itemName;

    public override string? GetItemDescription() => itemDescription;

    public virtual ItemType GetItemType() => ItemType.UNDEFINED;

    /// <summary>The buy price in the scene loaded now; below 0 the market does not sell it.</summary>
    public int GetBuyInPrice() => PriceInCurrentScene(specialBuyInPrice);

    /// <summary>The sell price in the scene loaded now; below 0 the market does not buy it.</summary>
    public int GetSellOutPrice() => PriceInCurrentScene(specialSellOutPrice);

    /// <summary>
    /// The price rule, for buying and selling alike: the entry of the scene loaded now, else the
    /// global one; below 0 the item is not traded that way there.
    /// </summary>
    public static int PriceInCurrentScene(Dictionary<string, int> prices) =>
        prices.TryGetValue(GameWorld.Current.Scenes.CurrentSceneName, out int price) ? price : prices[GlobalPrice];

    /// <summary>
    /// The id of a catalogue class, which is named "Item_" and its id: <c>Item_U_01</c> is "U_01".
    /// The catalogue's bases find their row of numbers by it.
    /// </summary>
    protected string IdFromClassName() => GetType().Name[ClassPrefix.Length..];

    /// <summary>Sets the id and the text keys of an id-named item: the name's key is the id, the description's the id and "_D".</summary>
    protected void UseIdAndTextKeys(string id)
    {
        identification = id;
        itemName = id;
        itemDescription = id + DescriptionSuffix;
    }

    /// <summary>This unit as an element of the inventory record: {"identifier", "equippedBy"}.</summary>
    public JsonObject ToJSON() => new()
    {
        ["identifier"] = GetItemIdentificationString(),
        ["equippedBy"] = equippedBy,
    };
}
