using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// The steps that every stager of a battle shares (the walk-in ring, the scripted starts): the
/// announcement, the music, the ring's enemies, the party's battle pose and formation run, and the
/// rewards and revivals after the battle.
/// </summary>
public static class BattleStaging
{
    public const string DefaultBattleSong = "battleSong1";

    /// <summary>How long a ring whose battle failed ignores the leader still standing in it.</summary>
    public const float SafeSecondsAfterFailure = 0.5f;

    private const float PoseDelay = 0.2f;

    // A member tweened to its point covers 2.3 units in 0.35 s; the next starts at 85 % of the move.
    private const float TweenUnitsPerStep = 2.3f;
    private const float TweenSecondsPerStep = 0.35f;
    private const float TweenOverlap = 0.85f;

    /// <summary>
    /// The opening of a battle: the hook beside the stager (if any) has its say first; then the
    /// joystick goes, <paramref name="prompts"/> (if any) are read, the menu hides, the game instance
    /// knows a battle is on, and <paramref name="logLine"/> (if any) is logged. Hands back the hook.
    /// </summary>
    public static async Task<CustomHandler?> Announce(Component stager, string? logLine, Func<Task>? prompts = null)
    {
        var handler = stager.GetComponent<CustomHandler>();
        if (handler != null)
            await handler.PreActivation();
        PortalSceneChange.SetJoystickEnabled(false);
        if (prompts is not null)
            await prompts();
        var game = MourngladeInstance.GetInstance()!;
        RingStandingPlaces.Take(stager, TeamManager.GetPlayerTeam());
        game.GameObject.SendMessage(nameof(MourngladeInstance.MSG_BATTLE_BeforeEnterBattle));
        game.FLAG_InBattle = true;
        if (logLine is not null)
            GameLog.Log(logLine);
        return handler;
    }

