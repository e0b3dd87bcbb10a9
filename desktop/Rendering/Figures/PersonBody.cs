/*
 * Builds a human figure from boxes and balls sent to a PartPen, in the figure's own coordinates, y
 * up and the face towards positive z. Draw derives two matrices from the posture: a root that the
 * legs and skirt hang from, and an upper body, bent at the hips, that carries torso, arms and
 * head, so leaning leaves the legs alone. Nothing is kept between calls, and the pen must already
 * have begun the figure, as FigureDrawer sees to. Carried works out the same upper matrix without
 * drawing.
 */
using System.Numerics;
using Mg.Engine.Rendering;
using static Mournglade.Desktop.Rendering.Joints;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// A person from blocks: legs with shoes (under a skirt for a dress or robe), a body, arms with hands
/// and a round head with eyes, hair or headgear. Proportions follow the figure's height; its width
/// makes a person slight or broad.
/// </summary>
public static class PersonBody
{
    /// <summary>
    /// These are shares of the figure's height and depend on one another: the neck at 0.775 plus
    /// two head radii of 0.105 puts the crown at 0.985.
    /// </summary>
    private const float Hips = 0.47f;
    private const float Shoulders = 0.755f;
    private const float Neck = 0.775f;
    /// <summary>
    /// Hung straight from the shoulders at 0.755, an arm ends at 0.425, a little below the hips.
    /// </summary>
    private const float ArmLength = 0.33f;
    private const float HeadRadius = 0.105f;

    // Lying, the body's middle rests this high: between the thin body and the round head.
    private const float Ground = 0.075f;

    private static readonly Color shoes = new(0.18f, 0.13f, 0.1f);
    private static readonly Color steel = new(0.62f, 0.64f, 0.7f);
    private static readonly Color ivory = new(0.92f, 0.88f, 0.75f);
    private static readonly Color eyes = new(0.12f, 0.1f, 0.12f);
    private static readonly Color glow = new(1f, 0.85f, 0.25f);

    public static void Draw(PartPen pen, FigureLook look, in Posture posture, Vector3 size)
    {
        float h = size.Y;
        float w = size.X;
        float hips = Hips * h;
        var root = Root(posture, h, hips, Ground * h);
        Legs(pen, look, posture, root, h, w);
        var upper = Bent(posture.Lean + look.Hunch, hips, root);
        // Breath swells the width once and the depth twice, but not the height, so neck and
        // shoulders stay put: 0.02 gives 1.02 and about 1.04.
        float swell = 1 + posture.Breath;
        float chest = (Neck - Hips) * h;
        pen.Box(At(new Vector3(0, hips + chest / 2, 0), upper), new Vector3(0.42f * w * swell, chest, 0.26f * w * swell * swell), look.Outfit);
        Arms(pen, look, posture, upper, h, w);
        Head(pen, look, At(new Vector3(0, (Neck + HeadRadius) * h, 0.01f * h), upper), HeadRadius * h);
    }

    /// <summary>The upper body's place: what the hands hold goes with it.</summary>
    public static Matrix4x4 Carried(FigureLook look, in Posture posture, Vector3 size)
    {
        // Must match root and upper in Draw, or a carried thing would part from the drawn body.
        float hips = Hips * size.Y;
        return Bent(posture.Lean + look.Hunch, hips, Root(posture, size.Y, hips, Ground * size.Y));
    }

    private static void Legs(PartPen pen, FigureLook look, in Posture posture, in Matrix4x4 root, float h, float w)
    {
        // As long as the hips are high, so an unswung leg of a standing figure reaches height 0.
        float length = Hips * h;
        for (int side = -1; side <= 1; side += 2)
        {
            float swing = side < 0 ? posture.LeftLeg : posture.RightLeg;
            var leg = Hanging(length, swing, side * posture.LegSpread, new Vector3(side * 0.105f * w, length, 0), root);
            pen.Box(leg, new Vector3(0.17f * w, length, 0.18f * w), look.Legs);
            // Raised by half its own height, the shoe has its sole level with the leg's end.
            pen.Box(At(new Vector3(0, -length / 2 + 0.025f * h, 0.04f * h), leg), new Vector3(0.19f * w, 0.05f * h, 0.27f * w), shoes);
        }
        if (!look.Skirt)
            return;
        // The skirt follows the legs halfway, so that it lies over them when sitting.
        float skirt = 0.3f * h;
        // Opposite swings cancel: 30 and -30 leave the skirt straight, while 80 and 80 swing it to
        // 80.
        var hem = Hanging(skirt, (posture.LeftLeg + posture.RightLeg) / 2, 0, new Vector3(0, length + 0.04f * h, 0), root);
        pen.Box(hem, new Vector3(0.5f * w, skirt, 0.36f * w), look.Outfit);
    }

