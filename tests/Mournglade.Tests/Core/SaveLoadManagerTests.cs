/*
 * Checks how save records are named, stored, copied, timed and read back. Each record is a
 * preference under its key plus a suffix: _-1 is the working save and _0 to _19 are the slots.
 * Most tests put raw JSON in place, call one static operation and compare the raw text afterwards;
 * LoadJSON is used where reading itself is under test. Play time runs on a clock the tests set by
 * hand, and the last test opens two worlds on one folder to act out a restart.
 */
using System.Text.Json.Nodes;

namespace Mournglade.Tests.Core;

public class SaveLoadManagerTests
{
    /// <summary>
    /// Written without spaces, because it is compared as text with what the game writes.
    /// </summary>
    private const string Location = """{"current_scene":"Map_041"}""";

    /// <summary>
    /// The last case lies beyond the slots that exist: both methods only build a name and do not
    /// check the range.
    /// </summary>
    [Theory]
    [InlineData(0, "_0", "SAVE_EXIST_1")]
    [InlineData(3, "_3", "SAVE_EXIST_4")]
    [InlineData(19, "_19", "SAVE_EXIST_20")]
    [InlineData(99, "_99", "SAVE_EXIST_100")]
    public void a_slot_is_stored_under_its_number_and_flagged_by_its_number_plus_one(int slot, string suffix, string flag)
    {
        Assert.Equal(suffix, SaveLoadManager.SlotSuffix(slot));
        Assert.Equal(flag, SaveLoadManager.SaveExistFlag(slot));
    }

    [Fact]
    public void a_record_longer_than_a_save_s_record_can_be_reads_as_absent_and_is_kept_as_a_file_once()
    {
        using var game = new SaveTestWorld();
        string overlong = $$"""{"ongoing":["{{new string('q', JsonRecord.MaxRecordLength)}}"],"completed":[]}""";
        game.Put("sl_quest_-1", overlong);

        Assert.Null(SaveLoadManager.LoadJSON(SaveLoadManager.SL_QUEST, SaveLoadManager.WorkingSuffix));
        // The second read meets the same overlong record, yet must not keep a second copy;
        // Assert.Single below counts the files.
        Assert.Null(SaveLoadManager.LoadJSON(SaveLoadManager.SL_QUEST, SaveLoadManager.WorkingSuffix));

        string kept = Assert.Single(Directory.GetFiles(game.Host.DataFolder, "sl_quest_-1.damaged-*"));
        Assert.Equal(overlong, File.ReadAllText(kept));
        Assert.True(game.LogContains($"[SaveLoadManager] Record sl_quest_-1 is {overlong.Length} characters long"));
    }

    [Fact]
    public void a_log_line_past_its_length_keeps_its_beginning_and_says_how_long_it_was()
    {
        using var game = new SaveTestWorld();

        GameLog.Log("[Tag] " + new string('x', 3 * GameLog.MaxLineLength));

        var line = game.Host.LogLines[^1].Text;
        Assert.StartsWith("[Tag] xxx", line);
        // The reported length is that of the whole line: 6 for "[Tag] " plus the filler.
        Assert.EndsWith($"… ({3 * GameLog.MaxLineLength + 6} characters)", line);
        // The 40 leaves room for the ellipsis and the note about the length.
        Assert.True(line.Length < GameLog.MaxLineLength + 40);
    }

    [Fact]
    public void a_save_set_holds_twenty_two_records_and_never_the_global_flags()
    {
        var keys = SaveLoadManager.keyCollection;
        // The distinct count and the plain count together rule out a key listed twice.
        Assert.Equal(22, keys.Distinct().Count());
        Assert.Equal(22, keys.Count);
        // The global flags say which slots are occupied. If they were part of the set, loading a
        // slot would bring back the flags from the time it was saved.
        Assert.DoesNotContain("sl_toggle_manager", keys);
        Assert.Contains("sl_save_based_toggle_manager", keys);
        Assert.Equal("sl_player_location", keys[0]);
        Assert.Equal("sl_hotel", keys[^1]);
    }

