namespace Mg.Engine.Storage;

/// <summary>
/// One game per data folder: a lock file in the folder held open for exclusive use while the game
/// runs. The operating system lets go of it when the process ends, however it ends, so a crash
/// leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "mournglade.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// The folder's lock, or null with the reason in <paramref name="refusal"/>: another game holds
    /// it, or no lock file can be made there (a read-only folder, say). Without the lock a second
    /// game could write over this one's saves, so neither case runs unlocked.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? refusal)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            refusal = null;
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            refusal = StoreFailure.From(exception).Kind == StoreFailureKind.InUse
                ? $"Mournglade is already running on the data folder {folder}. Close it first, or pass another {DataFolder.Option}."
                : $"The data folder {folder} cannot be locked ({exception.Message}): make it writable, or pass another {DataFolder.Option}.";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
