using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mg.Engine.Logging;

namespace Mg.Engine.Storage;

/// <summary>
/// Preferences kept in one JSON object file in the data folder. Values live in memory and reach
/// disk on <see cref="Flush"/>, which keeps the previous file as a backup. Opening reads what it
/// can: an entry it cannot use is skipped, a damaged file falls back to the backup, and every file
/// that lost something in reading is moved aside under a dated name before anything is written.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = FileName + ".bak";
    public const string TempFileName = FileName + AtomicFile.TempSuffix;

    /// <summary>A damaged file is kept as its name, this, and the local date and time.</summary>
    public const string DamagedSuffix = ".damaged-";

    private static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    private readonly MemoryPreferenceStore values = new();
    private readonly Logger logger;
    private readonly IFileSystem files;
    private readonly Func<DateTime> now;
    private readonly string path;
    private readonly string backupPath;

    // Damaged files that could not be moved aside yet: nothing is written until they are.
    private readonly List<string> damagedInPlace = [];
    private string? damagedFileNotice;

    /// <summary>Loads the preferences in the folder; a missing or damaged file never throws.</summary>
    public JsonFilePreferenceStore(string folder, Logger logger, IFileSystem? files = null, Func<DateTime>? now = null)
    {
        this.logger = logger;
        this.files = files ?? DiskFileSystem.Instance;
        this.now = now ?? (() => DateTime.Now);
        path = Path.Combine(folder, FileName);
        backupPath = Path.Combine(folder, BackupFileName);
        // A temp file means a crash before its rename; the main file or the backup is the whole one.
        AtomicFile.TryDelete(this.files, Path.Combine(folder, TempFileName));
        Open();
    }

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetString(string key, string value) => values.SetString(key, value);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => values.SetInt(key, value);

    public bool HasKey(string key) => values.HasKey(key);

    public void DeleteKey(string key) => values.DeleteKey(key);

    public void DeleteAll() => values.DeleteAll();

    /// <summary>Writes the file atomically, the old one becoming the backup; a failure is logged and leaves both in place.</summary>
    public StoreFailure? Flush()
    {
        try
        {
            MoveDamagedFilesAside();
            AtomicFile.Write(files, path, Serialize(), backupPath);
            return null;
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            logger.Error($"Could not save preferences to {path}: {exception.Message}");
            return StoreFailure.From(exception);
        }
    }

    public string? TakeDamagedFileNotice()
    {
        var notice = damagedFileNotice;
        damagedFileNotice = null;
        return notice;
    }

    private void Open()
    {
        var main = Read(path);
        if (main is { Damage: null })
        {
            Use(main, path);
            return;
        }
        var backup = Read(backupPath);
        if (backup is { Damage: null })
        {
            logger.Warning($"Preferences file {path} {main?.Damage ?? "is missing"}; loaded the backup {backupPath} instead.");
            if (main is not null)
                SetAside(path);
            Use(backup, backupPath);
        }
        else if (main is null && backup is null)
            logger.Log($"No preferences saved yet in {path}; starting empty.");
        else
            Salvage(main, backup);
    }

    /// <summary>Neither file is whole: keep what was read before the damage, the newer file first, and both files.</summary>
    private void Salvage(StoreFileContents? main, StoreFileContents? backup)
    {
        var kept = main is { Entries.Count: > 0 } || backup is null ? main! : backup;
        string outcome = kept.Entries.Count == 0 ? "starting empty" : $"kept the {kept.Entries.Count} entries read before the damage";
        logger.Warning($"Preferences file {path} {main?.Damage ?? "is missing"} and its backup {backupPath} {backup?.Damage ?? "is missing"}; {outcome}.");
        string? keptMain = main is null ? null : SetAside(path);
        string? keptBackup = backup is null ? null : SetAside(backupPath);
        damagedFileNotice = keptMain ?? keptBackup;
        Fill(kept);
        if (kept.Entries.Count > 0)
            Flush();
    }

    /// <summary>The file's entries become the values; a file that lost entries is moved aside and what it kept written back at once.</summary>
    private void Use(StoreFileContents contents, string file)
    {
        Fill(contents);
        if (contents.IsWhole)
            return;
        foreach (string skipped in contents.Skipped)
            logger.Warning($"Preferences file {file}: skipped {skipped}.");
        SetAside(file);
        Flush();
    }

    private void Fill(StoreFileContents contents)
    {
        foreach (var (key, value) in contents.Entries)
        {
            if (value is int number)
                values.SetInt(key, number);
            else
                values.SetString(key, (string)value);
        }
    }

    /// <summary>The file's contents, or null when there is no such file.</summary>
    private StoreFileContents? Read(string file)
    {
        try
        {
            return files.Exists(file) ? StoreFileReader.Read(files.ReadAllBytes(file)) : null;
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

    private void MoveDamagedFilesAside()
    {
        while (damagedInPlace.Count > 0)
        {
            MoveAside(damagedInPlace[0]);
            damagedInPlace.RemoveAt(0);
        }
    }

    private string MoveAside(string file)
    {
        string stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = file + DamagedSuffix + stamp;
        for (int copy = 2; files.Exists(target); copy++)
            target = $"{file}{DamagedSuffix}{stamp}-{copy}";
        files.Move(file, target);
        logger.Warning($"Kept the damaged preferences file {file} as {target}.");
        return target;
    }

    private byte[] Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, value) in values.Entries)
            root[key] = value is int number ? JsonValue.Create(number) : JsonValue.Create((string)value);
        return Encoding.UTF8.GetBytes(root.ToJsonString(writeOptions));
    }
}