    [Fact]
    public void records_are_written_under_their_suffix_and_read_back_as_written()
    {
        using var game = new SaveTestWorld();
        Assert.Null(SaveLoadManager.LoadJSON("sl_hotel", "_-1"));

        // SaveJSON takes no suffix and writes to the working save, while SaveJSONIdx takes the
        // number without its underscore.
        SaveLoadManager.SaveJSON("sl_hotel", new JsonObject { ["prev_scene"] = "BU_01" });
        SaveLoadManager.SaveJSONIdx("sl_portal", "7", new JsonArray("BU_01", "KA_01"));

        Assert.Equal("""{"prev_scene":"BU_01"}""", game.Get("sl_hotel_-1"));
        Assert.Equal("""["BU_01","KA_01"]""", game.Get("sl_portal_7"));
        Assert.Equal("BU_01", SaveLoadManager.LoadJSON("sl_hotel", "_-1")!["prev_scene"]!.GetValue<string>());
    }

    /// <summary>
    /// A cut-off object, a repeated key and an empty text all come back as null with a log line, so
    /// callers need not catch a parse error.
    /// </summary>
    [Theory]
    [InlineData("""{"prev_scene":""")]
    [InlineData("""{"prev_scene":"BU_01","prev_scene":"KA_01"}""")]
    [InlineData("")]
    public void a_record_that_does_not_parse_reads_as_absent_and_is_logged(string text)
    {
        using var game = new SaveTestWorld();
        game.Put("sl_hotel_-1", text);

        Assert.Null(SaveLoadManager.LoadJSON("sl_hotel", "_-1"));
        Assert.True(game.LogContains("[SaveLoadManager] Record sl_hotel_-1 is not readable JSON"));
    }

    [Fact]
    public void clearing_the_working_save_leaves_the_global_flags_and_every_slot()
    {
        using var game = new SaveTestWorld();
        // Both sets are filled with the same keys, so clearing by key alone, without the suffix,
        // would show up in slot 0.
        foreach (var key in SaveLoadManager.keyCollection)
        {
            game.Put(key + "_-1", "{}");
            game.Put(key + "_0", "{}");
        }
        // This record carries the working save's suffix without being in the save set, so clearing
        // by suffix alone would delete it.
        game.Put("sl_toggle_manager_-1", """{"SAVE_EXIST_1":true}""");

        SaveLoadManager.ClearTempSave();

        Assert.All(SaveLoadManager.keyCollection, key =>
        {
            Assert.Null(game.Get(key + "_-1"));
            Assert.Equal("{}", game.Get(key + "_0"));
        });
        Assert.Equal("""{"SAVE_EXIST_1":true}""", game.Get("sl_toggle_manager_-1"));
    }

    [Fact]
    public void saving_into_a_slot_makes_it_an_exact_copy_of_the_working_save()
    {
        using var game = new SaveTestWorld();
        game.Put("sl_player_location_-1", Location);
        game.Put("sl_player_location_4", """{"current_scene":"KA_01"}""");
        // The working save has no hotel record, so an exact copy has to delete this one. The same
        // record in slot 5 shows that the neighbouring slot is left alone.
        game.Put("sl_hotel_4", """{"prev_scene":"BU_01"}""");
        game.Put("sl_hotel_5", """{"prev_scene":"BU_01"}""");

        SaveLoadManager.SaveToSlot(4);

        Assert.Equal(Location, game.Get("sl_player_location_4"));
        Assert.Null(game.Get("sl_hotel_4"));
        Assert.NotNull(game.Get("sl_hotel_5"));
        Assert.Equal(Location, game.Get("sl_player_location_-1"));
        Assert.True(game.LogContains("[SaveLoadManager] Saved."));
    }

    [Fact]
    public void loading_a_slot_makes_the_working_save_an_exact_copy_of_it()
    {
        using var game = new SaveTestWorld();
        game.Put("sl_player_location_2", Location);
        game.Put("sl_player_location_-1", """{"current_scene":"KA_01"}""");
        // The slot has no hotel record, so this one must not survive the load; otherwise the game
        // would mix two saves.
        game.Put("sl_hotel_-1", """{"prev_scene":"BU_01"}""");

        SaveLoadManager.LoadSaveFromSlot(2);

        Assert.Equal(Location, game.Get("sl_player_location_-1"));
        Assert.Null(game.Get("sl_hotel_-1"));
        Assert.Equal(Location, game.Get("sl_player_location_2"));
    }

