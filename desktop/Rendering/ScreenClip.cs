using Mg.Engine.UI;
using Mournglade.Desktop.Input;
using Raylib_cs;

namespace Mournglade.Desktop.Rendering;

/// <summary>raylib's scissor rectangle, changed only when the clip of the next draw differs from the last.</summary>
public sealed class ScreenClip
{
    private UiRect? current;

    /// <summary>Clips what follows to <paramref name="rect"/> (engine screen pixels), or stops clipping for null.</summary>
    public void Set(UiRect? rect, int screenHeight)
    {
        if (rect == current)
            return;
        if (current is not null)
            Raylib.EndScissorMode();
        current = rect;
        if (rect is { } clip)
        {
            var window = ScreenPoints.ToWindow(clip, screenHeight);
            Raylib.BeginScissorMode((int)window.X, (int)window.Y, (int)MathF.Ceiling(window.Width), (int)MathF.Ceiling(window.Height));
        }
    }

    public void Reset() => Set(null, 0);
}
