/*
 * Runs the benchmark sections named on the command line and prints their figures. Main first
 * checks for the child verb with a scene, the form in which FreshProcessBenchmark starts this
 * program again to time one fresh run. Otherwise it goes through the wanted sections in a fixed
 * order. The host section hands a populate method to Report, which builds that world in its own
 * host, warms it up and measures it; the other sections call their own classes.
 */
using System.Diagnostics;
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Tweens;

namespace Mournglade.Benchmarks;

/// <summary>
/// Reports what the headless host costs per frame, what one save of the game costs, and how quickly a
/// fresh process loads a scene and plays. Run it in Release:
/// dotnet run -c Release --project tests/Mournglade.Benchmarks [-- section…]
/// </summary>
public static class Program
{
    private const int ObjectCount = 500;
    private const int BodyCount = 100;
    /// <summary>
    /// Also sets the row's length: Pacer turns bodies at TriggerCount * 5 = 100, so the spacing of
    /// 5 in PopulateMovingWorld must change together with it.
    /// </summary>
    private const int TriggerCount = 20;
    private const int TweenCount = 30;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 5000;

    public static void Main(string[] args)
    {
        // Returns before any section runs, because the parent process parses the last line
        // printed. "fresh" alone does not match this two-element pattern and runs the section of
        // that name.
        if (args is [FreshProcessBenchmark.ChildVerb, string scene])
        {
            FreshProcessBenchmark.Child(scene);
            return;
        }
        // Sections by name ("host physics save walk battle alloc fresh"), all without any.
        bool Wanted(string section) => args.Length == 0 || args.Contains(section);
        if (Wanted("host"))
        {
            Report("empty scene", _ => { });
            Report($"{ObjectCount} objects, one per-frame component each", PopulateSpinners);
            Report($"{BodyCount} moving bodies, {TriggerCount} trigger volumes, {TweenCount} running tweens", PopulateMovingWorld);
        }
        if (Wanted("physics"))
            PhysicsBenchmark.Report();
        if (Wanted("save"))
            SaveBenchmark.Report();
        if (Wanted("walk"))
            PartyWalkBenchmark.Report();
        if (Wanted("battle"))
            BattleBenchmark.Report();
        if (Wanted("alloc"))
            AllocationBenchmark.Report();
        if (Wanted("fresh"))
            FreshProcessBenchmark.Report();
    }

    // Bodies walk back and forth along a row of trigger boxes, so contacts start and end all the time.
    private static void PopulateMovingWorld(HeadlessHost host)
    {
        // Boxes 2 wide stand 5 apart, so box 1 spans x 4 to 6 and a gap of 3 ends each contact
        // before the next.
        for (int i = 0; i < TriggerCount; i++)
        {
            var volume = new GameObject($"Volume {i}");
            volume.Transform.Position = new Vector3(i * 5, 1, 0);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
        }
        for (int i = 0; i < BodyCount; i++)
        {
            var walker = new GameObject($"Walker {i}");
            walker.Transform.Position = new Vector3(i, 0, (i % 3) - 1);
            walker.AddComponent<CapsuleCollider>();
            walker.AddComponent<RigidBody>().Velocity = new Vector3(i % 2 == 0 ? 2 : -2, 0, 0);
            walker.AddComponent<Pacer>();
        }
        for (int i = 0; i < TweenCount; i++)
        {
            var banner = new GameObject($"Banner {i}");
            banner.Transform.MoveTo(new Vector3(i, 5, 0), 2f).SetEase(Ease.OutQuad).SetLoops(-1);
        }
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

        // Read after the warm-up, so building the world is not counted. Only this thread's
        // allocations are; fewer than 250 bytes over the 5000 frames print as 0.0.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var stopwatch = Stopwatch.StartNew();
        host.StepFrames(MeasuredFrames);
        stopwatch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        double microsPerFrame = stopwatch.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames;
        Console.WriteLine($"{label}: {microsPerFrame:F2} µs per frame, {(double)allocated / MeasuredFrames:F1} bytes allocated per frame");
    }

    /// <summary>Turns its body round at the ends of the row.</summary>
    private sealed class Pacer : Component
    {
        protected override void FixedUpdate()
        {
            var body = GameObject.GetComponent<RigidBody>()!;
            float x = Transform.Position.X;
            // Testing the direction too keeps a body still outside the row from flipping again at
            // the next step: at x = -0.04, a velocity of -2 becomes 2 and then stays.
            if ((x < 0 && body.Velocity.X < 0) || (x > TriggerCount * 5 && body.Velocity.X > 0))
                body.Velocity = -body.Velocity;
        }
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalEulerAngles += new System.Numerics.Vector3(0, 90 * World.Time.DeltaTime, 0);
    }
}
