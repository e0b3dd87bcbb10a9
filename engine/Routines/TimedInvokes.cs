/*
 * Keeps pending calls in a list and, on each RunFrame, fires those whose due time on the game
 * clock has come. Schedule turns the method name into a delegate and adds an entry, firing it at
 * once when the delay is zero or less. Cancel and Fire only flag an entry as finished; RunFrame
 * drops flagged entries after its loop.
 */
using Mg.Engine.Logging;
using Mg.Engine.Naming;
using Mg.Engine.Objects;
using Mg.Engine.Time;

namespace Mg.Engine.Routines;

/// <summary>Calls of a component's method by name after a delay, once or repeating, on game time.</summary>
public sealed class TimedInvokes
{
    private static readonly Predicate<Entry> isFinished = e => e.Finished;

    private readonly FrameTime time;
    private readonly Logger log;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> buffer = new();

    internal TimedInvokes(FrameTime time, Logger log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>A negative interval means a single call.</summary>
    internal void Schedule(Component target, string methodName, float delay, float interval)
    {
        var method = NamedMembers.FindMessageReceiver(target.GetType(), methodName, null);
        if (method is null || method.GetParameters().Length != 0)
        {
            log.Error($"Invoke: {target.GetType().Name} has no public method {methodName}() to call.");
            return;
        }
        // A bound delegate, made once, so each call costs no reflection and no allocation.
        var callback = method.CreateDelegate<Action>(target);
        var entry = new Entry(target, methodName, callback, time.TimeAsDouble + delay, interval);
        // Added before the immediate call, so a callback that cancels itself finds its own entry.
        entries.Add(entry);
        if (delay <= 0)
            Fire(entry);
    }

    internal void Cancel(Component target, string? methodName)
    {
        foreach (var entry in entries)
        {
            if (ReferenceEquals(entry.Target, target) && (methodName is null || entry.MethodName == methodName))
                entry.Finished = true;
        }
    }

    internal bool IsInvoking(Component target, string methodName)
    {
        foreach (var entry in entries)
        {
            // A finished entry stays listed until RunFrame ends, so the flag must be checked too.
            if (!entry.Finished && ReferenceEquals(entry.Target, target) && entry.MethodName == methodName)
                return true;
        }
        return false;
    }

    internal void RunFrame()
    {
        buffer.Clear();
        // Looping over a copy lets a callback schedule more calls without breaking the
        // enumeration; those entries join the next pass.
        buffer.AddRange(entries);
        foreach (var entry in buffer)
        {
            if (entry.Finished)
                continue;
            if (entry.Target.IsDestroyed)
                entry.Finished = true;
            else if (time.TimeAsDouble + World.TimeEpsilon >= entry.Due)
                Fire(entry);
        }
        buffer.Clear();
        entries.RemoveAll(isFinished);
    }

    private void Fire(Entry entry)
    {
        // State is settled before the callback runs: a Cancel made inside it is not overwritten,
        // and a repeating call that throws still has its next due time.
        if (entry.Interval < 0)
            entry.Finished = true;
        else
            entry.Due = NextDue(entry);
        try
        {
            entry.Callback();
        }
        catch (Exception exception)
        {
            log.Exception(exception);
        }
    }

    // Keeps the beat of the interval; after a long stall it restarts from now instead of firing a burst.
    private double NextDue(Entry entry)
    {
        // With due 10 and interval 2, firing at 10.5 gives 12, but firing at 15 gives 17, since 12
        // has already passed.
        double next = entry.Due + entry.Interval;
        return next <= time.TimeAsDouble ? time.TimeAsDouble + entry.Interval : next;
    }

    private sealed class Entry(Component target, string methodName, Action callback, double due, float interval)
    {
        public Component Target { get; } = target;

        public string MethodName { get; } = methodName;

        public Action Callback { get; } = callback;

        public double Due { get; set; } = due;

        public float Interval { get; } = interval;

        public bool Finished { get; set; }
    }
}
