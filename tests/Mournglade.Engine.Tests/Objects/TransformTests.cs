/*
 * Checks rotation and placement math in a world with y up and z forward, using angles in degrees.
 * Some tests go through a live Transform in a host, while others call EulerMath directly.
 * Comparisons use AssertNear, imported from HierarchyTests, with a looser tolerance where angles
 * are read back.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using static Mournglade.Engine.Tests.Objects.HierarchyTests;

namespace Mournglade.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// A yaw of 90 turns forward from +z to +x, and a pitch of 90 turns it down to -y.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void euler_angles_turn_the_forward_axis_with_y_up_and_z_forward(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var t = new GameObject("Turner").Transform;
            t.EulerAngles = new Vector3(x, y, z);
            AssertNear(new Vector3(fx, fy, fz), t.Forward);
        });
    }

    /// <summary>
    /// Angles must come back in the 0 to 360 form: 350 as 350 and not as -10.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(80, 200, 300)]
    [InlineData(0, 270, 0)]
    public void euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var back = EulerMath.ToEuler(EulerMath.FromEuler(new Vector3(x, y, z)));
        AssertNear(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void look_at_points_forward_at_the_target_and_keeps_up_upright()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var t = new GameObject("Looker").Transform;
            t.Position = new Vector3(1, 1, 1);
            t.LookAt(new Vector3(4, 5, 1));
            // Target minus position is (3, 4, 0) with length 5, so forward is (0.6, 0.8, 0).
            AssertNear(Vector3.Normalize(new Vector3(3, 4, 0)), t.Forward);
            Assert.True(t.Up.Y > 0);
            // Zero dot products mean that right and up are perpendicular to forward.
            AssertNear(Vector3.Zero, new Vector3(Vector3.Dot(t.Right, t.Forward), Vector3.Dot(t.Up, t.Forward), 0));
        });
    }

    /// <summary>
    /// A step of 30 stops short of 90, a step of 100 is cut to 90, and a goal of -40 is approached
    /// through negative yaw.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 30)]
    [InlineData(90, 100, 90)]
    [InlineData(-40, 15, -15)]
    public void rotate_towards_turns_by_at_most_the_step_the_short_way_and_lands_on_the_goal(float goalYaw, float step, float expectedYaw)
    {
        var turned = EulerMath.RotateTowards(Quaternion.Identity, EulerMath.FromEuler(new Vector3(0, goalYaw, 0)), step);

        float yaw = EulerMath.ToEuler(turned).Y;
        // A yaw of -15 is expected back as 345.
        AssertNear(new Vector3(0, (expectedYaw + 360) % 360, 0), new Vector3(0, yaw, 0), 1e-2f);
    }

    [Fact]
    public void world_placement_composes_position_rotation_and_scale_of_the_parents()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var parent = new GameObject("Parent").Transform;
            parent.Position = new Vector3(0, 0, 5);
            parent.EulerAngles = new Vector3(0, 90, 0);
            parent.LocalScale = new Vector3(2, 2, 2);
            var child = new GameObject("Child", parent).Transform;
            child.LocalPosition = new Vector3(0, 0, 1);
            child.LocalEulerAngles = new Vector3(0, 90, 0);

            // Local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and added to (0, 0, 5).
            AssertNear(new Vector3(2, 0, 5), child.Position);
            AssertNear(new Vector3(0, 0, -1), child.Forward);
            AssertNear(new Vector3(2, 2, 2), child.LossyScale);

            // Worked backwards, (0, 0, 7) less (0, 0, 5) is (0, 0, 2), which turns back to (-2, 0,
            // 0) and is halved to (-1, 0, 0).
            child.Position = new Vector3(0, 0, 7);
            AssertNear(new Vector3(-1, 0, 0), child.LocalPosition);
        });
    }
}
