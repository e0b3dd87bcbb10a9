using System.Buffers.Binary;
using System.Text;

namespace Mournglade.Tests.Content;

/// <summary>
/// The characters an OpenType or TrueType font has glyphs for, read from its Unicode cmap
/// subtables (formats 4 and 12), so tests can check the shipped fonts without a window; with
/// <see cref="ReadGlyphs"/>, the glyph of each.
/// </summary>
public static class FontCharacterMap
{
    private const ushort UnicodePlatform = 0;
    private const ushort WindowsPlatform = 3;
    private const ushort WindowsBmp = 1;
    private const ushort WindowsFullRepertoire = 10;

    public static HashSet<int> Read(string fontFile) => [.. ReadGlyphs(File.ReadAllBytes(fontFile)).Keys];

    /// <summary>Character → glyph index, for every character the font has a glyph for.</summary>
    public static Dictionary<int, int> ReadGlyphs(byte[] font)
    {
        int cmap = TableOffset(font, "cmap");
        var characters = new Dictionary<int, int>();
        int subtableCount = U16(font, cmap + 2);
        for (int i = 0; i < subtableCount; i++)
        {
            int record = cmap + 4 + i * 8;
            if (!IsUnicode(U16(font, record), U16(font, record + 2)))
                continue;
            int subtable = cmap + (int)U32(font, record + 4);
            switch (U16(font, subtable))
            {
                case 4: ReadFormat4(font, subtable, characters); break;
                case 12: ReadFormat12(font, subtable, characters); break;
            }
        }
        return characters;
    }

    private static bool IsUnicode(ushort platform, ushort encoding) =>
        platform == UnicodePlatform || (platform == WindowsPlatform && encoding is WindowsBmp or WindowsFullRepertoire);

    internal static int TableOffset(byte[] font, string tag)
    {
        int tableCount = U16(font, 4);
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            if (Encoding.ASCII.GetString(font, record, 4) == tag)
                return (int)U32(font, record + 8);
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    // Segments of consecutive characters; a glyph comes either from a delta or from an array
    // addressed relative to the segment's own idRangeOffset slot. Glyph 0 means "no glyph".
    private static void ReadFormat4(byte[] font, int subtable, Dictionary<int, int> characters)
    {
        int segments = U16(font, subtable + 6) / 2;
        int ends = subtable + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int start = U16(font, starts + s * 2);
            int end = U16(font, ends + s * 2);
            int delta = U16(font, deltas + s * 2);
            int rangeOffsetSlot = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetSlot);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = rangeOffset == 0 ? c : U16(font, rangeOffsetSlot + rangeOffset + (c - start) * 2);
                if (rangeOffset != 0 && glyph == 0)
                    continue;
                int mapped = (glyph + delta) & 0xFFFF;
                if (mapped != 0)
                    characters.TryAdd(c, mapped);
            }
        }
    }

    // Groups of consecutive characters mapped to consecutive glyphs.
    private static void ReadFormat12(byte[] font, int subtable, Dictionary<int, int> characters)
    {
        long groups = U32(font, subtable + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = subtable + 16 + (int)g * 12;
            long start = U32(font, group);
            long end = U32(font, group + 4);
            long firstGlyph = U32(font, group + 8);
            for (long c = start; c <= end; c++)
            {
                if (firstGlyph + (c - start) != 0)
                    characters.TryAdd((int)c, (int)(firstGlyph + (c - start)));
            }
        }
    }

    internal static ushort U16(byte[] font, int offset) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));

    private static uint U32(byte[] font, int offset) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(offset));
}
