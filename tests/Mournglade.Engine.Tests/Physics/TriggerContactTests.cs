/*
 * Checks when trigger contacts begin, last and end, and which of the two objects is told. Walkers
 * and volumes built by the helpers carry a ContactRecorder, whose hooks write a line into the one
 * journal that the test reads after stepping the host. Because both sides write to the same list,
 * it shows the order between objects as well as the hooks each one got. The tests cover passing
 * through, the reach of each shape, ways to end a contact, which pairs count, and hooks that
 * change the scene or throw.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this list starts empty
    /// every time.
    /// </summary>
    private readonly List<string> journal = new();

    /// <summary>Writes "object Phase otherTag" for every trigger hook it gets.</summary>
    private sealed class ContactRecorder : Component
    {
        /// <summary>
        /// The helpers replace this list with the test's journal straight after adding the
        /// component; a recorder left out of that step writes to a list the test does not read.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        public Action? OnEnter { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // The line is written before the callback runs, so the enter is on record even when
            // OnEnter throws or disables the collider.
            Journal.Add($"{Name} Enter {other.GameObject.Tag}");
            OnEnter?.Invoke();
        }

        protected override void OnTriggerStay(Collider other) => Journal.Add($"{Name} Stay {other.GameObject.Tag}");

        protected override void OnTriggerExit(Collider other) => Journal.Add($"{Name} Exit {other.GameObject.Tag}");
    }

    /// <summary>A character: an upright capsule from the ground to 2 m, with a body, tagged "Player".</summary>
    private GameObject MakeWalker(Vector3 position, Vector3 velocity)
    {
        var walker = new GameObject("Walker") { Tag = "Player" };
        walker.Transform.Position = position;
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 1, 0);
        // The body is what lets the walker take part in contacts, so it is added even where the
        // velocity is zero.
        walker.AddComponent<RigidBody>().Velocity = velocity;
        walker.AddComponent<ContactRecorder>().Journal = journal;
        return walker;
    }

    /// <summary>A 2 m box trigger standing on the ground at <paramref name="x"/>.</summary>
    private GameObject MakeVolume(float x)
    {
        var volume = new GameObject("Volume") { Tag = "story_trigger" };
        // The centre at y = 1 puts the 2 m box on the ground, and along x it covers 1 m on either
        // side of the given place.
        volume.Transform.Position = new Vector3(x, 1, 0);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        volume.AddComponent<ContactRecorder>().Journal = journal;
        return volume;
    }

    /// <summary>What one object heard, with each run of repeated lines folded into one.</summary>
    private List<string> StoryOf(string name)
    {
        var heard = journal.Where(line => line.StartsWith(name + " ")).ToList();
        // A line is dropped when it equals the one before it, so Enter, Stay, Stay, Exit becomes
        // Enter, Stay, Exit. A second Enter after an Exit would still show up and fail the test.
        return heard.Where((line, i) => i == 0 || line != heard[i - 1]).ToList();
    }

    [Fact]
    public void a_body_walking_through_a_trigger_gets_enter_once_then_stays_then_exit_once_on_both_objects()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            MakeVolume(x: 3);
            MakeWalker(Vector3.Zero, new Vector3(2, 0, 0));
        });
        // Four seconds at 2 m/s end at x = 8, well past 4.5 where the contact is over, so the exit
        // has time to arrive.
        host.StepSeconds(4);

        Assert.Equal(["Volume Enter Player", "Volume Stay Player", "Volume Exit Player"], StoryOf("Volume"));
        Assert.Equal(["Walker Enter story_trigger", "Walker Stay story_trigger", "Walker Exit story_trigger"], StoryOf("Walker"));
        // In touch from x = 1.5 to 4.5: 1.5 s at 2 m/s, 75 fixed steps, the first of them the enter.
        Assert.InRange(journal.Count(line => line == "Volume Stay Player"), 72, 76);
    }

    /// <summary>
    /// Each pair of positions brackets the volume's reach plus the walker's radius of 0.5: 1.5 for
    /// the plain shapes, 2.5 for the scaled sphere and the lying capsule, and √2 + 0.5 ≈ 1.91 for
    /// the turned box.
    /// </summary>
    [Theory]
    [InlineData("sphere", 1.4f, true)]
    [InlineData("sphere", 1.6f, false)]
    [InlineData("sphere on an object scaled 2", 2.4f, true)]
    [InlineData("sphere on an object scaled 2", 2.6f, false)]
    [InlineData("upright capsule", 1.4f, true)]
    [InlineData("upright capsule", 1.6f, false)]
    [InlineData("capsule lying along x", 2.4f, true)]
    [InlineData("capsule lying along x", 2.6f, false)]
    [InlineData("box", 1.4f, true)]
    [InlineData("box", 1.6f, false)]
    [InlineData("box turned 45 degrees", 1.85f, true)]
    [InlineData("box turned 45 degrees", 1.95f, false)]
    public void each_trigger_shape_touches_a_capsule_exactly_as_far_as_it_reaches(string shape, float walkerX, bool touches)
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            // Each volume reaches 1 m from its centre along x (more where turned, lying or scaled).
            var volume = new GameObject("Volume");
            // At y = 1 the volume is level with the middle of the walker's capsule, so the gap
            // between them depends on x alone.
            volume.Transform.Position = new Vector3(0, 1, 0);
            Collider collider = shape switch
            {
                "sphere" or "sphere on an object scaled 2" => volume.AddComponent<SphereCollider>().With(s => s.Radius = 1),
                "upright capsule" or "capsule lying along x" => volume.AddComponent<CapsuleCollider>().With(c => (c.Radius, c.Height) = (1, 4)),
                _ => volume.AddComponent<BoxCollider>().With(b => b.Size = new Vector3(2, 2, 2)),
            };
            collider.IsTrigger = true;
            // Scaling the object by 2 has to double the collider's radius of 1, which moves the
            // limit from 1.5 to 2.5.
            if (shape.Contains("scaled"))
                volume.Transform.LocalScale = new Vector3(2, 2, 2);
            // Turning about z lays the capsule's long axis along x, so its reach becomes half the
            // height of 4 instead of the radius of 1.
            if (shape.Contains("lying"))
                volume.Transform.EulerAngles = new Vector3(0, 0, 90);
            // A quarter of a right-angle turn and more brings an edge of the box to face the
            // walker; at 45 degrees it reaches √2 from the centre instead of 1.
            if (shape.Contains("turned"))
                volume.Transform.EulerAngles = new Vector3(0, 45, 0);
            volume.AddComponent<ContactRecorder>().Journal = journal;
            MakeWalker(new Vector3(walkerX, 0, 0), Vector3.Zero);
        });
        // Three frames are 0.05 s, enough for at least one fixed step of 0.02 s, and the walker
        // stands still meanwhile.
        host.StepFrames(3);

        Assert.Equal(touches, journal.Contains("Volume Enter Player"));
    }

    /// <summary>
    /// When a collider or body is switched off or removed, both objects live on and both hear the
    /// exit. When a whole object is deactivated or destroyed, the survivor alone hears it, which is
    /// what null stands for here.
    /// </summary>
    [Theory]
    [InlineData("disable the trigger's collider", "Volume Exit Player", "Walker Exit story_trigger")]
    [InlineData("destroy the trigger's collider", "Volume Exit Player", "Walker Exit story_trigger")]
    [InlineData("disable the walker's body", "Volume Exit Player", "Walker Exit story_trigger")]
    [InlineData("deactivate the walker", "Volume Exit Player", null)]
    [InlineData("destroy the walker", "Volume Exit Player", null)]
    [InlineData("destroy the volume", null, "Walker Exit story_trigger")]
    public void a_contact_ends_with_an_exit_when_a_side_is_disabled_deactivated_or_destroyed(string change, string? volumeHears, string? walkerHears)
    {
        using var host = new HeadlessHost();
        GameObject volume = null!;
        var walker = host.Invoke(() =>
        {
            volume = MakeVolume(x: 0);
            return MakeWalker(Vector3.Zero, Vector3.Zero);
        });
        host.StepFrames(3);
        // The enter and first stays are cleared away so that the journal holds what follows the
        // change.
        journal.Clear();

        host.Invoke(() =>
        {
            switch (change)
            {
                case "disable the trigger's collider": volume.GetComponent<BoxCollider>()!.Enabled = false; break;
                // Destroying the component leaves the volume and its recorder in place, so this
                // side still hears its own exit.
                case "destroy the trigger's collider": host.World.Destroy(volume.GetComponent<BoxCollider>()); break;
                case "disable the walker's body": walker.GetComponent<RigidBody>()!.Enabled = false; break;
                case "deactivate the walker": walker.SetActive(false); break;
                case "destroy the walker": host.World.Destroy(walker); break;
                case "destroy the volume": host.World.Destroy(volume); break;
            }
        });
        host.StepFrames(6);

        // A destroy waits for the end of the frame, so that frame's step still sees the contact.
        string?[] expected = [volumeHears, walkerHears];
        // OfType drops the null of a side that hears nothing. SkipWhile removes the leading stays
        // and no later ones, so a stay after the first exit would fail, as would exits in the
        // wrong order.
        Assert.Equal(expected.OfType<string>(), journal.SkipWhile(line => line.Contains("Stay")));
    }

    /// <summary>
    /// Two triggers do make a contact once one of them has a body, whereas two bodies without a
    /// trigger do not.
    /// </summary>
    [Theory]
    [InlineData("two triggers without a body", false)]
    [InlineData("a trigger and scenery without a body", false)]
    [InlineData("two solid bodies", false)]
    [InlineData("a trigger with a body and a trigger without", true)]
    [InlineData("a trigger and a solid collider on a child of a body", true)]
    public void a_contact_needs_a_trigger_and_a_body_among_the_two(string pair, bool touches)
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var first = new GameObject("First");
            var second = new GameObject("Second");
            // Recording on "First" alone is enough, since the question is whether a contact arises
            // at all. Neither object is moved, so the spheres overlap from the start.
            first.AddComponent<ContactRecorder>().Journal = journal;
            switch (pair)
            {
                case "two triggers without a body":
                    AddSphere(first, trigger: true);
                    AddSphere(second, trigger: true);
                    break;
                case "a trigger and scenery without a body":
                    AddSphere(first, trigger: true);
                    AddSphere(second, trigger: false);
                    break;
                case "two solid bodies":
                    AddSphere(first, trigger: false).AddComponent<RigidBody>();
                    AddSphere(second, trigger: false).AddComponent<RigidBody>();
                    break;
                case "a trigger with a body and a trigger without":
                    AddSphere(first, trigger: true).AddComponent<RigidBody>();
                    AddSphere(second, trigger: true);
                    break;
                case "a trigger and a solid collider on a child of a body":
                    AddSphere(first, trigger: true);
                    second.AddComponent<RigidBody>();
                    // The collider is on the child and the body on its parent, so this passes only
                    // if the body is looked for further up the hierarchy.
                    AddSphere(new GameObject("Child", second.Transform), trigger: false);
                    break;
            }
        });
        host.StepFrames(3);

        // "Second" and its child are given no tag, so "Untagged" is what the hook reads from
        // whichever of them it is handed.
        Assert.Equal(touches, journal.Contains("First Enter Untagged"));
    }

    private static GameObject AddSphere(GameObject obj, bool trigger)
    {
        // Returning the object lets a caller chain AddComponent and give the same object a body.
        obj.AddComponent<SphereCollider>().IsTrigger = trigger;
        return obj;
    }

    [Fact]
    public void a_trigger_that_switches_itself_off_on_entry_hears_its_exit_in_the_next_step()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var volume = MakeVolume(x: 0);
            // The collider goes off while the enter is still being delivered, before the walker's
            // turn has come.
            volume.GetComponent<ContactRecorder>()!.OnEnter = () => volume.GetComponent<BoxCollider>()!.Enabled = false;
            MakeWalker(Vector3.Zero, Vector3.Zero);
        });
        host.StepFrames(6);

        // The whole journal is compared, in order: the walker still gets its enter, no stay comes
        // between, and nothing follows the two exits.
        Assert.Equal(
            ["Volume Enter Player", "Walker Enter story_trigger", "Volume Exit Player", "Walker Exit story_trigger"],
            journal);
    }

    [Fact]
    public void a_hook_that_throws_is_logged_and_the_other_side_still_hears()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            // The volume hears before the walker, as the order in the test above shows, so an
            // exception that escaped the hook would keep the walker from hearing at all.
            MakeVolume(x: 0).GetComponent<ContactRecorder>()!.OnEnter = () => throw new InvalidOperationException("trigger broke");
            MakeWalker(Vector3.Zero, Vector3.Zero);
        });
        // Two frames hold exactly one fixed step, so the walker's enter has to come from the same
        // step in which the other hook threw.
        host.StepFrames(2);

        Assert.True(host.LogContains("trigger broke"));
        Assert.Contains("Walker Enter story_trigger", journal);
    }
}
