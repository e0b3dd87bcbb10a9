using System.Numerics;
using Raylib_cs;

namespace Mournglade.Desktop.Rendering.Recording;

/// <summary>
/// One thing a frame drew, in raylib's terms (its world coordinates, window pixels), with only the
/// fields its <see cref="Kind"/> needs filled in.
/// </summary>
public readonly record struct RecordedDraw(RecordedDrawKind Kind, Color Colour)
{
    /// <summary>Where a 3-D shape stands: a raylib world matrix in System.Numerics order.</summary>
    public Matrix4x4 Place { get; init; } = Matrix4x4.Identity;

    public Vector3 Size { get; init; }

    /// <summary>How finely a round shape was drawn: segments round (sides of a disc, patches a side of a surface).</summary>
    public int Segments { get; init; }

    /// <summary>A round shape's bands from pole to pole.</summary>
    public int Bands { get; init; }

    public Texture2D Texture { get; init; }

    public Rectangle Source { get; init; }

    public Rectangle Destination { get; init; }

    public Camera3D View { get; init; }

    /// <summary>The render texture a view draws into; null for the screen.</summary>
    public RenderTexture2D? Target { get; init; }

    /// <summary>The view's near and far planes.</summary>
    public Vector2 Clip { get; init; }
}
