using System.Numerics;

namespace Mg.Engine.Physics;

internal enum ShapeKind
{
    /// <summary>Segment A–B swept by a radius; a sphere when A equals B.</summary>
    Capsule,

    /// <summary>A box turned by a rotation about its centre.</summary>
    Box,
}

/// <summary>A collider's shape placed in the world, with the axis-aligned bounds that enclose it.</summary>
internal readonly struct WorldShape
{
    // Fields rather than properties: the contact search reads them for every pair in every step.
    public readonly ShapeKind Kind;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 HalfSize;
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    private WorldShape(ShapeKind kind, Vector3 a, Vector3 b, float radius, Vector3 center, Quaternion rotation, Vector3 halfSize, Vector3 reach)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        Center = center;
        Rotation = rotation;
        HalfSize = halfSize;
        Min = Vector3.Min(a, b) - reach;
        Max = Vector3.Max(a, b) + reach;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, a, b, radius, (a + b) / 2, Quaternion.Identity, Vector3.Zero, new Vector3(radius));

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfSize)
    {
        var reach = Vector3.Abs(Vector3.Transform(Vector3.UnitX * halfSize.X, rotation))
            + Vector3.Abs(Vector3.Transform(Vector3.UnitY * halfSize.Y, rotation))
            + Vector3.Abs(Vector3.Transform(Vector3.UnitZ * halfSize.Z, rotation));
        return new(ShapeKind.Box, center, center, 0, center, rotation, halfSize, reach);
    }

    public bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X
        && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y
        && Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    /// <summary>A world point in the box's own frame, centred on the box.</summary>
    public Vector3 ToBoxFrame(Vector3 point) => Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));
}
