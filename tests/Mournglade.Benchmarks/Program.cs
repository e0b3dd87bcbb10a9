using System.Diagnostics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Benchmarks;

/// <summary>
/// Reports what the headless host costs per frame. Run it in Release:
/// dotnet run -c Release --project tests/Mournglade.Benchmarks
/// </summary>
public static class Program
{
    private const int ObjectCount = 500;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 5000;

    public static void Main()
    {
        Report("empty scene", _ => { });
        Report($"{ObjectCount} objects, one per-frame component each", PopulateSpinners);
    }

    private static void PopulateSpinners(HeadlessHost host)
    {
        for (int i = 0; i < ObjectCount; i++)
            new GameObject($"Spinner {i}").AddComponent<Spinner>();
    }

    private static void Report(string label, Action<HeadlessHost> populate)
    {
        using var host = new HeadlessHost();
        host.Invoke(() => populate(host));
        host.StepFrames(WarmUpFrames);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var stopwatch = Stopwatch.StartNew();
        host.StepFrames(MeasuredFrames);
        stopwatch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        double microsPerFrame = stopwatch.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames;
        Console.WriteLine($"{label}: {microsPerFrame:F2} µs per frame, {(double)allocated / MeasuredFrames:F1} bytes allocated per frame");
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalEulerAngles += new System.Numerics.Vector3(0, 90 * World.Time.DeltaTime, 0);
    }
}
