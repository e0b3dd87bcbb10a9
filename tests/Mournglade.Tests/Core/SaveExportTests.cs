/*
 * Checks that save slots can be written to saves.dat and read back, and that a bad file does no
 * harm to the saves already there. Records are stored under slot numbers 0 to 19 while the file
 * counts 1 to 20, so the tests move between both. FillSlot and WriteFile set up the saves and the
 * raw file, the static SaveExport calls work on the open SaveTestWorld, and SnapshotSlots or the
 * log shows what changed.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Mournglade.Tests.Core;

public class SaveExportTests
{
    private static string FilePath(SaveTestWorld game) => Path.Combine(game.Host.DataFolder, "saves.dat");

    private static void WriteFile(SaveTestWorld game, string text) => File.WriteAllText(FilePath(game), text, Encoding.UTF8);

    /// <summary>Fills a slot with a few records that name it, as a save screen would have left it.</summary>
    private static void FillSlot(SaveTestWorld game, int slot)
    {
        // The flag marks the slot as occupied and counts one higher than the record suffix: slot 5
        // has SAVE_EXIST_6 but sl_player_location_5.
        ToggleManager.SetBoolean(SaveLoadManager.SaveExistFlag(slot), true);
        game.Put("sl_player_location_" + slot, $$"""{"current_scene":"Map_0{{slot:00}}"}""");
        // The save time holds characters beyond ASCII, so a round trip also tests the file's
        // encoding.
        game.Put("sl_playtime_" + slot, $$"""{"accum_time_spent":{{slot * 100}},"start_time":1000,"save_time":"2024年1月{{slot + 1}}日"}""");
        game.Put("sl_inventory_" + slot, $$"""[{"identifier":"W_{{slot:00}}","equippedBy":""}]""");
    }

    /// <summary>
    /// Takes the flag and each save set key of all the slots, with null for an absent record, so a
    /// record that appears or vanishes shows up as a difference.
    /// </summary>
    private static Dictionary<string, string?> SnapshotSlots(SaveTestWorld game)
    {
        var snapshot = new Dictionary<string, string?>();
        for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
        {
            snapshot[SaveLoadManager.SaveExistFlag(slot)] = ToggleManager.GetBoolean(SaveLoadManager.SaveExistFlag(slot)).ToString();
            foreach (var key in SaveLoadManager.keyCollection)
                snapshot[key + "_" + slot] = Normalised(game.Get(key + "_" + slot));
        }
        return snapshot;
    }

    // The same record may be written with or without escapes for characters beyond ASCII.
    private static string? Normalised(string? json) => json is null ? null : JsonNode.Parse(json)!.ToJsonString();

    [Fact]
    public void an_export_without_occupied_slots_writes_an_empty_object()
    {
        using var game = new SaveTestWorld();
        // A slot switched off keeps its records out of the export; one without a flag would be found.
        ToggleManager.SetBoolean("SAVE_EXIST_1", false);
        // This record belongs to slot 0, whose flag is the SAVE_EXIST_1 just switched off.
        game.Put("sl_quest_0", "{}");

        SaveExport.ExportSaves();

        Assert.Equal("{}", File.ReadAllText(FilePath(game)));
        Assert.True(game.LogContains("Start getting all saves."));
        Assert.True(game.LogContains("After getting all saves."));
        Assert.True(game.LogContains("Write file completed."));
    }

    [Fact]
    public void an_export_names_each_occupied_slot_by_its_flag_number_with_its_records_in_save_set_order()
    {
        using var game = new SaveTestWorld();
        ToggleManager.SetBoolean("SAVE_EXIST_1", true);
        // The hotel is stored before the location, so the expected order can only come from the
        // save set, not from the order of writing.
        game.Put("sl_hotel_0", """{"prev_scene":"BU_01"}""");
        game.Put("sl_player_location_0", """{"current_scene":"KA_01"}""");
        WriteFile(game, "old export");

        SaveExport.ExportSaves();

        Assert.Equal("""{"1":{"sl_player_location":{"current_scene":"KA_01"},"sl_hotel":{"prev_scene":"BU_01"}}}""",
            File.ReadAllText(FilePath(game)));
        Assert.True(game.LogContains("Getting sl_hotel from 1."));
        Assert.True(game.LogContains("Removing existing saves file."));
    }

    [Fact]
    public void all_twenty_slots_travel_to_another_installation_and_survive_its_restart()
    {
        // The folder must outlive the separate worlds below, and the random name keeps parallel
        // runs apart.
        string otherFolder = Path.Combine(Path.GetTempPath(), "mg-import-" + Guid.NewGuid().ToString("N"));
        try
        {
            Dictionary<string, string?> exported;
            using (var game = new SaveTestWorld())
            {
                for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
                    FillSlot(game, slot);
                SaveExport.ExportSaves();
                exported = SnapshotSlots(game);
                Directory.CreateDirectory(otherFolder);
                File.Copy(FilePath(game), Path.Combine(otherFolder, "saves.dat"));
            }

            using (var other = new SaveTestWorld(otherFolder))
            {
                // The exported slot 4 has no hotel record, so the final comparison passes only if
                // the import replaces the slot whole instead of merging into it.
                other.Put("sl_hotel_4", """{"prev_scene":"BU_01"}""");
                SaveExport.ImportSaves();
                // The log uses the file's number: 20 here is slot 19.
                Assert.True(other.LogContains("Saving sl_inventory to 20."));
            }

            // A fresh world on the same folder sees just what reached the disk. It is disposed at
            // the end of the try block, before finally deletes its folder.
            using var restarted = new SaveTestWorld(otherFolder);
            Assert.Equal(exported, SnapshotSlots(restarted));
        }
        finally
        {
            Directory.Delete(otherFolder, recursive: true);
        }
    }

    [Fact]
    public void an_import_takes_only_slot_numbers_one_to_twenty_and_records_of_a_save_set()
    {
        using var game = new SaveTestWorld();
        // Sets up what the import could damage: an occupied slot the file does not name, an old
        // record in the slot it does name, and the working save under -1.
        FillSlot(game, 5);
        game.Put("sl_hotel_2", """{"prev_scene":"BU_01"}""");
        game.Put("sl_player_location_-1", """{"current_scene":"KA_01"}""");
        // The file tries to turn this global setting on twice, at the top level and inside slot 3.
        ToggleManager.SetBoolean("SETTING_ENABLED_SE", false);
        // Only "3" is usable, and it goes to slot 2. 0, 21 and -1 are out of range, "abc" is no
        // number, "03" has a leading zero, and 7 holds text instead of records. Inside "3" just
        // the location is a proper record of a save set.
        WriteFile(game, """
            {
              "0": {"sl_player_location": {"current_scene": "X"}},
              "21": {"sl_player_location": {"current_scene": "X"}},
              "abc": {"sl_player_location": {"current_scene": "X"}},
              "03": {"sl_player_location": {"current_scene": "X"}},
              "-1": {"sl_player_location": {"current_scene": "X"}},
              "sl_toggle_manager": {"SETTING_ENABLED_SE": true},
              "7": "not a slot",
              "3": {
                "sl_toggle_manager": {"SETTING_ENABLED_SE": true, "SAVE_EXIST_9": true},
                "evil": {"a": 1},
                "sl_hotel": 5,
                "sl_player_location": {"current_scene": "Map_041"}
              }
            }
            """);

        SaveExport.ImportSaves();

        Assert.Equal("""{"current_scene":"Map_041"}""", game.Get("sl_player_location_2"));
        // The old hotel record is gone although the file's own sl_hotel was refused: the slot now
        // holds only what was accepted.
        Assert.Null(game.Get("sl_hotel_2"));
        Assert.Null(game.Get("evil_2"));
        Assert.Null(game.Get("sl_toggle_manager_2"));
        // File number 0 minus one would give -1, the working save, so letting it through would
        // overwrite the running game.
        Assert.Equal("""{"current_scene":"KA_01"}""", game.Get("sl_player_location_-1"));
        // These are the places the refused entries could have landed: 21 in _20, -1 in _-2, 7 in
        // _6, and 03 in _02 if its zero were kept.
        Assert.All(new[] { "_20", "_-2", "_6", "_02" }, suffix => Assert.Null(game.Get("sl_player_location" + suffix)));
        Assert.False(ToggleManager.GetBoolean("SETTING_ENABLED_SE"));
        // After an import the flags name just the imported slots. Slot 5 was flagged by FillSlot
        // and loses its flag, while its records stay.
        Assert.Equal([2], Enumerable.Range(0, 20).Where(slot => ToggleManager.GetBoolean(SaveLoadManager.SaveExistFlag(slot))));
        Assert.NotNull(game.Get("sl_inventory_5"));
        Assert.True(game.LogContains("[SaveExport] Skipping 21: it is not a slot number from 1 to 20."));
        Assert.True(game.LogContains("[SaveExport] Skipping evil in slot 3: it is not a record of a save."));
        Assert.True(game.LogContains("[SaveExport] Skipping sl_toggle_manager in slot 3: it is not a record of a save."));
        Assert.True(game.LogContains("[SaveExport] Skipping sl_hotel in slot 3: its value is not a record."));
        Assert.True(game.LogContains("[SaveExport] Skipping slot 7: it holds no record of a save."));
    }

    [Fact]
    public void an_import_skips_a_record_longer_than_a_save_s_record_can_be_and_takes_the_rest_of_its_slot()
    {
        using var game = new SaveTestWorld();
        // The filler alone reaches the limit, so the JSON around it puts the record over.
        string overlongQuest = $$"""{"ongoing": ["{{new string('q', JsonRecord.MaxRecordLength)}}"]}""";
        WriteFile(game, $$"""{"1": {"sl_player_location": {"current_scene": "Map_041"}, "sl_quest": {{overlongQuest}} } }""");

        SaveExport.ImportSaves();

        Assert.Equal("""{"current_scene":"Map_041"}""", game.Get("sl_player_location_0"));
        Assert.Null(game.Get("sl_quest_0"));
        Assert.True(game.LogContains("[SaveExport] Skipping sl_quest in slot 1: it is"));
    }

    /// <summary>
    /// Null stands for no file at all. A slot number given twice spoils the whole file, and in the
    /// last case the JSON is valid but no entry is a slot with a record: "abc" is no number, 5
    /// holds a number and 6 only an unknown key.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("""{"1": {"sl_quest": {}}, "1": {"sl_quest": {}}}""")]
    [InlineData("""{"abc": {"sl_quest": {}}, "5": 42, "6": {"evil": {}}}""")]
    public void an_import_without_a_usable_slot_changes_nothing(string? file)
    {
        using var game = new SaveTestWorld();
        // The first and the last slot are filled, so lost records or cleared flags at either end
        // show in the snapshot.
        FillSlot(game, 0);
        FillSlot(game, 19);
        var before = SnapshotSlots(game);
        if (file is not null)
            WriteFile(game, file);

        SaveExport.ImportSaves();

        Assert.Equal(before, SnapshotSlots(game));
        if (file is null)
            Assert.True(game.LogContains("Save file not exist."));
    }

    [Fact]
    public void an_export_that_cannot_be_written_leaves_the_old_file_whole()
    {
        using var game = new SaveTestWorld();
        FillSlot(game, 0);
        WriteFile(game, "old export");
        // A folder where the new file's temp copy must go makes the write fail before any rename.
        Directory.CreateDirectory(FilePath(game) + ".tmp");

        SaveExport.ExportSaves();

        Assert.Equal("old export", File.ReadAllText(FilePath(game)));
        // ExportSaves does not throw when the write fails; here the missing completion line is
        // what tells.
        Assert.False(game.LogContains("Write file completed."));
    }

    [Fact]
    public void an_import_of_a_file_over_eight_megabytes_changes_nothing_and_says_why()
    {
        using var game = new SaveTestWorld();
        FillSlot(game, 0);
        var before = SnapshotSlots(game);
        string record = """{"1": {"sl_quest": {"padding": ""}}}""";
        // The filler has limit - length + 1 characters, which makes the text one character longer
        // than the limit. Encoding.UTF8 also writes a byte order mark, so the expected size in the
        // message is read from the file.
        WriteFile(game, record.Replace("\"\"", "\"" + new string('x', (int)SaveExport.MaxImportBytes - record.Length + 1) + "\""));

        SaveExport.ImportSaves();

        Assert.Equal(before, SnapshotSlots(game));
        Assert.True(game.LogContains($"[SaveExport] The saves file is {new FileInfo(FilePath(game)).Length} bytes, more than the {SaveExport.MaxImportBytes} bytes an import takes; nothing was imported."));
    }

    /// <summary>
    /// A repeated key at three depths: in a record, inside an array in a record, and among the
    /// slot's own records. The second case repeats the same value, so a repeat is refused even when
    /// it is harmless.
    /// </summary>
    [Theory]
    [InlineData("""{"sl_quest": {"a": 1, "a": 2}, "sl_hotel": {"prev_scene": "BU_01"}}""")]
    [InlineData("""{"sl_quest": [{"deep": {"x": 1, "x": 1}}]}""")]
    [InlineData("""{"sl_hotel": {"prev_scene": "BU_01"}, "sl_hotel": {"prev_scene": "KA_01"}}""")]
    public void a_slot_that_cannot_be_read_whole_is_skipped_and_the_other_slots_are_imported(string brokenSlot)
    {
        using var game = new SaveTestWorld();
        FillSlot(game, 1);
        string oldLocation = game.Get("sl_player_location_1")!;
        WriteFile(game, """{"2": """ + brokenSlot + """, "4": {"sl_player_location": {"current_scene": "Map_041"}}}""");

        SaveExport.ImportSaves();

        // The file's "4" is slot 3. Slot 1 was occupied before and keeps its old records, checked
        // below, but not its flag.
        Assert.Equal([3], Enumerable.Range(0, 20).Where(slot => ToggleManager.GetBoolean(SaveLoadManager.SaveExistFlag(slot))));
        Assert.Equal("""{"current_scene":"Map_041"}""", game.Get("sl_player_location_3"));
        Assert.Equal(oldLocation, game.Get("sl_player_location_1"));
        Assert.Null(game.Get("sl_hotel_1"));
        Assert.True(game.LogContains("[SaveExport] Skipping slot 2: it cannot be read whole ("));
    }

    [Fact]
    public void the_file_carries_text_beyond_latin_as_utf8()
    {
        // The character takes three bytes in UTF-8, and the equality also rules out a byte order
        // mark in front.
        Assert.Equal("年"u8.ToArray(), SaveExport.ToByteArray("年"));
    }
}
