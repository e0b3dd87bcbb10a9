using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade;

namespace Battle;

/// <summary>
/// The tweened rings of event 7D: anyone with a character on it who walks in starts the battle;
/// after it the camera goes back to the leader and the forest's song plays. A win hides the ring,
/// pays coins and experience (not the drops), and stands the fallen up; closing the result dialog
/// shows the event's group.
/// </summary>
public abstract class Event7DGroupRing : TweenedStoryBattleRing
{
    public GameObject? event7DGroup;

    protected override string SongAfterBattle => "themeSongForest";

    protected override void OnTriggerEnter(Collider other)
    {
        if (safeTime || other.GetComponent<GenericPlayer>() is not { } player)
            return;
        _ = GameLog.Failures(TriggerBattleByPlayer(player, other));
    }

    protected override void AfterBattle(GameObject[] party) => followCamera?.FindAndTargetPlayer();

    protected override async Task Win(GameObject[] party, string songBefore)
    {
        Ring.GameObject.SetActive(false);
        PayOut(withDrops: false, () => HandOver(event7DGroup));
        BattleStaging.StandFallenUp(party);
        await VictoryThenBack(songBefore);
    }
}
