namespace Mg.Engine.Animation;

/// <summary>
/// The definition of a state machine, shared by every animator that uses it: named states with
/// their clip lengths (the first one added is the default), parameters with their starting
/// values, transitions that fire when their conditions hold, and exits taken when a state's clip
/// has played through. Built once in code, then registered by resource path:
/// <code>
/// new AnimatorController()
///     .AddState("Battle Idle", 1f).AddState("Attack Run", 0.8f)
///     .AddTrigger("Attack")
///     .AddTransition("Battle Idle", "Attack Run", AnimatorCondition.If("Attack"))
///     .AddExit("Attack Run", "Battle Idle");
/// </code>
/// Names that do not fit (an unknown state or parameter, a test of the wrong type) throw at once.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> stateIndices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> parameterIndices = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly List<List<AnimatorTransition>> transitionsFrom = new();
    private readonly List<int> exits = new();

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Index of the state an animator enters when it takes this controller or restarts; -1 without states.</summary>
    internal int DefaultState { get; private set; } = -1;

    public AnimatorController AddState(string name, float clipLength, float rootSpeed = 0f) =>
        AddState(name, clipLength, _ => rootSpeed);

    /// <summary>A state whose root motion speed follows a curve over the clip (0 to 1).</summary>
    public AnimatorController AddState(string name, float clipLength, Func<float, float> rootSpeed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(clipLength);
        if (!stateIndices.TryAdd(name, states.Count))
            throw new ArgumentException($"State '{name}' is defined twice.", nameof(name));
        states.Add(new AnimatorState(name, clipLength, rootSpeed));
        transitionsFrom.Add(new List<AnimatorTransition>());
        exits.Add(-1);
        if (DefaultState < 0)
            DefaultState = 0;
        return this;
    }

    public AnimatorController SetDefaultState(string name)
    {
        DefaultState = StateIndex(name);
        return this;
    }

    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterType.Bool, initial ? 1 : 0);

    public AnimatorController AddInt(string name, int initial = 0) => AddParameter(name, AnimatorParameterType.Int, initial);

    public AnimatorController AddFloat(string name, float initial = 0f) => AddParameter(name, AnimatorParameterType.Float, initial);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>When the clip of <paramref name="from"/> has played through once, go to <paramref name="to"/>.</summary>
    public AnimatorController AddExit(string from, string to)
    {
        exits[StateIndex(from)] = StateIndex(to);
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as soon as every condition holds.</summary>
    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        transitionsFrom[StateIndex(from)].Add(MakeTransition(to, conditions));
        return this;
    }

    /// <summary>From whatever state plays (except <paramref name="to"/> itself) as soon as every condition holds; tested before the current state's own transitions.</summary>
    public AnimatorController AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        anyStateTransitions.Add(MakeTransition(to, conditions));
        return this;
    }

    internal int FindState(string name) => stateIndices.GetValueOrDefault(name, -1);

    internal int FindParameter(string name) => parameterIndices.GetValueOrDefault(name, -1);

    internal int ExitOf(int state) => exits[state];

    /// <summary>The first transition out of <paramref name="state"/> whose conditions hold, or none.</summary>
    internal AnimatorTransition? FindTransition(int state, double[] values)
    {
        foreach (var transition in anyStateTransitions)
        {
            if (transition.To != state && transition.Holds(values))
                return transition;
        }
        foreach (var transition in transitionsFrom[state])
        {
            if (transition.Holds(values))
                return transition;
        }
        return null;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, double initial)
    {
        if (!parameterIndices.TryAdd(name, parameters.Count))
            throw new ArgumentException($"Parameter '{name}' is defined twice.", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, initial));
        return this;
    }

    private AnimatorTransition MakeTransition(string to, AnimatorCondition[] conditions)
    {
        var indices = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            var condition = conditions[i];
            if (!parameterIndices.TryGetValue(condition.Parameter, out indices[i]))
                throw new ArgumentException($"Parameter '{condition.Parameter}' is not defined.", nameof(conditions));
            if (!condition.Suits(parameters[indices[i]].Type))
                throw new ArgumentException($"{condition.Mode} does not apply to the {parameters[indices[i]].Type} '{condition.Parameter}'.", nameof(conditions));
        }
        return new AnimatorTransition(StateIndex(to), conditions, indices);
    }

    private int StateIndex(string name) =>
        stateIndices.TryGetValue(name, out int index) ? index : throw new ArgumentException($"State '{name}' is not defined.", nameof(name));
}
