using System.Numerics;
using Mg.Engine.Resources;

namespace Mg.Engine.UI;

/// <summary>
/// The headless stand-in for real font metrics: Chinese, Japanese and Korean characters are one em wide,
/// everything else half an em; lines are <see cref="LineSpacing"/> em apart. Wrapping breaks between any
/// two characters, which is how CJK text wraps and close enough for Latin text in tests.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public const float LineSpacing = 1.2f;

    public Vector2 Measure(string text, FontAsset? font, int fontSize, float wrapWidth = float.PositiveInfinity)
    {
        if (text.Length == 0)
            return Vector2.Zero;
        float widest = 0;
        float line = 0;
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            float advance = Ems(c) * fontSize;
            if (line > 0 && line + advance > wrapWidth)
            {
                widest = Math.Max(widest, line);
                line = 0;
                lines++;
            }
            line += advance;
        }
        return new Vector2(Math.Max(widest, line), lines * fontSize * LineSpacing);
    }

    /// <summary>A surrogate pair (a rare ideograph) counts once, on its high half.</summary>
    private static float Ems(char c)
    {
        if (c == '\r' || char.IsLowSurrogate(c))
            return 0f;
        return IsFullWidth(c) ? 1f : 0.5f;
    }

    private static bool IsFullWidth(char c) =>
        char.IsHighSurrogate(c)
        || c is >= '\u1100' and <= '\u11FF'   // Hangul jamo
        || c is >= '\u2E80' and <= '\u9FFF'   // CJK radicals, punctuation, kana, ideographs
        || c is >= '\uAC00' and <= '\uD7AF'   // Hangul syllables
        || c is >= '\uF900' and <= '\uFAFF'   // CJK compatibility ideographs
        || c is >= '\uFF01' and <= '\uFF60';  // full-width forms
}
