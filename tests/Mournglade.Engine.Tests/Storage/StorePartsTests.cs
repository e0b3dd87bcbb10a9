using System.Text.Json.Nodes;
using Mg.Engine.Hosting;
using Mg.Engine.Logging;
using Mg.Engine.Storage;

namespace Mournglade.Engine.Tests.Storage;

/// <summary>
/// A store whose keys are split over files: a flush writes only the parts that changed, a store of one
/// file from before is converted once with nothing lost, and a part's own file holds its keys.
/// </summary>
public sealed class StorePartsTests : IDisposable
{
    // Keys ending in "@a" or "@b" belong to those parts; the rest to the main file.
    private static readonly StoreParts layout = new(["a", "b"], key => key.EndsWith("@a") ? "a" : key.EndsWith("@b") ? "b" : null);

    private readonly TempFolder folder = new();
    private readonly Logger logger = new();

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.PathTo(JsonFilePreferenceStore.FileName);

    private string PartFile(string part) => folder.PathTo(JsonFilePreferenceStore.PartFileName(part));

    [Fact]
    public void each_part_has_its_file_and_a_flush_rewrites_only_the_parts_that_changed()
    {
        var store = Open();
        store.SetString("setting", "on");
        store.SetString("record@a", "first");
        store.SetInt("count@b", 1);
        Assert.Null(store.Flush());
        Assert.Equal(("""{"setting":"on"}""", """{"record@a":"first"}""", """{"count@b":1}"""), (Text(MainFile), Text(PartFile("a")), Text(PartFile("b"))));

        store.SetString("setting", "off");
        store.SetString("record@a", "second");
        Assert.Null(store.Flush());

        // Part b did not change: it was not written again, so it has no backup.
        Assert.Equal("""{"record@a":"second"}""", Text(PartFile("a")));
        Assert.True(File.Exists(PartFile("a") + ".bak"));
        Assert.False(File.Exists(PartFile("b") + ".bak"));
        var reopened = Open();
        Assert.Equal(("off", "second", 1), (reopened.GetString("setting"), reopened.GetString("record@a"), reopened.GetInt("count@b")));
    }

    [Fact]
    public void deleting_a_part_or_everything_rewrites_the_parts_concerned_empty()
    {
        var store = Open();
        store.SetString("record@a", "kept");
        store.SetString("record@b", "gone");
        store.Flush();

        store.DeleteKey("record@b");
        store.Flush();
        Assert.Equal(("""{"record@a":"kept"}""", "{}"), (Text(PartFile("a")), Text(PartFile("b"))));

        store.DeleteAll();
        store.Flush();
        Assert.Equal(("{}", "{}", "{}"), (Text(MainFile), Text(PartFile("a")), Text(PartFile("b"))));
    }

    // The main file of a store from before the parts (or its backup, or both), what the store holds
    // after the conversion, and whether the reading lost something it had to keep a damaged file of.
    public static TheoryData<string?, string?, string, bool> OldStores => new()
    {
        { """{"setting": "on", "record@a": "one", "count@b": 7}""", null, """{"setting":"on","record@a":"one","count@b":7}""", false },
        { """{"setting": "new", "record@a": "ne""", """{"setting": "old", "record@a": "one", "count@b": 7}""", """{"setting":"old","record@a":"one","count@b":7}""", true },
        { """{"setting": "on", "record@a": "one", "count@b": 7, "late": """, null, """{"setting":"on","record@a":"one","count@b":7}""", true },
        { null, """{"record@b": "from the backup"}""", """{"record@b":"from the backup"}""", false },
    };

    [Theory]
    [MemberData(nameof(OldStores))]
    public void a_store_of_one_file_is_moved_into_its_parts_once_with_nothing_lost(string? main, string? backup, string holds, bool damaged)
    {
        if (main is not null)
            File.WriteAllText(MainFile, main);
        if (backup is not null)
            File.WriteAllText(MainFile + ".bak", backup);

        var converted = Open();

        Assert.Equal(holds, Contents(converted, "setting", "record@a", "count@b", "record@b"));
        Assert.Equal(damaged, Directory.EnumerateFiles(folder.Path, "prefs.json*" + JsonFilePreferenceStore.DamagedSuffix + "*").Any());
        // On disk each key is in its part's file only, and a second opening finds the same and writes nothing.
        var onDisk = new[] { MainFile, PartFile("a"), PartFile("b") }.Where(File.Exists).SelectMany(file => Keys(Text(file)).Select(key => (key, file))).ToList();
        Assert.All(onDisk, entry => Assert.Equal(entry.file, entry.key.EndsWith("@a") ? PartFile("a") : entry.key.EndsWith("@b") ? PartFile("b") : MainFile));
        var written = Directory.EnumerateFiles(folder.Path).ToDictionary(file => file, File.GetLastWriteTimeUtc);
        var conversions = logger.Entries.Count(entry => entry.Text.StartsWith("Moved the keys"));
        Assert.Equal(holds, Contents(Open(), "setting", "record@a", "count@b", "record@b"));
        Assert.Equal(conversions, logger.Entries.Count(entry => entry.Text.StartsWith("Moved the keys")));
        Assert.Equal(written, Directory.EnumerateFiles(folder.Path).ToDictionary(file => file, File.GetLastWriteTimeUtc));
    }

