using System.Numerics;
using Mg.Engine.Rendering;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// What one camera sees, in the engine's world: whether a ball around a shape lies at least partly
/// inside its view (what lies outside is not drawn), and how many pixels a length takes on its
/// picture at a point (round shapes are drawn as finely as their size there needs).
/// </summary>
public readonly struct CameraSight
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 left;
    private readonly Vector3 right;
    private readonly Vector3 bottom;
    private readonly Vector3 top;
    private readonly float near;
    private readonly float far;
    private readonly float pixelsPerSlope;

    public CameraSight(Camera camera)
    {
        var transform = camera.Transform;
        eye = transform.Position;
        forward = transform.Forward;
        float halfUp = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float halfAcross = halfUp * camera.Aspect;
        // Each side plane passes through the eye; its normal points into the view.
        left = Vector3.Normalize(transform.Right + halfAcross * forward);
        right = Vector3.Normalize(-transform.Right + halfAcross * forward);
        bottom = Vector3.Normalize(transform.Up + halfUp * forward);
        top = Vector3.Normalize(-transform.Up + halfUp * forward);
        near = camera.NearClipPlane;
        far = camera.FarClipPlane;
        pixelsPerSlope = camera.PixelHeight / (2 * halfUp);
    }

    /// <summary>Whether any of the ball of <paramref name="radius"/> about <paramref name="centre"/> can be in the picture.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var offset = centre - eye;
        float ahead = Vector3.Dot(offset, forward);
        return ahead + radius >= near && ahead - radius <= far
            && Vector3.Dot(offset, left) >= -radius && Vector3.Dot(offset, right) >= -radius
            && Vector3.Dot(offset, bottom) >= -radius && Vector3.Dot(offset, top) >= -radius;
    }

    /// <summary>About how many pixels <paramref name="length"/> metres at <paramref name="centre"/> take on the picture.</summary>
    public float Pixels(Vector3 centre, float length) =>
        length * pixelsPerSlope / MathF.Max(Vector3.Dot(centre - eye, forward), near);
}
