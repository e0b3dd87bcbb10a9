using System.Collections.Frozen;
using System.Text.Json;
using System.Text.Json.Nodes;
using GenericClass;
using Mg.Engine.Objects;
using Mournglade;
using Mournglade.Item;

namespace Manager;

/// <summary>
/// The one place item units are made, and the inventory's save record "sl_inventory": a JSON
/// array with one {"identifier", "equippedBy"} per unit, in inventory order.
/// </summary>
public static class InventoryManager
{
    // The early items, whose classes have names of their own.
    private static readonly (string Id, Func<GenericItem> Make)[] earlyItems =
    [
        (Item_HP_Potion.Id, () => new Item_HP_Potion()),
        (Item_MP_Potion.Id, () => new Item_MP_Potion()),
        (Item_Quest_Stone.Id, () => new Item_Quest_Stone()),
        ("item_weapon_sword", () => new Item_Weapon_Sword()),
        ("item_weapon_bow", () => new Item_Weapon_Bow()),
        ("item_weapon_dagger", () => new Item_Weapon_Dagger()),
        ("item_weapon_scythe", () => new Item_Weapon_Scythe()),
        (Item_Weapon_Wooden_Sword.Id, () => new Item_Weapon_Wooden_Sword()),
        (Item_Weapon_Iron_Sword.Id, () => new Item_Weapon_Iron_Sword()),
    ];

    // The character records by wearer: a unit is worn only when its wearer's record names it.
    private static readonly FrozenDictionary<string, string> wearerRecords = new Dictionary<string, string>
    {
        [CharacterNames.PhicusIdentifier] = SaveLoadManager.SL_PHICUS_ATTRIBUTE,
        [CharacterNames.EijiIdentifier] = SaveLoadManager.SL_EIJI_ATTRIBUTE,
        [CharacterNames.SophiaIdentifier] = SaveLoadManager.SL_SOPHIA_ATTRIBUTE,
        [CharacterNames.EkaterinaIdentifier] = SaveLoadManager.SL_EKA_ATTRIBUTE,
        ["character_teresa"] = SaveLoadManager.SL_TERESA_ATTRIBUTE,
        ["character_robbymarbleck"] = SaveLoadManager.SL_ROBBYMARBLECK_ATTRIBUTE,
        ["character_soldiera"] = SaveLoadManager.SL_SOLDIERA,
        ["character_soldierb"] = SaveLoadManager.SL_SOLDIERB,
        ["character_soldierc"] = SaveLoadManager.SL_SOLDIERC,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Every id the factory knows, the early ones first, then the catalogue's: usable items,
    /// quest items, rings and amulets, weapons.
    /// </summary>
    public static IReadOnlyList<string> KnownIds { get; } =
    [
        .. earlyItems.Select(item => item.Id),
        .. UsableItem.Catalogue.Select(row => row.Id),
        .. QuestItem.Catalogue.Select(row => row.Id),
        .. RingOrAmulet.Catalogue.Select(row => row.Id),
        .. NumberedWeapon.Catalogue.Select(row => row.Id),
    ];

    // The item classes by id, compared exactly (case included). A catalogue id's class is named
    // "Item_" and the id, so a row without its class stops the game at once rather than later.
    private static readonly FrozenDictionary<string, Func<GenericItem>> itemClasses = earlyItems
        .Concat(KnownIds.Skip(earlyItems.Length).Select(id => (id, CatalogueClass(id))))
        .ToFrozenDictionary(item => item.Item1, item => item.Item2, StringComparer.Ordinal);

    /// <summary>A new unit of the item with this id; null, silently, for an id without an item class.</summary>
    public static GenericItem? InstantiateItemInstance(string? itemIdentifier) =>
        itemIdentifier is not null && itemClasses.TryGetValue(itemIdentifier, out var make) ? make() : null;

    /// <summary>
    /// Writes the units to the working save. A list that does not exist yet (the player state
    /// has not started) writes nothing, so the saved inventory is kept rather than emptied.
    /// </summary>
    public static void SaveInventoryToFile(List<GenericItem>? itemList)
    {
        if (itemList is null)
        {
            GameLog.Log("[InventoryManager] There is no inventory yet; the saved one is kept.");
            return;
        }
        var record = new JsonArray();
        foreach (var item in itemList)
            record.Add(item.ToJSON());
        GameLog.Log($"[InventoryManager] Saving inventory items to file {record.ToJsonString()}.");
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_INVENTORY, record);
    }

