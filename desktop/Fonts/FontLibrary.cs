using System.Numerics;
using Mg.Engine.Logging;
using Mg.Engine.Resources;
using Mg.Engine.UI;
using Mournglade.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mournglade.Desktop.Fonts;

/// <summary>
/// The fonts the window draws and measures with. Each shipped font file in use gets one glyph atlas
/// holding the characters the current language's text uses (<see cref="ILanguageTexts"/>), ASCII and
/// punctuation, plus every character met since: a new one is drawn with a stand-in width at first and
/// the atlases are rebuilt once, after the frame (<see cref="RebuildIfNeeded"/>). The atlases never
/// hold a font's other glyphs, however many the file has. When the language changes they are built
/// again for the new one, the old ones freed. A text without a font uses the UI font
/// (<see cref="UiFontPath"/> when shipped, else the first font in Fonts/, else raylib's built-in one);
/// a character a font lacks comes from the UI font.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string UiFontPath = "Fonts/NotoSansCJKtc-Regular";

    /// <summary>Text that does not fit its box shrinks, but to no less than this part of its size.</summary>
    public const float SmallestFit = 0.5f;

    private const float FitStep = 0.9f;

    private const string Punctuation = "，。、！？：；「」『』（）【】《》〈〉…—～·・　";

    private readonly Logger log;
    private readonly ILanguageTexts languages;
    private readonly HashSet<int> codepoints = new();
    private readonly HashSet<int> pending = new();
    private readonly Dictionary<string, GlyphFont> byFile = new(StringComparer.Ordinal);
    private readonly GlyphFont builtIn = GlyphFont.BuiltIn();
    private readonly string? uiFontFile;
    private readonly TextLayout layout = new();
    private int[] atlasCodepoints = [];
    private string? atlasLanguage;
    private readonly Dictionary<string, (int[] Codepoints, Task<Rasterised> Glyphs)> prepared = new(StringComparer.Ordinal);

    /// <summary>What glyphs are drawn with; the windowed benchmark gives one that records them.</summary>
    public ScreenPen Pen { get; set; } = new(null);

    public FontLibrary(ResourceStore resources, Logger log, ILanguageTexts languages)
    {
        this.log = log;
        this.languages = languages;
        uiFontFile = FindUiFont(resources.ContentRoot);
        if (uiFontFile is null)
            log.Warning("[Fonts] No font files in content/Fonts; text is drawn with raylib's built-in font (ASCII only).");
    }

    /// <summary>
    /// Starts drawing the UI font's glyphs for the current language on a worker thread, so that the
    /// first text finds them ready and only sends the atlas to the graphics card. On the world's
    /// thread; before the window opens, the glyphs are drawn while it opens.
    /// </summary>
    public void Prepare()
    {
        if (uiFontFile is not { } file || byFile.ContainsKey(file) || prepared.ContainsKey(file))
            return;
        Seed(languages.Current);
        var codepoints = atlasCodepoints;
        prepared[file] = (codepoints, Task.Run(() => GlyphFont.Rasterise(file, codepoints)));
    }

    /// <summary>The engine's text measurer, with the real glyphs.</summary>
    public Vector2 Measure(string text, FontAsset? font, int fontSize, float wrapWidth = float.PositiveInfinity) =>
        layout.Break(text, fontSize, wrapWidth, Chain(font));

    /// <summary>
    /// The size at which the text fits in <paramref name="box"/>: <paramref name="fontSize"/> when it does,
    /// else smaller in steps, down to <see cref="SmallestFit"/> of it. Text never runs out of its box.
    /// </summary>
    public float FittingSize(string text, FontAsset? font, float fontSize, Rectangle box, bool wrap)
    {
        var chain = Chain(font);
        float size = fontSize;
        while (size > fontSize * SmallestFit)
        {
            var measured = layout.Break(text, size, wrap ? box.Width : float.PositiveInfinity, chain);
            if (measured.X <= box.Width + 1 && measured.Y <= box.Height + 1)
                break;
            size *= FitStep;
        }
        return size;
    }

    /// <summary>Draws text in a window rectangle (upper-left origin), wrapped to its width when asked, placed by the alignment.</summary>
    public void Draw(string text, FontAsset? font, float fontSize, Rectangle box, TextAlignment alignment, bool wrap, Color tint)
    {
        var chain = Chain(font);
        var size = layout.Break(text, fontSize, wrap ? box.Width : float.PositiveInfinity, chain);
        var (column, row) = Placement(alignment);
        float top = box.Y + (box.Height - size.Y) * row;
        // Centre the glyphs' em box within the taller line.
        float lineInset = fontSize * (TextLayout.LineSpacing - 1) / 2;
        foreach (var line in layout.Lines)
        {
            float x = box.X + (box.Width - line.Width) * column;
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i += TextLayout.CodepointLength(text, i))
            {
                int codepoint = TextLayout.CodepointAt(text, i);
                var glyphFont = chain.FontFor(codepoint);
                glyphFont?.Draw(codepoint, new Vector2(x, top + lineInset), fontSize, tint, Pen);
                x += chain.Advance(codepoint, fontSize);
            }
            top += fontSize * TextLayout.LineSpacing;
        }
    }

    /// <summary>
    /// After a frame that met new characters or changed the language: every atlas again, for the
    /// language with the characters met, the old ones freed first. At most once per frame.
    /// </summary>
    public void RebuildIfNeeded()
    {
        bool languageChanged = atlasLanguage is not null && languages.Current != atlasLanguage;
        if (pending.Count == 0 && !languageChanged)
            return;
        if (languageChanged)
            Seed(languages.Current);
        codepoints.UnionWith(pending);
        pending.Clear();
        atlasCodepoints = codepoints.Order().ToArray();
        var files = byFile.Keys.ToArray();
        foreach (var file in files)
            byFile[file].Dispose();
        FreedMemory.GiveBack();
        foreach (var file in files)
            byFile[file] = LoadFile(file);
    }

    public void Dispose()
    {
        foreach (var (_, glyphs) in prepared.Values)
            GlyphFont.Discard(glyphs.GetAwaiter().GetResult());
        prepared.Clear();
        foreach (var font in byFile.Values)
            font.Dispose();
        byFile.Clear();
    }

    /// <summary>Column and row fractions: 0 left or top, 0.5 centre, 1 right or bottom (the alignments run row by row, upper left first).</summary>
    private static (float Column, float Row) Placement(TextAlignment alignment) =>
        ((int)alignment % 3 * 0.5f, (int)alignment / 3 * 0.5f);

    private FontChain Chain(FontAsset? font)
    {
        var ui = uiFontFile is null ? builtIn : FontFor(uiFontFile);
        var primary = font is null ? ui : FontFor(font.FilePath);
        return new FontChain(this, primary, ui);
    }

    private GlyphFont FontFor(string file)
    {
        if (!byFile.TryGetValue(file, out var font))
        {
            font = LoadFile(file);
            byFile[file] = font;
        }
        return font;
    }

    private GlyphFont LoadFile(string file)
    {
        if (atlasLanguage is null)
            Seed(languages.Current);
        var font = Prepared(file) is { } glyphs ? GlyphFont.Upload(glyphs) : GlyphFont.Load(file, atlasCodepoints);
        if (!font.IsLoaded)
            log.Warning($"[Fonts] Could not load {file}; its text falls back to the UI font.");
        return font;
    }

    /// <summary>The glyphs prepared for the file, when they are of the characters the atlas holds now; others are freed.</summary>
    private Rasterised? Prepared(string file)
    {
        if (!prepared.Remove(file, out var ready))
            return null;
        var glyphs = ready.Glyphs.GetAwaiter().GetResult();
        if (ready.Codepoints == atlasCodepoints)
            return glyphs;
        GlyphFont.Discard(glyphs);
        return null;
    }

    /// <summary>The characters of <paramref name="language"/> alone: ASCII, punctuation and what its texts use.</summary>
    private void Seed(string language)
    {
        codepoints.Clear();
        for (int c = 32; c < 127; c++)
            codepoints.Add(c);
        AddCharacters(Punctuation);
        foreach (string text in languages.TextsOf(language))
            AddCharacters(text);
        atlasCodepoints = codepoints.Order().ToArray();
        atlasLanguage = language;
    }

    private void AddCharacters(string text)
    {
        for (int i = 0; i < text.Length; i += TextLayout.CodepointLength(text, i))
        {
            int codepoint = TextLayout.CodepointAt(text, i);
            if (codepoint >= 32)
                codepoints.Add(codepoint);
        }
    }

    private static string? FindUiFont(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Fonts");
        if (!Directory.Exists(folder))
            return null;
        foreach (var extension in new[] { ".otf", ".ttf" })
        {
            var preferred = Path.Combine(contentRoot, UiFontPath + extension);
            if (File.Exists(preferred))
                return preferred;
        }
        return Directory.EnumerateFiles(folder)
            .Where(file => file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>A text's font, then the UI font; a character neither has yet is queued for the next atlas.</summary>
    private readonly struct FontChain(FontLibrary library, GlyphFont primary, GlyphFont fallback) : IGlyphMetrics
    {
        public GlyphFont? FontFor(int codepoint)
        {
            if (codepoint < ' ')
                return null;
            if (primary.Has(codepoint))
                return primary;
            if (fallback.Has(codepoint))
                return fallback;
            if (!library.codepoints.Contains(codepoint))
                library.pending.Add(codepoint);
            return null;
        }

        public float Advance(int codepoint, float fontSize)
        {
            var font = FontFor(codepoint);
            return font is not null ? font.Advance(codepoint, fontSize) : StandInEms(codepoint) * fontSize;
        }

        /// <summary>Until the atlas has it: full width for CJK, half otherwise, as the headless measurer counts.</summary>
        private static float StandInEms(int codepoint) => codepoint >= 0x1100 ? 1f : 0.5f;
    }
}
