namespace Mournglade;

/// <summary>
/// The line list of a story event. Every line starts plain (dismissing it shows the next one),
/// spoken as the cast says; the event then writes out only the lines that do something, by line
/// number (1 is the first line shown):
/// an effect line does one thing at once and goes on, a scripted line plays its awaited steps and
/// only then goes on, a confirm gate asks the line's question in a pop-up, and the last line is the
/// closing step. What a line's steps throw ends the event through its failure recovery.
/// Apart from its staging a line may declare what it changes for good (<see cref="Keeps"/>); see
/// <see cref="Lasting"/> for when that is applied, a skip included.
/// </summary>
public sealed class StoryLines
{
    private readonly StoryEvent owner;
    private readonly IReadOnlyList<string> textIds;
    private readonly Cast cast;
    private readonly Action?[] callbacks;
    private readonly Lasting lasting;

    internal StoryLines(StoryEvent owner, IReadOnlyList<string> textIds, Cast cast)
    {
        if (textIds.Count == 0)
            throw new ArgumentException("A dialogue needs at least one line.", nameof(textIds));
        (this.owner, this.textIds, this.cast) = (owner, textIds, cast);
        callbacks = new Action?[textIds.Count];
        lasting = new Lasting(textIds.Count);
    }

    /// <summary>What the lines change for good, applied once each.</summary>
    internal Lasting Lasting => lasting;

    /// <summary>
    /// Line <paramref name="line"/> changes for good what <paramref name="effects"/> do (the party,
    /// the robot, the leader, items, skill levels, quests, unlocks, props, the camera), whatever its
    /// staging does around them; a skip past the line still applies them.
    /// </summary>
    public StoryLines Keeps(int line, params Action[] effects)
    {
        CheckLine(line);
        foreach (var effect in effects)
        {
            lasting.Declare(line, () =>
            {
                effect();
                return Task.CompletedTask;
            });
        }
        return this;
    }

    /// <summary>Line <paramref name="line"/> changes for good what <paramref name="effect"/> does over time (a form change, a quest start), awaited.</summary>
    public StoryLines Keeps(int line, Func<Task> effect)
    {
        CheckLine(line);
        lasting.Declare(line, effect);
        return this;
    }

    /// <summary>Line <paramref name="line"/> does <paramref name="effect"/> (a sound, a pose) and shows the next line.</summary>
    public StoryLines Effect(int line, Action effect) => Set(line, () => Play(line, async () =>
    {
        effect();
        await lasting.Apply(line);
        Next();
    }));

    /// <summary>Line <paramref name="line"/> plays <paramref name="steps"/> to their end, then shows the next line.</summary>
    public StoryLines Scripted(int line, Func<Task> steps) => Set(line, () => Play(line, async () =>
    {
        await steps();
        await lasting.Apply(line);
        Next();
    }));

    /// <summary>
    /// Line <paramref name="line"/> asks its question in a confirm pop-up titled with its speaker;
    /// <paramref name="answered"/>, when given, hears the answer first. Yes stays in story mode,
    /// plays <paramref name="setUp"/> (when given) and shows the next line. No ends the dialogue,
    /// hands the event back to its trigger and runs <paramref name="undo"/>, which takes back the
    /// event's own set-up; the trigger asks again on the next entry.
    /// </summary>
    public StoryLines ConfirmGate(int line, Action undo, Func<Task>? setUp = null, Action<bool>? answered = null) => Set(line, () => Play(line, async () =>
    {
        bool yes = await GamePopup.ShowGamePopupConfirm(cast.Of(line).Sender, textIds[line - 1], "", false) is true;
        answered?.Invoke(yes);
        if (yes)
        {
            if (setUp is not null)
                await setUp();
            await lasting.Apply(line);
            Next();
            return;
        }
        owner.Decline();
        undo();
    }));

    /// <summary>
    /// The last line carries the closing step. Before it, what the lines not played (skipped) would
    /// have changed for good is applied in their order, and the event learns whether any was
    /// (<see cref="StoryEvent.Skipped"/>); the last line's own lasting effects come
    /// after the closing step has put the scene back, unless that staging applied them already.
    /// </summary>
    public StoryLines Last(Closing closing) => Set(textIds.Count, () => Play(textIds.Count, async () =>
    {
        owner.Skipped = !lasting.AllPlayedBefore(textIds.Count);
        // Members and props that a skip brings in start in the frames after: the closing step may reach them.
        if (await lasting.ApplyAllBefore(textIds.Count))
            await StoryBeats.Wait(CallbackBuilder.WAIT_UNTIL_FUNCTION_INTERVAL);
        await owner.Close(closing, () => lasting.Apply(textIds.Count));
    }));

    /// <summary>The lines in showing order, each with its callback; the closing step must have been given.</summary>
    internal List<StorylineMessage> Build()
    {
        if (callbacks[^1] is null)
            throw new InvalidOperationException("The dialogue has no closing step on its last line.");
        return textIds.Select((textId, index) =>
        {
            var voice = cast.Of(index + 1);
            var callback = callbacks[index] ?? PlainCallback(index + 1);
            return voice.IsCentred
                ? new StorylineMessage(voice.Sender, textId, voice.Portrait, callback, Voice.CentrePosition)
                : new StorylineMessage(voice.Sender, textId, voice.Portrait, callback, voice.IsLeft);
        }).ToList();
    }

    // A plain line goes on; what it keeps, when it keeps something, fails as a staging would.
    private Action PlainCallback(int line) => () => Play(line, async () =>
    {
        await lasting.Apply(line);
        Next();
    });

    // A line's sequence, marked as that line's for KeepNow.
    private void Play(int line, Func<Task> steps) => owner.Run(async () =>
    {
        lasting.Playing(line);
        await steps();
    });

    private static void Next() => StorylineMessageManager.ShowNextMessage();

    private StoryLines Set(int line, Action callback)
    {
        CheckLine(line);
        if (callbacks[line - 1] is not null)
            throw new ArgumentException($"Line {line} already does something.", nameof(line));
        callbacks[line - 1] = callback;
        return this;
    }

    private void CheckLine(int line)
    {
        if (line < 1 || line > textIds.Count)
            throw new ArgumentOutOfRangeException(nameof(line), line, $"The dialogue has lines 1 to {textIds.Count}.");
    }
}
