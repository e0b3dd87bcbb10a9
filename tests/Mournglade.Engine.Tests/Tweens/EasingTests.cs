/*
 * Checks the easing curves as plain functions of a time fraction, with no host: known points
 * within a small tolerance, end points exactly, and the bounce's range by sampling.
 */
using Mg.Engine.Tweens;

namespace Mournglade.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The Linear rows at -0.5 and 1.5 show the fraction being clamped to 0..1. Shake peaks at 1 a
    /// quarter of the way, reaches -1 at three quarters and ends on 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.Linear, -0.5f, 0f)]
    [InlineData(Ease.Linear, 1.5f, 1f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.Shake, 0.25f, 1f)]
    [InlineData(Ease.Shake, 0.5f, 0f)]
    [InlineData(Ease.Shake, 0.75f, -1f)]
    [InlineData(Ease.Shake, 1f, 0f)]
    public void curves_pass_through_their_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBounce)]
    public void every_curve_but_the_shake_ends_exactly_on_one(Ease ease)
    {
        // Compared without a tolerance, so a curve ending on 0.999999 fails here although the
        // table above would accept it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void the_bounce_never_leaves_the_range_between_start_and_end()
    {
        for (float t = 0; t <= 1f; t += 0.01f)
            Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1f);
    }
}
