using System.Numerics;
using Mg.Engine.Resources;

namespace Mournglade.Tests.Content;

/// <summary>
/// Text measured as the window lays it out, with the advances of a shipped font (its cmap and
/// hmtx tables): lines break at line breaks and where a line would grow wider than the box, after
/// the line's last space when it has one, otherwise between any two characters; lines are 1.2
/// font sizes apart. Like the window, a text that does not fit is shrunk in steps of 0.9 down to
/// half its size before it runs out of its box.
/// </summary>
public sealed class ShippedTextMeasure
{
    public const float LineSpacing = 1.2f;
    public const float SmallestFit = 0.5f;
    private const float FitStep = 0.9f;

    private readonly Dictionary<int, int> glyphs;
    private readonly ushort[] advances;
    private readonly float unitsPerEm;

    public ShippedTextMeasure(string face)
    {
        var font = File.ReadAllBytes(Path.Combine(ResourceStore.DefaultContentRoot, "Fonts", face + ".otf"));
        glyphs = FontCharacterMap.ReadGlyphs(font);
        unitsPerEm = FontCharacterMap.U16(font, FontCharacterMap.TableOffset(font, "head") + 18);
        int metrics = FontCharacterMap.U16(font, FontCharacterMap.TableOffset(font, "hhea") + 34);
        int hmtx = FontCharacterMap.TableOffset(font, "hmtx");
        advances = [.. Enumerable.Range(0, metrics).Select(glyph => FontCharacterMap.U16(font, hmtx + glyph * 4))];
    }

    /// <summary>Whether the text fits the box at its size or shrunk no further than the window shrinks it.</summary>
    public bool Fits(string text, float fontSize, Vector2 box, bool wrap)
    {
        for (float size = fontSize; size > fontSize * SmallestFit; size *= FitStep)
        {
            var measured = Measure(text, size, wrap ? box.X : float.PositiveInfinity);
            if (measured.X <= box.X + 1 && measured.Y <= box.Y + 1)
                return true;
        }
        return false;
    }

    public Vector2 Measure(string text, float fontSize, float wrapWidth)
    {
        if (text.Length == 0)
            return Vector2.Zero;
        float widest = 0;
        float width = 0;
        float widthBeforeSpace = 0;
        bool spaceOnLine = false;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint == '\n')
            {
                (widest, width, spaceOnLine, lines) = (Math.Max(widest, width), 0, false, lines + 1);
                continue;
            }
            float advance = codepoint == '\r' ? 0 : Advance(codepoint) * fontSize;
            if (width > 0 && width + advance > wrapWidth && codepoint != ' ')
            {
                if (spaceOnLine)
                {
                    widest = Math.Max(widest, widthBeforeSpace);
                    width -= widthBeforeSpace + Advance(' ') * fontSize;
                }
                else
                {
                    widest = Math.Max(widest, width);
                    width = 0;
                }
                spaceOnLine = false;
                lines++;
            }
            if (codepoint == ' ')
                (spaceOnLine, widthBeforeSpace) = (true, width);
            width += advance;
        }
        return new Vector2(Math.Max(widest, width), lines * fontSize * LineSpacing);
    }

    // A character the face lacks is drawn from the fall-back font, about one em wide.
    private float Advance(int codepoint) =>
        glyphs.TryGetValue(codepoint, out int glyph) ? advances[Math.Min(glyph, advances.Length - 1)] / unitsPerEm : 1f;
}