    [Fact]
    public void removing_a_slot_deletes_its_records_only()
    {
        using var game = new SaveTestWorld();
        ToggleManager.SetBoolean("SAVE_EXIST_3", true);
        game.Put("sl_quest_2", "{}");
        game.Put("sl_quest_1", "{}");
        game.Put("sl_quest_-1", "{}");

        SaveLoadManager.RemoveSaveFrom(2);

        Assert.Null(game.Get("sl_quest_2"));
        Assert.NotNull(game.Get("sl_quest_1"));
        Assert.NotNull(game.Get("sl_quest_-1"));
        // The flag stays on: RemoveSaveFrom deletes records only, and switching the slot's flag
        // off is left to the caller.
        Assert.True(ToggleManager.GetBoolean("SAVE_EXIST_3"));
    }

    /// <summary>
    /// 20 is the first number past the last slot. -1 matters most, because it is the working save's
    /// own suffix: taken as a slot, it would let RemoveSaveFrom delete the running game.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    [InlineData(98)]
    [InlineData(-2)]
    public void a_number_that_is_no_slot_changes_nothing(int slot)
    {
        using var game = new SaveTestWorld();
        game.Put("sl_quest_-1", "{}");
        game.Put("sl_hotel_" + slot, "[]");

        SaveLoadManager.LoadSaveFromSlot(slot);
        SaveLoadManager.SaveToSlot(slot);
        SaveLoadManager.RemoveSaveFrom(slot);

        Assert.Equal("{}", game.Get("sl_quest_-1"));
        Assert.Equal("[]", game.Get("sl_hotel_" + slot));
        Assert.True(game.LogContains($"[SaveLoadManager] There is no save slot {slot}; nothing was done."));
    }

    /// <summary>
    /// The total is accum + (now - start), as in 100 + (1060 - 1000) = 160, and works beyond 32
    /// bits. A clock that went back, 2000 to 1000, adds nothing, and a negative accum counts as 0.
    /// The last two cases would overflow, one in the sum and one in the difference, and stop at
    /// long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(100, 1000, 1060, 160)]
    [InlineData(0, 3_000_000_000, 3_000_000_090, 90)]
    [InlineData(5_000_000_000, 1000, 1001, 5_000_000_001)]
    [InlineData(50, 2000, 1000, 50)]
    [InlineData(-500, 1000, 1060, 60)]
    [InlineData(long.MaxValue - 10, 1000, 1060, long.MaxValue)]
    [InlineData(10, long.MinValue, 1060, long.MaxValue)]
    public void saving_into_a_slot_adds_the_time_played_since_the_stretch_began(long accum, long start, long now, long total)
    {
        using var game = new SaveTestWorld();
        game.Put("sl_playtime_-1", $$"""{"accum_time_spent":{{accum}},"start_time":{{start}},"save_time":"old"}""");
        game.Clock.SetUnixSeconds(now);

        SaveLoadManager.SaveToSlot(0);

        // start_time moves to now, so the next save does not count the same stretch again. The
        // comparison is by text, which also fixes the order of the fields.
        string expected = $$"""{"start_time":{{now}},"accum_time_spent":{{total}},"save_time":"{{TimeUtil.LocalDateTimeText()}}"}""";
        // The working save gets the new record as well as the slot; left with the old start, it
        // would count this stretch twice.
        Assert.Equal(expected, SaveLoadManager.LoadJSON("sl_playtime", "_-1")!.ToJsonString());
        Assert.Equal(expected, SaveLoadManager.LoadJSON("sl_playtime", "_0")!.ToJsonString());
        Assert.True(game.LogContains($"[SaveLoadManager] Total playing time: {total} second(s)."));
    }

    [Fact]
    public void play_time_counts_from_the_new_game_and_skips_the_time_the_game_was_closed()
    {
        using var game = new SaveTestWorld();
        game.Clock.SetUnixSeconds(1000);
        SaveLoadManager.SaveJSON("sl_playtime", PlayTimeRecord.NewGame());
        game.Clock.SetUnixSeconds(1600);
        SaveLoadManager.SaveToSlot(0);

        game.Clock.SetUnixSeconds(90_000);
        SaveLoadManager.LoadSaveFromSlot(0);
        // The first save holds 1600 - 1000 = 600 seconds and start 1600. Restarting at 90000 makes
        // the next save add just 30, which gives 630; without it the closed time would count too,
        // for a total of 89030.
        PlayTimeRecord.RestartStretch();
        game.Clock.SetUnixSeconds(90_030);
        SaveLoadManager.SaveToSlot(0);

        Assert.Equal(630, SaveLoadManager.LoadJSON("sl_playtime", "_0")!["accum_time_spent"]!.GetValue<long>());
    }

