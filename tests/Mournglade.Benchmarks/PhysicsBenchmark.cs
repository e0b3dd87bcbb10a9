using System.Diagnostics;
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade.Benchmarks;

/// <summary>
/// What a fixed step costs with a hundred bodies drifting among twenty trigger volumes whose
/// contacts do not change (the crowd of the engine's physics cost test): 3 walkers inside each
/// box and 2 between each pair. A step of the window's frame should stay well under 1 ms.
/// </summary>
public static class PhysicsBenchmark
{
    private const int Volumes = 20;
    private const int WarmUpFrames = 10;
    private const int MeasuredFrames = 600;

    // Frames of 1/60 s and fixed steps of 0.02 s: 50 steps in 60 frames.
    private const double StepsPerFrame = 50.0 / 60.0;

    private static readonly float[] walkerOffsets = [-0.5f, 0f, 0.5f, 4.5f, 5.5f];

    public static void Report()
    {
        using var host = new HeadlessHost();
        host.Invoke(BuildCrowd);
        host.StepFrames(WarmUpFrames);

        var stopwatch = Stopwatch.StartNew();
        host.StepFrames(MeasuredFrames);
        stopwatch.Stop();

        double millisPerStep = stopwatch.Elapsed.TotalMilliseconds / (MeasuredFrames * StepsPerFrame);
        Console.WriteLine($"{Volumes * walkerOffsets.Length} drifting bodies among {Volumes} trigger volumes, contacts steady: {millisPerStep:F3} ms per fixed step");
    }

    private static void BuildCrowd()
    {
        for (int i = 0; i < Volumes; i++)
        {
            var volume = new GameObject($"Volume {i}");
            volume.Transform.Position = new Vector3(i * 10, 1, 0);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 4, 4);
            box.IsTrigger = true;
            volume.AddComponent<StayListener>();
            foreach (float offset in walkerOffsets)
            {
                var walker = new GameObject("Walker");
                walker.Transform.Position = new Vector3(i * 10 + offset, 0, offset);
                walker.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
                walker.AddComponent<RigidBody>().Velocity = new Vector3(0.1f, 0, 0);
            }
        }
    }

    /// <summary>Hears every stay, as the rings' and portals' volumes do.</summary>
    private sealed class StayListener : Component
    {
        public int stays;

        protected override void OnTriggerStay(Collider other) => stays++;
    }
}
