using System.Numerics;
using Mg.Engine.Rendering;
using static Mournglade.Desktop.Rendering.Joints;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// A small robot: a box body on two stubby legs, thin arms, a round head with a dark visor and a
/// glowing eye (the look's hair colour), and an aerial with a bright tip.
/// </summary>
public static class RobotBody
{
    private const float Hips = 0.22f;
    private const float Ground = 0.2f;

    /// <summary>The body's place: what the robot carries goes with it.</summary>
    public static Matrix4x4 Carried(in Posture posture, Vector3 size) =>
        Bent(posture.Lean, Hips * size.Y, Root(posture, size.Y, Hips * size.Y, Ground * size.Y));

    public static void Draw(PartPen pen, FigureLook look, in Posture posture, Vector3 size)
    {
        float h = size.Y;
        float w = size.X;
        float hips = Hips * h;
        var root = Root(posture, h, hips, Ground * h);
        for (int side = -1; side <= 1; side += 2)
        {
            float swing = side < 0 ? posture.LeftLeg : posture.RightLeg;
            pen.Box(Hanging(hips, swing, 0, new Vector3(side * 0.22f * w, hips, 0), root), new Vector3(0.22f * w, hips, 0.3f * w), look.Legs);
        }
        var upper = Bent(posture.Lean, hips, root);
        pen.Box(At(new Vector3(0, 0.4f * h, 0), upper), new Vector3(0.85f * w, 0.38f * h * (1 + posture.Breath), 0.7f * w), look.Outfit);
        pen.Box(At(new Vector3(0, 0.42f * h, 0.35f * w), upper), new Vector3(0.4f * w, 0.14f * h, 0.04f * w), look.Skin);
        for (int side = -1; side <= 1; side += 2)
        {
            float swing = side < 0 ? posture.LeftArm : posture.RightArm;
            var arm = Hanging(0.26f * h, swing, side * (posture.ArmSpread + 8), new Vector3(side * 0.5f * w, 0.55f * h, 0), upper);
            pen.Box(arm, new Vector3(0.12f * w, 0.26f * h, 0.12f * w), look.Legs);
        }
        var head = At(new Vector3(0, 0.73f * h, 0), upper);
        pen.Ball(head, new Vector3(0.42f * w, 0.17f * h, 0.4f * w), look.Outfit);
        pen.Box(At(new Vector3(0, 0.01f * h, 0.33f * w), head), new Vector3(0.6f * w, 0.08f * h, 0.12f * w), look.Skin);
        pen.Box(At(new Vector3(0.1f * w, 0.01f * h, 0.39f * w), head), new Vector3(0.14f * w, 0.05f * h, 0.03f * w), look.Hair);
        pen.Box(At(new Vector3(0, 0.22f * h, 0), head), new Vector3(0.04f * w, 0.14f * h, 0.04f * w), look.Legs);
        pen.Box(At(new Vector3(0, 0.3f * h, 0), head), new Vector3(0.1f * w, 0.05f * h, 0.1f * w), look.Hair);
    }
}
