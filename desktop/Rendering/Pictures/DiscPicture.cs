using System.Numerics;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The interface's round pictures without a file: the disc (<see cref="IconPaths.Disc"/>), white with a
/// soft rim for the image to tint, and the coin (<see cref="IconPaths.Coin"/>), gold with a darker rim
/// and a raised ring.
/// </summary>
public static class DiscPicture
{
    private const int Size = 128;

    private static readonly Color coinRim = new(0.75f, 0.52f, 0.1f);
    private static readonly Color coinFace = new(1f, 0.8f, 0.22f);
    private static readonly Color coinRing = new(1f, 0.9f, 0.5f);

    public static bool TryPaint(string path, out Image image)
    {
        image = default;
        var centre = new Vector2(Size / 2f);
        float radius = Size / 2f - 2;
        var canvas = new SoftCanvas(Size, Size);
        if (path == IconPaths.Disc)
        {
            canvas.Ellipse(centre, new Vector2(radius), Color.White);
        }
        else if (path == IconPaths.Coin)
        {
            canvas.Ellipse(centre, new Vector2(radius), coinRim);
            canvas.Ellipse(centre, new Vector2(radius * 0.84f), coinFace);
            canvas.Ellipse(centre, new Vector2(radius * 0.6f), coinRing);
            canvas.Ellipse(centre, new Vector2(radius * 0.5f), coinFace);
        }
        else
        {
            return false;
        }
        image = canvas.ToImage();
        return true;
    }
}
