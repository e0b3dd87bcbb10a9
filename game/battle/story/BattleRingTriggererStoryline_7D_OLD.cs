using Mg.Engine.Objects;
using Mournglade;

namespace Battle;

/// <summary>
/// An older tweened ring of event 7D: it stays away when the save has the flag "EVENT_7D_COMPLETED"
/// (which nothing sets), finds its camera at each battle, and keeps the followers standing through it.
/// </summary>
public class BattleRingTriggererStoryline_7D_OLD : Event7DGroupRing
{
    public const string CompletedFlag = "EVENT_7D_COMPLETED";

    protected override void Start()
    {
        bool completed = SaveBasedToggleManager.GetBoolean(CompletedFlag);
        GameLog.Log($"[BattleRingTriggererStoryline_7D_OLD] {CompletedFlag}: {completed}");
        if (completed)
            Ring.GameObject.SetActive(false);
    }

    protected override FollowCamera? BattleCamera() => SceneFollowCamera();

    protected override void BeforeBattle(GameObject[] party) => SetFollowersFollowing(party, false);
}
