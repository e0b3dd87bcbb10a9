using Raylib_cs;

namespace Mournglade.Desktop.Fonts;

/// <summary>A font's glyphs and their atlas picture, in raylib's memory, before the atlas goes to the graphics card; all null when the file did not read.</summary>
public readonly unsafe struct Rasterised(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
{
    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public int Count { get; } = count;

    public Image Atlas { get; } = atlas;
}
