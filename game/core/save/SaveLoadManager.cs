using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mg.Engine.Storage;

namespace Mournglade;

/// <summary>
/// The save records in the preference store. Each record is a JSON text under its key followed by
/// a suffix: "_-1" for the working save that the running game reads and writes, "_0" to "_19" for
/// the twenty save slots, "_99" for the scratch copy made while a slot is overwritten. Single
/// writes do not flush; the four whole-set operations do, and a flush that fails is told on the
/// bus as "SAVE_FAILED" so that the player hears of it. The records stay in memory for the next try.
/// The store keeps each slot's records apart (<see cref="SlotParts"/>): a save rewrites the working
/// save and the settings, and a slot only when it changed.
/// </summary>
public static class SaveLoadManager
{
    public const string SL_PLAYER_LOCATION = "sl_player_location";
    public const string SL_TEAM_STRUCTURE = "sl_team_structure";
    public const string SL_EVENT_TREE = "sl_event_tree";
    public const string SL_QUEST = "sl_quest";
    public const string SL_INVENTORY = "sl_inventory";
    public const string SL_PHICUS_ATTRIBUTE = "sl_character_phicus_attribute";
    public const string SL_EIJI_ATTRIBUTE = "sl_character_eiji_attribute";
    public const string SL_SOPHIA_ATTRIBUTE = "sl_character_sophia_attribute";
    public const string SL_EKA_ATTRIBUTE = "sl_character_eka_attribute";
    public const string SL_TERESA_ATTRIBUTE = "sl_character_teresa_attribute";
    public const string SL_ROBBYMARBLECK_ATTRIBUTE = "sl_character_robbymarbleck_attribute";
    public const string SL_SOLDIERA = "sl_character_soldiera_attribute";
    public const string SL_SOLDIERB = "sl_character_soldierb_attribute";
    public const string SL_SOLDIERC = "sl_character_soldierc_attribute";
    /// <summary>The global flags: they belong to the installation, so no slot, clear or export touches them.</summary>
    public const string SL_TOGGLE_MANAGER = "sl_toggle_manager";
    public const string SL_SAVEBASED_TOGGLE_MANAGER = "sl_save_based_toggle_manager";
    public const string SL_MOURNGLADE_PLAYER = "sl_mournglade_player";
    public const string SL_SKILL_UNLOCK = "sl_skill_unlock";
    public const string SL_SKILL_LV = "sl_skill_lv";
    public const string SL_KILLCOUNT = "sl_killcount";
    public const string SL_PLAYTIME = "sl_playtime";
    public const string SL_PORTAL = "sl_portal";
    public const string SL_HOTEL = "sl_hotel";

    /// <summary>The keys of one save set, in the order every whole-set operation and the export walk them.</summary>
    public static IReadOnlyList<string> keyCollection { get; } =
    [
        SL_PLAYER_LOCATION, SL_TEAM_STRUCTURE, SL_EVENT_TREE, SL_QUEST, SL_INVENTORY,
        SL_SAVEBASED_TOGGLE_MANAGER, SL_MOURNGLADE_PLAYER, SL_PHICUS_ATTRIBUTE, SL_EIJI_ATTRIBUTE,
        SL_SOPHIA_ATTRIBUTE, SL_EKA_ATTRIBUTE, SL_TERESA_ATTRIBUTE, SL_ROBBYMARBLECK_ATTRIBUTE,
        SL_SOLDIERA, SL_SOLDIERB, SL_SOLDIERC, SL_SKILL_LV, SL_KILLCOUNT, SL_PLAYTIME,
        SL_SKILL_UNLOCK, SL_PORTAL, SL_HOTEL,
    ];

    /// <summary>The suffix of the working save.</summary>
    public const string WorkingSuffix = "_-1";

    // Each key's working-save name, made once: the completion tests ask for it every frame or two.
    private static readonly ProcessStatic<LineBook<string>> workingKeys = new(() => new(slKey => slKey + WorkingSuffix));

    /// <summary>The number of save slots the player has, 0 to 19.</summary>
    public const int SlotCount = 20;

    /// <summary>The slot that holds a copy of the working save while the save screen overwrites a slot.</summary>
    public const int ScratchSlot = 99;

    /// <summary>Where the payload of <see cref="BusCodes.SaveFailed"/> holds the text key of the reason.</summary>
    public const string SaveFailedTextField = "text";

    /// <summary>The scene kind a save may resume in: maps register under it.</summary>
    public const string MapSceneKind = "map";

