using Mg.Engine.Rendering;
using Raylib_cs;
using Camera = Mg.Engine.Rendering.Camera;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The sky of a scene that has one, drawn flat behind the world: a band that darkens from the
/// camera's background colour at the horizon upwards, and a ring of clouds fixed to the sky, so
/// that turning the sky (its rotation in the render settings) or the camera moves them across.
/// </summary>
public sealed class SkyDrawer
{
    private const int CloudCount = 12;
    private const float CloudSpacingDegrees = 360f / CloudCount;

    private static readonly Color zenith = new(0.08f, 0.1f, 0.22f);
    private static readonly Color cloud = new(1f, 1f, 1f, 0.55f);

    public void Draw(Camera camera, RenderSettings settings)
    {
        int width = camera.PixelWidth;
        int height = camera.PixelHeight;
        float focal = height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var forward = camera.Transform.Forward;
        float across = MathF.Max(MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z), 0.001f);
        // Looking down lifts the horizon on the screen.
        float horizon = height / 2f + forward.Y / across * focal;
        var top = Color.Lerp(camera.BackgroundColor, zenith, 0.7f).ToRaylib();
        int horizonY = (int)Math.Clamp(horizon, 0f, height);
        Raylib.DrawRectangleGradientV(0, 0, width, Math.Max(horizonY, 1), top, camera.BackgroundColor.ToRaylib());
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        for (int i = 0; i < CloudCount; i++)
            DrawCloud(i, yaw, settings.SkyboxRotation, horizon, focal, width);
    }

    private static void DrawCloud(int index, float yaw, float rotation, float horizon, float focal, int width)
    {
        float off = Wrap(index * CloudSpacingDegrees + rotation - yaw);
        if (MathF.Abs(off) > 80f)
            return;
        // Each cloud keeps its own height and size, taken from its place in the ring.
        float elevation = 4f + (index * 7 % 5) * 4f;
        float x = width / 2f + MathF.Tan(off * MathF.PI / 180f) * focal;
        float y = horizon - MathF.Tan(elevation * MathF.PI / 180f) * focal;
        float size = focal * (0.05f + (index % 3) * 0.02f);
        var colour = cloud.ToRaylib();
        Raylib.DrawEllipse((int)x, (int)y, size * 1.6f, size * 0.55f, colour);
        Raylib.DrawEllipse((int)(x - size * 0.7f), (int)(y + size * 0.15f), size, size * 0.4f, colour);
        Raylib.DrawEllipse((int)(x + size * 0.8f), (int)(y + size * 0.1f), size * 1.1f, size * 0.45f, colour);
    }

    // Into -180..180 degrees.
    private static float Wrap(float degrees)
    {
        float wrapped = (degrees + 180f) % 360f;
        return (wrapped < 0f ? wrapped + 360f : wrapped) - 180f;
    }
}
