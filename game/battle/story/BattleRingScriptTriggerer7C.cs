using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A reduced scripted battle start: the party runs to the ring's formation points, the enemies are
/// left as they are, escape stays as the last ring left it, and a win gives drops, coins and
/// experience at once, without the result dialog or skill points, the ring gone at once. No story
/// event calls it.
/// </summary>
public class BattleRingScriptTriggerer7C : BattleRingScriptTriggererBase
{
    // Not a music slot of the audio group: the start falls back to the first battle song, logged.
    private const string EntrySong = "battleSong";

    protected override FollowCamera? BattleCamera() => PlayerGroup.GetInstance()?.followCameraInstance;

    protected override string EnterMusic() => BattleStaging.EnterMusic(true, EntrySong);

    protected override Task LineUp(Transform ring, GameObject[] party, GameObject[] enemies, Transform cameraPoint)
    {
        PlayerGroup.GetInstance()?.SetShouldFollowForAllPlayers(false);
        // The wait before the battle starts as the runs begin, not when they end.
        _ = GameLog.Failures(BattleStaging.RunToFormation(ring, party, cameraPoint));
        return Task.CompletedTask;
    }

    protected override Task<int> Win(ScriptedBattle battle)
    {
        battle.Ring.GameObject.SetActive(false);
        BattleStaging.GiveDropsAndCoins(resultingMoney);
        BattleStaging.GiveExperience(resultingEXP, 0);
        Revive(battle.Party);
        RestoreMusic(battle.SongBefore);
        battle.Game.FLAG_InBattle = false;
        return Task.FromResult(WonResult);
    }

    protected override void LoadGameOver() => World.Scenes.LoadScene(SceneNames.GameOver);

    protected override void Revive(GameObject[] party) => BattleStaging.StandFallenUp(party);

    protected override void RestoreMusic(string songBefore) => BattleStaging.RestoreMusic(songBefore);
}
