/*
 * Checks the measurer that gives text a predictable size without a real font, first by itself and
 * then through a Text component. The rows show a line height of 1.2 times the font size.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Engine.Tests.UI;

public class TextMeasurerTests
{
    [Theory]
    [InlineData("", 20, float.PositiveInfinity, 0, 0)]
    [InlineData("Potion", 20, float.PositiveInfinity, 60, 24)]
    [InlineData("藥水", 20, float.PositiveInfinity, 40, 24)]
    [InlineData("药水", 20, float.PositiveInfinity, 40, 24)]
    [InlineData("포션", 20, float.PositiveInfinity, 40, 24)]
    [InlineData("ポーション", 20, float.PositiveInfinity, 100, 24)]
    [InlineData("MP: 30", 10, float.PositiveInfinity, 30, 12)]
    [InlineData("你在搖錢樹上", 20, 50, 40, 72)]
    [InlineData("Lv. 3\r\n你好", 20, float.PositiveInfinity, 50, 48)]
    public void the_stand_in_counts_cjk_as_one_em_and_the_rest_as_half(string text, int size, float wrap, float width, float height)
    {
        // With a wrap of 50, six characters of 20 break into three lines of two, giving 40 by 72.
        // In the two-line row the width is that of the longer line, and the carriage return adds
        // nothing.
        var measured = new FixedWidthTextMeasurer().Measure(text, null, size, wrap);
        Assert.Equal(width, measured.X, 3);
        Assert.Equal(height, measured.Y, 3);
    }

    [Fact]
    public void a_text_wraps_at_its_rectangle_with_the_worlds_measurer()
    {
        using var scene = new UiScene();
        scene.Host.Invoke(() =>
        {
            var text = UiScene.Element(scene.Canvas.Transform, "Hint", 0, 0, 100, 30).GameObject.AddComponent<Text>();
            text.FontSize = 20;
            text.Content = "一二三四五六七";
            // Five characters of 20 fill the width of 100 and two wrap, making two lines of 24.
            // The rectangle's height of 30 does not limit the result.
            Assert.Equal(new Vector2(100, 48), text.PreferredSize);

            text.Wrap = false;
            Assert.Equal(new Vector2(140, 24), text.PreferredSize);
        });
    }
}
