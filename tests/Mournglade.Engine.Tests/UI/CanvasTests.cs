/*
 * Checks how a canvas turns window pixels into canvas units and in what order its graphics are
 * drawn. The scale factor is tested alone as a function of window size, reference size and match;
 * the layout test then follows it through anchors, pivot and a window resize. The drawing test
 * collects graphics canvas by canvas into one list.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Match 0 takes the width ratio, 1 the height ratio, and 0.5 their geometric mean. For 960 by
    /// 2160 the ratios are 0.5 and 2, which blend to 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.6667f)]
    [InlineData(1280, 720, 1f, 0.6667f)]
    [InlineData(1280, 1024, 0f, 0.6667f)]
    [InlineData(1280, 1024, 1f, 0.9481f)]
    [InlineData(1280, 1024, 0.5f, 0.7950f)]
    [InlineData(3840, 1080, 0.5f, 1.4142f)]
    [InlineData(960, 2160, 0.5f, 1f)]
    public void the_scale_factor_blends_width_and_height_ratios_in_log_space(int width, int height, float match, float expected)
    {
        float scale = Canvas.ComputeScaleFactor(new Vector2(width, height), new Vector2(1920, 1080), match);
        Assert.Equal(expected, scale, 3);
    }

    [Fact]
    public void a_screen_canvas_covers_the_window_in_pixels_and_follows_a_resize()
    {
        using var host = new HeadlessHost();
        var corner = host.Invoke(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            canvas.MatchWidthOrHeight = 1;
            Assert.Equal(new Vector2(1920, 1080), canvas.RectTransform.Size);
            Assert.Equal(new UiRect(0, 0, 1280, 720), canvas.RectTransform.WorldRect);

            var corner = new GameObject("Corner", canvas.Transform).AddComponent<RectTransform>();
            corner.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(300, 150), new Vector2(-30, -30));
            // Matching height gives a scale of 720 / 1080 = 2/3. The 300 by 150 element becomes
            // 200 by 100 and its offset of -30 becomes -20, so its right edge is at 1260 and its
            // left at 1060.
            AssertRect(new UiRect(1060, 600, 200, 100), corner.WorldRect);
            return corner;
        });

        // Only the width changes, so the height-matched scale stays 2/3 and the corner moves right
        // by the added 320 pixels.
        host.World.Screen.Width = 1600;
        host.StepFrames();
        host.Invoke(() =>
        {
            Assert.Equal(new Vector2(-30, -30), corner.AnchoredPosition);
            AssertRect(new UiRect(1380, 600, 200, 100), corner.WorldRect);
        });
    }

    [Fact]
    public void canvases_draw_by_sort_order_and_elements_by_hierarchy_with_later_siblings_on_top()
    {
        using var scene = new UiScene();
        var names = new List<string>();
        scene.Host.Invoke(() =>
        {
            // Created before the panel but sorted above it, so creation order alone would put
            // Popup first and fail the test.
            var front = UiScene.AddCanvas("Front", sortOrder: 5);
            UiScene.Picture(front.Transform, "Popup", 0, 0, 10, 10);
            var panel = UiScene.Picture(scene.Canvas.Transform, "Panel", 0, 0, 10, 10);
            UiScene.Picture(panel.Transform, "PanelIcon", 0, 0, 10, 10);
            UiScene.Picture(scene.Canvas.Transform, "Hidden", 0, 0, 10, 10).GameObject.SetActive(false);
            UiScene.Picture(scene.Canvas.Transform, "Footer", 0, 0, 10, 10);

            var graphics = new List<Graphic>();
            foreach (var canvas in scene.Host.World.Ui.Canvases)
                canvas.CollectGraphics(graphics);
            names.AddRange(graphics.Select(g => g.Name));
        });
        // Depth first: a parent comes before its children, and a whole subtree before the next
        // sibling. The inactive object is left out.
        Assert.Equal(["Panel", "PanelIcon", "Footer", "Popup"], names);
    }

    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        // Compares to two decimals, since scaling by 2/3 does not give exact floats.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
