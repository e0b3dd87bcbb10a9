using System.Collections;
using Mg.Engine.Objects;

namespace Mg.Engine.Routines;

/// <summary>
/// A frame-driven sequence owned by a component. A routine can yield null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitForEndOfFrame"/>,
/// another <see cref="Routine"/> (until it ends) or a nested enumerator (run in place).
/// A plain routine dies when its host's object goes inactive; a suspendable one waits out the
/// inactive stretch with its clock standing still and goes on once the object is active again.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> steps = new();

    internal Routine(Component host, IEnumerator body, bool suspendable)
    {
        Host = host;
        Suspendable = suspendable;
        steps.Push(body);
    }

    public bool IsDone { get; internal set; }

    internal Component Host { get; }

    internal bool Suspendable { get; }

    /// <summary>False until the routine's first step has run (a suspendable one may wait for its host first).</summary>
    internal bool HasBegun { get; set; }

    /// <summary>The game time at which its host was found inactive; none while it runs.</summary>
    internal double? SuspendedAt { get; set; }

    internal object? Waiting { get; set; }

    /// <summary>The frame in which the current wait began; waits end on a later frame.</summary>
    internal long WaitFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal Stack<IEnumerator> Steps => steps;
}