    [Fact]
    public void a_slot_save_without_a_play_time_record_still_copies_the_set()
    {
        using var game = new SaveTestWorld();
        game.Put("sl_player_location_-1", Location);

        SaveLoadManager.SaveToSlot(1);

        Assert.Equal(Location, game.Get("sl_player_location_1"));
        // No play time record is made up for the slot when the working save has none.
        Assert.Null(game.Get("sl_playtime_1"));
    }

    /// <summary>
    /// A wrong type, a missing field, an array instead of an object and a path-like name all give
    /// null and no exception, so a damaged save cannot choose what gets loaded.
    /// </summary>
    [Theory]
    [InlineData("""{"current_scene":"Map_041"}""", "Map_041")]
    [InlineData("""{"current_scene":"Map_999"}""", null)]
    [InlineData("""{"current_scene":"../Map_041"}""", null)]
    [InlineData("""{"current_scene":41}""", null)]
    [InlineData("""{"current_scene":null}""", null)]
    [InlineData("""{"other":"Map_041"}""", null)]
    [InlineData("""["Map_041"]""", null)]
    [InlineData("""{"current_scene":"MainMenu"}""", null)]
    [InlineData("""{"current_scene":"StoryTest_Field"}""", null)]
    public void a_scene_name_read_from_a_save_must_name_a_map_of_the_game(string record, string? scene)
    {
        using var game = new SaveTestWorld();
        // Only this scene is registered with the map kind. MainMenu and StoryTest_Field exist as
        // scenes but are refused because they lack it.
        game.Host.World.Scenes.Registry.Register("Map_041", _ => { }, SaveLoadManager.MapSceneKind);
        game.Host.World.Scenes.Registry.Register("MainMenu", _ => { });
        game.Host.World.Scenes.Registry.Register("StoryTest_Field", _ => { });

        Assert.Equal(scene, SaveLoadManager.ReadSceneName(JsonNode.Parse(record), "current_scene"));
        Assert.Null(SaveLoadManager.ReadSceneName(null, "current_scene"));
    }

    [Fact]
    public void the_location_record_reads_back_the_scene_it_wrote_but_never_a_scene_the_game_lacks()
    {
        using var game = new SaveTestWorld();
        game.Host.World.Scenes.Registry.Register("Map_041", _ => { }, SaveLoadManager.MapSceneKind);
        Assert.Null(PlayerLocationRecord.WorkingSaveScene());

        PlayerLocationRecord.Write("Map_041");
        Assert.Equal(Location, game.Get("sl_player_location_-1"));
        Assert.Equal("Map_041", PlayerLocationRecord.WorkingSaveScene());

        // Write accepts a name the game does not know; the check is made on reading, where the
        // name is refused and logged.
        PlayerLocationRecord.Write("Map_999");
        Assert.Null(PlayerLocationRecord.WorkingSaveScene());
        Assert.True(game.LogContains("names the scene \"Map_999\" in current_scene"));
    }

    [Fact]
    public void records_reach_the_next_process_at_a_whole_set_operation_and_not_before()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mg-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new SaveTestWorld(folder))
            {
                TheStory.StandsAfter("3a");
                MourngladeInstance.EventTree.SaveEventTree();
                // This whole-set operation brings the working save to disk along with slot 0,
                // which is why the event tree can be loaded from the working save below.
                SaveLoadManager.SaveToSlot(0);
                // Comes after the last whole-set operation, so it stays in memory and is lost when
                // the first world closes.
                SaveLoadManager.SaveJSON("sl_hotel", new JsonObject { ["prev_scene"] = "BU_01" });
            }

            // Opened only after the first world is disposed, as a new process would be, and itself
            // disposed before finally deletes the folder.
            using var second = new SaveTestWorld(folder);
            Assert.Null(SaveLoadManager.LoadJSON("sl_hotel", "_-1"));
            Assert.NotNull(SaveLoadManager.LoadJSON("sl_event_tree", "_0"));
            MourngladeInstance.EventTree.LoadEventTree();
            Assert.Equal(2, MourngladeInstance.EventTree.completedEventCode);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
