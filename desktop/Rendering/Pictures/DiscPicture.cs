using System.Numerics;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>The interface's disc without a file (<see cref="IconPaths.Disc"/>): white and round with a soft rim, for the image to tint.</summary>
public static class DiscPicture
{
    private const int Size = 128;

    public static bool TryPaint(string path, out Image image)
    {
        image = default;
        if (path != IconPaths.Disc)
            return false;
        var canvas = new SoftCanvas(Size, Size);
        canvas.Ellipse(new Vector2(Size / 2f), new Vector2(Size / 2f - 2), Color.White);
        image = canvas.ToImage();
        return true;
    }
}
