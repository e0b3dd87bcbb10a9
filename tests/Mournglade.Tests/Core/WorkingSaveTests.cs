/*
 * Follows the working save through a booted game: which records a save message writes and in what
 * order, when a save is refused, and how the stored team structure is read back on a scene load.
 * Tests bring the game to a state by loading scenes or writing preference records directly, then
 * send MSG_SAVELOAD_Save or its forced form. Results are read from the log, the preferences in
 * memory and, in one case, a second store opened on the data folder. Working records carry the
 * suffix _-1.
 */
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mg.Engine.Storage;

namespace Mournglade.Tests.Core;

public sealed class WorkingSaveTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void the_save_writes_its_records_in_order_and_flushes_them_to_disk()
    {
        game.LoadUntilReady("Map_041");
        game.Host.Invoke(() => game.Instance!.AddTeammate("Eiji"));
        // Lets the new teammate join the party before the save, which is expected to list Eiji.
        game.Host.StepFrames();

        game.Send("MSG_SAVELOAD_Save");

        // Other lines may stand between these, but the order is fixed. The line about saving
        // Phicus attributes is listed twice because it must be logged twice.
        AssertLogInOrder(
            "[Invoke:MSG] MSG_SAVELOAD_Save",
            """[TEAM] Put team structure. {"phicus":true,"eiji":true,"robby":true}""",
            "[Invoke:MSG] ShouldSave: True.",
            "[STORE] Dispatching event: GLOBAL_SAVE.",
            "[Phicus] Saving Phicus attributes.",
            "[TEAM] Put team structure.",
            "[TEAM] Save team structure.",
            "============ Save Inventory.",
            "[InventoryManager] Saving inventory items to file",
            "[Phicus] Saving Phicus attributes.",
            "[MGI] Save character Phicus completed.",
            "[MGI] Save character Eiji completed.",
            "Saving location at Map_041.",
            "[EventTree] Saved.",
            "Saving portal to data.",
            "QuestManager | Quest progress saved.");
        // A separate store reads the files while the game is still running, so the values must
        // have reached the disk and not just the game's memory.
        var onDisk = new JsonFilePreferenceStore(game.Host.DataFolder, new Logger());
        Assert.Equal("""{"phicus":true,"eiji":true,"robby":true}""", onDisk.GetString("sl_team_structure_-1"));
        Assert.Equal("""{"current_scene":"Map_041"}""", onDisk.GetString("sl_player_location_-1"));
        Assert.Contains("\"level\":1", onDisk.GetString("sl_character_phicus_attribute_-1"));
        foreach (string key in new[] { "sl_skill_lv", "sl_inventory", "sl_event_tree", "sl_quest" })
            Assert.True(onDisk.HasKey(key + "_-1"), key);
    }

    [Fact]
    public void the_ending_after_the_last_events_refuses_the_save_but_not_the_forced_one()
    {
        game.LoadUntilReady("Map_041");
        game.StoryStandsAfter("24d2");
        game.LoadUntilReady("Ending");
        // Taken after the Ending has loaded, so that a record changed by the load itself is not
        // blamed on the refused save.
        var before = WorkingSave();

        game.Send("MSG_SAVELOAD_Save");

        Assert.True(game.Host.LogContains("[Invoke:MSG] ShouldSave: False."));
        Assert.Equal(before, WorkingSave());
        Assert.NotNull(game.Instance!.teamstructure);
        Assert.False(game.Instance.ShouldSaveManual());

        game.Send("MSG_SAVELOAD_SaveForce");

        Assert.True(game.Host.LogContains("Force Saving location at Ending."));
        // The forced save logs the Ending as the location but leaves the stored one alone, so the
        // player still resumes on Map_041. The event progress, by contrast, is written.
        Assert.Equal("""{"current_scene":"Map_041"}""", game.World.Preferences.GetString("sl_player_location_-1"));
        Assert.Contains("\"completedEventCode\":" + MourngladeInstance.EventTree.Search("24d2"), game.World.Preferences.GetString("sl_event_tree_-1"));
    }

    [Fact]
    public void the_ending_after_the_last_events_loads_neither_the_progress_nor_the_team_but_still_tells_the_savable_objects()
    {
        game.LoadUntilReady("Map_041");
        game.Host.Invoke(() =>
        {
            TheStory.StandsAfter("24d2");
            game.World.Preferences.SetString("sl_team_structure_-1", """{"eiji":true}""");
            // Emptied in memory while the store holds a structure, so if the scene load did read
            // the team, the field would no longer be null.
            game.Instance!.teamstructure = null;
        });
        int globalLoads = game.LogCount("Dispatching event: GLOBAL_LOAD.");

        // Read before the new party group starts, which asks for the structure itself.
        game.Load("Ending");

        // Exactly one more: objects that listen for GLOBAL_LOAD are still told, although the team
        // is not loaded.
        Assert.Equal(globalLoads + 1, game.LogCount("Dispatching event: GLOBAL_LOAD."));
        Assert.Null(game.Instance!.teamstructure);
        Assert.True(MourngladeInstance.EventTree.HasComplete("24d2"));
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("GameOver")]
    [InlineData("GameCredit")]
    [InlineData("Ending")]
    public void a_save_outside_the_maps_keeps_the_previous_location(string sceneName)
    {
        // Records Map_041 as the location, which the save in the other scene must then leave in
        // place.
        game.LoadUntilReady("Map_041");

        // The title, game-over and credits screens remove the instance at the end of the frame they load in.
        game.Host.Invoke(() =>
        {
            game.World.Scenes.LoadScene(sceneName);
            game.World.Hierarchy.Find("Mournglade")!.SendMessage("MSG_SAVELOAD_Save");
        });

        Assert.True(game.Host.LogContains("[Invoke:MSG] ShouldSave: True."));
        Assert.True(game.Host.LogContains($"Saving location at {sceneName}."));
        Assert.Equal("""{"current_scene":"Map_041"}""", game.World.Preferences.GetString("sl_player_location_-1"));
    }

    [Fact]
    public void every_scene_load_reads_the_saved_team_structure_and_ignores_one_that_is_not_an_object()
    {
        game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", """{"phicus":true,"sophia":true}"""));
        game.LoadUntilReady("Map_041");
        Assert.Equal("""{"phicus":true,"sophia":true}""", game.Instance!.GetTeamStructure()!.ToJsonString());

        // Valid JSON but an array, so it passes parsing and has to be rejected for its type.
        game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", """["phicus"]"""));
        game.LoadUntilReady("Map_040");

        Assert.True(game.Host.LogContains("""[TEAM] The saved team structure ["phicus"] is not an object; it is ignored."""));
        // The structure from the earlier load is dropped as well, not kept in place of the bad
        // one.
        Assert.Null(game.Instance.teamstructure);
    }

    [Fact]
    public void without_a_party_the_last_known_team_structure_is_written()
    {
        game.LoadUntilReady("Map_041");
        // Takes note of the team while the party still exists; this is the last known structure
        // that the save falls back on.
        game.Host.Invoke(() => game.Instance!.PutTeamStructure());
        game.Host.Invoke(() => game.World.Destroy(game.World.Hierarchy.Find("PlayerGroup")));
        // Destruction takes effect at the end of the frame, so without this step the party would
        // still be in the scene when the structure is saved.
        game.Host.StepFrames();

        game.Host.Invoke(() => game.Instance!.SaveTeamStructure());

        Assert.Equal("""{"phicus":true,"robby":true}""", game.World.Preferences.GetString("sl_team_structure_-1"));
        Assert.True(game.Host.LogContains("[TEAM] There is no party in the scene; the last known team structure"));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"sophia":true,"robby":true}""")]
    [InlineData("""{"phicus":false,"eiji":"yes"}""")]
    public void a_team_structure_that_names_no_leader_starts_the_new_party_and_is_never_saved_back(string structure)
    {
        // Three ways to have no leader: an empty object, members who cannot lead, and entries for
        // possible leaders that are false or not a boolean.
        game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", structure));

        game.LoadUntilReady("Map_041");

        Assert.NotNull(game.Find("PlayerGroup/Phicus"));
        // In the second case Sophia is marked true, but the whole structure is set aside, so she
        // must not join the new party either.
        Assert.Null(game.Find("PlayerGroup/Sophia"));
        Assert.True(game.Host.LogContains($"[TEAM] The saved team structure {structure} names no one who can lead; the party of a new game starts instead."));
        game.Send("MSG_SAVELOAD_Save");
        // The save writes the party that actually started, so the unusable structure is replaced
        // in the store.
        Assert.Equal("""{"phicus":true,"robby":true}""", game.World.Preferences.GetString("sl_team_structure_-1"));
    }

    [Fact]
    public void a_save_in_the_frame_of_a_scene_load_writes_the_last_known_team()
    {
        game.LoadUntilReady("Map_041");
        game.Host.Invoke(() => game.Instance!.AddTeammate("Eiji"));
        game.Host.StepFrames();
        game.Send("MSG_SAVELOAD_Save");

        // Loading and saving share one call, so no frame passes between them in which the party of
        // the new scene could start.
        game.Host.Invoke(() =>
        {
            game.World.Scenes.LoadScene("Map_060");
            game.World.Hierarchy.Find("Mournglade")!.SendMessage("MSG_SAVELOAD_Save");
        });

        Assert.Equal("""{"phicus":true,"eiji":true,"robby":true}""", game.World.Preferences.GetString("sl_team_structure_-1"));
        // The stored record alone would not show that it is usable; Eiji has to turn up in the
        // party that starts from it.
        game.Host.RunUntil(() => game.Find("PlayerGroup/Eiji") is not null, "Eiji is in the party of Map_060");
    }

    /// <summary>
    /// Collects just the records that exist, so comparing two snapshots also reveals a record that
    /// was added or removed, not only a changed text.
    /// </summary>
    private Dictionary<string, string> WorkingSave()
    {
        var records = new Dictionary<string, string>();
        foreach (string key in SaveLoadManager.keyCollection)
        {
            if (game.World.Preferences.HasKey(key + "_-1"))
                records[key] = game.World.Preferences.GetString(key + "_-1");
        }
        return records;
    }

    private void AssertLogInOrder(params string[] lines)
    {
        int position = 0;
        foreach (string line in lines)
        {
            // A negative result means not found. Otherwise the next search starts one line further
            // on, at 8 after a hit at 7, so one log line cannot satisfy two expected entries.
            int found = game.LogIndex(line, position);
            Assert.True(found >= 0, $"No log line \"{line}\" after line {position}.");
            position = found + 1;
        }
    }
}
