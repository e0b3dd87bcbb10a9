using Mg.Engine.Objects;

namespace Mg.Engine.Tweens;

/// <summary>
/// A tween of a <typeparamref name="T"/>: the start value, the end value, the setter that writes the
/// target's property and the interpolation between the two. The engine's own tweens set the
/// property through a setter handed the target, one shared delegate per property, so that
/// starting one builds no closure; a setter of the caller's own is called as it is.
/// </summary>
public sealed class Tween<T> : Tween where T : struct
{
    private readonly T from;
    private readonly Action<T>? set;
    private readonly Action<EngineObject, T>? setOnTarget;
    private readonly Func<T, T, float, T> interpolate;

    internal Tween(EngineObject target, TweenProperty property, float duration, T from, T to, Action<T>? set, Action<EngineObject, T>? setOnTarget, Func<T, T, float, T> interpolate)
        : base(target, property, duration)
    {
        this.from = from;
        this.set = set;
        this.setOnTarget = setOnTarget;
        this.interpolate = interpolate;
        EndValue = to;
    }

    /// <summary>The value it heads for; changing it while the tween runs bends the rest of the way (a shake dying out).</summary>
    public T EndValue { get; set; }

    private protected override void Apply(float eased)
    {
        var value = interpolate(from, EndValue, eased);
        if (set is not null)
            set(value);
        else
            setOnTarget!(Target, value);
    }
}
