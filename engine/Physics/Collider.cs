using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.Physics;

/// <summary>
/// A shape on an object, laid out in the object's local space: moved by <see cref="Center"/>, then
/// scaled, turned and placed with the object. A trigger reports enter/stay/exit to the components
/// of both objects; a contact needs a trigger and a rigid body among the two. A solid collider is
/// what ray-casts hit; one without a body is scenery, which bodies slide along instead of entering.
/// Switching <see cref="Component.Enabled"/> off (or the object inactive) takes it out of all three.
/// </summary>
public abstract class Collider : Component
{
    private static int lastId;

    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre from the object, in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The enabled body on this object or on the nearest ancestor that has one; none for scenery.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                var body = node.GameObject.GetComponent<RigidBody>();
                if (body is not null)
                    return body.IsActiveAndEnabled ? body : null;
            }
            return null;
        }
    }

    /// <summary>Orders the two colliders of a contact the same way every step.</summary>
    internal int Id { get; } = Interlocked.Increment(ref lastId);

    /// <summary>
    /// Whether this shape, with its object standing at <paramref name="position"/> (where it stands
    /// now without one), meets <paramref name="other"/>'s shape where that stands; enabled or not.
    /// </summary>
    public bool Overlaps(Collider other, Vector3? position = null) =>
        ShapeTests.Overlap(ComputeShape(position ?? Transform.Position), other.ComputeShape(other.Transform.Position));

    /// <summary>The shape where the object stands now.</summary>
    internal WorldShape ComputeShape() => ComputeShape(Transform.Position);

    private WorldShape ComputeShape(Vector3 position)
    {
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        var center = position + Vector3.Transform(Center * scale, rotation);
        return ShapeAt(center, rotation, Vector3.Abs(scale));
    }

    /// <summary>The shape around its world centre; <paramref name="scale"/> has its signs dropped, so a mirrored object keeps its size.</summary>
    private protected abstract WorldShape ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale);

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);
}
