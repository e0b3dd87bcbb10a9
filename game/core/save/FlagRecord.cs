using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>
/// Named boolean flags kept as one JSON object record of the working save's suffix. Nothing is
/// held in memory: every read goes to the store and every change is written back at once, without
/// a flush. The flag set last is the record's last field; an absent flag reads as false.
/// </summary>
internal sealed class FlagRecord(string recordKey, string logTag)
{
    /// <summary>Writes the record back unchanged, or an empty one when there is none.</summary>
    public void InitIfNotExist() => Write(Read() ?? new JsonObject());

    public void SetBoolean(string key, bool value)
    {
        var record = Read() ?? new JsonObject();
        JsonRecord.SetLast(record, key, value);
        Write(record);
    }

    /// <summary>Whether the flag was ever set; false when there is no record.</summary>
    public bool HasKey(string key) => Read()?.ContainsKey(key) == true;

    public bool GetBoolean(string key)
    {
        if (Read() is not { } record || !record.TryGetPropertyValue(key, out var value))
            return false;
        switch (value?.GetValueKind())
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                // Only an edited or imported record can hold this.
                GameLog.Log($"[{logTag}] Flag {key} holds {value?.ToJsonString() ?? "null"}, not a boolean; it reads as false.");
                return false;
        }
    }

    private JsonObject? Read() => SaveLoadManager.LoadJSON(recordKey, SaveLoadManager.WorkingSuffix) as JsonObject;

    private void Write(JsonObject record) => SaveLoadManager.SaveJSON(recordKey, record);
}
