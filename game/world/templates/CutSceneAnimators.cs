using Mg.Engine;
using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Placeholder state machines of the figures that stage cut-scenes, apart from the party's own.
/// Every figure walks, runs, takes a battle stance, dies ("isDead") and strikes ("Attack2" plays
/// once); the states a scene plays by name hold their last pose until the figure walks or runs again.
/// </summary>
public static class CutSceneAnimators
{
    public const string Phicus = "Models/CutScene/Phicus";
    public const string Eiji = "Models/CutScene/Eiji";
    public const string Eka = "Models/CutScene/Eka";
    public const string Sophia = "Models/CutScene/Sophia";
    public const string Villager = "Models/CutScene/MaleVillager";
    public const string Monster = "Models/CutScene/Monster";
    public const string Iguana = "Models/CutScene/Iguana";
    public const string Frogman = "Models/CutScene/Frogman";

    private const string IdleState = "Idle";

    private const string WalkState = "Walk";
    private const string RunState = "Run";
    private const string BattleState = "Battle";
    private const string DeadState = "Dead";
    private const string StrikeTrigger = "Attack2";
    private const float LoopSeconds = 1f;
    private const float StrikeSeconds = 0.6f;
    private const float PoseSeconds = 1.5f;

    // The states each figure's scenes play by name.
    private static readonly (string Path, string[] PlayedStates)[] figures =
    [
        (Phicus, ["Phicus CutScene Block Fly", "Phicus CutScene KneelUp Sword", "Phicus CutScene HugUp", "Phicus CutScene HugWalk",
            "Phicus CutScene HugDown", "Phicus CutScene FloatUp", "Phicus CutScene Float Loop To Explode", "Phicus CutScene Explode To Land",
            "Phicus CutScene KneelDown", "Phicus CutScene Kneel ArmUp", "Phicus CutScene KneelUp"]),
        (Eiji, ["Eiji CutScene Attack"]),
        (Eka, ["Eka Die", "Eka Laydown", "Eka CutScene HugUp", "Eka CutScene HugWalk", "Eka CutScene HugDown", "Eka CutScene Laydown",
            "Eka CutScene Lean StandUp"]),
        (Sophia, ["Sophia Attack"]),
        (Villager, ["Male_Villagers_Fear", "Male_Villagers_Idle"]),
        (Monster, ["cast_roar"]),
        (Iguana, ["die2"]),
        (Frogman, []),
    ];

    public static void Register(World world)
    {
        foreach (var (path, playedStates) in figures)
            world.Animation.Controllers.Register(path, Figure(playedStates));
    }

    private static AnimatorController Figure(string[] playedStates)
    {
        var controller = new AnimatorController()
            .AddState(IdleState, LoopSeconds)
            .AddState(WalkState, LoopSeconds)
            .AddState(RunState, StrikeSeconds)
            .AddState(BattleState, LoopSeconds)
            .AddState(DeadState, LoopSeconds)
            .AddState(StrikeTrigger, StrikeSeconds)
            .AddBool("isWalking").AddBool("isRunning").AddBool("isBattle").AddBool("isDead")
            .AddTrigger(StrikeTrigger)
            .AddAnyStateTransition(DeadState, AnimatorCondition.If("isDead"))
            .AddAnyStateTransition(StrikeTrigger, AnimatorCondition.If(StrikeTrigger))
            .AddExit(StrikeTrigger, IdleState)
            .AddTransition(IdleState, RunState, AnimatorCondition.If("isRunning"))
            .AddTransition(IdleState, WalkState, AnimatorCondition.If("isWalking"))
            .AddTransition(IdleState, BattleState, AnimatorCondition.If("isBattle"))
            .AddTransition(BattleState, RunState, AnimatorCondition.If("isRunning"))
            .AddTransition(BattleState, WalkState, AnimatorCondition.If("isWalking"))
            .AddTransition(BattleState, IdleState, AnimatorCondition.IfNot("isBattle"))
            .AddTransition(WalkState, RunState, AnimatorCondition.If("isRunning"))
            .AddTransition(WalkState, IdleState, AnimatorCondition.IfNot("isWalking"))
            .AddTransition(RunState, WalkState, AnimatorCondition.IfNot("isRunning"), AnimatorCondition.If("isWalking"))
            .AddTransition(RunState, IdleState, AnimatorCondition.IfNot("isRunning"));
        foreach (string state in playedStates)
        {
            controller.AddState(state, PoseSeconds)
                .AddTransition(state, RunState, AnimatorCondition.If("isRunning"))
                .AddTransition(state, WalkState, AnimatorCondition.If("isWalking"));
        }
        return controller;
    }
}
