using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The base of the battle starts that a story event calls and awaits on a ring of its scene (a
/// child of the ring object, without a trigger). The sequence: the hook's opening, the
/// announcement, the camera on the ring, the music, the party lined up, a second's wait and the
/// fade in, the battle, the weapons away and the hook's closing; then the outcome, which the task
/// reports: <see cref="WonResult"/> after a win, <see cref="NotWonResult"/> after a loss or an
/// escape. The two starts differ in how they line the party up and settle each outcome.
/// </summary>
[FindsAtPlay(ObjectNames.BattleCameraPoint)]
public abstract class BattleRingScriptTriggererBase : Component
{
    public const int WonResult = 0;
    public const int NotWonResult = -1;

    private const float BattleStartDelay = 1f;

    public bool enableDebugLog;
    public long resultingEXP;
    public long resultingMoney = 1;
    [FilledAtPlay]
    public FollowCamera? followCamera;

    /// <summary>What the outcome steps work on: the hook, the ring object, the party taken at the start and the music before the battle.</summary>
    protected sealed record ScriptedBattle(MourngladeInstance Game, CustomHandler? Handler, Transform Ring, GameObject[] Party, string SongBefore);

    /// <summary>
    /// Runs the battle of this ring's enemies against the party and completes once its outcome is
    /// handled. <paramref name="mainCharacter"/> is the character the event leads with; the
    /// followers wait for it (or for the leader, without one) to move before they follow again.
    /// A step that throws gives the field back before the task fails with it.
    /// </summary>
    public async Task<int> StartBattle(GenericPlayer? mainCharacter)
    {
        try
        {
            return await Stage(mainCharacter);
        }
        catch (Exception failure)
        {
            BattleStaging.GiveFieldBack(this, followCamera, failure);
            throw;
        }
    }

    private async Task<int> Stage(GenericPlayer? mainCharacter)
    {
        var handler = await BattleStaging.Announce(this, enableDebugLog ? "[ScriptTriggeredBattleRing] Triggered." : null);
        var game = MourngladeInstance.GetInstance()!;

        var ring = Transform.Parent!;
        var cameraPoint = ring.Find(ObjectNames.BattleCameraPoint)
            ?? throw new InvalidOperationException($"The ring {ring.Name} has no {ObjectNames.BattleCameraPoint}.");
        followCamera = BattleCamera();
        followCamera?.SetTarget(cameraPoint);
        string songBefore = EnterMusic();
        var party = TeamManager.GetPlayerTeam();
        var enemies = BattleStaging.EnemiesOf(ring);
        await LineUp(ring, party, enemies, cameraPoint);
        await CallbackBuilder.SetTimeoutPromise(BattleStartDelay);
        game.fadingManager?.BeginFade(-1, -1);
        BeforeFight(game);
        int status = await BattleManager.StartBattle(party, enemies, canEscape: true);

        BattleStaging.PutWeaponsAway(party);
        if (handler != null)
            await handler.PostActivation();
        AfterFight(game, mainCharacter ?? party[0].GetComponent<GenericPlayer>()!);
        var battle = new ScriptedBattle(game, handler, ring, party, songBefore);
        if (status == BattleManager.Lost)
            return await Lose(battle);
        int result = status == BattleManager.Won ? await Win(battle) : await Escape(battle);
        BackToTheStory(game);
        return result;
    }

    // The event goes on talking: without this the command bar and the turn's portrait stayed up
    // over its dialogue until story mode ended.
    private static void BackToTheStory(MourngladeInstance game)
    {
        if (game.FLAG_InStoryMode)
            CanvasGroup.GetInstance()?.SetToStoryMode();
    }

    /// <summary>The camera that follows the ring's camera point during the battle.</summary>
    protected abstract FollowCamera? BattleCamera();

    /// <summary>The entry sound and the battle's music; hands back the song that played before.</summary>
    protected abstract string EnterMusic();

    /// <summary>The enemies wake and the party takes its places, following off.</summary>
    protected abstract Task LineUp(Transform ring, GameObject[] party, GameObject[] enemies, Transform cameraPoint);

    /// <summary>Right before the turn loop starts.</summary>
    protected virtual void BeforeFight(MourngladeInstance game)
    {
    }

    /// <summary>Right after the battle and the hook's closing, before the outcome.</summary>
    protected virtual void AfterFight(MourngladeInstance game, GenericPlayer watched)
    {
    }

    protected abstract Task<int> Win(ScriptedBattle battle);

    /// <summary>The hook's loss, then "GameOver"; the game stays in battle while it loads.</summary>
    protected async Task<int> Lose(ScriptedBattle battle)
    {
        if (battle.Handler != null)
            await battle.Handler.PostBattleLoseActivation();
        LoadGameOver();
        return NotWonResult;
    }

    protected abstract void LoadGameOver();

    /// <summary>The fallen get up, the music comes back, the hook's escape runs; the party is not moved.</summary>
    protected async Task<int> Escape(ScriptedBattle battle)
    {
        Revive(battle.Party);
        RestoreMusic(battle.SongBefore);
        if (battle.Handler != null)
            await battle.Handler.PostBattleEscapeActivation();
        battle.Game.FLAG_InBattle = false;
        return NotWonResult;
    }

    /// <summary>How the fallen get up after a win or an escape.</summary>
    protected abstract void Revive(GameObject[] party);

    /// <summary>The music before the battle, where this start switched it.</summary>
    protected abstract void RestoreMusic(string songBefore);
}
