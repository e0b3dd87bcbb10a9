using System.Numerics;
using Mg.Engine.Rendering;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws the simple shapes of <see cref="ShapeRenderer"/>, lit by one fixed sun. Blocks go to rlgl's
/// batch, each face lit once here; round shapes are meshes made once (<see cref="RoundMeshes"/>), as
/// finely as their size on the picture needs, lit on the graphics card (<see cref="LitShader"/>) the
/// same way. The object's matrix on rlgl's stack places them. Flat things have a surface: the ground
/// grass, a flat block (a path, a pad) gravel, water ripples that drift.
/// </summary>
public sealed class ShapeDrawer(SurfaceTextures surfaces, RoundMeshes meshes, LitShader lit, FrameRecorder? recorder)
{
    /// <summary>Blocks no thicker than this are flat pieces on the ground.</summary>
    private const float FlatThickness = 0.05f;

    /// <summary>A battle ring's faint fill reaches this far out; the solid rim goes on to its edge.</summary>
    private const float RingFill = 0.85f;

    private const float RingLift = 0.02f;

    // Metres one copy of each surface texture covers.
    private const float GrassTile = 4f;
    private const float GravelTile = 2.5f;
    private const float WaterTile = 4f;
    private const float WaterDrift = 0.06f;

    /// <summary>The ground is cut into this many patches a side, each corner a little lighter or darker, so the grass does not repeat.</summary>
    private const int GroundPatches = 10;

    /// <summary>A gateway's posts are this share of the volume's smaller side thick.</summary>
    private const float GatePostShare = 0.18f;

    private static readonly Color gateStone = new(0.55f, 0.55f, 0.58f);
    private static readonly Color talkDots = new(0.2f, 0.25f, 0.3f);

    private Quaternion rotation;
    private Color color;

