using static Mournglade.Desktop.Rendering.Pose;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Where a pose puts the joints at one moment: angles in degrees (forward positive, so a leg swung
/// forward and an arm raised in front are positive, a body lying on its back is at -90), distances in
/// figure heights. Every build reads the same numbers, each with the joints it has.
/// </summary>
public readonly record struct Posture
{
    /// <summary>The whole body turned about the hips; -90 lies on the back.</summary>
    public float BodyPitch { get; init; }

    /// <summary>How high the hips are: 1 standing, 0 on the ground.</summary>
    public float HipLift { get; init; }

    /// <summary>A step forward (a lunge) or back.</summary>
    public float Forward { get; init; }

    /// <summary>A lift off the ground: the spring of a stride, a hop.</summary>
    public float Bob { get; init; }

    /// <summary>The upper body bent forward at the hips.</summary>
    public float Lean { get; init; }

    /// <summary>The chest's swell with a breath, a few hundredths.</summary>
    public float Breath { get; init; }

    public float LeftLeg { get; init; }

    public float RightLeg { get; init; }

    /// <summary>Both legs apart, sideways.</summary>
    public float LegSpread { get; init; }

    public float LeftArm { get; init; }

    public float RightArm { get; init; }

    /// <summary>Both arms away from the body; negative brings them across it.</summary>
    public float ArmSpread { get; init; }

    /// <summary>A blow's wash towards white, 0 to 1.</summary>
    public float Flash { get; init; }

    /// <summary>Darkening, 0 to 1 (the dead).</summary>
    public float Dim { get; init; }

    public static readonly Posture Standing = new() { HipLift = 1 };

    private static readonly Posture sitting = new() { HipLift = 0, LeftLeg = 90, RightLeg = 90, LeftArm = 25, RightArm = 25, Lean = 6 };

    private static readonly Posture lying = new() { HipLift = 0, BodyPitch = -90 };

    /// <summary>The posture of <paramref name="pose"/> at <paramref name="seconds"/> (each figure's own clock, so they do not breathe together).</summary>
    public static Posture Of(Pose pose, float seconds)
    {
        float breath = 0.012f * (1 + MathF.Sin(MathF.Tau * seconds / 3.2f));
        float stride = MathF.Sin(MathF.Tau * pose.Cycle);
        float spring = 1 - MathF.Abs(stride);
        float p = pose.Progress;
        return pose.Doing switch
        {
            Kind.Walk => Standing with
            {
                LeftLeg = 26 * stride,
                RightLeg = -26 * stride,
                LeftArm = -22 * stride,
                RightArm = 22 * stride,
                Bob = 0.015f * spring,
            },
            Kind.Run => Standing with
            {
                LeftLeg = 40 * stride,
                RightLeg = -40 * stride,
                LeftArm = 20 - 45 * stride,
                RightArm = 20 + 45 * stride,
                Lean = 12,
                Bob = 0.04f * spring,
            },
            Kind.Ready => Standing with { HipLift = 0.94f, Lean = 8, LegSpread = 10, LeftArm = 30, RightArm = 55, Breath = breath },
            Kind.Attack => Attack(p),
            Kind.Cast => Cast(p, seconds),
            Kind.Flinch => Flinch(p),
            Kind.Cower => Standing with
            {
                HipLift = 0.85f,
                Lean = 20,
                LeftArm = 115,
                RightArm = 115,
                ArmSpread = -12,
                Forward = 0.004f * MathF.Sin(seconds * 40),
            },
            Kind.Defend => Standing with { HipLift = 0.92f, Lean = 6, LegSpread = 9, LeftArm = 70, RightArm = 70, ArmSpread = -30, Breath = breath },
            Kind.Sit => sitting with { Breath = breath },
            Kind.Lying => lying with { Breath = breath },
            Kind.GettingUp => GettingUp(p),
            Kind.Dead => lying with { ArmSpread = 70, LegSpread = 12, Dim = 0.35f },
            _ => Standing with { Breath = breath, LeftArm = 3 + 2 * MathF.Sin(seconds * 1.3f), RightArm = 3 + 2 * MathF.Sin(seconds * 1.3f + 1) },
        };
    }

    // Wind up with the weapon arm high, strike down and forward with a step, come back.
    private static Posture Attack(float p)
    {
        if (p < 0.3f)
        {
            float wind = Smooth(p / 0.3f);
            return Standing with { RightArm = 55 + 100 * wind, LeftArm = 20, Lean = -6 * wind };
        }
        float strike = p < 0.55f ? Smooth((p - 0.3f) / 0.25f) : 1 - Smooth((p - 0.55f) / 0.45f);
        float arm = p < 0.55f ? 155 - 125 * strike : 30 * strike;
        return Standing with { RightArm = arm, LeftArm = 20 - 30 * strike, Lean = 20 * strike, Forward = 0.25f * strike, LeftLeg = 25 * strike, RightLeg = -15 * strike };
    }

    // Arms go up in front and stay while the spell lasts; the caster rises a little and sways.
    private static Posture Cast(float p, float seconds)
    {
        float raise = Smooth(MathF.Min(1, p / 0.25f));
        return Standing with
        {
            LeftArm = 150 * raise,
            RightArm = 150 * raise,
            ArmSpread = 20 * raise,
            Lean = -8 * raise,
            Bob = 0.02f * raise * (1 + MathF.Sin(seconds * 6)),
        };
    }

    private static Posture Flinch(float p)
    {
        float jolt = MathF.Sin(MathF.PI * p);
        return Standing with { Lean = -22 * jolt, Forward = -0.06f * jolt, LeftArm = 40 * jolt, RightArm = 40 * jolt, Flash = 1 - p };
    }

    // From the back to sitting up, then from sitting to standing.
    private static Posture GettingUp(float p)
    {
        if (p < 0.5f)
        {
            float sitUp = Smooth(p / 0.5f);
            return sitting with { BodyPitch = -90 * (1 - sitUp), LeftLeg = 90 * sitUp, RightLeg = 90 * sitUp, Lean = 6 * sitUp };
        }
        float rise = Smooth((p - 0.5f) / 0.5f);
        return sitting with { HipLift = rise, LeftLeg = 90 * (1 - rise), RightLeg = 90 * (1 - rise), Lean = 25 * MathF.Sin(MathF.PI * rise) };
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
