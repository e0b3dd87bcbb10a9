/*
 * Runs LerpBuilder ramps in a bare headless host and checks the values passed to the callback and
 * the time taken.
 */
using Mg.Engine.Hosting;

namespace Mournglade.Tests.Core;

public class LerpBuilderTests
{
    /// <summary>
    /// The rows fit one step per 0.05 seconds. For 0 to 2 in 0.2 seconds that is 4 steps of 0.5:
    /// the start 0, then 0, 0.5, 1 and 1.5, then the end 2. A time of zero gives just the start and
    /// the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, new[] { 0f, 0f, 0.5f, 1f })]
    [InlineData(0f, 2f, 0.2f, new[] { 0f, 0f, 0.5f, 1f, 1.5f, 2f })]
    // 2.5 steps round to 2, the even neighbour, and each step is (to - from) / 2.5.
    [InlineData(0f, 1f, 0.125f, new[] { 0f, 0f, 0.4f, 1f })]
    [InlineData(3f, 7f, 0f, new[] { 3f, 7f })]
    public void a_ramp_calls_the_start_each_step_and_the_end(float from, float to, float time, float[] expected)
    {
        using var host = new HeadlessHost();
        var values = new List<float>();
        var ramp = host.Invoke(() => LerpBuilder.CreateLerp(from, to, time, values.Add));

        host.RunUntil(() => ramp!.IsCompleted, "the ramp ends");

        Assert.Equal(expected.Length, values.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], values[i], precision: 4);
    }

    [Fact]
    public void a_ramp_lasts_about_its_time_in_real_time()
    {
        using var host = new HeadlessHost();
        var ramp = host.Invoke(() => LerpBuilder.CreateLerp(0, 1, 0.5f, _ => { }));

        host.RunUntil(() => ramp!.IsCompleted, "the ramp ends");

        // Compared at one decimal, since the ramp ends on a whole frame or step and not exactly at
        // 0.5.
        Assert.Equal(0.5, host.World.Time.RealTime, precision: 1);
    }
}
