namespace Mg.Engine.Tweens;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>The eased progress for <paramref name="t"/> from 0 to 1 (clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends are exact, so a finished tween sits exactly on its end value (or, shaking, its start).
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return ease == Ease.Shake ? 0f : 1f;
        return ease switch
        {
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.Shake => MathF.Sin(2f * MathF.PI * t),
            _ => t,
        };
    }

    /// <summary>A fall onto the end value followed by three ever smaller bounces.</summary>
    private static float OutBounce(float t)
    {
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span)
            return strength * t * t;
        if (t < 2f / span)
            return Parabola(t - 1.5f / span, 0.75f);
        if (t < 2.5f / span)
            return Parabola(t - 2.25f / span, 0.9375f);
        return Parabola(t - 2.625f / span, 0.984375f);

        static float Parabola(float offset, float top) => strength * offset * offset + top;
    }
}
