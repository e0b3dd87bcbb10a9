using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mg.Engine.Storage;

namespace Mournglade;

/// <summary>
/// All occupied save slots written to one file, "saves.dat" in the data folder, and read back, to
/// carry saves to another installation. The file is one JSON object with a field per occupied
/// slot, named by its flag number 1 to 20, holding that slot's records by key. The file comes
/// from outside the game: the import takes only files up to 8 MB, slot numbers 1 to 20 and the
/// keys of a save set, and checks the whole file before it changes anything.
/// </summary>
public static class SaveExport
{
    public const string FileName = "saves.dat";

    /// <summary>The largest file the import reads: twenty full slots fit many times over.</summary>
    public const long MaxImportBytes = 8 * 1024 * 1024;

    private static DataFiles Files => GameWorld.Current.DataFiles;

    private static string FilePath => $"{Files.Root}/{FileName}";

    /// <summary>Writes every slot whose occupancy flag is set to the file, replacing it.</summary>
    public static void ExportSaves()
    {
        SaveSlots.RestoreFlags();
        GameLog.Log("Start getting all saves.");
        var file = new JsonObject();
        for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
        {
            if (SaveSlots.IsOccupied(slot))
                file[FlagNumber(slot)] = ReadSlot(slot);
        }
        GameLog.Log("After getting all saves.");

        // The new file is renamed over the old one, so a write that fails leaves the old file whole.
        if (Files.Exists(FilePath))
            GameLog.Log("Removing existing saves file.");
        if (Files.WriteAllBytes(FilePath, ToByteArray(file.ToJsonString())))
            GameLog.Log("Write file completed.");
    }

    /// <summary>
    /// Reads the file back: the slots it names become exact copies of its records and the only
    /// occupied ones. A slot that cannot be taken whole is skipped with a log line, the rest of the
    /// file too; a file too large, unreadable or without one usable slot changes nothing. Flushes.
    /// </summary>
    public static void ImportSaves()
    {
        ToggleManager.InitToggleManagerIfNotExist();
        if (!Files.Exists(FilePath))
        {
            GameLog.Log("Save file not exist.");
            return;
        }
        if (ReadFile() is not { } file)
            return;
        var slots = AcceptedSlots(file);
        if (slots.Count == 0)
        {
            GameLog.Log("[SaveExport] The saves file holds no usable slot; nothing was imported.");
            return;
        }

        for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
            ToggleManager.SetBoolean(SaveLoadManager.SaveExistFlag(slot), false);
        foreach (var (slot, records) in slots)
            WriteSlot(slot, records);
        SaveLoadManager.FlushStore();
    }

    /// <summary>The text as UTF-8 bytes, so no character of a record is lost.</summary>
    public static byte[] ToByteArray(string value) => Encoding.UTF8.GetBytes(value);

    private static string FlagNumber(int slot) => (slot + 1).ToString(CultureInfo.InvariantCulture);

    private static JsonObject ReadSlot(int slot)
    {
        var records = new JsonObject();
        foreach (string key in SaveLoadManager.keyCollection)
        {
            GameLog.Log($"Getting {key} from {FlagNumber(slot)}.");
            if (SaveLoadManager.LoadJSON(key, SaveLoadManager.SlotSuffix(slot)) is { } record)
                records[key] = record;
        }
        return records;
    }

    private static JsonObject? ReadFile()
    {
        if (Files.Length(FilePath) is > MaxImportBytes and var size)
        {
            GameLog.Log($"[SaveExport] The saves file is {size} bytes, more than the {MaxImportBytes} bytes an import takes; nothing was imported.");
            return null;
        }
        if (Files.ReadAllText(FilePath) is not { } text)
            return null;
        try
        {
            // Repeated fields inside a slot are that slot's fault alone, found when it is taken apart.
            if (JsonRecord.ParseLeavingRepeats(text) is JsonObject file)
                return file;
            GameLog.Log("[SaveExport] The saves file does not hold a JSON object; nothing was imported.");
        }
        catch (JsonException exception)
        {
            GameLog.Log($"[SaveExport] The saves file is not readable JSON ({exception.Message}); nothing was imported.");
        }
        return null;
    }

