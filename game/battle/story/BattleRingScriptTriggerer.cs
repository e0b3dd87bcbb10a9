using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The scripted battle start of the story events: the party turns to the ring where the event
/// placed it, one member after another, and escape is refused. After a win the drops and coins
/// come at once, the experience and skill points with the result dialog's closing, and the task
/// completes only then; the music before the battle plays again after a win or an escape. The
/// followers stand until the event's leading character moves.
/// </summary>
public class BattleRingScriptTriggerer : BattleRingScriptTriggererBase
{
    private const float RingRetireDelay = 1.5f;

    public int resultSkillPoint;
    public bool showBattleResult = true;
    public string battleSong = BattleStaging.DefaultBattleSong;
    public bool overrideCurrentBGM = true;
    public bool FLAG_ShouldEnemyLookAtCameraEndpoint = true;

    /// <summary>Set per ring with the others; a scripted start plays no victory sound whatever it says.</summary>
    public bool FLAG_ShoudPlayVictorySound;

    protected override FollowCamera? BattleCamera() => FollowCamera.GetInstace();

    protected override string EnterMusic() => BattleStaging.EnterMusic(overrideCurrentBGM, battleSong);

    protected override Task LineUp(Transform ring, GameObject[] party, GameObject[] enemies, Transform cameraPoint)
    {
        BattleStaging.WakeEnemies(enemies, cameraPoint, FLAG_ShouldEnemyLookAtCameraEndpoint);
        PlayerGroup.GetInstance()?.SetShouldFollowForAllPlayers(false);
        return BattleStaging.PoseWhereTheyStand(party, cameraPoint);
    }

    // The command canvas answers the escape command with its refusal.
    protected override void BeforeFight(MourngladeInstance game) => game.FLAG_CanEscape = false;

    protected override void AfterFight(MourngladeInstance game, GenericPlayer watched) => game.LockFootUntilCharacterMove(watched);

    protected override async Task<int> Win(ScriptedBattle battle)
    {
        BattleStaging.GiveDropsAndCoins(resultingMoney);
        BattleStaging.ReviveFallen(battle.Party);
        bool resultAway = false;
        if (showBattleResult)
        {
            BattleResultDialog.ShowBattleResultDialog(resultingEXP, resultingMoney, resultSkillPoint, () =>
            {
                resultAway = true;
                BattleStaging.GiveExperience(resultingEXP, resultSkillPoint);
            });
        }
        else
        {
            BattleStaging.GiveExperience(resultingEXP, resultSkillPoint);
        }
        RestoreMusic(battle.SongBefore);
        if (showBattleResult)
            await CallbackBuilder.WaitUntilPromise(() => resultAway);
        CallbackBuilder.SetTimeout(this, RingRetireDelay, () => battle.Ring.GameObject.SetActive(false));
        battle.Game.FLAG_InBattle = false;
        return WonResult;
    }

    protected override void LoadGameOver() => _ = World.Scenes.LoadSceneAsync(SceneNames.GameOver);

    protected override void Revive(GameObject[] party) => BattleStaging.ReviveFallen(party);

    protected override void RestoreMusic(string songBefore)
    {
        if (overrideCurrentBGM)
            BattleStaging.RestoreMusic(songBefore);
    }
}
