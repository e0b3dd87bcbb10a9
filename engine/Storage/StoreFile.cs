using System.Globalization;
using Mg.Engine.Logging;

namespace Mg.Engine.Storage;

/// <summary>
/// One file of the preference store and its backup. Opening reads what it can: a damaged file falls
/// back to the backup, and when neither is whole the entries read before the damage are kept; every
/// file that lost something is moved aside under a dated name before anything is written over it.
/// Writing is atomic, the previous file becoming the backup.
/// </summary>
internal sealed class StoreFile
{
    private readonly Logger logger;
    private readonly IFileSystem files;
    private readonly Func<DateTime> now;

    // Damaged files that could not be moved aside yet: nothing is written until they are.
    private readonly List<string> damagedInPlace = [];

    public StoreFile(string folder, string fileName, Logger logger, IFileSystem files, Func<DateTime> now)
    {
        this.logger = logger;
        this.files = files;
        this.now = now;
        Path = System.IO.Path.Combine(folder, fileName);
        BackupPath = Path + ".bak";
        // A temp file means a crash before its rename; the file or its backup is the whole one.
        AtomicFile.TryDelete(files, Path + AtomicFile.TempSuffix);
    }

    public string Path { get; }

    public string BackupPath { get; }

    /// <summary>Whether the file or its backup is there: then it holds its keys, whatever another file says of them.</summary>
    public bool Exists => files.Exists(Path) || files.Exists(BackupPath);

    /// <summary>Where a file that neither it nor its backup could be read whole was kept, once; null otherwise.</summary>
    public string? DamagedNotice { get; private set; }

    /// <summary>
    /// The entries to use (none when neither file is there), and whether they must be written back at
    /// once because reading lost something.
    /// </summary>
    public (StoreFileContents? Kept, bool WriteBack) Open(Func<string, bool>? belongsHere = null)
    {
        var main = Read(Path, belongsHere);
        if (main is { IsWhole: true })
            return (main, false);
        var backup = Read(BackupPath, belongsHere);
        if (main is { Damage: null })
            return backup is { IsWhole: true } ? Merge(main, backup) : Use(main, Path);
        if (backup is { Damage: null })
        {
            logger.Warning($"Preferences file {Path} {main?.Damage ?? "is missing"}; loaded the backup {BackupPath} instead.");
            if (main is not null)
                SetAside(Path);
            return Use(backup, BackupPath);
        }
        if (main is null && backup is null)
        {
            logger.Log($"No preferences saved yet in {Path}; starting empty.");
            return (null, false);
        }
        return Salvage(main, backup);
    }

    /// <summary>Writes the bytes atomically, moving any damaged file aside first; throws as the file system does.</summary>
    public void Write(byte[] bytes)
    {
        while (damagedInPlace.Count > 0)
        {
            MoveAside(damagedInPlace[0]);
            damagedInPlace.RemoveAt(0);
        }
        AtomicFile.Write(files, Path, bytes, BackupPath);
    }

    /// <summary>Neither file is whole: keep what was read before the damage, the newer file first, and both files.</summary>
    private (StoreFileContents Kept, bool WriteBack) Salvage(StoreFileContents? main, StoreFileContents? backup)
    {
        var kept = main is { Entries.Count: > 0 } || backup is null ? main! : backup;
        string outcome = kept.Entries.Count == 0 ? "starting empty" : $"kept the {kept.Entries.Count} entries read before the damage";
        logger.Warning($"Preferences file {Path} {main?.Damage ?? "is missing"} and its backup {BackupPath} {backup?.Damage ?? "is missing"}; {outcome}.");
        string? keptMain = main is null ? null : SetAside(Path);
        string? keptBackup = backup is null ? null : SetAside(BackupPath);
        DamagedNotice = keptMain ?? keptBackup;
        return (kept, kept.Entries.Count > 0);
    }

    /// <summary>
    /// The main file reads to its end but lost entries, and the backup is whole: the backup's
    /// entries with the main file's over them, so nothing either holds is lost. Both files are kept
    /// aside, the backup as a copy, since the next write turns the main file into the backup.
    /// </summary>
    private (StoreFileContents Kept, bool WriteBack) Merge(StoreFileContents main, StoreFileContents backup)
    {
        foreach (string skipped in main.Skipped)
            logger.Warning($"Preferences file {Path}: skipped {skipped}.");
        foreach (var (key, value) in main.Entries)
            backup.Entries[key] = value;
        logger.Warning($"Preferences file {Path} lost entries; the whole backup {BackupPath} fills them in.");
        SetAside(Path);
        CopyAside(BackupPath);
        return (backup, true);
    }

    /// <summary>A file that lost entries is moved aside, and what it kept is to be written back at once.</summary>
    private (StoreFileContents Kept, bool WriteBack) Use(StoreFileContents contents, string file)
    {
        if (contents.IsWhole)
            return (contents, false);
        foreach (string skipped in contents.Skipped)
            logger.Warning($"Preferences file {file}: skipped {skipped}.");
        SetAside(file);
        return (contents, true);
    }

    /// <summary>The file's contents, or null when there is no such file.</summary>
    private StoreFileContents? Read(string file, Func<string, bool>? belongsHere)
    {
        try
        {
            if (!files.Exists(file))
                return null;
            var contents = StoreFileReader.Read(files.ReadAllBytes(file));
            if (belongsHere is not null)
                contents.KeepOnly(belongsHere);
            return contents;
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            return new StoreFileContents { Damage = $"could not be read ({exception.Message})" };
        }
    }

    /// <summary>Moves the damaged file to a dated name and returns where it is now: there, or still in place when it would not move.</summary>
    private string SetAside(string file)
    {
        try
        {
            return MoveAside(file);
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            logger.Error($"Could not move the damaged file {file} aside ({exception.Message}); nothing is written over it.");
            damagedInPlace.Add(file);
            return file;
        }
    }

    private string MoveAside(string file)
    {
        string target = AsideName(file);
        files.Move(file, target);
        logger.Warning($"Kept the damaged preferences file {file} as {target}.");
        return target;
    }

    /// <summary>Copies the file to a dated name; a copy that fails is logged, the file itself stays.</summary>
    private void CopyAside(string file)
    {
        string target = AsideName(file);
        try
        {
            files.WriteDurably(target, files.ReadAllBytes(file));
            logger.Warning($"Kept a copy of the preferences file {file} as {target}.");
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            logger.Error($"Could not keep a copy of the preferences file {file} as {target} ({exception.Message}).");
        }
    }

    private string AsideName(string file)
    {
        string stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = file + JsonFilePreferenceStore.DamagedSuffix + stamp;
        for (int copy = 2; files.Exists(target); copy++)
            target = $"{file}{JsonFilePreferenceStore.DamagedSuffix}{stamp}-{copy}";
        return target;
    }
}
