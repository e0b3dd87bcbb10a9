using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.Tweens;

/// <summary>Tweens of an object's placement: world position, rotation and scale.</summary>
public static class TransformTweens
{
    // One setter per axis, shared by every tween of it.
    private static readonly Action<EngineObject, float>[] positionAxisSetters =
    [
        static (target, v) => SetPositionAxis((Transform)target, 0, v),
        static (target, v) => SetPositionAxis((Transform)target, 1, v),
        static (target, v) => SetPositionAxis((Transform)target, 2, v),
    ];

    /// <summary>Moves the object in a straight line to the world point <paramref name="position"/>.</summary>
    public static Tween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        transform.World.Tweens.Start(transform, TweenProperty.Position, transform.Position, position, duration,
            static (target, p) => ((Transform)target).Position = p, Interpolators.ForVector3);

    /// <summary>Moves the world x alone; tweens of y and z run alongside.</summary>
    public static Tween<float> MoveXTo(this Transform transform, float x, float duration) =>
        MoveAxisTo(transform, TweenProperty.PositionX, 0, x, duration);

    /// <summary>Moves the world height alone.</summary>
    public static Tween<float> MoveYTo(this Transform transform, float y, float duration) =>
        MoveAxisTo(transform, TweenProperty.PositionY, 1, y, duration);

    /// <summary>Moves the world z alone.</summary>
    public static Tween<float> MoveZTo(this Transform transform, float z, float duration) =>
        MoveAxisTo(transform, TweenProperty.PositionZ, 2, z, duration);

    /// <summary>Turns the object, the short way round, to the world Euler angles <paramref name="eulerAngles"/> (degrees).</summary>
    public static Tween<Quaternion> RotateTo(this Transform transform, Vector3 eulerAngles, float duration) =>
        transform.World.Tweens.Start(transform, TweenProperty.Rotation, transform.Rotation, EulerMath.FromEuler(eulerAngles), duration,
            static (target, r) => ((Transform)target).Rotation = r, Interpolators.ForRotation);

    /// <summary>Turns the object to Euler angles relative to its parent.</summary>
    public static Tween<Quaternion> LocalRotateTo(this Transform transform, Vector3 eulerAngles, float duration) =>
        transform.World.Tweens.Start(transform, TweenProperty.LocalRotation, transform.LocalRotation, EulerMath.FromEuler(eulerAngles), duration,
            static (target, r) => ((Transform)target).LocalRotation = r, Interpolators.ForRotation);

    /// <summary>
    /// Turns the object by <paramref name="eulerOffset"/> degrees about its own axes, from wherever it is.
    /// Each step swaps the previous step's offset for the new one, so a turn made meanwhile by other code
    /// is kept. With <see cref="Ease.Shake"/> and endless loops it is a camera shake whose strength is
    /// <see cref="Tween{T}.EndValue"/>.
    /// </summary>
    public static Tween<Vector3> LocalRotateBy(this Transform transform, Vector3 eulerOffset, float duration)
    {
        var applied = Vector3.Zero;
        void Apply(Vector3 offset)
        {
            if (offset == applied)
                return;
            var undo = Quaternion.Inverse(EulerMath.FromEuler(applied));
            transform.LocalRotation = transform.LocalRotation * undo * EulerMath.FromEuler(offset);
            applied = offset;
        }
        var tween = transform.World.Tweens.Start(transform, TweenProperty.LocalRotationOffset, Vector3.Zero, eulerOffset, duration, Apply, Interpolators.ForVector3);
        // A swing replaced mid-way takes its offset back, so that shakes on shakes never leave the object turned.
        tween.OnReplaced(() => Apply(Vector3.Zero));
        return tween;
    }

    public static Tween<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        transform.World.Tweens.Start(transform, TweenProperty.Scale, transform.LocalScale, scale, duration,
            static (target, s) => ((Transform)target).LocalScale = s, Interpolators.ForVector3);

    private static Tween<float> MoveAxisTo(Transform transform, TweenProperty property, int axis, float value, float duration) =>
        transform.World.Tweens.Start(transform, property, transform.Position[axis], value, duration, positionAxisSetters[axis], Interpolators.ForFloat);

    private static void SetPositionAxis(Transform transform, int axis, float value)
    {
        var position = transform.Position;
        position[axis] = value;
        transform.Position = position;
    }
}
