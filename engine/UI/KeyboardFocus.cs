using Mg.Engine.Input;
using Mg.Engine.Objects;

namespace Mg.Engine.UI;

/// <summary>
/// The keyboard's way into the user interface, once per frame right after the pointer's. Of the
/// <see cref="KeyboardPanel"/>s on screen the one drawn last is the front-most; the arrow keys (while no
/// joystick on screen takes them for walking) or Tab (Shift+Tab goes back) move the focus through its
/// buttons in their order, Enter or Space press the focused one (or, with none, the panel's default
/// button), and the back key presses its back button; a key that pressed a button is spent for the
/// frame, so that nothing the press opened takes it too. Nothing has the focus until a key or
/// <see cref="FocusOn"/> moves it there; it is dropped when its button goes, and hidden while another
/// panel is in front (closing that one brings it back).
/// </summary>
public sealed class KeyboardFocus
{
    private static readonly Key[] pressKeys = [Key.Enter, Key.Space];

    private readonly World world;
    private readonly UiSystem ui;
    private readonly List<KeyboardPanel> panels = new();
    private readonly List<Button> buttons = new();

    // The last button the keys moved to, shown while its panel is in front.
    private Button? remembered;

    internal KeyboardFocus(World world, UiSystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    /// <summary>The button that Enter or Space would press; the window outlines it.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Puts the focus on a button, shown as soon as its panel is the front-most one (a turn's first command).</summary>
    public void FocusOn(Button button) => remembered = button;

    internal void Add(KeyboardPanel panel) => panels.Add(panel);

    internal void Remove(KeyboardPanel panel) => panels.Remove(panel);

    internal void Dispatch()
    {
        var front = ui.EventsEnabled ? FrontPanel() : null;
        if (remembered is not null && !Usable(remembered))
            remembered = null;
        Focused = front is not null && remembered is not null && PanelOf(remembered) == front ? remembered : null;
        if (front is null)
            return;
        var input = world.Input;
        if (input.BackPressed && front.BackButton is { } back && Usable(back))
        {
            input.TakeBack();
            back.Press();
            return;
        }
        int step = StepAsked(input);
        if (step != 0)
        {
            MoveFocus(front, step);
            return;
        }
        var pressed = Focused ?? (front.DefaultButton is { } fallback && Usable(fallback) ? fallback : null);
        if (pressed is null)
            return;
        foreach (var key in pressKeys)
        {
            if (input.WasPressed(key))
            {
                input.TakePress(key);
                pressed.Press();
                return;
            }
        }
    }

    /// <summary>The panel the keys work on now, or null.</summary>
    private KeyboardPanel? FrontPanel()
    {
        KeyboardPanel? front = null;
        foreach (var panel in panels)
        {
            if (OnScreen(panel) && (front is null || DrawsAfter(panel, front)))
                front = panel;
        }
        return front;
    }

    /// <summary>+1 for the next button, -1 for the one before, 0 when no key asks.</summary>
    private int StepAsked(InputState input)
    {
        bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        if (input.WasPressed(Key.Tab))
            return shift ? -1 : 1;
        if (ui.AnyJoystickOnScreen)
            return 0;
        if (input.WasPressed(Key.Down) || input.WasPressed(Key.Right))
            return 1;
        return input.WasPressed(Key.Up) || input.WasPressed(Key.Left) ? -1 : 0;
    }

    /// <summary>The first key picks the first button (or the last, going back); later ones step round.</summary>
    private void MoveFocus(KeyboardPanel panel, int step)
    {
        buttons.Clear();
        CollectButtons(panel.Transform, panel);
        if (buttons.Count == 0)
            return;
        int at = Focused is null ? -1 : buttons.IndexOf(Focused);
        int next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        Focused = remembered = buttons[next];
        buttons.Clear();
    }

    private void CollectButtons(Transform node, KeyboardPanel panel)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var obj = child.GameObject;
            if (!obj.ActiveSelf || obj.GetComponent<KeyboardPanel>() is { Enabled: true })
                continue;
            if (obj.GetComponent<Button>() is { } button && Usable(button) && button.Clicked.HasListeners)
                buttons.Add(button);
            CollectButtons(child, panel);
        }
    }

    private static bool Usable(Button button) => EngineObject.IsAlive(button) && button.IsActiveAndEnabled && button.Interactable;

    private static bool OnScreen(KeyboardPanel panel) =>
        panel.IsActiveAndEnabled && panel.Canvas is { IsActiveAndEnabled: true, Space: CanvasSpace.Screen };

    private static KeyboardPanel? PanelOf(Button button)
    {
        for (var node = button.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<KeyboardPanel>() is { Enabled: true } panel)
                return panel;
        }
        return null;
    }

    /// <summary>Canvases draw in their order; within one canvas later in the hierarchy draws over earlier, children over parents.</summary>
    private bool DrawsAfter(KeyboardPanel a, KeyboardPanel b)
    {
        var canvasA = a.Canvas!;
        var canvasB = b.Canvas!;
        if (canvasA != canvasB)
            return IndexOf(canvasA) > IndexOf(canvasB);
        return LaterInHierarchy(a.Transform, b.Transform);
    }

    private int IndexOf(Canvas canvas)
    {
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] == canvas)
                return i;
        }
        return -1;
    }

    private static bool LaterInHierarchy(Transform a, Transform b)
    {
        int depthA = Depth(a);
        int depthB = Depth(b);
        var upA = a;
        var upB = b;
        for (; depthA > depthB; depthA--)
            upA = upA.Parent!;
        for (; depthB > depthA; depthB--)
            upB = upB.Parent!;
        // One holds the other: the one inside draws later.
        if (upA == upB)
            return Depth(a) > Depth(b);
        while (upA.Parent != upB.Parent)
        {
            upA = upA.Parent!;
            upB = upB.Parent!;
        }
        return upA.GetSiblingIndex() > upB.GetSiblingIndex();
    }

    private static int Depth(Transform node)
    {
        int depth = 0;
        for (var up = node.Parent; up is not null; up = up.Parent)
            depth++;
        return depth;
    }
}
