namespace Mg.Engine.Time;

/// <summary>
/// Awaitable delays of real time. They are a queue that the frame loop checks, not OS timers,
/// so they complete on the main thread, in frame order, and a test can drive them.
/// </summary>
public sealed class RealTimeTimers
{
    private readonly IRealClock clock;
    private readonly PriorityQueue<Waiter, (long DueMs, long Sequence)> pending = new();
    private readonly Stack<PooledWait> idle = new();
    private long sequence;

    public RealTimeTimers(IRealClock clock)
    {
        this.clock = clock;
    }

    public int PendingCount => pending.Count;

    /// <summary>
    /// Completes once <paramref name="seconds"/> of real time (rounded to whole milliseconds) have passed,
    /// at the next frame at the latest; zero completes at once. Nothing cancels it.
    /// </summary>
    public Task Delay(double seconds)
    {
        long milliseconds = (long)Math.Round(Math.Max(0, seconds) * 1000, MidpointRounding.AwayFromZero);
        if (milliseconds == 0)
            return Task.CompletedTask;
        var completion = new TaskCompletionSource();
        pending.Enqueue(new Waiter(completion, null), (NowMs() + milliseconds, sequence++));
        return completion.Task;
    }

    /// <summary>
    /// The same wait for a loop that looks again and again (a poll), without allocating: the value
    /// must be awaited exactly once, right away, and not kept.
    /// </summary>
    public ValueTask Poll(double seconds)
    {
        long milliseconds = (long)Math.Round(Math.Max(0, seconds) * 1000, MidpointRounding.AwayFromZero);
        if (milliseconds == 0)
            return ValueTask.CompletedTask;
        var wait = idle.Count > 0 ? idle.Pop() : new PooledWait(idle);
        pending.Enqueue(new Waiter(null, wait), (NowMs() + milliseconds, sequence++));
        return wait.Wait;
    }

    /// <summary>Completes every delay that is due, earliest first. Continuations run here, on the main thread.</summary>
    internal void CompleteDue()
    {
        long now = NowMs();
        while (pending.TryPeek(out var waiter, out var due) && due.DueMs <= now)
        {
            pending.Dequeue();
            waiter.Task?.SetResult();
            waiter.Pooled?.Complete();
        }
    }

    /// <summary>A task's completion or a pooled wait.</summary>
    private readonly record struct Waiter(TaskCompletionSource? Task, PooledWait? Pooled);

    private long NowMs() => (long)Math.Floor(clock.Seconds * 1000 + 1e-6);
}
