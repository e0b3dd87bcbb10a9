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
public abstract partial class BattleRingTriggererAbstract : Component
{
    public const string DefaultBattleSong = "battleSong1";

    private const float ArrivalPoseDelay = 0.2f;
    private const float BattleStartDelay = 0.5f;

    public bool enableDebugLog;
    public long resultingEXP;
    public long resultingMoney = 1;
    public int resultSkillPoint;
    public bool showBattleResult = true;
    public bool canEscape = true;
    public string battleSong = DefaultBattleSong;
    public bool overrideCurrentBGM = true;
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

    /// <summary>The whole battle sequence, from the announcement to the settled outcome.</summary>
    public virtual async Task TriggerBattleByPlayer(GenericPlayer mainCharacter, Collider other)
    {
        var handler = GetComponent<CustomHandler>();
        if (handler != null)
            await handler.PreActivation();
        var game = MourngladeInstance.GetInstance()!;
        SetJoystick(false);
        game.GameObject.SendMessage(nameof(MourngladeInstance.MSG_BATTLE_BeforeEnterBattle));
        game.FLAG_InBattle = true;
        if (enableDebugLog)
            GameLog.Log("Player Triggered Battle Ring");

        var ring = Transform.Parent!;
        BattleManager.currentBattleRing = ring;
        followCamera = FollowCamera.GetInstace();
        var cameraPoint = ring.Find(BattleRingPlacement.CameraPointObject)!;
        followCamera?.SetTarget(cameraPoint);
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectEnterBattle));
        string songBefore = AudioGroup.GetInstance()?.currentPlayingSongName ?? "";
        if (overrideCurrentBGM)
            PlayMusic(battleSong);
        SetVolumeEnabled(false);

        var party = TeamManager.GetPlayerTeam();
        var enemies = ring.Find(BattleRingPlacement.EnemiesObject)!.Children.Select(enemy => enemy.GameObject).ToArray();
        foreach (var enemy in enemies)
            enemy.GetComponent<GenericEnemy>()?.TriggerBattle(cameraPoint, true);
        RunToFormation(ring, party, cameraPoint);

        await CallbackBuilder.SetTimeoutPromise(BattleStartDelay);
        game.FLAG_CanEscape = canEscape;
        int status = await BattleManager.StartBattle(party, enemies, canEscape);

        PutWeaponsAway(party);
        if (handler != null)
            await handler.PostActivation();
        game.LockFootUntilCharacterMove(mainCharacter);
        await Settle(status, game, handler, mainCharacter, ring, songBefore);
    }

    /// <summary>Member k of the party runs to point k under "Odd" or "Even", as the party's size is, and takes its battle pose there.</summary>
    private static void RunToFormation(Transform ring, GameObject[] party, Transform cameraPoint)
    {
        PlayerGroup.GetInstance()?.SetShouldFollowForAllPlayers(false);
        string side = party.Length % 2 == 1 ? BattleRingPlacement.OddSide : BattleRingPlacement.EvenSide;
        for (int rank = 0; rank < party.Length; rank++)
        {
            var member = party[rank];
            var point = GameWorld.Current.Hierarchy.Find($"{ring.Name}/{side}/{rank + 1}")!;
            member.GetComponent<GenericPlayer>()!.RunToForBattle(point.Transform.Position, () => TakeBattlePose(member, cameraPoint));
        }
    }

    private static void TakeBattlePose(GameObject member, Transform cameraPoint)
    {
        var animator = member.GetComponent<Mg.Engine.Animation.Animator>();
        PlayerTeamAnimationController.SetupWeaponTypeAnimationStatic(member, animator);
        var player = member.GetComponent<GenericPlayer>()!;
        CallbackBuilder.SetTimeout(player, ArrivalPoseDelay, () =>
        {
            animator?.SetBool(AnimatorParams.IsBattle, true);
            member.Transform.LookAt(cameraPoint);
            player.ShowWeapon();
        });
    }

    private static void PutWeaponsAway(GameObject[] party)
    {
        PlayerGroup.GetInstance()?.SetWeaponShowStatusForAllPlayers(false);
        foreach (var member in party)
        {
            member.GetComponent<Mg.Engine.Animation.Animator>()?.SetBool(AnimatorParams.IsBattle, false);
            member.GetComponent<GenericPlayer>()?.HideWeapon();
        }
    }

    /// <summary>Plays a music slot; an unknown name is logged and the first battle song plays instead.</summary>
    protected static void PlayMusic(string song)
    {
        if (AudioGroup.GetInstance() is not { } audio || !IsAlive(audio))
            return;
        if (!AudioGroup.IsSlotName(song))
        {
            GameLog.Log($"[BattleRing] No music named {song}; playing {DefaultBattleSong}.");
            song = DefaultBattleSong;
        }
        audio.PlaySound(song);
    }

    protected void SetJoystick(bool enabled)
    {
        if (World.Ui.FindJoystick(GenericPlayer.JoystickName) is { } joystick)
            joystick.Enabled = enabled;
    }

    private void SetVolumeEnabled(bool enabled)
    {
        if (GetComponent<Collider>() is { } volume)
            volume.Enabled = enabled;
    }
}
