/*
 * Checks the two ways game code waits: routines, which belong to a component and run on game time,
 * and awaited delays from World.Timers, which run on real time and belong to no component. A
 * HeadlessHost advances only when a test steps it, so timings can be checked closely without real
 * waiting. Objects are made and routines started inside host.Invoke, then StepSeconds or
 * StepFrames runs the frames in which they resume. Callbacks set local variables or add to lists,
 * which the tests examine afterwards.
 */
using System.Collections;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Routines;

namespace Mournglade.Engine.Tests.Time;

public class TimeTests
{
    /// <summary>
    /// An empty component, there only so that a routine has an owner to live and die with.
    /// </summary>
    private sealed class Host : Component;

    private static Host MakeHost(HeadlessHost host) => host.Invoke(() => new GameObject("Host").AddComponent<Host>());

    private static IEnumerator After(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }

    /// <summary>
    /// Tests the condition before the first wait, so a condition that already holds reaches the
    /// callback without yielding once.
    /// </summary>
    private static IEnumerator WhenTrue(Func<bool> condition, Action callback)
    {
        while (!condition())
            yield return new WaitForSeconds(0.1f);
        callback();
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    public void a_routine_dies_with_its_host_while_an_awaited_real_time_delay_still_resumes(string fate)
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        bool routineCalled = false;
        bool delayResumed = false;
        host.Invoke(() =>
        {
            owner.StartRoutine(After(2, () => routineCalled = true));
            // The task is discarded because nothing awaits it; it resumes while the host is
            // stepped.
            _ = ResumeAfter(host, 2, () => delayResumed = true);
        });

        host.StepSeconds(1);
        if (fate == "destroyed")
            host.World.Destroy(owner.GameObject);
        else
            owner.GameObject.SetActive(false);
        // Brings the total to 2.5 seconds, past both two-second waits.
        host.StepSeconds(1.5);
        if (fate == "deactivated")
        {
            // Bringing the host back and giving it two more seconds shows that the routine was
            // ended, not just paused.
            owner.GameObject.SetActive(true);
            host.StepSeconds(2);
        }

        Assert.False(routineCalled);
        Assert.True(delayResumed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_suspendable_routine_is_held_while_its_host_is_inactive_its_clock_standing_still(bool startedInactive)
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        double? calledAt = null;
        host.Invoke(() =>
        {
            // Deactivating before the start covers a routine that is held from its very beginning.
            if (startedInactive)
                owner.GameObject.SetActive(false);
            owner.StartSuspendableRoutine(After(2, () => calledAt = host.World.Time.TimeAsDouble));
        });

        if (!startedInactive)
        {
            host.StepSeconds(1);
            host.Invoke(() => owner.GameObject.SetActive(false));
        }
        // Longer than the whole two-second wait, so a clock that kept running would have called
        // back by now.
        host.StepSeconds(5);
        Assert.Null(calledAt);
        double reactivatedAt = host.World.Time.TimeAsDouble;
        host.Invoke(() => owner.GameObject.SetActive(true));
        host.StepSeconds(3);

        // What was left of the two seconds runs after the return, not while the host was away.
        double left = startedInactive ? 2 : 1;
        Assert.NotNull(calledAt);
        // Started active, the routine uses one second before the pause and has one left; started
        // inactive, it has both left. The five seconds away count for nothing, and the tolerance
        // allows for time moving in frames.
        Assert.InRange(calledAt.Value - reactivatedAt, left - 0.05, left + 0.05);
    }

    [Fact]
    public void a_suspendable_routine_still_dies_with_its_destroyed_host()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        bool called = false;
        host.Invoke(() =>
        {
            owner.StartSuspendableRoutine(After(1, () => called = true));
            owner.GameObject.SetActive(false);
        });
        host.StepSeconds(0.5);
        host.Invoke(() => host.World.Destroy(owner.GameObject));
        host.StepSeconds(2);

        Assert.False(called);
        // A held routine must also leave the list when its host is destroyed; the callback alone
        // would not show whether it was still waiting there.
        Assert.Equal(0, host.World.Routines.Count);
    }

    /// <summary>
    /// Runs up to the await at once, then calls back when the timer completes.
    /// </summary>
    private static async Task ResumeAfter(HeadlessHost host, double seconds, Action then)
    {
        await host.World.Timers.Delay(seconds);
        then();
    }

