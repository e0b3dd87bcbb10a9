using System.Numerics;
using Mg.Engine.Resources;

namespace Mg.Engine.UI;

/// <summary>
/// A text in its rectangle, in any of the game's languages (the font must have the glyphs: the game picks
/// a CJK font for Chinese, Japanese and Korean). Text catches no taps unless asked to.
/// </summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Content { get; set; } = "";

    /// <summary>The font by its resource path ("Fonts/NotoSansCJKtc-Regular"); null draws with the host's default font.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Height of a line in canvas units.</summary>
    public int FontSize { get; set; } = 14;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; without it a long line runs past the edge.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The size the text takes laid out in this rectangle, by the world's text measurer.</summary>
    public Vector2 PreferredSize =>
        World.Ui.TextMeasurer.Measure(Content, Font, FontSize, Wrap ? RectTransform.Size.X : float.PositiveInfinity);
}
