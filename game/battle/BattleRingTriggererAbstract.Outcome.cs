using GenericClass;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>The ring's outcomes: rewards after a win, "GameOver" after a loss, the run out and re-arming after an escape.</summary>
public abstract partial class BattleRingTriggererAbstract
{
    public const string VictorySong = "battleSongVictory";

    private const float RingRetireDelay = 1.5f;
    private const float ThemeSongDelay = 6.5f;
    private const float GameOverDelay = 1f;
    private const float ReviveDelay = 1.5f;
    private const float NoEscapePointDelay = 0.5f;
    private const float EscapeTurnDelay = 0.2f;

    private Task Settle(int status, MourngladeInstance game, CustomHandler? handler, GenericPlayer mainCharacter, Transform ring, string songBefore) =>
        status switch
        {
            BattleManager.Lost => Lose(game, handler),
            BattleManager.Won => Win(game, handler, mainCharacter, ring),
            _ => Escape(game, handler, mainCharacter, ring, songBefore),
        };

    private async Task Lose(MourngladeInstance game, CustomHandler? handler)
    {
        if (handler != null)
            await handler.PostBattleLoseActivation();
        game.fadingManager?.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(GameOverDelay);
        _ = World.Scenes.LoadSceneAsync(SceneNames.GameOver);
    }

    /// <summary>
    /// Drops and coins at once; experience and skill points at once too without the result dialog,
    /// else when the player closes it, after the win hook. The victory music plays meanwhile, and the
    /// scene's own comes back 6.5 s later unless another battle has begun.
    /// </summary>
    private async Task Win(MourngladeInstance game, CustomHandler? handler, GenericPlayer mainCharacter, Transform ring)
    {
        CallbackBuilder.SetTimeout(this, RingRetireDelay, () => ring.GameObject.SetActive(false));
        BattleStaging.GiveDropsAndCoins(resultingMoney);
        BattleStaging.ReviveFallen(TeamManager.GetPlayerTeam());
        game.FLAG_InBattle = false;
        if (showBattleResult)
        {
            BattleResultDialog.ShowBattleResultDialog(resultingEXP, resultingMoney, resultSkillPoint, () => _ = GameLog.Failures(AfterResult(handler)));
        }
        else
        {
            BattleStaging.GiveExperience(resultingEXP, resultSkillPoint);
            OnWin();
        }
        BattleStaging.PlayMusic(VictorySong);
        FollowCamera.GetInstace()?.SetTarget(mainCharacter.Transform);
        await CallbackBuilder.SetTimeoutPromise(ThemeSongDelay);
        if (!game.FLAG_InBattle && overrideCurrentBGM)
            game.PlayThemeSongInScene();
    }

    private async Task AfterResult(CustomHandler? handler)
    {
        if (handler != null)
            await handler.PostBattleWinActivation();
        BattleStaging.GiveExperience(resultingEXP, resultSkillPoint);
        OnWin();
    }

    private async Task Escape(MourngladeInstance game, CustomHandler? handler, GenericPlayer mainCharacter, Transform ring, string songBefore)
    {
        game.LockFootUntilCharacterMove(mainCharacter);
        safeTime = true;
        bool revived = BattleStaging.ReviveFallen(TeamManager.GetPlayerTeam());
        if (overrideCurrentBGM)
            BattleStaging.RestoreMusic(songBefore);
        FollowCamera.GetInstace()?.SetTarget(mainCharacter.Transform);
        if (revived)
            await CallbackBuilder.SetTimeoutPromise(ReviveDelay);
        if (ring.Find(ObjectNames.RingEscapePoint) is { } escapePoint)
        {
            await CallbackBuilder.SetTimeoutPromise(EscapeTurnDelay);
            await mainCharacter.SmoothLookAt(escapePoint, true);
            await mainCharacter.RunToPromise(escapePoint.Position, true);
        }
        else
        {
            await CallbackBuilder.SetTimeoutPromise(NoEscapePointDelay);
        }
        if (handler != null)
            await handler.PostBattleEscapeActivation();
        game.FLAG_InBattle = false;
        SetVolumeEnabled(true);
        safeTime = false;
        OnEscape();
    }

    /// <summary>The ring's enemies leave battle mode, keeping the HP they had.</summary>
    protected void SendEnemiesBack()
    {
        GameLog.Log("OnEscape Shoot");
        foreach (var enemy in BattleStaging.EnemiesOf(Transform.Parent!))
        {
            if (enemy.GetComponent<GenericEnemy>() is not { } generic)
                continue;
            generic.isBattle = false;
            generic.TriggerOutBattle();
        }
    }

    /// <summary>The joystick back unless a story runs, and the canvases in the mode of the moment.</summary>
    protected static void BackToField() => BattleStaging.BackToField();
}
