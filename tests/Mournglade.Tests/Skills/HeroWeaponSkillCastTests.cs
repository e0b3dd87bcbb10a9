namespace Mournglade.Tests.Skills;

/// <summary>The hero's five weapon skills cast at levels 1 to 3 on the game clock, with scripted critical draws.</summary>
public sealed class HeroWeaponSkillCastTests : IDisposable
{
    private const int Sword = 0, Scythe = 1, BigSword = 2, Dagger = 3, Bow = 4;
    private const float NoCritical = 0.5f, Critical = 0.01f;

    // A wait ends at the first fine step at or after it is due.
    private const double Lateness = 0.005;

    private readonly SkillStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    // Sword: one hit x 1.5; two hits x 1.3 or x 1.8, each with its own draw. 90 x 1.3 is 117 in double precision, 116 in single.
    [InlineData(Sword, 1, 100, 10, new[] { NoCritical }, new[] { 140 }, new[] { 0.98 }, 1.98, "sfxSkillSword", null)]
    [InlineData(Sword, 2, 90, 0, new[] { Critical, NoCritical }, new[] { 140, 117 }, new[] { 1.07, 2.47 }, 3.47, "sfxSkillSwordB", null)]
    [InlineData(Sword, 3, 100, 20, new[] { NoCritical, NoCritical }, new[] { 160, 160 }, new[] { 1.07, 2.47 }, 3.47, "sfxSkillSwordB", null)]
    // Scythe: a dash and one hit x 1.6; four hits x 0.55 or x 1.0 from where he stands.
    [InlineData(Scythe, 1, 100, 10, new[] { NoCritical }, new[] { 150 }, new[] { 0.95 }, 1.95, "sfxSkillScythe", "PhicusScythe")]
    [InlineData(Scythe, 2, 100, 5, new[] { NoCritical, NoCritical, Critical, NoCritical }, new[] { 50, 50, 61, 50 }, new[] { 2.35, 2.75, 3.15, 3.55 }, 5.05, "sfxSkillScytheB", "PhicusScythe")]
    [InlineData(Scythe, 3, 100, 5, new[] { NoCritical, NoCritical, NoCritical, NoCritical }, new[] { 95, 95, 95, 95 }, new[] { 2.35, 2.75, 3.15, 3.55 }, 5.05, "sfxSkillScytheB", "PhicusScythe")]
    // Big sword: one draw before the opening, x 1.7, x 2.5, x 3.0 in single precision.
    [InlineData(BigSword, 1, 100, 10, new[] { NoCritical }, new[] { 160 }, new[] { 1.18 }, 2.68, "sfxSkillBigSword", "PhicusSword")]
    [InlineData(BigSword, 2, 100, 10, new[] { Critical }, new[] { 290 }, new[] { 2.95 }, 5.95, "sfxSkillBigSwordB", "PhicusSword")]
    [InlineData(BigSword, 3, 100, 10, new[] { NoCritical }, new[] { 290 }, new[] { 2.95 }, 5.95, "sfxSkillBigSwordB", "PhicusSword")]
    // Dagger: three hits x 0.6; five x 0.3 and a last x 0.4 (1 each against a wall of defence); five x 0.5 and a last x 0.8.
    [InlineData(Dagger, 1, 100, 10, new[] { NoCritical, NoCritical, NoCritical }, new[] { 50, 50, 50 }, new[] { 1.15, 1.35, 1.55 }, 2.55, "sfxSkillDagger", "PhicusDagger")]
    [InlineData(Dagger, 2, 100, 1000, new[] { NoCritical, NoCritical, NoCritical, NoCritical, NoCritical, NoCritical }, new[] { 1, 1, 1, 1, 1, 1 }, new[] { 2.85, 3.05, 3.25, 3.45, 3.65, 4.75 }, 6.75, "sfxSkillDaggerB", "PhicusDagger")]
    [InlineData(Dagger, 3, 100, 10, new[] { NoCritical, NoCritical, NoCritical, NoCritical, Critical, NoCritical }, new[] { 40, 40, 40, 40, 50, 70 }, new[] { 2.85, 3.05, 3.25, 3.45, 3.65, 4.75 }, 6.75, "sfxSkillDaggerB", "PhicusDagger")]
    // Bow: one draw before the opening, x 1.8, x 2.5, x 3.5 in single precision, shot from where he stands.
    [InlineData(Bow, 1, 100, 10, new[] { NoCritical }, new[] { 170 }, new[] { 2.3 }, 3.3, "sfxSkillBow", "PhicusBow")]
    [InlineData(Bow, 2, 100, 10, new[] { NoCritical }, new[] { 240 }, new[] { 2.3 }, 3.8, "sfxSkillBowB", "PhicusBow")]
    [InlineData(Bow, 3, 100, 10, new[] { Critical }, new[] { 410 }, new[] { 2.3 }, 3.8, "sfxSkillBowB", "PhicusBow")]
    public void a_cast_deals_its_hits_at_their_seconds_and_completes_after_its_closing_wait(
        int position, int level, int str, int def, float[] draws, int[] damage, double[] hitsAt, double completesAt, string sound, string? weapon)
    {
        var skill = stage.Skill(position, level);
        var dummy = stage.Dummy(def: def);
        stage.InBattle(dummy);
        stage.Host.Invoke(() => stage.Hero.STR = str);

        var cast = stage.Cast(skill, dummy, draws);

        Assert.Equal(damage, dummy.hits.Select(hit => hit.Damage));
        Assert.Equal(damage.Select((_, hit) => hit == damage.Length - 1), dummy.hits.Select(hit => hit.Last));
        var times = cast.HitTimes(dummy);
        for (int hit = 0; hit < hitsAt.Length; hit++)
            Assert.InRange(times[hit], hitsAt[hit] - 1e-6, hitsAt[hit] + Lateness);
        Assert.InRange(cast.Completed, completesAt - 1e-6, completesAt + Lateness);
        Assert.Contains($"Play {sound} volume 1", stage.SoundCalls);
        Assert.Equal(weapon is null ? [SkillStage.HeldWeapon] : new HashSet<string> { SkillStage.HeldWeapon, weapon }, cast.WeaponsWorn);
    }

