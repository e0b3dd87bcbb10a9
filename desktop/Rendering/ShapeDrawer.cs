using System.Numerics;
using Mg.Engine.Rendering;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws the simple shapes of <see cref="ShapeRenderer"/> with rlgl, lit by one fixed sun: each vertex
/// gets its colour from how much its normal faces the light, worked out here rather than in a shader.
/// Round shapes are turned about their vertical axis from a profile (radius, height, normal). Vertices
/// are given in the object's own coordinates; the object's matrix on rlgl's stack places them. Flat
/// things have a surface: the ground grass, a flat block (a path, a pad) gravel, water ripples that drift.
/// </summary>
public sealed class ShapeDrawer(SurfaceTextures surfaces)
{
    private const int Segments = 24;
    private const int Rings = 12;
    private const float Ambient = 0.55f;
    private const float Diffuse = 0.45f;

    /// <summary>Blocks no thicker than this are flat pieces on the ground.</summary>
    private const float FlatThickness = 0.05f;

    // Metres one copy of each surface texture covers.
    private const float GrassTile = 4f;
    private const float GravelTile = 2.5f;
    private const float WaterTile = 4f;
    private const float WaterDrift = 0.06f;

    /// <summary>The ground is cut into this many patches a side, each corner a little lighter or darker, so the grass does not repeat.</summary>
    private const int GroundPatches = 10;

    /// <summary>Towards the sun, in world coordinates: from above, a little left and behind the usual view.</summary>
    private static readonly Vector3 towardsLight = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.45f));

    private static readonly float[] cosines = Table(MathF.Cos);
    private static readonly float[] sines = Table(MathF.Sin);

    private Quaternion rotation;
    private Color color;

    /// <summary>Draws the shape in <paramref name="shapeColor"/> (the shape's colour, fog applied), placed by <paramref name="placement"/> (its world matrix, or where a figure's pose moves it).</summary>
    public void Draw(ShapeRenderer shape, Color shapeColor, float time, in Matrix4x4 placement)
    {
        Matrix4x4.Decompose(placement, out _, out rotation, out _);
        color = shapeColor;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(WorldSpace.ToRlgl(placement));
        var size = shape.Size;
        var center = shape.Center;
        Span<ProfilePoint> profile = stackalloc ProfilePoint[Rings + 2];
        switch (shape.Kind)
        {
            case ShapeKind.Ground: Ground(center, size); break;
            case ShapeKind.Box when size.Y <= FlatThickness: Surface(center, size, surfaces.Gravel, GravelTile, Vector2.Zero); break;
            case ShapeKind.Water: Surface(center, size, surfaces.Water, WaterTile, new Vector2(time * WaterDrift, time * WaterDrift * 0.4f)); break;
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

    /// <summary>Kinds that lie on the ground whatever carries them.</summary>
    public static bool IsFlat(ShapeKind kind) => kind is ShapeKind.Ground or ShapeKind.Disc or ShapeKind.Water;

    /// <summary>Grass in patches whose corners vary a little in brightness, so the texture's repeats do not show.</summary>
    private void Ground(Vector3 center, Vector3 size)
    {
        var corner = center - new Vector3(size.X / 2, 0, size.Z / 2);
        var patch = new Vector2(size.X / GroundPatches, size.Z / GroundPatches);
        BeginTextured(surfaces.Grass, GroundPatches * GroundPatches * 6);
        for (int i = 0; i < GroundPatches; i++)
        {
            for (int j = 0; j < GroundPatches; j++)
            {
                GroundVertex(corner, patch, i, j);
                GroundVertex(corner, patch, i + 1, j);
                GroundVertex(corner, patch, i + 1, j + 1);
                GroundVertex(corner, patch, i, j);
                GroundVertex(corner, patch, i + 1, j + 1);
                GroundVertex(corner, patch, i, j + 1);
            }
        }
        EndTextured();
    }

    private void GroundVertex(Vector3 corner, Vector2 patch, int i, int j)
    {
        var point = corner + new Vector3(i * patch.X, 0, j * patch.Y);
        // Broad waves of lighter and darker grass, the same every run.
        float shade = 1 + 0.07f * MathF.Sin(i * 1.7f + 0.5f) * MathF.Cos(j * 1.3f + 0.2f);
        SurfaceVertex(point, point.X / GrassTile, point.Z / GrassTile, shade);
    }

    /// <summary>The top of a flat piece with a surface texture, moved by <paramref name="drift"/> (drifting water).</summary>
    private void Surface(Vector3 center, Vector3 size, Texture2D texture, float tile, Vector2 drift)
    {
        var top = center + new Vector3(0, size.Y / 2, 0);
        float x = size.X / 2;
        float z = size.Z / 2;
        BeginTextured(texture, 6);
        Span<Vector2> corners = [new(-x, -z), new(x, -z), new(x, z), new(-x, -z), new(x, z), new(-x, z)];
        foreach (var corner in corners)
            SurfaceVertex(top + new Vector3(corner.X, 0, corner.Y), corner.X / tile + drift.X, corner.Y / tile + drift.Y, 1);
        EndTextured();
    }

    /// <summary>
    /// Starts triangles with a texture in a batch of their own: rlgl forgets a texture set on a draw that
    /// changes mode, and keeps one set after it for whatever follows, so the batch is handed over on
    /// both sides.
    /// </summary>
    private static void BeginTextured(Texture2D texture, int vertices)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
    }

    private static void EndTextured()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A vertex facing up, lit by the sun and lifted so that the texture's grey keeps the colour's brightness.</summary>
    private void SurfaceVertex(Vector3 position, float u, float v, float shade)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float light = (Ambient + Diffuse * MathF.Max(0, Vector3.Dot(up, towardsLight))) * SurfaceTextures.Lift * shade;
        var lit = new Color(color.R * light, color.G * light, color.B * light, color.A).ToRaylib();
        Rlgl.Color4ub(lit.R, lit.G, lit.B, lit.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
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
