using System.Numerics;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;

namespace Mournglade.WindowBench;

/// <summary>
/// Draws a recorded frame again the way a plain raylib program would: each shape with raylib's own
/// call (a cube, a sphere, a cylinder, a capsule, a billboard) or, where raylib has none, a few rlgl
/// triangles (a disc, a ring, a textured surface), at the detail the game drew it with, so that both
/// send as many vertices; in one flat colour, placed by its matrix on rlgl's stack; pictures and
/// glyphs with DrawTexturePro; nothing else.
/// </summary>
public static class PlainDrawing
{

    public static void Draw(ReadOnlySpan<RecordedDraw> frame)
    {
        Camera3D view = default;
        bool intoTexture = false;
        foreach (ref readonly var draw in frame)
        {
            switch (draw.Kind)
            {
                case RecordedDrawKind.BeginView:
                    view = draw.View;
                    intoTexture = draw.Target is not null;
                    BeginView(draw);
                    break;
                case RecordedDrawKind.EndView:
                    Raylib.EndMode3D();
                    if (intoTexture)
                        Raylib.EndTextureMode();
                    Rlgl.EnableBackfaceCulling();
                    break;
                case RecordedDrawKind.Rectangle: Raylib.DrawRectangleRec(draw.Destination, draw.Colour); break;
                case RecordedDrawKind.Outline: Raylib.DrawRectangleLinesEx(draw.Destination, draw.Size.X, draw.Colour); break;
                case RecordedDrawKind.Picture: Raylib.DrawTexturePro(draw.Texture, draw.Source, draw.Destination, Vector2.Zero, 0, draw.Colour); break;
                case RecordedDrawKind.BeginClip:
                    var clip = draw.Destination;
                    Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                    break;
                case RecordedDrawKind.EndClip: Raylib.EndScissorMode(); break;
                case RecordedDrawKind.Billboard: Raylib.DrawBillboard(view, draw.Texture, draw.Place.Translation, draw.Size.X, draw.Colour); break;
                default:
                    Rlgl.PushMatrix();
                    Rlgl.MultMatrixf(Matrix4x4.Transpose(draw.Place));
                    Shape(draw);
                    Rlgl.PopMatrix();
                    break;
            }
        }
    }

    private static void BeginView(in RecordedDraw draw)
    {
        if (draw.Target is { } target)
            Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(draw.Colour);
        Rlgl.SetClipPlanes(draw.Clip.X, draw.Clip.Y);
        Raylib.BeginMode3D(draw.View);
        // The game's world is mirrored into raylib's, which turns the triangles round.
        Rlgl.DisableBackfaceCulling();
    }

    private static void Shape(in RecordedDraw draw)
    {
        var size = draw.Size;
        switch (draw.Kind)
        {
            case RecordedDrawKind.Box: Raylib.DrawCube(Vector3.Zero, size.X, size.Y, size.Z, draw.Colour); break;
            case RecordedDrawKind.BoxEdges: Raylib.DrawCubeWires(Vector3.Zero, size.X, size.Y, size.Z, draw.Colour); break;
            // raylib's ball has one band more than its rings.
            case RecordedDrawKind.Ball: Raylib.DrawSphereEx(Vector3.Zero, size.X, draw.Bands - 1, draw.Segments, draw.Colour); break;
            case RecordedDrawKind.Cylinder: Raylib.DrawCylinder(new Vector3(0, -size.Y / 2, 0), size.X / 2, size.X / 2, size.Y, draw.Segments, draw.Colour); break;
            case RecordedDrawKind.Capsule:
                float radius = size.X / 2;
                float half = MathF.Max(0, size.Y / 2 - radius);
                // Its rings are those of each half ball.
                Raylib.DrawCapsule(new Vector3(0, -half, 0), new Vector3(0, half, 0), radius, draw.Segments, draw.Bands / 2, draw.Colour);
                break;
            case RecordedDrawKind.Disc: Ring(draw, 0); break;
            case RecordedDrawKind.Ring: Ring(draw, size.Y); break;
            case RecordedDrawKind.Surface: Surface(draw); break;
        }
    }

    /// <summary>A flat ring from <paramref name="inner"/> to radius 1, stretched by the size; from 0, a fan of one triangle a side.</summary>
    private static void Ring(in RecordedDraw draw, float inner)
    {
        Rlgl.Scalef(draw.Size.X, 1, draw.Size.Z);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(draw.Colour.R, draw.Colour.G, draw.Colour.B, draw.Colour.A);
        for (int side = 0; side < draw.Segments; side++)
        {
            var (inFrom, outFrom) = Around(side, draw.Segments, inner);
            var (inTo, outTo) = Around(side + 1, draw.Segments, inner);
            Vertex(inFrom);
            Vertex(outFrom);
            Vertex(outTo);
            if (inner > 0)
            {
                Vertex(inFrom);
                Vertex(outTo);
                Vertex(inTo);
            }
        }
        Rlgl.End();
    }

    private static (Vector3 Inner, Vector3 Outer) Around(int side, int sides, float inner)
    {
        float angle = MathF.Tau * side / sides;
        var outer = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        return (outer * inner, outer);
    }

    private static void Vertex(Vector3 point) => Rlgl.Vertex3f(point.X, point.Y, point.Z);

    /// <summary>The top of the surface in as many patches a side as the game drew, the texture repeated every 2 m.</summary>
    private static void Surface(in RecordedDraw draw)
    {
        float y = draw.Size.Y / 2;
        var corner = new Vector2(-draw.Size.X / 2, -draw.Size.Z / 2);
        var patch = new Vector2(draw.Size.X / draw.Segments, draw.Size.Z / draw.Bands);
        // rlgl starts a new draw, without texture, when the mode changes: the texture comes after the mode.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(draw.Texture.Id);
        Rlgl.Color4ub(draw.Colour.R, draw.Colour.G, draw.Colour.B, draw.Colour.A);
        for (int i = 0; i < draw.Segments; i++)
        {
            for (int j = 0; j < draw.Bands; j++)
            {
                SurfaceVertex(corner + patch * new Vector2(i, j), y);
                SurfaceVertex(corner + patch * new Vector2(i, j + 1), y);
                SurfaceVertex(corner + patch * new Vector2(i + 1, j + 1), y);
                SurfaceVertex(corner + patch * new Vector2(i + 1, j), y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private static void SurfaceVertex(Vector2 at, float y)
    {
        Rlgl.TexCoord2f(at.X / 2, at.Y / 2);
        Rlgl.Vertex3f(at.X, y, at.Y);
    }
}
