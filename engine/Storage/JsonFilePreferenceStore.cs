using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mg.Engine.Logging;

namespace Mg.Engine.Storage;

/// <summary>
/// Preferences kept in one JSON object file in the data folder. Values live in memory and reach
/// disk on <see cref="Flush"/>; the previous file is kept as a backup that loading falls back to.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = FileName + ".bak";
    public const string TempFileName = FileName + AtomicFile.TempSuffix;

    private static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    private readonly MemoryPreferenceStore values = new();
    private readonly Logger logger;
    private readonly string path;
    private readonly string backupPath;

    // Only a main file that loaded (or that we wrote) may become the backup; a damaged one must
    // not overwrite the good backup it was just restored from.
    private bool mainFileIsSound;

    /// <summary>Loads the preferences in the folder; a missing or damaged file never throws.</summary>
    public JsonFilePreferenceStore(string folder, Logger logger)
    {
        this.logger = logger;
        path = Path.Combine(folder, FileName);
        backupPath = Path.Combine(folder, BackupFileName);
        // A temp file means a crash before its rename; the main file is still the intact one.
        AtomicFile.TryDelete(Path.Combine(folder, TempFileName));
        Load();
    }

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetString(string key, string value) => values.SetString(key, value);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => values.SetInt(key, value);

    public bool HasKey(string key) => values.HasKey(key);

    public void DeleteKey(string key) => values.DeleteKey(key);

    /// <summary>Writes the file atomically; a failure is logged and leaves the old file in place.</summary>
    public void Flush()
    {
        try
        {
            AtomicFile.Write(path, Serialize(), mainFileIsSound ? backupPath : null);
            mainFileIsSound = true;
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            logger.Error($"Could not save preferences to {path}: {exception.Message}");
        }
    }

    private void Load()
    {
        var mainProblem = TryLoad(path);
        mainFileIsSound = mainProblem == null;
        if (mainFileIsSound)
            return;

        var backupProblem = TryLoad(backupPath);
        if (backupProblem == null)
            logger.Warning($"Preferences file {path} {mainProblem}; loaded the backup {backupPath} instead.");
        else if (!File.Exists(path) && !File.Exists(backupPath))
            logger.Log($"No preferences saved yet in {path}; starting empty.");
        else
            logger.Warning($"Preferences file {path} {mainProblem} and its backup {backupPath} {backupProblem}; starting empty.");
    }

    /// <summary>Fills the store from the file, or returns why the file cannot be used.</summary>
    private string? TryLoad(string file)
    {
        if (!File.Exists(file))
            return "is missing";

        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(file, Encoding.UTF8));
        }
        catch (Exception exception) when (exception is JsonException || AtomicFile.IsIoFailure(exception))
        {
            return $"could not be read ({exception.Message})";
        }
        return Fill(root);
    }

    private string? Fill(JsonNode? root)
    {
        if (root is not JsonObject entries)
            return "is not a JSON object";
        try
        {
            if (!entries.All(entry => IsStringOrInt(entry.Value)))
                return "holds values that are not strings or ints";
        }
        catch (ArgumentException)
        {
            // JsonObject refuses duplicate keys only when first enumerated.
            return "has duplicate keys";
        }

        foreach (var (key, value) in entries)
            Set(key, value!.AsValue());
        return null;
    }

    private static bool IsStringOrInt(JsonNode? node) =>
        node is JsonValue value && (value.GetValueKind() == JsonValueKind.String || value.TryGetValue<int>(out _));

    private void Set(string key, JsonValue value)
    {
        if (value.TryGetValue<int>(out var number))
            values.SetInt(key, number);
        else
            values.SetString(key, value.GetValue<string>());
    }

    private byte[] Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, value) in values.Entries)
            root[key] = value is int number ? JsonValue.Create(number) : JsonValue.Create((string)value);
        return Encoding.UTF8.GetBytes(root.ToJsonString(writeOptions));
    }
}
