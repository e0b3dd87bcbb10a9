/*
 * Guards against garbage in the frame loop by measuring the bytes allocated while an interface
 * with a joystick, a grid and a list runs without input.
 */
using Mg.Engine.UI;

namespace Mournglade.Engine.Tests.UI;

public class UiFrameCostTests
{
    [Fact]
    public void an_idle_frame_with_canvases_layouts_and_a_joystick_allocates_nothing()
    {
        using var scene = new UiScene();
        scene.Host.Invoke(() =>
        {
            UiScene.Picture(scene.Canvas.Transform, "Move", 0, 0, 200, 200).GameObject.AddComponent<OnScreenJoystick>();
            var grid = UiScene.Element(scene.Canvas.Transform, "Grid", 0, 0, 400, 400).GameObject.AddComponent<GridLayout>();
            var list = UiScene.Element(scene.Canvas.Transform, "List", 0, 0, 400, 400).GameObject.AddComponent<VerticalLayout>();
            list.FitHeight = true;
            for (int i = 0; i < 20; i++)
            {
                UiScene.Button(grid.Transform, $"Cell{i}", 0, 0);
                UiScene.Button(list.Transform, $"Row{i}", 0, 0);
            }
        });
        // These frames let the first arranging and other one-time work finish before the
        // measurement starts.
        scene.Host.StepFrames(10);

        // Counts the calling thread only, so allocations made on another thread would not show up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.StepFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
