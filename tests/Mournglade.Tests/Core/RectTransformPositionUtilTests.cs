/*
 * Checks that SetRect places a fully stretched rectangle inside its parent by four insets, given
 * in the order left, top, right, bottom.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Core;

public class RectTransformPositionUtilTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -400f, -300f, 800f, 600f)]
    [InlineData(10f, 20f, 30f, 40f, -390f, -260f, 760f, 540f)]
    public void set_rect_insets_a_stretched_rectangle_from_its_parents_edges(
        float left, float top, float right, float bottom, float x, float y, float width, float height)
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<RectTransform>();
            canvas.SizeDelta = new Vector2(800, 600);
            var box = new GameObject("MessageDialog", canvas.Transform).AddComponent<RectTransform>();
            box.AnchorMin = Vector2.Zero;
            box.AnchorMax = Vector2.One;

            RectTransformPositionUtil.SetRect(box, left, top, right, bottom);

            // The canvas spans -400 to 400 and -300 to 300. Insets 10, 20, 30, 40 give x = -400 +
            // 10, y = -300 + 40, width = 800 - 10 - 30 and height = 600 - 20 - 40, so y comes from
            // the bottom inset.
            Assert.Equal(new UiRect(x, y, width, height), box.WorldRect);
        });
    }
}
