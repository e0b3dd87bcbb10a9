using System.Text.Json.Nodes;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Counts the kills of the enemy kinds that quests ask for. A quest registers a kind, every
/// "KILLCOUNT_NEW" of a registered kind adds its count, and kinds nobody registered are not
/// counted. Every change is written at once to the working save's record "sl_killcount"
/// ({"enemy_slope": 3}), which is read again when the counter starts and at every "GLOBAL_LOAD".
/// </summary>
public class KillCountManager : Component
{
    private static readonly ProcessStatic<KillCountManager?> instance = new();

    // Kept in registration order, so the record lists the kinds in the order they were registered.
    private OrderedDictionary<string, int> killCountDictionary = new();

    /// <summary>The counter that started last; none before any has started.</summary>
    public static KillCountManager? GetInstance() => instance.Value;

    /// <summary>Starts counting the kind from 0; false, with its count kept, when it is counted already.</summary>
    public bool CreateNewLookup(string monsterIdentifier)
    {
        if (killCountDictionary.ContainsKey(monsterIdentifier))
            return false;
        GameLog.Log($"[KillCount] Creating new lookup on {monsterIdentifier}.");
        killCountDictionary[monsterIdentifier] = 0;
        SaveToFile();
        return true;
    }

    /// <summary>Stops counting the kind and forgets its count; false when it was not counted.</summary>
    public bool RemoveLookup(string monsterIdentifier)
    {
        if (!killCountDictionary.ContainsKey(monsterIdentifier))
            return false;
        GameLog.Log($"[KillCount] Removing current lookup on {monsterIdentifier}.");
        killCountDictionary.Remove(monsterIdentifier);
        SaveToFile();
        return true;
    }

    /// <summary>The kills counted since the kind was registered; 0 for a kind that is not counted.</summary>
    public int GetKillCount(string monsterIdentifier) => killCountDictionary.GetValueOrDefault(monsterIdentifier);

    /// <summary>Adds the kills to a counted kind and saves; a kind that is not counted is ignored.</summary>
    public void OnKilledMonster(string monsterIdentifier, int count)
    {
        if (!killCountDictionary.TryGetValue(monsterIdentifier, out int total))
            return;
        killCountDictionary[monsterIdentifier] = total += count;
        SaveToFile();
        GameLog.Log($"[KillCount] Kill count of {monsterIdentifier} is {total}.");
    }

    /// <summary>Writes every counted kind and its count to the working save.</summary>
    public void SaveToFile()
    {
        var record = new JsonObject();
        foreach (var (kind, count) in killCountDictionary)
            record[kind] = count;
        GameLog.Log($"[KillCount] Saving to disk. {record.ToJsonString()}");
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_KILLCOUNT, record);
    }

    /// <summary>
    /// Replaces the counts with those of the working save. Without a record, or with one that is
    /// not readable or not a record of counts (logged), the counts in memory are kept.
    /// </summary>
    public void LoadFromFile()
    {
        var record = SaveLoadManager.LoadJSON(SaveLoadManager.SL_KILLCOUNT, SaveLoadManager.WorkingSuffix);
        if (record is null)
            return;
        if (record is not JsonObject counts)
        {
            GameLog.Log($"[KillCount] The saved kill counts {record.ToJsonString()} are not a record; the counts in memory are kept.");
            return;
        }
        GameLog.Log($"[KillCount] Loading from disk. {record.ToJsonString()}");
        var loaded = new OrderedDictionary<string, int>();
        foreach (var (kind, count) in counts)
            loaded[kind] = SavedCount(kind, count);
        killCountDictionary = loaded;
    }

    /// <summary>The bus handler: "GLOBAL_LOAD" reads the record, "KILLCOUNT_NEW" counts the reported kills.</summary>
    public void OnRefresh(string code, Dictionary<string, object> data)
    {
        if (code == BusCodes.GlobalLoad)
            LoadFromFile();
        else if (code == BusCodes.KillCountNew)
            CountReport(data);
    }

    protected override void Start()
    {
        instance.Value = this;
        LoadFromFile();
        STORE.SubscribeWithName(OnRefresh);
    }

    protected override void OnDestroy() => STORE.UnsubscribeWithName(OnRefresh);

    // A listener that throws is dropped by the bus, which would end all counting: a malformed
    // report is logged and ignored instead.
    private void CountReport(Dictionary<string, object> data)
    {
        if (data.GetValueOrDefault(KillReport.MonsterIdentifierKey) is string kind && data.GetValueOrDefault(KillReport.CountKey) is int count)
            OnKilledMonster(kind, count);
        else
            GameLog.Log("[KillCount] A kill report without a kind and a count is ignored.");
    }

    private static int SavedCount(string kind, JsonNode? count)
    {
        if (JsonRecord.TryGetInt(count, out int kills))
            return kills;
        GameLog.Log($"[KillCount] The saved count {count?.ToJsonString() ?? "null"} of {kind} is not a whole number; it reads as 0.");
        return 0;
    }
}
