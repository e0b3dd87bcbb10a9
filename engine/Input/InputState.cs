using System.Numerics;

namespace Mg.Engine.Input;

/// <summary>
/// Keys and the pointer as the game sees them this frame. Hosts queue raw events at any time;
/// the frame loop applies them at the start of a frame, so "pressed this frame" lasts one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly Queue<InputEvent> queued = new();
    private bool backTaken;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>
    /// True in a frame when the pointer's press belongs to the user interface: it went down on an element
    /// (this frame or earlier and is still held) or was released from one this frame. World tap picking skips such taps.
    /// </summary>
    public bool PointerOverUi { get; internal set; }

    /// <summary>The device's back key (Escape) came up this frame, and nothing on screen has answered it yet.</summary>
    public bool BackPressed => WasReleased(Key.Escape) && !backTaken;

    /// <summary>
    /// The device has a back key: a phone's, or a host that lends one (the desktop's Escape). Platform
    /// checks that ask for a device with a back key take this answer.
    /// </summary>
    public bool HasBackKey { get; set; }

    public bool IsHeld(Key key) => held.Contains(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    public bool WasReleased(Key key) => released.Contains(key);

    public void QueueKeyDown(Key key) => queued.Enqueue(new InputEvent(InputEventKind.KeyDown, key, default));

    public void QueueKeyUp(Key key) => queued.Enqueue(new InputEvent(InputEventKind.KeyUp, key, default));

    public void QueuePointerMove(Vector2 position) => queued.Enqueue(new InputEvent(InputEventKind.PointerMove, default, position));

    public void QueuePointerDown(Vector2 position) => queued.Enqueue(new InputEvent(InputEventKind.PointerDown, default, position));

    public void QueuePointerUp(Vector2 position) => queued.Enqueue(new InputEvent(InputEventKind.PointerUp, default, position));

    /// <summary>A panel closed at this frame's back key: it means nothing more to the rest of the frame.</summary>
    public void TakeBack() => backTaken = true;

    /// <summary>A key that pressed a button or chose something this frame: it reads as not pressed for the rest of the frame.</summary>
    public void TakePress(Key key) => pressed.Remove(key);

    internal void BeginFrame()
    {
        backTaken = false;
        pressed.Clear();
        released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        while (queued.TryDequeue(out var input))
            Apply(input);
    }

    private void Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.KeyDown:
                if (held.Add(input.Key))
                    pressed.Add(input.Key);
                break;
            case InputEventKind.KeyUp:
                if (held.Remove(input.Key))
                    released.Add(input.Key);
                break;
            case InputEventKind.PointerMove:
                PointerPosition = input.Position;
                break;
            case InputEventKind.PointerDown:
                PointerPosition = input.Position;
                PointerPressed = !PointerHeld;
                PointerHeld = true;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = input.Position;
                PointerReleased = PointerHeld;
                PointerHeld = false;
                break;
        }
    }

    private enum InputEventKind
    {
        KeyDown,
        KeyUp,
        PointerMove,
        PointerDown,
        PointerUp,
    }

    private readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position);
}
