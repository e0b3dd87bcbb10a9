/*
 * Checks that bodies are held off solid colliders and slide along them, on a headless host with
 * simulated time. MakeWalker builds a capsule with a body and a set velocity, while MakeBox and
 * MakeWallAcross build the scenery in its way. Each test then steps the host and compares where
 * the walker ended up with what the geometry allows. Triggers, kinematic bodies and other walkers
 * are covered as the cases where nothing is held back.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade.Engine.Tests.Physics;

/// <summary>Bodies walking into the scenery: walls, turned walls, pillars and low fences.</summary>
public class SolidColliderTests
{
    /// <summary>
    /// MakeWalker leaves the capsule's radius at its default, so this value has to equal that
    /// default or the expected stopping points are wrong.
    /// </summary>
    private const float WalkerRadius = 0.5f;

    /// <summary>An upright capsule from the ground to 2 m, walking at <paramref name="velocity"/>.</summary>
    private static RigidBody MakeWalker(HeadlessHost host, Vector3 position, Vector3 velocity, bool kinematic = false)
    {
        return host.Invoke(() =>
        {
            var walker = new GameObject("Walker");
            walker.Transform.Position = position;
            // Raising the centre by 1 m puts the object's own position at the feet, so a walker on
            // flat ground has y = 0.
            walker.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
            var body = walker.AddComponent<RigidBody>();
            (body.Velocity, body.IsKinematic) = (velocity, kinematic);
            return body;
        });
    }

    /// <summary>A box standing on the ground, <paramref name="size"/> big, turned <paramref name="yaw"/> degrees.</summary>
    private static void MakeBox(HeadlessHost host, Vector3 groundPoint, Vector3 size, float yaw = 0, bool trigger = false) => host.Invoke(() =>
    {
        var wall = new GameObject("Wall");
        // A box is centred on its object, so it is raised by half its height to put its underside
        // on the ground.
        wall.Transform.Position = groundPoint + new Vector3(0, size.Y / 2, 0);
        wall.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = wall.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (size, trigger);
    });

    /// <summary>A wall 1 m thick and 20 m long across the x axis, its near face at x = 2.5.</summary>
    private static void MakeWallAcross(HeadlessHost host) => MakeBox(host, new Vector3(3, 0, 0), new Vector3(1, 3, 20));

    /// <summary>
    /// Three seconds at 2 m/s would carry the walker 6 m, but the face at 2.5 less the radius of
    /// 0.5 holds it at x = 2. The sideways speed is kept in full: 1 m/s for 3 s gives z = 3.
    /// </summary>
    [Theory]
    [InlineData("straight in", 0f, 0f)]
    [InlineData("at an angle", 1f, 3f)]
    [InlineData("at an angle the other way", -1f, -3f)]
    public void a_body_walking_into_a_wall_stops_at_its_face_and_slides_along_it(string how, float sideways, float endZ)
    {
        using var host = new HeadlessHost();
        MakeWallAcross(host);
        var walker = MakeWalker(host, Vector3.Zero, new Vector3(2, 0, sideways));

        host.StepSeconds(3);

        var position = walker.Transform.Position;
        Assert.True(MathF.Abs(position.X - (2.5f - WalkerRadius)) < 0.01f, $"{how}: x is {position.X}");
        Assert.True(MathF.Abs(position.Z - endZ) < 0.1f, $"{how}: z is {position.Z}");
        Assert.Equal(0f, position.Y);
        // The speed into the wall has to be taken away too; correcting the position alone would
        // leave the body pushing at 2 m/s.
        Assert.Equal(0f, walker.Velocity.X, 3);
    }

    [Fact]
    public void a_body_slides_along_a_turned_wall_and_keeps_its_distance_from_it()
    {
        // The box's centre is set back half its 1 m thickness along the inward normal, which is
        // what brings the face onto that point.
        using var host = new HeadlessHost();
        // Its face runs through (2.5, 0) at 45 degrees to the way the body walks.
        MakeBox(host, new Vector3(2.5f, 0, 0) + Vector3.Normalize(new Vector3(1, 0, -1)) * 0.5f, new Vector3(1, 3, 30), yaw: 45);
        var walker = MakeWalker(host, Vector3.Zero, new Vector3(2, 0, 0));

        host.StepSeconds(3);

        var position = walker.Transform.Position;
        // Projecting onto the wall's outward normal gives the signed distance from its face, which
        // is the walker's radius while it is touching.
        var outwards = Vector3.Normalize(new Vector3(-1, 0, 1));
        float fromFace = Vector3.Dot(position - new Vector3(2.5f, 0, 0), outwards);
        Assert.Equal(WalkerRadius, fromFace, 2);
        // Contact comes near x = 1.79 after about 0.9 s, leaving some two seconds to slide.
        // Without sliding, z would stay close to 0.
        Assert.True(position.Z > 1f, $"z is {position.Z}");
    }

    [Fact]
    public void a_body_walking_at_a_pillar_goes_round_it_and_never_sinks_into_it()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var pillar = new GameObject("Pillar");
            pillar.Transform.Position = new Vector3(3, 0, 0);
            var capsule = pillar.AddComponent<CapsuleCollider>();
            (capsule.Center, capsule.Radius, capsule.Height) = (new Vector3(0, 2, 0), 0.5f, 4);
        });
        // The 0.2 m offset gives the contact a sideways part. Aimed straight at the axis, the push
        // would point directly back and nothing would steer the walker round.
        var walker = MakeWalker(host, new Vector3(0, 0, 0.2f), new Vector3(2, 0, 0));

        // The closest approach is tracked over all frames, because the final position could look
        // right even if the walker had cut through the pillar on the way.
        float nearest = float.PositiveInfinity;
        for (int frame = 0; frame < 240; frame++)
        {
            host.StepFrames();
            // Height is dropped so that the distance is measured level, to the pillar's upright
            // axis.
            var flat = walker.Transform.Position with { Y = 0 };
            nearest = MathF.Min(nearest, Vector3.Distance(flat, new Vector3(3, 0, 0)));
        }

        // Both radii are 0.5, so the axes may come no nearer than 1 m; the 0.01 allows for a
        // slight overlap.
        Assert.True(nearest > 2 * WalkerRadius - 0.01f, $"came within {nearest} of the pillar's axis");
        Assert.True(walker.Transform.Position.Z > 0.5f, $"z is {walker.Transform.Position.Z}");
    }

    [Fact]
    public void a_low_fence_turns_a_body_back_rather_than_lifting_it_onto_the_fence()
    {
        using var host = new HeadlessHost();
        // The fence top at 0.5 m is level with the centre of the capsule's lower cap, so the
        // walker touches it at its full radius and stops at x = 2, as at a high wall.
        MakeBox(host, new Vector3(3, 0, 0), new Vector3(1, 0.5f, 20));
        var walker = MakeWalker(host, Vector3.Zero, new Vector3(2, 0, 0));

        host.StepSeconds(3);

        Assert.Equal(2.5f - WalkerRadius, walker.Transform.Position.X, 2);
        Assert.Equal(0f, walker.Transform.Position.Y);
    }

    [Theory]
    [InlineData("a trigger volume", false, true)]
    [InlineData("a kinematic body", true, false)]
    public void nothing_stops_a_body_at_a_trigger_and_nothing_stops_a_kinematic_body(string what, bool kinematic, bool trigger)
    {
        using var host = new HeadlessHost();
        MakeBox(host, new Vector3(3, 0, 0), new Vector3(1, 3, 20), trigger: trigger);
        // The walker starts in the middle of the box, so a solid response would push it out at
        // once, whichever case is running.
        var walker = MakeWalker(host, new Vector3(3, 0, 0), new Vector3(2, 0, 0), kinematic);
        host.Invoke(() => walker.Transform.Position = new Vector3(3, 0, 0));

        host.StepSeconds(0.5);

        // The free walker covers 2 m/s for 0.5 s, from 3 to 4. The kinematic one is not moved by
        // its velocity, nor pushed out by the solid box, and stays at 3.
        float expected = kinematic ? 3f : 4f;
        Assert.True(MathF.Abs(walker.Transform.Position.X - expected) < 0.05f, $"{what}: x is {walker.Transform.Position.X}");
    }

    [Fact]
    public void two_bodies_walk_through_each_other()
    {
        using var host = new HeadlessHost();
        var first = MakeWalker(host, Vector3.Zero, new Vector3(2, 0, 0));
        var second = MakeWalker(host, new Vector3(4, 0, 0), new Vector3(-2, 0, 0));

        host.StepSeconds(2);

        // The walkers meet at x = 2 after one second. If they blocked each other they would stay
        // near there instead of trading places.
        Assert.Equal(4f, first.Transform.Position.X, 1);
        Assert.Equal(0f, second.Transform.Position.X, 1);
    }
}
