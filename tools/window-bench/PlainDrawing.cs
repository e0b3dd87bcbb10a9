using System.Numerics;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;

namespace Mournglade.WindowBench;

/// <summary>
/// Draws a recorded frame again the way a plain raylib program would: each shape with raylib's own
/// call at raylib's usual detail (a cube, a sphere, a cylinder, a capsule, a textured quad, a
/// billboard), in one flat colour, placed by its matrix on rlgl's stack; pictures and glyphs with
/// DrawTexturePro; nothing else.
/// </summary>
public static class PlainDrawing
{
    private const int Slices = 16;
    private const int Rings = 16;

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
            case RecordedDrawKind.Ball: Raylib.DrawSphereEx(Vector3.Zero, size.X, Rings, Slices, draw.Colour); break;
            case RecordedDrawKind.Cylinder: Raylib.DrawCylinder(new Vector3(0, -size.Y / 2, 0), size.X / 2, size.X / 2, size.Y, Slices, draw.Colour); break;
            case RecordedDrawKind.Capsule:
                float radius = size.X / 2;
                float half = MathF.Max(0, size.Y / 2 - radius);
                Raylib.DrawCapsule(new Vector3(0, -half, 0), new Vector3(0, half, 0), radius, Slices, Rings / 2, draw.Colour);
                break;
            case RecordedDrawKind.Disc:
                Rlgl.Scalef(size.X, 1, size.Z);
                Raylib.DrawCylinder(Vector3.Zero, 1, 1, 0.001f, Slices * 2, draw.Colour);
                break;
            case RecordedDrawKind.Surface: Surface(draw); break;
        }
    }

    private static void Surface(in RecordedDraw draw)
    {
        float x = draw.Size.X / 2;
        float z = draw.Size.Z / 2;
        float y = draw.Size.Y / 2;
        // rlgl starts a new draw, without texture, when the mode changes: the texture comes after the mode.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(draw.Texture.Id);
        Rlgl.Color4ub(draw.Colour.R, draw.Colour.G, draw.Colour.B, draw.Colour.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(-x, y, -z);
        Rlgl.TexCoord2f(0, z / 2);
        Rlgl.Vertex3f(-x, y, z);
        Rlgl.TexCoord2f(x / 2, z / 2);
        Rlgl.Vertex3f(x, y, z);
        Rlgl.TexCoord2f(x / 2, 0);
        Rlgl.Vertex3f(x, y, -z);
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }
}
