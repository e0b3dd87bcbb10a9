using System.Numerics;
using Mg.Engine.Rendering;
using static Mournglade.Desktop.Rendering.Joints;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// A four-legged creature in the figure's box (width, height, length): a long body, a head with a
/// snout in front, ears and a tail; the legs swing in diagonal pairs. Down, it rolls onto its side.
/// A dragon is the same beast with a neck raising its head high, horns, a longer tail and wings that beat.
/// </summary>
public static class BeastBody
{
    private const float Legs = 0.4f;
    private const float Degrees = MathF.PI / 180;

    private static readonly Color eyes = new(0.1f, 0.08f, 0.08f);
    private static readonly Color glow = new(1f, 0.8f, 0.2f);

    public static void Draw(PartPen pen, FigureLook look, in Posture posture, Vector3 size, float seconds)
    {
        bool dragon = look.Body == FigureLook.Build.Dragon;
        float w = size.X;
        float h = size.Y;
        // A dragon's box is its standing height; its body is longer than the box is deep.
        float l = dragon ? 1.7f * w : size.Z;
        float legs = (dragon ? 0.3f : Legs) * h;
        float bodyHeight = (dragon ? 0.3f : 0.42f) * h;
        float middle = legs + bodyHeight / 2 - 0.05f * h;
        var root = Rolled(posture, h, w, legs, middle);
        var body = At(new Vector3(0, middle, 0), root);
        pen.Box(body, new Vector3(0.75f * w, bodyHeight * (1 + posture.Breath), 0.8f * l), look.Outfit);
        FourLegs(pen, look, posture, root, w, l, legs);
        var head = dragon ? Neck(pen, look, posture, body, w, h, l) : At(new Vector3(0, 0.18f * h - 0.1f * posture.Lean / 20 * h, 0.5f * l), body);
        Head(pen, look, head, w, h, l, dragon);
        float tail = dragon ? 0.8f * l : 0.35f * l;
        pen.Box(At(new Vector3(0, 0.05f * h, -0.4f * l - tail / 2), new Vector3(dragon ? 12 : -30, 0, 0), body), new Vector3(0.1f * w, 0.1f * w, tail), look.Outfit);
        if (dragon)
            Wings(pen, look, posture, body, w, l, seconds);
    }

    /// <summary>
    /// Standing on its legs, crouched as far as the hips come down, or rolled about the body's
    /// length onto its flank as far as the pose lies down.
    /// </summary>
    private static Matrix4x4 Rolled(in Posture posture, float h, float w, float legs, float middle)
    {
        var standing = Root(posture with { BodyPitch = 0, HipLift = 1 }, h, legs, 0);
        float down = Math.Clamp(-posture.BodyPitch / 90f, 0, 1);
        float sink = (1 - posture.HipLift) * (1 - down) * 0.8f * legs;
        if (down <= 0)
            return Matrix4x4.CreateTranslation(0, -sink, 0) * standing;
        float flank = 0.38f * w;
        return Matrix4x4.CreateTranslation(0, -middle, 0) * Matrix4x4.CreateRotationZ(90 * down * Degrees)
            * Matrix4x4.CreateTranslation(0, middle + down * (flank - middle) - sink, 0) * standing;
    }

    // Front left with back right, front right with back left.
    private static void FourLegs(PartPen pen, FigureLook look, in Posture posture, in Matrix4x4 root, float w, float l, float legs)
    {
        for (int corner = 0; corner < 4; corner++)
        {
            int side = corner % 2 == 0 ? -1 : 1;
            int end = corner < 2 ? 1 : -1;
            float swing = (side * end < 0 ? posture.LeftLeg : posture.RightLeg) * 0.8f;
            var joint = new Vector3(side * 0.28f * w, legs, end * 0.3f * l);
            pen.Box(Hanging(legs, swing, 0, joint, root), new Vector3(0.18f * w, legs, 0.18f * w), look.Legs);
        }
    }

    /// <summary>The neck rising from the front of the body; the head sits on its top.</summary>
    private static Matrix4x4 Neck(PartPen pen, FigureLook look, in Posture posture, in Matrix4x4 body, float w, float h, float l)
    {
        float neck = 0.42f * h;
        float tilt = 28 + posture.Lean * 1.5f;
        var neckPlace = At(new Vector3(0, 0.1f * h, 0.38f * l), new Vector3(tilt, 0, 0), body);
        pen.Box(At(new Vector3(0, neck / 2, 0), neckPlace), new Vector3(0.3f * w, neck, 0.3f * w), look.Outfit);
        return At(new Vector3(0, neck, 0.05f * l), new Vector3(-tilt, 0, 0), neckPlace);
    }

    private static void Head(PartPen pen, FigureLook look, in Matrix4x4 head, float w, float h, float l, bool dragon)
    {
        var headSize = dragon ? new Vector3(0.45f * w, 0.18f * h, 0.35f * l) : new Vector3(0.5f * w, 0.42f * h, 0.32f * l);
        pen.Box(head, headSize, look.Outfit);
        pen.Box(At(new Vector3(0, -0.2f * headSize.Y, 0.6f * headSize.Z), head), new Vector3(0.65f * headSize.X, 0.45f * headSize.Y, 0.4f * headSize.Z), look.Skin);
        for (int side = -1; side <= 1; side += 2)
        {
            pen.Box(At(new Vector3(side * 0.32f * headSize.X, 0.15f * headSize.Y, 0.5f * headSize.Z), head),
                new Vector3(0.16f * headSize.X, 0.2f * headSize.Y, 0.06f * headSize.Z), look.GlowingEyes ? glow : eyes);
            var ear = At(new Vector3(side * 0.3f * headSize.X, 0.55f * headSize.Y, -0.2f * headSize.Z), new Vector3(dragon ? -50 : 0, 0, -side * 20), head);
            pen.Box(At(new Vector3(0, 0.25f * headSize.Y, 0), ear), new Vector3(0.2f * headSize.X, (dragon ? 1.3f : 0.55f) * headSize.Y, 0.15f * headSize.Z), dragon ? look.Hair : look.Legs);
        }
    }

    /// <summary>Two wings from the shoulders, beating slowly, and folded while the beast is down.</summary>
    private static void Wings(PartPen pen, FigureLook look, in Posture posture, in Matrix4x4 body, float w, float l, float seconds)
    {
        float span = 1.3f * w;
        float beat = posture.BodyPitch < -45 ? 70 : 18 + 16 * MathF.Sin(seconds * 2.4f) + posture.LeftArm / 6;
        for (int side = -1; side <= 1; side += 2)
        {
            var shoulder = At(new Vector3(side * 0.3f * w, 0.12f * w, 0.15f * l), new Vector3(0, 0, side * beat), body);
            pen.Box(At(new Vector3(side * span / 2, 0, -0.1f * l), shoulder), new Vector3(span, 0.04f * w, 0.55f * l), look.Skin);
            pen.Box(At(new Vector3(side * span / 2, 0.03f * w, 0.17f * l), shoulder), new Vector3(span, 0.08f * w, 0.06f * l), look.Outfit);
        }
    }
}
