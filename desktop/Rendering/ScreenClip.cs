using Mg.Engine.UI;
using Mournglade.Desktop.Input;

namespace Mournglade.Desktop.Rendering;

/// <summary>raylib's scissor rectangle, changed only when the clip of the next draw differs from the last.</summary>
public sealed class ScreenClip(ScreenPen pen)
{
    private UiRect? current;

    /// <summary>Clips what follows to <paramref name="rect"/> (engine screen pixels), or stops clipping for null.</summary>
    public void Set(UiRect? rect, int screenHeight)
    {
        if (rect == current)
            return;
        if (current is not null)
            pen.Clip(null);
        current = rect;
        if (rect is { } clip)
            pen.Clip(ScreenPoints.ToWindow(clip, screenHeight));
    }

    public void Reset() => Set(null, 0);
}
