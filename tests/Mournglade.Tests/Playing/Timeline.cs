using Mg.Engine.Hosting;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Game time counted from the moment the timeline is made, run in fine steps so that when a beat
/// happens is measured to a few milliseconds: run until something holds, run a task to its end,
/// check that a beat comes at its second and not before, and that a sequence lasted what it should.
/// </summary>
internal sealed class Timeline(HeadlessHost host)
{
    public const double FineStep = 0.002;

    // A wait ends at the first step at or after its due time; waits that fall on fine steps end
    // within a step or two of their sum, so a wait off by 0.01 s shows.
    private const double Lateness = 0.005;

    // How far either side of a beat's second it is looked for.
    private const double BeatMargin = 0.03;

    private readonly double start = host.World.Time.TimeAsDouble;

    public double Now => host.World.Time.TimeAsDouble;

    /// <summary>Seconds since the timeline was made.</summary>
    public double Elapsed => Now - start;

    /// <summary>Fine steps until <paramref name="condition"/> holds or <paramref name="limit"/> seconds pass; false then.</summary>
    public bool RunUntil(Func<bool> condition, double limit)
    {
        double deadline = Now + limit;
        while (!condition())
        {
            if (Now >= deadline)
                return false;
            host.Clock.Advance(FineStep);
            host.World.RunFrame(FineStep);
        }
        return true;
    }

    public void Run(double seconds) => RunUntil(() => false, seconds);

    /// <summary>Fine steps until the task ends; returns the seconds it took from now.</summary>
    public double RunToEnd(Task task, double limit = 30)
    {
        double from = Now;
        RunUntil(() => task.IsCompleted, limit);
        return Now - from;
    }

    /// <summary>Runs to just before <paramref name="at"/> seconds from the start, where the beat must not have happened yet, then to just after, where it must have.</summary>
    public void Beat(double at, Func<bool> happened)
    {
        RunUntil(() => Elapsed >= at - BeatMargin, 20);
        Assert.False(happened(), $"the beat of {at} s came early");
        RunUntil(() => Elapsed >= at + BeatMargin, 1);
        Assert.True(happened(), $"the beat of {at} s did not come");
    }

    /// <summary>What took <paramref name="took"/> seconds lasted <paramref name="seconds"/>: game time adds up in fine steps, a hair short of the exact sum.</summary>
    public static void AssertLasted(double seconds, double took) => Assert.InRange(took, seconds - 1e-6, seconds + Lateness);
}
