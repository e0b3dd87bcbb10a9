using Mg.Engine.Objects;

namespace Mg.Engine.Tweens;

/// <summary>Runs every tween on game time, once per frame after late per-frame hooks.</summary>
public sealed class TweenRunner
{
    private static readonly Predicate<Tween> hasEnded = tween => !tween.IsActive;

    private readonly World world;
    private readonly List<Tween> tweens = new();

    internal TweenRunner(World world)
    {
        this.world = world;
    }

    /// <summary>Starts a tween from <paramref name="from"/>, first killing the one that runs the same property of the target.</summary>
    internal Tween<T> Start<T>(EngineObject target, TweenProperty property, T from, T to, float duration, Action<T> set, Func<T, T, float, T> interpolate)
        where T : struct =>
        Add(target, property, new Tween<T>(target, property, duration, from, to, set, null, interpolate));

    /// <summary>The same with a setter handed the target, so that a shared delegate serves every target.</summary>
    internal Tween<T> Start<T>(EngineObject target, TweenProperty property, T from, T to, float duration, Action<EngineObject, T> setOnTarget, Func<T, T, float, T> interpolate)
        where T : struct =>
        Add(target, property, new Tween<T>(target, property, duration, from, to, null, setOnTarget, interpolate));

    private Tween<T> Add<T>(EngineObject target, TweenProperty property, Tween<T> tween)
        where T : struct
    {
        KillRunning(target, property);
        tween.Begin(world.Time.TimeAsDouble);
        tweens.Add(tween);
        return tween;
    }

    internal void RunFrame()
    {
        double now = world.Time.TimeAsDouble;
        // By index: a completion or a step may start tweens, which join this pass at their start value.
        for (int i = 0; i < tweens.Count; i++)
            Advance(tweens[i], now);
        tweens.RemoveAll(hasEnded);
    }

    private void Advance(Tween tween, double now)
    {
        try
        {
            tween.Advance(now);
        }
        catch (Exception exception)
        {
            // A faulty callback stops its own tween, once, and the others go on.
            tween.Kill();
            world.Log.Exception(exception);
        }
    }

    private void KillRunning(EngineObject target, TweenProperty property)
    {
        foreach (var tween in tweens)
        {
            if (ReferenceEquals(tween.Target, target) && tween.Property == property)
                tween.Replace();
        }
    }
}
