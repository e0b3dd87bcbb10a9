using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Nenn, who is tied to quest 902: the story decides whether she is in the scene and where she
/// stands, and a tap answers by the quest's state: a line, or, once the fangs can be handed in,
/// the scene's <see cref="eventRing"/> without a word. She never moves the quest herself, and
/// ignores the party from "12d" until "13a2".
/// </summary>
public class NPCQuest9B : TapInRange
{
    public const string QuestName = "Mournglade.Quest.Quest_902_9B";
    public const string GreetingLine = "ma_nenn_01";
    public const string WaitingLine = "s9b_024";

    private const float TurnSeconds = 0.2f;

    /// <summary>Where she waits by the ruins after "13a1", facing the way the party comes.</summary>
    public static readonly Vector3 SecondPlace = new(8, 0, -11.6f);
    public static readonly Vector3 SecondFacing = new(0, -90, 0);

    /// <summary>Shown once the quest can be handed in.</summary>
    public GameObject? eventRing;

    /// <summary>Not read.</summary>
    public GameObject? nennOriginal;

    /// <summary>A talk runs; taps on Nenn are ignored meanwhile.</summary>
    public bool speaking;

    /// <summary>She is in the scene from "9b" until before "13a2", and from "13e" until before "19a".</summary>
    public static bool ShouldEnable() => Within("9b", "13a2") || Within("13e", "19a");

    /// <summary>She stands at her second place from "13a1" until before "13b".</summary>
    public static bool ShouldChangePosition() => Within("13a1", "13b");

    public override void OnLoad(int index)
    {
        var parent = Transform.Parent?.GameObject ?? GameObject;
        parent.SetActive(ShouldEnable());
        bool moved = ShouldChangePosition();
        GameLog.Log($"[NPC] Nenn at her second place: {moved}.");
        if (moved)
            (parent.Transform.Position, parent.Transform.EulerAngles) = (SecondPlace, SecondFacing);
    }

    public override void OnTriggerNPCByUser(GameObject triggeredPerson) => _ = GameLog.Failures(Talk(triggeredPerson));

    protected override bool MayEnter() => !Blocked();

    protected override bool MayLeave() => !Blocked();

    protected override bool TakesTaps() => !Conversation.InStoryMode && !Blocked() && Conversation.RaycastsAllowed;

    protected override bool Accepts(GameObject hit) => hit.CompareTag(Tags.Character) && hit == npc && !speaking;

    // From "12d" until "13a2" she does not answer at all.
    private static bool Blocked() => Completed("12d") && !Completed("13a2");

    // The last completed event lies at or after "from" and before "until".
    private static bool Within(string from, string until)
    {
        int completed = MourngladeInstance.EventTree.GetCompletedEventId();
        return MourngladeInstance.EventTree.Search(from) <= completed && completed < MourngladeInstance.EventTree.Search(until);
    }

    private static bool Completed(string eventCode) => MourngladeInstance.EventTree.HasComplete(eventCode);

    private async Task Talk(GameObject triggeredPerson)
    {
        Conversation.AllowRaycasts(false);
        GameLog.Log($"[NPC] Triggered by {triggeredPerson.Name}.");
        speaking = true;
        Conversation.StoryModeOn();
        Conversation.PlayDismissSound();
        var turnBack = Conversation.FaceEachOther(triggeredPerson, npc);
        await CallbackBuilder.SetTimeoutPromise(TurnSeconds);
        MessageDialog.lastSender = "";
        var quest = QuestManager.InstantiateQuestObject(QuestName);
        if (QuestManager.IsOnGoingQuest(QuestName) && quest.CanSubmit(MourngladePlayer.GetInstance()))
        {
            eventRing?.SetActive(true);
        }
        else
        {
            await Conversation.Say(Speakers.Nenn, QuestManager.IsOnGoingQuest(QuestName) ? WaitingLine : GreetingLine, Conversation.Right);
            TurnBack(turnBack);
        }
        Conversation.StoryModeOff();
        speaking = false;
        Conversation.AllowRaycasts(true);
    }

    private static void TurnBack(Action turnBack)
    {
        try
        {
            turnBack();
        }
        catch (Exception exception)
        {
            GameLog.Log($"[NPC] Nenn could not turn back: {exception.Message}");
        }
    }
}
