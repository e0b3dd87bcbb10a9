using System.Numerics;
using Mg.Engine.Logging;
using Mg.Engine.Resources;
using Mg.Engine.UI;
using Mournglade.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mournglade.Desktop.Fonts;

/// <summary>
/// The fonts the window draws and measures with. Each shipped font file gets one glyph atlas holding
/// the characters of the text tables, ASCII and punctuation, plus every character met since: a new one
/// is drawn with a stand-in width at first and the atlases are rebuilt once, after the frame
/// (<see cref="RebuildIfNeeded"/>). A text without a font uses the UI font (<see cref="UiFontPath"/> when
/// shipped, else the first font in Fonts/, else raylib's built-in one); a character a font lacks comes
/// from the UI font.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string UiFontPath = "Fonts/NotoSansCJKtc-Regular";

    /// <summary>Text that does not fit its box shrinks, but to no less than this part of its size.</summary>
    public const float SmallestFit = 0.5f;

    private const float FitStep = 0.9f;

    private static readonly string[] seedTables = ["Locale/LangText.json", "Text/Language.xml"];
    private const string Punctuation = "，。、！？：；「」『』（）【】《》〈〉…—～·・　";

    private readonly Logger log;
    private readonly HashSet<int> codepoints = new();
    private readonly HashSet<int> pending = new();
    private readonly Dictionary<string, GlyphFont> byFile = new(StringComparer.Ordinal);
    private readonly GlyphFont builtIn = GlyphFont.BuiltIn();
    private readonly string? uiFontFile;
    private readonly TextLayout layout = new();
    private int[] atlasCodepoints = [];

    /// <summary>What glyphs are drawn with; the windowed benchmark gives one that records them.</summary>
    public ScreenPen Pen { get; set; } = new(null);

    public FontLibrary(ResourceStore resources, Logger log)
    {
        this.log = log;
        uiFontFile = FindUiFont(resources.ContentRoot);
        Seed(resources.ContentRoot);
        if (uiFontFile is null)
            log.Warning("[Fonts] No font files in content/Fonts; text is drawn with raylib's built-in font (ASCII only).");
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

    /// <summary>After a frame that met new characters: every atlas again, with them. At most once per frame.</summary>
    public void RebuildIfNeeded()
    {
        if (pending.Count == 0)
            return;
        codepoints.UnionWith(pending);
        pending.Clear();
        atlasCodepoints = codepoints.Order().ToArray();
        foreach (var file in byFile.Keys.ToArray())
        {
            byFile[file].Dispose();
            byFile[file] = LoadFile(file);
        }
    }

    public void Dispose()
    {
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
        var font = GlyphFont.Load(file, atlasCodepoints);
        if (!font.IsLoaded)
            log.Warning($"[Fonts] Could not load {file}; its text falls back to the UI font.");
        return font;
    }

    private void Seed(string contentRoot)
    {
        for (int c = 32; c < 127; c++)
            codepoints.Add(c);
        AddCharacters(Punctuation);
        foreach (var table in seedTables)
        {
            var file = Path.Combine(contentRoot, table);
            if (File.Exists(file))
                AddCharacters(File.ReadAllText(file));
        }
        atlasCodepoints = codepoints.Order().ToArray();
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
