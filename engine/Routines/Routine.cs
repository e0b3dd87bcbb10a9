using System.Collections;
using Mg.Engine.Objects;

namespace Mg.Engine.Routines;

/// <summary>
/// A frame-driven sequence owned by a component. A routine can yield null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitForEndOfFrame"/>,
/// another <see cref="Routine"/> (until it ends) or a nested enumerator (run in place).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> steps = new();

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        steps.Push(body);
    }

    public bool IsDone { get; internal set; }

    internal Component Host { get; }

    internal object? Waiting { get; set; }

    /// <summary>The frame in which the current wait began; waits end on a later frame.</summary>
    internal long WaitFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal Stack<IEnumerator> Steps => steps;
}
