using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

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

    private async Task Win(MourngladeInstance game, CustomHandler? handler, GenericPlayer mainCharacter, Transform ring)
    {
        CallbackBuilder.SetTimeout(this, RingRetireDelay, () => ring.GameObject.SetActive(false));
        if (MourngladePlayer.GetInstance() is { } wallet)
        {
            foreach (var item in BattleManager.itemDrops ?? [])
                wallet.AddItem(item);
            wallet.coins = AddCoins(wallet.coins, resultingMoney);
        }
        ReviveFallen(TeamManager.GetPlayerTeam());
        game.FLAG_InBattle = false;
        // The result dialog does not exist yet: every reward is given at once.
        GiveExperience();
        OnWin();
        PlayMusic(VictorySong);
        FollowCamera.GetInstace()?.SetTarget(mainCharacter.Transform);
        await CallbackBuilder.SetTimeoutPromise(ThemeSongDelay);
        if (!game.FLAG_InBattle && overrideCurrentBGM)
            game.PlayThemeSongInScene();
    }

    /// <summary>Coins after a battle's money: added saturating, never wrapping and never below zero.</summary>
    public static int AddCoins(int coins, long money) => (int)Math.Clamp(coins + money, 0, int.MaxValue);

    /// <summary>Every member now in the party gets the ring's full experience and skill points.</summary>
    private void GiveExperience()
    {
        foreach (var member in TeamManager.GetPlayerTeam())
        {
            if (member.GetComponent<GenericPlayer>() is not { } player)
                continue;
            player.AddExp(resultingEXP);
            player.skillPoint += resultSkillPoint;
        }
    }

    private async Task Escape(MourngladeInstance game, CustomHandler? handler, GenericPlayer mainCharacter, Transform ring, string songBefore)
    {
        game.LockFootUntilCharacterMove(mainCharacter);
        safeTime = true;
        bool revived = ReviveFallen(TeamManager.GetPlayerTeam());
        if (overrideCurrentBGM)
            PlayMusic(songBefore);
        FollowCamera.GetInstace()?.SetTarget(mainCharacter.Transform);
        if (revived)
            await CallbackBuilder.SetTimeoutPromise(ReviveDelay);
        if (ring.Find(BattleRingPlacement.EscapePointObject) is { } escapePoint)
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

    /// <summary>Every member below 1 HP stands again with 1; true when anybody did.</summary>
    private static bool ReviveFallen(GameObject[] party)
    {
        bool revived = false;
        foreach (var member in party)
        {
            if (member.GetComponent<GenericPlayer>() is not { playerHP: < 1 } player)
                continue;
            player.FLAG_DIED = false;
            if (member.GetComponent<RigidBody>() is { } body)
                body.IsKinematic = false;
            member.GetComponent<Mg.Engine.Animation.Animator>()?.SetBool(AnimatorParams.IsDead, false);
            player.playerHP = 1;
            revived = true;
        }
        return revived;
    }
}
