/*
 * Exercises keyboard handling of UI panels: which panel receives the keys, how focus moves among
 * its buttons, and how Enter, Space and the back key press them. AddPanel builds a panel whose
 * buttons write their names into the shared pressed list, and FocusAfterEach records the focused
 * name after each key. Two small components read the input during Update, to show whether a key
 * that pressed a button is still visible to other code in that frame.
 */
using Mg.Engine.Input;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Engine.Tests.UI;

/// <summary>Working panels from the keyboard: moving the focus, pressing, and the back key.</summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly UiScene scene = new();
    /// <summary>
    /// The test framework makes a new instance for each test case, so this list and the scene start
    /// out empty every time.
    /// </summary>
    private readonly List<string> pressed = new();

    /// <summary>A panel under <paramref name="parent"/> with a button per name, each writing its name when pressed.</summary>
    private KeyboardPanel AddPanel(Transform parent, string name, params string[] buttonNames)
    {
        return scene.Host.Invoke(() =>
        {
            var rect = UiScene.Element(parent, name, 0, 0, 1280, 720);
            var panel = rect.GameObject.AddComponent<KeyboardPanel>();
            for (int i = 0; i < buttonNames.Length; i++)
            {
                // Copied to a local because the listener runs after the loop has ended; reading
                // buttonNames[i] there would use the final i and run past the array.
                string buttonName = buttonNames[i];
                UiScene.Button(rect.Transform, buttonName, 100, 600 - i * 100).Clicked.AddListener(() => pressed.Add(buttonName));
            }
            return panel;
        });
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Null when no button has the focus, which the tests use to tell a dropped focus from a moved
    /// one.
    /// </summary>
    private string? FocusedName => scene.Host.World.Ui.Focus.Focused?.Name;

    /// <summary>
    /// ToList forces the lazy Select to run at once, so the keys are pressed in order and each name
    /// is read before the next key.
    /// </summary>
    private List<string?> FocusAfterEach(params Key[] keys) => keys.Select(key =>
    {
        scene.Host.PressKey(key);
        return FocusedName;
    }).ToList();

    [Fact]
    public void tab_and_the_arrows_step_round_the_buttons_in_order_and_shift_tab_steps_back()
    {
        AddPanel(scene.Canvas.Transform, "Title", "New", "Continue", "Load");
        Assert.Null(FocusedName);

        // The fourth key wraps from Load to New, and Up then wraps back from New to Load, so both
        // ends of the ring are covered.
        Assert.Equal(["New", "Continue", "Load", "New", "Load", "Continue"],
            FocusAfterEach(Key.Tab, Key.Down, Key.Right, Key.Tab, Key.Up, Key.Left));

        // Shift stays held while Tab is pressed, turning the step backwards from Continue to New.
        scene.Host.HoldKey(Key.LeftShift);
        scene.Host.PressKey(Key.Tab);
        Assert.Equal("New", FocusedName);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void enter_or_space_presses_the_focused_button_and_nothing_before_a_button_has_the_focus(Key key)
    {
        AddPanel(scene.Canvas.Transform, "Title", "New", "Continue");
        // Nothing has the focus and the panel has no default button, so the key has nothing to
        // press.
        scene.Host.PressKey(key);
        Assert.Empty(pressed);

        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(key);

        Assert.Equal(["Continue"], pressed);
    }

    [Fact]
    public void with_no_focus_enter_presses_the_default_button_and_a_key_that_pressed_is_spent_for_the_frame()
    {
        var panel = AddPanel(scene.Canvas.Transform, "Box", "Tap", "Skip");
        // Starts as true so that the test also fails if the watcher never reports.
        bool enterSeenAfter = true;
        scene.Host.Invoke(() =>
        {
            var box = panel.Transform;
            panel.DefaultButton = box.Find("Tap")!.GameObject.GetComponent<Button>();
            box.GameObject.AddComponent<KeyWatcher>().seen = seen => enterSeenAfter = seen;
        });

        scene.Host.PressKey(Key.Enter);
        Assert.Equal(["Tap"], pressed);
        Assert.False(enterSeenAfter);

        // Two Tabs put the focus on Skip; from then on the focused button is pressed and the
        // default one is not.
        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(Key.Space);
        Assert.Equal(["Tap", "Skip"], pressed);
    }

    [Fact]
    public void a_button_given_the_focus_shows_it_once_its_panel_is_in_front()
    {
        var panel = AddPanel(scene.Canvas.Transform, "Bar", "Attack", "Defend");
        scene.Host.Invoke(() => panel.Enabled = false);
        // The focus is requested while the panel is switched off. The request is kept but stays
        // invisible until the panel can take keys.
        scene.Host.Invoke(() => scene.Host.World.Ui.Focus.FocusOn(panel.Transform.Find("Defend")!.GameObject.GetComponent<Button>()!));
        scene.Host.StepFrames();
        Assert.Null(FocusedName);

        scene.Host.Invoke(() => panel.Enabled = true);
        scene.Host.StepFrames();
        Assert.Equal("Defend", FocusedName);
        scene.Host.PressKey(Key.Enter);
        Assert.Equal(["Defend"], pressed);
    }

    /// <summary>Reports each frame whether Enter still reads as pressed when the frame's components run.</summary>
    private sealed class KeyWatcher : Component
    {
        public Action<bool>? seen;

        protected override void Update()
        {
            // Being held is the gate because it outlasts the press being spent; WasPressed alone
            // could not tell a spent key from one never pressed.
            if (World.Input.IsHeld(Key.Enter))
                seen?.Invoke(World.Input.WasPressed(Key.Enter));
        }
    }

    [Fact]
    public void the_front_most_panel_takes_the_keys_and_a_nested_panel_keeps_its_buttons_to_itself()
    {
        var title = AddPanel(scene.Canvas.Transform, "Title", "New", "Load");
        // Slots lies inside Title, so it is in front and takes the keys first.
        var slots = AddPanel(title.Transform, "Slots", "Slot1", "Slot2");
        var quiet = scene.Host.Invoke(() =>
        {
            // Buttons that answer nothing or are switched off take no focus.
            UiScene.Button(slots.Transform, "Swallow", 0, 0);
            var quiet = UiScene.Button(slots.Transform, "Disabled", 0, 0);
            quiet.Clicked.AddListener(() => pressed.Add("Disabled"));
            quiet.Interactable = false;
            return quiet;
        });

        Assert.Equal(["Slot1", "Slot2", "Slot1"], FocusAfterEach(Key.Tab, Key.Tab, Key.Tab));

        scene.Host.Invoke(() => slots.GameObject.SetActive(false));
        // Title's round has only its own two buttons, even though the slot buttons lie beneath it
        // in the hierarchy. Starting at New also shows that the focus did not survive the hidden
        // panel.
        Assert.Equal(["New", "Load", "New"], FocusAfterEach(Key.Tab, Key.Tab, Key.Tab));

        // The higher sort order puts this canvas in front. The focus on New is dropped on the next
        // frame, and Tab then starts inside the popup.
        var popup = scene.Host.Invoke(() => UiScene.AddCanvas("PopupCanvas", sortOrder: 5));
        AddPanel(popup.Transform, "Popup", "Yes", "No");
        scene.Host.StepFrames();
        Assert.Null(FocusedName);
        Assert.Equal(["Yes"], FocusAfterEach(Key.Tab));
    }

    [Fact]
    public void with_a_joystick_on_screen_the_arrows_walk_and_only_tab_moves_the_focus()
    {
        AddPanel(scene.Canvas.Transform, "Title", "New", "Load");
        scene.Host.Invoke(() => UiScene.Picture(scene.Canvas.Transform, "Move", 0, 0, 200, 200).GameObject.AddComponent<OnScreenJoystick>());

        // Down and Right leave the focus at null because the stick uses the arrows; Tab still
        // works as usual.
        Assert.Equal([null, null, "New", "Load"], FocusAfterEach(Key.Down, Key.Right, Key.Tab, Key.Tab));
    }

    [Fact]
    public void the_back_key_presses_the_front_panel_s_back_button_and_is_spent_for_the_rest_of_the_frame()
    {
        var panel = AddPanel(scene.Canvas.Transform, "Slots", "Slot1", "Close");
        var backSeen = new List<bool>();
        scene.Host.Invoke(() =>
        {
            panel.BackButton = panel.Transform.Find("Close")!.GameObject.GetComponent<Button>();
            // The reader writes into the test's own list, so the values can be checked from
            // outside the component.
            new GameObject("Listener").AddComponent<BackReader>().Seen = backSeen;
        });

        scene.Host.PressKey(Key.Escape);
        Assert.Equal(["Close"], pressed);
        // This would also hold for an empty list; the second Escape below shows that the reader
        // does run and can see the key.
        Assert.DoesNotContain(true, backSeen);

        // Without a back button the panel leaves the key alone: pressed does not grow, and the
        // reader now sees it.
        scene.Host.Invoke(() => panel.BackButton = null);
        scene.Host.PressKey(Key.Escape);
        Assert.Equal(["Close"], pressed);
        Assert.Contains(true, backSeen);
    }

    [Fact]
    public void the_focus_is_dropped_when_its_button_goes()
    {
        var panel = AddPanel(scene.Canvas.Transform, "Title", "New", "Load");
        scene.Host.PressKey(Key.Tab);

        scene.Host.Invoke(() => panel.Transform.Find("New")!.GameObject.SetActive(false));
        // The focus is dropped when a frame runs after the button has become inactive.
        scene.Host.StepFrames();

        Assert.Null(FocusedName);
        // Enter must not reach the hidden button through a stale focus, and this panel has no
        // default button to fall back on.
        scene.Host.PressKey(Key.Enter);
        Assert.Empty(pressed);
    }

    /// <summary>Notes, every frame, whether the back key still reads as pressed by the time components update.</summary>
    private sealed class BackReader : Component
    {
        public List<bool> Seen { get; set; } = new();

        protected override void Update() => Seen.Add(World.Input.BackPressed);
    }
}
