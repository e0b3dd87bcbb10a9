using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>
/// Named boolean flags kept as one JSON object record of the working save's suffix. The store is
/// the only truth: every read looks at the stored text and every change is written back at once,
/// without a flush. The flag set last is the record's last field; an absent flag reads as false.
/// </summary>
internal sealed class FlagRecord(string recordKey, string logTag)
{
    // Battles look at the tutorial's flags every turn: the record is parsed again only when its
    // stored text is another string than the one parsed last, so an unchanged record costs nothing.
    private ParsedRecord? lastParsed;

    /// <summary>Writes the record back unchanged, or an empty one when there is none.</summary>
    public void InitIfNotExist() => Write(Read() ?? new JsonObject());

    public void SetBoolean(string key, bool value)
    {
        var record = Read() ?? new JsonObject();
        JsonRecord.SetLast(record, key, value);
        Write(record);
    }

    /// <summary>Whether the flag was ever set; false when there is no record.</summary>
    public bool HasKey(string key) => ReadForLookup()?.ContainsKey(key) == true;

    public bool GetBoolean(string key)
    {
        if (ReadForLookup() is not { } record || !record.TryGetPropertyValue(key, out var value))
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

    /// <summary>The record for looking flags up, never to be changed: the one parsed last while the stored text is the same.</summary>
    private JsonObject? ReadForLookup()
    {
        if (SaveLoadManager.WorkingText(recordKey) is not { } text)
            return null;
        var last = lastParsed;
        if (last is not null && ReferenceEquals(last.Text, text))
            return last.Record;
        if (Read() is not { } record)
            return null;
        // Built in full now, so that later look-ups only read it.
        _ = record.Count;
        lastParsed = new ParsedRecord(text, record);
        return record;
    }

    private JsonObject? Read() => SaveLoadManager.LoadJSON(recordKey, SaveLoadManager.WorkingSuffix) as JsonObject;

    private void Write(JsonObject record) => SaveLoadManager.SaveJSON(recordKey, record);

    private sealed record ParsedRecord(string Text, JsonObject Record);
}
