using System.Numerics;
using Mg.Engine.Rendering;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws the simple shapes of <see cref="ShapeRenderer"/> with rlgl, lit by one fixed sun: each vertex
/// gets its colour from how much its normal faces the light, worked out here rather than in a shader.
/// Round shapes are turned about their vertical axis from a profile (radius, height, normal). Vertices
/// are given in the object's own coordinates; the object's matrix on rlgl's stack places them.
/// </summary>
public sealed class ShapeDrawer
{
    private const int Segments = 24;
    private const int Rings = 12;
    private const float Ambient = 0.55f;
    private const float Diffuse = 0.45f;
    private const float GridSpacing = 2f;

    /// <summary>Towards the sun, in world coordinates: from above, a little left and behind the usual view.</summary>
    private static readonly Vector3 towardsLight = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.45f));

    private static readonly float[] cosines = Table(MathF.Cos);
    private static readonly float[] sines = Table(MathF.Sin);

    private Quaternion rotation;
    private Color color;

    /// <summary>Draws the shape in <paramref name="shapeColor"/> (the shape's colour, fog applied).</summary>
    public void Draw(ShapeRenderer shape, Color shapeColor, float time)
    {
        var transform = shape.Transform;
        rotation = transform.Rotation;
        color = shapeColor;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(WorldSpace.ToRlgl(transform.LocalToWorldMatrix));
        var size = shape.Size;
        var center = shape.Center;
        Span<ProfilePoint> profile = stackalloc ProfilePoint[Rings + 2];
        switch (shape.Kind)
        {
            case ShapeKind.Ground: Ground(center, size); break;
            case ShapeKind.Box: Box(center, size); break;
            case ShapeKind.Cylinder: Lathe(center, profile[..CylinderProfile(profile, size.X / 2, size.Y)]); break;
            case ShapeKind.Capsule: Lathe(center, profile[..CapsuleProfile(profile, size.X / 2, size.Y)]); break;
            case ShapeKind.Sphere: Lathe(center, profile[..CapsuleProfile(profile, size.X / 2, size.X)]); break;
            case ShapeKind.Disc: Disc(center, size.X / 2); break;
            case ShapeKind.Portal: Portal(center, size, time); break;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>Kinds drawn see-through, after everything solid.</summary>
    public static bool IsTranslucent(ShapeKind kind) => kind is ShapeKind.Disc or ShapeKind.Portal;

    private void Ground(Vector3 center, Vector3 size)
    {
        var half = new Vector3(size.X / 2, 0, size.Z / 2);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Quad(center, new Vector3(half.X, 0, 0), new Vector3(0, 0, half.Z), Vector3.UnitY);
        Rlgl.End();
        GridLines(center, half);
    }

    /// <summary>Lines across the ground, so that walking and the camera's glide can be seen.</summary>
    private void GridLines(Vector3 center, Vector3 half)
    {
        var line = Color.Lerp(color, Color.Black, 0.15f).ToRaylib();
        int across = (int)(half.X / GridSpacing);
        int along = (int)(half.Z / GridSpacing);
        float y = center.Y + 0.01f;
        Rlgl.CheckRenderBatchLimit((across + along + 1) * 4 + 4);
        Rlgl.Begin((int)DrawMode.Lines);
        Rlgl.Color4ub(line.R, line.G, line.B, line.A);
        for (int i = -across; i <= across; i++)
        {
            Rlgl.Vertex3f(center.X + i * GridSpacing, y, center.Z - half.Z);
            Rlgl.Vertex3f(center.X + i * GridSpacing, y, center.Z + half.Z);
        }
        for (int i = -along; i <= along; i++)
        {
            Rlgl.Vertex3f(center.X - half.X, y, center.Z + i * GridSpacing);
            Rlgl.Vertex3f(center.X + half.X, y, center.Z + i * GridSpacing);
        }
        Rlgl.End();
    }

    private void Box(Vector3 center, Vector3 size)
    {
        var half = size / 2;
        var x = new Vector3(half.X, 0, 0);
        var y = new Vector3(0, half.Y, 0);
        var z = new Vector3(0, 0, half.Z);
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin((int)DrawMode.Triangles);
        Quad(center + y, x, z, Vector3.UnitY);
        Quad(center - y, x, z, -Vector3.UnitY);
        Quad(center + x, y, z, Vector3.UnitX);
        Quad(center - x, y, z, -Vector3.UnitX);
        Quad(center + z, x, y, Vector3.UnitZ);
        Quad(center - z, x, y, -Vector3.UnitZ);
        Rlgl.End();
    }

    /// <summary>A glowing see-through block whose brightness breathes, with bright edges.</summary>
    private void Portal(Vector3 center, Vector3 size, float time)
    {
        var glow = Color.Lerp(color, Color.White, 0.35f);
        color = glow.WithAlpha(color.A * (0.45f + 0.15f * MathF.Sin(time * 3f)));
        Box(center, size);
        Raylib.DrawCubeWires(center, size.X, size.Y, size.Z, glow.ToRaylib());
    }

    /// <summary>A battle ring: a solid rim around a faint fill, lying just above the ground.</summary>
    private void Disc(Vector3 center, float radius)
    {
        var rim = color;
        var lifted = center + new Vector3(0, 0.02f, 0);
        Span<ProfilePoint> fill = [new(0, 0, 0, 1), new(radius * 0.85f, 0, 0, 1)];
        color = rim.WithAlpha(rim.A * 0.3f);
        Lathe(lifted, fill);
        Span<ProfilePoint> ring = [new(radius * 0.85f, 0, 0, 1), new(radius, 0, 0, 1)];
        color = rim;
        Lathe(lifted, ring);
    }

    /// <summary>Bottom cap, side, top cap; each edge twice, with the normals of both faces.</summary>
    private static int CylinderProfile(Span<ProfilePoint> into, float radius, float height)
    {
        float half = height / 2;
        into[0] = new(0, -half, 0, -1);
        into[1] = new(radius, -half, 0, -1);
        into[2] = new(radius, -half, 1, 0);
        into[3] = new(radius, half, 1, 0);
        into[4] = new(radius, half, 0, 1);
        into[5] = new(0, half, 0, 1);
        return 6;
    }

    /// <summary>Two half balls with a straight part between them; no straight part when the height is the diameter (a ball).</summary>
    private static int CapsuleProfile(Span<ProfilePoint> into, float radius, float height)
    {
        float straight = MathF.Max(0, height / 2 - radius);
        int steps = Rings / 2;
        int count = 0;
        for (int i = 0; i <= steps; i++)
            into[count++] = Arc(radius, -straight, -MathF.PI / 2 + MathF.PI / 2 * i / steps);
        for (int i = 0; i <= steps; i++)
            into[count++] = Arc(radius, straight, MathF.PI / 2 * i / steps);
        return count;
    }

    private static ProfilePoint Arc(float radius, float centerY, float angle)
    {
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        return new ProfilePoint(radius * cos, centerY + radius * sin, cos, sin);
    }

    /// <summary>Turns a profile about the vertical axis: each pair of neighbouring points makes a band.</summary>
    private void Lathe(Vector3 center, ReadOnlySpan<ProfilePoint> profile)
    {
        Rlgl.CheckRenderBatchLimit((profile.Length - 1) * Segments * 6);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int p = 0; p + 1 < profile.Length; p++)
        {
            for (int s = 0; s < Segments; s++)
            {
                LatheVertex(center, profile[p], s);
                LatheVertex(center, profile[p + 1], s);
                LatheVertex(center, profile[p + 1], s + 1);
                LatheVertex(center, profile[p], s);
                LatheVertex(center, profile[p + 1], s + 1);
                LatheVertex(center, profile[p], s + 1);
            }
        }
        Rlgl.End();
    }

    private void LatheVertex(Vector3 center, ProfilePoint point, int segment)
    {
        float cos = cosines[segment];
        float sin = sines[segment];
        var position = center + new Vector3(point.Radius * cos, point.Y, point.Radius * sin);
        Vertex(position, new Vector3(point.NormalRadius * cos, point.NormalY, point.NormalRadius * sin));
    }

    /// <summary>Two triangles over the rectangle centre ± u ± v.</summary>
    private void Quad(Vector3 center, Vector3 u, Vector3 v, Vector3 normal)
    {
        Vertex(center - u - v, normal);
        Vertex(center + u - v, normal);
        Vertex(center + u + v, normal);
        Vertex(center - u - v, normal);
        Vertex(center + u + v, normal);
        Vertex(center - u + v, normal);
    }

    private void Vertex(Vector3 position, Vector3 localNormal)
    {
        var normal = Vector3.Transform(localNormal, rotation);
        float light = Ambient + Diffuse * MathF.Max(0, Vector3.Dot(normal, towardsLight));
        var lit = new Color(color.R * light, color.G * light, color.B * light, color.A).ToRaylib();
        Rlgl.Color4ub(lit.R, lit.G, lit.B, lit.A);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private static float[] Table(Func<float, float> function)
    {
        var table = new float[Segments + 1];
        for (int i = 0; i <= Segments; i++)
            table[i] = function(MathF.Tau * i / Segments);
        return table;
    }

    /// <summary>A point of a profile: its distance from the axis and height, and the normal there (outwards, up).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadius, float NormalY);
}
