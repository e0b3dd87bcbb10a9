/*
 * Each Dispatch call reads the input state and feeds it through Press, Hold and Release in that
 * order, so a press and release seen in the same frame still make a full sequence. Press stores
 * the element under the pointer, and later steps work on that stored element, not on what is under
 * the pointer now. Send and FindHandler bubble an event up the parents to the nearest object with
 * an enabled handler of its kind. Dispatch also writes PointerOverUi back to the input.
 */
using System.Numerics;
using Mg.Engine.Input;
using Mg.Engine.Objects;

namespace Mg.Engine.UI;

/// <summary>
/// Turns the pointer's down, held and up of each frame into element events: press and release go to
/// the element the pointer went down on; a click needs the release over the same clickable element; a
/// long press fires once when the pointer is held without dragging; moving further than
/// <see cref="DragThreshold"/> makes the press a drag, which cancels both.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Screen pixels a press may wander before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly World world;
    private readonly UiSystem ui;
    /// <summary>
    /// Null when the press hit no element or has ended; Hold and Release then do nothing.
    /// </summary>
    private GameObject? pressed;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private double pressTime;
    private bool dragged;
    private bool longPressDone;

    public PointerRouter(World world, UiSystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    private InputState Input => world.Input;

    public void Dispatch()
    {
        Input.PointerOverUi = false;
        if (!Input.PointerPressed && !Input.PointerHeld && !Input.PointerReleased)
            return;
        // A press in progress stays stored while events are off; Cancel is what ends it.
        if (!ui.EventsEnabled)
            return;
        var position = Input.PointerPosition;
        if (Input.PointerPressed)
            Press(position);
        if (Input.PointerHeld)
            Hold(position);
        // Read after the press and hold handlers have run, since one of them may have destroyed
        // the element.
        Input.PointerOverUi = EngineObject.IsAlive(pressed);
        if (Input.PointerReleased)
            Release(position);
    }

    /// <summary>Lets go of the press in progress without a click (the user interface was switched off).</summary>
    public void Cancel()
    {
        if (EngineObject.IsAlive(pressed))
            Send(pressed, PointerKind.Release, new PointerEvent(lastPosition, pressPosition));
        pressed = null;
    }

    private void Press(Vector2 position)
    {
        pressed = ui.Raycast(position);
        pressPosition = lastPosition = position;
        pressTime = world.Time.TimeAsDouble;
        dragged = false;
        longPressDone = false;
        if (pressed is not null)
            Send(pressed, PointerKind.Press, new PointerEvent(position, position));
    }

    private void Hold(Vector2 position)
    {
        if (!EngineObject.IsAlive(pressed))
            return;
        if (position != lastPosition)
        {
            var delta = position - lastPosition;
            lastPosition = position;
            // Once set, it stays set until the next press, even if the pointer returns. A move of
            // (6, 8) is exactly 10 pixels and no drag yet; (8, 8) is about 11.3 and is one. Drag
            // events go out for smaller moves too.
            dragged |= Vector2.Distance(position, pressPosition) > DragThreshold;
            Send(pressed, PointerKind.Drag, new PointerEvent(position, pressPosition, delta));
        }
        // The epsilon lets a time that falls short by rounding alone still count.
        if (!longPressDone && !dragged && world.Time.TimeAsDouble - pressTime + World.TimeEpsilon >= ui.LongPressSeconds)
        {
            // Set even when no handler is found, so a long hold rules out the click either way.
            longPressDone = true;
            if (EngineObject.IsAlive(pressed))
                Send(pressed, PointerKind.LongPress, new PointerEvent(position, pressPosition));
        }
    }

    private void Release(Vector2 position)
    {
        var target = pressed;
        // Cleared before any handler runs, so a Cancel called from one finds no press and sends no
        // second release.
        pressed = null;
        if (!EngineObject.IsAlive(target))
            return;
        Input.PointerOverUi = true;
        var pointer = new PointerEvent(position, pressPosition);
        Send(target, PointerKind.Release, pointer);
        if (dragged || longPressDone)
            return;
        var clickable = FindHandler(target, PointerKind.Click);
        // Compares the objects that would handle the click, not the ones hit: pressing a button's
        // label and releasing on its background still clicks the button.
        if (clickable is not null && FindHandler(ui.Raycast(position), PointerKind.Click) == clickable)
            Send(clickable, PointerKind.Click, pointer);
    }

    /// <summary>Calls every handler of that kind on the nearest object, from <paramref name="start"/> upwards, that has one.</summary>
    private void Send(GameObject start, PointerKind kind, PointerEvent pointer)
    {
        var target = FindHandler(start, kind);
        if (target is null)
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked just before each call, so a component that an earlier handler disabled or
            // destroyed is skipped.
            if (!Handles(component, kind))
                continue;
            try
            {
                Call(component, kind, pointer);
            }
            catch (Exception exception)
            {
                // A throwing handler is logged and the remaining ones still get the event.
                world.Log.Exception(exception);
            }
        }
    }

    private static GameObject? FindHandler(GameObject? start, PointerKind kind)
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (Handles(components[i], kind))
                    return node.GameObject;
            }
        }
        return null;
    }

    private static bool Handles(Component component, PointerKind kind) => !component.IsDestroyed && component.IsActiveAndEnabled && kind switch
    {
        PointerKind.Press => component is IPressHandler,
        PointerKind.Release => component is IReleaseHandler,
        PointerKind.Click => component is IClickHandler,
        PointerKind.LongPress => component is ILongPressHandler,
        _ => component is IDragHandler,
    };

    private static void Call(Component component, PointerKind kind, PointerEvent pointer)
    {
        switch (kind)
        {
            case PointerKind.Press: ((IPressHandler)component).OnPress(pointer); break;
            case PointerKind.Release: ((IReleaseHandler)component).OnRelease(pointer); break;
            case PointerKind.Click: ((IClickHandler)component).OnClick(pointer); break;
            case PointerKind.LongPress: ((ILongPressHandler)component).OnLongPress(pointer); break;
            case PointerKind.Drag: ((IDragHandler)component).OnDrag(pointer); break;
        }
    }

    private enum PointerKind
    {
        Press,
        Release,
        Click,
        LongPress,
        Drag,
    }
}
