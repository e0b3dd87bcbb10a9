namespace Mournglade;

/// <summary>
/// A prototype quest giver for quest 1 of event "1": the lines before the quest (whose end starts
/// it), while it is pending, and when it can be handed in (whose end completes it). The catalogue
/// has no such quest, so the look-up fails: that is logged and the player gets the game back.
/// </summary>
public class NPCQuest_001 : NpcStoryScript
{
    public const int QuestId = 1;
    public const string QuestEvent = "1";

    private const string SophiaBath = "Sprites/Character/Sophia/Sophia_bath";

    public override void StartShowingMessage(string eventCode)
    {
        StoryJoystick.SetEnabled(false);
        GenericQuest quest;
        try
        {
            quest = QuestManager.InstantiateQuestObject(QuestId, QuestEvent);
        }
        catch (InvalidOperationException missing)
        {
            GameLog.Log($"[NPCQuest_001] {missing.Message}");
            _ = GameLog.Failures(GiveTheGameBack());
            return;
        }
        var player = MourngladePlayer.GetInstance();
        bool doing = player?.IsDoingQuest(QuestId) == true;
        var lines = doing && quest.CanSubmit(player) ? GetStorylineMessageWhenQuestIsCompleted()
            : doing ? GetStorylineMessageWhenQuestIsPending()
            : GetStorylineMessageBeforeQuestStarted();
        StorylineMessageManager.StartShowingMessages(this, lines);
    }

    public List<StorylineMessage> GetStorylineMessageBeforeQuestStarted() =>
    [
        Next("Sophia", "npcquest_001_before_1", SophiaBath, isLeft: false),
        Next("Phicus", "npcquest_001_before_2", PortraitPaths.PhicusNormal, isLeft: true),
        Next("Sophia", "npcquest_001_before_3", SophiaBath, isLeft: false),
        Last("Phicus", "npcquest_001_before_4", PortraitPaths.PhicusNormal, () => QuestManager.StartQuest(QuestId, QuestEvent)),
    ];

    public List<StorylineMessage> GetStorylineMessageWhenQuestIsPending() =>
    [
        Next("Sophia", "npcquest_001_pending_1", null, isLeft: true),
        Last("Phicus", "npcquest_001_pending_2", PortraitPaths.PhicusNormal, () => Task.CompletedTask),
    ];

    public List<StorylineMessage> GetStorylineMessageWhenQuestIsCompleted() =>
    [
        Next("Phicus", "npcquest_001_complete_1", PortraitPaths.PhicusNormal, isLeft: true),
        Last("Sophia", "npcquest_001_complete_2", null, () => QuestManager.CompleteQuest(QuestId, QuestEvent)),
    ];

    // A frame later: a walk-in trigger enters story mode only after this start has returned.
    private static async Task GiveTheGameBack()
    {
        await CallbackBuilder.SetTimeoutPromise(0);
        StoryJoystick.SetEnabled(true);
        Conversation.StoryModeOff();
    }

    private static StorylineMessage Next(string sender, string textId, string? portrait, bool isLeft) =>
        new(sender, textId, portrait, () => StorylineMessageManager.ShowNextMessage(), isLeft);

    // The last line gives the joystick back, ends the dialogue and then moves the quest.
    private static StorylineMessage Last(string sender, string textId, string? portrait, Func<Task> questStep) =>
        new(sender, textId, portrait, () =>
        {
            StoryJoystick.SetEnabled(true);
            StorylineMessageManager.ShowNextMessage();
            _ = GameLog.Failures(questStep());
        }, isLeft: true);
}
