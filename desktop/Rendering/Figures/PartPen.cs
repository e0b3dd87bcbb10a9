using System.Numerics;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;
using Transform = Mg.Engine.Objects.Transform;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws the parts of one figure with rlgl in one batch: boxes and low balls, each placed by a matrix
/// in the figure's own coordinates (y up, z the way it faces), lit by the same sun as the shapes. The
/// figure's object matrix is pushed once; the parts' corners are worked out here, each face or ball
/// point lit once.
/// </summary>
public sealed class PartPen
{
    /// <summary>More than any figure sends, so that a batch never overflows in the middle of one.</summary>
    private const int MaxVertices = 4096;

    private const int Segments = 8;
    private const int Rings = 6;
    private const float Ambient = 0.55f;
    private const float Diffuse = 0.45f;

    private static readonly Vector3 towardsLight = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.45f));
    private static readonly Vector3[] unitBall = UnitBall();

    private readonly Vector3[] ballPoints = new Vector3[unitBall.Length];
    private readonly Raylib_cs.Color[] ballColours = new Raylib_cs.Color[unitBall.Length];
    private Vector3 light;
    private Color fogColour;
    private float fog;
    private float flash;
    private float dim;

    /// <summary>
    /// Starts a figure standing on <paramref name="figure"/>, faded by <paramref name="fogAmount"/> towards the fog,
    /// washed by <paramref name="flashAmount"/> towards white (a blow taken) and darkened by <paramref name="dimAmount"/>, all 0 to 1.
    /// </summary>
    public void Begin(Transform figure, Color fogColour, float fogAmount, float flashAmount, float dimAmount)
    {
        dim = dimAmount;
        light = Vector3.Normalize(Vector3.Transform(towardsLight, Quaternion.Inverse(figure.Rotation)));
        this.fogColour = fogColour;
        fog = fogAmount;
        flash = flashAmount;
        Rlgl.CheckRenderBatchLimit(MaxVertices);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(WorldSpace.ToRlgl(figure.LocalToWorldMatrix));
        Rlgl.Begin((int)DrawMode.Triangles);
    }

    public void End()
    {
        Rlgl.End();
        Rlgl.PopMatrix();
    }

    /// <summary>A block of <paramref name="size"/> centred on the origin of <paramref name="place"/>.</summary>
    public void Box(in Matrix4x4 place, Vector3 size, Color colour)
    {
        var centre = place.Translation;
        var x = Vector3.TransformNormal(new Vector3(size.X / 2, 0, 0), place);
        var y = Vector3.TransformNormal(new Vector3(0, size.Y / 2, 0), place);
        var z = Vector3.TransformNormal(new Vector3(0, 0, size.Z / 2), place);
        var shade = Shade(colour);
        Face(centre + y, x, z, y, shade);
        Face(centre - y, x, z, -y, shade);
        Face(centre + x, y, z, x, shade);
        Face(centre - x, y, z, -x, shade);
        Face(centre + z, x, y, z, shade);
        Face(centre - z, x, y, -z, shade);
    }

    /// <summary>A ball stretched to <paramref name="radii"/>, centred on the origin of <paramref name="place"/>.</summary>
    public void Ball(in Matrix4x4 place, Vector3 radii, Color colour)
    {
        var shade = Shade(colour);
        var inverse = new Vector3(1 / radii.X, 1 / radii.Y, 1 / radii.Z);
        for (int i = 0; i < unitBall.Length; i++)
        {
            var point = unitBall[i];
            ballPoints[i] = Vector3.Transform(point * radii, place);
            ballColours[i] = Lit(shade, Vector3.TransformNormal(point * inverse, place));
        }
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int segment = 0; segment < Segments; segment++)
            {
                int a = ring * (Segments + 1) + segment;
                int b = a + Segments + 1;
                BallVertex(a);
                BallVertex(b);
                BallVertex(b + 1);
                BallVertex(a);
                BallVertex(b + 1);
                BallVertex(a + 1);
            }
        }
    }

    /// <summary>The colour darkened, fogged and flashed, before the light.</summary>
    private Color Shade(Color colour)
    {
        var shade = Color.Lerp(dim > 0 ? Color.Lerp(colour, Color.Black, dim) : colour, fogColour, fog);
        return flash > 0 ? Color.Lerp(shade, Color.White, flash * 0.6f) : shade;
    }

    private void Face(Vector3 centre, Vector3 u, Vector3 v, Vector3 outwards, Color shade)
    {
        var lit = Lit(shade, outwards);
        Rlgl.Color4ub(lit.R, lit.G, lit.B, lit.A);
        Vertex(centre - u - v);
        Vertex(centre + u - v);
        Vertex(centre + u + v);
        Vertex(centre - u - v);
        Vertex(centre + u + v);
        Vertex(centre - u + v);
    }

    private Raylib_cs.Color Lit(Color shade, Vector3 normal)
    {
        float length = normal.Length();
        float facing = length > 0 ? Vector3.Dot(normal, light) / length : 0;
        float brightness = Ambient + Diffuse * MathF.Max(0, facing);
        return new Color(shade.R * brightness, shade.G * brightness, shade.B * brightness, shade.A).ToRaylib();
    }

    private void BallVertex(int index)
    {
        var colour = ballColours[index];
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vertex(ballPoints[index]);
    }

    private static void Vertex(Vector3 point) => Rlgl.Vertex3f(point.X, point.Y, point.Z);

    /// <summary>Points of a unit ball, ring by ring from the south pole, each ring closed by a repeat of its first point.</summary>
    private static Vector3[] UnitBall()
    {
        var points = new Vector3[(Rings + 1) * (Segments + 1)];
        for (int ring = 0; ring <= Rings; ring++)
        {
            float latitude = MathF.PI * ring / Rings - MathF.PI / 2;
            for (int segment = 0; segment <= Segments; segment++)
            {
                float longitude = MathF.Tau * segment / Segments;
                points[ring * (Segments + 1) + segment] = new Vector3(
                    MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
            }
        }
        return points;
    }
}
