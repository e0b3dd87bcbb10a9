using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mg.Engine.Rendering;

/// <summary>
/// A perspective view from its object, looking along the object's forward (+Z) with its up (+Y).
/// Screen points are pixels from the bottom-left corner, y up, over the whole screen (or over the
/// <see cref="TargetTexture"/> when it draws into one).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>What the view is cleared to before the scene is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Cameras with a larger depth draw later, over those with a smaller one.</summary>
    public float Depth { get; set; }

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>How many frames the host has asked this camera to draw (see <see cref="Cameras.Render"/>).</summary>
    public int RenderedFrames { get; internal set; }

    public int PixelWidth => TargetTexture?.Width ?? World.Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? World.Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Pixels from the bottom-left corner in x and y; z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var offset = worldPoint - Transform.Position;
        var rotation = Transform.Rotation;
        float across = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, rotation));
        float up = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, rotation));
        float ahead = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, rotation));
        float halfHeight = ahead * HalfViewSlope;
        return new Vector3(
            (across / (halfHeight * Aspect) + 1) / 2 * PixelWidth,
            (up / halfHeight + 1) / 2 * PixelHeight,
            ahead);
    }

    /// <summary>The ray from the near plane through a screen point; the exact inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        float across = (screenPoint.X / PixelWidth * 2 - 1) * HalfViewSlope * Aspect;
        float up = (screenPoint.Y / PixelHeight * 2 - 1) * HalfViewSlope;
        var direction = Vector3.Transform(new Vector3(across, up, 1), Transform.Rotation);
        return new Ray(Transform.Position + direction * NearClipPlane, direction);
    }

    protected override void OnEnable() => World.Cameras.Add(this);

    protected override void OnDisable() => World.Cameras.Remove(this);

    /// <summary>Half the view's height at one metre in front of the camera.</summary>
    private float HalfViewSlope => MathF.Tan(FieldOfView * DegreesToRadians / 2);
}
