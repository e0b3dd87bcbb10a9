namespace Mournglade;

/// <summary>
/// What an event's closing step does besides finishing its code. The step always runs in this
/// order, whatever order the parts are given in:
/// 1. <see cref="Restore(Func{Task})"/>: the scene put back (fades, escape points, doubles, the camera), awaited;
/// 2. the quest that ends is completed (not awaited unless asked), then the quest that begins is started, awaited, and announced when it did start;
/// 3. <see cref="Leave"/>: what the event leaves in the world (flags, doubles swapped, the robot sent back);
/// 4. the event code is finished in the event tree, logged;
/// 5. the dialogue's end: story mode stops;
/// 6. <see cref="FollowUp"/>: what comes after story mode (rewards, following again, a chained start, or
///    <see cref="SaveAndChangeScene"/>).
/// </summary>
public sealed class Closing
{
    internal Func<Task>? Restoration { get; private set; }

    internal string? EndingQuest { get; private set; }

    /// <summary>The quest that ends is completed before the next one starts, awaited.</summary>
    internal bool AwaitsEndingQuest { get; private set; }

    internal string? NextQuest { get; private set; }

    internal Action? LeftBehind { get; private set; }

    internal Func<Task>? After { get; private set; }

    public Closing Restore(Func<Task> steps)
    {
        Restoration = steps;
        return this;
    }

    public Closing Restore(Action step) => Restore(() =>
    {
        step();
        return Task.CompletedTask;
    });

    /// <summary>The quest that ends; with <paramref name="awaited"/> the next one starts only once it is completed.</summary>
    public Closing Complete<TQuest>(bool awaited = false) where TQuest : GenericQuest
    {
        EndingQuest = typeof(TQuest).FullName;
        AwaitsEndingQuest = awaited;
        return this;
    }

    public Closing Start<TQuest>() where TQuest : GenericQuest
    {
        NextQuest = typeof(TQuest).FullName;
        return this;
    }

    public Closing Leave(Action effect)
    {
        LeftBehind = effect;
        return this;
    }

    public Closing FollowUp(Func<Task> steps)
    {
        After = steps;
        return this;
    }

    public Closing FollowUp(Action step) => FollowUp(() =>
    {
        step();
        return Task.CompletedTask;
    });

    /// <summary>The follow-up of an event that moves the story on elsewhere: after a wait, the save and the scene change (<see cref="StoryBeats.SaveAndChangeScene"/>).</summary>
    public Closing SaveAndChangeScene(string scene, float seconds = 1f) => FollowUp(() => StoryBeats.SaveAndChangeScene(scene, seconds));
}
