using System.Text.Json;
using Mg.Engine.Logging;

namespace Mg.Engine.Storage;

/// <summary>
/// Preferences kept in JSON object files in the data folder: one main file and, once the owner has
/// said which keys belong together (<see cref="KeepApart"/>), a file per part for those, so that a
/// flush rewrites only the parts that changed. Values live in memory and reach disk on
/// <see cref="Flush"/>, which keeps each previous file as a backup. Opening reads what it can (see
/// <see cref="StoreFile"/>). A main file from before the parts is read whole and its parts' keys
/// are moved into their files once, at <see cref="KeepApart"/>.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = FileName + ".bak";
    public const string TempFileName = FileName + AtomicFile.TempSuffix;

    /// <summary>A damaged file is kept as its name, this, and the local date and time.</summary>
    public const string DamagedSuffix = ".damaged-";

    private static readonly JsonWriterOptions writeOptions = new() { Indented = true };

    private readonly MemoryPreferenceStore values = new();
    private readonly Logger logger;
    private readonly IFileSystem files;
    private readonly Func<DateTime> now;
    private readonly string folder;
    private readonly StoreFile main;
    private readonly Dictionary<string, StoreFile> parts = new(StringComparer.Ordinal);
    private readonly HashSet<string> changedParts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> partOfKey = new(StringComparer.Ordinal);
    private Func<string, string?> partOf = static _ => null;
    private string? damagedFileNotice;

    /// <summary>Loads the preferences in the folder; a missing or damaged file never throws.</summary>
    public JsonFilePreferenceStore(string folder, Logger logger, IFileSystem? files = null, Func<DateTime>? now = null)
    {
        this.folder = folder;
        this.logger = logger;
        this.files = files ?? DiskFileSystem.Instance;
        this.now = now ?? (() => DateTime.Now);
        main = new StoreFile(folder, FileName, logger, this.files, this.now);
        var (kept, writeBack) = main.Open();
        damagedFileNotice = main.DamagedNotice;
        Fill(kept);
        if (writeBack)
            Flush();
    }

    /// <summary>The file a part's keys live in: "prefs-" and the part's name.</summary>
    public static string PartFileName(string part) => $"prefs-{part}.json";

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        values.SetString(key, value);
        Changed(key);
    }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        Changed(key);
    }

    public bool HasKey(string key) => values.HasKey(key);

    public void DeleteKey(string key)
    {
        if (values.HasKey(key))
            Changed(key);
        values.DeleteKey(key);
    }

    public void DeleteAll()
    {
        values.DeleteAll();
        changedParts.UnionWith(parts.Keys);
    }

    /// <summary>
    /// Reads each part's file; a part that has one (or its backup) holds its keys from then on, and
    /// the keys the main file still holds for a part without one are moved into a new file for it,
    /// written at once with the main file, which keeps them no longer. Called once, by the owner of
    /// the keys, before anything is saved.
    /// </summary>
    public void KeepApart(StoreParts layout)
    {
        if (parts.Count > 0)
            throw new InvalidOperationException("The store's parts are set once.");
        partOf = layout.PartOf;
        partOfKey.Clear();
        foreach (string name in layout.Names)
            parts[name] = new StoreFile(folder, PartFileName(name), logger, files, now);
        var moved = KeysOfParts();
        foreach (var (name, file) in parts)
        {
            if (!file.Exists)
            {
                if (moved.Contains(name))
                    changedParts.Add(name);
                continue;
            }
            OpenPart(name, file);
        }
        if (changedParts.Count == 0)
            return;
        logger.Log($"Moved the keys of {changedParts.Count} part(s) of {main.Path} into files of their own.");
        Flush();
    }

    /// <summary>Writes the changed parts, then the main file, each atomically with the old one as backup; a failure is logged and leaves the files as they were.</summary>
    public StoreFailure? Flush()
    {
        string? writing = null;
        try
        {
            // The parts first: a main file that names a slot as saved never goes to disk before the slot.
            foreach (var (name, file) in parts)
            {
                if (!changedParts.Contains(name))
                    continue;
                writing = file.Path;
                file.Write(Serialize(name));
                changedParts.Remove(name);
            }
            writing = main.Path;
            main.Write(Serialize(null));
            return null;
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            logger.Error($"Could not save preferences to {writing}: {exception.Message}");
            return StoreFailure.From(exception);
        }
    }

    public string? TakeDamagedFileNotice()
    {
        var notice = damagedFileNotice;
        damagedFileNotice = null;
        return notice;
    }

    /// <summary>The part's file holds its keys: what the main file said of them gives way to it.</summary>
    private void OpenPart(string name, StoreFile file)
    {
        foreach (var key in values.Entries.Select(entry => entry.Key).Where(key => PartOf(key) == name).ToList())
            values.DeleteKey(key);
        var (kept, writeBack) = file.Open(key => PartOf(key) == name);
        damagedFileNotice ??= file.DamagedNotice;
        Fill(kept);
        if (writeBack)
            changedParts.Add(name);
    }

    /// <summary>The parts whose keys the store holds now.</summary>
    private HashSet<string> KeysOfParts()
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, _) in values.Entries)
        {
            if (PartOf(key) is { } name)
                found.Add(name);
        }
        return found;
    }

    private void Changed(string key)
    {
        if (PartOf(key) is { } name)
            changedParts.Add(name);
    }

    /// <summary>The part a key belongs to, worked out once per key; null for the main file or a part the layout does not name.</summary>
    private string? PartOf(string key)
    {
        if (!partOfKey.TryGetValue(key, out var name))
        {
            name = partOf(key);
            if (name is not null && !parts.ContainsKey(name))
                name = null;
            partOfKey[key] = name;
        }
        return name;
    }

    private void Fill(StoreFileContents? contents)
    {
        if (contents is null)
            return;
        foreach (var (key, value) in contents.Entries)
        {
            if (value is int number)
                values.SetInt(key, number);
            else
                values.SetString(key, (string)value);
        }
    }

    /// <summary>The keys of one file, in the order they were set, as an indented JSON object.</summary>
    private byte[] Serialize(string? part)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writeOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.Entries)
            {
                if (PartOf(key) != part)
                    continue;
                if (value is int number)
                    writer.WriteNumber(key, number);
                else
                    writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
