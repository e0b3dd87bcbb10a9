using System.Numerics;

namespace Mournglade.Desktop.Fonts;

/// <summary>
/// Breaks a text into lines: at line breaks, and where a line would grow wider than the wrap width:
/// after the last space on the line when there is one (Latin words stay whole), otherwise between any
/// two characters (how Chinese, Japanese and Korean wrap). Measuring and drawing share it, so what the
/// layout measured is what the screen shows. The line list is reused from call to call.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Lines are this many font sizes apart, as the headless measurer assumes.</summary>
    public const float LineSpacing = 1.2f;

    private readonly List<TextLine> lines = new();

    /// <summary>The lines of the last layout; a list, not an interface, so that walking it allocates nothing.</summary>
    public List<TextLine> Lines => lines;

    /// <summary>Lays out <paramref name="text"/> and returns the size of the block it takes.</summary>
    public Vector2 Break<TMetrics>(string text, float fontSize, float wrapWidth, TMetrics metrics) where TMetrics : IGlyphMetrics
    {
        lines.Clear();
        if (text.Length == 0)
            return Vector2.Zero;
        int lineStart = 0;
        float width = 0;
        int lastSpace = -1;
        float widthBeforeSpace = 0;
        for (int i = 0; i < text.Length; i += CodepointLength(text, i))
        {
            int codepoint = CodepointAt(text, i);
            if (codepoint == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            float advance = codepoint == '\r' ? 0 : metrics.Advance(codepoint, fontSize);
            if (width > 0 && width + advance > wrapWidth && codepoint != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthBeforeSpace));
                    width -= widthBeforeSpace + metrics.Advance(' ', fontSize);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    width = 0;
                    lineStart = i;
                }
                lastSpace = -1;
            }
            if (codepoint == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
        float widest = 0;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.Width);
        return new Vector2(widest, lines.Count * fontSize * LineSpacing);
    }

    /// <summary>The codepoint at <paramref name="index"/>; a lone surrogate reads as U+FFFD instead of throwing.</summary>
    public static int CodepointAt(string text, int index) =>
        CodepointLength(text, index) == 2 ? char.ConvertToUtf32(text[index], text[index + 1])
        : char.IsSurrogate(text[index]) ? 0xFFFD : text[index];

    /// <summary>Two units for a surrogate pair (a rare ideograph), one otherwise.</summary>
    public static int CodepointLength(string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;
}
