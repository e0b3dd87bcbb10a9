using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade;

namespace Battle;

/// <summary>
/// The story ring of events 8A and 8B. Walking in shows the thirteen lines before the fight (after
/// event 7E when the ring asks for it, and never again once the save has "EVENT_8A_COMPLETED");
/// the last one starts the battle. The camera stays on the ring to the end of the cut-scene, and
/// after every battle the dungeon's song plays. A win shows the result dialog and gives the
/// experience, the drops and the coins at once; 2 s later the followers follow again and the fallen
/// stand, the victory song plays, the song of before comes back 6.5 s after it and the ring goes.
/// Closing the dialog starts the stone's cut-scene (<see cref="PlayCutScene"/>).
/// </summary>
public partial class BattleRingTriggererStoryline_8B : TweenedStoryBattleRing
{
    public const string PreviousEventFlag = "EVENT_7E_COMPLETED";
    public const string CompletedFlag = "EVENT_8A_COMPLETED";

    private const float FollowersBackDelay = 2f;

    public static IReadOnlyList<string> OpeningLines { get; } = StoryEvent.TextIds("s8a", 2, 14);

    /// <summary>Hidden for the length of the cut-scene.</summary>
    public GameObject? npcRing;

    /// <summary>The cut-scene's group, with its <see cref="StoryLineAnimation.Event_8B_Animation"/>; shown for the length of the cut-scene.</summary>
    public GameObject? Event_8B_Group;

    protected override string SongAfterBattle => "themeSongDungeon";

    /// <summary>The opening lines for the character that walked in; the last one starts its battle.</summary>
    public List<StorylineMessage> GetStorylineMessage(GenericPlayer player, Collider other) =>
        [.. OpeningLines.Select(id => Line(id, id == OpeningLines[^1] ? () => StartTheFight(player, other) : Next))];

    // At start, once the party group has brought the camera: scene objects wake before it.
    protected override void Start() => followCamera = SceneFollowCamera();

    protected override void OnTriggerEnter(Collider other)
    {
        if (safeTime || other.GameObject.Tag != Tags.Player || other.GetComponent<GenericPlayer>() is not { } player)
            return;
        if (checkPreviousEventStatus && !SaveBasedToggleManager.GetBoolean(PreviousEventFlag))
            return;
        if (SaveBasedToggleManager.GetBoolean(CompletedFlag))
            return;
        PortalSceneChange.SetJoystickEnabled(false);
        StorylineMessageManager.StartShowingMessages(this, GetStorylineMessage(player, other));
    }

    protected override void AfterBattle(GameObject[] party) => SetFollowersFollowing(party, true);

    protected override async Task Win(GameObject[] party, string songBefore)
    {
        PayOut(withDrops: true, () => _ = GameLog.Failures(PlayCutScene()));
        await CallbackBuilder.SetTimeoutPromise(FollowersBackDelay);
        SetFollowersFollowing(party, true);
        BattleStaging.StandFallenUp(party);
        await VictoryThenBack(songBefore);
        Ring.GameObject.SetActive(false);
    }

    private void StartTheFight(GenericPlayer player, Collider other)
    {
        PortalSceneChange.SetJoystickEnabled(true);
        StorylineMessageManager.ShowNextMessage();
        _ = GameLog.Failures(TriggerBattleByPlayer(player, other));
    }

    private static StorylineMessage Line(string textId, Action callback) => new(Speakers.Unknown, textId, null, callback, isLeft: true);

    private static void Next() => StorylineMessageManager.ShowNextMessage();
}
