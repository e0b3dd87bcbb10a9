using System.Numerics;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;
using Transform = Mg.Engine.Objects.Transform;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws the parts of one figure: boxes and low balls, each placed by a matrix in the figure's own
/// coordinates (y up, z the way it faces), lit by the same sun as the shapes. The figure's object
/// matrix is pushed once; the boxes' corners are worked out here and go to rlgl's batch, each face
/// lit once; the balls are meshes lit on the graphics card.
/// </summary>
public sealed class PartPen(RoundMeshes meshes, LitShader lit, FrameRecorder? recorder)
{
    private Vector3 light;
    private Color fogColour;
    private float fog;
    private float flash;
    private float dim;
    private Matrix4x4 figureToWorld;
    private Matrix4x4 figureMatrix;
    private CameraSight sight;

    /// <summary>
    /// Starts a figure standing on <paramref name="figure"/>, faded by <paramref name="fogAmount"/> towards the fog,
    /// washed by <paramref name="flashAmount"/> towards white (a blow taken) and darkened by <paramref name="dimAmount"/>, all 0 to 1.
    /// </summary>
    public void Begin(Transform figure, in CameraSight seenBy, Color fogColour, float fogAmount, float flashAmount, float dimAmount)
    {
        dim = dimAmount;
        sight = seenBy;
        figureMatrix = figure.LocalToWorldMatrix;
        light = Vector3.Normalize(Vector3.Transform(LitShader.TowardsLight, Quaternion.Inverse(figure.Rotation)));
        this.fogColour = fogColour;
        fog = fogAmount;
        flash = flashAmount;
        if (recorder is not null)
            figureToWorld = WorldSpace.ToRaylibWorld(figureMatrix);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(WorldSpace.ToRlgl(figureMatrix));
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
        recorder?.Shape(RecordedDrawKind.Box, place * figureToWorld, size, shade.ToRaylib());
        Face(centre + y, x, z, y, shade);
        Face(centre - y, x, z, -y, shade);
        Face(centre + x, y, z, x, shade);
        Face(centre - x, y, z, -x, shade);
        Face(centre + z, x, y, z, shade);
        Face(centre - z, x, y, -z, shade);
    }

    /// <summary>A ball stretched to <paramref name="radii"/>, centred on the origin of <paramref name="place"/>, as finely as its size on the picture needs.</summary>
    public void Ball(in Matrix4x4 place, Vector3 radii, Color colour)
    {
        var shade = Shade(colour).ToRaylib();
        var stretched = Matrix4x4.CreateScale(radii) * place;
        var centre = Vector3.Transform(place.Translation, figureMatrix);
        float radius = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z)) * new Vector3(figureMatrix.M11, figureMatrix.M12, figureMatrix.M13).Length();
        var (segments, bands) = Detail.ForFigurePart(sight.Pixels(centre, radius));
        recorder?.Shape(RecordedDrawKind.Ball, stretched * figureToWorld, Vector3.One, shade, segments, bands);
        // The mesh goes straight to the graphics card; the boxes' batch goes on after it.
        Rlgl.End();
        lit.Draw(meshes.Ball(segments, bands), stretched, shade);
        Rlgl.Begin((int)DrawMode.Triangles);
    }

    /// <summary>The colour darkened, fogged and flashed, before the light.</summary>
    private Color Shade(Color colour)
    {
        var shade = Color.Lerp(dim > 0 ? Color.Lerp(colour, Color.Black, dim) : colour, fogColour, fog);
        return flash > 0 ? Color.Lerp(shade, Color.White, flash * 0.6f) : shade;
    }

    private void Face(Vector3 centre, Vector3 u, Vector3 v, Vector3 outwards, Color shade) =>
        BatchQuads.Send(centre, u, v, Lit(shade, outwards));

    private Raylib_cs.Color Lit(Color shade, Vector3 normal)
    {
        float length = normal.Length();
        float facing = length > 0 ? Vector3.Dot(normal, light) / length : 0;
        float brightness = LitShader.Ambient + LitShader.Diffuse * MathF.Max(0, facing);
        return new Color(shade.R * brightness, shade.G * brightness, shade.B * brightness, shade.A).ToRaylib();
    }
}
