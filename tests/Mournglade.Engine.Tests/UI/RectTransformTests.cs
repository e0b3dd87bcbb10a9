/*
 * Checks how anchors, pivot, size and position turn into screen rectangles, and that a
 * RectTransform and its Transform stay in step. Each test puts one element on the UiScene canvas,
 * where a unit is a pixel, and compares its WorldRect or offsets with values worked out by hand.
 * The last test changes the canvas's reference resolution so that units and pixels differ.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.Engine.Tests.UI.CanvasTests;

namespace Mournglade.Engine.Tests.UI;

public class RectTransformTests
{
    // On a 1280×720 pixel canvas: anchors, pivot, size delta, anchored position -> screen rectangle.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 0, 0, 540, 310, 200, 100)]
    [InlineData(0, 0, 0, 0, 0, 0, 100, 50, 10, 20, 10, 20, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, 100, 100, -10, -10, 1170, 610, 100, 100)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, -40, -20, 0, 0, 20, 10, 1240, 700)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 80, 0, 0, 0, 0, 1280, 80)]
    [InlineData(0.5f, 1, 0.5f, 1, 0.5f, 1, 400, 100, 0, -432, 440, 188, 400, 100)]
    public void anchors_pivot_size_and_position_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float x, float y, float width, float height)
    {
        using var scene = new UiScene();
        scene.Host.Invoke(() =>
        {
            var rect = new GameObject("Box", scene.Canvas.Transform).AddComponent<RectTransform>();
            // On each axis the size is the anchor span times the parent's size plus the size
            // delta, and the pivot sits at the anchor point plus the position. For the fourth row
            // the width is 1280 - 40 = 1240 and the left edge 640 - 620 = 20. For the last row the
            // bottom is 720 - 432 - 100 = 188.
            rect.Set(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY), new Vector2(sizeX, sizeY), new Vector2(posX, posY));
            AssertRect(new UiRect(x, y, width, height), rect.WorldRect);
        });
    }

    [Fact]
    public void insets_from_the_parent_edges_set_both_offsets()
    {
        using var scene = new UiScene();
        scene.Host.Invoke(() =>
        {
            var rect = new GameObject("Dialog", scene.Canvas.Transform).AddComponent<RectTransform>();
            // Insets count inwards, so right and top turn negative in OffsetMax, while left and
            // bottom go unchanged into OffsetMin. The size is 1280 - 40 by 720 - 60.
            rect.StretchToParent(left: 10, top: 20, right: 30, bottom: 40);
            Assert.Equal(new Vector2(10, 40), rect.OffsetMin);
            Assert.Equal(new Vector2(-30, -20), rect.OffsetMax);
            AssertRect(new UiRect(10, 40, 1240, 660), rect.WorldRect);

            // Without arguments the insets are zero and replace the earlier ones.
            rect.StretchToParent();
            AssertRect(new UiRect(0, 0, 1280, 720), rect.WorldRect);
        });
    }

    [Fact]
    public void moving_the_transform_moves_the_anchored_position_and_the_other_way_round()
    {
        using var scene = new UiScene();
        scene.Host.Invoke(() =>
        {
            // Anchors and pivot are at the lower-left corner, so world position and anchored
            // position hold the same numbers here.
            var rect = UiScene.Element(scene.Canvas.Transform, "Panel", 100, 100, 50, 50);
            Assert.Equal(new Vector3(100, 100, 0), rect.Transform.Position);

            rect.Transform.Position = new Vector3(300, 0, 0);
            Assert.Equal(new Vector2(300, 0), rect.AnchoredPosition);

            rect.AnchoredPosition = new Vector2(5, 6);
            Assert.Equal(new Vector3(5, 6, 0), rect.Transform.Position);
        });
    }

    [Fact]
    public void an_element_built_elsewhere_keeps_its_anchored_position_under_its_new_parent()
    {
        using var scene = new UiScene();
        scene.Host.World.Templates.Register("Prefab/UI/Hint", root =>
        {
            var rect = root.AddComponent<RectTransform>();
            // The template sets these values on its own root, and the instance must keep them
            // relative to the canvas it is placed under.
            rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 80), new Vector2(20, 30));
        });
        scene.Host.Invoke(() =>
        {
            var hint = scene.Host.World.Instantiate("Prefab/UI/Hint", scene.Canvas.Transform)!.GetComponent<RectTransform>()!;
            Assert.Equal(new Vector2(20, 30), hint.AnchoredPosition);
            AssertRect(new UiRect(20, 30, 200, 80), hint.WorldRect);
        });
    }

    [Fact]
    public void a_scaled_canvas_converts_canvas_units_to_pixels()
    {
        using var scene = new UiScene();
        scene.Host.Invoke(() =>
        {
            // The scale becomes 1280 / 1920 = 2/3, so the left edge at 196 units falls on pixel
            // 130.67 and the width of 764 becomes 509.33.
            scene.Canvas.ReferenceResolution = new Vector2(1920, 1080);
            var rect = UiScene.Element(scene.Canvas.Transform, "Portrait", -764 + 960, 0, 764, 1080);
            AssertRect(new UiRect(130.67f, 0, 509.33f, 720), rect.WorldRect);
            // Contains takes pixels: 131 is inside only because the edge is scaled, as the
            // unscaled edge would be at 196.
            Assert.True(rect.Contains(new Vector2(131, 1)));
            Assert.False(rect.Contains(new Vector2(129, 1)));
        });
    }
}
