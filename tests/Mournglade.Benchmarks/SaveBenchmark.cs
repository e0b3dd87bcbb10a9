/*
 * Times repeated saves on a headless host and prints one summary line. Report drives a fixed
 * sequence: the working-save records go in first, then Map_041 loads on top of them, then the
 * inventory and save slots are filled from the running game. Only after that does it run the
 * untimed warm-up saves and the timed ones. The helpers share state through static managers and
 * the current game instance rather than through arguments, so the order of calls matters.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using GenericClass;
using Mg.Engine.Hosting;

namespace Mournglade.Benchmarks;

/// <summary>
/// What one full "MSG_SAVELOAD_Save" costs, flush included, late in a game: the party of four with
/// the robot that the saved team structure brings back, a full inventory, every record of the
/// working save present, and all twenty save slots filled with copies of it. No item class exists
/// yet, so the inventory holds plain item units with ids.
/// </summary>
public static class SaveBenchmark
{
    private const int InventoryUnits = 100;
    /// <summary>
    /// Untimed saves that run first, so one-time costs such as JIT compilation fall mostly outside
    /// the measurement.
    /// </summary>
    private const int WarmUpSaves = 20;
    private const int MeasuredSaves = 200;

    public static void Report()
    {
        using var host = new HeadlessHost(setup: GameContent.Register);
        // The records must be in place before the scene load, which reads them back. Filling them
        // later would leave the loaded game in its starting state.
        host.Invoke(() => FillWorkingSave(host));
        host.Invoke(() => host.World.Scenes.LoadScene("Map_041"));
        // GetInstance may still be null here. The null-conditional then gives null, and comparing
        // with true counts that as not ready instead of throwing.
        host.RunUntil(() => MourngladeInstance.GetInstance()?.FLAG_CharacterReady == true, "the first map is ready");
        host.StepSeconds(3);
        // Needs the player object, which FillInventory dereferences without a null check, so this
        // comes after the wait for the map.
        host.Invoke(FillInventory);
        host.Invoke(FillSlots);

        var instance = MourngladeInstance.GetInstance()!;
        host.Invoke(() => Save(instance, WarmUpSaves));
        // Taken after the warm-up and in UTC, to match the LastWriteTimeUtc comparison in
        // FilesWrittenSince. Files last written during setup are therefore left out of the report.
        var before = DateTime.UtcNow;
        var stopwatch = Stopwatch.StartNew();
        // The whole batch runs inside one Invoke, so the cost of that call is spread over 200
        // saves instead of being added to each.
        host.Invoke(() => Save(instance, MeasuredSaves));
        stopwatch.Stop();

        // An average, not a best or median: 500 ms for the batch would print as 2.50 ms per save.
        double millisPerSave = stopwatch.Elapsed.TotalMilliseconds / MeasuredSaves;
        Console.WriteLine($"full working save ({InventoryUnits} inventory units, {TeamManager.GetPlayerTeam().Length} members, every record, "
            + $"{SaveLoadManager.SlotCount} slots filled): {millisPerSave:F2} ms per save, flush included; working save {WorkingSaveBytes(host):N0} bytes; "
            + $"files written: {FilesWrittenSince(host.DataFolder, before)}");
    }

    private static void FillSlots()
    {
        // Marks each slot as existing and then saves to it, for slots 0 to SlotCount - 1. The
        // working save must already be filled, or the slots would not hold late-game data.
        for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
        {
            ToggleManager.SetBoolean(SaveLoadManager.SaveExistFlag(slot), true);
            SaveLoadManager.SaveToSlot(slot);
        }
    }

    /// <summary>The files of the data folder written since <paramref name="since"/>, with their sizes.</summary>
    private static string FilesWrittenSince(string folder, DateTime since)
    {
        // A lazy query: the folder is walked only when string.Join enumerates it. Paths are
        // printed relative to the folder, and sizes are in units of 1024 bytes, so 1536 bytes
        // shows as 1.5 KB.
        var written = new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories)
            .Where(file => file.LastWriteTimeUtc >= since)
            .Select(file => $"{Path.GetRelativePath(folder, file.FullName)} {file.Length / 1024.0:F1} KB");
        return string.Join(", ", written);
    }

    private static void Save(MourngladeInstance instance, int times)
    {
        for (int i = 0; i < times; i++)
            instance.MSG_SAVELOAD_Save();
    }

    // Records of a game well under way, so that every key of the save set is present and read back by the scene load.
    private static void FillWorkingSave(HeadlessHost host)
    {
        var skills = new JsonObject();
        // Levels cycle through 0 to 3, so skill_05 gets level 1.
        for (int i = 0; i < 30; i++)
            skills[$"skill_{i:00}"] = i % 4;
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_SKILL_LV, skills);
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_TEAM_STRUCTURE, new JsonObject { ["phicus"] = true, ["eiji"] = true, ["sophia"] = true, ["ekaterina"] = true, ["robby"] = true });
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_EVENT_TREE, new JsonObject { ["completedEventCode"] = 60, ["onGoingEvent"] = 60 });
        var flags = new JsonObject();
        for (int i = 0; i < 80; i++)
            flags[$"STORY_STEP_{i:000}"] = true;
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_SAVEBASED_TOGGLE_MANAGER, flags);
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_PLAYTIME, PlayTimeRecord.NewGame());
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_HOTEL, new JsonObject { ["prev_scene"] = "KA_01" });
        var kills = new JsonObject();
        for (int i = 0; i < 40; i++)
            kills[$"enemy_{i:00}"] = i * 3;
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_KILLCOUNT, kills);
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_SKILL_UNLOCK, new JsonArray("skill_00", "skill_01", "skill_02", "skill_03"));
        foreach (string key in new[]
        {
            SaveLoadManager.SL_TERESA_ATTRIBUTE, SaveLoadManager.SL_ROBBYMARBLECK_ATTRIBUTE,
            SaveLoadManager.SL_SOLDIERA, SaveLoadManager.SL_SOLDIERB, SaveLoadManager.SL_SOLDIERC,
        })
            SaveLoadManager.SaveJSON(key, AttributeRecord());
        var completedQuests = new JsonArray();
        for (int i = 0; i < 12; i++)
            completedQuests.Add($"Mournglade.Quest.Quest_{100 + i}_1");
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_QUEST, new JsonObject { ["ongoing"] = new JsonArray(), ["completed"] = completedQuests });
        // Set through PortalPopup's static member instead of a SaveJSON call, but still before the
        // flush below.
        PortalPopup.unlockedPortal = ["BU_01", "TP_01", "KA_01", "MT_01", "AR_01", "MA_01", "CA_01", "RM_01"];
        // Flushes the setup records here, well before the clock starts.
        host.World.Preferences.Flush();
    }

    private static void FillInventory()
    {
        var units = new List<GenericItem>();
        // Ids repeat after 30 units, so unit 30 is W_00 again and the 100 units share 30 ids. The
        // first four are marked as equipped by character_phicus, the rest by nobody.
        for (int i = 0; i < InventoryUnits; i++)
            units.Add(new GenericItem { identification = $"W_{i % 30:00}", equippedBy = i < 4 ? "character_phicus" : "" });
        MourngladePlayer.GetInstance()!.SetInventoryItems(units);
    }

    private static long WorkingSaveBytes(HeadlessHost host)
    {
        // Sums the UTF-8 size of the stored values only. Key names are not counted, and a key
        // without a working record adds nothing.
        long bytes = 0;
        foreach (string key in SaveLoadManager.keyCollection)
        {
            string full = key + SaveLoadManager.WorkingSuffix;
            if (host.World.Preferences.HasKey(full))
                bytes += Encoding.UTF8.GetByteCount(host.World.Preferences.GetString(full));
        }
        return bytes;
    }

    /// <summary>An attribute record the size of a character's.</summary>
    private static JsonObject AttributeRecord() => new()
    {
        ["playerHP"] = 1800, ["playerHPMax"] = 1800, ["playerMP"] = 320, ["playerMPMax"] = 320,
        ["level"] = 24, ["STR"] = 61, ["DEX"] = 44, ["INT"] = 38, ["DEF"] = 52,
        ["EXP"] = 12345L, ["EXPMax"] = 20000L, ["skillPoint"] = 150,
        ["currentWeap"] = "W_12", ["currentRing"] = "E_03", ["currentAmulet"] = "E_21",
        ["position"] = new JsonArray(12.5, 0.0, -4.25), ["rotation"] = new JsonArray(0.0, 90.0, 0.0),
    };
}
