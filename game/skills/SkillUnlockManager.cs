using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>
/// Which skills have been unlocked, by identifier, kept in the working save's record
/// "sl_skill_unlock". The record is read at the first use and then kept for the whole process:
/// loading another save does not read it again. Whether a skill can be used is decided by its
/// level alone; nothing in the game asks this record yet.
/// </summary>
public static class SkillUnlockManager
{
    private static readonly ProcessStatic<Dictionary<string, bool>?> unlocked = new();

    /// <summary>Skill identifier to unlocked; none until first loaded.</summary>
    public static Dictionary<string, bool>? skillDictionary => unlocked.Value;

    /// <summary>
    /// Reads the record once: an empty dictionary, then one entry per member in the record's order.
    /// A member that is not true or false is left out, logged.
    /// </summary>
    public static void Load()
    {
        if (unlocked.Value is not null)
            return;
        var dictionary = new Dictionary<string, bool>();
        unlocked.Value = dictionary;
        var record = SaveLoadManager.LoadJSON(SaveLoadManager.SL_SKILL_UNLOCK, SaveLoadManager.WorkingSuffix);
        if (record is null)
            return;
        if (record is not JsonObject members)
        {
            GameLog.Log($"[SkillUnlock] The record {record.ToJsonString()} is not an object; no skill is unlocked.");
            return;
        }
        foreach (var (skill, value) in members)
        {
            if (value is JsonValue flag && flag.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
                dictionary[skill] = flag.GetValue<bool>();
            else
                GameLog.Log($"[SkillUnlock] The entry {skill} is not true or false; it is left out.");
        }
    }

    /// <summary>Writes one member per entry, in the dictionary's order, to the working save.</summary>
    public static void Save()
    {
        var record = new JsonObject();
        foreach (var (skill, value) in unlocked.Value ?? [])
            record[skill] = value;
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_SKILL_UNLOCK, record);
    }

    /// <summary>The stored value; false for a skill the record does not name.</summary>
    public static bool IsSkillUnlocked(string identifier)
    {
        Load();
        return unlocked.Value!.GetValueOrDefault(identifier);
    }

    /// <summary>Sets the entry, adding it when absent, and writes the record at once.</summary>
    public static void SetSkillUnlocked(string name, bool isUnlocked)
    {
        Load();
        unlocked.Value![name] = isUnlocked;
        Save();
    }
}
