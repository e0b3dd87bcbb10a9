using Mg.Engine.Objects;

namespace Mg.Engine.Tweens;

/// <summary>
/// A change of one property of a target over game time, made by the extension methods on the targets
/// (<see cref="TransformTweens"/>, <see cref="UiTweens"/>) or by <see cref="Value"/>, and read as a sentence:
/// <c>transform.MoveTo(point, 0.5f).SetEase(Ease.OutQuad).OnComplete(Arrived)</c>.
///
/// The start value is read when the tween is made; the property then moves on in each frame's tween pass
/// (after late per-frame hooks), reaching the end value exactly once the duration has passed, and the
/// completion runs. A new tween of the same property on the same target kills the running one, whose
/// completion then never runs (a rotation offset it had applied is taken back first). A tween whose target was destroyed stops quietly, without its completion;
/// tweens go on while their object is inactive.
/// </summary>
public abstract class Tween
{
    private Action? completed;
    private Action? replaced;
    private int plays = 1;
    private double startTime;
    private bool ended;

    private protected Tween(EngineObject target, TweenProperty property, float duration)
    {
        Target = target;
        Property = property;
        Duration = Math.Max(0f, duration);
    }

    public EngineObject Target { get; }

    public TweenProperty Property { get; }

    /// <summary>Seconds of game time for one play; zero or less ends it in the next tween pass.</summary>
    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>True until it ends, is killed or completed, or its target is destroyed.</summary>
    public bool IsActive => !ended && EngineObject.IsAlive(Target);

    /// <summary>
    /// A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onStep"/>
    /// at every step. It belongs to <paramref name="owner"/>: it dies with it, and a new value tween on
    /// the same owner replaces it.
    /// </summary>
    public static Tween<float> Value(GameObject owner, float from, float to, float duration, Action<float> onStep) =>
        owner.World.Tweens.Start(owner, TweenProperty.Value, from, to, duration, onStep, Interpolators.ForFloat);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>How many times it plays, each time from the start value again; -1 repeats until it is killed.</summary>
    public Tween SetLoops(int count)
    {
        if (count == 0 || count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "A tween plays once or more, or -1 for ever.");
        plays = count;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the tween reaches its end or is completed; not when killed.</summary>
    public Tween OnComplete(Action action)
    {
        completed = action;
        return this;
    }

    /// <summary>Stops it where it is, without its completion.</summary>
    public void Kill() => ended = true;

    /// <summary>What the tween takes back when a new tween of its property replaces it while it runs.</summary>
    internal void OnReplaced(Action undo) => replaced = undo;

    /// <summary>Ends it for a new tween of its property, after taking back what <see cref="OnReplaced"/> names.</summary>
    internal void Replace()
    {
        if (IsActive)
            replaced?.Invoke();
        Kill();
    }

    /// <summary>Jumps to the end value and runs the completion now.</summary>
    public void Complete()
    {
        if (IsActive)
            Finish();
    }

    internal void Begin(double now) => startTime = now;

    /// <summary>Moves the property on to game time <paramref name="now"/>, or ends the tween when its time is up.</summary>
    internal void Advance(double now)
    {
        if (!IsActive)
            return;
        double elapsed = now - startTime;
        if (plays > 0 && elapsed + World.TimeEpsilon >= (double)Duration * plays)
            Finish();
        else
            Apply(Easing.Evaluate(Ease, Progress(elapsed)));
    }

    /// <summary>Sets the target's property to the value at <paramref name="eased"/> (0 start, 1 end).</summary>
    private protected abstract void Apply(float eased);

    private float Progress(double elapsed) => Duration > 0f ? (float)(elapsed % Duration / Duration) : 1f;

    private void Finish()
    {
        ended = true;
        Apply(Easing.Evaluate(Ease, 1f));
        completed?.Invoke();
    }
}
