/*
 * Checks the experience curves of LevelSystem both ways, from a level to the experience it needs
 * and from an amount of experience back to a level.
 */
namespace Mournglade.Tests.Characters;

public class LevelSystemTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 17)]
    [InlineData(3, 39)]
    [InlineData(4, 64)]
    [InlineData(5, 93)]
    [InlineData(6, 128)]
    [InlineData(7, 169)]
    [InlineData(8, 218)]
    [InlineData(9, 275)]
    [InlineData(10, 343)]
    [InlineData(15, 914)]
    [InlineData(20, 2221)]
    [InlineData(30, 12050)]
    public void the_basic_curve_truncates_what_each_level_needs(int level, long needed)
    {
        Assert.Equal(needed, LevelSystem.GetBasicLevelSystem().GetEXPNeededForLevel(level));
        // A Level built without arguments must give the same curve as the basic system.
        Assert.Equal(needed, new LevelSystem.Level().GetEXPNeededForLevel(level));
    }

    [Fact]
    public void the_skill_curve_grows_from_its_own_numbers()
    {
        var skillCurve = LevelSystem.GetSkillLevelSystem();

        Assert.Equal((1.0, 1.3), (skillCurve.baseNumber, skillCurve.expNumber));
        Assert.Equal(9, skillCurve.GetEXPNeededForLevel(10));
    }

    /// <summary>
    /// Level 2 needs 17, so 16 is still level 1. An amount of 100 lies between the 93 of level 5
    /// and the 128 of level 6 and gives 5. No experience at all gives level 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(16, 1)]
    [InlineData(100, 5)]
    [InlineData(12051, 30)]
    public void the_level_of_an_amount_of_experience_is_rounded_down(long exp, int level) =>
        Assert.Equal(level, LevelSystem.GetBasicLevelSystem().GetLevelOfCurrentEXP(exp));
}