    /// <summary>
    /// Rebuilds the inventory of the registered player state from the working save; no record
    /// gives an empty inventory. Units of ids without an item class are dropped, with a log line.
    /// </summary>
    public static void LoadInventoryFromFile()
    {
        var player = MourngladePlayer.GetInstance();
        if (!EngineObject.IsAlive(player))
        {
            GameLog.Log("[InventoryManager] No player state is registered; the inventory is not loaded.");
            return;
        }
        player.SetInventoryItems(ReadInventory(SaveLoadManager.LoadJSON(SaveLoadManager.SL_INVENTORY, SaveLoadManager.WorkingSuffix)));
    }

    private static List<GenericItem> ReadInventory(JsonNode? record)
    {
        var units = new List<GenericItem>();
        if (record is null)
            return units;
        if (record is not JsonArray elements)
        {
            GameLog.Log($"[InventoryManager] The inventory {record.ToJsonString()} is not a list; it reads as empty.");
            return units;
        }
        foreach (var element in elements)
        {
            var unit = ReadUnit(element);
            if (unit is not null)
                units.Add(unit);
        }
        FreeStrandedUnits(units);
        return units;
    }

    // A unit marked worn by no known character, or by one whose record does not name it in that
    // slot (or names another unit there first), could never be taken off, sold or used again.
    // Members away from the party keep what their records name.
    private static void FreeStrandedUnits(List<GenericItem> units)
    {
        var filled = new HashSet<(string Wearer, string Slot)>();
        foreach (var unit in units.Where(unit => unit.equippedBy != ""))
        {
            string? slot = SlotField(unit.GetItemType());
            if (slot is not null && NamedBy(unit, slot) && filled.Add((unit.equippedBy, slot)))
                continue;
            GameLog.Log($"[InventoryManager] The unit {unit.GetItemIdentificationString()} is saved as worn by {unit.equippedBy}, whose record does not name it; it is free again.");
            unit.equippedBy = "";
        }
    }

    private static bool NamedBy(GenericItem unit, string slot)
    {
        if (!wearerRecords.TryGetValue(unit.equippedBy, out string? recordKey))
            return false;
        string? named = JsonRecord.TextField(SaveLoadManager.LoadJSON(recordKey, SaveLoadManager.WorkingSuffix), slot);
        // A basic weapon's slot may hold its model's name instead of its id.
        return named is not null && (named == unit.GetItemIdentificationString() || unit is WeaponItem { weaponGameObjectName: var model } && named == model);
    }

    /// <summary>The field of a character record that names what is worn of this kind; none for a kind nobody wears.</summary>
    public static string? SlotField(GenericItem.ItemType type) => type switch
    {
        GenericItem.ItemType.WEAPON => "currentWeap",
        GenericItem.ItemType.RING => "currentRing",
        GenericItem.ItemType.AMULET => "currentAmulet",
        _ => null,
    };

    private static GenericItem? ReadUnit(JsonNode? element)
    {
        if (element is not JsonObject fields || TextField(fields, "identifier") is not { } identifier)
        {
            GameLog.Log($"[InventoryManager] Skipping the inventory entry {element?.ToJsonString() ?? "null"}: it names no item.");
            return null;
        }
        var unit = InstantiateItemInstance(identifier);
        if (unit is null)
        {
            GameLog.Log($"[InventoryManager] There is no item {identifier}; the saved unit is dropped.");
            return null;
        }
        unit.equippedBy = TextField(fields, "equippedBy") ?? "";
        return unit;
    }

    // A text longer than any name counts as none: it can name no item and no wearer.
    private static string? TextField(JsonObject fields, string name) =>
        fields[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String && JsonRecord.IsSaneName(value.GetValue<string>())
            ? value.GetValue<string>()
            : null;

    private static Func<GenericItem> CatalogueClass(string id)
    {
        var type = typeof(GenericItem).Assembly.GetType($"{typeof(UsableItem).Namespace}.{GenericItem.ClassPrefix}{id}")
            ?? throw new InvalidOperationException($"The catalogue lists {id}, but there is no class {GenericItem.ClassPrefix}{id}.");
        return () => (GenericItem)Activator.CreateInstance(type)!;
    }
}
