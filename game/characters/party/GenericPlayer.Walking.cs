using System.Numerics;
using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// Scripted moves for cut-scenes and battle entry, and turning to face someone. Moves turn the
/// character at once, tween it in a straight line and switch the joystick "Move" off; only a run
/// asked to gives the joystick back.
/// </summary>
public partial class GenericPlayer
{
    /// <summary>The on-screen joystick the leader walks with.</summary>
    public const string JoystickName = "Move";

    private const float WalkingSpeed = 2.3f;
    private const float BattleRunSpeed = 2.3f;
    private const float RunTimeFactor = 0.35f;
    private const float RunEndsEarly = 0.25f;
    private const float BattleRunEndsEarly = 0.2f;
    private const float TurnSeconds = 0.1f;

    // Two bosses keep facing their own way.
    private static readonly string[] bossesThatKeepFacing = ["Enemy_Dragon", "Enemy_Latina"];

    /// <summary>
    /// Walks to <paramref name="position"/> at 2.3 units a second and completes on arrival; the
    /// game instance counts the walk for the slow footsteps (with or without sound). The joystick
    /// stays off afterwards: the caller gives it back.
    /// </summary>
    public async Task WalkTo(Vector3 position, bool withSoundEffect)
    {
        FLAG_WALKTO_ENABLED = true;
        var game = LiveGameInstance();
        if (game is not null)
        {
            game.FLAG_IsWalkingSlowCount++;
            game.FLAG_IsWalkingSoundEffect = withSoundEffect;
        }
        float seconds = StartMove(position, WalkingSpeed, 1f, AnimatorParams.IsWalking);
        await CallbackBuilder.SetTimeoutPromise(seconds);
        StateMachine()?.SetBool(AnimatorParams.IsWalking, false);
        FLAG_WALKTO_ENABLED = false;
        if (game is not null)
        {
            game.FLAG_IsWalkingSlowCount--;
            game.FLAG_IsWalkingSoundEffect = true;
        }
    }

    /// <summary>
    /// Runs to <paramref name="position"/> in distance / <see cref="runSpeed"/> × 0.35 s and completes
    /// 0.25 s before arrival (the tween finishes the run); gives the joystick back when asked to.
    /// </summary>
    public async Task RunToPromise(Vector3 position, bool shouldDisplayJoystickAtTheEnd)
    {
        FLAG_RUNTO_ENABLED = true;
        var game = LiveGameInstance();
        if (game is not null)
            game.FLAG_IsRunningCount++;
        float seconds = StartMove(position, runSpeed, RunTimeFactor, AnimatorParams.IsRunning);
        await CallbackBuilder.SetTimeoutPromise(EndsEarly(seconds, RunEndsEarly));
        StateMachine()?.SetBool(AnimatorParams.IsRunning, false);
        if (game is not null)
            game.FLAG_IsRunningCount--;
        if (shouldDisplayJoystickAtTheEnd)
            SetJoystickEnabled(true);
        FLAG_RUNTO_ENABLED = false;
    }

    /// <summary>
    /// Runs into a battle formation in distance / 2.3 × 0.35 s; 0.2 s before arrival (game time,
    /// on a timer that dies with the character) the run pose ends and <paramref name="callback"/> runs.
    /// </summary>
    public void RunToForBattle(Vector3 position, Action callback) =>
        RunOnTimer(position, BattleRunSpeed, displayName == CharacterNames.Phicus ? null : AnimatorParams.IsRunning, callback);

    /// <summary>
    /// The battle run at <see cref="runSpeed"/> and without the running pose: distance /
    /// <see cref="runSpeed"/> × 0.35 s, and <paramref name="callback"/> 0.2 s before arrival.
    /// </summary>
    public void RunTo(Vector3 position, Action callback) => RunOnTimer(position, runSpeed, null, callback);

    /// <summary>
    /// Switches this character's follower off for <paramref name="time"/> seconds, then on again;
    /// a character without a follower only waits.
    /// </summary>
    public async Task FollowLockPeriod(float time)
    {
        SetFollowing(false);
        await CallbackBuilder.SetTimeoutPromise(time);
        SetFollowing(true);
    }

