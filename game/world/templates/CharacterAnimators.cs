using Mg.Engine;
using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Placeholder state machines of the characters, by the paths their templates and the leader
/// switch load. Every character walks, runs, strikes ("Attack" plays "Attack Run"), dies and
/// takes the poses its class sets; a pose bool shows as a state of its own name from the idle
/// state, and the states the class plays run once and return to idle. A leader's root motion
/// comes from "Walk" and "Run", which the float "Speed" chooses as the bools do.
/// </summary>
public static class CharacterAnimators
{
    public const string Phicus = "Models/Character/Phicus/PhicusAnimator";
    public const string PhicusSera = "Models/Character/PhicusSera/PhicusSeraAnimator";
    public const string Sophia = "Models/Character/Sophia/SophiaAnimator";
    public const string Ekaterina = "Models/Character/Ekaterina/EkaterinaAnimator";
    public const string Teresa = "Models/Character/Teresa/TeresaAnimator";
    public const string RobbyMarbleck = "Models/Character/RobbyMarbleck/RobbyMarbleckAnimator";
    public const string SoldierA = "Models/Character/SoldierA/SoldierAAnimator";
    public const string SoldierB = "Models/Character/SoldierB/SoldierBAnimator";
    public const string SoldierC = "Models/Character/SoldierC/SoldierCAnimator";
    public const string Robby = "Models/Character/Robby/RobbyAnimator";

    // Root speeds in units a second; the leader's movement scales them by its own factor (1.2 for
    // every leader), which keeps a running leader just within the robot's 3.5 units a second.
    private const float WalkRootSpeed = 1.6f;
    private const float RunRootSpeed = 2.9f;
    private const float WalkAbove = 0.1f;
    private const float RunAbove = 0.6f;
    private const float StrikeSeconds = 0.6f;
    private const float ActionSeconds = 1f;
    private const float CutSceneSeconds = 1.5f;

    // Parameters every fighter has that choose no state of their own: the weapon kinds of the
    // battle poses and the moves of attacks and skills.
    private static readonly string[] plainBools =
        [AnimatorParams.IsSword, AnimatorParams.IsBigSword, AnimatorParams.IsDagger, AnimatorParams.IsScythe,
            AnimatorParams.IsBow, AnimatorParams.IsAttackMove, AnimatorParams.IsBattleMove, AnimatorParams.IsAttackHold];

    private static readonly string[] skillTriggers = [AnimatorParams.BigAttack, AnimatorParams.BigAttackA, AnimatorParams.BigAttackB, AnimatorParams.MagicCast];

    private static readonly Character hero = new(
        [AnimatorParams.IsEvent, AnimatorParams.IsHugWalk, AnimatorParams.IsArmUp, AnimatorParams.IsRely,
            AnimatorParams.IsSwordUp, AnimatorParams.IsHug, AnimatorParams.IsWTHug, AnimatorParams.IsJumping,
            AnimatorParams.IsLanding, AnimatorParams.IsHitByStone, AnimatorParams.IsPushedByEiji],
        [AnimatorParams.JumpDown, AnimatorParams.ScratchHead, AnimatorParams.Thinking, AnimatorParams.FloatUp],
        [AnimatorStates.PhicusBattleIdle, AnimatorStates.PhicusBigSwordAttackEvent, AnimatorStates.PhicusCutSceneBlockFly,
            AnimatorStates.PhicusCutSceneKneelUpSword, AnimatorStates.PhicusCutSceneHugUp, AnimatorStates.PhicusCutSceneKneelDown,
            AnimatorStates.PhicusCutSceneKneelArmUp, AnimatorStates.PhicusCutSceneKneelUp, AnimatorStates.PhicusCutSceneFloatLoopToExplode,
            AnimatorStates.PhicusCutSceneExplodeToLand, AnimatorStates.PhicusWakeupSlow],
        [AnimatorStates.PhicusLaydown]);

    private static readonly Character eiji = new([AnimatorParams.IsBrave, AnimatorParams.IsDown, AnimatorParams.IsKneel, AnimatorParams.IsSwordUp],
        [AnimatorParams.PushPhicus], [AnimatorStates.EijiBattleIdle, AnimatorStates.EijiBigAttackA]);

    private static readonly Character guest = new([], [], []);

    private static readonly (string Path, Character Character)[] fighters =
    [
        (Phicus, hero),
        (PhicusSera, new([], [], [AnimatorStates.PhicusSeraChangeEnd])),
        (ControllerPaths.Eiji, eiji),
        (ControllerPaths.EijiFollow, eiji),
        (Sophia, new([AnimatorParams.IsSit, AnimatorParams.IsCrying, AnimatorParams.IsHug, AnimatorParams.IsSuffer,
            AnimatorParams.IsWTHug, AnimatorParams.IsRaised, AnimatorParams.IsFall], [], [])),
        (Ekaterina, new([AnimatorParams.IsHugWalk, AnimatorParams.IsLeanBack], [], [AnimatorStates.EkaCutSceneHugUp])),
        (Teresa, guest),
        (RobbyMarbleck, guest),
        (SoldierA, guest),
        (SoldierB, guest),
        (SoldierC, guest),
    ];

