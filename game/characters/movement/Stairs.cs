using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// A flight of steps: a trigger tagged "going_up" only notes a body climbing it; one tagged
/// "going_down" presses a body that walks in forwards onto the steps, so it does not float off them.
/// </summary>
public class Stairs : Component
{
    private static readonly Vector3 pressDown = new(0, -100, 0);

    protected override void OnTriggerStay(Collider other)
    {
        if (CompareTag(Tags.StairsGoingUp) && other.AttachedBody is { } body && body.Velocity.Y > 0 && MovesForwards(body))
            GameLog.Log("up");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!CompareTag(Tags.StairsGoingDown) || other.AttachedBody is not { } body || !MovesForwards(body))
            return;
        GameLog.Log("down");
        body.AddForce(pressDown);
    }

    /// <summary>Under 90 degrees between the body's velocity and its object's forward direction.</summary>
    private static bool MovesForwards(RigidBody body) => Vector3.Dot(body.Velocity, body.Transform.Forward) > 0;
}
