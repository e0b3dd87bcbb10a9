/*
 * Tests loading of texts, textures and fonts from a content folder, with the stress on paths that
 * try to leave it. The constructor builds a small real folder tree for each test, plus a file
 * beside it that must stay out of reach, and Dispose removes both. Failures are expected as null
 * or a placeholder together with a line in the shared logger, so most tests check the result and
 * the log side by side. Font tests first call WriteFonts to add font files and an alias table.
 */
using Mg.Engine.Logging;
using Mg.Engine.Resources;

namespace Mournglade.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "mournglade-content-" + Guid.NewGuid().ToString("N"));
    private readonly Logger log = new();
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Locale"));
        File.WriteAllText(Path.Combine(root, "Locale", "LangText.json"), "{\"tc\":{}}");
        // Appending to root, instead of combining with it, puts this file next to the folder under
        // a name that begins with the folder's full path.
        File.WriteAllText(Path.Combine(root + "-secret.json"), "secret");
        store = new ResourceStore(root, log);
    }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        // The secret lies outside root, so the recursive delete does not reach it.
        File.Delete(root + "-secret.json");
    }

    [Fact]
    public void a_text_resource_loads_by_path_without_extension()
    {
        Assert.Equal("{\"tc\":{}}", store.LoadText("Locale/LangText")?.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../x")]
    [InlineData("Locale/../../x")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\x")]
    [InlineData("Locale/Lang\0Text")]
    public void paths_outside_the_content_root_are_refused_with_a_log_line(string path)
    {
        // Texts and textures must both refuse. A texture that is merely missing gives a
        // placeholder, so null here sets a refusal apart from an absent file.
        Assert.Null(store.LoadText(path));
        Assert.Null(store.LoadTexture(path));
        Assert.Contains(log.Entries, e => e.Text.StartsWith("[Resources] Refused", StringComparison.Ordinal));
    }

    [Fact]
    public void symbolic_links_out_of_the_content_root_are_refused_and_links_inside_it_followed()
    {
        string outside = root + "-outside";
        Directory.CreateDirectory(outside);
        try
        {
            File.WriteAllText(Path.Combine(outside, "Secret.json"), "secret");
            Directory.CreateSymbolicLink(Path.Combine(root, "Linked"), outside);
            File.CreateSymbolicLink(Path.Combine(root, "Locale", "Leak.json"), Path.Combine(outside, "Secret.json"));
            // The link target is relative and is resolved from the folder holding the link, so
            // Alias leads to root's own Locale.
            Directory.CreateSymbolicLink(Path.Combine(root, "Alias"), "Locale");

            Assert.Null(store.LoadText("Linked/Secret"));
            Assert.Null(store.LoadText("Locale/Leak"));
            // The count is taken before the Alias load and covers one linked folder and one linked
            // file, each refused once.
            Assert.Equal(2, log.Entries.Count(e => e.Text.StartsWith("[Resources] Refused", StringComparison.Ordinal)));
            Assert.Equal("{\"tc\":{}}", store.LoadText("Alias/LangText")?.Text);
        }
        finally
        {
            // This folder is a sibling of root, which Dispose does not clear, so it is removed
            // here even when an assertion fails.
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void a_sibling_folder_sharing_the_root_name_prefix_is_outside()
    {
        // The resolved path is root followed by "-secret.json", so a bare StartsWith(root) check
        // would accept it. The file does exist, which means null cannot come from a failed lookup.
        Assert.Null(ContentPath.Resolve(root, "../" + Path.GetFileName(root) + "-secret.json", out _));
        Assert.Null(store.LoadText("../" + Path.GetFileName(root) + "-secret"));
    }

    [Fact]
    public void a_missing_text_logs_and_a_missing_picture_becomes_a_placeholder()
    {
        Assert.Null(store.LoadText("Locale/Nothing"));
        Assert.True(log.Contains("[Resources] Missing resource: Locale/Nothing"));
        // Unlike a text, a missing texture still gives a usable object, so callers have to ask
        // IsPlaceholder to notice the gap.
        var portrait = store.LoadTexture("Sprites/Character/c_phicus/c_phicus_0");
        Assert.True(portrait!.IsPlaceholder);
    }

    /// <summary>
    /// The font files hold plain text, so these tests can check which file is picked but not what
    /// is in it.
    /// </summary>
    private void WriteFonts(string aliases)
    {
        Directory.CreateDirectory(Path.Combine(root, "Fonts"));
        File.WriteAllText(Path.Combine(root, "Fonts", "Shipped.otf"), "font");
        File.WriteAllText(Path.Combine(root, "Fonts", "Own.ttf"), "font");
        File.WriteAllText(Path.Combine(root, "Fonts", "fonts.json"), aliases);
    }

    [Theory]
    [InlineData("Fonts/Shipped", "Shipped.otf")]
    [InlineData("Fonts/Display-Heavy", "Shipped.otf")]
    [InlineData("english", "Shipped.otf")]
    [InlineData("Fonts/AliasedButOwn", "AliasedButOwn.otf")]
    public void a_font_loads_from_its_own_file_or_else_through_the_alias_table(string path, string file)
    {
        WriteFonts("""{"Fonts/Display-Heavy": "Fonts/Shipped", "english": "Fonts/Shipped", "Fonts/AliasedButOwn": "Fonts/Own"}""");
        // This name has both a file and an alias to Fonts/Own; the file has to win.
        File.WriteAllText(Path.Combine(root, "Fonts", "AliasedButOwn.otf"), "font");

        var font = store.LoadFont(path);

        // Path keeps the name that was asked for, even when an alias led to another file; only
        // FilePath shows where the search ended.
        Assert.Equal(path, font?.Path);
        Assert.Equal(Path.Combine(root, "Fonts", file), font?.FilePath);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("Fonts/Nothing", "[Resources] Missing resource: Fonts/Nothing")]
    [InlineData("Fonts/ToNothing", "[Resources] Missing resource: Fonts/ToNothing")]
    [InlineData("Fonts/Escape", "[Resources] Refused '../secret'")]
    public void a_font_without_a_file_or_with_a_broken_alias_logs_and_yields_null(string path, string logLine)
    {
        // The two broken aliases are reported differently: a missing target is logged under the
        // requested name, a refused one under the alias's target.
        WriteFonts("""{"Fonts/ToNothing": "Fonts/Gone", "Fonts/Escape": "../secret"}""");

        Assert.Null(store.LoadFont(path));
        Assert.Contains(log.Entries, e => e.Text.StartsWith(logLine, StringComparison.Ordinal));
    }

    [Fact]
    public void an_unreadable_alias_table_logs_once_and_maps_nothing()
    {
        WriteFonts("{ not json");

        Assert.Null(store.LoadFont("Fonts/Display-Heavy"));
        Assert.Null(store.LoadFont("english"));
        Assert.Equal("Fonts/Shipped", store.LoadFont("Fonts/Shipped")?.Path);
        // Three loads share one complaint about the table. The predicate leaves out other lines,
        // such as those for the two fonts not found.
        Assert.Single(log.Entries, e => e.Text.StartsWith("[Resources] Unreadable font aliases Fonts/fonts.json", StringComparison.Ordinal));
    }
}
