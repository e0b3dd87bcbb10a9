/*
 * Checks the files that JsonFilePreferenceStore keeps in its folder: a main file, a backup of the
 * previous save and a temp file used while writing. Most tests save through one store, damage or
 * inspect the files directly, then open a second store on the same folder to see what is read from
 * disk. Setters change only memory until Flush is called, so a test that reopens must flush first.
 * The stores made by Open share one logger, which the tests search for warnings and errors.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Mg.Engine.Logging;
using Mg.Engine.Storage;

namespace Mournglade.Engine.Tests.Storage;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Logger logger = new();

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.PathTo(JsonFilePreferenceStore.FileName);

    private string BackupFile => folder.PathTo(JsonFilePreferenceStore.BackupFileName);

    private string TempFile => folder.PathTo(JsonFilePreferenceStore.TempFileName);

    [Fact]
    public void values_survive_a_new_store_on_the_same_folder()
    {
        var store = Open();
        store.SetString("name", "Ærin \"the\" ✓\nsecond line");
        store.SetString("empty", "");
        store.SetString("looks-numeric", "12");
        store.SetInt("zero", 0);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("dropped", 5);
        // This first flush puts "dropped" and the zero on disk, so the second has to remove the
        // one and replace the other, not merely leave them out.
        store.Flush();
        store.DeleteKey("dropped");
        store.SetInt("zero", -3);
        store.Flush();

        var reopened = Open();

        Assert.Equal("Ærin \"the\" ✓\nsecond line", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "unset"));
        Assert.Equal("12", reopened.GetString("looks-numeric"));
        // Types are not converted on reading: the string "12" read as an integer gives the
        // default, as does the integer "max" read as a string below.
        Assert.Equal(-1, reopened.GetInt("looks-numeric", -1));
        Assert.Equal(-3, reopened.GetInt("zero"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("unset", reopened.GetString("max", "unset"));
        Assert.False(reopened.HasKey("dropped"));
        Assert.False(File.Exists(TempFile));
    }

    [Fact]
    public void file_is_a_json_object_in_insertion_order_with_native_types()
    {
        var store = Open();
        store.SetInt("zeta", 1);
        store.SetString("alpha", "a");
        store.SetInt("mid", 2);
        // Writing an existing key again, even with the other type, keeps its first position, so
        // "zeta" stays ahead of "alpha".
        store.SetString("zeta", "replaced in place");
        store.Flush();

        var root = JsonNode.Parse(File.ReadAllText(MainFile))!.AsObject();

        Assert.Equal(["zeta", "alpha", "mid"], root.Select(entry => entry.Key));
        Assert.Equal(JsonValueKind.String, root["zeta"]!.GetValueKind());
        Assert.Equal(JsonValueKind.Number, root["mid"]!.GetValueKind());
    }

    [Theory]
    [InlineData("{\"volume\": 9")]
    [InlineData("{\"volume\": 99}")]
    public void leftover_temp_file_is_ignored_and_removed(string tempContents)
    {
        var store = Open();
        store.SetInt("volume", 4);
        store.Flush();
        // Both a torn temp file and a complete one must lose to the main file, because only the
        // rename at the end of a flush makes a save count. The second case would otherwise give 99
        // instead of 4.
        File.WriteAllText(TempFile, tempContents);

        var reopenLog = new Logger();
        var reopened = new JsonFilePreferenceStore(folder.Path, reopenLog);

        Assert.Equal(4, reopened.GetInt("volume"));
        Assert.False(File.Exists(TempFile));
        // A leftover temp file is an expected trace of an interrupted save, so it must not raise a
        // warning.
        Assert.Empty(reopenLog.Entries);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"volume\": 9, \"na")]
    [InlineData("[1, 2]")]
    [InlineData("\"just a string\"")]
    [InlineData("{\"volume\": 9} and more")]
    public void BadMainFileFallsBackToTheBackup(string? mainContents)
    {
        SaveTwoGenerations();
        // Null stands for a missing main file; the other cases are empty, cut short, not an
        // object, or an object with text after it.
        if (mainContents == null)
            File.Delete(MainFile);
        else
            File.WriteAllText(MainFile, mainContents);

        var store = Open();

        Assert.Equal(1, store.GetInt("generation"));
        // The space after the path keeps a longer path that merely starts with the same text from
        // satisfying the check.
        Assert.Contains(logger.Entries, entry =>
            entry.Level == LogLevel.Warning && entry.Text.Contains(MainFile + " ") && entry.Text.Contains("backup"));
    }

    [Fact]
    public void saving_after_a_fallback_keeps_the_good_backup()
    {
        SaveTwoGenerations();
        File.WriteAllText(MainFile, "{ torn");

        var store = Open();
        store.SetInt("generation", 3);
        store.Flush();

        // A flush normally turns the main file into the backup. Here that would replace the good
        // generation 1 with "{ torn", so the damaged file must not take the backup's place.
        Assert.Equal(1, JsonNode.Parse(File.ReadAllText(BackupFile))!["generation"]!.GetValue<int>());
        Assert.Equal(3, Open().GetInt("generation"));
    }

    [Fact]
    public void both_files_bad_starts_empty_and_says_so()
    {
        File.WriteAllText(MainFile, "{ torn");
        File.WriteAllText(BackupFile, "also torn");

        var store = Open();

        Assert.False(store.HasKey("generation"));
        Assert.Contains(logger.Entries, entry => entry.Level == LogLevel.Warning && entry.Text.Contains("starting empty"));
    }

    [Fact]
    public void failed_flush_is_logged_and_leaves_the_old_file_whole()
    {
        SaveTwoGenerations();
        var store = Open();
        store.SetInt("generation", 3);
        // A directory where the temp file must go makes the write fail before anything is renamed.
        Directory.CreateDirectory(TempFile);

        // Flush reports the failure as its return value and does not throw.
        var failure = store.Flush();

        Assert.NotNull(failure);
        Assert.Contains(logger.Entries, entry => entry.Level == LogLevel.Error && entry.Text.Contains(MainFile));
        Directory.Delete(TempFile);
        // The folder in the temp file's place is removed first, then a fresh store reads
        // generation 2, showing that the unsaved 3 never reached the disk.
        Assert.Equal(2, Open().GetInt("generation"));
    }

    /// <summary>
    /// Each call reads the files anew, so a second call shows what was saved rather than what the
    /// first store holds in memory.
    /// </summary>
    private JsonFilePreferenceStore Open() => new(folder.Path, logger);

    // Leaves generation 2 in the main file and generation 1 in the backup.
    private void SaveTwoGenerations()
    {
        var store = Open();
        store.SetInt("generation", 1);
        store.Flush();
        store.SetInt("generation", 2);
        store.Flush();
    }
}