    [Theory]
    [InlineData(Sword, 1, true)]
    [InlineData(Sword, 2, true)]
    [InlineData(Scythe, 1, true)]
    [InlineData(Scythe, 2, false)]
    [InlineData(BigSword, 1, true)]
    [InlineData(BigSword, 3, true)]
    [InlineData(Dagger, 1, true)]
    [InlineData(Dagger, 2, true)]
    [InlineData(Bow, 1, false)]
    [InlineData(Bow, 3, false)]
    public void after_the_return_the_hero_stands_where_he_started_in_the_sword_pose_with_his_weapon_and_the_effects_out(int position, int level, bool dashes)
    {
        var skill = stage.Skill(position, level);
        var dummy = stage.Dummy();
        stage.InBattle(dummy);

        var cast = stage.Cast(skill, dummy, [NoCritical, NoCritical, NoCritical, NoCritical, NoCritical, NoCritical]);

        Assert.Equal(dashes, cast.FarthestFromStart > 1);
        var position3 = stage.Hero.Transform.Position;
        Assert.Equal((cast.HeroStart.X, cast.HeroStart.Z), (position3.X, position3.Z));
        Assert.Equal(cast.HeroStart.Y, position3.Y, 3);
        Assert.Equal(SkillStage.HeldWeapon, stage.Hero.currentWeap);
        var animator = stage.HeroAnimator;
        Assert.True(animator.GetBool(AnimatorParams.IsSword));
        Assert.All([AnimatorParams.IsBigSword, AnimatorParams.IsDagger, AnimatorParams.IsScythe, AnimatorParams.IsBow, AnimatorParams.IsAttackMove],
            pose => Assert.False(animator.GetBool(pose), pose));
        Assert.All([1, 4, 5, 6, 7, 11, 17], effect => Assert.False(FXManager.GetInstance()!.generatedPrefabs[effect]!.ActiveSelf, $"effect {effect}"));
    }
}
