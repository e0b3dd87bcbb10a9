using System.Collections;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Routines;

namespace Mournglade;

/// <summary>
/// Every timed step of the game, in two forms. Awaitable waits (the *Promise operations) count
/// real time, belong to nothing and always resume on the main thread, even after the object that
/// started them is gone. Host-owned routines count game time on a host component and stop for
/// good, without calling back, when the host is destroyed; while its object is inactive they are
/// held, their clock standing still, and go on once it is active again.
/// </summary>
public static class CallbackBuilder
{
    /// <summary>Polling period of the condition waits, in seconds.</summary>
    public const float WAIT_UNTIL_FUNCTION_INTERVAL = 0.1f;

    /// <summary>First wait and polling period of <see cref="WaitForAnimationPromise"/>, in seconds.</summary>
    public const float WAIT_UNTIL_ANIMATION_END_INTERVAL = 0.05f;

    // Waits carry no state of their own (the runner keeps the deadline), so one serves every routine.
    private static readonly WaitForSeconds pollInterval = new(WAIT_UNTIL_FUNCTION_INTERVAL);

    /// <summary>
    /// Completes after <paramref name="seconds"/> of real time, rounded to whole milliseconds; the
    /// awaiting sequence resumes on the main thread at the next frame at the latest. Nothing cancels it.
    /// </summary>
    public static Task SetTimeoutPromise(float seconds) => GameWorld.Current.Timers.Delay(seconds);

    /// <summary>The same wait for a polling loop, allocating nothing: await it at once, exactly once.</summary>
    public static ValueTask PollAfter(float seconds) => GameWorld.Current.Timers.Poll(seconds);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> of the host's active game time, unless it dies first.</summary>
    public static void SetTimeout(Component instance, float seconds, Action callback) =>
        instance.StartSuspendableRoutine(TimeoutFunction(seconds, callback));

    /// <summary>
    /// Tests <paramref name="condition"/> at once (calling back before this returns when it holds),
    /// then every 0.1 s of game time until it holds, then calls <paramref name="callback"/> once.
    /// </summary>
    public static void WaitUntil(Component instance, Func<bool> condition, Action callback) =>
        instance.StartSuspendableRoutine(WaitUntilFunction(condition, callback));

    /// <summary>
    /// Like <see cref="WaitUntil"/> but gives up after period / 0.1 tests (truncated), without calling back.
    /// </summary>
    public static void WaitUntilWithinPeriod(Component instance, float period, Func<bool> condition, Action callback) =>
        instance.StartSuspendableRoutine(WaitUntilWithinPeriodFunction(period, condition, callback));

    /// <summary>
    /// From the end of this frame, waits (checking at the end of each frame) while layer 0 of
    /// <paramref name="anim"/> is in the state <paramref name="name"/>, then <paramref name="timeOffset"/>
    /// seconds of game time, then calls <paramref name="endCallback"/>.
    /// </summary>
    public static void WaitForAnimation(Component instance, Animator anim, string name, float timeOffset, Action endCallback) =>
        instance.StartSuspendableRoutine(WaitForAnimationFunction(anim, name, timeOffset, endCallback));

    /// <summary>
    /// Completes <paramref name="timeOffset"/> seconds of real time after layer 0 of
    /// <paramref name="anim"/> has left the state <paramref name="name"/>, checked every 0.05 s from
    /// 0.05 s on; so never sooner than 0.05 s + <paramref name="timeOffset"/>.
    /// </summary>
    public static async Task WaitForAnimationPromise(Animator anim, string name, float timeOffset)
    {
        do
            await PollAfter(WAIT_UNTIL_ANIMATION_END_INTERVAL);
        while (IsPlaying(anim, name));
        await SetTimeoutPromise(timeOffset);
    }

    /// <summary>
    /// Completes once <paramref name="condition"/> holds: already complete when it holds now,
    /// otherwise tested again every 0.1 s of real time. An error in the condition fails the task.
    /// </summary>
    public static async Task WaitUntilPromise(Func<bool> condition)
    {
        while (!condition())
            await PollAfter(WAIT_UNTIL_FUNCTION_INTERVAL);
    }

    // The routines behind the host-owned waits, built without being started.

    public static IEnumerator TimeoutFunction(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }

    public static IEnumerator WaitUntilFunction(Func<bool> condition, Action callback)
    {
        while (!condition())
            yield return pollInterval;
        callback();
    }

    public static IEnumerator WaitForAnimationFunction(Animator anim, string name, float timeOffset, Action endCallback)
    {
        do
            yield return WaitForEndOfFrame.Instance;
        while (IsPlaying(anim, name));
        yield return new WaitForSeconds(timeOffset);
        endCallback();
    }

    public static IEnumerator WaitUntilWithinPeriodFunction(float period, Func<bool> condition, Action callback)
    {
        int tests = (int)(period / WAIT_UNTIL_FUNCTION_INTERVAL);
        for (int test = 0; test < tests; test++)
        {
            if (condition())
            {
                callback();
                yield break;
            }
            yield return pollInterval;
        }
    }

    // A destroyed state machine plays nothing any more; waiting on it must not hang the sequence.
    private static bool IsPlaying(Animator anim, string name) => EngineObject.IsAlive(anim) && anim.IsInState(name);
}
