namespace Mournglade;

/// <summary>
/// The damage of one skill hit: the attack times the skill's multiplier, truncated toward zero,
/// less the target's defence, and never below 1. Each skill multiplies in the precision its
/// numbers were tuned with, and the two differ: 100 × 2.3 is 230 in single precision and 229 in
/// double, so both forms are kept exactly.
/// </summary>
public static class SkillDamage
{
    /// <summary>The attack as a single-precision number, widened and multiplied in double precision.</summary>
    public static int InDouble(int attack, double multiplier, int defence) =>
        AtLeastOne((int)((float)attack * multiplier) - defence);

    /// <summary>The attack multiplied in single precision; the product is rounded to single before truncation.</summary>
    public static int InSingle(int attack, float multiplier, int defence) => AtLeastOne(TimesInSingle(attack, multiplier) - defence);

    /// <summary>The value times the multiplier in single precision, truncated toward zero: how heals and boosted powers are formed.</summary>
    public static int TimesInSingle(int value, float multiplier) => (int)(float)((float)value * multiplier);

    /// <summary>
    /// One hit drawn now in double precision: the caster's final attack (its own critical draw) times
    /// <paramref name="multiplier"/>, less the target's defence read now.
    /// </summary>
    public static int Draw(GenericPlayer caster, double multiplier, Entity target) =>
        InDouble(caster.GetFinalAttack(), multiplier, target.DEF);

    private static int AtLeastOne(int damage) => Math.Max(1, damage);
}
