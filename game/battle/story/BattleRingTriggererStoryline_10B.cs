using Mg.Engine.Objects;
using Mournglade;

namespace Battle;

/// <summary>
/// The story ring of event 10B: once event 10A is done (and while 10B is not, which the story's
/// table cannot tell), two prompts come before the battle; closing the win's result dialog shows
/// the event's group and starts its on-load trigger. Its battle is won once per run of the game:
/// a lost battle leaves it to open again after the retry. In test mode the progress is not asked.
/// </summary>
public class BattleRingTriggererStoryline_10B : HookedStoryBattleRing
{
    public const string PreviousEvent = "10a";
    public const string OwnEvent = "10b";

    private const string PromptPortrait = "ccc";

    private static readonly ProcessStatic<bool> wonThisRun = new(false);

    /// <summary>Skip the progress gates.</summary>
    public bool testing;

    public GameObject? eventGroup10B;

    /// <summary>The on-load story trigger started once the event's group shows.</summary>
    public GenericEvent_Trigger_OnLoad? trig;

    /// <summary>Set by the first won battle of a 10B ring and kept for the rest of the run.</summary>
    public static bool activateFlag
    {
        get => wonThisRun.Value;
        set => wonThisRun.Value = value;
    }

    protected override GameObject? NextStoryGroup => eventGroup10B;

    protected override void OnEnable()
    {
        if (!testing && HasCompleted(OwnEvent))
            Ring.GameObject.SetActive(false);
    }

    protected override bool MayOpen() =>
        !activateFlag && (testing || (!HasCompleted(OwnEvent) && HasCompleted(PreviousEvent)));

    protected override async Task Prompts()
    {
        await Conversation.Say("aaa", "bbb", "", PromptPortrait);
        await Conversation.Say("ddd", "eee", "", PromptPortrait);
    }

    protected override void OnWon() => activateFlag = true;

    protected override void AfterHandOver() => trig?.OnLoad(SavableEntity.WorkingSave);
}
