using System.Text.Json.Nodes;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The fast-travel chooser. For the whole process it keeps the maps the party has reached, saved
/// as the working save's record "sl_portal" (a JSON array of scene names). The list is read at its
/// first use only; the destinations offered follow the story progress, not this list.
/// </summary>
public class PortalPopup : Component
{
    private static readonly ProcessStatic<List<string>?> mapsReached = new();

    /// <summary>The maps reached, in the order they were reached; none until first needed.</summary>
    public static List<string>? unlockedPortal
    {
        get => mapsReached.Value;
        set => mapsReached.Value = value;
    }

    /// <summary>The maps reached, read from the working save while none (or none yet) are in memory.</summary>
    public static List<string> GetUnlockedPortalNames()
    {
        if (unlockedPortal is null || unlockedPortal.Count == 0)
        {
            var record = SaveLoadManager.LoadJSON(SaveLoadManager.SL_PORTAL, SaveLoadManager.WorkingSuffix);
            if (record is null)
                return unlockedPortal = [SceneNames.BU01];
            GameLog.Log($"unlockedPortal: {record.ToJsonString()}");
            unlockedPortal = SavedNames(record);
        }
        GameLog.Log($"unlockedPortal: {unlockedPortal.Count}");
        return unlockedPortal;
    }

    /// <summary>Adds a map to the maps reached, in memory only: the next save writes it.</summary>
    public static void AddAvailableMapToPortal(string name)
    {
        var reached = unlockedPortal ?? GetUnlockedPortalNames();
        if (reached.Contains(name))
            return;
        reached.Add(name);
        GameLog.Log($"unlockedPortal Length: {reached.Count}");
    }

    /// <summary>Writes the maps reached to the working save; a list never read or empty writes nothing.</summary>
    public static void SavePortalMaps()
    {
        GameLog.Log("Saving portal to data.");
        if (unlockedPortal is null || unlockedPortal.Count == 0)
            return;
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_PORTAL, NameArray.From(unlockedPortal));
    }

    /// <summary>Forgets the maps reached, before a game is started or loaded from the title: the next use reads its save.</summary>
    public static void ForgetReachedMaps() => unlockedPortal = null;

    // The save always writes an array of names; a record that is not one reads as absent, and
    // anything but a name inside it is left out. Both are logged.
    private static List<string> SavedNames(JsonNode record)
    {
        if (record is not JsonArray elements)
        {
            GameLog.Log($"[PortalPopup] The maps reached {record.ToJsonString()} are not a list; they read as absent.");
            return [SceneNames.BU01];
        }
        return NameArray.Read(elements, element =>
            GameLog.Log($"[PortalPopup] Skipping {element?.ToJsonString() ?? "null"} among the maps reached: it is not a scene name."));
    }
}
