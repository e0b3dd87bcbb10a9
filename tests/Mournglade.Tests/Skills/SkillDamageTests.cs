/*
 * Pins where single and double precision part in a hit's damage: truncation turns a tiny rounding
 * difference into a whole point, as with 90 x 1.3, which gives 116 in single and 117 in double.
 */
namespace Mournglade.Tests.Skills;

public class SkillDamageTests
{
    [Theory]
    [InlineData(100, 2.3, 0, 230, 229)]
    [InlineData(90, 1.3, 0, 116, 117)]
    [InlineData(100, 1.5, 40, 110, 110)]
    [InlineData(100, 0.3, 30, 1, 1)]
    [InlineData(10, 0.5, 1000, 1, 1)]
    public void the_attack_times_the_multiplier_is_truncated_in_its_own_precision_less_the_defence_and_at_least_1(int attack, double multiplier, int defence, int single, int inDouble)
    {
        Assert.Equal(single, SkillDamage.InSingle(attack, (float)multiplier, defence));
        Assert.Equal(inDouble, SkillDamage.InDouble(attack, multiplier, defence));
    }
}