    /// <summary>
    /// The usable slots of the file with the text of their usable records, in file order; none
    /// when the file names a slot twice, since which of the two was meant cannot be known.
    /// </summary>
    private static OrderedDictionary<int, OrderedDictionary<string, string>> AcceptedSlots(JsonObject file)
    {
        var slots = new OrderedDictionary<int, OrderedDictionary<string, string>>();
        try
        {
            foreach (var (name, records) in file)
                AcceptSlot(slots, name, records);
        }
        catch (ArgumentException exception)
        {
            GameLog.Log($"[SaveExport] The saves file names a slot twice ({exception.Message}); nothing was imported.");
            slots.Clear();
        }
        return slots;
    }

    private static void AcceptSlot(OrderedDictionary<int, OrderedDictionary<string, string>> slots, string name, JsonNode? records)
    {
        if (!TryParseFlagNumber(name, out int slot))
        {
            GameLog.Log($"[SaveExport] Skipping {name}: it is not a slot number from 1 to {SaveLoadManager.SlotCount}.");
            return;
        }
        try
        {
            if (AcceptedRecords(name, records) is { Count: > 0 } accepted)
                slots[slot] = accepted;
            else
                GameLog.Log($"[SaveExport] Skipping slot {name}: it holds no record of a save.");
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException)
        {
            GameLog.Log($"[SaveExport] Skipping slot {name}: it cannot be read whole ({exception.Message}).");
        }
    }

    private static void WriteSlot(int slot, OrderedDictionary<string, string> records)
    {
        ToggleManager.SetBoolean(SaveLoadManager.SaveExistFlag(slot), true);
        var store = GameWorld.Current.Preferences;
        foreach (var (key, record) in records)
        {
            GameLog.Log($"Saving {key} to {FlagNumber(slot)}.");
            store.SetString(key + SaveLoadManager.SlotSuffix(slot), record);
        }
        // The slot is the file's save alone: a record left from the slot's earlier save would mix two games.
        foreach (string key in SaveLoadManager.keyCollection)
        {
            if (!records.ContainsKey(key))
                store.DeleteKey(key + SaveLoadManager.SlotSuffix(slot));
        }
    }

    /// <summary>The slot for a field name, which must be exactly a number from 1 to 20.</summary>
    private static bool TryParseFlagNumber(string name, out int slot)
    {
        slot = -1;
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            || number is < 1 or > SaveLoadManager.SlotCount
            || name != number.ToString(CultureInfo.InvariantCulture))
            return false;
        slot = number - 1;
        return true;
    }

    /// <summary>
    /// The text of each of the slot's records whose key belongs to a save set and whose value is a
    /// record, in file order. Each text must read back as the game reads records, or the slot throws.
    /// </summary>
    private static OrderedDictionary<string, string> AcceptedRecords(string name, JsonNode? records)
    {
        var accepted = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        if (records is not JsonObject fields)
            return accepted;
        foreach (var (key, record) in fields)
        {
            if (!SaveLoadManager.keyCollection.Contains(key))
                GameLog.Log($"[SaveExport] Skipping {key} in slot {name}: it is not a record of a save.");
            else if (record is not (JsonObject or JsonArray))
                GameLog.Log($"[SaveExport] Skipping {key} in slot {name}: its value is not a record.");
            else if (ReadableText(record) is var text && text.Length > JsonRecord.MaxRecordLength)
                GameLog.Log($"[SaveExport] Skipping {key} in slot {name}: it is {text.Length} characters long, more than a save's record can be.");
            else
                accepted[key] = text;
        }
        return accepted;
    }

    private static string ReadableText(JsonNode record)
    {
        string text = record.ToJsonString();
        JsonRecord.Parse(text);
        return text;
    }
}