    /// <summary>The entry sound and, when <paramref name="overrideMusic"/>, the battle's song; hands back the song that played before.</summary>
    public static string EnterMusic(bool overrideMusic, string battleSong)
    {
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectEnterBattle));
        string songBefore = AudioGroup.GetInstance()?.currentPlayingSongName ?? "";
        if (overrideMusic)
            PlayMusic(battleSong);
        return songBefore;
    }

    /// <summary>Plays a music slot; an unknown name is logged and the first battle song plays instead.</summary>
    public static void PlayMusic(string song)
    {
        if (AudioGroup.GetInstance() is not { } audio || !EngineObject.IsAlive(audio))
            return;
        if (!AudioGroup.IsSlotName(song))
        {
            GameLog.Log($"[BattleRing] No music named {song}; playing {DefaultBattleSong}.");
            song = DefaultBattleSong;
        }
        audio.PlaySound(song);
    }

    /// <summary>The music that played before the battle comes back; when none did, the battle's song goes on.</summary>
    public static void RestoreMusic(string songBefore)
    {
        if (AudioGroup.IsSlotName(songBefore))
            PlayMusic(songBefore);
    }

    /// <summary>The ring's enemies: the direct children of its "Enemies", in order.</summary>
    public static GameObject[] EnemiesOf(Transform ring) =>
        ring.Find(ObjectNames.RingEnemies)!.Children.Select(enemy => enemy.GameObject).ToArray();

    /// <summary>Every enemy enters battle mode, facing the camera point when <paramref name="faceCamera"/>.</summary>
    public static void WakeEnemies(GameObject[] enemies, Transform cameraPoint, bool faceCamera)
    {
        foreach (var enemy in enemies)
            enemy.GetComponent<GenericEnemy>()?.TriggerBattle(cameraPoint, faceCamera);
    }

    /// <summary>
    /// Member k of the party runs to point k under "Odd" or "Even", as the party's size is, and takes
    /// its battle pose there; the task completes when all have arrived (stagers need not await it).
    /// </summary>
    public static Task RunToFormation(Transform ring, GameObject[] party, Transform cameraPoint)
    {
        var arrivals = party.Select((member, rank) =>
        {
            var arrived = new TaskCompletionSource();
            var point = FormationPoint(ring, party.Length, rank);
            member.GetComponent<GenericPlayer>()!.RunToForBattle(point.Transform.Position, () => _ = GameLog.Failures(PoseThenArrive(member, cameraPoint, arrived)));
            return arrived.Task;
        });
        return Task.WhenAll(arrivals);
    }

    /// <summary>Point k (counted from 0) of the side that a party of <paramref name="partySize"/> lines up on.</summary>
    public static GameObject FormationPoint(Transform ring, int partySize, int rank)
    {
        string side = partySize % 2 == 1 ? ObjectNames.RingOddSide : ObjectNames.RingEvenSide;
        string path = $"{ring.Name}/{side}/{rank + 1}";
        return GameWorld.Current.Hierarchy.Find(path) ?? throw new InvalidOperationException($"The ring has no formation point {path}.");
    }

    /// <summary>
    /// The members are slid to their formation points one after another, each followed off but the
    /// leader: a member's move lasts its distance / 2.3 × 0.35 s, and at 85 % of it the member
    /// takes its battle stance (turning to the camera point over the rest) and the next one starts.
    /// </summary>
    public static async Task TweenToFormation(Transform ring, GameObject[] party, Transform cameraPoint)
    {
        for (int rank = 0; rank < party.Length; rank++)
        {
            var member = party[rank];
            if (rank > 0 && member.GetComponent<FollowCharacter>() is { } follower)
                follower.shouldFollow = false;
            var point = FormationPoint(ring, party.Length, rank).Transform.Position;
            var animator = member.GetComponent<Animator>();
            animator?.SetFloat(AnimatorParams.Speed, 1f);
            float seconds = Vector3.Distance(member.Transform.Position, point) / TweenUnitsPerStep * TweenSecondsPerStep;
            member.Transform.LookAt(point);
            member.Transform.MoveTo(point, seconds);
            await CallbackBuilder.PollAfter(seconds * TweenOverlap);
            animator?.SetFloat(AnimatorParams.Speed, 0f);
            animator?.SetBool(AnimatorParams.IsRunning, false);
            animator?.SetBool(AnimatorParams.IsBattle, true);
            PlayerTeamAnimationController.SetupWeaponTypeAnimationStatic(member, animator);
            var player = member.GetComponent<GenericPlayer>();
            player?.DelayLookAt(seconds * (1 - TweenOverlap), cameraPoint);
            player?.ShowWeapon();
        }
    }

    /// <summary>The members take their battle pose where they stand, one after another.</summary>
    public static async Task PoseWhereTheyStand(GameObject[] party, Transform cameraPoint)
    {
        foreach (var member in party)
            await TakeBattlePose(member, cameraPoint);
    }

    /// <summary>The weapon-type pose, then 0.2 s later the battle stance facing the camera point, weapon out.</summary>
    public static async Task TakeBattlePose(GameObject member, Transform cameraPoint)
    {
        var animator = member.GetComponent<Animator>();
        PlayerTeamAnimationController.SetupWeaponTypeAnimationStatic(member, animator);
        await CallbackBuilder.PollAfter(PoseDelay);
        animator?.SetBool(AnimatorParams.IsBattle, true);
        member.Transform.LookAt(cameraPoint);
        member.GetComponent<GenericPlayer>()?.ShowWeapon();
    }

    public static void PutWeaponsAway(GameObject[] party)
    {
        PlayerGroup.GetInstance()?.SetWeaponShowStatusForAllPlayers(false);
        foreach (var member in party)
        {
            member.GetComponent<Animator>()?.SetBool(AnimatorParams.IsBattle, false);
            member.GetComponent<GenericPlayer>()?.HideWeapon();
        }
    }

    /// <summary>The battle's drops go into the inventory and its money into the coins.</summary>
    public static void GiveDropsAndCoins(long money)
    {
        if (Wallet() is not { } wallet)
            return;
        foreach (var item in BattleManager.itemDrops ?? [])
            wallet.AddItem(item);
        wallet.AddCoins(money);
    }

    /// <summary>The battle's money into the coins; the drops stay out of the inventory.</summary>
    public static void GiveCoins(long money) => Wallet()?.AddCoins(money);

    /// <summary>Every member now in the party gets the full experience and skill points; nothing is shared out.</summary>
    public static void GiveExperience(long exp, int skillPoints)
    {
        foreach (var member in TeamManager.GetPlayerTeam())
        {
            if (member.GetComponent<GenericPlayer>() is not { } player)
                continue;
            player.AddExp(exp);
            player.skillPoint += skillPoints;
        }
    }

    /// <summary>The joystick back unless a story runs, and the canvases in the mode of the moment.</summary>
    public static void BackToField()
    {
        if (MourngladeInstance.GetInstance()?.FLAG_InStoryMode != true)
            PortalSceneChange.SetJoystickEnabled(true);
        CanvasesForTheMoment();
    }

    private static void CanvasesForTheMoment()
    {
        if (MourngladeInstance.GetInstance()?.FLAG_InStoryMode == true)
            CanvasGroup.GetInstance()?.SetToStoryMode();
        else
            CanvasGroup.GetInstance()?.SetToNormalMode();
    }

    /// <summary>
    /// What every stager does when a step of its battle threw: the failure is logged and the field
    /// comes back whatever the step was, so that the party can move again: the joystick, the
    /// stager's trigger volume, the battle flag cleared, the party out of its battle stance and
    /// following, and <paramref name="camera"/> (or the scene's follow camera) back on the leader.
    /// A ring keeps its safe time on over the re-enabled volume, or the leader standing in it
    /// would start the failing battle again at once.
    /// </summary>
    public static void GiveFieldBack(Component stager, FollowCamera? camera, Exception failure)
    {
        GameLog.Error($"[BattleRing] The battle of {stager.GameObject.Name} failed and the field is given back: {failure.Message}");
        if (MourngladeInstance.GetInstance() is { } game && EngineObject.IsAlive(game))
            game.FLAG_InBattle = false;
        if (stager.GetComponent<Collider>() is { } volume && EngineObject.IsAlive(volume))
            volume.Enabled = true;
        PortalSceneChange.SetJoystickEnabled(true);
        CanvasesForTheMoment();
        var party = TeamManager.GetPlayerTeam();
        PutWeaponsAway(party);
        PlayerGroup.GetInstance()?.SetShouldFollowForAllPlayers(true);
        var leader = party.FirstOrDefault(EngineObject.IsAlive);
        var follow = EngineObject.IsAlive(camera) ? camera : FollowCamera.GetInstace();
        if (leader is not null && EngineObject.IsAlive(follow))
            follow.SetTarget(leader.Transform);
    }

    /// <summary>Every member below 1 HP stands again with 1, alive and movable; true when anybody did.</summary>
    public static bool ReviveFallen(GameObject[] party)
    {
        foreach (var player in Fallen(party))
        {
            player.FLAG_DIED = false;
            if (player.GetComponent<RigidBody>() is { } body)
                body.IsKinematic = false;
        }
        return StandFallenUp(party);
    }

    /// <summary>Every member below 1 HP gets up with 1 HP; nothing else of its fall is undone. True when anybody did.</summary>
    public static bool StandFallenUp(GameObject[] party)
    {
        var fallen = Fallen(party);
        foreach (var player in fallen)
        {
            player.GetComponent<Animator>()?.SetBool(AnimatorParams.IsDead, false);
            player.playerHP = 1;
        }
        return fallen.Count > 0;
    }

    private static MourngladePlayer? Wallet() => MourngladePlayer.GetInstance() is { } wallet && EngineObject.IsAlive(wallet) ? wallet : null;

    private static List<GenericPlayer> Fallen(GameObject[] party) =>
        [.. party.Select(member => member.GetComponent<GenericPlayer>()).OfType<GenericPlayer>().Where(player => player.playerHP < 1)];

    private static async Task PoseThenArrive(GameObject member, Transform cameraPoint, TaskCompletionSource arrived)
    {
        await TakeBattlePose(member, cameraPoint);
        arrived.SetResult();
    }
}
