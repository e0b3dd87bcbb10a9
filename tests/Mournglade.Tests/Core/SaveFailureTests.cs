/*
 * Runs saves over a file system that fails on demand and checks three things: the hint on screen,
 * the values in memory and the records on disk. The constructor boots the game on that file
 * system; a test then sets files.Fault to make writes fail and clears it to let the next save
 * through. HintOnScreen reads the message from the UI, and OnDisk reads the folder through a
 * separate store.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Logging;
using Mg.Engine.Storage;
using Mg.Engine.UI;

namespace Mournglade.Tests.Core;

/// <summary>Saves that cannot reach the disk: the player is told why, the game is kept, and the next save writes it.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly FaultyFileSystem files = new();
    private readonly GameBoot game;

    public SaveFailureTests()
    {
        game = new GameBoot(files: files);
        // The expected hints are English, so the locale is set before a test loads a map.
        game.Host.Invoke(() => game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, "en"));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first text picks the exception in Make, the second is the exact hint the player must
    /// see.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "disk full", "Could not save: the disk is full. The game will try again at the next save." },
        { "read-only", "Could not save: the save folder cannot be written to. The game will try again at the next save." },
        { "in use", "Could not save: another program is using the save file. The game will try again at the next save." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void a_failed_save_tells_the_player_why_keeps_the_game_and_the_next_save_writes_it(string fault, string told)
    {
        game.LoadUntilReady("Map_041");
        files.Fault = () => Make(fault);

        game.Send("MSG_SAVELOAD_Save");

        Assert.Equal(told, HintOnScreen());
        Assert.True(game.Host.LogContains("[SaveLoadManager] Not saved ("));
        // The record is missing on disk but still in the preferences, which is what lets the next
        // save write it.
        Assert.Null(OnDisk("sl_player_location_-1"));
        Assert.True(game.World.Preferences.HasKey("sl_player_location_-1"));
        // Waits until the hint has gone, so that the check after the second save cannot meet the
        // old one.
        game.Host.StepSeconds(5.6);
        Assert.Null(game.Find("GameHint"));

        files.Fault = null;
        game.Send("MSG_SAVELOAD_Save");

        Assert.Equal("""{"current_scene":"Map_041"}""", OnDisk("sl_player_location_-1"));
        Assert.Null(game.Find("GameHint"));
    }

    [Fact]
    public void a_slot_save_says_saved_only_once_the_slot_is_on_disk()
    {
        game.LoadUntilReady("Map_041");
        // This save succeeds and fills the working save, so the fault set next can hit only the
        // copy into the slot.
        game.Send("MSG_SAVELOAD_Save");
        files.Fault = FaultyFileSystem.DiskFull;

        game.Host.Invoke(() => SaveLoadManager.SaveToSlot(4));

        Assert.Equal(0, game.LogCount("[SaveLoadManager] Saved."));
        Assert.Null(OnDisk("sl_player_location_4"));

        files.Fault = null;
        game.Host.Invoke(() => SaveLoadManager.SaveToSlot(4));

        // The count goes from 0 to 1: the failed try logged no success and the repeat logged one.
        Assert.Equal(1, game.LogCount("[SaveLoadManager] Saved."));
        Assert.Equal("""{"current_scene":"Map_041"}""", OnDisk("sl_player_location_4"));
    }

    /// <summary>
    /// Any name not listed falls through to the in-use error, which is how "in use" gets its
    /// exception.
    /// </summary>
    private static Exception Make(string fault) => fault switch
    {
        "disk full" => FaultyFileSystem.DiskFull(),
        "read-only" => FaultyFileSystem.ReadOnly(),
        _ => FaultyFileSystem.InUse(),
    };

    private string? HintOnScreen()
    {
        // The label is found by the name two levels above it; the result is null when no hint is
        // shown.
        var text = game.Host.Invoke(() => game.World.Hierarchy.FindObjectsOfType<Text>()
            .FirstOrDefault(label => label.GameObject.Transform.Parent?.Parent?.Name == "GameHint")?.Content);
        return text;
    }

    private string? OnDisk(string key)
    {
        // A new store on the same folder has to read the files, whereas the game's own preferences
        // would also show values that never reached the disk.
        var store = new JsonFilePreferenceStore(game.Host.DataFolder, new Logger());
        store.KeepApart(SaveLoadManager.SlotParts);
        return store.HasKey(key) ? store.GetString(key) : null;
    }
}
