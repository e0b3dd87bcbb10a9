using System.Numerics;
using Mg.Engine;
using Mg.Engine.UI;
using Raylib_cs;

namespace Mournglade.Desktop.Input;

/// <summary>
/// Hands the window's input to the engine once per frame, before the frame runs: the left mouse
/// button stands in for a finger, keys go through <see cref="KeyMap"/> (Escape is the device's back
/// key), and Space or Enter tap the dialogue box (its element named <see cref="TapAreaName"/>) while
/// one is shown and no button has the keyboard's focus.
/// </summary>
public sealed class InputPump
{
    /// <summary>The dialogue box's tap-catching element; the keys tap its centre.</summary>
    public const string TapAreaName = "TapArea";

    private readonly World world;
    private Vector2 lastPointer = new(float.NaN);

    public InputPump(World world)
    {
        this.world = world;
        world.Input.HasBackKey = true;
    }

    public void Pump()
    {
        PumpKeys();
        PumpPointer();
        bool pressKey = Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.Enter);
        if (pressKey && world.Ui.Focus.Focused is null)
            TapDialogue();
    }

    private void PumpKeys()
    {
        var input = world.Input;
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Count; i++)
        {
            var (key, raylibKey) = pairs[i];
            if (Raylib.IsKeyPressed(raylibKey))
                input.QueueKeyDown(key);
            if (Raylib.IsKeyReleased(raylibKey))
                input.QueueKeyUp(key);
        }
    }

    private void PumpPointer()
    {
        var input = world.Input;
        var pointer = ScreenPoints.FlipY(Raylib.GetMousePosition(), world.Screen.Height);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.QueuePointerDown(pointer);
        else if (pointer != lastPointer)
            input.QueuePointerMove(pointer);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.QueuePointerUp(pointer);
        lastPointer = pointer;
    }

    /// <summary>Down and up in one frame on the tap area's centre, as a quick tap would be; not while the mouse is down.</summary>
    private void TapDialogue()
    {
        if (world.Input.PointerHeld || Raylib.IsMouseButtonDown(MouseButton.Left))
            return;
        var area = world.Hierarchy.Find(TapAreaName)?.GetComponent<RectTransform>();
        if (area is null)
            return;
        var centre = area.WorldRect.Center;
        world.Input.QueuePointerDown(centre);
        world.Input.QueuePointerUp(centre);
        lastPointer = new Vector2(float.NaN);
    }
}
