using System.Threading.Tasks.Sources;

namespace Mg.Engine.Time;

/// <summary>
/// One reusable real-time wait of <see cref="RealTimeTimers.Poll"/>: awaited once, it goes back to
/// its pool, so a loop that polls every few frames allocates nothing. Completed by the frame loop on
/// the main thread, it runs its continuation right there, as a completed task's would run.
/// </summary>
internal sealed class PooledWait(Stack<PooledWait> pool) : IValueTaskSource
{
    private Action<object?>? continuation;
    private object? state;
    private short version;
    private bool completed;

    public ValueTask Wait => new(this, version);

    public void Complete()
    {
        completed = true;
        var next = continuation;
        continuation = null;
        next?.Invoke(state);
    }

    public ValueTaskSourceStatus GetStatus(short token)
    {
        Check(token);
        return completed ? ValueTaskSourceStatus.Succeeded : ValueTaskSourceStatus.Pending;
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        Check(token);
        if (completed)
        {
            continuation(state);
            return;
        }
        this.continuation = continuation;
        this.state = state;
    }

    public void GetResult(short token)
    {
        Check(token);
        version++;
        completed = false;
        state = null;
        pool.Push(this);
    }

    private void Check(short token)
    {
        if (token != version)
            throw new InvalidOperationException("A pooled wait was awaited twice.");
    }
}
