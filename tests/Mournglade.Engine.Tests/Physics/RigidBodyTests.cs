/*
 * Checks how rigid bodies move on a headless host: falling, resting on the ground, walking by
 * velocity and reacting to forces. Each test makes a body with MakeBody, sets it up, steps
 * simulated time and then reads the position and velocity. The bodies have no collider, so the
 * ground height is what holds them up.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade.Engine.Tests.Physics;

public class RigidBodyTests
{
    private static RigidBody MakeBody(HeadlessHost host, Vector3 position)
    {
        return host.Invoke(() =>
        {
            var obj = new GameObject("Body");
            obj.Transform.Position = position;
            return obj.AddComponent<RigidBody>();
        });
    }

    /// <summary>
    /// The third case has gravity off and still ends at 0, so the lift onto the ground does not
    /// depend on gravity. Being kinematic switches off both the fall and the lift.
    /// </summary>
    [Theory]
    [InlineData("falls to the ground", false, true, 3f, 0f)]
    [InlineData("without gravity stays up", false, false, 3f, 3f)]
    [InlineData("below the ground is lifted onto it", false, false, -2f, 0f)]
    [InlineData("kinematic is left where it is", true, true, 3f, 3f)]
    [InlineData("kinematic may stay below the ground", true, false, -2f, -2f)]
    public void a_body_rests_on_the_ground_unless_code_moves_it(string what, bool kinematic, bool gravity, float startY, float endY)
    {
        using var host = new HeadlessHost();
        var body = MakeBody(host, new Vector3(1, startY, 1));
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;

        host.StepSeconds(2);

        Assert.True(MathF.Abs(body.Transform.Position.Y - endY) < 1e-4f, $"{what}: y is {body.Transform.Position.Y}");
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void a_body_walks_by_its_velocity_and_follows_the_scene_s_ground_up_a_slope()
    {
        using var host = new HeadlessHost();
        // The ground rises 0.5 m per metre of x, so a body at x = 2 has to stand at y = 1.
        host.World.Physics.GroundHeight = (x, _) => x * 0.5f;
        var body = MakeBody(host, Vector3.Zero);
        body.Velocity = new Vector3(2, 0, 0);

        host.StepSeconds(1);

        var position = body.Transform.Position;
        // One second at 2 m/s gives 2 m. The upper bound leaves room for one more fixed step of
        // 0.02 s, which adds 0.04 m.
        Assert.InRange(position.X, 1.99f, 2.05f);
        Assert.Equal(position.X * 0.5f, position.Y, 3);
    }

    [Fact]
    public void a_force_acts_for_one_fixed_step_and_move_position_waits_for_the_next_step()
    {
        using var host = new HeadlessHost();
        var body = MakeBody(host, new Vector3(0, 5, 0));
        body.UseGravity = false;
        host.Invoke(() =>
        {
            body.AddForce(new Vector3(0, 0, 100));
            body.MovePosition(new Vector3(10, 5, 0));
            // MovePosition stores a target, so the old position still has to be readable until a
            // fixed step runs.
            Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);
        });

        host.StepFrames(2); // 1/30 s: exactly one fixed step
        // A force of 100 over a 0.02 s step adds 2 m/s at a mass of 1, and moving at that speed
        // for the same step gives the 0.04 m in z below.
        Assert.Equal(2f, body.Velocity.Z, 4);
        Assert.Equal(new Vector3(10, 5, 0.04f), body.Transform.Position);

        // A force that stayed on would keep adding speed over this second, so an unchanged
        // velocity shows it was cleared after its step.
        host.StepSeconds(1);
        Assert.Equal(2f, body.Velocity.Z, 4);
    }
}
