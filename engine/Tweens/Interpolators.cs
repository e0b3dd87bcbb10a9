using System.Numerics;
using Mg.Engine.Rendering;

namespace Mg.Engine.Tweens;

/// <summary>
/// The in-betweens of the value types that tweens change. Written as a·(1−t) + b·t so that t = 1 gives
/// exactly b; t may leave 0..1 (a shake swings past the start).
/// </summary>
internal static class Interpolators
{
    public static readonly Func<float, float, float, float> ForFloat = Mix;

    public static readonly Func<Vector2, Vector2, float, Vector2> ForVector2 = static (a, b, t) => a * (1f - t) + b * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> ForVector3 = static (a, b, t) => a * (1f - t) + b * t;

    public static readonly Func<Color, Color, float, Color> ForColor = static (a, b, t) =>
        new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));

    /// <summary>Turns the short way round.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> ForRotation = Quaternion.Slerp;

    private static float Mix(float a, float b, float t) => a * (1f - t) + b * t;
}
