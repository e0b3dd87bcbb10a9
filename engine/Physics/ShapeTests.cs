using System.Numerics;

namespace Mg.Engine.Physics;

/// <summary>
/// Overlap, ray and push-out tests between world shapes. Capsules and spheres are exact; a capsule
/// against a box is exact to a millimetre or so; two boxes count as touching when their bounds overlap.
/// </summary>
internal static class ShapeTests
{
    private const float Epsilon = 1e-6f;

    /// <summary>Overlaps shallower than this are left alone, so a body resting against a wall does not jitter.</summary>
    private const float Skin = 1e-4f;

    /// <summary>Steps of the search along a capsule's segment for its closest point to a box.</summary>
    private const int SegmentSearchSteps = 24;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b))
            return false;
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Capsule, ShapeKind.Capsule) =>
                SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= Square(a.Radius + b.Radius),
            (ShapeKind.Capsule, ShapeKind.Box) => CapsuleTouchesBox(a, b),
            (ShapeKind.Box, ShapeKind.Capsule) => CapsuleTouchesBox(b, a),
            _ => true,
        };
    }

    /// <summary>
    /// The shortest move that takes <paramref name="capsule"/> (a capsule or sphere) out of
    /// <paramref name="solid"/>; false when they are apart, only touch, or the mover is a box.
    /// </summary>
    public static bool PushOut(in WorldShape capsule, in WorldShape solid, out Vector3 push)
    {
        push = Vector3.Zero;
        if (capsule.Kind != ShapeKind.Capsule || !capsule.BoundsOverlap(solid))
            return false;
        push = solid.Kind == ShapeKind.Box ? OutOfBox(capsule, solid) : OutOfCapsule(capsule, solid);
        return push.LengthSquared() > Skin * Skin;
    }

    /// <summary>The distance along the ray to where it enters the shape; false when it misses or starts inside.</summary>
    public static bool Raycast(in WorldShape shape, Ray ray, out float distance) => shape.Kind == ShapeKind.Box
        ? RayBox(shape, ray, out distance)
        : RayCapsule(shape, ray, out distance);

    private static bool RayBox(in WorldShape box, Ray ray, out float distance)
    {
        var origin = box.ToBoxFrame(ray.Origin);
        var direction = Vector3.Transform(ray.Direction, Quaternion.Conjugate(box.Rotation));
        float enter = float.NegativeInfinity;
        float leave = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            if (!ClipSlab(origin[axis], direction[axis], box.HalfSize[axis], ref enter, ref leave))
            {
                distance = 0;
                return false;
            }
        }
        distance = enter;
        return enter >= 0;
    }

    /// <summary>Narrows [enter, leave] to where the ray is between the two faces of one axis.</summary>
    private static bool ClipSlab(float origin, float direction, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < Epsilon)
            return MathF.Abs(origin) <= half;
        float near = (-half - origin) / direction;
        float far = (half - origin) / direction;
        if (near > far)
            (near, far) = (far, near);
        enter = MathF.Max(enter, near);
        leave = MathF.Min(leave, far);
        return enter <= leave;
    }

    private static bool RayCapsule(in WorldShape capsule, Ray ray, out float distance)
    {
        distance = float.PositiveInfinity;
        if (SegmentSegmentDistanceSquared(ray.Origin, ray.Origin, capsule.A, capsule.B) <= Square(capsule.Radius))
            return false;
        // From outside, the first surface met is the nearest entry into one of the three parts.
        TakeNearer(ref distance, RaySphere(ray, capsule.A, capsule.Radius));
        TakeNearer(ref distance, RaySphere(ray, capsule.B, capsule.Radius));
        TakeNearer(ref distance, RayCylinderSide(ray, capsule.A, capsule.B, capsule.Radius));
        return !float.IsPositiveInfinity(distance);
    }

    private static float RaySphere(Ray ray, Vector3 center, float radius)
    {
        var offset = ray.Origin - center;
        float along = Vector3.Dot(offset, ray.Direction);
        float discriminant = along * along - (offset.LengthSquared() - radius * radius);
        if (discriminant < 0)
            return float.PositiveInfinity;
        float enter = -along - MathF.Sqrt(discriminant);
        return enter >= 0 ? enter : float.PositiveInfinity;
    }

    /// <summary>Entry through the round side of the cylinder between A and B (its flat ends lie inside the caps).</summary>
    private static float RayCylinderSide(Ray ray, Vector3 a, Vector3 b, float radius)
    {
        var axis = b - a;
        float length = axis.Length();
        if (length < Epsilon)
            return float.PositiveInfinity;
        axis /= length;
        var offset = ray.Origin - a;
        var directionAcross = ray.Direction - Vector3.Dot(ray.Direction, axis) * axis;
        var offsetAcross = offset - Vector3.Dot(offset, axis) * axis;
        float qa = directionAcross.LengthSquared();
        if (qa < Epsilon)
            return float.PositiveInfinity;
        float qb = 2 * Vector3.Dot(offsetAcross, directionAcross);
        float qc = offsetAcross.LengthSquared() - radius * radius;
        float discriminant = qb * qb - 4 * qa * qc;
        if (discriminant < 0)
            return float.PositiveInfinity;
        float enter = (-qb - MathF.Sqrt(discriminant)) / (2 * qa);
        float height = Vector3.Dot(offset + ray.Direction * enter, axis);
        return enter >= 0 && height >= 0 && height <= length ? enter : float.PositiveInfinity;
    }

    /// <summary>Squared distance between the closest points of segments P1–Q1 and P2–Q2 (either may be a point).</summary>
    private static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        ClosestPoints(p1, q1, p2, q2, out var onFirst, out var onSecond);
        return Vector3.DistanceSquared(onFirst, onSecond);
    }

    /// <summary>The closest points of segments P1–Q1 and P2–Q2 (either may be a point), one on each.</summary>
    private static void ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 onFirst, out Vector3 onSecond)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a < Epsilon && e < Epsilon)
        {
            (onFirst, onSecond) = (p1, p2);
            return;
        }
        if (a < Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        onFirst = p1 + d1 * s;
        onSecond = p2 + d2 * t;
    }

    private static bool CapsuleTouchesBox(in WorldShape capsule, in WorldShape box)
    {
        var start = box.ToBoxFrame(capsule.A);
        var end = box.ToBoxFrame(capsule.B);
        float reach = Square(capsule.Radius);
        // Most contacts are a character well inside a volume: the point of its axis nearest the
        // box's centre settles those without the search.
        var nearCentre = Vector3.Lerp(start, end, ClosestOnSegment(start, end, Vector3.Zero));
        return PointBoxDistanceSquared(nearCentre, box.HalfSize) <= reach
            || SegmentBoxDistanceSquared(start, end, box.HalfSize) <= reach;
    }

    /// <summary>Squared distance from segment start–end to a box centred on the origin, in the box's frame.</summary>
    private static float SegmentBoxDistanceSquared(Vector3 start, Vector3 end, Vector3 half) =>
        PointBoxDistanceSquared(Vector3.Lerp(start, end, ClosestToBox(start, end, half)), half);

    /// <summary>
    /// Where along start–end (0 to 1) the segment comes nearest to a box centred on the origin, in the
    /// box's frame. The distance to a box is convex along the segment, so a ternary search finds it.
    /// </summary>
    private static float ClosestToBox(Vector3 start, Vector3 end, Vector3 half)
    {
        float low = 0;
        float high = 1;
        for (int i = 0; i < SegmentSearchSteps && Vector3.DistanceSquared(start, end) > Epsilon; i++)
        {
            float first = low + (high - low) / 3;
            float second = high - (high - low) / 3;
            if (PointBoxDistanceSquared(Vector3.Lerp(start, end, first), half)
                <= PointBoxDistanceSquared(Vector3.Lerp(start, end, second), half))
                high = second;
            else
                low = first;
        }
        return (low + high) / 2;
    }

    private static Vector3 OutOfCapsule(in WorldShape capsule, in WorldShape solid)
    {
        ClosestPoints(capsule.A, capsule.B, solid.A, solid.B, out var onCapsule, out var onSolid);
        var apart = onCapsule - onSolid;
        float distance = apart.Length();
        float depth = capsule.Radius + solid.Radius - distance;
        if (depth <= 0)
            return Vector3.Zero;
        // Axes that cross give no direction of their own: out sideways, away from the solid's middle.
        var normal = distance > Epsilon ? apart / distance : Sideways(capsule.Center - solid.Center);
        return normal * depth;
    }

    private static Vector3 OutOfBox(in WorldShape capsule, in WorldShape box)
    {
        var start = box.ToBoxFrame(capsule.A);
        var end = box.ToBoxFrame(capsule.B);
        var point = Vector3.Lerp(start, end, ClosestToBox(start, end, box.HalfSize));
        var apart = point - Vector3.Clamp(point, -box.HalfSize, box.HalfSize);
        float distance = apart.Length();
        Vector3 local;
        if (distance > Epsilon)
        {
            float depth = capsule.Radius - distance;
            if (depth <= 0)
                return Vector3.Zero;
            local = apart / distance * depth;
        }
        else
        {
            local = ShortestWayOut(start, end, capsule.Radius, box.HalfSize);
        }
        return Vector3.Transform(local, box.Rotation);
    }

    /// <summary>
    /// A capsule whose axis runs inside the box leaves it along one of the box's axes, the one with
    /// the shortest way out: a figure against a low fence goes back, not up onto it.
    /// </summary>
    private static Vector3 ShortestWayOut(Vector3 start, Vector3 end, float radius, Vector3 half)
    {
        var best = Vector3.Zero;
        float shortest = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float towardsPlus = half[axis] - (MathF.Min(start[axis], end[axis]) - radius);
            float towardsMinus = MathF.Max(start[axis], end[axis]) + radius + half[axis];
            float move = towardsPlus <= towardsMinus ? towardsPlus : -towardsMinus;
            if (MathF.Abs(move) < shortest)
            {
                shortest = MathF.Abs(move);
                best = Vector3.Zero;
                best[axis] = move;
            }
        }
        return best;
    }

    private static Vector3 Sideways(Vector3 offset)
    {
        var flat = offset with { Y = 0 };
        return flat.LengthSquared() > Epsilon ? Vector3.Normalize(flat) : Vector3.UnitX;
    }

    /// <summary>Where along start–end (0 to 1) the segment comes nearest to <paramref name="point"/>.</summary>
    private static float ClosestOnSegment(Vector3 start, Vector3 end, Vector3 point)
    {
        var along = end - start;
        float lengthSquared = along.LengthSquared();
        return lengthSquared < Epsilon ? 0 : Math.Clamp(Vector3.Dot(point - start, along) / lengthSquared, 0, 1);
    }

    private static float PointBoxDistanceSquared(Vector3 point, Vector3 half) =>
        Vector3.DistanceSquared(point, Vector3.Clamp(point, -half, half));

    private static void TakeNearer(ref float nearest, float candidate) => nearest = MathF.Min(nearest, candidate);

    private static float Square(float value) => value * value;
}
