/*
 * Drives rotation tweens through a headless host and reads the resulting angles back from the
 * transforms. Tweens are started or changed inside Invoke, and time moves only with the Step
 * calls, at 60 frames a second, so each expected angle follows from a frame count. The shake tests
 * treat the swing as an offset on top of the current rotation, which must be taken back off
 * without disturbing other turns.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;

namespace Mournglade.Engine.Tests.Tweens;

public class TurnTweenTests
{
    /// <summary>Degrees above (negative) or below (positive) the horizon that the forward axis points.</summary>
    private static float Pitch(Transform t) => MathF.Asin(-t.Forward.Y) * 180f / MathF.PI;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void rotate_to_reaches_world_angles_under_a_turned_parent_and_local_rotate_to_local_ones()
    {
        using var host = new HeadlessHost();
        Transform world = null!;
        Transform local = null!;
        host.Invoke(() =>
        {
            // The rig's yaw of 90 separates the two kinds of target: a world yaw of 135 is a local
            // yaw of only 45 for the child.
            var rig = new GameObject("Rig").Transform;
            rig.EulerAngles = new Vector3(0, 90, 0);
            world = new GameObject("Eiji", rig).Transform;
            local = new GameObject("EventCamera", rig).Transform;
            world.RotateTo(new Vector3(0, 135, 0), 0.4f);
            local.LocalRotateTo(new Vector3(-30, 0, 0), 1.5f);
        });

        host.StepSeconds(1.5);

        AssertNear(new Vector3(0, 135, 0), world.EulerAngles, 1e-2f);
        // Angles read back in 0..360, so the requested pitch of -30 appears as 330.
        AssertNear(new Vector3(330, 0, 0), local.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void a_turn_goes_the_short_way_round()
    {
        using var host = new HeadlessHost();
        var turner = host.Invoke(() =>
        {
            var turner = new GameObject("Turner").Transform;
            turner.RotateTo(new Vector3(0, 270, 0), 0.1f);
            return turner;
        });

        host.StepFrames(3);

        // Three of six frames is half the turn. From 0 to 270 the short way is -90, so half is
        // -45, read as 315; the long way would give 135.
        Assert.Equal(315f, turner.EulerAngles.Y, 1e-2f);
    }

    [Fact]
    public void a_shake_swings_about_the_own_right_axis_follows_a_changed_end_value_and_dies_out_when_driven_to_zero()
    {
        using var host = new HeadlessHost();
        Transform camera = null!;
        Tween<Vector3> swing = null!;
        host.Invoke(() =>
        {
            camera = new GameObject("Main Camera").Transform;
            camera.EulerAngles = new Vector3(0, 90, 0);
            swing = camera.LocalRotateBy(new Vector3(10, 0, 0), 0.4f);
            swing.SetEase(Ease.Shake).SetLoops(-1);
        });
        var right = camera.Right;

        // One swing of 0.4 s is 24 frames: frame 6 is the positive peak, frame 18 the negative
        // one, and frame 24 is back at rest.
        host.StepFrames(6);
        Assert.Equal(10f, Pitch(camera), 1e-2f);
        host.StepFrames(12);
        Assert.Equal(-10f, Pitch(camera), 1e-2f);
        AssertNear(right, camera.Right);
        host.StepFrames(6);
        Assert.Equal(0f, Pitch(camera), 1e-2f);

        // The play in progress picks up the new end value without a restart, so its next peak, 6
        // frames on, is 4 degrees.
        host.Invoke(() => swing.EndValue = new Vector3(4, 0, 0));
        host.StepFrames(6);
        Assert.Equal(4f, Pitch(camera), 1e-2f);

        // A second tween on the same object fades the swing's strength while the swing itself
        // keeps looping.
        host.Invoke(() => Tween.Value(camera.GameObject, 4, 0, 1.6f, v => swing.EndValue = new Vector3(v, 0, 0)).SetEase(Ease.OutQuad));
        host.StepSeconds(1.6);
        host.StepSeconds(2);

        Assert.True(swing.IsActive, "the swing repeats for ever, with no strength left");
        // By now 246 frames have run, 6 into a 24-frame play. That is a peak, where any strength
        // left would show.
        Assert.Equal(0f, Pitch(camera), 1e-3f);
        AssertNear(new Vector3(0, 90, 0), camera.EulerAngles, 1e-2f);
    }

    [Fact]
    public void a_shake_replaced_mid_swing_by_another_takes_its_offset_back_so_no_turn_is_left_behind()
    {
        using var host = new HeadlessHost();
        var camera = host.Invoke(() =>
        {
            var camera = new GameObject("Main Camera").Transform;
            camera.LocalRotateBy(new Vector3(10, 0, 0), 0.4f).SetEase(Ease.Shake).SetLoops(-1);
            return camera;
        });
        host.StepFrames(6);
        Assert.Equal(10f, Pitch(camera), 1e-2f);

        // This starts with the old shake at its 10 degree peak. Its own swing is zero, so any
        // pitch remaining afterwards would be the old offset left behind.
        host.Invoke(() => camera.LocalRotateBy(Vector3.Zero, 0.25f).SetEase(Ease.Shake).SetLoops(-1));
        host.StepFrames(20);

        AssertNear(Vector3.Zero, camera.EulerAngles, 1e-2f);
    }

    [Fact]
    public void a_shake_keeps_a_turn_made_meanwhile_by_other_code()
    {
        using var host = new HeadlessHost();
        var camera = host.Invoke(() =>
        {
            var camera = new GameObject("Main Camera").Transform;
            camera.LocalRotateBy(new Vector3(6, 0, 0), 0.4f).SetEase(Ease.Shake).SetLoops(-1);
            return camera;
        });
        host.StepFrames(3);

        // Multiplying on the left adds the yaw outside the current rotation, so the swing's offset
        // stays innermost, about the camera's own axis.
        host.Invoke(() => camera.LocalRotation = EulerMath.FromEuler(new Vector3(0, 45, 0)) * camera.LocalRotation);
        // 3 + 21 frames complete one 24-frame swing, where the offset is zero and only the foreign
        // yaw of 45 should remain.
        host.StepFrames(21);

        AssertNear(new Vector3(0, 45, 0), camera.EulerAngles, 1e-2f);
    }
}
