using System.Numerics;
using Mournglade.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mournglade.Desktop.Fonts;

/// <summary>
/// One raylib font: a glyph atlas rasterised at <see cref="AtlasSize"/> pixels for a given set of
/// characters (or raylib's small built-in font), with a table from character to glyph so that looking
/// one up does not scan the whole atlas.
/// </summary>
public sealed unsafe class GlyphFont : IDisposable
{
    /// <summary>Big enough that headings stay sharp; smaller text is drawn from mipmaps.</summary>
    public const int AtlasSize = 48;

    /// <summary>Pixels around each glyph in the atlas, as raylib's own loading leaves them.</summary>
    private const int GlyphPadding = 4;

    private readonly Font font;
    private readonly Dictionary<int, int> glyphs = new();
    private readonly bool ownsFont;

    // raylib spaces its built-in bitmap font by a tenth of the size; outline fonts need nothing.
    private readonly float spacingEms;

    private GlyphFont(Font font, bool ownsFont, float spacingEms)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.spacingEms = spacingEms;
        // A character the file lacks still gets an entry, with an empty picture: leave it out, so that
        // the character can come from another font. Only spaces are rightly empty.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            bool drawable = font.Recs[i].Width > 0 || IsSpace(codepoint);
            if (drawable)
                glyphs.TryAdd(codepoint, i);
        }
    }

    public static GlyphFont BuiltIn() => new(Raylib.GetFontDefault(), ownsFont: false, spacingEms: 0.1f);

    /// <summary>Rasterises <paramref name="codepoints"/> from the file; characters the file lacks are left out.</summary>
    public static GlyphFont Load(string filePath, int[] codepoints) => Upload(Rasterise(filePath, codepoints));

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> drawn from the file into one atlas picture with its
    /// mipmaps, on any thread (raylib's own loading, less the texture); none when the file does not read as a font.
    /// </summary>
    public static Rasterised Rasterise(string filePath, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(filePath);
        }
        catch (IOException)
        {
            return default;
        }
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, AtlasSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
                return default;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
            // The smaller sizes too, here: on the graphics card a software renderer makes them on the window's thread.
            Raylib.ImageMipmaps(ref atlas);
            // Each glyph's own picture is in the atlas now; only raylib's drawing into images would use it.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new Rasterised(glyphs, recs, codepoints.Length, atlas);
        }
    }

    /// <summary>The rasterised glyphs as a font whose atlas is on the graphics card, with its mipmaps; on the window's thread.</summary>
    public static GlyphFont Upload(Rasterised glyphs)
    {
        if (glyphs.Glyphs == null)
            return new GlyphFont(default, ownsFont: false, spacingEms: 0);
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs.Glyphs,
            Recs = glyphs.Recs,
            Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
        };
        Raylib.UnloadImage(glyphs.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GlyphFont(font, ownsFont: true, spacingEms: 0);
    }

    /// <summary>Frees rasterised glyphs that were never uploaded.</summary>
    public static void Discard(Rasterised glyphs)
    {
        if (glyphs.Glyphs == null)
            return;
        Raylib.UnloadImage(glyphs.Atlas);
        Raylib.UnloadFontData(glyphs.Glyphs, glyphs.Count);
        Raylib.MemFree(glyphs.Recs);
    }

    public bool IsLoaded => font.GlyphCount > 0;

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>Pixels the pen moves for the character at <paramref name="fontSize"/>; 0 when the font lacks it.</summary>
    public float Advance(int codepoint, float fontSize)
    {
        if (!glyphs.TryGetValue(codepoint, out int index))
            return 0;
        float scale = fontSize / font.BaseSize;
        float advance = font.Glyphs[index].AdvanceX;
        return (advance > 0 ? advance : font.Recs[index].Width) * scale + spacingEms * fontSize;
    }

    /// <summary>Draws the character with the top of its line at <paramref name="lineTop"/> (window pixels).</summary>
    public void Draw(int codepoint, Vector2 lineTop, float fontSize, Color tint, ScreenPen pen)
    {
        if (!glyphs.TryGetValue(codepoint, out int index) || codepoint == ' ')
            return;
        float scale = fontSize / font.BaseSize;
        float padding = font.GlyphPadding;
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        var destination = new Rectangle(
            lineTop.X + (glyph.OffsetX - padding) * scale,
            lineTop.Y + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        pen.Picture(font.Texture, source, destination, tint);
    }

    public void Dispose()
    {
        if (ownsFont)
            Raylib.UnloadFont(font);
    }

    private static bool IsSpace(int codepoint) => codepoint <= char.MaxValue && char.IsWhiteSpace((char)codepoint);
}
