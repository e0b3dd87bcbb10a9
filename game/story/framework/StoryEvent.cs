using System.Globalization;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The shape every story event ("Event_{code}_StoryLine", on the "StoryLine" beside its trigger)
/// shares. A play goes:
/// 1. the trigger, once the event tree has let its code through, calls <see cref="StartShowingMessage"/>
///    by name and then turns story mode on;
/// 2. <see cref="Stage"/> plays the staging, one awaited sequence;
/// 3. the line list of <see cref="Lines"/> goes to the dialogue runner, which shows line 1; each
///    line's callback runs when the player dismisses it;
/// 4. the last line's callback is the closing step (<see cref="Closing"/>), which moves the quests
///    on, finishes the code in the event tree and ends story mode.
/// <see cref="OnLoad"/> is the load hook (on start and on every global load): progress gates put
/// the event's scene as the story stands. Events save nothing.
/// A staging step or a line that throws calls the event off (<see cref="StorySequence"/>): logged
/// with its code, story mode off, the dialogue closed, the joystick on, the screen clearing and the
/// code no longer in progress, so that its trigger can start it again.
/// </summary>
public abstract class StoryEvent : StorylineBehavior
{
    public const string NewQuestTitle = "global_new_quest";
    public const string QuestNamePrefix = "q_";

    /// <summary>The code of the running play; the closing step finishes this code.</summary>
    public string EventCode { get; private set; } = "";

    /// <summary>The entry the triggers call by name: stages the scene, then shows the lines.</summary>
    public virtual void StartShowingMessage(string eventCode)
    {
        if (!TakeTheStart())
            return;
        EventCode = eventCode;
        Run(BeforeStart);
    }

    /// <summary>The load hook; events with a progress gate set their scene here.</summary>
    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    public override void OnRefresh(string CODE, Dictionary<string, object> param)
    {
    }

    public override void Destroy()
    {
    }

    /// <summary>
    /// The progress gate's test: the last completed event lies at or after <paramref name="from"/>
    /// and before <paramref name="to"/>.
    /// </summary>
    public static bool StoryBetween(string from, string to)
    {
        int completed = EventTree.GetCompletedEventId();
        return EventTree.Search(from) <= completed && completed < EventTree.Search(to);
    }

    /// <summary>Text ids "{prefix}_{nnn}" from <paramref name="first"/> to <paramref name="last"/>: TextIds("s1", 1, 36).</summary>
    public static IReadOnlyList<string> TextIds(string prefix, int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(number => string.Format(CultureInfo.InvariantCulture, "{0}_{1:000}", prefix, number)).ToList();

    /// <summary>The staging before line 1; none unless the event says.</summary>
    protected virtual Task Stage() => Task.CompletedTask;

    /// <summary>The event's lines, built anew for each play.</summary>
    protected abstract StoryLines Lines();

    /// <summary>A dialogue of plain lines with these text ids, spoken as <paramref name="cast"/> says.</summary>
    protected StoryLines Dialogue(IReadOnlyList<string> textIds, Cast cast) => new(this, textIds, cast);

    /// <summary>Runs a sequence of this event; what it throws calls the event off.</summary>
    internal void Run(Func<Task> sequence) => _ = StorySequence.Guard(sequence, $"[StoryEvent] Event {EventCode} failed and was called off", CallOff);

    /// <summary>The closing step, in the order <see cref="Closing"/> fixes.</summary>
    internal async Task Close(Closing closing)
    {
        if (closing.Restoration is { } restore)
            await restore();
        if (closing.EndingQuest is { } ending)
            _ = GameLog.Failures(QuestManager.CompleteQuest(ending));
        if (closing.NextQuest is { } next && await QuestManager.StartQuest(next))
            _ = GameNotification.ShowGameNotification(NewQuestTitle, QuestNamePrefix + QuestManager.InstantiateQuestObject(next).GetQuestID().ToString(CultureInfo.InvariantCulture));
        closing.LeftBehind?.Invoke();
        Finish();
        StorylineMessageManager.ShowNextMessage();
        if (closing.After is { } followUp)
            await followUp();
    }

    /// <summary>A confirm gate's no: the dialogue ends and the trigger may start the event again.</summary>
    internal void Decline()
    {
        StorylineMessageManager.messages?.Clear();
        StorylineMessageManager.ShowNextMessage();
        EventTree.RevertOnGoingEvent();
        HandTheStartBack();
    }

    /// <summary>The re-entry guard's answer to a start (<see cref="GuardedStoryEvent"/>); an event without one always starts.</summary>
    private protected virtual bool TakeTheStart() => true;

    /// <summary>The re-entry guard made ready again for the trigger.</summary>
    private protected virtual void HandTheStartBack()
    {
    }

    private async Task BeforeStart()
    {
        await Stage();
        StorylineMessageManager.StartShowingMessages(this, Lines().Build());
    }

    private void Finish() => GameLog.Log(EventTree.FinishEvent(EventCode, true)
        ? $"[EventTree] Finishing event {EventCode}."
        : $"[EventTree] Could not finish event {EventCode}.");

    private void CallOff()
    {
        StorylineMessageManager.DropList();
        int index = EventTree.Search(EventCode);
        if (EventTree.GetOnGoingEventId() == index && EventTree.GetCompletedEventId() < index)
            EventTree.RevertOnGoingEvent();
        HandTheStartBack();
    }
}
