/*
 * Checks how vertical lists, grids and scroll lists place their children, by comparing world
 * rectangles on a 1280×720 canvas with sums worked out by hand. Each test builds its tree inside
 * Host.Invoke, lets the layout run, then reads the rectangles back. Y grows upwards, so rows that
 * stack from the top have falling y values. The first test calls Arrange itself, while the other
 * two rely on a stepped frame to do the arranging.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.Engine.Tests.UI.CanvasTests;

namespace Mournglade.Engine.Tests.UI;

public class LayoutTests
{
    private static RectTransform Row(Transform parent, string name, float height) =>
        UiScene.Element(parent, name, 0, 0, 50, height);

    [Fact]
    public void a_vertical_layout_stacks_rows_from_the_top_across_its_width_and_skips_inactive_ones()
    {
        using var scene = new UiScene();
        scene.Host.Invoke(() =>
        {
            // The list starts 400 high, but FitHeight shrinks it to 5 + 40 + 4 + 60 + 15 = 124.
            // Its pivot is the lower-left corner, so the bottom stays at 100 and the top comes
            // down to 224, from where the rows are measured.
            var list = UiScene.Element(scene.Canvas.Transform, "List", 100, 100, 300, 400).GameObject.AddComponent<VerticalLayout>();
            list.Padding = new Padding(10, 20, 5, 15);
            list.Spacing = 4;
            list.FitHeight = true;
            var first = Row(list.Transform, "First", 40);
            // An inactive row takes up neither height nor spacing. If it counted, the second row
            // would sit 44 lower.
            Row(list.Transform, "Gone", 40).GameObject.SetActive(false);
            var second = Row(list.Transform, "Second", 40);
            // The preferred height of 60 wins over the rectangle's own 40.
            second.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60;

            list.Arrange();

            AssertRect(new UiRect(110, 100 + 124 - 5 - 40, 270, 40), first.WorldRect);
            AssertRect(new UiRect(110, 100 + 124 - 5 - 40 - 4 - 60, 270, 60), second.WorldRect);
            Assert.Equal(5 + 40 + 4 + 60 + 15, list.RectTransform.Size.Y);
        });
    }

    [Fact]
    public void a_grid_fills_rows_of_as_many_cells_as_fit_and_places_new_children_by_the_next_frame()
    {
        using var scene = new UiScene();
        var grid = scene.Host.Invoke(() =>
        {
            // Padding leaves 340 of the 350 width. Three cells need 3 × 100 + 2 × 10 = 320 and a
            // fourth would need 430, so Cell3 wraps to a second row.
            var grid = UiScene.Element(scene.Canvas.Transform, "Grid", 0, 0, 350, 500).GameObject.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(100, 80);
            grid.Spacing = new Vector2(10, 20);
            grid.Padding = Padding.All(5);
            for (int i = 0; i < 4; i++)
                Row(grid.Transform, $"Cell{i}", 1);
            return grid;
        });
        scene.Host.StepFrames();
        scene.Host.Invoke(() =>
        {
            Assert.Equal(3, grid.Columns);
            var cells = grid.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()!.WorldRect).ToList();
            AssertRect(new UiRect(5, 500 - 5 - 80, 100, 80), cells[0]);
            AssertRect(new UiRect(115, 500 - 5 - 80, 100, 80), cells[1]);
            AssertRect(new UiRect(225, 500 - 5 - 80, 100, 80), cells[2]);
            AssertRect(new UiRect(5, 500 - 5 - 80 - 20 - 80, 100, 80), cells[3]);
        });
    }

    [Fact]
    public void a_scroll_list_drags_its_content_within_bounds_and_hides_taps_outside_its_viewport()
    {
        using var scene = new UiScene();
        var scroll = scene.Host.Invoke(() =>
        {
            var viewport = UiScene.Picture(scene.Canvas.Transform, "Slots", 0, 300, 200, 200);
            var scroll = viewport.GameObject.AddComponent<ScrollList>();
            var content = new GameObject("Content", viewport.Transform).AddComponent<RectTransform>();
            // Anchored along the viewport's top edge with a top pivot, so the content grows
            // downwards as the layout makes it taller.
            content.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
            var rows = content.GameObject.AddComponent<VerticalLayout>();
            rows.FitHeight = true;
            for (int i = 0; i < 5; i++)
                UiScene.Button(content.Transform, $"Slot{i}", 0, 0, 200, 100);
            return scroll;
        });
        scene.Host.StepFrames();
        scene.Host.Invoke(() =>
        {
            // Five rows of 100 make 500, less the viewport's 200.
            Assert.Equal(300, scroll.MaxScrollOffset);
            // Slot2 spans y 200 to 300 and so contains this point, but the viewport ends at 300
            // and cuts it off.
            Assert.Null(scene.Host.World.Ui.Raycast(new Vector2(100, 250)));
        });

        var input = scene.Host.World.Input;
        input.QueuePointerDown(new Vector2(100, 350));
        scene.Host.StepFrames();
        input.QueuePointerMove(new Vector2(100, 470));
        scene.Host.StepFrames();
        Assert.Equal(120, scroll.ScrollOffset);
        // This is 350 above the press, past the end of the content, so the offset stops at 300.
        input.QueuePointerMove(new Vector2(100, 700));
        scene.Host.StepFrames();
        input.QueuePointerUp(new Vector2(100, 700));
        scene.Host.StepFrames();
        Assert.Equal(300, scroll.ScrollOffset);
        scene.Host.Invoke(() => Assert.Equal("Slot4", scene.Host.World.Ui.Raycast(new Vector2(100, 350))?.Name));
    }
}
