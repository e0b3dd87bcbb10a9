using System.Numerics;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Where a canvas's elements land on screen. A screen-space canvas already works in screen pixels.
/// A world-space canvas (a bar over a character) is shown facing the viewer at the place the main
/// camera sees its centre, sized as the perspective at that distance makes it.
/// </summary>
public readonly struct CanvasPlacement
{
    private readonly Canvas? worldCanvas;
    private readonly Vector2 screenCenter;
    private readonly float pixelsPerMetre;

    private CanvasPlacement(Canvas? worldCanvas, Vector2 screenCenter, float pixelsPerMetre)
    {
        this.worldCanvas = worldCanvas;
        this.screenCenter = screenCenter;
        this.pixelsPerMetre = pixelsPerMetre;
    }

    /// <summary>False for a world-space canvas behind the camera (or without a main camera): it is not drawn.</summary>
    public bool Visible { get; private init; }

    public static CanvasPlacement For(Canvas canvas, Camera? mainCamera)
    {
        if (canvas.Space == CanvasSpace.Screen)
            return new CanvasPlacement(null, Vector2.Zero, 1f) { Visible = true };
        if (mainCamera is null)
            return default;
        var screen = mainCamera.WorldToScreenPoint(canvas.Transform.Position);
        if (screen.Z < mainCamera.NearClipPlane)
            return default;
        float halfHeightMetres = screen.Z * MathF.Tan(mainCamera.FieldOfView * MathF.PI / 360f);
        float pixelsPerMetre = mainCamera.PixelHeight / (2 * halfHeightMetres);
        return new CanvasPlacement(canvas, new Vector2(screen.X, screen.Y), pixelsPerMetre) { Visible = true };
    }

    /// <summary>The element's rectangle in screen pixels (origin lower left, y up).</summary>
    public UiRect ScreenRect(RectTransform element)
    {
        if (worldCanvas is null)
            return element.WorldRect;
        var rect = element.Rect;
        var min = ToScreen(element.Transform.TransformPoint(new Vector3(rect.Min, 0)));
        var max = ToScreen(element.Transform.TransformPoint(new Vector3(rect.Max, 0)));
        return UiRect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>Screen pixels per canvas unit of the element, for its font size.</summary>
    public float PixelsPerUnit(RectTransform element)
    {
        float scale = MathF.Abs(element.Transform.LossyScale.Y);
        return worldCanvas is null ? scale : scale * pixelsPerMetre;
    }

    /// <summary>A world point on the canvas, measured along the canvas's own axes from its centre.</summary>
    private Vector2 ToScreen(Vector3 worldPoint)
    {
        var canvas = worldCanvas!.Transform;
        var offset = worldPoint - canvas.Position;
        float across = Vector3.Dot(offset, canvas.Right);
        float up = Vector3.Dot(offset, canvas.Up);
        return screenCenter + new Vector2(across, up) * pixelsPerMetre;
    }
}
