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

    private const string IdleState = AnimatorStates.Idle;

    private const string WalkState = AnimatorStates.Walk;
    private const string RunState = AnimatorStates.Run;
    private const string BattleState = "Battle";
    private const string DeadState = AnimatorStates.Dead;
    private const string StrikeTrigger = AnimatorParams.Attack2;
    private const float LoopSeconds = 1f;
    private const float StrikeSeconds = 0.6f;
    private const float PoseSeconds = 1.5f;

    // The states each figure's scenes play by name.
    private static readonly (string Path, string[] PlayedStates)[] figures =
    [
        (Phicus, [AnimatorStates.PhicusCutSceneBlockFly, AnimatorStates.PhicusCutSceneKneelUpSword, AnimatorStates.PhicusCutSceneHugUp, AnimatorStates.PhicusCutSceneHugWalk,
            AnimatorStates.PhicusCutSceneHugDown, AnimatorStates.PhicusCutSceneFloatUp, AnimatorStates.PhicusCutSceneFloatLoopToExplode, AnimatorStates.PhicusCutSceneExplodeToLand,
            AnimatorStates.PhicusCutSceneKneelDown, AnimatorStates.PhicusCutSceneKneelArmUp, AnimatorStates.PhicusCutSceneKneelUp]),
        (Eiji, [AnimatorStates.EijiCutSceneAttack]),
        (Eka, [AnimatorStates.EkaDie, AnimatorStates.EkaLaydown, AnimatorStates.EkaCutSceneHugUp, AnimatorStates.EkaCutSceneHugWalk, AnimatorStates.EkaCutSceneHugDown, AnimatorStates.EkaCutSceneLaydown,
            AnimatorStates.EkaCutSceneLeanStandUp]),
        (Sophia, [AnimatorStates.SophiaAttack]),
        (Villager, [AnimatorStates.MaleVillagersFear, AnimatorStates.MaleVillagersIdle]),
        (Monster, [AnimatorStates.CastRoar]),
        (Iguana, [AnimatorStates.Die2]),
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
            .AddBool(AnimatorParams.IsWalking).AddBool(AnimatorParams.IsRunning).AddBool(AnimatorParams.IsBattle).AddBool(AnimatorParams.IsDead)
            .AddTrigger(StrikeTrigger)
            .AddAnyStateTransition(DeadState, AnimatorCondition.If(AnimatorParams.IsDead))
            .AddAnyStateTransition(StrikeTrigger, AnimatorCondition.If(StrikeTrigger))
            .AddExit(StrikeTrigger, IdleState)
            .AddTransition(IdleState, RunState, AnimatorCondition.If(AnimatorParams.IsRunning))
            .AddTransition(IdleState, WalkState, AnimatorCondition.If(AnimatorParams.IsWalking))
            .AddTransition(IdleState, BattleState, AnimatorCondition.If(AnimatorParams.IsBattle))
            .AddTransition(BattleState, RunState, AnimatorCondition.If(AnimatorParams.IsRunning))
            .AddTransition(BattleState, WalkState, AnimatorCondition.If(AnimatorParams.IsWalking))
            .AddTransition(BattleState, IdleState, AnimatorCondition.IfNot(AnimatorParams.IsBattle))
            .AddTransition(WalkState, RunState, AnimatorCondition.If(AnimatorParams.IsRunning))
            .AddTransition(WalkState, IdleState, AnimatorCondition.IfNot(AnimatorParams.IsWalking))
            .AddTransition(RunState, WalkState, AnimatorCondition.IfNot(AnimatorParams.IsRunning), AnimatorCondition.If(AnimatorParams.IsWalking))
            .AddTransition(RunState, IdleState, AnimatorCondition.IfNot(AnimatorParams.IsRunning));
        foreach (string state in playedStates)
        {
            controller.AddState(state, PoseSeconds)
                .AddTransition(state, RunState, AnimatorCondition.If(AnimatorParams.IsRunning))
                .AddTransition(state, WalkState, AnimatorCondition.If(AnimatorParams.IsWalking));
        }
        return controller;
    }
}
