using System.Collections.Concurrent;
using Mg.Engine.Logging;

namespace Mg.Engine.Time;

/// <summary>
/// The main thread's synchronization context: continuations posted to it run when the frame loop
/// drains it, so awaited work always resumes on the main thread, between frames' phases.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    private readonly Logger log;
    private int mainThreadId = Environment.CurrentManagedThreadId;

    public MainThreadContext(Logger log)
    {
        this.log = log;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    public override void Send(SendOrPostCallback callback, object? state)
    {
        if (IsMainThread)
        {
            callback(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(_ => { try { callback(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Binds the context to the calling thread (the host's loop thread).</summary>
    internal void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Runs what was posted before this call. Work posted while draining waits for the next drain,
    /// so a continuation that keeps re-posting cannot hang a frame.
    /// </summary>
    internal void Drain()
    {
        for (int count = posted.Count; count > 0 && posted.TryDequeue(out var work); count--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                // An async void sequence that throws lands here; log it and keep the frame going.
                log.Exception(exception);
            }
        }
    }
}