    private const string SaveExistFlagPrefix = "SAVE_EXIST_";

    // The keys whose overlong records were kept as files in this process.
    private static readonly ProcessStatic<HashSet<string>> overlongKept = new(() => new(StringComparer.Ordinal));

    private static IPreferenceStore Store => GameWorld.Current.Preferences;

    /// <summary>The store's parts: one per save slot ("slot-01" to "slot-20"), holding the records of that slot.</summary>
    public static StoreParts SlotParts { get; } = new(Enumerable.Range(0, SlotCount).Select(SlotPartName).ToArray(), SlotPartOf);

    /// <summary>The part of the store a key lives in: its slot's, for a record of one of the twenty slots; null otherwise.</summary>
    private static string? SlotPartOf(string key)
    {
        int cut = key.LastIndexOf('_');
        if (cut < 0 || !int.TryParse(key.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int slot)
            || slot >= SlotCount || !key.AsSpan(cut).SequenceEqual(SlotSuffix(slot)))
            return null;
        string record = key[..cut];
        return keyCollection.Contains(record) ? SlotPartName(slot) : null;
    }

    private static string SlotPartName(int slotIndex) => "slot-" + (slotIndex + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The key suffix of a save slot: "_" and the slot number.</summary>
    public static string SlotSuffix(int slotIndex) => "_" + slotIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The global flag that marks a slot occupied: "SAVE_EXIST_" and the slot number + 1.</summary>
    public static string SaveExistFlag(int slotIndex) =>
        SaveExistFlagPrefix + (slotIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the working save holds a record under the key, readable or not.</summary>
    public static bool HasWorkingRecord(string slKey) => Store.HasKey(workingKeys.Value.For(slKey));

    /// <summary>The stored text of the working save's record under the key, as it stands; null when there is none.</summary>
    public static string? WorkingText(string slKey)
    {
        string key = workingKeys.Value.For(slKey);
        return Store.HasKey(key) ? Store.GetString(key) : null;
    }

    /// <summary>
    /// The record stored under the key followed by the suffix; null when there is none or when its
    /// text does not parse (logged), so the reader keeps its defaults either way.
    /// </summary>
    public static JsonNode? LoadJSON(string slKey, string suffix)
    {
        string key = slKey + suffix;
        if (!Store.HasKey(key))
            return null;
        string text = Store.GetString(key);
        if (text.Length > JsonRecord.MaxRecordLength)
        {
            RefuseOverlong(key, text);
            return null;
        }
        try
        {
            return JsonRecord.Parse(text);
        }
        catch (JsonException exception)
        {
            GameLog.Log($"[SaveLoadManager] Record {key} is not readable JSON ({exception.Message}); it reads as absent.");
            return null;
        }
    }

    // Kept as a file once, before a later save writes the defaults over it.
    private static void RefuseOverlong(string key, string text)
    {
        GameLog.Log($"[SaveLoadManager] Record {key} is {text.Length} characters long, more than a save's record can be; it reads as absent.");
        if (overlongKept.Value.Add(key))
            RecordSetAside.Keep(key, text);
    }

    /// <summary>Stores the record in the working save; no flush.</summary>
    public static void SaveJSON(string slKey, JsonNode value) => Store.SetString(slKey + WorkingSuffix, value.ToJsonString());

    /// <summary>An integer preference of the working save; no flush.</summary>
    public static void SaveInt(string slKey, int val) => Store.SetInt(slKey + WorkingSuffix, val);

    public static int LoadInt(string slKey, int defaultValue) => Store.GetInt(slKey + WorkingSuffix, defaultValue);

    /// <summary>Stores the record under the key, "_" and the slot number as text; no flush.</summary>
    public static void SaveJSONIdx(string slKey, string saveIndex, JsonNode value) =>
        Store.SetString(slKey + "_" + saveIndex, value.ToJsonString());

    /// <summary>Deletes every record of the working save (never the global flags), then flushes.</summary>
    public static void ClearTempSave()
    {
        foreach (string key in keyCollection)
            Store.DeleteKey(key + WorkingSuffix);
        FlushStore();
    }

    /// <summary>
    /// Brings the play time up to date, then makes the slot an exact copy of the working save
    /// (a record the working save lacks is removed from the slot too), then flushes; "Saved." is
    /// logged only once the slot is on disk.
    /// </summary>
    public static void SaveToSlot(int index)
    {
        if (!IsSlot(index))
            return;
        UpdatePlayTime();
        CopySet(WorkingSuffix, SlotSuffix(index));
        if (FlushStore())
            GameLog.Log("[SaveLoadManager] Saved.");
    }

    /// <summary>Makes the working save an exact copy of the slot, then flushes.</summary>
    public static void LoadSaveFromSlot(int slotIndex)
    {
        if (!IsSlot(slotIndex))
            return;
        CopySet(SlotSuffix(slotIndex), WorkingSuffix);
        FlushStore();
    }

    /// <summary>Deletes the slot's records, then flushes; its occupancy flag is the save screen's business.</summary>
    public static void RemoveSaveFrom(int slotIndex)
    {
        if (!IsSlot(slotIndex))
            return;
        foreach (string key in keyCollection)
            Store.DeleteKey(key + SlotSuffix(slotIndex));
        FlushStore();
    }

    /// <summary>
    /// Writes the store to disk; true once it is there. A failure is logged and sent on the bus as
    /// "SAVE_FAILED" with the text key that tells the player why; the records wait in memory, and
    /// the next flush writes them all again.
    /// </summary>
    public static bool FlushStore()
    {
        if (Store.Flush() is not { } failure)
            return true;
        GameLog.Log($"[SaveLoadManager] Not saved ({failure.Kind}): {failure.Message}");
        STORE.DispatchEvent(BusCodes.SaveFailed, new Dictionary<string, object> { [SaveFailedTextField] = SaveFailedText(failure.Kind) });
        return false;
    }

    /// <summary>Whether the name is a scene of the game; scene names read from saves must pass this before anything loads them.</summary>
    public static bool IsKnownScene(string? sceneName) => GameWorld.Current.Scenes.Registry.Contains(sceneName);

    /// <summary>Whether the name is a map, the only kind of scene a save may resume in.</summary>
    public static bool IsMapScene(string? sceneName) => GameWorld.Current.Scenes.Registry.IsOfKind(sceneName, MapSceneKind);

    /// <summary>Whether a save may resume in the scene: a map, but not the ending, which only closes the story.</summary>
    public static bool IsSaveLocation(string? sceneName) => IsMapScene(sceneName) && sceneName != SceneNames.Ending;

    /// <summary>
    /// The map named by a text field of a record, such as "current_scene" of the location; null
    /// when the record or field is missing, and null with a log line when the field is not text
    /// or names no save location of the game (the title, the ending or a test scene counts as no save).
    /// </summary>
    public static string? ReadSceneName(JsonNode? record, string field)
    {
        if (record is not JsonObject fields || !fields.TryGetPropertyValue(field, out var value))
            return null;
        if (value is JsonValue text && text.GetValueKind() == JsonValueKind.String && JsonRecord.IsSaneName(text.GetValue<string>()) && IsSaveLocation(text.GetValue<string>()))
            return text.GetValue<string>();
        GameLog.Log($"[SaveLoadManager] The save names the scene {value?.ToJsonString() ?? "null"} in {field}, which is no map of the game; it is ignored.");
        return null;
    }

    // The save screen addresses the twenty slots and the scratch copy; any other number is a bug
    // that must not reach the working save (its suffix is "_-1").
    private static bool IsSlot(int index)
    {
        if (index is >= 0 and < SlotCount or ScratchSlot)
            return true;
        GameLog.Log($"[SaveLoadManager] There is no save slot {index}; nothing was done.");
        return false;
    }

    // The text key that tells the player why a save failed.
    private static string SaveFailedText(StoreFailureKind kind) => kind switch
    {
        StoreFailureKind.DiskFull => "t_save_failed_disk_full",
        StoreFailureKind.ReadOnly => "t_save_failed_read_only",
        StoreFailureKind.InUse => "t_save_failed_in_use",
        _ => "t_save_failed",
    };

    private static void UpdatePlayTime()
    {
        if (LoadJSON(SL_PLAYTIME, WorkingSuffix) is not JsonObject playTime)
            return;
        GameLog.Log(playTime.ToJsonString());
        long total = PlayTimeRecord.CloseStretch(playTime);
        SaveJSON(SL_PLAYTIME, playTime);
        GameLog.Log($"[SaveLoadManager] Total playing time: {total} second(s).");
    }

    private static void CopySet(string fromSuffix, string toSuffix)
    {
        foreach (string key in keyCollection)
        {
            if (Store.HasKey(key + fromSuffix))
                Store.SetString(key + toSuffix, Store.GetString(key + fromSuffix));
            else
                Store.DeleteKey(key + toSuffix);
        }
    }
}
