using Mg.Engine;
using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Placeholder state machines of the figures that stage cut-scenes, apart from the party's own.
/// Every figure walks, runs, takes a battle stance, dies ("isDead"), lies down while "isLaydown" is
/// set and strikes ("Attack2" plays once); the states a scene plays by name hold their last pose
/// until the figure walks or runs again.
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

    /// <summary>A masked man among others: he lies on the ground in the state "MaskedMan Laydown".</summary>
    public const string MaskedMan = "Models/CutScene/MaskedMan";

    /// <summary>The challenger of event 5C's bout, body and weapon alike: he dashes ("isAttackMove"), strikes ("Attack") and goes down ("isDown").</summary>
    public const string Challenger = "Models/CutScene/Challenger";

    /// <summary>The flower eater under the well: it hangs hidden ("isHide", state "Hide") and lies beaten ("isLayDown", state "LayDown").</summary>
    public const string FlowerEater = "Models/CutScene/FlowerEater";

    /// <summary>
    /// The cave's dragon: it flies while "isFlying" is set, lands ("Land"), rears up and roars
    /// ("BigAttack"), lies beaten in the state "laydown", rises again ("Respawn") and breathes its
    /// last fire while "isDeadBreath" is set.
    /// </summary>
    public const string Dragon = "Models/CutScene/Dragon";

    /// <summary>Sophia in her bath: she floats over the water while "isFloating" is set.</summary>
    public const string SophiaBath = "Models/CutScene/SophiaBath";

    /// <summary>
    /// Sophia's double at the finale: she stands ready in "Sophia Attack Idle", is held up while
    /// "isRaised" is set, fades while "isFadeOut" is set and falls while "isFall" is set.
    /// </summary>
    public const string FinaleSophia = "Models/CutScene/FinaleSophia";

    /// <summary>The holder that carries Marta and the seized Sophia: it turns while "isRotate" is set and drops while "isFall" is set.</summary>
    public const string FinaleGroup = "Models/CutScene/FinaleGroup";

    /// <summary>What comes down into the finale, the stone and the last boss: "Appear" plays their entrance once.</summary>
    public const string Appearing = "Models/CutScene/Appearing";

    /// <summary>The state a figure lies in while "isLaydown" is set.</summary>
    public const string LyingState = "Laydown";

    private const string FloatingState = "Floating";
    private const string DragonFlyingState = "Dragon Flying";
    private const string DragonLandingState = "Dragon Landing";
    private const string DragonRoarState = "Dragon BigAttack";
    private const string DragonRisingState = "Dragon StandUp";
    private const string DragonFireState = "Dragon FireCast";

    private const string BattleState = "Battle";
    private const float LoopSeconds = 1f;
    private const float StrikeSeconds = 0.6f;
    private const float PoseSeconds = 1.5f;

    // The states each figure's scenes play by name.
    private static readonly (string Path, string[] PlayedStates)[] figures =
    [
        (Phicus, [AnimatorStates.PhicusCutSceneBlockFly, AnimatorStates.PhicusCutSceneKneelUpSword, AnimatorStates.PhicusCutSceneHugUp,
            AnimatorStates.PhicusCutSceneHugWalk, AnimatorStates.PhicusCutSceneHugDown, AnimatorStates.PhicusCutSceneFloatUp,
            AnimatorStates.PhicusCutSceneFloatLoopToExplode, AnimatorStates.PhicusCutSceneExplodeToLand, AnimatorStates.PhicusCutSceneKneelDown,
            AnimatorStates.PhicusCutSceneKneelArmUp, AnimatorStates.PhicusCutSceneKneelUp]),
        (Eiji, [AnimatorStates.EijiCutSceneAttack]),
        (Eka, [AnimatorStates.EkaDie, AnimatorStates.EkaLaydown, AnimatorStates.EkaCutSceneHugUp, AnimatorStates.EkaCutSceneHugWalk,
            AnimatorStates.EkaCutSceneHugDown, AnimatorStates.EkaCutSceneLaydown, AnimatorStates.EkaCutSceneLeanStandUp]),
        (Sophia, [AnimatorStates.SophiaAttack]),
        (Villager, [AnimatorStates.MaleVillagersFear, AnimatorStates.MaleVillagersIdle]),
        (Monster, [AnimatorStates.CastRoar]),
        (Iguana, [AnimatorStates.Die2, AnimatorStates.Cast2]),
        (Frogman, []),
        (MaskedMan, [AnimatorStates.MaskedManLaydown]),
    ];

    public static void Register(World world)
    {
        foreach (var (path, playedStates) in figures)
            world.Animation.Controllers.Register(path, Figure(playedStates));
        world.Animation.Controllers.Register(SophiaBath, Figure([])
            .AddBool(AnimatorParams.IsFloating)
            .AddState(FloatingState, LoopSeconds)
            .AddTransition(AnimatorStates.Idle, FloatingState, AnimatorCondition.If(AnimatorParams.IsFloating))
            .AddTransition(FloatingState, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsFloating)));
        world.Animation.Controllers.Register(Challenger, CharacterAnimators.ForCharacter([AnimatorParams.IsDown], [], []));
        world.Animation.Controllers.Register(FlowerEater, CharacterAnimators.ForCharacter([AnimatorParams.IsHide, AnimatorParams.IsLayDown], [], []));
        world.Animation.Controllers.Register(Dragon, DragonFigure());
        world.Animation.Controllers.Register(FinaleSophia, Figure([AnimatorStates.SophiaAttackIdle])
            .AddBool(AnimatorParams.IsRaised).AddBool(AnimatorParams.IsFadeOut).AddBool(AnimatorParams.IsFall));
        world.Animation.Controllers.Register(FinaleGroup, new AnimatorController()
            .AddState(AnimatorStates.Idle, LoopSeconds)
            .AddBool(AnimatorParams.IsRotate).AddBool(AnimatorParams.IsFall));
        world.Animation.Controllers.Register(Appearing, new AnimatorController()
            .AddState(AnimatorStates.Idle, LoopSeconds)
            .AddState(AnimatorParams.Appear, PoseSeconds)
            .AddTrigger(AnimatorParams.Appear)
            .AddAnyStateTransition(AnimatorParams.Appear, AnimatorCondition.If(AnimatorParams.Appear))
            .AddExit(AnimatorParams.Appear, AnimatorStates.Idle));
    }

    // Its moves play once and settle; lying beaten holds until it rises.
    private static AnimatorController DragonFigure() => new AnimatorController()
        .AddState(AnimatorStates.Idle, LoopSeconds)
        .AddState(DragonFlyingState, LoopSeconds)
        .AddState(DragonLandingState, PoseSeconds)
        .AddState(DragonRoarState, PoseSeconds)
        .AddState(AnimatorStates.DragonLaydown, LoopSeconds)
        .AddState(DragonRisingState, PoseSeconds)
        .AddState(DragonFireState, LoopSeconds)
        .AddBool(AnimatorParams.IsFlying).AddBool(AnimatorParams.IsDeadBreath)
        .AddTrigger(AnimatorParams.Land).AddTrigger(AnimatorParams.BigAttack).AddTrigger(AnimatorParams.Respawn)
        .AddAnyStateTransition(DragonLandingState, AnimatorCondition.If(AnimatorParams.Land))
        .AddAnyStateTransition(DragonRoarState, AnimatorCondition.If(AnimatorParams.BigAttack))
        .AddAnyStateTransition(DragonRisingState, AnimatorCondition.If(AnimatorParams.Respawn))
        .AddTransition(AnimatorStates.Idle, DragonFlyingState, AnimatorCondition.If(AnimatorParams.IsFlying))
        .AddTransition(DragonFlyingState, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsFlying))
        .AddTransition(AnimatorStates.Idle, DragonFireState, AnimatorCondition.If(AnimatorParams.IsDeadBreath))
        .AddTransition(DragonFireState, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsDeadBreath))
        .AddExit(DragonLandingState, AnimatorStates.Idle)
        .AddExit(DragonRoarState, AnimatorStates.Idle)
        .AddExit(DragonRisingState, AnimatorStates.Idle);

    private static AnimatorController Figure(string[] playedStates)
    {
        var controller = new AnimatorController()
            .AddState(AnimatorStates.Idle, LoopSeconds)
            .AddState(AnimatorStates.Walk, LoopSeconds)
            .AddState(AnimatorStates.Run, StrikeSeconds)
            .AddState(BattleState, LoopSeconds)
            .AddState(AnimatorStates.Dead, LoopSeconds)
            .AddState(AnimatorParams.Attack2, StrikeSeconds)
            .AddState(LyingState, LoopSeconds)
            .AddBool(AnimatorParams.IsWalking).AddBool(AnimatorParams.IsRunning).AddBool(AnimatorParams.IsBattle).AddBool(AnimatorParams.IsDead)
            // The poses the chapter-3 scenes hold: villagers in fear, Ekaterina lying and carried, the iguana's strike.
            .AddBool(AnimatorParams.IsFear).AddBool(AnimatorParams.IsLaydown).AddBool(AnimatorParams.IsHugWalk).AddTrigger(AnimatorParams.Attack3)
            .AddTrigger(AnimatorParams.Attack2)
            .AddAnyStateTransition(AnimatorStates.Dead, AnimatorCondition.If(AnimatorParams.IsDead))
            .AddAnyStateTransition(AnimatorParams.Attack2, AnimatorCondition.If(AnimatorParams.Attack2))
            .AddExit(AnimatorParams.Attack2, AnimatorStates.Idle)
            .AddTransition(AnimatorStates.Idle, AnimatorStates.Run, AnimatorCondition.If(AnimatorParams.IsRunning))
            .AddTransition(AnimatorStates.Idle, AnimatorStates.Walk, AnimatorCondition.If(AnimatorParams.IsWalking))
            .AddTransition(AnimatorStates.Idle, BattleState, AnimatorCondition.If(AnimatorParams.IsBattle))
            .AddTransition(AnimatorStates.Idle, LyingState, AnimatorCondition.If(AnimatorParams.IsLaydown))
            .AddTransition(LyingState, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsLaydown))
            .AddTransition(BattleState, AnimatorStates.Run, AnimatorCondition.If(AnimatorParams.IsRunning))
            .AddTransition(BattleState, AnimatorStates.Walk, AnimatorCondition.If(AnimatorParams.IsWalking))
            .AddTransition(BattleState, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsBattle))
            .AddTransition(AnimatorStates.Walk, AnimatorStates.Run, AnimatorCondition.If(AnimatorParams.IsRunning))
            .AddTransition(AnimatorStates.Walk, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsWalking))
            .AddTransition(AnimatorStates.Run, AnimatorStates.Walk, AnimatorCondition.IfNot(AnimatorParams.IsRunning),
                AnimatorCondition.If(AnimatorParams.IsWalking))
            .AddTransition(AnimatorStates.Run, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsRunning));
        foreach (string state in playedStates)
        {
            controller.AddState(state, PoseSeconds)
                .AddTransition(state, AnimatorStates.Run, AnimatorCondition.If(AnimatorParams.IsRunning))
                .AddTransition(state, AnimatorStates.Walk, AnimatorCondition.If(AnimatorParams.IsWalking));
        }
        return controller;
    }
}
