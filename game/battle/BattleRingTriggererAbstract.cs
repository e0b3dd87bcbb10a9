using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// The base of every battle ring: when the leader walks into the ring's trigger it stages the
/// battle (camera on the ring, battle music, enemies awake, the party on its formation points),
/// runs the turn loop and settles the outcome (<see cref="BattleRingTriggererAbstract"/>'s other
/// half). Concrete rings say what happens after a win and after an escape. An optional
/// <see cref="CustomHandler"/> beside the ring adds hooks around the battle.
/// </summary>
[FindsAtPlay(ObjectNames.FollowCamera, ObjectNames.BattleCameraPoint)]
public abstract partial class BattleRingTriggererAbstract : Component
{
    private const float BattleStartDelay = 0.5f;

    public bool enableDebugLog;
    public long resultingEXP;
    public long resultingMoney = 1;
    public int resultSkillPoint;
    public bool showBattleResult = true;
    public bool canEscape = true;
    public string battleSong = BattleStaging.DefaultBattleSong;
    public bool overrideCurrentBGM = true;
    [FilledAtPlay]
    public FollowCamera? followCamera;

    /// <summary>Set while the party runs out of the ring after an escape; entries are ignored meanwhile.</summary>
    public bool safeTime;

    /// <summary>Called at the very end of a won battle.</summary>
    public abstract void OnWin();

    /// <summary>Called at the very end of an escaped battle.</summary>
    public abstract void OnEscape();

    protected override void OnTriggerEnter(Collider other)
    {
        if (safeTime)
            return;
        NoticeEntering(other);
        followCamera = World.Hierarchy.Find(ObjectNames.FollowCamera)?.GetComponent<FollowCamera>();
        var game = MourngladeInstance.GetInstance();
        if (other.GameObject.Tag != Tags.Player || other.GetComponent<GenericPlayer>() is not { } leader
            || !IsAlive(game) || game.FLAG_InBattle)
            return;
        _ = GameLog.Failures(TriggerBattleByPlayer(leader, other));
    }

    /// <summary>What a story ring remembers of any collider that enters outside safe time.</summary>
    protected virtual void NoticeEntering(Collider other)
    {
    }

    /// <summary>
    /// The whole battle sequence, from the announcement to the settled outcome. A step that throws
    /// gives the field back and the ring armed before the task fails with it.
    /// </summary>
    public async Task TriggerBattleByPlayer(GenericPlayer mainCharacter, Collider other)
    {
        try
        {
            await Stage(mainCharacter);
        }
        catch (Exception failure)
        {
            safeTime = true;
            BattleStaging.GiveFieldBack(this, followCamera, failure);
            CallbackBuilder.SetTimeout(this, BattleStaging.SafeSecondsAfterFailure, () => safeTime = false);
            throw;
        }
    }

    private async Task Stage(GenericPlayer mainCharacter)
    {
        var handler = await BattleStaging.Announce(this, enableDebugLog ? "Player Triggered Battle Ring" : null);
        var game = MourngladeInstance.GetInstance()!;

        var ring = Transform.Parent!;
        BattleManager.currentBattleRing = ring;
        followCamera = FollowCamera.GetInstace();
        var cameraPoint = ring.Find(ObjectNames.BattleCameraPoint)!;
        followCamera?.SetTarget(cameraPoint);
        string songBefore = BattleStaging.EnterMusic(overrideCurrentBGM, battleSong);
        SetVolumeEnabled(false);

        var party = TeamManager.GetPlayerTeam();
        var enemies = BattleStaging.EnemiesOf(ring);
        BattleStaging.WakeEnemies(enemies, cameraPoint, true);
        PlayerGroup.GetInstance()?.SetShouldFollowForAllPlayers(false);
        _ = GameLog.Failures(BattleStaging.RunToFormation(ring, party, cameraPoint));

        await CallbackBuilder.SetTimeoutPromise(BattleStartDelay);
        game.FLAG_CanEscape = canEscape;
        int status = await BattleManager.StartBattle(party, enemies, canEscape);

        BattleStaging.PutWeaponsAway(party);
        if (handler != null)
            await handler.PostActivation();
        game.LockFootUntilCharacterMove(mainCharacter);
        await Settle(status, game, handler, mainCharacter, ring, songBefore);
    }

    private void SetVolumeEnabled(bool enabled)
    {
        if (GetComponent<Collider>() is { } volume)
            volume.Enabled = enabled;
    }
}
