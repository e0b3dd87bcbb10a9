namespace Mournglade;

/// <summary>
/// The process-wide values of the game, each in a <see cref="ProcessStatic{T}"/> that its owner
/// class holds in a private static field. A holder joins this list when it is made, that is when
/// its owner class is first used, so <see cref="ResetAll"/> reaches every value that may have
/// changed without anyone keeping a list by hand.
/// </summary>
public abstract class ProcessState
{
    // The list itself is the one static that no reset touches: holders stay registered for the process.
    private static readonly List<ProcessState> registered = [];

    private protected ProcessState(string origin)
    {
        Origin = origin;
        lock (registered)
            registered.Add(this);
    }

    /// <summary>Where the holder is declared ("QuestManager.cs:24"), to name it in diagnostics.</summary>
    public string Origin { get; }

    /// <summary>Every holder made so far, in the order they were made.</summary>
    internal static IReadOnlyList<ProcessState> Registered
    {
        get
        {
            lock (registered)
                return registered.ToArray();
        }
    }

    /// <summary>The held value, boxed.</summary>
    internal abstract object? CurrentValue { get; }

    /// <summary>Every holder back to its start value, as a new process finds it.</summary>
    internal static void ResetAll()
    {
        // A snapshot: a reset that makes a fresh value may first use another owner class, which registers.
        foreach (var state in Registered)
            state.Reset();
    }

    /// <summary>The value a reset gives: the initial value, or a fresh one from the factory.</summary>
    internal abstract object? StartValue();

    /// <summary>Back to the start value.</summary>
    public abstract void Reset();
}
