using System.Numerics;
using Mg.Engine.Resources;

namespace Mg.Engine.UI;

/// <summary>Sizes text as a font draws it; the desktop measures with the real glyphs.</summary>
public interface ITextMeasurer
{
    /// <summary>
    /// Width and height of <paramref name="text"/> at <paramref name="fontSize"/> pixels, broken into lines at
    /// line breaks and wherever a line would grow wider than <paramref name="wrapWidth"/> (infinity: never).
    /// </summary>
    Vector2 Measure(string text, FontAsset? font, int fontSize, float wrapWidth = float.PositiveInfinity);
}
