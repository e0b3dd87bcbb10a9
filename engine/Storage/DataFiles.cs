using System.Text;
using Mg.Engine.Logging;

namespace Mg.Engine.Storage;

/// <summary>
/// Whole-file access confined to the data folder. Paths are relative to <see cref="Root"/> or full
/// paths inside it; anything resolving elsewhere, through a symbolic link too, is refused and
/// logged. I/O failures are logged, never thrown.
/// </summary>
public sealed class DataFiles
{
    private readonly Logger logger;

    public DataFiles(string root, Logger logger)
    {
        this.logger = logger;
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
    }

    /// <summary>The data folder's full path, without a trailing separator.</summary>
    public string Root { get; }

    public bool Exists(string path) => Resolve(path) is { } full && File.Exists(full);

    /// <summary>The file's size in bytes, or null when refused or missing.</summary>
    public long? Length(string path) => Resolve(path) is { } full && File.Exists(full) ? new FileInfo(full).Length : null;

    /// <summary>Deletes the file; true when it is gone afterwards, false when refused or it failed.</summary>
    public bool Delete(string path) => Resolve(path) is { } full && Attempt("delete", full, () => File.Delete(full));

    /// <summary>
    /// Replaces the file atomically (a temp file renamed over it, so a failure leaves the old one);
    /// true when written, false when refused or it failed. The temp file is written through, so a
    /// link in its place is refused, wherever it leads.
    /// </summary>
    public bool WriteAllBytes(string path, byte[] bytes) =>
        Resolve(path) is { } full && TempIsNoLink(full) && Attempt("write", full, () => AtomicFile.Write(DiskFileSystem.Instance, full, bytes));

    /// <summary>The file's text read as UTF-8, or null when refused, missing or unreadable.</summary>
    public string? ReadAllText(string path)
    {
        if (Resolve(path) is not { } full)
            return null;
        if (!File.Exists(full))
        {
            logger.Warning($"Data file {full} does not exist.");
            return null;
        }

        string? text = null;
        Attempt("read", full, () => text = File.ReadAllText(full, Encoding.UTF8));
        return text;
    }

    private bool Attempt(string verb, string full, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            logger.Error($"Could not {verb} data file {full}: {exception.Message}");
            return false;
        }
    }

    private bool TempIsNoLink(string full)
    {
        string temp = full + AtomicFile.TempSuffix;
        if (new FileInfo(temp).LinkTarget is null)
            return true;
        logger.Warning($"Refused to write data file {full}: its temp file {temp} is a symbolic link.");
        return false;
    }

    /// <summary>The full path for a file strictly inside the root, or null (logged) when there is none.</summary>
    private string? Resolve(string path)
    {
        var full = FullPathOrNull(path);
        if (full != null && RealPath.IsStrictlyInside(Root, full) && RealPath.IsInside(Root, full))
            return full;
        logger.Warning($"Refused data file path '{path}': it is not inside {Root}.");
        return null;
    }

    private string? FullPathOrNull(string path)
    {
        // NUL ends a path for the operating system, so what follows it would go unchecked.
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0'))
            return null;
        try
        {
            return Path.GetFullPath(path, Root);
        }
        catch (ArgumentException)
        {
            // Characters no file system accepts.
            return null;
        }
    }
}
