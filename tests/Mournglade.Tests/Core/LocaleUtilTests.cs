/*
 * Checks LocaleUtil's lookups and language changes, first against the shipped language workbook
 * and then against a small one built here to catch errors in counting rows and cells. Most tests
 * go through Lookup, which initialises the locale and reads a key on the host's thread. The locale
 * state is static, so it is reset before and after each test. Tests that need other content
 * replace the host before their first lookup.
 */
using System.Text;
using Mg.Engine.Hosting;

namespace Mournglade.Tests.Core;

public sealed class LocaleUtilTests : IDisposable
{
    /// <summary>
    /// Not readonly: some tests dispose this host and put one with another content root in its
    /// place, and Dispose then ends whichever is current.
    /// </summary>
    private HeadlessHost host = new();

    public LocaleUtilTests()
    {
        GameProcess.ResetForNewProcess();
    }

    public void Dispose()
    {
        host.Dispose();
        GameProcess.ResetForNewProcess();
    }

    private string Lookup(string locale, string key)
    {
        return host.Invoke(() =>
        {
            // Initialising on each lookup lets one test ask in several languages; an unknown code
            // leaves the language as it was.
            LocaleUtil.InitLocale(locale);
            return LocaleUtil.GetString(key);
        });
    }

    /// <summary>
    /// The entry for "chicken_battle_2" exists only in "tc" here, so "en" gets the key back.
    /// </summary>
    [Theory]
    [InlineData("en", "storyline1_4", "Follow me.")]
    [InlineData("jp", "storyline1_1", "ここは……どこだ？")]
    [InlineData("sc", "menu_back", "返回")]
    [InlineData("kr", "item_hp_potion", "HP 포션")]
    [InlineData("tc", "chicken_battle_2", "睬你都on9")]
    [InlineData("en", "chicken_battle_2", "chicken_battle_2")]
    [InlineData("en", "key", "key")]
    [InlineData("en", "menu", "menu")]
    public void the_shipped_document_fills_both_sheets_and_the_fixed_entries(string locale, string key, string expected)
    {
        Assert.Equal(expected, Lookup(locale, key));
    }

    // Positions count every child node; this workbook puts decoys where a reader that
    // miscounts would find them.
    private static string FixtureWorkbook()
    {
        // Four columns take positions 0 to 3, which puts the header at 4 and the first row read at
        // 5.
        var first = new StringBuilder();
        for (int i = 0; i < 4; i++)
            first.Append("<Column/>");
        first.Append(Row("header_one", "tc", "sc", "en", "kr", "jp"));                        // 4: not read
        first.Append(Row("full", "全", "全s", "Full", "전", "全j"));                           // 5: first row read
        first.Append(Row("tc_only", "只有"));
        // An empty row must be passed over without ending the read: "long" comes after it and is
        // still expected.
        first.Append("<Row/>");
        first.Append(Row("long", "長", "长", "Long", "긴", "長j", "ignored"));
        // The fixed entry wins over this row in "tc", while the other languages take the row's
        // text, such as "Other" in "en".
        first.Append(Row("chicken_battle_2", "別的", "别的", "Other", "다른", "他"));
        first.Append(Row("twice", "一", "一", "Once", "하나", "一つ"));
        // The same key again: the later row wins, so "en" gives "Twice".
        first.Append(Row("twice", "二", "二", "Twice", "둘", "二つ"));

        var second = new StringBuilder();
        for (int i = 0; i < 5; i++)
            second.Append("<Column/>");
        // This sheet has two more cells between the key and the languages, so "tc" is at cell 3
        // here and at cell 1 in the first sheet.
        second.Append(Row("header_two", "", "", "tc", "sc", "en", "kr", "jp"));               // 5: not read
        second.Append(Row("three_cells", "kind", "note"));                                   // 6: first row read
        // The key is also in the first sheet. The second is read later and replaces "Full" with
        // "Full again".
        second.Append(Row("full", "", "", "全二", "全二s", "Full again", "전2", "全二j"));
        // Seventeen fillers take positions 8 to 24, so that "last_read" lands on 25 and "beyond"
        // on 26, just past the end.
        for (int position = 8; position <= 24; position++)
            second.Append(Row($"filler_{position}", "", "", "填", "填", "Filler", "필", "埋"));
        second.Append(Row("last_read", "", "", "末", "末", "Last", "끝", "末j"));              // 25: last row read
        second.Append(Row("beyond", "", "", "外", "外", "Beyond", "밖", "外j"));               // 26: not read

        // The comment node counts as a child, so the worksheets are at positions 4 and 5 of the
        // workbook; the whitespace between elements does not count.
        return "<?xml version=\"1.0\"?><?mso-application progid=\"Excel.Sheet\"?>\n<Workbook>\n"
            + "  <DocumentProperties/>\n  <OfficeDocumentSettings/>\n  <ExcelWorkbook/>\n"
            + "  <!-- styles follow -->\n"
            + $"  <Worksheet><Table>\n{first}\n</Table></Worksheet>\n"
            + $"  <Worksheet><Table>\n{second}\n</Table></Worksheet>\n</Workbook>\n";
    }

