/*
 * Taps on a small field through the host's pointer input and checks two older picking scripts,
 * RaycastManager and TestRayCast, along with the UIPriority mark. A tap goes from a world point
 * through the main camera to a screen point, so what it hits depends on which half of the screen
 * that point falls in. The left half is covered by the priority control, whose pressed state makes
 * the older picker ignore the world behind it.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade.Tests.Characters;

/// <summary>
/// The older tap scripts on a field of two crates, the left one behind a control marked with
/// <see cref="UIPriority"/> that covers the left half of the screen.
/// </summary>
public sealed class OlderPickerTests : IDisposable
{
    private readonly CharacterStage stage = new();
    private GameObject left = null!;
    private GameObject right = null!;

    public OlderPickerTests() => stage.Host.Invoke(() =>
    {
        left = Box("LeftCrate", new Vector3(-2, 1, 0));
        right = Box("RightCrate", new Vector3(2, 1, 0));
        // Without an event system the control would get no press, and the priority mark would not
        // be raised.
        new GameObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = new GameObject("Controls").AddComponent<Canvas>();
        var panel = UiParts.Image(canvas.Transform, "Pad", UiParts.LowerLeft, new Vector2(960, 1080), Vector2.Zero, Color.White);
        // The pivot in the lower left corner puts the whole panel on the screen; with a centred
        // one, only a quarter of it would be visible at that anchor.
        panel.RectTransform.Pivot = Vector2.Zero;
        panel.GameObject.AddComponent<UIPriority>();
    });

    public void Dispose() => stage.Dispose();

    [Fact]
    public void a_tap_on_the_world_logs_the_root_hit_and_lets_go_of_the_watched_control()
    {
        var watched = Picker();

        Tap(right);

        // The collider sits on the child named Lid, so finding RightCrate in the log shows that
        // the picker reports the root of what it hit.
        Assert.Equal(1, stage.LogCount("RightCrate"));
        Assert.Equal(1, watched.Releases);
    }

    [Fact]
    public void while_a_priority_control_is_pressed_the_older_picker_ignores_the_tap()
    {
        var watched = Picker();

        Tap(left);

        // The tap includes its release, so the mark is already down again here. That the crate was
        // ignored shows it was up during the press.
        Assert.False(UIPriority.Interacting);
        Assert.Equal(0, stage.LogCount("LeftCrate"));
        Assert.Equal(0, watched.Releases);
    }

    /// <summary>
    /// Press and release are queued with a frame stepped after each, because a whole tap would
    /// leave no moment at which to see the mark raised.
    /// </summary>
    [Fact]
    public void the_priority_mark_is_held_from_press_to_release_only()
    {
        stage.Host.Invoke(() => stage.Host.World.Input.QueuePointerDown(ScreenPoint(left.Transform.Position)));
        stage.Host.StepFrames();
        Assert.True(UIPriority.Interacting);

        stage.Host.Invoke(() => stage.Host.World.Input.QueuePointerUp(ScreenPoint(left.Transform.Position)));
        stage.Host.StepFrames();
        Assert.False(UIPriority.Interacting);
    }

    [Fact]
    public void the_trial_selection_keeps_an_object_tapped_twice_and_clears_on_a_tap_on_nothing()
    {
        var selection = stage.Host.Invoke(() => new GameObject("Selector").AddComponent<TestRayCast>());

        Tap(right);
        // A second tap on the same crate must not toggle the selection off.
        Tap(right);
        Assert.Same(right, selection.selectedObject);
        Assert.False(stage.Joystick.Enabled);

        // This point is high above the right crate, clear of both boxes and of the panel, so the
        // ray meets nothing.
        Tap(new Vector3(2, 8, 0));
        Assert.Null(selection.selectedObject);
    }

    /// <summary>The older picker on the main camera, and a recorder as the control it lets go of.</summary>
    private ReleaseRecorder Picker()
    {
        var watched = stage.Host.Invoke(() =>
        {
            var picker = new GameObject("Picker").AddComponent<RaycastManager>();
            (picker.cam, picker.collisionMask) = (stage.Host.World.Cameras.Main, LayerMask.Everything);
            var control = new GameObject("Watched");
            var watched = control.AddComponent<ReleaseRecorder>();
            control.AddComponent<UIOverride>();
            return watched;
        });
        // One frame lets the new scripts start before the first tap.
        stage.Host.StepFrames();
        return watched;
    }

    /// <summary>
    /// Aims one unit above the root, at the centre of the lid, which carries the only collider of
    /// the crate.
    /// </summary>
    private void Tap(GameObject target) => Tap(target.Transform.Position + Vector3.UnitY);

    private void Tap(Vector3 worldPoint)
    {
        var point = stage.Host.Invoke(() => ScreenPoint(worldPoint));
        stage.Host.Tap(point);
    }

    /// <summary>
    /// Drops the depth that the camera returns along with the screen position.
    /// </summary>
    private Vector2 ScreenPoint(Vector3 worldPoint)
    {
        var screen = stage.Host.World.Cameras.Main!.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    private GameObject Box(string name, Vector3 position)
    {
        var root = new GameObject(stage.Host.World, name);
        root.Transform.Position = position;
        var lid = new GameObject(stage.Host.World, "Lid", root.Transform);
        lid.Transform.LocalPosition = Vector3.UnitY;
        lid.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        return root;
    }
}
