/*
 * Checks how queued pointer input becomes press, release, click and long press events, and when
 * the interface claims the pointer. Tests build elements in a UiScene, drive them with Tap,
 * TapButton, LongPress or raw queued input, and read what the Recorder, the OverUiWatcher or a
 * counter collected. Where input is queued by hand, a frame is stepped after each step of the
 * gesture, so that down, move and up are handled in separate frames. Elements built through
 * UiScene.Picture take raycasts unless a test turns that off.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>Writes what reached it, and whether the frame's pointer belonged to the user interface.</summary>
    private sealed class Recorder : Component, IPressHandler, IReleaseHandler, IClickHandler, ILongPressHandler
    {
        public List<string> Events { get; } = new();

        public void OnPress(PointerEvent pointer) => Events.Add("press");

        public void OnRelease(PointerEvent pointer) => Events.Add("release");

        public void OnClick(PointerEvent pointer) => Events.Add("click");

        public void OnLongPress(PointerEvent pointer) => Events.Add("long press");
    }

    /// <summary>
    /// Adds one entry per Update, so the list's length also tells how many frames ran.
    /// </summary>
    private sealed class OverUiWatcher : Component
    {
        public List<bool> Frames { get; } = new();

        protected override void Update() => Frames.Add(World.Input.PointerOverUi);
    }

    [Fact]
    public void a_tap_on_a_button_or_on_its_label_runs_its_click_listeners()
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Host.Invoke(() =>
        {
            var button = UiScene.Button(scene.Canvas.Transform, "Confirm", 100, 100, 200, 80);
            button.Clicked.AddListener(() => clicks++);
            // The text sits on a child that covers the whole button and has no click handler of
            // its own, so its tap has to be passed up to the parent.
            var label = UiScene.Element(button.Transform, "Label", 0, 0, 200, 80).GameObject.AddComponent<Text>();
            label.RaycastTarget = true;
        });

        scene.Host.TapButton("Confirm");
        scene.Host.TapButton("Label");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void a_button_that_is_not_interactable_or_a_removed_listener_runs_nothing()
    {
        using var scene = new UiScene();
        int clicks = 0;
        Button button = null!;
        // A local function rather than a lambda, so that AddListener and RemoveListener are given
        // equal delegates. A second lambda with the same body would not compare equal.
        void Count() => clicks++;
        scene.Host.Invoke(() =>
        {
            button = UiScene.Button(scene.Canvas.Transform, "Buy", 0, 0);
            button.Clicked.AddListener(Count);
            button.Interactable = false;
        });
        scene.Host.TapButton("Buy");

        // The button is made interactable again, so only the missing listener can keep the second
        // tap silent. The count at the end covers both taps.
        scene.Host.Invoke(() =>
        {
            button.Interactable = true;
            button.Clicked.RemoveListener(Count);
        });
        scene.Host.TapButton("Buy");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void a_long_press_fires_after_its_threshold_and_takes_the_place_of_the_click()
    {
        using var scene = new UiScene();
        var skill = scene.Host.Invoke(() => UiScene.Picture(scene.Canvas.Transform, "Skill", 0, 0, 100, 100).GameObject.AddComponent<Recorder>());

        // The threshold lies between the two holds: 0.7 still ends in a click, 0.8 does not. The
        // release arrives in both cases and comes before the click.
        scene.Host.LongPress(new Vector2(50, 50), 0.7);
        Assert.Equal(["press", "release", "click"], skill.Events);

        skill.Events.Clear();
        scene.Host.LongPress(new Vector2(50, 50), 0.8);
        Assert.Equal(["press", "long press", "release"], skill.Events);
    }

    [Fact]
    public void pointer_events_listeners_hear_press_and_release_of_their_element()
    {
        using var scene = new UiScene();
        var heard = new List<string>();
        scene.Host.Invoke(() =>
        {
            var events = UiScene.Button(scene.Canvas.Transform, "Skill", 0, 0).GameObject.AddComponent<PointerEvents>();
            events.Pressed.AddListener(_ => heard.Add("pressed"));
            events.Released.AddListener(_ => heard.Add("released"));
        });
        scene.Host.TapButton("Skill");
        Assert.Equal(["pressed", "released"], heard);
    }

    [Fact]
    public void the_release_goes_to_the_pressed_element_but_only_a_release_over_it_clicks()
    {
        using var scene = new UiScene();
        Recorder left = null!, right = null!;
        scene.Host.Invoke(() =>
        {
            left = UiScene.Picture(scene.Canvas.Transform, "Left", 0, 0, 100, 100).GameObject.AddComponent<Recorder>();
            right = UiScene.Picture(scene.Canvas.Transform, "Right", 200, 0, 100, 100).GameObject.AddComponent<Recorder>();
        });
        var input = scene.Host.World.Input;
        input.QueuePointerDown(new Vector2(50, 50));
        scene.Host.StepFrames();
        // Released over the right element, 200 away. Left still gets its release because it took
        // the press, while right hears nothing since it was never pressed.
        input.QueuePointerUp(new Vector2(250, 50));
        scene.Host.StepFrames();

        Assert.Equal(["press", "release"], left.Events);
        Assert.Empty(right.Events);
    }

    [Fact]
    public void dragging_away_and_back_cancels_the_click()
    {
        using var scene = new UiScene();
        var item = scene.Host.Invoke(() => UiScene.Picture(scene.Canvas.Transform, "Item", 0, 0, 100, 100).GameObject.AddComponent<Recorder>());
        var input = scene.Host.World.Input;
        input.QueuePointerDown(new Vector2(20, 50));
        scene.Host.StepFrames();
        // Moves 60 sideways but stays inside the element. The release is back at the starting
        // point, so only the memory of this middle frame can cancel the click, and without the
        // step after it there would be no such frame.
        input.QueuePointerMove(new Vector2(80, 50));
        scene.Host.StepFrames();
        input.QueuePointerUp(new Vector2(20, 50));
        scene.Host.StepFrames();
        Assert.Equal(["press", "release"], item.Events);
    }

    [Fact]
    public void a_blocker_swallows_the_tap_and_marks_it_as_taken_by_the_interface()
    {
        using var scene = new UiScene();
        int clicks = 0;
        Image blocker = null!;
        var watcher = scene.Host.Invoke(() =>
        {
            UiScene.Button(scene.Canvas.Transform, "Attack", 0, 0).Clicked.AddListener(() => clicks++);
            // Added after the button and as large as the screen, so as the later sibling it lies
            // in front of it.
            blocker = UiScene.Picture(scene.Canvas.Transform, "Blocker", 0, 0, 1280, 720);
            return new GameObject("Watcher").AddComponent<OverUiWatcher>();
        });
        scene.Host.StepFrames();
        // Drops the entry from the frame just stepped, leaving only the frames of the tap to
        // compare.
        watcher.Frames.Clear();

        scene.Host.Tap(new Vector2(10, 10));
        Assert.Equal(0, clicks);
        // A tap takes two frames, one for the press and one for the release, and the interface
        // owns the pointer in both.
        Assert.Equal([true, true], watcher.Frames);

        // With its raycast target off, the same full-screen picture lets the tap through to the
        // button behind it.
        scene.Host.Invoke(() => blocker.RaycastTarget = false);
        scene.Host.Tap(new Vector2(10, 10));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void a_tap_on_empty_screen_is_left_to_the_world()
    {
        using var scene = new UiScene();
        var watcher = scene.Host.Invoke(() =>
        {
            UiScene.Button(scene.Canvas.Transform, "Menu", 0, 0);
            // Covers the whole screen but has only a rectangle and no graphic, so it must not
            // count as interface under the pointer.
            UiScene.Element(scene.Canvas.Transform, "Layout", 0, 0, 1280, 720);
            return new GameObject("Watcher").AddComponent<OverUiWatcher>();
        });
        scene.Host.StepFrames();
        watcher.Frames.Clear();

        scene.Host.Tap(new Vector2(640, 360));
        Assert.Equal([false, false], watcher.Frames);
    }

    [Fact]
    public void with_the_event_system_off_no_pointer_event_reaches_the_interface()
    {
        using var scene = new UiScene();
        int clicks = 0;
        var watcher = scene.Host.Invoke(() =>
        {
            UiScene.Button(scene.Canvas.Transform, "Menu", 0, 0).Clicked.AddListener(() => clicks++);
            var watcher = new GameObject("Watcher").AddComponent<OverUiWatcher>();
            // Found by the name that UiScene gives it. The tap below still lands on the button,
            // yet neither the click nor the pointer claim may happen.
            scene.Host.World.Hierarchy.Find("EventSystem")!.SetActive(false);
            return watcher;
        });
        scene.Host.StepFrames();
        watcher.Frames.Clear();

        scene.Host.TapButton("Menu");
        Assert.Equal(0, clicks);
        Assert.Equal([false, false], watcher.Frames);
    }

    [Fact]
    public void switching_the_event_system_off_mid_press_releases_the_element_without_a_click()
    {
        using var scene = new UiScene();
        var item = scene.Host.Invoke(() => UiScene.Picture(scene.Canvas.Transform, "Item", 0, 0, 100, 100).GameObject.AddComponent<Recorder>());
        scene.Host.World.Input.QueuePointerDown(new Vector2(50, 50));
        scene.Host.StepFrames();
        scene.Host.Invoke(() => scene.Host.World.Hierarchy.Find("EventSystem")!.SetActive(false));
        // The pointer goes up over the same element without having moved, which would be a click
        // if the event system were still on.
        scene.Host.World.Input.QueuePointerUp(new Vector2(50, 50));
        scene.Host.StepFrames();
        Assert.Equal(["press", "release"], item.Events);
    }

    [Fact]
    public void the_canvas_with_the_higher_sort_order_and_then_the_later_sibling_is_hit_first()
    {
        using var scene = new UiScene();
        scene.Host.Invoke(() =>
        {
            // The point (50, 50) lies in all four pictures, and the higher sort order lets Popup
            // win although its canvas is a separate one.
            var popups = UiScene.AddCanvas("Popups", sortOrder: 10);
            UiScene.Picture(popups.Transform, "Popup", 0, 0, 100, 100);
            UiScene.Picture(scene.Canvas.Transform, "Back", 0, 0, 300, 300);
            UiScene.Picture(scene.Canvas.Transform, "Front", 0, 0, 200, 200);
            // The last sibling and as large as Back, so it would win at (150, 150) and (250, 250)
            // if disabled graphics were hit.
            UiScene.Picture(scene.Canvas.Transform, "Off", 0, 0, 300, 300).Enabled = false;

            var ui = scene.Host.World.Ui;
            Assert.Equal("Popup", ui.Raycast(new Vector2(50, 50))?.Name);
            Assert.Equal("Front", ui.Raycast(new Vector2(150, 150))?.Name);
            Assert.Equal("Back", ui.Raycast(new Vector2(250, 250))?.Name);
            Assert.Null(ui.Raycast(new Vector2(350, 350)));
        });
    }

    [Fact]
    public void a_listener_that_throws_is_logged_and_the_next_tap_still_works()
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Host.Invoke(() =>
            UiScene.Button(scene.Canvas.Transform, "Broken", 0, 0).Clicked.AddListener(() =>
            {
                // Counted before the throw, so the total shows that the listener ran on both taps
                // and was not dropped after failing.
                clicks++;
                throw new InvalidOperationException("listener failed");
            }));
        scene.Host.TapButton("Broken");
        scene.Host.TapButton("Broken");
        Assert.Equal(2, clicks);
        Assert.True(scene.Host.LogContains("listener failed"));
    }

    [Fact]
    public void a_toggle_flips_on_a_tap_and_tells_its_listeners_of_real_changes_only()
    {
        using var scene = new UiScene();
        var heard = new List<bool>();
        var toggle = scene.Host.Invoke(() =>
        {
            var toggle = UiScene.Picture(scene.Canvas.Transform, "Music", 0, 0, 60, 60).GameObject.AddComponent<Toggle>();
            // The tick is a child that covers the whole toggle, so a tap on the toggle falls
            // within both pictures.
            toggle.Checkmark = UiScene.Picture(toggle.Transform, "Tick", 0, 0, 60, 60);
            toggle.Changed.AddListener(heard.Add);
            toggle.IsOn = true;
            // Sets the value it already has, which must not reach the listeners. Of the two
            // assignments and the tap, only the first and the tap are heard, as true and false.
            toggle.IsOn = true;
            return toggle;
        });
        scene.Host.TapButton("Music");
        Assert.Equal([true, false], heard);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark!.Enabled);
    }
}
