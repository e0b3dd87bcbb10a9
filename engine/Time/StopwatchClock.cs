/*
 * Reports real seconds elapsed since the instance was constructed, so each clock starts near zero.
 */
using System.Diagnostics;

namespace Mg.Engine.Time;

/// <summary>The window build's real-time clock.</summary>
public sealed class StopwatchClock : IRealClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Seconds => stopwatch.Elapsed.TotalSeconds;
}
