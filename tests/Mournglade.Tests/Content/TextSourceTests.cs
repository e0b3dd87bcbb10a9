/*
 * Checks the shipped text table against the source files it is made from, and those sources for
 * completeness and for keys they share. TextSources does the reading and comparing; the sources
 * are loaded once into a static field that the tests only read. The last test feeds Differences a
 * small made-up table instead, to show that each kind of deviation is reported.
 */
using System.Text.Json.Nodes;
using Mg.Engine.Resources;

namespace Mournglade.Tests.Content;

/// <summary>
/// The shipped text table is made from its sources by tools/text/make-table.py and nothing else;
/// every source key has its five texts, and each key lives in one source only.
/// </summary>
public class TextSourceTests
{
    private const string Remake = "Change the sources (tools/text/add-text.py) and run tools/text/make-table.py; never edit Locale/LangText.json by hand.";

    private static readonly string locale = Path.Combine(ResourceStore.DefaultContentRoot, "Locale");
    /// <summary>
    /// Static initialisers run in the order they are written, so this has to stay below locale;
    /// above it, Path.Combine would receive null and throw.
    /// </summary>
    private static readonly Dictionary<string, JsonObject> sources = TextSources.Read(Path.Combine(locale, "sources"));

    [Fact]
    public void the_shipped_table_is_what_its_sources_make()
    {
        var shipped = TextSources.Parse(File.ReadAllText(Path.Combine(locale, "LangText.json")));

        var differences = TextSources.Differences(shipped, sources);

        Assert.True(differences.Count == 0, $"Locale/LangText.json is not what its sources make:\n{string.Join("\n", differences)}\n{Remake}");
    }

    [Fact]
    public void every_key_of_a_source_has_its_five_texts_and_no_other()
    {
        var faults = new List<string>();
        foreach (var (source, entries) in sources)
        {
            foreach (var (key, texts) in entries)
            {
                // An entry that is not an object counts as an empty one, so it is reported as
                // lacking all five languages instead of stopping the test.
                var given = texts as JsonObject ?? new JsonObject();
                faults.AddRange(TextSources.Languages
                    .Where(language => string.IsNullOrWhiteSpace(TextSources.Text(given[language])))
                    .Select(language => $"{source}: '{key}' has no {language} text"));
                faults.AddRange(given.Select(entry => entry.Key).Except(TextSources.Languages)
                    .Select(language => $"{source}: '{key}' has a text in an unknown language '{language}'"));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void no_key_is_in_two_sources()
    {
        // The parser refuses a key repeated within one file, so a group of two or more always
        // means different sources.
        var repeated = sources
            .SelectMany(source => source.Value.Select(entry => (Key: entry.Key, Source: source.Key)))
            .GroupBy(entry => entry.Key, StringComparer.Ordinal)
            .Where(group => group.Count() > 1)
            .Select(group => $"'{group.Key}' is in {string.Join(" and ", group.Select(entry => entry.Source))}")
            .ToList();

        Assert.True(repeated.Count == 0, string.Join("\n", repeated));
    }

    [Fact]
    public void a_hand_edit_a_forgotten_remake_and_a_key_only_in_the_table_are_named()
    {
        var fixture = new Dictionary<string, JsonObject>
        {
            ["interface"] = TextSources.Parse("""{ "menu_back": { "tc": "返回", "sc": "返回", "en": "Back", "kr": "뒤로", "jp": "戻る" } }"""),
            ["chapters-03"] = TextSources.Parse("""{ "s7c1_001": { "tc": "甲", "sc": "甲", "en": "A", "kr": "가", "jp": "甲" } }"""),
        };
        var shipped = TextSources.Parse("""
            {
              "tc": { "menu_back": "返回", "t_added_by_hand": "手" },
              "sc": { "menu_back": "返回", "t_added_by_hand": "手" },
              "en": { "menu_back": "Go back", "t_added_by_hand": "Hand" },
              "kr": { "menu_back": "뒤로", "t_added_by_hand": "손" },
              "jp": { "menu_back": "戻る", "t_added_by_hand": "手" }
            }
            """);

        var differences = TextSources.Differences(shipped, fixture);

        // The order is part of the check: keys found only in the table come first, then the source
        // keys in source order. The hand-added key stands in five sections but gives one line,
        // menu_back differs in English alone, and s7c1_001 is missing throughout, so its texts are
        // not compared.
        Assert.Equal(
            [
                "'t_added_by_hand': in no source",
                "'menu_back' en: the table says \"Go back\", its source \"Back\"",
                "'s7c1_001': not in the table's tc, sc, en, kr, jp",
            ],
            differences);
    }
}
