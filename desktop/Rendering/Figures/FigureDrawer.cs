using System.Numerics;
using Mg.Engine.Rendering;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;
using static Mournglade.Desktop.Rendering.FigureLook;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws the figures of <see cref="SceneContents"/> from parts in the pose their state machines
/// show, each in its look, with a soft dark disc on the ground beneath. Poses are read once per frame
/// (<see cref="Prepare"/>), before the cameras draw; what a figure carries (a sword) moves with its body.
/// </summary>
public sealed class FigureDrawer
{
    private const int ShadowSides = 12;
    private const float ShadowLift = 0.045f;

    private static readonly Color shadowColour = new(0, 0, 0, 0.32f);

    private readonly PartPen pen;
    private readonly PoseReader poses = new();
    private readonly List<Posed> posed = new();
    private readonly FrameRecorder? recorder;

    public FigureDrawer(RoundMeshes meshes, LitShader lit, FrameRecorder? recorder)
    {
        this.recorder = recorder;
        pen = new PartPen(meshes, lit, recorder);
    }

    /// <summary>Reads every figure's look and pose for this frame.</summary>
    public void Prepare(SceneContents contents, float now)
    {
        posed.Clear();
        foreach (var figure in contents.Figures)
        {
            var shape = figure.Shape;
            var look = LookBook.For(shape);
            float ownClock = now + NameHash.Of(shape.GameObject.Name) % 1000 / 100f;
            var pose = poses.Read(figure.Animator, shape.GetComponent<Entity>(), now);
            var posture = Posture.Of(pose, ownClock);
            posed.Add(new Posed(look, posture, shape.Size, ownClock, Carried(look, posture, shape.Size)));
        }
    }

    /// <summary>The body's place in the figure's own coordinates, for what hangs under it.</summary>
    public Matrix4x4 CarriedBy(int figure) => posed[figure].Carried;

    /// <summary>Draws figure <paramref name="index"/> of the prepared ones as <paramref name="sight"/> sees it, <paramref name="fog"/> of the way into <paramref name="fogColour"/>.</summary>
    public void Draw(SceneContents.Figure figure, int index, in CameraSight sight, Color fogColour, float fog)
    {
        var (look, posture, size, clock, _) = posed[index];
        pen.Begin(figure.Shape.Transform, sight, fogColour, fog, posture.Flash, posture.Dim);
        switch (look.Body)
        {
            case Build.Person: PersonBody.Draw(pen, look, posture, size); break;
            case Build.Robot: RobotBody.Draw(pen, look, posture, size); break;
            case Build.Blob: BlobBody.Draw(pen, look, posture, size); break;
            default: BeastBody.Draw(pen, look, posture, size, clock); break;
        }
        pen.End();
    }

    /// <summary>The disc under figure <paramref name="index"/>: round under one standing, long under one lying.</summary>
    public void DrawShadow(SceneContents.Figure figure, int index)
    {
        var (look, posture, size, _, _) = posed[index];
        float down = Math.Clamp(-posture.BodyPitch / 90f, 0, 1);
        var radii = look.Body switch
        {
            Build.Beast => new Vector2(0.5f * size.X * (1 + 0.5f * down), 0.5f * size.Z),
            Build.Dragon => new Vector2(0.85f * size.X, 1.1f * size.X),
            Build.Blob => new Vector2(0.55f * size.X, 0.55f * size.Z) * (1 + 0.3f * down),
            _ => new Vector2(0.55f * size.X, 0.5f * size.X + down * 0.45f * size.Y),
        };
        var centre = new Vector3(0, ShadowLift, posture.Forward * size.Y - down * 0.05f * size.Y);
        var colour = shadowColour.ToRaylib();
        recorder?.Shape(RecordedDrawKind.Disc, Matrix4x4.CreateTranslation(centre) * WorldSpace.ToRaylibWorld(figure.Shape.Transform.LocalToWorldMatrix), new Vector3(radii.X, 1, radii.Y), colour, ShadowSides);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(WorldSpace.ToRlgl(figure.Shape.Transform.LocalToWorldMatrix));
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int side = 0; side < ShadowSides; side++)
        {
            Vertex(centre);
            Vertex(centre + Around(radii, side));
            Vertex(centre + Around(radii, side + 1));
        }
        Rlgl.End();
        Rlgl.PopMatrix();
    }

    private static Vector3 Around(Vector2 radii, int side)
    {
        float angle = MathF.Tau * side / ShadowSides;
        return new Vector3(radii.X * MathF.Cos(angle), 0, radii.Y * MathF.Sin(angle));
    }

    private static void Vertex(Vector3 point) => Rlgl.Vertex3f(point.X, point.Y, point.Z);

    private static Matrix4x4 Carried(FigureLook look, in Posture posture, Vector3 size) => look.Body switch
    {
        Build.Person => PersonBody.Carried(look, posture, size),
        Build.Robot => RobotBody.Carried(posture, size),
        _ => Matrix4x4.CreateTranslation(0, posture.Bob * size.Y, posture.Forward * size.Y),
    };

    private readonly record struct Posed(FigureLook Look, Posture Posture, Vector3 Size, float Clock, Matrix4x4 Carried);
}
