/*
 * Compile-time string constants with no logic or state of their own, so there is no order of calls
 * to keep and nothing to reset. The compiler checks the constant's name but not that its text
 * matches a state in a machine, so a changed value still builds. Spacing, case and underscores
 * vary from value to value, so a text cannot be derived from its constant's name. The parameters
 * that the machines declare are kept apart, in AnimatorParams.
 */
namespace Mournglade;

/// <summary>The states of the characters' state machines that code plays or waits for by name.</summary>
public static class AnimatorStates
{
    // Every character has these.
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Dead = "Dead";
    /// <summary>
    /// Two words with a space, unlike the one-word names above.
    /// </summary>
    public const string AttackRun = "Attack Run";

    // Played by name in battles and cut-scenes.
    public const string PhicusBattleIdle = "Phicus Battle Idle";
    public const string PhicusLaydown = "Phicus Laydown";
    public const string PhicusWakeupSlow = "Phicus Wakeup Slow";
    /// <summary>
    /// "BigSword" is one word here, though the words around it are spaced.
    /// </summary>
    public const string PhicusBigSwordAttackEvent = "Phicus BigSword Attack Event";
    public const string PhicusCutSceneBlockFly = "Phicus CutScene Block Fly";
    public const string PhicusCutSceneKneelUpSword = "Phicus CutScene KneelUp Sword";
    public const string PhicusCutSceneHugUp = "Phicus CutScene HugUp";
    public const string PhicusCutSceneHugWalk = "Phicus CutScene HugWalk";
    public const string PhicusCutSceneHugDown = "Phicus CutScene HugDown";
    public const string PhicusCutSceneFloatUp = "Phicus CutScene FloatUp";
    public const string PhicusCutSceneFloatLoopToExplode = "Phicus CutScene Float Loop To Explode";
    public const string PhicusCutSceneExplodeToLand = "Phicus CutScene Explode To Land";
    public const string PhicusCutSceneKneelDown = "Phicus CutScene KneelDown";
    public const string PhicusCutSceneKneelArmUp = "Phicus CutScene Kneel ArmUp";
    public const string PhicusCutSceneKneelUp = "Phicus CutScene KneelUp";
    /// <summary>
    /// The prefix is "PhicusSera", not "Phicus", so a search for "Phicus " with its space misses
    /// it.
    /// </summary>
    public const string PhicusSeraChangeEnd = "PhicusSera ChangeEnd";
    public const string EijiBattleIdle = "Eiji Battle Idle";
    public const string EijiCutSceneAttack = "Eiji CutScene Attack";
    public const string EijiBigAttackA = "Eiji BigAttack A";
    public const string EkaDie = "Eka Die";
    public const string EkaLaydown = "Eka Laydown";
    public const string EkaCutSceneHugUp = "Eka CutScene HugUp";
    public const string EkaCutSceneHugWalk = "Eka CutScene HugWalk";
    public const string EkaCutSceneHugDown = "Eka CutScene HugDown";
    /// <summary>
    /// Differs from "Eka Laydown" only by the "CutScene" part; the two are separate names and not
    /// interchangeable.
    /// </summary>
    public const string EkaCutSceneLaydown = "Eka CutScene Laydown";
    public const string EkaCutSceneLeanStandUp = "Eka CutScene Lean StandUp";
    public const string SophiaAttack = "Sophia Attack";
    public const string MaskedManLaydown = "MaskedMan Laydown";
    public const string SophiaAttackIdle = "Sophia Attack Idle";
    public const string MartaBattleIdle = "Marta Battle Idle";
    /// <summary>
    /// Underscores instead of spaces, in this value and the next.
    /// </summary>
    public const string MaleVillagersFear = "Male_Villagers_Fear";
    public const string MaleVillagersIdle = "Male_Villagers_Idle";
    /// <summary>
    /// Lower case throughout, as in the two values below, although the constants are in Pascal
    /// case.
    /// </summary>
    public const string CastRoar = "cast_roar";
    public const string Cast2 = "cast2";
    public const string Die2 = "die2";

    // The flower eater under the well, each held while its pose bool is set.
    public const string FlowerEaterHide = "Hide";
    /// <summary>
    /// Capital D, whereas the dragon's value is "laydown"; in an ordinal comparison the two differ.
    /// </summary>
    public const string FlowerEaterLayDown = "LayDown";

    /// <summary>The cave's dragon, lying beaten.</summary>
    public const string DragonLaydown = "laydown";
}
