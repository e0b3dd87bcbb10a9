/*
 * Opens the preference store over main and backup files in every state of damage and checks what
 * survives. Each test writes raw text into a temporary folder, calls Open, and then looks at the
 * held values, the copies kept aside, the log and the notice for the player. A fixed clock makes
 * the names of the kept copies predictable. The large table of cases drives one theory, while the
 * smaller tests look at log lines and at name clashes.
 */
using System.Text.Json.Nodes;
using Mg.Engine.Logging;
using Mg.Engine.Storage;

namespace Mournglade.Engine.Tests.Storage;

/// <summary>Opening the store over damaged files: what can be read is kept, and so is every damaged file.</summary>
public sealed class DamagedStoreFileTests : IDisposable
{
    /// <summary>
    /// Stamp spells out this moment as date and time to the second, so the two must be changed
    /// together.
    /// </summary>
    private static readonly DateTime openedAt = new(2025, 3, 4, 5, 6, 7);
    private const string Stamp = ".damaged-20250304-050607";

    private readonly TempFolder folder = new();
    private readonly Logger logger = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The names come from the store's own constants, so the tests write exactly where the store
    /// will look.
    /// </summary>
    private string MainFile => folder.PathTo(JsonFilePreferenceStore.FileName);

    private string BackupFile => folder.PathTo(JsonFilePreferenceStore.BackupFileName);

    // main file, backup file (null: none), what the store holds afterwards, which files count as
    // damaged and are kept aside, and whether the player is to be told that earlier saves are lost.
    public static TheoryData<string?, string?, string, string, bool> Cases => new()
    {
        // A main file that lost entries gives way, entry by entry, to a whole backup; both are kept aside.
        { """{"first": "one", "volume": 1.5, "second": 2}""", """{"first": "old"}""", """{"first":"one","second":2}""", "main,backup", false },
        { """{"first": "one", "volume": 1.5}""", """{"first": "old", "third": "three", "volume": 2}""", """{"first":"one","third":"three","volume":2}""", "main,backup", false },
        { """{"first": "one", "first": "two"}""", """{"second": 2}""", """{"first":"two","second":2}""", "main,backup", false },
        { """{"volume": true}""", """{"first": "old", "volume": 7}""", """{"first":"old","volume":7}""", "main,backup", false },
        // A backup that lost entries too is no better: the main file's reading stands.
        { """{"first": "one", "volume": 1.5}""", """{"first": "old", "volume": [2]}""", """{"first":"one"}""", "main", false },
        { """{"first": "one", "volume": 3000000000, "second": 2}""", null, """{"first":"one","second":2}""", "main", false },
        { """{"first": "one", "volume": true, "second": 2}""", null, """{"first":"one","second":2}""", "main", false },
        { """{"first": "one", "volume": null, "second": 2}""", null, """{"first":"one","second":2}""", "main", false },
        { """{"first": "one", "volume": {"left": [1, {"a": 2}]}, "second": 2}""", null, """{"first":"one","second":2}""", "main", false },
        { """{"first": "one", "second": 2, "first": "two"}""", null, """{"first":"two","second":2}""", "main", false },
        { """{"first": "new", "sec""", """{"first": "old"}""", """{"first":"old"}""", "main", false },
        { null, """{"first": "old"}""", """{"first":"old"}""", "", false },
        { """{"first": "on""", null, "{}", "main", true },
        { """{"first": "one", "sec""", null, """{"first":"one"}""", "main", true },
        // A number at the very end may have lost digits, so it is not trusted.
        { """{"first": "one", "second": 2""", null, """{"first":"one"}""", "main", true },
        { """{"first": "one", "second": [1, 2""", null, """{"first":"one"}""", "main", true },
        { """{"first": "one", "second": 2, "third": "three" """, null, """{"first":"one","second":2,"third":"three"}""", "main", true },
        { "", null, "{}", "main", true },
        { "\u0001\u0002 not json at all", null, "{}", "main", true },
        { "[1, 2]", null, "{}", "main", true },
        { "\"just text\"", null, "{}", "main", true },
        { """{"first": "new", "sec""", "garbage", """{"first":"new"}""", "main,backup", true },
        { "", """{"first": "old", "x""", """{"first":"old"}""", "main,backup", true },
        { null, """{"first": "old", "x""", """{"first":"old"}""", "backup", true },
        { "[]", "{", "{}", "main,backup", true },
    };

