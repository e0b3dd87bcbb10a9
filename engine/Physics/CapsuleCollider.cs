using System.Numerics;

namespace Mg.Engine.Physics;

/// <summary>
/// An upright capsule along the object's up axis, the shape of a standing character. The height
/// includes both rounded ends; the height follows the object's Y scale, the radius the larger of X and Z.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>May change at run time; battle target picks widen the party's capsules this way.</summary>
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    private protected override WorldShape ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale)
    {
        float radius = Radius * MathF.Max(scale.X, scale.Z);
        float halfSegment = MathF.Max(0, Height * scale.Y / 2 - radius);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * halfSegment;
        return WorldShape.Capsule(center - up, center + up, radius);
    }
}
