using Manager;
using Mg.Engine.Objects;
using Mournglade;
using Mournglade.Item;
using StoryLineAnimation;

namespace Battle;

/// <summary>
/// The stone's cut-scene after the 8B battle: the scene dips to black and back with the cut-scene's
/// group shown in place of the ring's people and of the game-instance object, a pause, then 39
/// lines; dismissing "s8b_026" plays Phicus's walk to the stone, float and landing before the next.
/// The last line is the closing step: the dip back, the camera on the leader, the joystick, the
/// stone in the inventory with its pop-up, and the save's flag that keeps the ring shut from now on.
/// </summary>
public partial class BattleRingTriggererStoryline_8B
{
    public const string StoneTitle = Speakers.Unknown;
    public const string StoneMessage = "You got the quest stone.";

    private const float FadeSeconds = 1f;

    public static IReadOnlyList<string> CutSceneLines { get; } = StoryEvent.TextIds("s8b", 1, 39);

    /// <summary>The line whose dismissal plays the stone's animation before the next.</summary>
    public static string StoneLine => CutSceneLines[25];

    /// <summary>The game-instance object, hidden from the second step of the cut-scene to its closing step.</summary>
    private GameObject? hiddenPlayerState;

    /// <summary>The cut-scene's lines; the stone's line and the last one do more than show the next.</summary>
    public List<StorylineMessage> GetStorylineMessage8B() =>
        [.. CutSceneLines.Select(id => Line(id, id == StoneLine ? () => _ = GameLog.Failures(StoneThenNext())
            : id == CutSceneLines[^1] ? () => _ = GameLog.Failures(Close()) : Next))];

    /// <summary>Started when the player taps the win's result dialog away; the battle's own waits go on meanwhile.</summary>
    private async Task PlayCutScene()
    {
        var fader = StoryBeats.Live(fading);
        fader.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(FadeSeconds);
        StoryBeats.Show(Event_8B_Group, true);
        hiddenPlayerState = MourngladePlayer.GetInstance()?.GameObject;
        hiddenPlayerState?.SetActive(false);
        StoryBeats.Show(npcRing, false);
        fader.BeginFade(-1, -1);
        await CallbackBuilder.SetTimeoutPromise(FadeSeconds);
        await Animation().PlayFirstAnimation();
        StorylineMessageManager.StartShowingMessages(this, GetStorylineMessage8B());
    }

    private async Task StoneThenNext()
    {
        await Animation().PlaySecondAnimation();
        StorylineMessageManager.ShowNextMessage();
    }

    private async Task Close()
    {
        var fader = StoryBeats.Live(fading);
        fader.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(FadeSeconds);
        StoryBeats.Show(Event_8B_Group, false);
        hiddenPlayerState?.SetActive(true);
        StoryBeats.Show(npcRing, true);
        fader.BeginFade(-1, -1);
        await CallbackBuilder.SetTimeoutPromise(FadeSeconds);
        followCamera?.FindAndTargetPlayer();
        PortalSceneChange.SetJoystickEnabled(true);
        StorylineMessageManager.ShowNextMessage();
        GiveTheStone();
        SaveBasedToggleManager.SetBoolean(CompletedFlag, true);
    }

    private static void GiveTheStone()
    {
        if (InventoryManager.InstantiateItemInstance(Item_Quest_Stone.Id) is { } stone)
            MourngladePlayer.GetInstance()?.AddItem(stone);
        _ = GameLog.Failures(GamePopup.ShowGamePopup(StoneTitle, StoneMessage, "", false));
    }

    private Event_8B_Animation Animation() =>
        StoryBeats.Live(Event_8B_Group).GetComponent<Event_8B_Animation>()
        ?? throw new InvalidOperationException("The cut-scene group of the 8B ring has no Event_8B_Animation.");
}
