using System.Numerics;

namespace Mg.Engine.Physics;

/// <summary>A box that turns with its object; its size is scaled axis by axis.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override WorldShape ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale) =>
        WorldShape.Box(center, rotation, Size * scale / 2);
}
