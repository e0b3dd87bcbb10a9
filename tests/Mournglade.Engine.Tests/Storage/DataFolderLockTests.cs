/*
 * Checks that a data folder has at most one holder at a time, both on DataFolderLock directly and
 * through HeadlessHost, which refuses to start on a folder that is already held. TryAcquire
 * reports a refusal as null with a message in its out parameter, and the host turns the same
 * refusal into an InvalidOperationException. Each test gets its own TempFolder, since xunit builds
 * a new instance of the class per test and disposes it afterwards.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Logging;
using Mg.Engine.Storage;

namespace Mournglade.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void a_data_folder_has_one_holder_until_it_lets_go()
    {
        var first = DataFolderLock.TryAcquire(folder.Path, out _);

        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(folder.Path, out _));
        first.Dispose();
        using var second = DataFolderLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(second);
    }

    [Fact]
    public void a_second_host_on_the_same_folder_is_refused_and_the_first_saves_undisturbed()
    {
        using (var first = new HeadlessHost(folder.Path))
        {
            first.World.Preferences.SetInt("generation", 1);

            var refusal = Assert.Throws<InvalidOperationException>(() => new HeadlessHost(folder.Path));

            Assert.Contains(folder.Path, refusal.Message);
            // Flush returns null when it succeeds, so the refused host left the first one able to
            // write.
            Assert.Null(first.World.Preferences.Flush());
        }
        // Works only because the using block above has disposed the first host.
        using var next = new HeadlessHost(folder.Path);
        Assert.Equal(1, next.World.Preferences.GetInt("generation"));
    }

    [Fact]
    public void a_folder_where_no_lock_file_can_be_made_counts_as_locked_and_says_why()
    {
        // A folder in the lock file's place: opening it fails as a read-only folder does, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(folder.Path, DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryAcquire(folder.Path, out string? refusal));

        Assert.Contains($"The data folder {folder.Path} cannot be locked", refusal);
        var hostRefusal = Assert.Throws<InvalidOperationException>(() => new HeadlessHost(folder.Path));
        Assert.Equal(refusal, hostRefusal.Message);
    }
}
