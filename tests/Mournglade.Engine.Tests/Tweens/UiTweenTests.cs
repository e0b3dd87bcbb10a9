/*
 * Runs the tweens for anchored position, fill amount and colour on UI components in a headless
 * host. Each test sets a start value and starts the tween in one Invoke, then steps at 60 frames a
 * second and compares the property at a halfway point and at the end.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade.Engine.Tests.Tweens;

public class UiTweenTests
{
    private static T Make<T>(HeadlessHost host, string name) where T : Component, new() => host.Invoke(() => new GameObject(name).AddComponent<T>());

    [Theory]
    [InlineData("x", 600, 20, -30, 0.38)]
    [InlineData("y", 40, 300, 0, 0.28)]
    public void anchored_slides_bounce_in_end_where_asked_and_leave_the_other_axis_alone(string axis, float x, float y, float to, double seconds)
    {
        using var host = new HeadlessHost();
        var rect = Make<RectTransform>(host, "BattleAction");
        bool bounced = false;
        float lastGap = float.MaxValue;
        host.Invoke(() =>
        {
            rect.AnchoredPosition = new Vector2(x, y);
            var slide = axis == "x" ? rect.AnchorXTo(to, (float)seconds) : rect.AnchorYTo(to, (float)seconds);
            slide.SetEase(Ease.OutBounce);
        });

        // Stops one frame before the end: 0.38 s is 22.8 frames, rounded up to 23, so 22 run here
        // and the last one below.
        for (int frame = 0; frame < Math.Ceiling(seconds * 60) - 1; frame++)
        {
            host.StepFrames();
            float gap = Math.Abs((axis == "x" ? rect.AnchoredPosition.X : rect.AnchoredPosition.Y) - to);
            // A bounce shows as the distance to the target growing again. Starting from the
            // largest float keeps the first frame from counting as one.
            bounced |= gap > lastGap;
            lastGap = gap;
        }
        host.StepFrames();

        var expected = axis == "x" ? new Vector2(to, y) : new Vector2(x, to);
        Assert.Equal(expected, rect.AnchoredPosition);
        Assert.True(bounced);
    }

    [Fact]
    public void a_bar_fills_to_its_mark_and_a_fill_given_no_time_lands_at_once()
    {
        using var host = new HeadlessHost();
        var bar = Make<Image>(host, "ExpBar");
        host.Invoke(() =>
        {
            bar.FillAmount = 0.2f;
            // The duration is 0.8 * 1.2 = 0.96 s, so 0.6 s is 62.5 percent of the way: 0.2 + 0.625
            // * 0.8 = 0.7.
            bar.FillTo(1f, (1f - 0.2f) * 1.2f);
        });
        host.StepSeconds(0.6);
        Assert.Equal(0.7f, bar.FillAmount, 1e-3f);
        host.StepSeconds(0.36);
        Assert.Equal(1f, bar.FillAmount);

        // Going down, the same formula gives a negative duration of -0.84 s, which must act as no
        // time at all and land on the next frame.
        host.Invoke(() => bar.FillTo(0.3f, (0.3f - 1f) * 1.2f));
        host.StepFrames();
        Assert.Equal(0.3f, bar.FillAmount);
    }

    [Fact]
    public void a_fade_changes_opacity_alone_and_a_colour_tween_changes_everything()
    {
        using var host = new HeadlessHost();
        var text = Make<Image>(host, "Background");
        var overlay = Make<Image>(host, "Overlay");
        host.Invoke(() =>
        {
            text.Color = new Color(1f, 0.5f, 0.25f);
            text.FadeTo(0f, 1f);
            overlay.Color = Color.White;
            overlay.ColorTo(Color.Clear, 0.6f);
        });

        host.StepSeconds(0.3);
        // Half of 0.6 s takes the overlay's red from 1 to 0.5, while the one-second fade has only
        // brought alpha down to 0.7.
        Assert.Equal(0.5f, overlay.Color.R, 1e-3f);
        Assert.Equal(0.7f, text.Color.A, 1e-3f);

        host.StepSeconds(0.7);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), text.Color);
        Assert.Equal(Color.Clear, overlay.Color);
    }
}
