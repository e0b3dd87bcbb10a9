/*
 * Checks the waiting helpers of CallbackBuilder in two forms: callbacks tied to an owner
 * component, and promises that return a Task. Each test makes its own HeadlessHost, does its
 * engine work inside host.Invoke, then steps simulated time and compares recorded moments with
 * expected ones. Captured locals carry results out of the callbacks, and a time that starts at -1
 * means the callback has not run. The timings follow from conditions being tested at fixed
 * intervals, so a change to an interval in the helpers moves many of the numbers here.
 */
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Routines;

namespace Mournglade.Tests.Core;

public class CallbackBuilderTests
{
    /// <summary>
    /// Has no behaviour of its own; it only serves as the owner whose destruction or deactivation
    /// decides what happens to a routine.
    /// </summary>
    private sealed class Host : Component;

    private static Host MakeHost(HeadlessHost host) => host.Invoke(() => new GameObject("Host").AddComponent<Host>());

    private static double Now(HeadlessHost host) => host.World.Time.TimeAsDouble;

    [Fact]
    public void a_condition_that_already_holds_answers_at_once_in_both_forms()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        // Start and check share one Invoke and no frame is stepped between them, so both forms
        // must answer before the call returns.
        host.Invoke(() =>
        {
            bool called = false;
            CallbackBuilder.WaitUntil(owner, () => true, () => called = true);
            Assert.True(called);
            Assert.True(CallbackBuilder.WaitUntilPromise(() => true).IsCompletedSuccessfully);
        });
    }

    [Fact]
    public void wait_until_tests_at_once_then_every_tenth_of_a_second_of_game_time_and_calls_back_once()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        var tests = new List<double>();
        int calls = 0;
        // The condition logs the time of each test and first holds after 0.25 s. Tests at 0, 0.1
        // and 0.2 fail and the one at 0.3 passes; the list ending there, though a full second is
        // stepped, shows that testing stops after success.
        host.Invoke(() => CallbackBuilder.WaitUntil(owner, () =>
        {
            tests.Add(Now(host));
            return Now(host) > 0.25;
        }, () => calls++));

        host.StepSeconds(1);

        Assert.Equal([0, 0.1, 0.2, 0.3], tests.Select(t => Math.Round(t, 3)));
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("destroyed", false)]
    [InlineData("deactivated", true)]
    public void a_timeout_dies_with_its_destroyed_host_and_waits_out_a_deactivated_one_while_an_awaited_timeout_resumes(string fate, bool calledInTheEnd)
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        bool timeoutCalled = false;
        bool sequenceResumed = false;
        host.Invoke(() =>
        {
            // Both waits last 2 s and begin together, but only the first has an owner, so a
            // difference between them comes from what happens to that owner.
            CallbackBuilder.SetTimeout(owner, 2, () => timeoutCalled = true);
            _ = WaitThen(2, () => sequenceResumed = true);
        });

        host.StepSeconds(1);
        if (fate == "destroyed")
            host.Invoke(() => host.World.Destroy(owner.GameObject));
        else
            host.Invoke(() => owner.GameObject.SetActive(false));
        // Game time is now 2.5 s, past the end of both waits, so a callback still missing was held
        // back or dropped with its owner.
        host.StepSeconds(1.5);
        Assert.False(timeoutCalled);
        if (fate == "deactivated")
        {
            // The callback need only arrive within 2 s of reactivation; how the inactive time is
            // counted is left open.
            host.Invoke(() => owner.GameObject.SetActive(true));
            host.StepSeconds(2);
        }

        Assert.Equal(calledInTheEnd, timeoutCalled);
        Assert.True(sequenceResumed);
    }

    /// <summary>
    /// Turns the promise into a callback. The caller discards the returned task, so the flag set by
    /// the action is what proves the resumption.
    /// </summary>
    private static async Task WaitThen(float seconds, Action then)
    {
        await CallbackBuilder.SetTimeoutPromise(seconds);
        then();
    }

    [Fact]
    public void after_a_suspension_a_real_time_wait_completes_at_the_next_frame_and_a_game_time_one_still_waits()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        Task? realTimeWait = null;
        double timeoutCalledAt = -1;
        host.Invoke(() =>
        {
            realTimeWait = CallbackBuilder.SetTimeoutPromise(5);
            CallbackBuilder.SetTimeout(owner, 5, () => timeoutCalledAt = Now(host));
        });
        host.StepSeconds(1);

        // One stepped second plus ten suspended ones make 11 s of real time, past the 5 s delay,
        // while the game clock stays near 1 s. The single frame that follows gives the finished
        // real-time wait its chance to complete.
        host.Suspend(10);
        host.StepFrames(1);
        Assert.True(realTimeWait!.IsCompleted);
        Assert.Equal(-1, timeoutCalledAt);

        host.RunUntil(() => timeoutCalledAt >= 0, "the game-time timeout calls back");
        Assert.Equal(5, timeoutCalledAt, precision: 2);
    }

    [Fact]
    public void a_delay_that_rounds_to_zero_milliseconds_completes_at_once()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            // The delay is rounded to whole milliseconds: 0.4 ms becomes 0 and is complete on
            // return, while 0.6 ms becomes 1 and is still pending.
            Assert.True(CallbackBuilder.SetTimeoutPromise(0.0004f).IsCompleted);
            Assert.False(CallbackBuilder.SetTimeoutPromise(0.0006f).IsCompleted);
        });
    }

    [Fact]
    public void wait_until_promise_resumes_on_the_main_thread_once_the_condition_holds()
    {
        using var host = new HeadlessHost();
        bool flag = false;
        double resumedAt = -1;
        bool onMainThread = false;
        host.Invoke(() => _ = Sequence());
        // The tests at 0, 0.1 and 0.2 s see false. The flag is raised at 0.25 s, so the test at
        // 0.3 s is the first to see it, which gives the expected resume time.
        host.StepSeconds(0.25);
        flag = true;
        host.StepSeconds(1);

        Assert.Equal(0.3, resumedAt, precision: 2);
        Assert.True(onMainThread);

        async Task Sequence()
        {
            await CallbackBuilder.WaitUntilPromise(() => flag);
            resumedAt = Now(host);
            // Read after the await, so it reports the thread the continuation runs on, not the one
            // that began the sequence.
            onMainThread = host.World.MainThread.IsMainThread;
        }
    }

    /// <summary>
    /// The number of tests is the count of whole tenths that fit in the period: 0.25 s allows 2,
    /// 0.3 s allows 3, and 0.05 s allows none, so that routine ends without asking the condition.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2, 0.2)]
    [InlineData(0.3f, 3, 0.3)]
    [InlineData(0.05f, 0, 0)]
    public void wait_until_within_period_gives_up_after_its_tests_without_calling_back(float period, int expectedTests, double endsAt)
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        var tests = new List<double>();
        bool called = false;
        double endedAt = -1;
        // Started through StartRoutine rather than the wrapper used in the next test, because the
        // returned handle is needed to see when the routine is done.
        var routine = host.Invoke(() => owner.StartRoutine(CallbackBuilder.WaitUntilWithinPeriodFunction(
            period, () => { tests.Add(Now(host)); return false; }, () => called = true)));

        // IsDone is read before each frame is stepped, so a routine that ends in its first run is
        // recorded at 0. The 1 s limit keeps a routine that never ends from hanging the test;
        // endedAt then stays -1 and fails the assertion.
        while (Now(host) < 1 && endedAt < 0)
        {
            if (routine!.IsDone)
                endedAt = Now(host);
            else
                host.StepFrames(1);
        }

        Assert.Equal(expectedTests, tests.Count);
        Assert.Equal(endsAt, endedAt, precision: 2);
        Assert.False(called);
    }

    [Fact]
    public void wait_until_within_period_calls_back_when_a_later_test_holds()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        double calledAt = -1;
        // The condition is false at time 0 and true at the 0.1 s test, well inside the 0.25 s
        // period.
        host.Invoke(() => CallbackBuilder.WaitUntilWithinPeriod(owner, 0.25f, () => Now(host) > 0.05, () => calledAt = Now(host)));
        host.StepSeconds(1);
        Assert.Equal(0.1, calledAt, precision: 2);
    }

    [Fact]
    public void an_error_in_a_condition_fails_the_awaited_task_and_ends_only_its_own_routine()
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        Task? awaited = null;
        bool otherCalled = false;
        host.Invoke(() =>
        {
            // Three waits start together: a promise whose condition throws, a routine whose
            // condition throws, and a plain timeout on the same owner. The timeout must still
            // fire, which shows that one broken routine stops neither its neighbours nor the
            // owner.
            awaited = CallbackBuilder.WaitUntilPromise(() => throw new InvalidOperationException("awaited condition broke"));
            CallbackBuilder.WaitUntil(owner, () => throw new InvalidOperationException("routine condition broke"), () => { });
            CallbackBuilder.SetTimeout(owner, 0.5f, () => otherCalled = true);
        });
        host.StepSeconds(1);

        // Task.Exception wraps the thrown error in an AggregateException, so the message is read
        // from the inner one.
        Assert.Equal("awaited condition broke", awaited!.Exception!.InnerException!.Message);
        Assert.True(host.LogContains("routine condition broke"));
        Assert.True(otherCalled);
        Assert.True(EngineObject.IsAlive(owner));
    }

    // "Attack Run" plays for 0.5 s and goes back to "Idle"; "Attack Loop" never ends by itself.
    private static Animator MakeAnimator(HeadlessHost host)
    {
        return host.Invoke(() =>
        {
            // The controller is registered under its path before SetController asks for that path.
            host.World.Animation.Controllers.Register("Animator/Test", new AnimatorController()
                .AddState("Idle", 1f).AddState("Attack Run", 0.5f).AddState("Attack Loop", 1f)
                .AddExit("Attack Run", "Idle"));
            var made = new GameObject("Figure").AddComponent<Animator>();
            made.SetController("Animator/Test");
            return made;
        });
    }

    /// <summary>
    /// With "Idle" playing there is no animation to wait for, so only the 0.3 s offset counts;
    /// "Attack Run" adds its own 0.5 s, giving 0.8.
    /// </summary>
    [Theory]
    [InlineData("Idle", 0.3, 0.3)]
    [InlineData("Attack Run", 0.3, 0.8)]
    public void wait_for_animation_waits_while_the_state_plays_then_the_offset_of_game_time(string playing, float timeOffset, double expected)
    {
        using var host = new HeadlessHost();
        var owner = MakeHost(host);
        var anim = MakeAnimator(host);
        double calledAt = -1;
        host.Invoke(() =>
        {
            anim.Play(playing);
            CallbackBuilder.WaitForAnimation(owner, anim, "Attack Run", timeOffset, () => calledAt = Now(host));
        });

        host.StepSeconds(2);

        Assert.InRange(calledAt, expected, expected + 0.05);
    }

    /// <summary>
    /// The promise makes its first check after 0.05 s, so even a zero offset from "Idle" ends no
    /// earlier than that, and 0.2 s ends at 0.25. "Attack Run" gives 0.5 + 0.2 = 0.7.
    /// </summary>
    [Theory]
    [InlineData("Idle", 0f, 0.05)]
    [InlineData("Idle", 0.2f, 0.25)]
    [InlineData("Attack Run", 0.2f, 0.7)]
    public void wait_for_animation_promise_never_completes_before_its_first_check_plus_the_offset(string playing, float timeOffset, double expected)
    {
        using var host = new HeadlessHost();
        var anim = MakeAnimator(host);
        double completedAt = -1;
        host.Invoke(() =>
        {
            anim.Play(playing);
            _ = Sequence();
        });

        host.StepSeconds(2);

        Assert.InRange(completedAt, expected - 1e-6, expected + 0.06);

        async Task Sequence()
        {
            await CallbackBuilder.WaitForAnimationPromise(anim, "Attack Run", timeOffset);
            // Taken from the real-time clock, whereas the callback form above is measured in game
            // time.
            completedAt = host.World.Time.RealTime;
        }
    }

    [Fact]
    public void a_destroyed_state_machine_ends_the_wait_for_its_state()
    {
        using var host = new HeadlessHost();
        var anim = MakeAnimator(host);
        var wait = host.Invoke(() =>
        {
            // This state has no exit, so the wait cannot end through the animation; once the
            // animator is destroyed, 0.3 s leaves room for the next check and the 0.1 s offset.
            anim.Play("Attack Loop");
            return CallbackBuilder.WaitForAnimationPromise(anim, "Attack Loop", 0.1f);
        });
        host.StepSeconds(0.5);
        Assert.False(wait!.IsCompleted);

        host.Invoke(() => host.World.Destroy(anim.GameObject));
        host.StepSeconds(0.3);

        Assert.True(wait.IsCompletedSuccessfully);
    }
}
