using System.Globalization;
using System.Numerics;
using Mg.Engine.Objects;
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
/// An event without lines (<see cref="Lines"/> none) ends story mode once its staging is over; one
/// that finishes its code does so with <see cref="Close(Closing)"/> at the end of its staging.
/// Where the stretches of the story differ, the event follows its <see cref="Convention"/>.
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

    private StoryLines? shownLines;

    // The play was declined at a confirm gate of its staging: it shows no lines.
    private bool declined;

    /// <summary>The code of the running play; the closing step finishes this code.</summary>
    public string EventCode { get; private set; } = "";

    /// <summary>
    /// Whether the closing step of the running play follows a skip, with lines before the last one
    /// not played; a closing step that does something only a played dialogue leads to (a battle
    /// fought in it) leaves that out.
    /// </summary>
    public bool Skipped { get; internal set; }

    /// <summary>The habits of the event's stretch of the story.</summary>
    protected virtual StoryConvention Convention => StoryConvention.Chapters1To2;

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

    /// <summary>The event's lines, built anew for each play; none for an event of staging alone.</summary>
    protected virtual StoryLines? Lines() => null;

    /// <summary>A dialogue of plain lines with these text ids, spoken as <paramref name="cast"/> says.</summary>
    protected StoryLines Dialogue(IReadOnlyList<string> textIds, Cast cast) => new(this, textIds, cast);

    /// <summary>A dialogue of plain lines with these text ids, every one spoken by the convention's narrator.</summary>
    protected StoryLines Dialogue(IReadOnlyList<string> textIds) => Dialogue(textIds, new Cast(Convention.Narrator));

    /// <summary>
    /// Applies now what the line being played changes for good (<see cref="StoryLines.Keeps"/>), for
    /// a change that belongs to a moment of its staging; otherwise it comes when the staging ends.
    /// </summary>
    protected Task KeepNow() => (shownLines ?? throw new InvalidOperationException("The event shows no lines.")).Lasting.ApplyPlaying();

    /// <summary>The camera step as the convention moves it: a glide or a snap to <paramref name="target"/>.</summary>
    protected void CameraTo(Transform? target)
    {
        if (Convention.Camera == CameraStep.Snap)
            StoryBeats.CutCameraTo(target);
        else
            StoryBeats.PanCameraTo(target);
    }

    /// <summary>
    /// The stone reward of this event where Phicus stands, landing as the convention says; the
    /// skill level is the lasting effect of the line that plays it, which keeps <see cref="GrantStoneSkill"/>.
    /// </summary>
    protected Task StoneReward(Transform? at, Action<Character_Phicus>? takeWeapon = null, Vector3 glowOffset = default) =>
        StoryBeats.StoneReward(EventCode, at, Convention.Stone(takeWeapon), glowOffset, KeepNow);

    /// <summary>The level of the skill this event's stone grants, for its line to keep.</summary>
    protected void GrantStoneSkill() => HeroSkillGrants.Grant(EventCode);

    /// <summary>Runs a sequence of this event; what it throws calls the event off.</summary>
    internal void Run(Func<Task> sequence) => _ = StorySequence.Guard(sequence, $"[StoryEvent] Event {EventCode} failed and was called off", CallOff);

    /// <summary>
    /// The confirm gate as a step of the staging, before the event proper: the pop-up asks
    /// <paramref name="question"/> under <paramref name="title"/>, in story mode (turned on again
    /// when a skip of a line before it ended it). Yes is true, and the staging goes on in story
    /// mode. No is false: the dialogue ends, the event goes back to its trigger, which asks again
    /// on the next entry, and the event shows no lines; the staging ends there.
    /// </summary>
    protected async Task<bool> ConfirmFirst(string title, string question)
    {
        // A skip lets the staging go on before it has ended story mode: the test comes after it.
        await Task.Yield();
        if (!Conversation.InStoryMode)
            Conversation.StoryModeOn();
        if (await GamePopup.ShowGamePopupConfirm(title, question, "", false) is true)
            return true;
        declined = true;
        Decline();
        return false;
    }

    /// <summary>The closing step of an event without lines, in the order <see cref="Closing"/> fixes.</summary>
    internal Task Close(Closing closing) => Close(closing, null);

    /// <summary>The closing step, in the order <see cref="Closing"/> fixes; <paramref name="keep"/>, the last line's lasting effects, after the scene is put back.</summary>
    internal async Task Close(Closing closing, Func<Task>? keep)
    {
        if (closing.Restoration is { } restore)
            await restore();
        if (keep is not null)
            await keep();
        if (closing.EndingQuest is { } ending)
        {
            var completing = GameLog.Failures(QuestManager.CompleteQuest(ending));
            if (closing.AwaitsEndingQuest)
                await completing;
        }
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
        (shownLines, declined, Skipped) = (null, false, false);
        await Stage();
        if (declined)
            return;
        shownLines = Lines();
        if (shownLines is not null)
        {
            StorylineMessageManager.StartShowingMessages(this, shownLines.Build());
            return;
        }
        // The trigger turns story mode on after its call: a staging without a wait must not end it first.
        await Task.Yield();
        Conversation.StoryModeOff();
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
