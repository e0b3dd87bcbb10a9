using System.Numerics;
using Mg.Engine.Rendering;
using static Mournglade.Desktop.Rendering.Joints;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// A soft round creature (a slope): it squashes as it breathes, hops as it walks, stretches forward
/// to strike and lies flat as a puddle when down. Two eyes look ahead and a shine sits on top.
/// </summary>
public static class BlobBody
{
    private static readonly Color white = new(0.97f, 0.97f, 0.97f);
    private static readonly Color pupil = new(0.08f, 0.08f, 0.1f);

    public static void Draw(PartPen pen, FigureLook look, in Posture posture, Vector3 size)
    {
        var (squash, hop) = Spring(posture);
        float stretch = 1 + 1.2f * MathF.Max(0, posture.Forward);
        var radii = new Vector3(size.X / 2 / MathF.Sqrt(squash), size.Y / 2 * squash, size.Z / 2 * stretch / MathF.Sqrt(squash));
        var body = Matrix4x4.CreateTranslation(0, radii.Y + hop * size.Y, posture.Forward * size.Y);
        pen.Ball(body, radii, look.Outfit);
        pen.Box(At(new Vector3(-0.3f * radii.X, 0.6f * radii.Y, 0.35f * radii.Z), body), new Vector3(0.22f, 0.14f, 0.22f) * radii.X, look.Skin);
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = At(new Vector3(side * 0.35f * radii.X, 0.2f * radii.Y, 0.86f * radii.Z), body);
            pen.Box(eye, new Vector3(0.24f * radii.X, 0.3f * radii.Y, 0.12f * radii.Z), white);
            pen.Box(At(new Vector3(0, -0.03f * radii.Y, 0.06f * radii.Z), eye), new Vector3(0.12f * radii.X, 0.16f * radii.Y, 0.06f * radii.Z), pupil);
        }
    }

    /// <summary>How tall the body stands against its width (1 round) and how high it is off the ground, in heights.</summary>
    private static (float Squash, float Hop) Spring(in Posture posture)
    {
        if (posture.HipLift < 0.5f || posture.BodyPitch < -45)
            return (0.35f + 0.4f * posture.HipLift, 0);
        // The spring of a stride is a hop: tall in the air, squashed on landing; a spell swells it.
        bool moving = posture.Bob > 0;
        float hop = 8 * posture.Bob;
        float swell = posture.LeftArm > 90 ? 0.15f : 0;
        float squash = 1 + 1.5f * posture.Breath - 0.25f * posture.Flash + 0.6f * hop - (moving ? 0.08f : 0) + swell;
        return (MathF.Max(0.5f, squash), hop);
    }
}