    /// <summary>
    /// The character, and with <paramref name="shouldTargetLookAtOrigin"/> the target too, turn in
    /// 0.1 s to face each other about the vertical axis; completes after 0.1 s. The dragon and
    /// Latina bosses are never turned.
    /// </summary>
    public async Task SmoothLookAt(Transform target, bool shouldTargetLookAtOrigin)
    {
        float characterYaw = YawFacing(Transform, target);
        float targetYaw = YawFacing(target, Transform);
        Transform.RotateTo(Upright(characterYaw), TurnSeconds);
        if (shouldTargetLookAtOrigin && !KeepsItsFacing(target))
            target.RotateTo(Upright(targetYaw), TurnSeconds);
        await CallbackBuilder.SetTimeoutPromise(TurnSeconds);
    }

    /// <summary>
    /// The character and the target turn in 0.1 s to face each other. The returned action, run when
    /// the talk ends, turns the target back to its former facing when
    /// <paramref name="shouldLookAtOriginalPositionWhenFinish"/> is set, and does nothing otherwise.
    /// </summary>
    public Action SmoothLookAtNPC(Transform target, bool shouldLookAtOriginalPositionWhenFinish)
    {
        float formerYaw = target.EulerAngles.Y;
        float characterYaw = YawFacing(Transform, target);
        float targetYaw = YawFacing(target, Transform);
        Transform.RotateTo(Upright(characterYaw), TurnSeconds);
        target.RotateTo(Upright(targetYaw), TurnSeconds);
        return () =>
        {
            if (shouldLookAtOriginalPositionWhenFinish && EngineObject.IsAlive(target))
                target.RotateTo(Upright(formerYaw), TurnSeconds);
        };
    }

    /// <summary>Walking in place during cut-scenes: the flag followers wait on, and the pose "isWalking".</summary>
    public void IsWalking(bool walkingState)
    {
        FLAG_CHARACTER_IS_WALKING = walkingState;
        StateMachine()?.SetBool(AnimatorParams.IsWalking, walkingState);
    }

    /// <summary>Switches the joystick off, faces the point, sets the move's pose and starts the tween; returns its seconds.</summary>
    private float StartMove(Vector3 position, float speed, float timeFactor, string? poseBool)
    {
        SetJoystickEnabled(false);
        Transform.LookAt(position);
        float seconds = Vector3.Distance(Transform.Position, position) / speed * timeFactor;
        if (poseBool is not null)
            StateMachine()?.SetBool(poseBool, true);
        Transform.MoveTo(position, seconds);
        return seconds;
    }

    // The runs that end on a timer owned by the character: the pose (when given) and the speed
    // end 0.2 s before arrival, then the callback runs.
    private void RunOnTimer(Vector3 position, float speed, string? poseBool, Action callback)
    {
        FLAG_RUNTO_ENABLED = true;
        StateMachine()?.SetFloat(AnimatorParams.Speed, 1f);
        float seconds = StartMove(position, speed, RunTimeFactor, poseBool);
        CallbackBuilder.SetTimeout(this, EndsEarly(seconds, BattleRunEndsEarly), () =>
        {
            var stateMachine = StateMachine();
            stateMachine?.SetBool(AnimatorParams.IsRunning, false);
            stateMachine?.SetFloat(AnimatorParams.Speed, 0f);
            FLAG_RUNTO_ENABLED = false;
            callback();
        });
    }

    private void SetFollowing(bool shouldFollow)
    {
        if (EngineObject.IsAlive(this) && GetComponent<FollowCharacter>() is { } follower)
            follower.shouldFollow = shouldFollow;
    }

    // A run too short to end early is waited whole.
    private static float EndsEarly(float seconds, float early) => seconds > early ? seconds - early : seconds;

    private void SetJoystickEnabled(bool enabled)
    {
        if (World.Ui.FindJoystick(JoystickName) is { } joystick)
            joystick.Enabled = enabled;
    }

    private static MourngladeInstance? LiveGameInstance()
    {
        var game = MourngladeInstance.GetInstance();
        return EngineObject.IsAlive(game) ? game : null;
    }

    // Turn to look, read the heading, turn back: the heading at which one faces the other.
    private static float YawFacing(Transform from, Transform to)
    {
        var rotation = from.Rotation;
        from.LookAt(to);
        float yaw = from.EulerAngles.Y;
        from.Rotation = rotation;
        return yaw;
    }

    private static Vector3 Upright(float yaw) => new(0, yaw, 0);

    private static bool KeepsItsFacing(Transform target) =>
        bossesThatKeepFacing.Any(boss => GenericEnemy.CarriesEnemyClass(target.GameObject, boss));
}
