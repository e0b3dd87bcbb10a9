/*
 * Checks two properties of the headless host: steady frames allocate no managed memory, and a wait
 * that runs out reports what it waited for.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Hosting;

public class FrameCostTests
{
    private sealed class Idle : Component
    {
        protected override void Update() { }

        protected override void LateUpdate() { }

        protected override void FixedUpdate() { }
    }

    [Fact]
    public void a_frame_with_no_work_allocates_nothing()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            for (int i = 0; i < 50; i++)
                new GameObject($"Idle {i}").AddComponent<Idle>();
        });
        // These frames get Start and other first-time work out of the way, so that only steady
        // frames are measured.
        host.StepFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void run_until_fails_with_a_message_naming_what_it_waited_for()
    {
        using var host = new HeadlessHost();
        var error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, "the dragon lands", timeoutSeconds: 0.5));
        Assert.Contains("the dragon lands", error.Message);
        // The timeout is measured in game time, and the upper bound leaves room for a small
        // overshoot.
        Assert.InRange(host.World.Time.TimeAsDouble, 0.5, 0.55);
    }
}
