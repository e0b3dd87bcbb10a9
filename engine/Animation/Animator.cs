using System.Numerics;
using Mg.Engine.Logging;
using Mg.Engine.Objects;

namespace Mg.Engine.Animation;

/// <summary>
/// Stand-in for a skeletal animation state machine (one layer): it knows which named state plays
/// and for how long, and moves between states as its controller's transitions say. There is no
/// skeleton; a renderer shows <see cref="CurrentStateName"/> and tests read it or the
/// <see cref="Record"/>. It advances on game time once per frame, after routines, while enabled
/// on an active object. Each time it is enabled again after being disabled it starts over
/// (default state, parameters at their defaults): a pop-up shown again replays its animation.
/// Parameters the controller lacks, or of another type, are ignored without a word: the game sets
/// parameters that some controllers do not have.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The record keeps this many of the latest entries.</summary>
    public const int RecordLimit = 500;

    private readonly RecentEntries<AnimatorChange> record = new(RecordLimit);
    private AnimatorController? controller;
    private double[] values = [];
    private int state = -1;
    private double timeInState;
    private bool hasBeenDisabled;

    public AnimatorController? Controller => controller;

    /// <summary>Playback speed: 1 plays clips at their length, 2 twice as fast, 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// While on, every step carries the figure forward by the state's root speed × playback speed ×
    /// frame time, or hands that displacement to an <see cref="IRootMotionHandler"/> beside it.
    /// </summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The root displacement of the last step; zero while root motion is off.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>The state playing on layer 0; empty without a controller.</summary>
    public string CurrentStateName => state < 0 ? "" : controller!.States[state].Name;

    /// <summary>Length in seconds of the clip playing on layer 0; 0 without a controller.</summary>
    public float CurrentClipLength => state < 0 ? 0f : controller!.States[state].ClipLength;

    /// <summary>Time in the current state in clip lengths: 0.5 halfway through, 1 at the end, above 1 while a clip without exit repeats.</summary>
    public float NormalizedTime => state < 0 ? 0f : (float)(timeInState / CurrentClipLength);

    /// <summary>
    /// What changed, in order: "SetBool isWalk true", "SetInt weapon 2", "SetTrigger Attack",
    /// "ResetTrigger Attack", "Play Attack Run", "State Idle -> Attack Run", "Controller Animator/Phicus".
    /// Setting a value it already has adds nothing; floats are left out, being blend inputs that
    /// change at every physics step (the states they lead to are listed).
    /// </summary>
    public IReadOnlyList<string> Record => record.Texts;

    public bool IsInState(string name) => state >= 0 && controller!.States[state].Name == name;

    /// <summary>Takes the controller registered under <paramref name="path"/> and starts over in its default state; an unknown path logs and keeps the old one.</summary>
    public void SetController(string path)
    {
        var found = World.Animation.Controllers.Find(path);
        if (found is null)
        {
            World.Log.Error($"Animator controller '{path}' is not registered; {Name} keeps its controller.");
            return;
        }
        controller = found;
        record.Add(new AnimatorChange("Controller", path));
        Restart();
    }

    /// <summary>Jumps straight to the named state, from the start of its clip.</summary>
    public void Play(string stateName)
    {
        int target = controller?.FindState(stateName) ?? -1;
        if (target < 0)
        {
            World.Log.Error($"Animator of {Name} has no state '{stateName}'; it stays in '{CurrentStateName}'.");
            return;
        }
        record.Add(new AnimatorChange("Play", stateName));
        EnterState(target);
    }

    public void SetBool(string name, bool value)
    {
        if (TrySet(name, AnimatorParameterType.Bool, value ? 1 : 0))
            record.Add(new AnimatorChange("SetBool", name, value ? "true" : "false"));
    }

    public void SetInt(string name, int value)
    {
        if (TrySet(name, AnimatorParameterType.Int, value))
            record.Add(new AnimatorChange("SetInt", name, Number: value));
    }

    public void SetFloat(string name, float value) => TrySet(name, AnimatorParameterType.Float, value);

    /// <summary>Moves the float towards <paramref name="value"/>, closing most of the gap within about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        float current = GetFloat(name);
        float blend = dampTime > 0 ? 1f - MathF.Exp(-deltaTime / dampTime) : 1f;
        SetFloat(name, current + (value - current) * blend);
    }

    /// <summary>Sets the trigger until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        if (TrySet(name, AnimatorParameterType.Trigger, 1))
            record.Add(new AnimatorChange("SetTrigger", name));
    }

    public void ResetTrigger(string name)
    {
        if (TrySet(name, AnimatorParameterType.Trigger, 0))
            record.Add(new AnimatorChange("ResetTrigger", name));
    }

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    public int GetInt(string name) => (int)Get(name, AnimatorParameterType.Int);

    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    /// <summary>Whether the trigger is set and not yet used.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    /// <summary>One step: a transition whose conditions hold fires, time moves on, root motion applies, a clip that played through exits.</summary>
    internal void Advance(float deltaTime)
    {
        if (state < 0)
            return;
        var transition = controller!.FindTransition(state, values);
        if (transition is not null)
        {
            transition.ConsumeTriggers(values, controller.Parameters);
            EnterState(transition.To);
        }
        var current = controller.States[state];
        double step = deltaTime * (double)Speed;
        MoveRoot(current, step);
        timeInState += step;
        int exit = controller.ExitOf(state);
        if (exit >= 0 && timeInState + World.TimeEpsilon >= current.ClipLength)
            EnterState(exit);
    }

    protected override void Awake() => World.Animation.Add(this);

    protected override void OnEnable()
    {
        if (hasBeenDisabled)
            Restart();
    }

    protected override void OnDisable() => hasBeenDisabled = true;

    protected override void OnDestroy() => World.Animation.Remove(this);

    private void Restart()
    {
        var parameters = controller?.Parameters ?? [];
        if (values.Length != parameters.Count)
            values = new double[parameters.Count];
        for (int i = 0; i < values.Length; i++)
            values[i] = parameters[i].Default;
        state = -1;
        int first = controller?.DefaultState ?? -1;
        if (first >= 0)
            EnterState(first);
    }

    private void EnterState(int next)
    {
        record.Add(AnimatorChange.State(state < 0 ? null : CurrentStateName, controller!.States[next].Name));
        state = next;
        timeInState = 0;
    }

    private void MoveRoot(AnimatorState current, double step)
    {
        if (!ApplyRootMotion)
        {
            DeltaPosition = Vector3.Zero;
            return;
        }
        float withinClip = (float)(timeInState / current.ClipLength % 1.0);
        DeltaPosition = Transform.Forward * (float)(current.RootSpeed(withinClip) * step);
        var handler = GetComponent<IRootMotionHandler>();
        if (handler is null)
        {
            Transform.Position += DeltaPosition;
            return;
        }
        try
        {
            handler.OnRootMotion(DeltaPosition);
        }
        catch (Exception exception)
        {
            World.Log.Exception(exception);
        }
    }

    private bool TrySet(string name, AnimatorParameterType type, double value)
    {
        int index = Find(name, type);
        if (index < 0 || values[index] == value)
            return false;
        values[index] = value;
        return true;
    }

    private double Get(string name, AnimatorParameterType type)
    {
        int index = Find(name, type);
        return index < 0 ? 0 : values[index];
    }

    private int Find(string name, AnimatorParameterType type)
    {
        int index = controller?.FindParameter(name) ?? -1;
        return index >= 0 && controller!.Parameters[index].Type == type ? index : -1;
    }
}
