using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.UI;

/// <summary>
/// Canvases, pointer dispatch to their elements, layout, the keyboard focus, the on-screen joysticks and the
/// overlay pass. Each frame, right after input, it fits the screen canvases to the window, arranges the layout
/// groups, turns the pointer into element events (see <see cref="PointerRouter"/>), then lets the keys work
/// the front-most panel (see <see cref="KeyboardFocus"/>).
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly PointerRouter router;
    private readonly List<Canvas> canvases = new();
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly List<OnScreenJoystick> joysticks = new();
    private readonly List<IOverlayDrawer> overlayDrawers = new();
    private int eventSystems;

    internal UiSystem(World world)
    {
        this.world = world;
        router = new PointerRouter(world, this);
        Focus = new KeyboardFocus(world, this);
        Overlay = new OverlayCanvas(world.Screen);
    }

    /// <summary>The keyboard's focus on the buttons of the front-most panel.</summary>
    public KeyboardFocus Focus { get; }

    /// <summary>Game time a press must be held, without dragging, to count as a long press.</summary>
    public float LongPressSeconds { get; set; } = 0.8f;

    /// <summary>Sizes text for layout; the desktop puts one that knows the real fonts here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();

    /// <summary>The draw commands of the last overlay pass, drawn over every canvas.</summary>
    public OverlayCanvas Overlay { get; }

    /// <summary>True while an enabled <see cref="UiEventSystem"/> lets pointer events reach elements.</summary>
    public bool EventsEnabled => eventSystems > 0;

    /// <summary>The enabled canvases in drawing order: by sort order, ties in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The topmost tap-catching element under a screen point (pixels, origin lower left), or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = canvases[i].Raycast(screenPoint);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>The joystick on the object of that name ("Move"), enabled or not; null when there is none.</summary>
    public OnScreenJoystick? FindJoystick(string name)
    {
        foreach (var joystick in joysticks)
        {
            if (!joystick.IsDestroyed && joystick.Name == name)
                return joystick;
        }
        return null;
    }

    /// <summary>
    /// Has <paramref name="drawer"/> called in every overlay pass while it is enabled on an active object,
    /// until it is destroyed. Register once, in Awake.
    /// </summary>
    public void AddOverlayDrawer<T>(T drawer) where T : Component, IOverlayDrawer
    {
        if (!overlayDrawers.Contains(drawer))
            overlayDrawers.Add(drawer);
    }

    /// <summary>
    /// The immediate-mode overlay pass: clears <see cref="Overlay"/> and lets every registered drawer record
    /// its draws. The host runs it once per frame, after the frame and before drawing.
    /// </summary>
    public void RunOverlayPass()
    {
        Overlay.Begin();
        for (int i = 0; i < overlayDrawers.Count; i++)
        {
            var drawer = overlayDrawers[i];
            var component = (Component)drawer;
            if (component.IsDestroyed)
            {
                overlayDrawers.RemoveAt(i--);
                continue;
            }
            if (!component.IsActiveAndEnabled)
                continue;
            Overlay.BeginDrawer();
            try
            {
                drawer.OnOverlay(Overlay);
            }
            catch (Exception exception)
            {
                world.Log.Exception(exception);
            }
        }
        Overlay.End();
    }

    /// <summary>Fits the screen canvases to the window and arranges every enabled layout group.</summary>
    public void UpdateLayout()
    {
        for (int i = 0; i < canvases.Count; i++)
            canvases[i].FitScreen();
        for (int i = 0; i < layoutGroups.Count; i++)
            layoutGroups[i].Arrange();
    }

    /// <summary>True while an enabled joystick is on screen; it takes the arrow keys for walking.</summary>
    public bool AnyJoystickOnScreen
    {
        get
        {
            foreach (var joystick in joysticks)
            {
                if (!joystick.IsDestroyed && joystick.IsActiveAndEnabled)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Right after input: layout, then pointer presses, drags, releases, clicks and long presses to elements, then the keys.</summary>
    internal void DispatchInput()
    {
        UpdateLayout();
        router.Dispatch();
        Focus.Dispatch();
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddLayoutGroup(LayoutGroup group) => layoutGroups.Add(group);

    internal void RemoveLayoutGroup(LayoutGroup group) => layoutGroups.Remove(group);

    internal void AddJoystick(OnScreenJoystick joystick) => joysticks.Add(joystick);

    internal void RemoveJoystick(OnScreenJoystick joystick) => joysticks.Remove(joystick);

    internal void AddEventSystem() => eventSystems++;

    internal void RemoveEventSystem()
    {
        eventSystems--;
        if (eventSystems == 0)
            router.Cancel();
    }

    /// <summary>Insertion sort: stable, allocation-free, and the list is short and nearly always sorted.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }
}
