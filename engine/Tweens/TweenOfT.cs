using Mg.Engine.Objects;

namespace Mg.Engine.Tweens;

/// <summary>
/// A tween of a <typeparamref name="T"/>: the start value, the end value, the setter that writes the
/// target's property and the interpolation between the two.
/// </summary>
public sealed class Tween<T> : Tween where T : struct
{
    private readonly T from;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> interpolate;

    internal Tween(EngineObject target, TweenProperty property, float duration, T from, T to, Action<T> set, Func<T, T, float, T> interpolate)
        : base(target, property, duration)
    {
        this.from = from;
        this.set = set;
        this.interpolate = interpolate;
        EndValue = to;
    }

    /// <summary>The value it heads for; changing it while the tween runs bends the rest of the way (a shake dying out).</summary>
    public T EndValue { get; set; }

    private protected override void Apply(float eased) => set(interpolate(from, EndValue, eased));
}
