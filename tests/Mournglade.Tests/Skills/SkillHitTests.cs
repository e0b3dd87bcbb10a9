using Mournglade.Skill;

namespace Mournglade.Tests.Skills;

/// <summary>
/// The per-hit damage operations of the second form's and the companions' skills, with the
/// multipliers and worked examples written out: the attack drawn anew on every call (its own
/// critical draw), times the multiplier of the level now in double precision, less the target's
/// DEF, at least 1.
/// </summary>
public sealed class SkillHitTests : IDisposable
{
    private const float N = 0.5f, Critical = 0.01f;

    private readonly SkillStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    // Second form: sword 0.65 (180 gives 117 in double, 116 in single), dagger 0.45 then 0.5, bow 1.8.
    [InlineData("sera_sword", 3, 180, 0, N, 117)]
    [InlineData("sera_sword", 3, 180, 1000, N, 1)]
    [InlineData("sera_dagger", 3, 100, 0, N, 45)]
    [InlineData("sera_dagger_last", 3, 100, 0, N, 50)]
    [InlineData("sera_bow", 3, 100, 20, N, 160)]
    // Eiji A: 0.3 / 0.4 / 0.5; 100 at level 2 against DEF 25 is 15 a hit; against DEF 40 at level 1, 1.
    [InlineData("eiji_a", 2, 100, 25, N, 15)]
    [InlineData("eiji_a", 2, 100, 25, Critical, 23)]
    [InlineData("eiji_a", 1, 100, 40, N, 1)]
    [InlineData("eiji_a", 3, 100, 0, N, 50)]
    [InlineData("eiji_a", 0, 100, 0, N, 100)]
    // Eiji B: 1.5 at every level.
    [InlineData("eiji_b", 1, 100, 10, N, 140)]
    [InlineData("eiji_b", 3, 100, 10, Critical, 170)]
    // Sophia B: 0.25 / 0.35 / 0.45; 180 at level 2 is 62 in double (63 in single).
    [InlineData("sophia_b", 1, 100, 0, N, 25)]
    [InlineData("sophia_b", 2, 180, 0, N, 62)]
    [InlineData("sophia_b", 3, 100, 0, N, 45)]
    [InlineData("sophia_b", 4, 100, 0, N, 100)]
    // Robby: 0.15 for hits 1 to 11, 0.2 for hit 12; 100 gives 15 and 20.
    [InlineData("robby", 3, 100, 0, N, 15)]
    [InlineData("robby_last", 3, 100, 0, N, 20)]
    [InlineData("robby", 3, 100, 1000, N, 1)]
    public void one_hit_deals_the_attack_times_the_skill_s_multiplier_less_the_defence(string hit, int level, int attack, int defence, float criticalDraw, int damage)
    {
        var dummy = stage.Dummy(def: defence);
        int dealt = stage.Read(() =>
        {
            stage.Hero.STR = attack;
            stage.Host.World.Random.Script(criticalDraw);
            return Hit(hit, level)(stage.Hero, dummy);
        });

        Assert.Equal(damage, dealt);
    }

    [Fact]
    public void every_call_draws_its_own_critical()
    {
        var dummy = stage.Dummy();
        var robby = new Skill_Robby_A();
        int[] dealt = stage.Read(() =>
        {
            stage.Hero.STR = 100;
            stage.Host.World.Random.Script(N, Critical, N);
            return new[] { robby.GetEachAtk(stage.Hero, dummy), robby.GetEachAtk(stage.Hero, dummy), robby.GetEachAtk(stage.Hero, dummy) };
        });

        Assert.Equal([15, 18, 15], dealt);
    }

    private static Func<Entity, Entity, int> Hit(string hit, int level) => hit switch
    {
        "sera_sword" => new Skill_PhicusSera_Sword().GetEachAtk,
        "sera_dagger" => new Skill_PhicusSera_Dagger().GetEachAtk,
        "sera_dagger_last" => new Skill_PhicusSera_Dagger().GetSecondAtk,
        "sera_bow" => new Skill_PhicusSera_Bow().GetEachAtk,
        "eiji_a" => new Skill_Eiji_A { currentLevel = level }.GetEachAtk,
        "eiji_b" => new Skill_Eiji_B { currentLevel = level }.GetEachAtk,
        "sophia_b" => new Skill_Sophia_B { currentLevel = level }.GetEachAtk,
        "robby" => new Skill_Robby_A().GetEachAtk,
        "robby_last" => new Skill_Robby_A().GetSecondAtk,
        _ => throw new ArgumentException(hit),
    };
}
