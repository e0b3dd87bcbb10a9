/*
 * Checks MourngladeLocaleSystem, which keeps the chosen language in the preferences and looks
 * texts up in a JSON table by language and key. Calls that reach the preferences or the table go
 * through the host's Invoke. The tests cover the default language, lookups that fall back to the
 * key, the messages sent on a change, and tables that can't be read. One test leaves the class
 * aside and reads the shipped table itself, to hold every language to the same set of keys.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Mg.Engine.Hosting;
using Mg.Engine.Resources;

namespace Mournglade.Tests.Core;

public sealed class MourngladeLocaleSystemTests : IDisposable
{
    /// <summary>
    /// The order counts: the shipped table's sections are compared with this list as a sequence.
    /// </summary>
    private static readonly string[] languages = ["tc", "sc", "en", "kr", "jp"];

    private readonly HeadlessHost host = new();

    public MourngladeLocaleSystemTests()
    {
        GameProcess.ResetForNewProcess();
    }

    public void Dispose()
    {
        host.Dispose();
        GameProcess.ResetForNewProcess();
    }

    private T OnMainThread<T>(Func<T> read) => host.Invoke(read);

    [Fact]
    public void without_a_stored_language_the_current_one_is_traditional_chinese()
    {
        // The preferences of a new host hold no language, so this is the built-in default.
        Assert.Equal("tc", OnMainThread(MourngladeLocaleSystem.GetCurrentLocale));
        Assert.Equal("菲庫斯", OnMainThread(() => MourngladeLocaleSystem.GetLocaleString("c_phicus")));
    }

    [Theory]
    [InlineData("c_phicus", "en", "Phicus")]
    [InlineData("c_phicus", "jp", "フィクス")]
    [InlineData("no_such_key", "en", "no_such_key")]
    [InlineData("Phicus and Robby\\r\\nleave", null, "Phicus and Robby\\r\\nleave")]
    [InlineData("c_phicus", "xx", "c_phicus")]
    public void a_lookup_gives_the_text_in_the_asked_language_or_the_key_itself(string key, string? language, string expected)
    {
        // The stored "kr" differs from the languages asked for, so a lookup that ignored its
        // argument would give Korean text. Asking for "xx" gives the key and does not fall back to
        // "kr".
        host.Invoke(() => host.World.Preferences.SetString("locale", "kr"));
        Assert.Equal(expected, OnMainThread(() => MourngladeLocaleSystem.GetLocaleString(key, language)));
    }

    [Fact]
    public void setting_the_language_stores_it_and_tells_the_bus_once()
    {
        var heard = new List<string>();
        // Two kinds of subscriber share one list, so the assertion below also fixes their order:
        // the plain one hears the change before the named one.
        STORE.Subscribe(() => heard.Add("refresh"));
        STORE.SubscribeWithName((code, _) => heard.Add(code));

        host.Invoke(() => MourngladeLocaleSystem.SetLocaleString("en"));

        Assert.Equal(["refresh", "LOCALE_CHANGED"], heard);
        Assert.Equal("en", OnMainThread(MourngladeLocaleSystem.GetCurrentLocale));
        Assert.Equal("Robby", OnMainThread(() => MourngladeLocaleSystem.GetLocaleString("c_robby")));
    }

    [Fact]
    public void an_unknown_language_is_stored_all_the_same_and_lookups_then_give_their_keys()
    {
        host.Invoke(() => MourngladeLocaleSystem.SetLocaleString("de"));

        // The code is not checked against the known five, so a wrong one stays stored and turns
        // each lookup that names no language into its key.
        Assert.Equal("de", OnMainThread(MourngladeLocaleSystem.GetCurrentLocale));
        Assert.Equal("c_robby", OnMainThread(() => MourngladeLocaleSystem.GetLocaleString("c_robby")));
        Assert.Equal("로비", OnMainThread(() => MourngladeLocaleSystem.GetLocaleString("c_robby", "kr")));
    }

    [Fact]
    public void the_shipped_table_has_every_key_in_all_five_languages()
    {
        var text = File.ReadAllText(Path.Combine(ResourceStore.DefaultContentRoot, "Locale", "LangText.json"));
        // By default a repeated key would not be reported by this parse. With duplicates refused
        // it throws, and the test fails.
        var table = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false })!.AsObject();
        Assert.Equal(languages, table.Select(section => section.Key));
        // "tc" is the reference: SetEquals fails both for a key missing from another language and
        // for one that only the other language has.
        var keys = table["tc"]!.AsObject().Select(entry => entry.Key).ToHashSet();
        Assert.NotEmpty(keys);
        foreach (var language in languages)
        {
            var section = table[language]!.AsObject();
            Assert.True(keys.SetEquals(section.Select(entry => entry.Key)), $"\"{language}\" has other keys than \"tc\".");
            Assert.All(section, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value!.GetValue<string>()), $"{language}/{entry.Key} is empty."));
        }
    }

    /// <summary>
    /// Three ways to fail: text that breaks off, a root that is an array and not an object, and a
    /// key given twice. One repeated key is enough to lose the whole table.
    /// </summary>
    [Theory]
    [InlineData("{ \"tc\": { \"c_phicus\": ")]
    [InlineData("[\"tc\"]")]
    [InlineData("{ \"tc\": { \"c_phicus\": \"菲庫斯\", \"c_phicus\": \"又一個\" } }")]
    public void a_table_that_cannot_be_read_is_logged_and_every_lookup_shows_its_key(string brokenTable)
    {
        using var content = new TempContent();
        content.Write("Locale/LangText.json", brokenTable);
        // A host of its own, because the shared one was made with the shipped content.
        using var brokenHost = new HeadlessHost(contentRoot: content.Root);

        brokenHost.Invoke(() =>
        {
            Assert.Equal("c_phicus", MourngladeLocaleSystem.GetLocaleString("c_phicus"));
            Assert.Equal("c_robby", MourngladeLocaleSystem.GetLocaleString("c_robby", "en"));
        });

        // Two lookups and only one line: the failure is logged once and not again for each key.
        Assert.Single(brokenHost.LogLines, line => line.Text.StartsWith("[Locale] Locale/LangText"));
    }
}