    public static void Register(World world)
    {
        var controllers = world.Animation.Controllers;
        foreach (var (path, character) in fighters)
            controllers.Register(path, Fighter(character));
        controllers.Register(Robby, new AnimatorController()
            .AddState(AnimatorStates.Idle, ActionSeconds)
            .AddState("Moving", ActionSeconds)
            .AddBool(AnimatorParams.IsMoving)
            .AddTransition(AnimatorStates.Idle, "Moving", AnimatorCondition.If(AnimatorParams.IsMoving))
            .AddTransition("Moving", AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsMoving)));
    }

    /// <summary>
    /// A state machine with what every character has (walking, running, dying, striking, the battle
    /// pose) and the given poses, triggers and played states; the story actors' templates use it.
    /// A held trigger's state stays (knocked down, say) until another trigger or a walk ends it.
    /// </summary>
    internal static AnimatorController ForCharacter(string[] poses, string[] triggers, string[] playedStates, string[]? heldTriggers = null) =>
        Fighter(new Character(poses, triggers, playedStates, HeldTriggers: heldTriggers));

    private static AnimatorController Fighter(Character character)
    {
        var controller = new AnimatorController()
            .AddState(AnimatorStates.Idle, ActionSeconds)
            .AddState(AnimatorStates.Walk, ActionSeconds, WalkRootSpeed)
            .AddState(AnimatorStates.Run, StrikeSeconds, RunRootSpeed)
            .AddState(AnimatorStates.Dead, ActionSeconds)
            .AddState(AnimatorStates.AttackRun, StrikeSeconds)
            .AddBool(AnimatorParams.IsWalking).AddBool(AnimatorParams.IsRunning).AddBool(AnimatorParams.IsDead).AddFloat(AnimatorParams.Speed)
            .AddTrigger(AnimatorParams.Attack);
        foreach (string plain in plainBools)
            controller.AddBool(plain);
        AddLocomotion(controller);
        controller
            .AddAnyStateTransition(AnimatorStates.Dead, AnimatorCondition.If(AnimatorParams.IsDead))
            .AddTransition(AnimatorStates.Dead, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsDead))
            .AddAnyStateTransition(AnimatorStates.AttackRun, AnimatorCondition.If(AnimatorParams.Attack))
            .AddExit(AnimatorStates.AttackRun, AnimatorStates.Idle);
        foreach (string pose in character.Poses.Prepend(AnimatorParams.IsBattle))
            AddPose(controller, pose);
        foreach (string trigger in character.Triggers.Concat(skillTriggers))
        {
            controller.AddState(trigger, ActionSeconds).AddTrigger(trigger)
                .AddAnyStateTransition(trigger, AnimatorCondition.If(trigger))
                .AddExit(trigger, AnimatorStates.Idle);
        }
        foreach (string state in character.PlayedStates)
            controller.AddState(state, CutSceneSeconds).AddExit(state, AnimatorStates.Idle);
        foreach (string state in character.HeldStates ?? [])
            AddHeldState(controller, state);
        foreach (string trigger in character.HeldTriggers ?? [])
        {
            AddHeldState(controller, trigger);
            controller.AddTrigger(trigger).AddAnyStateTransition(trigger, AnimatorCondition.If(trigger));
        }
        return controller;
    }

    // The bools of scripted moves and followers, or the leader's "Speed", choose the pace.
    private static void AddLocomotion(AnimatorController controller) => controller
        .AddTransition(AnimatorStates.Idle, AnimatorStates.Run, AnimatorCondition.If(AnimatorParams.IsRunning))
        .AddTransition(AnimatorStates.Idle, AnimatorStates.Run, AnimatorCondition.Greater(AnimatorParams.Speed, RunAbove))
        .AddTransition(AnimatorStates.Idle, AnimatorStates.Walk, AnimatorCondition.If(AnimatorParams.IsWalking))
        .AddTransition(AnimatorStates.Idle, AnimatorStates.Walk, AnimatorCondition.Greater(AnimatorParams.Speed, WalkAbove))
        .AddTransition(AnimatorStates.Walk, AnimatorStates.Run, AnimatorCondition.If(AnimatorParams.IsRunning))
        .AddTransition(AnimatorStates.Walk, AnimatorStates.Run, AnimatorCondition.Greater(AnimatorParams.Speed, RunAbove))
        .AddTransition(AnimatorStates.Walk, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsWalking),
            AnimatorCondition.Less(AnimatorParams.Speed, WalkAbove))
        .AddTransition(AnimatorStates.Run, AnimatorStates.Walk, AnimatorCondition.IfNot(AnimatorParams.IsRunning),
            AnimatorCondition.If(AnimatorParams.IsWalking))
        .AddTransition(AnimatorStates.Run, AnimatorStates.Walk, AnimatorCondition.IfNot(AnimatorParams.IsRunning),
            AnimatorCondition.Less(AnimatorParams.Speed, RunAbove), AnimatorCondition.Greater(AnimatorParams.Speed, WalkAbove))
        .AddTransition(AnimatorStates.Run, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsRunning),
            AnimatorCondition.IfNot(AnimatorParams.IsWalking), AnimatorCondition.Less(AnimatorParams.Speed, WalkAbove));

    // "isHugWalk" shows as the state "HugWalk" while it is set.
    private static void AddPose(AnimatorController controller, string pose)
    {
        string state = pose["is".Length..];
        controller.AddBool(pose).AddState(state, ActionSeconds)
            .AddTransition(AnimatorStates.Idle, state, AnimatorCondition.If(pose))
            .AddTransition(state, AnimatorStates.Idle, AnimatorCondition.IfNot(pose));
    }

    // A pose a scene plays and keeps (lying asleep) until it plays another, or the character walks off.
    private static void AddHeldState(AnimatorController controller, string state) => controller.AddState(state, CutSceneSeconds)
        .AddTransition(state, AnimatorStates.Walk, AnimatorCondition.If(AnimatorParams.IsWalking))
        .AddTransition(state, AnimatorStates.Walk, AnimatorCondition.Greater(AnimatorParams.Speed, WalkAbove));

    /// <summary>What one character's state machine has beyond what every fighter has; played states return to idle, held ones stay.</summary>
    private sealed record Character(string[] Poses, string[] Triggers, string[] PlayedStates, string[]? HeldStates = null, string[]? HeldTriggers = null);
}
