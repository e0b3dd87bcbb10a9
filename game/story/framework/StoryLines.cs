namespace Mournglade;

/// <summary>
/// The line list of a story event. Every line starts plain (dismissing it shows the next one),
/// spoken as the cast says; the event then writes out only the lines that do something, by line
/// number (1 is the first line shown):
/// an effect line does one thing at once and goes on, a scripted line plays its awaited steps and
/// only then goes on, a confirm gate asks the line's question in a pop-up, and the last line is the
/// closing step. What a line's steps throw ends the event through its failure recovery.
/// </summary>
public sealed class StoryLines
{
    private readonly StoryEvent owner;
    private readonly IReadOnlyList<string> textIds;
    private readonly Cast cast;
    private readonly Action?[] callbacks;

    internal StoryLines(StoryEvent owner, IReadOnlyList<string> textIds, Cast cast)
    {
        if (textIds.Count == 0)
            throw new ArgumentException("A dialogue needs at least one line.", nameof(textIds));
        (this.owner, this.textIds, this.cast) = (owner, textIds, cast);
        callbacks = new Action?[textIds.Count];
    }

    /// <summary>Line <paramref name="line"/> does <paramref name="effect"/> (a sound, a pose) and shows the next line.</summary>
    public StoryLines Effect(int line, Action effect) => Set(line, () => owner.Run(() =>
    {
        effect();
        Next();
        return Task.CompletedTask;
    }));

    /// <summary>Line <paramref name="line"/> plays <paramref name="steps"/> to their end, then shows the next line.</summary>
    public StoryLines Scripted(int line, Func<Task> steps) => Set(line, () => owner.Run(async () =>
    {
        await steps();
        Next();
    }));

    /// <summary>
    /// Line <paramref name="line"/> plays a battle's <paramref name="steps"/>, which tell whether the
    /// battle was won: then the next line shows; a lost battle leaves the dialogue where it is, the
    /// game being over.
    /// </summary>
    public StoryLines Fight(int line, Func<Task<bool>> steps) => Set(line, () => owner.Run(async () =>
    {
        if (await steps())
            Next();
    }));

    /// <summary>
    /// Line <paramref name="line"/> asks its question in a confirm pop-up titled with its speaker;
    /// <paramref name="answered"/>, when given, hears the answer first. Yes plays
    /// <paramref name="setUp"/> (when given) and shows the next line. No ends the dialogue, hands
    /// the event back to its trigger and runs <paramref name="undo"/>, which takes back the
    /// event's own set-up.
    /// </summary>
    public StoryLines ConfirmGate(int line, Action undo, Func<Task>? setUp = null, Action<bool>? answered = null) => Set(line, () => owner.Run(async () =>
    {
        bool yes = await GamePopup.ShowGamePopupConfirm(cast.Of(line).Sender, textIds[line - 1], "", false) is true;
        answered?.Invoke(yes);
        if (yes)
        {
            if (setUp is not null)
                await setUp();
            Next();
            return;
        }
        owner.Decline();
        undo();
    }));

    /// <summary>The last line carries the closing step.</summary>
    public StoryLines Last(Closing closing) => Set(textIds.Count, () => owner.Run(() => owner.Close(closing)));

    /// <summary>The lines in showing order, each with its callback; the closing step must have been given.</summary>
    internal List<StorylineMessage> Build()
    {
        if (callbacks[^1] is null)
            throw new InvalidOperationException("The dialogue has no closing step on its last line.");
        return textIds.Select((textId, index) =>
        {
            var voice = cast.Of(index + 1);
            return new StorylineMessage(voice.Sender, textId, voice.Portrait, callbacks[index] ?? Next, voice.IsLeft);
        }).ToList();
    }

    private static void Next() => StorylineMessageManager.ShowNextMessage();

    private StoryLines Set(int line, Action callback)
    {
        if (line < 1 || line > textIds.Count)
            throw new ArgumentOutOfRangeException(nameof(line), line, $"The dialogue has lines 1 to {textIds.Count}.");
        if (callbacks[line - 1] is not null)
            throw new ArgumentException($"Line {line} already does something.", nameof(line));
        callbacks[line - 1] = callback;
        return this;
    }
}
