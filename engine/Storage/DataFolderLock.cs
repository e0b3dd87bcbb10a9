using Mg.Engine.Logging;

namespace Mg.Engine.Storage;

/// <summary>
/// One game per data folder: a lock file in the folder held open for exclusive use while the game
/// runs. The operating system lets go of it when the process ends, however it ends, so a crash
/// leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "mournglade.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// The folder's lock, or null when another game holds it. In a folder where no lock file can be
    /// made (read-only, say) the lock holds nothing, with a log line: the game still runs, and tells
    /// the player of each save that fails there.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, Logger logger)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            if (StoreFailure.From(exception).Kind == StoreFailureKind.InUse)
                return null;
            logger.Warning($"Could not lock the data folder with {path} ({exception.Message}); going on without the lock.");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
