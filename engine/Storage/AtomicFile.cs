namespace Mg.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new contents whole, never a torn mix.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes the bytes to a temp file beside the target, forces them to disk, optionally copies the
    /// current target to the backup path, then renames the temp over the target.
    /// </summary>
    public static void Write(string path, byte[] bytes, string? backupPath = null)
    {
        var tempPath = path + TempSuffix;
        try
        {
            WriteDurably(tempPath, bytes);
            if (backupPath != null && File.Exists(path))
                File.Copy(path, backupPath, overwrite: true);
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception exception) when (IsIoFailure(exception))
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>Deletes the file if it can; a file that will not go is left for next time.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsIoFailure(exception))
        {
        }
    }

    /// <summary>True for the failures the file system can throw at us, as opposed to our own bugs.</summary>
    public static bool IsIoFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException;

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
}
