using System.Numerics;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;

namespace Mournglade.Desktop.Rendering;

/// <summary>The window's flat drawing calls (filled rectangles, outlines, parts of textures), written down too when a recorder listens.</summary>
public sealed class ScreenPen(FrameRecorder? recorder)
{
    public void Rectangle(Rectangle window, Color colour)
    {
        Raylib.DrawRectangleRec(window, colour);
        recorder?.Rectangle(window, colour);
    }

    public void Outline(Rectangle window, float thickness, Color colour)
    {
        Raylib.DrawRectangleLinesEx(window, thickness, colour);
        recorder?.Outline(window, thickness, colour);
    }

    /// <summary>The <paramref name="source"/> part of the texture (negative sizes mirror it) stretched over <paramref name="window"/>.</summary>
    public void Picture(Texture2D texture, Rectangle source, Rectangle window, Color tint)
    {
        Raylib.DrawTexturePro(texture, source, window, Vector2.Zero, 0, tint);
        recorder?.Picture(texture, source, window, tint);
    }

    /// <summary>Cuts what follows to the window rectangle, or stops cutting for null.</summary>
    public void Clip(Rectangle? window)
    {
        if (window is { } rect)
            Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        else
            Raylib.EndScissorMode();
        recorder?.Clip(window);
    }
}
