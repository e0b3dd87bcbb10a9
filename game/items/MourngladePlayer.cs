using System.Globalization;
using System.Text.Json.Nodes;
using GenericClass;
using Manager;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// What the player owns as a whole: the coins, the inventory (a flat list, one element per unit;
/// stacks exist only on screen) and the quests under way. It sits on the game-instance object,
/// loads its records ("sl_mournglade_player" and "sl_inventory") when it starts and at every
/// "GLOBAL_LOAD", and writes them at every "GLOBAL_SAVE".
/// </summary>
public class MourngladePlayer : Component
{
    private static readonly ProcessStatic<MourngladePlayer?> instance = new();
    private static readonly ProcessStatic<List<GenericQuest>?> quests = new();

    /// <summary>Turns on the add and remove log lines.</summary>
    public bool enableDebug;

    /// <summary>The player's money, 0 to the largest int; every change goes through <see cref="AddCoins"/>.</summary>
    public int coins;

    /// <summary>One element per unit, in the order they were added; none until the component starts.</summary>
    public List<GenericItem>? inventoryList;

    public int inventoryWeightLimit = 50;

    /// <summary>Objects of the quests under way, rebuilt by the quest manager; none until it first does.</summary>
    public static List<GenericQuest>? onGoingQuestList
    {
        get => quests.Value;
        set => quests.Value = value;
    }

    /// <summary>The registered player state; none until one has started.</summary>
    public static MourngladePlayer? GetInstance() => instance.Value;

    /// <summary>Replaces the quests under way with the given list object.</summary>
    public static void SetOnGoingQuestListStatic(List<GenericQuest> list) => onGoingQuestList = list;

    /// <summary>
    /// Appends the unit unless its weight would pass the limit. The units already held weigh
    /// nothing here (<see cref="CalculateTotalInventoryWeight"/>), so every catalogue item fits:
    /// the market, chests, rings and story events all rely on the unit arriving.
    /// </summary>
    public bool AddItem(GenericItem item)
    {
        if (item.GetItemWeight() + CalculateTotalInventoryWeight() > inventoryWeightLimit)
            return false;
        (inventoryList ??= new List<GenericItem>()).Add(item);
        if (enableDebug)
            GameLog.Log($"[MourngladePlayer] Added item into inventory {item.GetItemName()}.");
        return true;
    }

    /// <summary>Removes that very unit, when it is held; the log line (with debugging on) is written either way.</summary>
    public void RemoveItem(GenericItem item)
    {
        inventoryList?.Remove(item);
        if (enableDebug)
            GameLog.Log($"[MourngladePlayer] Removing item from inventory {item.GetItemName()}.");
    }

    /// <summary>Always 0: held units do not count against the limit.</summary>
    public int CalculateTotalInventoryWeight() => 0;

    /// <summary>A new list of every unit with this id, in inventory order.</summary>
    public List<GenericItem> GetItemWithIdentifier(string identifier) =>
        Units().Where(unit => unit.GetItemIdentificationString() == identifier).ToList();

    /// <summary>The first unit with this id worn by that character, or none.</summary>
    public GenericItem? GetWeaponEquippedBy(string identifier, string characterIdentifier) =>
        Units().FirstOrDefault(unit => unit.GetItemIdentificationString() == identifier && unit.equippedBy == characterIdentifier);

    /// <summary>A new list of every unit of that type, in inventory order; the panels build their tabs from it.</summary>
    public List<GenericItem> GetSpecificTypeOfItem(GenericItem.ItemType type) =>
        Units().Where(unit => unit.GetItemType() == type).ToList();

    /// <summary>
    /// Adds <paramref name="amount"/> to the coins (a payment is negative): the one rule for every
    /// change of the purse, saturating at 0 and at the largest int instead of wrapping round.
    /// </summary>
    public void AddCoins(long amount) => coins = CoinsAfter(coins, amount);

    /// <summary>What <paramref name="coins"/> become with <paramref name="amount"/> added, within 0 and the largest int.</summary>
    public static int CoinsAfter(int coins, long amount) => (int)Int128.Clamp((Int128)coins + amount, 0, int.MaxValue);

    /// <summary>Makes the given list object the inventory.</summary>
    public void SetInventoryItems(List<GenericItem> list) => inventoryList = list;

    /// <summary>Empties the inventory, when there is one.</summary>
    public void ClearInventory() => inventoryList?.Clear();

    /// <summary>Replaces the quests under way with the given list object.</summary>
    public void SetOnGoingQuestList(List<GenericQuest> list) => onGoingQuestList = list;

    /// <summary>Whether a quest under way has that id; none before the quest manager has first set the list.</summary>
    public bool IsDoingQuest(int questId) => onGoingQuestList?.Any(quest => quest.GetQuestID() == questId) ?? false;

    /// <summary>The bus handler: reads both records on "GLOBAL_LOAD", writes them on "GLOBAL_SAVE", while saving is allowed.</summary>
    public void OnRefresh(string code, Dictionary<string, object> data)
    {
        if (!SavingAllowed())
            return;
        if (code == BusCodes.GlobalLoad)
            Load();
        else if (code == BusCodes.GlobalSave)
            Save();
    }

    protected override void Start()
    {
        STORE.SubscribeWithName(OnRefresh);
        // A destroyed instance compares equal to none, so the next one takes its place.
        if (instance.Value == null)
            instance.Value = this;
        Load();
    }

    // The static instance is kept: the next player state replaces it because this one counts as none.
    protected override void OnDestroy() => STORE.UnsubscribeWithName(OnRefresh);

    private IEnumerable<GenericItem> Units() => inventoryList ?? Enumerable.Empty<GenericItem>();

    private void Load()
    {
        LoadCoins();
        InventoryManager.LoadInventoryFromFile();
    }

    private void Save()
    {
        InventoryManager.SaveInventoryToFile(inventoryList);
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_MOURNGLADE_PLAYER, new JsonObject { ["coins"] = coins });
    }

    private void LoadCoins()
    {
        var record = SaveLoadManager.LoadJSON(SaveLoadManager.SL_MOURNGLADE_PLAYER, SaveLoadManager.WorkingSuffix);
        coins = record is null ? 0 : ReadCoins(record);
    }

    // The coins are read from the field's text, so "1234", " 1234 " and 1234 all count; a
    // fraction is cut to its whole coins, and an amount past the purse's bounds stops at them.
    // Anything that is no number is logged and leaves the player with none rather than a made-up amount.
    private static int ReadCoins(JsonNode record)
    {
        var field = (record as JsonObject)?["coins"];
        string text = field is JsonValue value && value.TryGetValue(out string? quoted) ? quoted : field?.ToJsonString() ?? "";
        if (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double amount) || double.IsNaN(amount))
        {
            GameLog.Log($"[MourngladePlayer] The coins of {record.ToJsonString()} are not a number; the player has 0.");
            return 0;
        }
        int coins = (int)Math.Clamp(Math.Truncate(amount), 0, int.MaxValue);
        if (coins != amount)
            GameLog.Log($"[MourngladePlayer] The coins of {record.ToJsonString()} are not a whole number from 0 to {int.MaxValue}; the player has {coins}.");
        return coins;
    }

    // The game instance sits beside this component; without one nothing forbids saving.
    private static bool SavingAllowed()
    {
        var game = MourngladeInstance.GetInstance();
        return !EngineObject.IsAlive(game) || game.ShouldSave();
    }
}
