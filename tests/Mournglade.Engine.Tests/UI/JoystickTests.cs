/*
 * Tests an on-screen stick that takes input from direction keys and from a dragged pointer and
 * reports both as one vector inside the unit circle. AddStick builds the pad, its handle and the
 * component; the tests then push, hold or release through the host and compare the stick's axes
 * with its handle's position. The handle should sit at the axes times HandleRange, and at zero
 * once everything is let go.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mg.Engine.UI;

namespace Mournglade.Engine.Tests.UI;

public class JoystickTests
{
    private static OnScreenJoystick AddStick(UiScene scene)
    {
        return scene.Host.Invoke(() =>
        {
            var pad = UiScene.Picture(scene.Canvas.Transform, "Move", 100, 100, 200, 200);
            // The handle is looked up by name as a child of the pad, so it has to carry the name
            // the component defines.
            UiScene.Picture(pad.Transform, OnScreenJoystick.HandleName, 100, 100, 60, 60);
            var stick = pad.GameObject.AddComponent<OnScreenJoystick>();
            // With a range of 100 units, a deflection of 0.5 puts the handle 50 units out.
            stick.HandleRange = 100;
            return stick;
        });
    }

    /// <summary>
    /// W and D together make (1, 1), shortened to length 1 as 0.7071 each. Left and D cancel out,
    /// yet the stick still counts as held.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.Left, Key.D }, 0f, 0f)]
    public void direction_keys_push_the_stick_within_the_unit_circle_and_its_handle_with_it(Key[] keys, float horizontal, float vertical)
    {
        using var scene = new UiScene();
        var stick = AddStick(scene);
        var handle = stick.Transform.Find(OnScreenJoystick.HandleName)!.GameObject.GetComponent<RectTransform>()!;
        foreach (var key in keys)
            scene.Host.HoldKey(key);

        Assert.True(stick.Held);
        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
        Assert.Equal(horizontal * stick.HandleRange, handle.AnchoredPosition.X, 2);
        Assert.Equal(vertical * stick.HandleRange, handle.AnchoredPosition.Y, 2);

        foreach (var key in keys)
            scene.Host.ReleaseKey(key);
        Assert.False(stick.Held);
        Assert.Equal(Vector2.Zero, stick.Axes);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void a_drag_deflects_the_stick_by_its_distance_over_the_handle_range_and_moves_the_handle()
    {
        using var scene = new UiScene();
        var stick = AddStick(scene);

        scene.Host.PushJoystick(0.5f, -0.25f);
        Assert.True(stick.Held);
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(-0.25f, stick.Vertical, 3);
        scene.Host.Invoke(() =>
            Assert.Equal(new Vector2(50, -25), stick.Transform.Find("Handle")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition));

        // A push of three times the range is cut to 1, so the reading stays in the unit circle.
        scene.Host.PushJoystick(3f, 0f);
        Assert.Equal(1f, stick.Horizontal, 3);

        scene.Host.ReleaseJoystick();
        Assert.False(stick.Held);
        Assert.Equal(Vector2.Zero, stick.Axes);
    }

    [Fact]
    public void the_drag_is_measured_in_canvas_units_on_a_scaled_canvas()
    {
        using var scene = new UiScene();
        var stick = AddStick(scene);
        // Sets a reference size larger than the window, so one canvas unit is now 2/3 of a pixel.
        scene.Host.Invoke(() => scene.Canvas.ReferenceResolution = new Vector2(1920, 1080));
        // Read only after the reference size has changed, because the new scale moves the pad on
        // screen.
        var centre = scene.Host.Invoke(() => stick.RectTransform.WorldRect.Center);

        // The press gets a frame of its own before the move, so that the drag is measured from the
        // pad's centre.
        scene.Host.World.Input.QueuePointerDown(centre);
        scene.Host.StepFrames();
        scene.Host.World.Input.QueuePointerMove(centre + new Vector2(0, 50));
        scene.Host.StepFrames();
        // 50 pixels / (2/3) = 75 canvas units, and 75 / 100 = 0.75; measured in raw pixels it
        // would read 0.5.
        Assert.Equal(0.75f, stick.Vertical, 3);
    }

    [Fact]
    public void keys_and_a_drag_add_up()
    {
        using var scene = new UiScene();
        var stick = AddStick(scene);
        scene.Host.PushJoystick(0.6f, 0f);
        scene.Host.HoldKey(Key.W);
        // The sum (0.6, 1) has length 1.166 and is scaled back to about (0.514, 0.857), so the key
        // also lowers the horizontal reading.
        Assert.Equal(Vector2.Normalize(new Vector2(0.6f, 1f)).X, stick.Horizontal, 3);
        Assert.Equal(Vector2.Normalize(new Vector2(0.6f, 1f)).Y, stick.Vertical, 3);
    }

    [Fact]
    public void a_disabled_stick_reads_zero_lets_go_and_lets_taps_through_until_enabled_again()
    {
        using var scene = new UiScene();
        var stick = AddStick(scene);
        scene.Host.PushJoystick(1f, 0f);
        scene.Host.Invoke(() =>
        {
            var found = scene.Host.World.Ui.FindJoystick("Move")!;
            // Switching off and on within one Invoke leaves no frame in between, so the drag must
            // be dropped by the disabling itself.
            found.Enabled = false;
            found.Enabled = true;
        });
        Assert.False(stick.Held);
        // Enabled again, the stick does not take up the earlier drag, which has not been released
        // yet.
        scene.Host.PushJoystick(0.5f, 0f);
        Assert.False(stick.Held);
        scene.Host.ReleaseJoystick();

        scene.Host.Invoke(() => scene.Host.World.Ui.FindJoystick("Move")!.Enabled = false);
        scene.Host.HoldKey(Key.W);
        Assert.False(stick.Held);
        Assert.Equal(Vector2.Zero, stick.Axes);
        // The point lies over the pad. With the stick off, the raycast finds nothing there, so a
        // tap would reach whatever is beneath.
        scene.Host.Invoke(() => Assert.Null(scene.Host.World.Ui.Raycast(new Vector2(200, 200))));
    }
}