    [Fact]
    public void a_routine_whose_condition_already_holds_calls_back_before_start_returns()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        bool called = false;
        host.Invoke(() =>
        {
            owner.StartRoutine(WhenTrue(() => true, () => called = true));
            // Checked inside the same Invoke, before any frame is stepped, so only a routine that
            // ran during StartRoutine can pass.
            Assert.True(called);
        });
    }

    [Fact]
    public void a_routine_polls_on_game_time_and_yields_a_frame_null_and_end_of_frame_in_order()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        var beats = new List<string>();
        bool flag = false;
        IEnumerator Sequence()
        {
            // Runs inside StartRoutine, hence frame 0.
            beats.Add($"start {host.World.Time.FrameCount}");
            yield return null;
            beats.Add($"next frame {host.World.Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            beats.Add($"end of frame {host.World.Time.FrameCount}");
            yield return new WaitUntil(() => flag);
            beats.Add("flag");
            // A yielded enumerator runs to its end before the outer routine goes on, so "nested
            // done" comes before "after nested".
            yield return After(0.5f, () => beats.Add("nested done"));
            beats.Add("after nested");
        }
        host.Invoke(() => owner.StartRoutine(Sequence()));
        // Frame 1 passes both the null and the end-of-frame wait; the remaining frames find the
        // flag still false.
        host.StepFrames(3);
        flag = true;
        // One frame is enough to see the flag and start the nested wait, which the next half
        // second completes.
        host.StepFrames();
        host.StepSeconds(0.5);
        Assert.Equal(["start 0", "next frame 1", "end of frame 1", "flag", "nested done", "after nested"], beats);
    }

    [Fact]
    public void a_throwing_routine_is_logged_and_ends_without_harming_its_host()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        host.Invoke(() => owner.StartRoutine(Faulty()));
        // The part before the yield runs at the start, so the exception is thrown while frames are
        // stepped and must not escape from here.
        host.StepFrames(2);
        Assert.True(host.LogContains("routine broke"));
        Assert.True(owner != null);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void a_real_time_delay_that_elapsed_while_no_frame_ran_completes_at_the_next_frame_but_game_time_waits()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        bool delayDone = false;
        bool routineDone = false;
        host.Invoke(() =>
        {
            _ = ResumeAfter(host, 5, () => delayDone = true);
            owner.StartRoutine(After(5, () => routineDone = true));
        });
        // Real time moves on by ten seconds with no frame run, so the delay is overdue but has no
        // frame in which to resume.
        host.Suspend(10);
        Assert.False(delayDone);

        host.StepFrames();
        Assert.True(delayDone);
        // The suspended time did not count as game time, so the routine still has its wait ahead
        // of it.
        Assert.False(routineDone);
        host.StepSeconds(5);
        Assert.True(routineDone);
    }

    [Fact]
    public void a_polling_loop_resumes_after_each_interval_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var polls = new List<(double Time, bool OnMainThread)>();
        int ticks = 0;
        // The condition is tested after each poll: the counter reaches 1, 2 and 3 and goes on,
        // then 4 ends the loop, giving four polls.
        host.Invoke(() => _ = Poll(host, 0.1, () => ++ticks < 4, () => polls.Add((host.Clock.Seconds, host.World.MainThread.IsMainThread))));
        host.StepSeconds(1);

        Assert.Equal(4, polls.Count);
        Assert.All(polls, poll => Assert.True(poll.OnMainThread));
        Assert.Equal([0.1, 0.2, 0.3, 0.4], polls.Select(poll => Math.Round(poll.Time, 1)));
    }

    private static async Task Poll(HeadlessHost host, double seconds, Func<bool> again, Action polled)
    {
        do
        {
            await host.World.Timers.Poll(seconds);
            polled();
        }
        while (again());
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.0004, true)]
    [InlineData(0.0005, false)]
    [InlineData(0.25, false)]
    public void a_delay_that_rounds_to_zero_milliseconds_is_complete_at_once(double seconds, bool completeAtOnce)
    {
        // The delay is judged in whole milliseconds: 0.0004 s is 0.4 ms and becomes 0, while
        // 0.0005 s is exactly half a millisecond and must count as 1. Rounding halves to the even
        // number would give 0 and break that case.
        using var host = new HeadlessHost();
        Assert.Equal(completeAtOnce, host.World.Timers.Delay(seconds).IsCompleted);
    }

    [Fact]
    public void continuations_resume_on_the_main_thread_inside_a_frame_in_the_order_their_delays_end()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        host.Invoke(() =>
        {
            // The longer delay is started first, so the expected order can only come from when the
            // delays end.
            _ = ResumeAfter(host, 0.3, () => order.Add($"0.3 on main {Environment.CurrentManagedThreadId == mainThread}"));
            _ = ResumeAfter(host, 0.1, () => order.Add("0.1"));
        });
        host.StepSeconds(0.5);
        Assert.Equal(["0.1", "0.3 on main True"], order);
    }

    [Fact]
    public void repeating_invokes_by_name_fire_at_once_then_every_interval_until_the_component_dies()
    {
        using var host = new HeadlessHost();
        var ticker = host.Invoke(() =>
        {
            var ticker = new GameObject("Ticker").AddComponent<Ticker>();
            ticker.InvokeRepeating(nameof(Ticker.SubmitCurrentLocation), 0, 0.05f);
            // With a first delay of 0 the method is called within InvokeRepeating itself, before
            // any frame.
            Assert.Equal([0.0], ticker.Times);
            return ticker;
        });
        host.StepSeconds(0.2);
        // The call at 0 and four more at 0.05 s intervals make five; rounding hides floating-point
        // noise in the times.
        Assert.Equal([0.0, 0.05, 0.1, 0.15, 0.2], ticker!.Times.Select(t => Math.Round(t, 2)));

        host.World.Destroy(ticker.GameObject);
        host.StepSeconds(0.2);
        // The count stays at five although another 0.2 seconds pass, so destroying the object
        // stopped the repeats.
        Assert.Equal(5, ticker.Times.Count);
    }

    [Fact]
    public void an_invoke_of_a_missing_method_logs_and_does_nothing()
    {
        using var host = new HeadlessHost();
        // An unknown name must not throw; the log entry naming it is the only sign of the mistake.
        host.Invoke(() => new GameObject("Ticker").AddComponent<Ticker>().InvokeRepeating("NoSuchMethod", 0, 1));
        Assert.True(host.LogContains("NoSuchMethod"));
    }

    public sealed class Ticker : Component
    {
        public List<double> Times { get; } = new();

        /// <summary>
        /// Found by its name at run time, and records the game time of each call.
        /// </summary>
        public void SubmitCurrentLocation() => Times.Add(World.Time.TimeAsDouble);
    }
}
