/*
 * Checks that physics steps over many bodies and triggers allocate nothing while contacts are
 * stable, and that each overlap reports a stay in every step.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade.Engine.Tests.Physics;

public class PhysicsCostTests
{
    private sealed class StayCounter : Component
    {
        /// <summary>
        /// Static, so the twenty volumes add to one total; it must be reset before a measurement.
        /// </summary>
        public static int Stays;

        protected override void OnTriggerStay(Collider other) => Stays++;
    }

    /// <summary>20 trigger boxes in a row, 3 walkers inside each and 2 between each pair, all drifting slowly.</summary>
    /// <remarks>How long such a step takes is the benchmark's "physics" section, not a test.</remarks>
    private static void BuildCrowd(HeadlessHost host)
    {
        host.Invoke(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                var volume = new GameObject($"Volume {i}");
                volume.Transform.Position = new Vector3(i * 10, 1, 0);
                var box = volume.AddComponent<BoxCollider>();
                box.Size = new Vector3(4, 4, 4);
                box.IsTrigger = true;
                volume.AddComponent<StayCounter>();
                // Boxes reach 2 units from their centre and stand 10 apart: the first three
                // offsets fall inside, 4.5 and 5.5 in the gap.
                foreach (float offset in (float[])[-0.5f, 0f, 0.5f, 4.5f, 5.5f])
                {
                    var walker = new GameObject("Walker");
                    walker.Transform.Position = new Vector3(i * 10 + offset, 0, offset);
                    walker.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
                    // Slow enough that no walker crosses a box face during the test, which would
                    // change the contacts.
                    walker.AddComponent<RigidBody>().Velocity = new Vector3(0.1f, 0, 0);
                }
            }
        });
    }

    [Fact]
    public void a_hundred_drifting_bodies_among_twenty_triggers_report_every_stay_and_allocate_nothing_while_no_contact_changes()
    {
        using var host = new HeadlessHost();
        BuildCrowd(host);
        // Lets the first contacts begin before anything is counted.
        host.StepFrames(10);
        StayCounter.Stays = 0;

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Sixty frames hold 50 fixed steps, so 50 steps * 20 volumes * 3 walkers gives 3000 stays.
        const int steps = 50;
        Assert.Equal(0, allocated);
        Assert.Equal(steps * 20 * 3, StayCounter.Stays);
    }
}
