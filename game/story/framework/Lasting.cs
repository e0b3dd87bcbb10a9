namespace Mournglade;

/// <summary>
/// What the lines of one play change for good, by line. Each line's lasting effects are applied
/// once: where its staging applies them (<see cref="StoryEvent.KeepNow"/>, for a change that must
/// happen at a moment of the staging, behind a black screen say), else when its staging has
/// ended, else, when a skip passed the line, by the closing step before anything else, in line
/// order and without their staging. A line that ends its sequence early (a battle lost, a confirm
/// gate declined) applies none. An effect that takes its time (a form change, a quest start) is
/// awaited before the next one, and before the closing step goes on.
/// </summary>
internal sealed class Lasting
{
    private readonly List<Func<Task>>[] effects;
    private readonly bool[] applied;

    // The line whose sequence runs in this flow of awaits, for KeepNow.
    private readonly AsyncLocal<int> playing = new();

    public Lasting(int lines)
    {
        effects = Enumerable.Range(0, lines).Select(_ => new List<Func<Task>>()).ToArray();
        applied = new bool[lines];
    }

    public void Declare(int line, Func<Task> effect) => effects[line - 1].Add(effect);

    /// <summary>Marks the flow of awaits that starts here as playing <paramref name="line"/>.</summary>
    public void Playing(int line) => playing.Value = line;

    /// <summary>Applies the lasting effects of the line whose staging calls this.</summary>
    public Task ApplyPlaying()
    {
        if (playing.Value == 0)
            throw new InvalidOperationException("Lasting effects are kept from the staging of a line, and no line is playing here.");
        return Apply(playing.Value);
    }

    /// <summary>Applies the line's lasting effects unless they were; whether any effect ran now.</summary>
    public async Task<bool> Apply(int line)
    {
        if (applied[line - 1])
            return false;
        applied[line - 1] = true;
        foreach (var effect in effects[line - 1])
            await effect();
        return effects[line - 1].Count > 0;
    }

    /// <summary>Whether every line before <paramref name="line"/> was played (its callback ran), none skipped.</summary>
    public bool AllPlayedBefore(int line) => applied.Take(line - 1).All(played => played);

    /// <summary>The lasting effects of every line before <paramref name="line"/> not applied yet, in order; whether any ran.</summary>
    public async Task<bool> ApplyAllBefore(int line)
    {
        bool any = false;
        for (int earlier = 1; earlier < line; earlier++)
            any |= await Apply(earlier);
        return any;
    }
}
