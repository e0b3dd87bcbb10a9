/*
 * Runs JsonFilePreferenceStore on a FaultyFileSystem, whose Fault delegate is asked at each file
 * change and gives either the exception to raise or null to let the change through. Tests first
 * save two generations with no fault set, so that main file and backup differ, then set a fault
 * and flush a third. Results are read back from disk by a new store without the faulty file
 * system, so the fault cannot affect the check.
 */
using System.Text.Json.Nodes;
using Mg.Engine.Hosting;
using Mg.Engine.Logging;
using Mg.Engine.Storage;

namespace Mournglade.Engine.Tests.Storage;

/// <summary>Writes that fail or are cut short: the caller hears why, the values wait in memory, and the files on disk stay whole.</summary>
public sealed class StoreWriteFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Logger logger = new();
    private readonly FaultyFileSystem files = new();

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.PathTo(JsonFilePreferenceStore.FileName);

    private string BackupFile => folder.PathTo(JsonFilePreferenceStore.BackupFileName);

    public static TheoryData<string, StoreFailureKind> Faults => new()
    {
        { "disk full", StoreFailureKind.DiskFull },
        { "read-only", StoreFailureKind.ReadOnly },
        { "in use", StoreFailureKind.InUse },
        { "other", StoreFailureKind.Other },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void a_failed_flush_says_why_keeps_the_values_and_succeeds_once_the_fault_is_gone(string fault, StoreFailureKind kind)
    {
        var store = SaveTwoGenerations();
        store.SetInt("generation", 3);
        string main = File.ReadAllText(MainFile);
        string backup = File.ReadAllText(BackupFile);
        // The delegate builds a new exception for each call, and the fault lasts until it is set
        // back to null.
        files.Fault = () => Make(fault);

        var failure = store.Flush();

        Assert.Equal(kind, failure?.Kind);
        // Neither file may change, so a failure must leave no half-done rotation behind.
        Assert.Equal((main, backup), (File.ReadAllText(MainFile), File.ReadAllText(BackupFile)));
        Assert.False(File.Exists(folder.PathTo(JsonFilePreferenceStore.TempFileName)));
        Assert.Equal(3, store.GetInt("generation"));

        files.Fault = null;
        Assert.Null(store.Flush());
        Assert.Equal(3, new JsonFilePreferenceStore(folder.Path, logger).GetInt("generation"));
        // The retry is an ordinary save: generation 3 becomes the main file and generation 2 moves
        // to the backup, replacing 1.
        Assert.Equal(2, Generation(BackupFile));
    }

    // The three changes of a flush: the temp file written, the main file renamed to the backup,
    // the temp renamed to the main file. The process dies before change n.
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 3, 2)]
    public void a_kill_at_any_step_of_a_flush_leaves_the_last_or_the_previous_save_whole(int diesBefore, int found, int inBackup)
    {
        var store = SaveTwoGenerations();
        store.SetInt("generation", 3);
        int changes = 0;
        // The counter goes up at each change. With diesBefore 1, the temp file is written (0 >= 1
        // is false) and the rename to the backup is killed (1 >= 1), leaving 2 in the main file
        // and 1 in the backup. With 3, all three changes pass.
        files.Fault = () => changes++ >= diesBefore ? new ProcessKilled() : null;

        if (diesBefore < 3)
            Assert.Throws<ProcessKilled>(() => store.Flush());
        else
            store.Flush();

        // When the process dies before the last change, the main file has already become the
        // backup, so generation 2 is found there.
        Assert.Equal(found, new JsonFilePreferenceStore(folder.Path, logger).GetInt("generation"));
        Assert.Equal(inBackup, Generation(BackupFile));
    }

    [Fact]
    public void a_damaged_file_that_cannot_be_moved_aside_is_never_written_over()
    {
        File.WriteAllText(MainFile, "{ torn");
        // Set before the store is built, because the constructor already reads the damaged file
        // and tries to move it aside.
        files.Fault = FaultyFileSystem.ReadOnly;

        var store = new JsonFilePreferenceStore(folder.Path, logger, files);
        store.SetInt("generation", 1);

        // The notice gives the main file's own path, as the damaged contents are still there.
        Assert.Equal(MainFile, store.TakeDamagedFileNotice());
        // Flushing over the torn file would destroy the only copy of it, so the flush fails until
        // the file can be moved.
        Assert.Equal(StoreFailureKind.ReadOnly, store.Flush()?.Kind);
        Assert.Equal("{ torn", File.ReadAllText(MainFile));

        files.Fault = null;
        Assert.Null(store.Flush());
        Assert.Equal(1, new JsonFilePreferenceStore(folder.Path, logger).GetInt("generation"));
        // Once the fault is gone, the flush sets the torn contents aside before saving, leaving
        // exactly one damaged file with its text intact.
        Assert.Equal(["{ torn"], Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllText));
    }

    private static Exception Make(string fault) => fault switch
    {
        "disk full" => FaultyFileSystem.DiskFull(),
        "read-only" => FaultyFileSystem.ReadOnly(),
        "in use" => FaultyFileSystem.InUse(),
        _ => new IOException("Input/output error", 5),
    };

    private static int Generation(string file) => JsonNode.Parse(File.ReadAllText(file))!["generation"]!.GetValue<int>();

    // Leaves generation 2 in the main file and generation 1 in the backup.
    private JsonFilePreferenceStore SaveTwoGenerations()
    {
        // Call this before setting a fault, since its own flushes go through the same file system
        // and their results are not checked.
        var store = new JsonFilePreferenceStore(folder.Path, logger, files);
        store.SetInt("generation", 1);
        store.Flush();
        store.SetInt("generation", 2);
        store.Flush();
        return store;
    }

    /// <summary>Not a file-system failure: nothing catches it, as nothing runs after a kill.</summary>
    private sealed class ProcessKilled : Exception;
}
