namespace Mg.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new contents whole, never a torn mix.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes the bytes to a temp file beside the target and forces them to disk; then, given a
    /// backup path, renames the current target to it; then renames the temp over the target. Each
    /// step leaves whole files only: a crash between the two renames leaves the backup and no target.
    /// </summary>
    public static void Write(IFileSystem files, string path, byte[] bytes, string? backupPath = null)
    {
        var tempPath = path + TempSuffix;
        try
        {
            files.WriteDurably(tempPath, bytes);
            if (backupPath != null && files.Exists(path))
                files.Move(path, backupPath);
            files.Move(tempPath, path);
        }
        catch (Exception exception) when (IsIoFailure(exception))
        {
            TryDelete(files, tempPath);
            throw;
        }
    }

    /// <summary>Deletes the file if it can; a file that will not go is left for next time.</summary>
    public static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            if (files.Exists(path))
                files.Delete(path);
        }
        catch (Exception exception) when (IsIoFailure(exception))
        {
        }
    }

    /// <summary>True for the failures the file system can throw at us, as opposed to our own bugs.</summary>
    public static bool IsIoFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException;
}