    /// <summary>
    /// In the first case 1.5 is no 32-bit integer, so volume is dropped and the whole backup is
    /// consulted; it has no volume, and the main file's "one" beats its "old". In the second case
    /// the backup supplies both third and volume. With a volume of 3000000000 the number exceeds
    /// 2147483647 and is dropped in the same way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void nothing_readable_is_lost_and_every_damaged_file_is_kept(string? main, string? backup, string holds, string damaged, bool lost)
    {
        // Null leaves the file absent, whereas an empty string creates an empty file, which counts
        // as damaged.
        WriteIfGiven(MainFile, main);
        WriteIfGiven(BackupFile, backup);

        var store = Open();

        Assert.Equal(holds, Contents(store));
        // The main file comes first whenever both are damaged, and the notice check below relies
        // on that order.
        var damagedFiles = damaged.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(name => name == "main" ? (MainFile, main) : (BackupFile, backup)).ToList();
        foreach (var (file, text) in damagedFiles)
            Assert.Equal(text, File.ReadAllText(file + Stamp));
        // Counting the kept files catches a copy made of a file that the case calls whole.
        Assert.Equal(damagedFiles.Count, Directory.GetFiles(folder.Path, "*.damaged-*").Length);
        var notice = store.TakeDamagedFileNotice();
        // The notice names the kept copy, not the live file. Index 0 is read only when lost is
        // true, and those cases list at least one damaged file.
        Assert.Equal(lost ? damagedFiles[0].Item1 + Stamp : null, notice);
        // Taking the notice also clears it, so the player is told once.
        Assert.Null(store.TakeDamagedFileNotice());
        // What was read survives into the next run without any further save.
        Assert.Equal(holds, Contents(Open()));
    }

    [Fact]
    public void skipped_entries_are_logged_one_by_one()
    {
        // Two values have the wrong type and one key is repeated, so three warnings are due
        // besides the line about the kept file.
        File.WriteAllText(MainFile, """{"a": 1.5, "b": true, "c": 1, "c": 2}""");

        Open();

        Assert.Contains(logger.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"a\": its value is not a string or a 32-bit integer"));
        Assert.Contains(logger.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"b\": its value is not a string or a 32-bit integer"));
        Assert.Contains(logger.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"c\": it appears twice, and the later value is kept"));
        Assert.Contains(logger.Entries, e => e.Text.Contains($"Kept the damaged preferences file {MainFile} as {MainFile}{Stamp}."));
    }

    [Fact]
    public void a_skipped_entry_with_a_key_of_megabytes_is_logged_by_its_beginning()
    {
        string key = new('k', 1_000_000);
        // With two dollar signs only the doubled braces insert a value; the single ones are the
        // JSON object's own.
        File.WriteAllText(MainFile, $$"""{"{{key}}": 1.5, "first": "one"}""");

        var store = Open();

        Assert.Equal("one", store.GetString("first"));
        var skipped = Assert.Single(logger.Entries, e => e.Text.Contains("its value is not a string"));
        Assert.Contains("… (1000000 characters)", skipped.Text);
        // The bound covers the whole line, so the key must be cut before it is logged while its
        // full length is still given.
        Assert.True(skipped.Text.Length < 500);
    }

    [Fact]
    public void a_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(MainFile, "first damage");
        Open();
        // The clock stands still, so this second damage claims the same stamped name as the first
        // and has to move on to the suffix -2.
        File.WriteAllText(MainFile, "second damage");

        Open();

        Assert.Equal("first damage", File.ReadAllText(MainFile + Stamp));
        Assert.Equal("second damage", File.ReadAllText(MainFile + Stamp + "-2"));
    }

    /// <summary>
    /// Each call reads the files anew, as a fresh run of the game would, but the logger is shared,
    /// so entries from repeated openings add up.
    /// </summary>
    private JsonFilePreferenceStore Open() => new(folder.Path, logger, now: () => openedAt);

    private static void WriteIfGiven(string file, string? text)
    {
        if (text is not null)
            File.WriteAllText(file, text);
    }

    // What the store holds under the keys the cases use, ints as numbers.
    private static string Contents(IPreferenceStore store)
    {
        var held = new JsonObject();
        // Keys are read in this fixed order, so the order in the file does not matter. GetInt
        // falls back to int.MinValue for a value that is no integer: 2 comes out as a number,
        // while "one" yields the fallback and is read as a string. A case must therefore not store
        // int.MinValue itself.
        foreach (string key in new[] { "first", "second", "third", "volume" }.Where(store.HasKey))
            held[key] = store.GetInt(key, int.MinValue) is var number and not int.MinValue ? JsonValue.Create(number) : JsonValue.Create(store.GetString(key));
        return held.ToJsonString();
    }
}
