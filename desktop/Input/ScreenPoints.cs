using System.Numerics;
using Mg.Engine.UI;
using Raylib_cs;

namespace Mournglade.Desktop.Input;

/// <summary>
/// The one place where the engine's screen space (pixels, origin at the lower left, y up) meets the
/// window's (origin at the upper left, y down).
/// </summary>
public static class ScreenPoints
{
    /// <summary>A window point (mouse) as an engine screen point; the same formula turns it back.</summary>
    public static Vector2 FlipY(Vector2 point, int screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>An engine rectangle (lower-left corner, y up) as a window rectangle (upper-left corner).</summary>
    public static Rectangle ToWindow(UiRect rect, int screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);
}