    private static string Row(params string[] cells) =>
        "\n    <Row>" + string.Concat(cells.Select(cell => $"<Cell><Data>{cell}</Data></Cell>")) + "</Row>";

    /// <summary>
    /// A row too short for the asked language gives the key: "tc_only" has no "sc" cell, and
    /// "three_cells" ends before the first language.
    /// </summary>
    [Theory]
    [InlineData("en", "full", "Full again")]
    [InlineData("jp", "full", "全二j")]
    [InlineData("tc", "tc_only", "只有")]
    [InlineData("sc", "tc_only", "tc_only")]
    [InlineData("en", "long", "Long")]
    [InlineData("en", "twice", "Twice")]
    [InlineData("tc", "chicken_battle_2", "睬你都on9")]
    [InlineData("en", "chicken_battle_2", "Other")]
    [InlineData("en", "three_cells", "three_cells")]
    [InlineData("en", "last_read", "Last")]
    [InlineData("en", "beyond", "beyond")]
    [InlineData("en", "header_one", "header_one")]
    [InlineData("en", "header_two", "header_two")]
    public void rows_are_read_by_position_from_both_sheets(string locale, string key, string expected)
    {
        using var content = new TempContent();
        content.Write("Text/Language.xml", FixtureWorkbook());
        // The content root is fixed when a host is made, so the fixture needs a new one.
        host.Dispose();
        host = new HeadlessHost(contentRoot: content.Root);

        Assert.Equal(expected, Lookup(locale, key));
    }

    [Theory]
    [InlineData("en", "en")]
    [InlineData("de", "tc")]
    public void changing_the_language_takes_only_the_five_codes_and_tells_the_bus_either_way(string asked, string current)
    {
        var heard = new List<string>();
        STORE.SubscribeWithName((code, _) => heard.Add(code));

        host.Invoke(() => LocaleUtil.ChangeLocale(asked));

        Assert.Equal(current, LocaleUtil.GetCurrentLocale());
        // The message is sent even when "de" is refused, so a listener can't take it as proof that
        // the language changed.
        Assert.Equal(["LOCALE_CHANGE"], heard);
    }

    [Fact]
    public void an_unknown_language_at_start_up_keeps_the_current_one()
    {
        Assert.Equal("Follow me.", Lookup("en", "storyline1_4"));
        // Relies on the lookup above having set "en"; "xx" then leaves it in place.
        Assert.Equal("Follow me.", Lookup("xx", "storyline1_4"));
    }

    [Fact]
    public void before_start_up_or_without_the_document_a_lookup_gives_the_key()
    {
        // Called before any InitLocale, with nothing loaded yet.
        Assert.Equal("storyline1_4", LocaleUtil.GetString("storyline1_4"));

        using var empty = new TempContent();
        host.Dispose();
        host = new HeadlessHost(contentRoot: empty.Root);
        Assert.Equal("storyline1_4", Lookup("en", "storyline1_4"));
        // The fixed entries do not come from the document, so this one is found even without it.
        Assert.Equal("睬你都on9", Lookup("tc", "chicken_battle_2"));
    }
}
