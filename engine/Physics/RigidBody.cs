using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.Physics;

/// <summary>
/// Moves its object by <see cref="Velocity"/> at every fixed step and keeps it on or above the
/// ground (<see cref="PhysicsWorld.GroundHeight"/>). Bodies pass through each other and through
/// scenery: only triggers notice them. A body is also what lets its colliders touch triggers.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>Downward acceleration in metres per second squared.</summary>
    public const float Gravity = 9.81f;

    private Vector3? pendingPosition;
    private Vector3 pendingAcceleration;

    /// <summary>Metres per second, in world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>A kinematic body is moved only by code: velocity, gravity, forces and the ground leave it alone.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Pulls the body down to the ground; without it the body stays at the height it was put at.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Nothing here turns a body; the flag records what the game asked for.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>A continuous force for the next fixed step, as an acceleration (the body weighs one unit).</summary>
    public void AddForce(Vector3 force) => pendingAcceleration += force;

    /// <summary>Puts the body at <paramref name="position"/> in the next fixed step.</summary>
    public void MovePosition(Vector3 position) => pendingPosition = position;

    internal void Step(float deltaTime, Func<float, float, float> groundHeight)
    {
        if (pendingPosition is { } target)
        {
            Transform.Position = target;
            pendingPosition = null;
        }
        var acceleration = pendingAcceleration;
        pendingAcceleration = Vector3.Zero;
        if (IsKinematic)
            return;
        if (UseGravity)
            acceleration.Y -= Gravity;
        var velocity = Velocity + acceleration * deltaTime;
        var position = Transform.Position + velocity * deltaTime;
        float ground = groundHeight(position.X, position.Z);
        if (position.Y < ground)
        {
            position.Y = ground;
            velocity.Y = MathF.Max(velocity.Y, 0);
        }
        Velocity = velocity;
        Transform.Position = position;
    }

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);
}