    private static void Arms(PartPen pen, FigureLook look, in Posture posture, in Matrix4x4 upper, float h, float w)
    {
        float length = ArmLength * h;
        for (int side = -1; side <= 1; side += 2)
        {
            float swing = side < 0 ? posture.LeftArm : posture.RightArm;
            // The sign of side mirrors the spread; the extra 4 degrees tilt the arms outwards even
            // when the posture's spread is 0.
            var arm = Hanging(length, swing, side * (posture.ArmSpread + 4), new Vector3(side * 0.28f * w, Shoulders * h, 0), upper);
            pen.Box(arm, new Vector3(0.13f * w, length, 0.13f * w), look.Outfit);
            pen.Box(At(new Vector3(0, -length / 2 - 0.02f * h, 0), arm), new Vector3(0.12f * w, 0.05f * h, 0.12f * w), look.Skin);
        }
    }

    private static void Head(PartPen pen, FigureLook look, in Matrix4x4 head, float r)
    {
        pen.Ball(head, new Vector3(r), look.Skin);
        // The eyes' front lies at 0.98 of the radius, just proud of the ball, whose surface there
        // is at about 0.925.
        var eye = look.GlowingEyes ? glow : eyes;
        for (int side = -1; side <= 1; side += 2)
            pen.Box(At(new Vector3(side * 0.38f * r, 0.02f * r, 0.9f * r), head), new Vector3(0.2f * r, 0.26f * r, 0.16f * r), eye);
        Headgear(pen, look, head, r);
        if (!look.Horns)
            return;
        // The x turn tips the horns back; the z turn changes sign with side, so both lean
        // outwards.
        for (int side = -1; side <= 1; side += 2)
            pen.Box(At(new Vector3(side * 0.6f * r, 0.85f * r, 0.05f * r), new Vector3(-15, 0, -side * 28), head), new Vector3(0.22f * r, 0.8f * r, 0.22f * r), ivory);
    }

    private static void Headgear(PartPen pen, FigureLook look, in Matrix4x4 head, float r)
    {
        // Bald has no case, so nothing is added to the head.
        switch (look.Style)
        {
            case FigureLook.HairStyle.Short:
                Cap(pen, look.Hair, head, r);
                break;
            case FigureLook.HairStyle.Spiky:
                Cap(pen, look.Hair, head, r);
                for (int spike = -1; spike <= 1; spike++)
                    pen.Box(At(new Vector3(spike * 0.45f * r, 0.95f * r, -0.1f * r), new Vector3(-20, 0, -spike * 30), head), new Vector3(0.38f * r, 0.5f * r, 0.38f * r), look.Hair);
                break;
            case FigureLook.HairStyle.Long:
                Cap(pen, look.Hair, head, r);
                pen.Box(At(new Vector3(0, -0.6f * r, -0.6f * r), head), new Vector3(1.75f * r, 2.1f * r, 0.5f * r), look.Hair);
                break;
            case FigureLook.HairStyle.Hood:
                // Set back so that its front reaches only 0.84 of the head's radius and the face
                // shows.
                pen.Ball(At(new Vector3(0, 0.12f * r, -0.32f * r), head), new Vector3(1.22f * r, 1.16f * r, 1.16f * r), Color.Lerp(look.Outfit, Color.Black, 0.2f));
                break;
            case FigureLook.HairStyle.Petals:
                pen.Ball(At(new Vector3(0, 0.25f * r, -0.1f * r), head), new Vector3(3.6f * r, 0.9f * r, 3.6f * r), look.Hair);
                break;
            case FigureLook.HairStyle.Helmet:
                pen.Ball(At(new Vector3(0, 0.3f * r, -0.05f * r), head), new Vector3(1.12f * r, 0.82f * r, 1.12f * r), steel);
                // The brim's lower edge is at 0.21 of the radius, clear of the eyes' top at 0.15.
                pen.Box(At(new Vector3(0, 0.28f * r, 0.95f * r), head), new Vector3(1.5f * r, 0.14f * r, 0.3f * r), steel);
                break;
        }
    }

    /// <summary>Hair over the top and back of the head, leaving the face.</summary>
    private static void Cap(PartPen pen, Color hair, in Matrix4x4 head, float r) =>
        pen.Ball(At(new Vector3(0, 0.32f * r, -0.18f * r), head), new Vector3(1.08f * r, 0.78f * r, 1.06f * r), hair);
}
