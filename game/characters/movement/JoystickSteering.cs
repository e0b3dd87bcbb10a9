using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// Steering a figure with the on-screen joystick: the stick's deflection becomes a direction
/// relative to the camera, the figure turns towards it and its state machine's float "Speed"
/// follows the direction's forward part; the animation's root motion then moves the body.
/// </summary>
internal static class JoystickSteering
{
    private const float SpeedDampTime = 0.1f;

    /// <summary>"Speed" to 0 at once, for a figure whose stick is let go or locked.</summary>
    public static void StopAnimation(Animator? anim)
    {
        if (EngineObject.IsAlive(anim))
            anim.SetFloat(AnimatorParams.Speed, 0f);
    }

    /// <summary>
    /// Ends the walk of a figure whose stick is let go or taken away. Root motion is what sets the
    /// body's velocity, and story mode stops the root motion, so without this the body would keep the
    /// velocity of its last step and glide on through the whole scene.
    /// </summary>
    public static void StopBody(RigidBody? rb)
    {
        if (EngineObject.IsAlive(rb))
            rb.Velocity = rb.Velocity with { X = 0f, Z = 0f };
    }

    /// <summary>
    /// Turns the figure about its vertical axis by the heading error (radians) times
    /// <paramref name="turnGain"/> degrees a second, damps "Speed" towards the forward part and sets
    /// the playback speed. Returns the desired direction in the figure's own frame (x right, z forward).
    /// </summary>
    public static Vector3 Steer(Transform figure, Animator? anim, GameObject? cam, Vector2 axes, float turnGain, float animSpeed, float deltaTime)
    {
        var local = Vector3.Transform(DesiredDirection(cam, axes), Quaternion.Inverse(figure.Rotation));
        Turn(figure, MathF.Atan2(local.X, local.Z) * turnGain * deltaTime);
        if (EngineObject.IsAlive(anim))
        {
            anim.SetFloat(AnimatorParams.Speed, local.Z, SpeedDampTime, deltaTime);
            anim.Speed = animSpeed;
        }
        return local;
    }

    /// <summary>The root motion of one animation step becomes the body's horizontal velocity, scaled by <paramref name="moveSpeed"/>.</summary>
    public static void ApplyRootMotion(RigidBody? rb, Vector3 displacement, float moveSpeed, float deltaTime)
    {
        if (!EngineObject.IsAlive(rb) || deltaTime <= 0f)
            return;
        float scale = moveSpeed / deltaTime;
        rb.Velocity = new Vector3(displacement.X * scale, rb.Velocity.Y, displacement.Z * scale);
    }

    /// <summary>Forward on the stick is the camera's forward along the ground, right is the camera's right; at most length 1.</summary>
    private static Vector3 DesiredDirection(GameObject? cam, Vector2 axes)
    {
        var forward = Vector3.UnitZ;
        var right = Vector3.UnitX;
        if (EngineObject.IsAlive(cam))
        {
            var flat = cam.Transform.Forward with { Y = 0f };
            forward = flat.LengthSquared() > 1e-10f ? Vector3.Normalize(flat) : Vector3.Zero;
            right = cam.Transform.Right;
        }
        var direction = axes.Y * forward + axes.X * right;
        return direction.LengthSquared() > 1f ? Vector3.Normalize(direction) : direction;
    }

    private static void Turn(Transform figure, float degrees)
    {
        if (degrees == 0f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        figure.Rotation = Quaternion.Normalize(Quaternion.Concatenate(figure.Rotation, turn));
    }
}
