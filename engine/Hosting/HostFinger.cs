using System.Numerics;
using Mg.Engine.UI;

namespace Mg.Engine.Hosting;

/// <summary>
/// A finger on the headless host's screen that knows the user interface: it finds an element or
/// the joystick by name and puts the host's raw pointer on it.
/// </summary>
public static class HostFinger
{
    /// <summary>Taps the centre of the active user-interface element of that name (a button, a toggle, any element).</summary>
    public static void TapButton(this HeadlessHost host, string name)
    {
        var centre = Vector2.Zero;
        host.Invoke(() => centre = ElementOf(host.World, name).WorldRect.Center);
        host.Tap(centre);
    }

    /// <summary>
    /// Puts a finger on the joystick's centre (unless one is down already) and drags it to (x, y) of its
    /// range, one frame each. The finger stays down until <see cref="ReleaseJoystick"/>.
    /// </summary>
    public static void PushJoystick(this HeadlessHost host, float x, float y, string name = "Move")
    {
        var centre = Vector2.Zero;
        var reach = Vector2.Zero;
        host.Invoke(() =>
        {
            var joystick = host.World.Ui.FindJoystick(name) ?? throw new InvalidOperationException($"There is no joystick named {name}.");
            centre = joystick.RectTransform.WorldRect.Center;
            reach = new Vector2(x, y) * joystick.HandleRange * (joystick.Canvas?.ScaleFactor ?? 1f);
        });
        if (!host.World.Input.PointerHeld)
            host.PointerDown(centre);
        host.PointerMove(centre + reach);
    }

    public static void ReleaseJoystick(this HeadlessHost host) => host.PointerUp(host.World.Input.PointerPosition);

    private static RectTransform ElementOf(World world, string name)
    {
        var obj = world.Hierarchy.Find(name) ?? throw new InvalidOperationException($"There is no active object named {name}.");
        return obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{name} is not a user-interface element.");
    }
}
