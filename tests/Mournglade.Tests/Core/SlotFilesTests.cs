/*
 * Checks the preference store through a real game booted on a folder of the test's own. One test
 * saves in the game and looks at the files; the others put files on disk first, boot a GameBoot on
 * them, and compare what the game reads and what it leaves behind. Game calls go through
 * Host.Invoke, and most file checks come after the using block, once the game has been disposed.
 * Slots are numbered from 0 in code and record keys, but from 1 in file names and SAVE_EXIST
 * flags.
 */
using System.Text.Json.Nodes;
using Mg.Engine.Storage;

namespace Mournglade.Tests.Core;

/// <summary>
/// Each save slot in a file of its own: a save rewrites the working save and leaves the slots alone,
/// and the store of one file that earlier versions wrote is moved into the slot files with every
/// slot kept, even when it does not parse to the end.
/// </summary>
public sealed class SlotFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every case an empty folder
    /// and Dispose can delete it whole.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mournglade-slots-" + Guid.NewGuid().ToString("N"));

    public SlotFilesTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string MainFile => Path.Combine(folder, JsonFilePreferenceStore.FileName);

    /// <summary>
    /// The file name counts from one with two digits: slot 4 lives in the part slot-05 and slot 19
    /// in slot-20, while their record keys still end in _4 and _19.
    /// </summary>
    private string SlotFile(int slot) => Path.Combine(folder, JsonFilePreferenceStore.PartFileName($"slot-{slot + 1:00}"));

    [Fact]
    public void a_save_to_a_slot_writes_that_slot_and_a_working_save_leaves_every_slot_file_alone()
    {
        using (var game = new GameBoot(folder))
        {
            game.LoadUntilReady("Map_041");
            game.Host.Invoke(() => SaveLoadManager.SaveToSlot(4));
            // Taken after the slot save and before the working save, so an equal time later means
            // the working save did not rewrite the slot file.
            var slotWritten = File.GetLastWriteTimeUtc(SlotFile(4));

            game.Send("MSG_SAVELOAD_Save");

            Assert.Equal(slotWritten, File.GetLastWriteTimeUtc(SlotFile(4)));
            Assert.False(File.Exists(SlotFile(4) + ".bak"));
            // The list holds one path, so the save to slot 4 must not create a file for any other
            // slot either.
            Assert.Equal([SlotFile(4)], Enumerable.Range(0, SaveLoadManager.SlotCount).Select(SlotFile).Where(File.Exists));
        }
        Assert.Equal("""{"current_scene":"Map_041"}""", Record(SlotFile(4), "sl_player_location_4"));
        Assert.DoesNotContain(Keys(MainFile), key => key.EndsWith("_4", StringComparison.Ordinal));
        Assert.Contains("sl_player_location_-1", Keys(MainFile));
    }

    // The store of one file as earlier versions wrote it: whole, or broken off after the slots' records.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_store_of_one_file_keeps_every_slot_when_it_is_moved_into_slot_files(bool brokenOff)
    {
        // One record for the working save (-1), two for slot 2, one for slot 19, and one for 99,
        // which is read back below through ScratchSlot. The flags SAVE_EXIST_3 and SAVE_EXIST_20
        // belong to slots 2 and 19, since flags count from one.
        var old = new JsonObject
        {
            ["sl_player_location_-1"] = """{"current_scene":"KA_01"}""",
            ["sl_player_location_2"] = """{"current_scene":"BU_01"}""",
            ["sl_event_tree_2"] = """{"completedEventCode":60}""",
            ["sl_player_location_19"] = """{"current_scene":"Map_060"}""",
            ["sl_player_location_99"] = """{"current_scene":"Map_041"}""",
            ["sl_toggle_manager"] = """{"SAVE_EXIST_3":true,"SAVE_EXIST_20":true}""",
        }.ToJsonString();
        // The broken variant drops the closing brace and adds a record that stops inside its
        // string value. All earlier records are complete, so they can be rescued, but sl_quest_2
        // cannot, which is why slot 2 is expected to hold just two keys.
        File.WriteAllText(MainFile, brokenOff ? old[..^1] + """, "sl_quest_2": "{\"ongo""" : old);

        using (var game = new GameBoot(folder))
        {
            string? Read(string key, string suffix) => SaveLoadManager.LoadJSON(key, suffix)?.ToJsonString();
            string?[] read = [];
            // The values are gathered inside Invoke and compared outside it; the order here must
            // match the expected array below.
            game.Host.Invoke(() => read =
            [
                Read(SaveLoadManager.SL_PLAYER_LOCATION, SaveLoadManager.WorkingSuffix),
                Read(SaveLoadManager.SL_PLAYER_LOCATION, SaveLoadManager.SlotSuffix(2)),
                Read(SaveLoadManager.SL_EVENT_TREE, SaveLoadManager.SlotSuffix(2)),
                Read(SaveLoadManager.SL_PLAYER_LOCATION, SaveLoadManager.SlotSuffix(19)),
                Read(SaveLoadManager.SL_PLAYER_LOCATION, SaveLoadManager.SlotSuffix(SaveLoadManager.ScratchSlot)),
            ]);
            string?[] expected =
            [
                """{"current_scene":"KA_01"}""", """{"current_scene":"BU_01"}""", """{"completedEventCode":60}""",
                """{"current_scene":"Map_060"}""", """{"current_scene":"Map_041"}""",
            ];
            Assert.Equal(expected, read);
            // The log line has to appear for the broken file and must be absent for the intact
            // one.
            Assert.Equal(brokenOff, game.LogCount("Kept the damaged preferences file") > 0);
        }
        Assert.Equal(["sl_player_location_2", "sl_event_tree_2"], Keys(SlotFile(2)));
        Assert.Equal(["sl_player_location_19"], Keys(SlotFile(19)));
        Assert.DoesNotContain(Keys(MainFile), key => key is "sl_player_location_2" or "sl_event_tree_2" or "sl_player_location_19");
        // The scratch slot is not given a file of its own: its record stays in the main file, next
        // to the working save.
        Assert.Contains("sl_player_location_99", Keys(MainFile));
    }

    // The settings file as it was found (null: none), and the slots then listed and the next new save's slot.
    public static TheoryData<string?, int[], int> LostFlags => new()
    {
        { null, [0, 1], 2 },
        { "{}", [0, 1], 2 },
        { """{"sl_toggle_manager_-1": "{\"SETTING_ENABLED_BGM\":true}"}""", [0, 1], 2 },
        { """{"sl_toggle_manager_-1": "{\"SAVE_EXI"}""", [0, 1], 2 },
        { """{"sl_toggle_manager_-1": "{\"SAVE_EXIST_1\":true""", [0, 1], 2 },
        { "not json", [0, 1], 2 },
        // A flag set to false is kept, but its slot's records are not taken for free room.
        { """{"sl_toggle_manager_-1": "{\"SAVE_EXIST_1\":false}"}""", [1], 2 },
        { """{"sl_toggle_manager_-1": "{\"SAVE_EXIST_2\":true}"}""", [0, 1], 2 },
    };

    [Theory]
    [MemberData(nameof(LostFlags))]
    public void slots_whose_flags_are_lost_are_found_from_their_own_files_and_never_saved_over(string? settings, int[] listed, int nextFree)
    {
        // The null case writes nothing, so the game starts with no settings file at all.
        if (settings is not null)
            File.WriteAllText(MainFile, settings);
        // Both slot files hold records but no SAVE_EXIST flag, so where the settings say nothing
        // about a slot, its file is the only evidence that it is in use.
        File.WriteAllText(SlotFile(0), """{"sl_player_location_0": "{\"current_scene\":\"Map_041\"}", "sl_mournglade_player_0": "{\"coins\":1000}"}""");
        File.WriteAllText(SlotFile(1), """{"sl_player_location_1": "{\"current_scene\":\"Map_012\"}"}""");

        using (var game = new GameBoot(folder))
        {
            int found = 0;
            int? free = null;
            int[] occupied = [];
            game.Host.Invoke(() =>
            {
                // The flags must be restored before occupancy and the next free slot are asked
                // for, as both answers are expected to reflect the restored state.
                found = SaveSlots.RestoreFlags();
                occupied = Enumerable.Range(0, SaveLoadManager.SlotCount).Where(SaveSlots.IsOccupied).ToArray();
                free = SaveSlots.NextFreeSlot();
                SaveLoadManager.FlushStore();
            });

            Assert.Equal(listed, occupied);
            // The count covers slots already flagged as well as recovered ones: with SAVE_EXIST_2
            // true beforehand, the result is still 2. With SAVE_EXIST_1 false it is 1, yet the
            // next free slot is 2 and not 0.
            Assert.Equal(listed.Length, found);
            Assert.Equal(nextFree, free);
        }
        // Read from disk after the flush, this shows that restoring flags left the records of slot
        // 0 intact.
        Assert.Equal("""{"coins":1000}""", Record(SlotFile(0), "sl_mournglade_player_0"));
    }

    /// <summary>
    /// Keys come back in file order, which the exact list comparisons rely on. A missing or
    /// unparsable file throws and so fails the test.
    /// </summary>
    private static List<string> Keys(string file) => JsonNode.Parse(File.ReadAllText(file))!.AsObject().Select(entry => entry.Key).ToList();

    /// <summary>
    /// A record is JSON text stored as a string, so GetValue removes the outer escaping and the
    /// result compares with plain JSON. An absent key gives null.
    /// </summary>
    private static string? Record(string file, string key) => JsonNode.Parse(File.ReadAllText(file))![key]?.GetValue<string>();
}
