using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade;

namespace Battle;

/// <summary>
/// A story ring whose battle runs as the walk-in ring's does, hooks and battle flag included: the
/// whole party runs to the formation at once and the battle begins a second later. After a win the
/// ring is gone, the drops, experience and coins are given and the fallen stand with 1 HP; when the
/// player taps the result dialog away the hook has its say and the next story group shows. After
/// an escape the fallen stand too, the leader runs to the escape point and the ring is armed again.
/// </summary>
public abstract class HookedStoryBattleRing : StoryBattleRing
{
    private const float BattleStartDelay = 1f;
    private const float NoEscapePointDelay = 0.5f;

    /// <summary>The story group shown when the result dialog closes.</summary>
    protected abstract GameObject? NextStoryGroup { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (safeTime)
            return;
        followCamera = SceneFollowCamera();
        var game = MourngladeInstance.GetInstance();
        if (other.GameObject.Tag != Tags.Player || other.GetComponent<GenericPlayer>() is not { } leader
            || !IsAlive(game) || game.FLAG_InBattle)
            return;
        _ = GameLog.Failures(TriggerBattleByPlayer(leader, other));
    }

    protected override async Task Stage(GenericPlayer mainCharacter, Collider other)
    {
        if (!MayOpen())
            return;
        var handler = await BattleStaging.Announce(this, enableDebugLog ? TriggeredLog : null, Prompts);
        var game = MourngladeInstance.GetInstance()!;
        var (cameraPoint, songBefore) = LeadIn(PlayerGroup.GetInstance()?.followCameraInstance);
        var party = TeamManager.GetPlayerTeam();
        var enemies = BattleStaging.EnemiesOf(Ring);
        PlayerGroup.GetInstance()?.SetShouldFollowForAllPlayers(false);
        _ = GameLog.Failures(BattleStaging.RunToFormation(Ring, party, cameraPoint));
        await CallbackBuilder.SetTimeoutPromise(BattleStartDelay);
        int status = await BattleManager.StartBattle(party, enemies, canEscape: true);

        BattleStaging.PutWeaponsAway(party);
        if (handler != null)
            await handler.PostActivation();
        followCamera?.SetTarget(party[0].Transform);
        PlayerGroup.GetInstance()?.SetShouldFollowForAllPlayers(true);
        switch (status)
        {
            case BattleManager.Lost:
                if (handler != null)
                    await handler.PostBattleLoseActivation();
                LoadGameOver();
                break;
            case BattleManager.Won:
                await Win(game, handler, party, songBefore);
                break;
            default:
                await Escape(game, handler, mainCharacter, party, songBefore);
                break;
        }
    }

    /// <summary>The ring's own gates before anything is staged; open by default.</summary>
    protected virtual bool MayOpen() => true;

    /// <summary>What the party reads after the joystick has gone and before the battle is announced; nothing by default.</summary>
    protected virtual Task Prompts() => Task.CompletedTask;

    /// <summary>Right after a won battle, before anything is given.</summary>
    protected virtual void OnWon()
    {
    }

    /// <summary>After the next story group has been shown.</summary>
    protected virtual void AfterHandOver()
    {
    }

    private async Task Win(MourngladeInstance game, CustomHandler? handler, GameObject[] party, string songBefore)
    {
        OnWon();
        Ring.GameObject.SetActive(false);
        PayOut(withDrops: true, () => _ = GameLog.Failures(AfterResult(handler)));
        BattleStaging.StandFallenUp(party);
        await VictoryThenBack(songBefore);
        game.FLAG_InBattle = false;
    }

    private async Task AfterResult(CustomHandler? handler)
    {
        if (handler != null)
            await handler.PostBattleWinActivation();
        HandOver(NextStoryGroup);
        AfterHandOver();
    }

    private async Task Escape(MourngladeInstance game, CustomHandler? handler, GenericPlayer mainCharacter, GameObject[] party, string songBefore)
    {
        safeTime = true;
        BattleStaging.StandFallenUp(party);
        BattleStaging.RestoreMusic(songBefore);
        if (Ring.Find(ObjectNames.RingEscapePoint) is { } escapePoint)
            await mainCharacter.RunToPromise(escapePoint.Position, true);
        else
            await CallbackBuilder.SetTimeoutPromise(NoEscapePointDelay);
        if (handler != null)
            await handler.PostBattleEscapeActivation();
        game.FLAG_InBattle = false;
        SetVolumeEnabled(true);
        safeTime = false;
        BattleStaging.BackToField();
    }
}
