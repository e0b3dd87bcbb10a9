using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.Physics;

/// <summary>
/// Moves its object by <see cref="Velocity"/> at every fixed step and keeps it on or above the
/// ground (<see cref="PhysicsWorld.GroundHeight"/>). A body that is not kinematic cannot enter the
/// scenery (solid colliders without a body): its capsules and spheres are pushed back out and it
/// slides along. Bodies pass through each other. A body is also what lets its colliders touch triggers.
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

    /// <summary>The first part of a fixed step: a pending placement, then forces, gravity and velocity.</summary>
    internal void Move(float deltaTime)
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
        Velocity += acceleration * deltaTime;
        Transform.Position += Velocity * deltaTime;
    }

    /// <summary>Pushed out of a solid: moves by <paramref name="push"/> and loses the part of its velocity that went in.</summary>
    internal void Slide(Vector3 push)
    {
        Transform.Position += push;
        var outwards = Vector3.Normalize(push);
        float inwards = Vector3.Dot(Velocity, outwards);
        if (inwards < 0)
            Velocity -= outwards * inwards;
    }

    /// <summary>The last part of a fixed step: a body below the ground is lifted onto it and stops falling.</summary>
    internal void RestOnGround(Func<float, float, float> groundHeight)
    {
        if (IsKinematic)
            return;
        var position = Transform.Position;
        float ground = groundHeight(position.X, position.Z);
        if (position.Y >= ground)
            return;
        Transform.Position = position with { Y = ground };
        Velocity = Velocity with { Y = MathF.Max(Velocity.Y, 0) };
    }

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);
}