    [Fact]
    public void a_part_that_has_a_file_holds_its_keys_whatever_an_older_main_file_says()
    {
        // A conversion that wrote the part and died before the main file, and a later save that
        // removed one of the part's keys: the main file's old copies do not come back.
        File.WriteAllText(MainFile, """{"setting": "on", "record@a": "old", "removed@a": "old"}""");
        File.WriteAllText(PartFile("a"), """{"record@a": "new"}""");

        var store = Open();

        Assert.Equal("""{"setting":"on","record@a":"new"}""", Contents(store, "setting", "record@a", "removed@a"));
    }

    [Fact]
    public void a_damaged_part_file_falls_back_to_its_backup_and_is_kept()
    {
        File.WriteAllText(PartFile("a"), """{"record@a": "ne""");
        File.WriteAllText(PartFile("a") + ".bak", """{"record@a": "old"}""");

        var store = Open();

        Assert.Equal("old", store.GetString("record@a"));
        Assert.Single(Directory.EnumerateFiles(folder.Path, "prefs-a.json" + JsonFilePreferenceStore.DamagedSuffix + "*"));
    }

    [Fact]
    public void a_part_file_gives_only_its_own_keys_and_is_kept_aside_when_it_holds_others()
    {
        File.WriteAllText(MainFile, """{"setting": "on"}""");
        File.WriteAllText(PartFile("a"), """{"record@a": "mine", "setting": "intruder", "record@b": "intruder"}""");
        File.WriteAllText(PartFile("b"), """{"record@b": "mine"}""");

        var store = Open();

        Assert.Equal("""{"setting":"on","record@a":"mine","record@b":"mine"}""", Contents(store, "setting", "record@a", "record@b"));
        Assert.Single(Directory.EnumerateFiles(folder.Path, "prefs-a.json" + JsonFilePreferenceStore.DamagedSuffix + "*"));
        Assert.Equal("""{"record@a":"mine"}""", Text(PartFile("a")));
    }

    [Fact]
    public void a_part_that_fails_to_be_written_is_written_at_the_next_flush_and_the_main_file_waits_for_it()
    {
        var files = new FaultyFileSystem();
        var store = Open(files);
        store.SetString("setting", "before");
        store.Flush();
        store.SetString("setting", "after");
        store.SetString("record@a", "slot");

        files.Fault = () => FaultyFileSystem.DiskFull();
        Assert.Equal(StoreFailureKind.DiskFull, store.Flush()?.Kind);
        Assert.Equal("""{"setting":"before"}""", Text(MainFile));
        Assert.False(File.Exists(PartFile("a")));

        files.Fault = null;
        Assert.Null(store.Flush());
        Assert.Equal(("""{"setting":"after"}""", """{"record@a":"slot"}"""), (Text(MainFile), Text(PartFile("a"))));
    }

    private JsonFilePreferenceStore Open(IFileSystem? files = null)
    {
        var store = new JsonFilePreferenceStore(folder.Path, logger, files);
        store.KeepApart(layout);
        return store;
    }

    private static string Text(string file) => JsonNode.Parse(File.ReadAllText(file))!.ToJsonString();

    private static IEnumerable<string> Keys(string json) => JsonNode.Parse(json)!.AsObject().Select(entry => entry.Key);

    /// <summary>The given keys the store holds, with their values, as one JSON object.</summary>
    private static string Contents(IPreferenceStore store, params string[] keys)
    {
        var held = new JsonObject();
        foreach (string key in keys.Where(store.HasKey))
            held[key] = store.GetInt(key, int.MinValue) is var number && number != int.MinValue ? JsonValue.Create(number) : JsonValue.Create(store.GetString(key));
        return held.ToJsonString();
    }
}
