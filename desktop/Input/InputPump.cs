using System.Numerics;
using Mg.Engine;
using Mg.Engine.UI;
using Raylib_cs;

namespace Mournglade.Desktop.Input;

/// <summary>
/// Hands the window's input to the engine once per frame, before the frame runs: the left mouse
/// button stands in for a finger and keys go through <see cref="KeyMap"/> (Escape is the device's back
/// key; Space and Enter reach the dialogue box through its keyboard panel).
/// </summary>
public sealed class InputPump
{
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
}
