/*
 * Drives each routine from its first step to its end, with the state shared through the Routine
 * object. Start runs the first step at once when the host is active; later steps come from two
 * passes, RunFrame and then RunEndOfFrame, which step a routine once its wait is over. Stopping
 * only sets IsDone, and finished entries stay listed until RunEndOfFrame sweeps them out. Waits
 * are measured against FrameTime, so its frame count must advance between frames or ordinary waits
 * never end.
 */
using System.Collections;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mg.Engine.Time;

namespace Mg.Engine.Routines;

/// <summary>
/// Advances every component's routines on game time. A routine dies with its host; one that is not
/// suspendable also dies when the host's object goes inactive, a suspendable one is held meanwhile.
/// </summary>
public sealed class RoutineRunner
{
    private static readonly Predicate<Routine> isDone = r => r.IsDone;

    private readonly FrameTime time;
    private readonly Logger log;
    private readonly List<Routine> routines = new();
    /// <summary>
    /// The snapshot that Pass walks, since a step may start routines and so grow the main list
    /// during the loop.
    /// </summary>
    private readonly List<Routine> buffer = new();

    internal RoutineRunner(FrameTime time, Logger log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>
    /// Includes routines that are done but not yet swept.
    /// </summary>
    public int Count => routines.Count;

    /// <summary>
    /// Refuses a dead host, and an inactive one unless the routine is suspendable. A refused
    /// routine comes back already done, so another routine waiting on it is not stuck.
    /// </summary>
    internal Routine Start(Component host, IEnumerator body, bool suspendable)
    {
        var routine = new Routine(host, body, suspendable);
        bool active = EngineObject.IsAlive(host) && host.GameObject.ActiveInHierarchy;
        if (!active && !(suspendable && EngineObject.IsAlive(host)))
        {
            log.Warning($"A routine cannot start on {host.GameObject.Name}: the object is inactive or destroyed.");
            routine.IsDone = true;
            return routine;
        }
        // Listed before its first step, so a StopAll made from within that step reaches it too.
        routines.Add(routine);
        if (active)
            Begin(routine);
        else
            routine.SuspendedAt = time.TimeAsDouble;
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is not null)
            routine.IsDone = true;
    }

    internal void StopAll(Component host)
    {
        foreach (var routine in routines)
        {
            if (ReferenceEquals(routine.Host, host))
                routine.IsDone = true;
        }
    }

    /// <summary>
    /// Spares suspendable routines, which Pass holds while the object is inactive.
    /// </summary>
    internal void StopAllOn(GameObject obj)
    {
        foreach (var routine in routines)
        {
            if (ReferenceEquals(routine.Host.GameObject, obj) && !routine.Suspendable)
                routine.IsDone = true;
        }
    }

    /// <summary>The per-frame pass: resumes every routine whose wait is over.</summary>
    internal void RunFrame() => Pass(endOfFrame: false);

    /// <summary>The end-of-frame pass: resumes routines that wait for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        Pass(endOfFrame: true);
        routines.RemoveAll(isDone);
    }

    private void Pass(bool endOfFrame)
    {
        buffer.Clear();
        buffer.AddRange(routines);
        foreach (var routine in buffer)
        {
            // A routine stepped earlier in this pass may have stopped this one.
            if (routine.IsDone)
                continue;
            if (!EngineObject.IsAlive(routine.Host))
                routine.IsDone = true;
            else if (!routine.Host.GameObject.ActiveInHierarchy)
                Hold(routine);
            else if (!routine.HasBegun)
                Begin(routine);
            else
            {
                Resume(routine);
                if (IsReady(routine, endOfFrame))
                    Step(routine);
            }
        }
        buffer.Clear();
    }

    private void Begin(Routine routine)
    {
        routine.HasBegun = true;
        // Otherwise the next Resume would add the time spent waiting to begin to the first timed
        // wait.
        routine.SuspendedAt = null;
        Step(routine);
    }

    private void Hold(Routine routine)
    {
        if (!routine.Suspendable)
            routine.IsDone = true;
        else
            routine.SuspendedAt ??= time.TimeAsDouble;
    }

    // The clock of the wait stood still while the host was inactive.
    private void Resume(Routine routine)
    {
        if (routine.SuspendedAt is not { } since)
            return;
        // A 5 second wait begun at 10 is due at 15; held from 12 to 20, it is due at 23, with its
        // 3 seconds still to run.
        routine.ResumeAt += time.TimeAsDouble - since;
        routine.SuspendedAt = null;
    }

    private bool IsReady(Routine routine, bool endOfFrame)
    {
        // Tested before the frame check, so this wait can end in the frame it began.
        if (routine.Waiting is WaitForEndOfFrame)
            return endOfFrame;
        if (endOfFrame || routine.WaitFrame >= time.FrameCount)
            return false;
        switch (routine.Waiting)
        {
            case WaitForSeconds:
                // The tolerance keeps rounding in the summed times from costing an extra frame.
                return time.TimeAsDouble + World.TimeEpsilon >= routine.ResumeAt;
            case WaitUntil until:
                return Test(routine, until.Condition);
            case Routine other:
                return other.IsDone;
            default:
                // Null and any unrecognised value wait one frame.
                return true;
        }
    }

    private bool Test(Routine routine, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception exception)
        {
            log.Exception(exception);
            // A throwing condition ends its own routine only; the pass goes on.
            routine.IsDone = true;
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait, entering nested enumerators in place.</summary>
    private void Step(Routine routine)
    {
        while (!routine.IsDone)
        {
            var yielded = Advance(routine);
            // The step may have stopped its own routine, in which case what it yielded is dropped.
            if (yielded is null || routine.IsDone)
                return;
            if (yielded.Current is IEnumerator nested)
            {
                // The nested enumerator starts in this same call, without a frame in between.
                routine.Steps.Push(nested);
                continue;
            }
            BeginWait(routine, yielded.Current);
            return;
        }
    }

    /// <summary>Moves the innermost enumerator on; returns the one that yielded, or null when the routine ended or failed.</summary>
    private IEnumerator? Advance(Routine routine)
    {
        while (true)
        {
            var current = routine.Steps.Peek();
            try
            {
                if (current.MoveNext())
                    return current;
            }
            catch (Exception exception)
            {
                // A throw in a nested enumerator ends the whole routine; the outer ones do not
                // resume.
                log.Exception(exception);
                routine.IsDone = true;
                return null;
            }
            // The finished enumerator's parent moves on in the same call.
            routine.Steps.Pop();
            if (routine.Steps.Count == 0)
            {
                routine.IsDone = true;
                return null;
            }
        }
    }

    private void BeginWait(Routine routine, object? wait)
    {
        routine.Waiting = wait;
        routine.WaitFrame = time.FrameCount;
        if (wait is WaitForSeconds seconds)
            routine.ResumeAt = time.TimeAsDouble + seconds.Seconds;
    }
}