    /// <summary>
    /// Draws the shape in <paramref name="shapeColor"/> (the shape's colour, fog applied), placed by
    /// <paramref name="placement"/> (its world matrix, or where a figure's pose moves it), as finely as
    /// <paramref name="sight"/> sees it.
    /// </summary>
    public void Draw(ShapeRenderer shape, Color shapeColor, float time, in Matrix4x4 placement, in CameraSight sight)
    {
        Matrix4x4.Decompose(placement, out _, out rotation, out _);
        color = shapeColor;
        var (segments, bands) = DetailOf(shape, placement, sight);
        if (recorder is not null)
            Record(recorder, shape, placement, segments, bands);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(WorldSpace.ToRlgl(placement));
        var size = shape.Size;
        var center = shape.Center;
        switch (shape.Kind)
        {
            case ShapeKind.Ground: Ground(center, size); break;
            case ShapeKind.Box when size.Y <= FlatThickness: Surface(center, size, surfaces.Gravel, GravelTile, Vector2.Zero); break;
            case ShapeKind.Water: Surface(center, size, surfaces.Water, WaterTile, new Vector2(time * WaterDrift, time * WaterDrift * 0.4f)); break;
            case ShapeKind.Box: Box(center, size); break;
            case ShapeKind.Cylinder:
                lit.Draw(meshes.Cylinder(segments), Matrix4x4.CreateScale(size.X / 2, size.Y, size.X / 2) * Matrix4x4.CreateTranslation(center), color.ToRaylib());
                break;
            case ShapeKind.Capsule: Capsule(shape, size.X / 2, size.Y, segments, bands); break;
            case ShapeKind.Sphere: Capsule(shape, size.X / 2, size.X, segments, bands); break;
            case ShapeKind.Disc: Disc(center, size.X / 2, segments); break;
            case ShapeKind.Portal: Portal(center, size, time); break;
            case ShapeKind.TalkMark: TalkMark(center, size); break;
            case ShapeKind.QuestMarker: QuestMarker(center, size, time); break;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>Kinds drawn see-through, after everything solid.</summary>
    public static bool IsTranslucent(ShapeKind kind) => kind is ShapeKind.Disc or ShapeKind.Portal;

    /// <summary>Kinds that lie on the ground whatever carries them.</summary>
    public static bool IsFlat(ShapeKind kind) => kind is ShapeKind.Ground or ShapeKind.Disc or ShapeKind.Water;

    /// <summary>The radius of a ball about the shape's centre that holds all of it, in the shape's own units.</summary>
    public static float Reach(ShapeRenderer shape) => shape.Kind switch
    {
        ShapeKind.Sphere or ShapeKind.Disc => shape.Size.X / 2,
        ShapeKind.Capsule or ShapeKind.Cylinder => new Vector2(shape.Size.X / 2, shape.Size.Y / 2).Length(),
        _ => shape.Size.Length() / 2,
    };

    /// <summary>How finely a round shape is drawn; the ground's patches a side; one piece for the rest.</summary>
    private static (int Segments, int Bands) DetailOf(ShapeRenderer shape, in Matrix4x4 placement, in CameraSight sight)
    {
        if (shape.Kind == ShapeKind.Ground)
            return (GroundPatches, GroundPatches);
        if (shape.Kind is not (ShapeKind.Cylinder or ShapeKind.Capsule or ShapeKind.Sphere or ShapeKind.Disc))
            return (1, 1);
        var centre = Vector3.Transform(shape.Center, placement);
        return Detail.ForShape(sight.Pixels(centre, shape.Size.X / 2 * LargestScale(placement)));
    }

    /// <summary>Two half balls with a straight part between them; no straight part when the height is the diameter (a ball).</summary>
    private void Capsule(ShapeRenderer shape, float radius, float height, int segments, int bands)
    {
        float straight = radius > 0 ? MathF.Max(0, height / 2 - radius) / radius : 0;
        lit.Draw(meshes.Capsule(segments, bands, straight), Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(shape.Center), color.ToRaylib());
    }

    /// <summary>A battle ring: a solid rim around a faint fill, lying just above the ground.</summary>
    private void Disc(Vector3 center, float radius, int segments)
    {
        var place = Matrix4x4.CreateScale(radius, 1, radius) * Matrix4x4.CreateTranslation(center + new Vector3(0, RingLift, 0));
        lit.Draw(meshes.Ring(segments, 0), Matrix4x4.CreateScale(RingFill, 1, RingFill) * place, color.WithAlpha(color.A * 0.3f).ToRaylib());
        lit.Draw(meshes.Ring(segments, RingFill), place, color.ToRaylib());
    }

    /// <summary>Grass in patches whose corners vary a little in brightness, so the texture's repeats do not show.</summary>
    private void Ground(Vector3 center, Vector3 size)
    {
        var corner = center - new Vector3(size.X / 2, 0, size.Z / 2);
        var patch = new Vector2(size.X / GroundPatches, size.Z / GroundPatches);
        BeginTextured(surfaces.Grass);
        for (int i = 0; i < GroundPatches; i++)
        {
            for (int j = 0; j < GroundPatches; j++)
            {
                GroundVertex(corner, patch, i, j);
                GroundVertex(corner, patch, i + 1, j);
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
        BeginTextured(texture);
        Span<Vector2> corners = [new(-x, -z), new(x, -z), new(x, z), new(-x, z)];
        foreach (var corner in corners)
            SurfaceVertex(top + new Vector3(corner.X, 0, corner.Y), corner.X / tile + drift.X, corner.Y / tile + drift.Y, 1);
        EndTextured();
    }

    /// <summary>
    /// Starts textured quads, each a new draw in the batch (handing the batch to OpenGL in the middle
    /// of a frame costs far more). They must be quads: a texture set on a draw that has vertices starts
    /// a new draw that rlgl leaves in quad mode, and a mode set after the texture forgets it.
    /// </summary>
    private static void BeginTextured(Texture2D texture)
    {
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
    }

    private static void EndTextured()
    {
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>A vertex facing up, lit by the sun and lifted so that the texture's grey keeps the colour's brightness.</summary>
    private void SurfaceVertex(Vector3 position, float u, float v, float shade)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float light = (LitShader.Ambient + LitShader.Diffuse * MathF.Max(0, Vector3.Dot(up, LitShader.TowardsLight))) * SurfaceTextures.Lift * shade;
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
        Rlgl.Begin((int)DrawMode.Triangles);
        Quad(center + y, x, z, Vector3.UnitY);
        Quad(center - y, x, z, -Vector3.UnitY);
        Quad(center + x, y, z, Vector3.UnitX);
        Quad(center - x, y, z, -Vector3.UnitX);
        Quad(center + z, x, y, Vector3.UnitZ);
        Quad(center - z, x, y, -Vector3.UnitZ);
        Rlgl.End();
    }

    /// <summary>
    /// A stone gateway across the volume's width (its z), with a veil of light in the opening and a
    /// glow on the ground before and behind it, both breathing.
    /// </summary>
    private void Portal(Vector3 center, Vector3 size, float time)
    {
        var glow = Color.Lerp(color, Color.White, 0.35f);
        float breath = 0.45f + 0.15f * MathF.Sin(time * 3f);
        float post = MathF.Min(size.X, size.Z) * GatePostShare;
        var floor = center - new Vector3(0, size.Y / 2, 0);
        color = gateStone;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Box(floor + new Vector3(0, size.Y / 2, side * (size.Z - post) / 2), new Vector3(post, size.Y, post));
        Box(floor + new Vector3(0, size.Y - post / 2, 0), new Vector3(post * 1.3f, post, size.Z));
        color = glow.WithAlpha(glow.A * breath);
        Box(floor + new Vector3(0, (size.Y - post) / 2, 0), new Vector3(post * 0.25f, size.Y - post, size.Z - 2 * post));
        color = glow.WithAlpha(glow.A * breath * 0.7f);
        Box(floor + new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.02f, size.Z - 2 * post));
    }

    /// <summary>A speech bubble: a pale block with a tail at its lower left and three dots on both faces.</summary>
    private void TalkMark(Vector3 center, Vector3 size)
    {
        var bubble = color;
        Box(center, size);
        Box(center + new Vector3(-size.X * 0.22f, -size.Y * 0.62f, 0), new Vector3(size.X * 0.16f, size.Y * 0.3f, size.Z * 0.8f));
        color = talkDots;
        foreach (float across in (ReadOnlySpan<float>)[-0.25f, 0f, 0.25f])
        {
            foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
                Box(center + new Vector3(size.X * across, 0, face * size.Z / 2), new Vector3(size.X * 0.1f, size.X * 0.1f, 0.02f));
        }
        color = bubble;
    }

    /// <summary>A golden "!" that bobs: a bar over a dot.</summary>
    private void QuestMarker(Vector3 center, Vector3 size, float time)
    {
        var lifted = center + new Vector3(0, 0.12f * MathF.Sin(time * 2.5f), 0);
        float bar = size.Y * 0.62f;
        Box(lifted + new Vector3(0, size.Y / 2 - bar / 2, 0), new Vector3(size.X * 0.55f, bar, size.Z * 0.55f));
        Box(lifted - new Vector3(0, size.Y / 2 - size.X * 0.3f, 0), new Vector3(size.X * 0.55f, size.X * 0.55f, size.Z * 0.55f));
    }

    /// <summary>The face centre ± u ± v, lit once.</summary>
    private void Quad(Vector3 center, Vector3 u, Vector3 v, Vector3 localNormal)
    {
        var normal = Vector3.Transform(localNormal, rotation);
        float light = LitShader.Ambient + LitShader.Diffuse * MathF.Max(0, Vector3.Dot(normal, LitShader.TowardsLight));
        BatchQuads.Send(center, u, v, new Color(color.R * light, color.G * light, color.B * light, color.A).ToRaylib());
    }

    /// <summary>How much the placement stretches a shape along its most stretched axis.</summary>
    public static float LargestScale(in Matrix4x4 placement) =>
        MathF.Max(new Vector3(placement.M11, placement.M12, placement.M13).Length(),
            MathF.Max(new Vector3(placement.M21, placement.M22, placement.M23).Length(), new Vector3(placement.M31, placement.M32, placement.M33).Length()));

    /// <summary>Writes the shape down as the plain drawing draws it again: the same pieces, as finely.</summary>
    private void Record(FrameRecorder recorder, ShapeRenderer shape, in Matrix4x4 placement, int segments, int bands)
    {
        var place = Matrix4x4.CreateTranslation(shape.Center) * WorldSpace.ToRaylibWorld(placement);
        var colour = color.ToRaylib();
        var size = shape.Size;
        switch (shape.Kind)
        {
            case ShapeKind.Ground: recorder.Shape(RecordedDrawKind.Surface, place, size, colour, segments, bands, surfaces.Grass); break;
            case ShapeKind.Water: recorder.Shape(RecordedDrawKind.Surface, place, size, colour, 1, 1, surfaces.Water); break;
            case ShapeKind.Box when size.Y <= FlatThickness: recorder.Shape(RecordedDrawKind.Surface, place, size, colour, 1, 1, surfaces.Gravel); break;
            case ShapeKind.Box: recorder.Shape(RecordedDrawKind.Box, place, size, colour); break;
            case ShapeKind.Portal:
                recorder.Shape(RecordedDrawKind.Box, place, size, colour);
                recorder.Shape(RecordedDrawKind.BoxEdges, place, size, colour);
                break;
            case ShapeKind.TalkMark or ShapeKind.QuestMarker: recorder.Shape(RecordedDrawKind.Box, place, size, colour); break;
            case ShapeKind.Cylinder: recorder.Shape(RecordedDrawKind.Cylinder, place, size, colour, segments); break;
            case ShapeKind.Capsule: recorder.Shape(RecordedDrawKind.Capsule, place, size, colour, segments, bands); break;
            case ShapeKind.Sphere: recorder.Shape(RecordedDrawKind.Ball, place, new Vector3(size.X / 2), colour, segments, bands); break;
            case ShapeKind.Disc:
                float radius = size.X / 2;
                var lifted = Matrix4x4.CreateTranslation(0, RingLift, 0) * place;
                recorder.Shape(RecordedDrawKind.Disc, lifted, new Vector3(radius * RingFill, 1, radius * RingFill), color.WithAlpha(color.A * 0.3f).ToRaylib(), segments);
                recorder.Shape(RecordedDrawKind.Ring, lifted, new Vector3(radius, RingFill, radius), colour, segments);
                break;
        }
    }
}
