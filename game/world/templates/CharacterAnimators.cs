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
    public const string Eiji = "Models/Character/Eiji/EijiAnimator";
    public const string EijiFollow = "Models/Character/Eiji/EijiFollowAnimator";
    public const string Sophia = "Models/Character/Sophia/SophiaAnimator";
    public const string Ekaterina = "Models/Character/Ekaterina/EkaterinaAnimator";
    public const string Teresa = "Models/Character/Teresa/TeresaAnimator";
    public const string RobbyMarbleck = "Models/Character/RobbyMarbleck/RobbyMarbleckAnimator";
    public const string SoldierA = "Models/Character/SoldierA/SoldierAAnimator";
    public const string SoldierB = "Models/Character/SoldierB/SoldierBAnimator";
    public const string SoldierC = "Models/Character/SoldierC/SoldierCAnimator";
    public const string Robby = "Models/Character/Robby/RobbyAnimator";

    public const string IdleState = "Idle";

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
        ["isSword", "isBigSword", "isDagger", "isScythe", "isBow", "isAttackMove", "isBattleMove", "isAttackHold"];

    private static readonly string[] skillTriggers = ["BigAttack", "BigAttackA", "BigAttackB"];

    private static readonly Character hero = new(
        ["isEvent", "isHugWalk", "isArmUp", "isRely", "isSwordUp", "isHug", "isWTHug", "isJumping", "isLanding", "isHitByStone", "isPushedByEiji"],
        ["JumpDown", "ScratchHead", "Thinking", "FloatUp"],
        ["Phicus Battle Idle", "Phicus BigSword Attack Event", "Phicus CutScene Block Fly", "Phicus CutScene KneelUp Sword",
            "Phicus CutScene HugUp", "Phicus CutScene KneelDown", "Phicus CutScene Kneel ArmUp", "Phicus CutScene KneelUp",
            "Phicus CutScene Float Loop To Explode", "Phicus CutScene Explode To Land"]);

    private static readonly Character eiji = new(["isBrave", "isDown", "isKneel", "isSwordUp"], ["PushPhicus"], ["Eiji Battle Idle"]);

    private static readonly Character guest = new([], [], []);

    private static readonly (string Path, Character Character)[] fighters =
    [
        (Phicus, hero),
        (PhicusSera, new([], [], ["PhicusSera ChangeEnd"])),
        (Eiji, eiji),
        (EijiFollow, eiji),
        (Sophia, new(["isSit", "isCrying", "isHug", "isSuffer", "isWTHug", "isRaised", "isFall"], [], [])),
        (Ekaterina, new(["isHugWalk", "isLeanBack"], [], ["Eka CutScene HugUp"])),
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
            .AddState(IdleState, ActionSeconds)
            .AddState("Moving", ActionSeconds)
            .AddBool("isMoving")
            .AddTransition(IdleState, "Moving", AnimatorCondition.If("isMoving"))
            .AddTransition("Moving", IdleState, AnimatorCondition.IfNot("isMoving")));
    }

    /// <summary>
    /// A state machine with what every character has (walking, running, dying, striking, the battle
    /// pose) and the given poses, triggers and played states; the story actors' templates use it.
    /// </summary>
    internal static AnimatorController ForCharacter(string[] poses, string[] triggers, string[] playedStates) =>
        Fighter(new Character(poses, triggers, playedStates));

    private static AnimatorController Fighter(Character character)
    {
        var controller = new AnimatorController()
            .AddState(IdleState, ActionSeconds)
            .AddState("Walk", ActionSeconds, WalkRootSpeed)
            .AddState("Run", StrikeSeconds, RunRootSpeed)
            .AddState("Dead", ActionSeconds)
            .AddState(CharacterAttack.AttackRunState, StrikeSeconds)
            .AddBool("isWalking").AddBool("isRunning").AddBool("isDead").AddFloat("Speed")
            .AddTrigger(CharacterAttack.AttackTrigger);
        foreach (string plain in plainBools)
            controller.AddBool(plain);
        AddLocomotion(controller);
        controller
            .AddAnyStateTransition("Dead", AnimatorCondition.If("isDead"))
            .AddTransition("Dead", IdleState, AnimatorCondition.IfNot("isDead"))
            .AddAnyStateTransition(CharacterAttack.AttackRunState, AnimatorCondition.If(CharacterAttack.AttackTrigger))
            .AddExit(CharacterAttack.AttackRunState, IdleState);
        foreach (string pose in character.Poses.Prepend("isBattle"))
            AddPose(controller, pose);
        foreach (string trigger in character.Triggers.Concat(skillTriggers))
        {
            controller.AddState(trigger, ActionSeconds).AddTrigger(trigger)
                .AddAnyStateTransition(trigger, AnimatorCondition.If(trigger))
                .AddExit(trigger, IdleState);
        }
        foreach (string state in character.PlayedStates)
            controller.AddState(state, CutSceneSeconds).AddExit(state, IdleState);
        return controller;
    }

    // The bools of scripted moves and followers, or the leader's "Speed", choose the pace.
    private static void AddLocomotion(AnimatorController controller) => controller
        .AddTransition(IdleState, "Run", AnimatorCondition.If("isRunning"))
        .AddTransition(IdleState, "Run", AnimatorCondition.Greater("Speed", RunAbove))
        .AddTransition(IdleState, "Walk", AnimatorCondition.If("isWalking"))
        .AddTransition(IdleState, "Walk", AnimatorCondition.Greater("Speed", WalkAbove))
        .AddTransition("Walk", "Run", AnimatorCondition.If("isRunning"))
        .AddTransition("Walk", "Run", AnimatorCondition.Greater("Speed", RunAbove))
        .AddTransition("Walk", IdleState, AnimatorCondition.IfNot("isWalking"), AnimatorCondition.Less("Speed", WalkAbove))
        .AddTransition("Run", "Walk", AnimatorCondition.IfNot("isRunning"), AnimatorCondition.If("isWalking"))
        .AddTransition("Run", "Walk", AnimatorCondition.IfNot("isRunning"), AnimatorCondition.Less("Speed", RunAbove), AnimatorCondition.Greater("Speed", WalkAbove))
        .AddTransition("Run", IdleState, AnimatorCondition.IfNot("isRunning"), AnimatorCondition.IfNot("isWalking"), AnimatorCondition.Less("Speed", WalkAbove));

    // "isHugWalk" shows as the state "HugWalk" while it is set.
    private static void AddPose(AnimatorController controller, string pose)
    {
        string state = pose["is".Length..];
        controller.AddBool(pose).AddState(state, ActionSeconds)
            .AddTransition(IdleState, state, AnimatorCondition.If(pose))
            .AddTransition(state, IdleState, AnimatorCondition.IfNot(pose));
    }

    /// <summary>What one character's state machine has beyond what every fighter has.</summary>
    private sealed record Character(string[] Poses, string[] Triggers, string[] PlayedStates);
}
