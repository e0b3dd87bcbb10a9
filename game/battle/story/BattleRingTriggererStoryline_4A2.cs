using Mournglade;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Battle;

/// <summary>
/// The story ring of event 4A: a plain ring whose win right after event 4A1 carries the story on
/// by this battle's drops. With Sophia's necklace among them event 4A2 plays: its lines, the event
/// finished and the necklace quest offered. Without it event 4A3's lines play, with 4A2 and 4A3
/// finished at once and the slope hunt completed after them. The lines begin a frame after the
/// win and run on their own, whatever becomes of the ring, in story mode: the field's controls go
/// while they are told.
/// </summary>
public class BattleRingTriggererStoryline_4A2 : BattleRingTriggerer, IStagedStory<BattleRingTriggererStoryline_4A2>
{
    public const string NecklaceId = "M_06";
    public const string PreviousEvent = "4a1";
    public const string NecklaceEvent = "4a2";
    public const string HuntEvent = "4a3";
    public const string NewQuestTitle = "global_new_quest";
    public const string NecklaceQuestName = "q_401";

    public static IReadOnlyList<string> NecklaceLines { get; } = StoryEvent.TextIds("s4a", 17, 21);

    public static IReadOnlyList<string> HuntLines { get; } = StoryEvent.TextIds("s4a", 22, 31);

    // The two slopes the hunt asks for, in one fight a lone leader wins.
    private static readonly EnemyPlacement[] slopes =
    [
        new("Slope", new(-1.5f, 0, 0), Hp: 30, Str: 10, Def: 2, Dex: 8),
        new("Slope", new(1.5f, 0, 0.5f), Hp: 30, Str: 10, Def: 2, Dex: 8),
    ];

    /// <summary>The ring, with what the hunt's battle brings and the two slopes in it.</summary>
    public static void Place(StoryPlace<BattleRingTriggererStoryline_4A2> place)
    {
        var ring = place.Ring();
        (ring.resultingEXP, ring.resultingMoney, ring.resultSkillPoint) = (80, 30, 1);
        var group = ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var slope in slopes)
            slope.Place(place.World, group);
    }

    public override void OnWin()
    {
        base.OnWin();
        if (EventTree.completedEventCode != EventTree.Search(PreviousEvent))
            return;
        if (BattleManager.IsItemDropContains(NecklaceId))
        {
            EventTree.StartEvent(NecklaceEvent);
            Soon(NecklaceTalk);
            return;
        }
        Soon(HuntTalk);
        EventTree.FinishEvent(NecklaceEvent, true);
        EventTree.FinishEvent(HuntEvent, true);
    }

    private static async Task NecklaceTalk()
    {
        await Say(NecklaceLines);
        EventTree.FinishEvent(NecklaceEvent, true);
        if (await QuestManager.StartQuest(401, "4A2"))
            _ = GameLog.Failures(GameNotification.ShowGameNotification(NewQuestTitle, NecklaceQuestName));
    }

    private static async Task HuntTalk()
    {
        await Say(HuntLines);
        _ = GameLog.Failures(QuestManager.CompleteQuest(304, "3D"));
    }

    // Hosted by the game instance, so hiding the ring does not stop the talk.
    private static void Soon(Func<Task> talk) =>
        CallbackBuilder.SetTimeout(MourngladeInstance.GetInstance()!, 0, () => _ = GameLog.Failures(talk()));

    private static async Task Say(IEnumerable<string> lines)
    {
        Conversation.StoryModeOn();
        foreach (string line in lines)
            await Conversation.Say(Speakers.Unknown, line, Conversation.Left);
        Conversation.StoryModeOff();
    }
}
