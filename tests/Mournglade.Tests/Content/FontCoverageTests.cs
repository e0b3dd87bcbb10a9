/*
 * Compares the texts and font names under the content root with the font files there. The two
 * coverage tests collect strings from the JSON language table or the XML dialogue sheets and hand
 * them to AssertCovers, which reads the face's character map and lists what it lacks. The other
 * two check that names resolve: one loads each through a ResourceStore, the other follows the
 * entries of fonts.json to files on disk.
 */
using System.Text;
using System.Text.Json;
using System.Xml.Linq;
using Mg.Engine.Logging;
using Mg.Engine.Resources;

namespace Mournglade.Tests.Content;

/// <summary>The shipped fonts have every character the game's texts use, under every name the game loads.</summary>
public class FontCoverageTests
{
    private static readonly string contentRoot = ResourceStore.DefaultContentRoot;

    // Every face with each language it draws in: the UI font draws all five (and whatever another
    // face lacks), the bold and serif faces the chapter cards and scene names.
    [Theory]
    [InlineData("tc", "NotoSansCJKtc-Regular")]
    [InlineData("sc", "NotoSansCJKtc-Regular")]
    [InlineData("en", "NotoSansCJKtc-Regular")]
    [InlineData("kr", "NotoSansCJKtc-Regular")]
    [InlineData("jp", "NotoSansCJKtc-Regular")]
    [InlineData("tc", "NotoSansCJKtc-Bold")]
    [InlineData("en", "NotoSansCJKtc-Bold")]
    [InlineData("sc", "NotoSansCJKsc-Regular")]
    [InlineData("kr", "NotoSansCJKkr-Regular")]
    [InlineData("jp", "NotoSansCJKjp-Regular")]
    [InlineData("sc", "NotoSerifCJKsc-Bold")]
    [InlineData("kr", "NotoSerifCJKsc-Bold")]
    [InlineData("jp", "NotoSerifCJKjp-Bold")]
    public void every_character_of_a_language_s_texts_is_in_its_font(string language, string face)
    {
        using var table = JsonDocument.Parse(File.ReadAllText(ContentFile("Locale/LangText.json")));
        // A null entry counts as empty text and needs no glyphs. The query is lazy and reads the
        // document only inside AssertCovers, so the table must stay undisposed until then.
        var texts = table.RootElement.GetProperty(language).EnumerateObject().Select(entry => entry.Value.GetString() ?? "");

        AssertCovers(face, texts, $"the '{language}' texts of Locale/LangText.json");
    }

    // The dialogue box draws these sheets in the traditional Chinese face, or the Japanese one in Japanese.
    [Theory]
    [InlineData("NotoSansCJKtc-Regular")]
    [InlineData("NotoSansCJKjp-Regular")]
    public void every_character_of_the_dialogue_sheets_is_in_the_dialogue_fonts(string face)
    {
        var sheets = XDocument.Load(ContentFile("Text/Language.xml"));
        // Takes text nodes, CDATA included, but not attributes, comments or element names.
        var texts = sheets.DescendantNodes().OfType<XText>().Select(text => text.Value);

        AssertCovers(face, texts, "Text/Language.xml");
    }

    [Theory]
    [InlineData("Fonts/NotoSansCJKtc-Regular")]
    [InlineData("Fonts/NotoSansCJKjp-Regular")]
    [InlineData("Fonts/CHei3-Bold-HKSCS-U")]
    [InlineData("Fonts/SourceHanSerifSC-Heavy")]
    [InlineData("Fonts/ToppanBunkyuMidashiMinchoStdN-ExtraBold")]
    [InlineData("Fonts/proximanova-reg-webfont")]
    [InlineData("Fonts/proximanova-sbold-webfont")]
    [InlineData("trad_chinese")]
    [InlineData("simp_chinese")]
    [InlineData("english")]
    public void every_font_the_game_names_loads_from_a_shipped_file(string path)
    {
        // Collects what the store reports while loading, so that a failure message can give the
        // reason.
        var log = new Logger();

        var font = new ResourceStore(contentRoot, log).LoadFont(path);

        Assert.True(font is not null && File.Exists(font.FilePath), $"{path} does not load: {string.Join("; ", log.Entries.Select(e => e.Text))}");
    }

    [Fact]
    public void every_alias_points_to_a_shipped_font_file()
    {
        var aliases = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(ContentFile("Fonts/fonts.json")))!;

        // Alias values are paths relative to the content root without an extension, so either .otf
        // or .ttf will do.
        var broken = aliases.Where(alias => !File.Exists(ContentFile(alias.Value + ".otf")) && !File.Exists(ContentFile(alias.Value + ".ttf")));

        Assert.True(!broken.Any(), "Fonts/fonts.json points to missing files: " + string.Join(", ", broken.Select(alias => $"{alias.Key} -> {alias.Value}")));
    }

    private static void AssertCovers(string face, IEnumerable<string> texts, string source)
    {
        var glyphs = FontCharacterMap.Read(ContentFile($"Fonts/{face}.otf"));
        // Works in runes, not chars, because the map is keyed by whole code points: U+20000 is two
        // chars in a string but one rune, 0x20000. Control characters such as line breaks need no
        // glyph, but spaces do.
        var missing = texts.SelectMany(text => text.EnumerateRunes())
            .Where(rune => !Rune.IsControl(rune) && !glyphs.Contains(rune.Value))
            .Distinct()
            .Select(rune => $"{rune} (U+{rune.Value:X4})")
            .ToList();

        Assert.True(missing.Count == 0,
            $"{face} lacks {missing.Count} characters of {source}: {string.Join(", ", missing)}. Cut the fonts again: /usr/bin/python3 tools/fonts/make-fonts.py.");
    }

    private static string ContentFile(string relativePath) => Path.Combine(contentRoot, relativePath);
}
