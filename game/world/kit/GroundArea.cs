using System.Numerics;

namespace Mournglade;

/// <summary>The stretch of ground a map stands on, by its west, east, south and north edges (X and Z).</summary>
public readonly record struct GroundArea(float West, float East, float South, float North)
{
    /// <summary>The ground most maps stand on: 40 by 40 around the origin.</summary>
    public static GroundArea Standard { get; } = new(-20, 20, -20, 20);

    /// <summary>Its middle, on the ground.</summary>
    public Vector3 Centre => new((West + East) / 2, 0, (South + North) / 2);

    /// <summary>Its width along X and its depth along Z.</summary>
    public Vector2 Size => new(East - West, North - South);
}
