using Mg.Engine.Hosting;
using Mg.Engine.Input;

namespace Mournglade.Benchmarks;

/// <summary>
/// What the game allocates, headless: per frame while the party walks "Map_041" and while the party
/// of four fights "BattleTest" to the end, and the bytes of the frames in which a battle starts (from
/// stepping into the ring until the first turn waits), with the largest single frame. A few more
/// fights are then sampled by type, to show where what is left goes. The battle's taps go through
/// the game's own input queue, so that the harness's closures stay out of the figures.
/// </summary>
public static class AllocationBenchmark
{
    private const int SampledFights = 20;
    private const int SampledTypes = 12;
    private const int KeptLogLines = 10_000;

    // The goals the figures are checked against: no byte per frame, no battle start above 100 KB.
    private const long StartBurstGoalBytes = 100 * 1024;

    public static void Report()
    {
        Fight(out _, null);
        var figures = Fight(out var start, null);
        Console.WriteLine($"BattleTest starting (ring entered until the first turn, {start.Frames} frames): {start.Bytes / 1024.0:F1} KB in all, largest frame {start.Largest / 1024.0:F1} KB");
        Console.WriteLine($"BattleTest fought ({figures.Frames} frames): {(double)figures.Bytes / figures.Frames:F1} bytes per frame, {figures.Allocating} frames allocated, largest {figures.Largest} bytes");
        Console.WriteLine($"Goals: 0 bytes per frame in battle {Verdict(figures.Bytes == 0)}; a start of at most {StartBurstGoalBytes / 1024} KB {Verdict(start.Bytes <= StartBurstGoalBytes)}");

        using var sampler = new AllocationSampler();
        for (int i = 0; i < SampledFights; i++)
            Fight(out _, sampler);
        Console.WriteLine($"Sampled by type over {SampledFights} more fights from the ring on (one sample about every 100 KB):");
        foreach (var (type, samples) in sampler.Top(SampledTypes))
            Console.WriteLine($"  {samples,5}  {type}");
    }

    private static string Verdict(bool met) => met ? "met" : "NOT met";

    private static Figures Fight(out Figures start, AllocationSampler? sampler)
    {
        // The log keeps its latest lines, as the game's window does, not every line as tests read them.
        using var host = new HeadlessHost(setup: GameContent.Register, keepLogLines: KeptLogLines);
        BattleBenchmark.ReadyAtRing(host);
        sampler?.Start();
        var starting = new Figures();
        host.World.Input.QueueKeyDown(Key.W);
        while (!BattleManager.inBattle)
            starting.Frame(host);
        host.World.Input.QueueKeyUp(Key.W);
        while (!BattleBenchmark.TurnWaits(host))
            starting.Frame(host);
        start = starting;

        var fought = new Figures();
        while (BattleManager.inBattle)
        {
            BattleBenchmark.QueueTap(host);
            fought.Frame(host);
        }
        sampler?.Stop();
        return fought;
    }

    /// <summary>Bytes of the frames stepped: all of them, the largest, how many allocated at all.</summary>
    private sealed class Figures
    {
        public int Frames { get; private set; }

        public long Bytes { get; private set; }

        public long Largest { get; private set; }

        public int Allocating { get; private set; }

        public void Frame(HeadlessHost host)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Frames++;
            Bytes += bytes;
            Largest = Math.Max(Largest, bytes);
            if (bytes > 0)
                Allocating++;
        }
    }
}
