using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade;

namespace Battle;

/// <summary>
/// A story ring that slides the party to its formation one member after another and fights without
/// hooks, battle flag or announcement. After the battle the weapons go, the party leaves its battle
/// pose and the ring's song plays; a loss loads "GameOver" at once. After an escape the fallen get
/// up with 1 HP, the followers follow again, the ring is armed after half a second of safe time and
/// the field comes back.
/// What a win does is the ring's own.
/// </summary>
public abstract class TweenedStoryBattleRing : StoryBattleRing
{
    private const float SongDelay = 0.2f;
    private const float SafeSeconds = 0.5f;

    /// <summary>Whether the ring opens only after event 7E (only the 8B ring asks).</summary>
    public bool checkPreviousEventStatus;

    /// <summary>The fader of the ring's cut-scene (only the 8B ring has one).</summary>
    public Fading? fading;

    /// <summary>The song that plays after every battle of this ring.</summary>
    protected abstract string SongAfterBattle { get; }

    protected override async Task Stage(GenericPlayer mainCharacter, Collider other)
    {
        if (enableDebugLog)
            GameLog.Log(TriggeredLog);
        var (cameraPoint, songBefore) = LeadIn(BattleCamera());
        var party = TeamManager.GetPlayerTeam();
        await BattleStaging.TweenToFormation(Ring, party, cameraPoint);
        var enemies = BattleStaging.EnemiesOf(Ring);
        GameLog.Log($"Player team count: {party.Length}.");
        BeforeBattle(party);
        int status = await BattleManager.StartBattle(party, enemies, canEscape: true);

        AfterBattle(party);
        PlayerWeapon.HideWeapon();
        PlayerTeamAnimationController.LeaveBattle();
        await CallbackBuilder.SetTimeoutPromise(SongDelay);
        BattleStaging.PlayMusic(SongAfterBattle);
        switch (status)
        {
            case BattleManager.Lost:
                LoadGameOver();
                break;
            case BattleManager.Won:
                await Win(party, songBefore);
                break;
            default:
                await Escape(party);
                break;
        }
    }

    /// <summary>The camera that turns to the ring.</summary>
    protected virtual FollowCamera? BattleCamera() => followCamera;

    /// <summary>Right before the turn loop starts.</summary>
    protected virtual void BeforeBattle(GameObject[] party)
    {
    }

    /// <summary>Right after the turn loop, before the weapons go.</summary>
    protected virtual void AfterBattle(GameObject[] party)
    {
    }

    protected abstract Task Win(GameObject[] party, string songBefore);

    protected override void LoadGameOver() => World.Scenes.LoadScene(SceneNames.GameOver);

    private async Task Escape(GameObject[] party)
    {
        SetFollowersFollowing(party, true);
        safeTime = true;
        BattleStaging.StandFallenUp(party);
        // Enabling the volume may report the leader standing in it; the safe time ignores that.
        SetVolumeEnabled(true);
        await CallbackBuilder.SetTimeoutPromise(SafeSeconds);
        safeTime = false;
        BattleStaging.BackToField();
    }
}
