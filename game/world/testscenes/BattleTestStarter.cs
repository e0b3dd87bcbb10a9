using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// The battle test's stand-in for a battle ring, on the ring's trigger: when the party's leader
/// walks in, it stages the battle of the ring's enemies once per visit as a ring does (the menu
/// goes, the camera turns to the ring's centre, the enemies wake facing it, the party runs onto the
/// formation points), runs it, and gives the field back whatever the outcome: unlike a ring it
/// hands out nothing and keeps a beaten party on the field, for trying battles rather than playing
/// them. When the scene is ready it fills the party to four.
/// </summary>
public sealed class BattleTestStarter : Component
{
    private bool started;

    protected override void Start() =>
        CallbackBuilder.WaitUntil(this, () => MourngladeInstance.GetInstance()?.FLAG_CharacterReady == true, () => MourngladeInstance.GetInstance()!.AddAllTeammate());

    protected override void OnTriggerEnter(Collider other)
    {
        var game = MourngladeInstance.GetInstance();
        if (started || other.GameObject.Tag != Tags.Player || other.GetComponent<GenericPlayer>() is not { } leader
            || !IsAlive(game) || game.FLAG_InBattle)
            return;
        started = true;
        _ = GameLog.Failures(Fight(game, leader));
    }

    private async Task Fight(MourngladeInstance game, GenericPlayer leader)
    {
        var ring = Transform.Parent!;
        var cameraPoint = ring.Find(BattleRingPlacement.CameraPointObject)!;
        game.GameObject.SendMessage(nameof(MourngladeInstance.MSG_BATTLE_BeforeEnterBattle));
        game.FLAG_CanEscape = true;
        BattleManager.currentBattleRing = ring;
        var camera = FollowCamera.GetInstace();
        camera?.SetTarget(cameraPoint);
        PlayerGroup.GetInstance()?.SetShouldFollowForAllPlayers(false);
        var enemies = BattleStaging.EnemiesOf(ring);
        BattleStaging.WakeEnemies(enemies, cameraPoint, true);
        var party = TeamManager.GetPlayerTeam();
        try
        {
            await BattleStaging.RunToFormation(ring, party, cameraPoint);
            await BattleManager.StartBattle(party, enemies, canEscape: true);
        }
        finally
        {
            BattleStaging.PutWeaponsAway(party);
            BackToField(game, leader, camera);
        }
    }

    private void BackToField(MourngladeInstance game, GenericPlayer leader, FollowCamera? camera)
    {
        CanvasGroup.GetInstance()?.SetToNormalMode();
        PortalSceneChange.SetJoystickEnabled(true);
        camera?.FindAndTargetPlayer();
        game.LockFootUntilCharacterMove(leader);
    }
}
