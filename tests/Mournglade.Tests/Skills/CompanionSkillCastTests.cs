namespace Mournglade.Tests.Skills;

/// <summary>
/// The skills of the hero's second form and of the companions cast on the game clock with scripted
/// critical draws: what each hit deals and when, when the cast completes, and when its return
/// puts a killed target away (the dummies here leave that to the skill).
/// </summary>
public sealed class CompanionSkillCastTests : IDisposable
{
    private const string Sera = CharacterNames.PhicusSera, Eiji = CharacterNames.Eiji, Ekaterina = CharacterNames.Ekaterina;
    private const string Teresa = CharacterNames.Teresa, Sophia = CharacterNames.Sophia, Robby = CharacterNames.RobbyMarbleck;
    private const float N = 0.5f, Critical = 0.01f;

    // A wait ends at the first fine step at or after it is due.
    private const double Lateness = 0.005;

    // No kill finish: the target is left to its own death.
    private const double None = -1;

    private readonly SkillStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    // Second form, fixed at level 3. Sword: eight cuts x 0.65 in double precision, so 180 gives 117 (116 in single).
    [InlineData(Sera, 0, 3, 180, 10, new[] { N, N, N, N, N, N, N, N }, new[] { 107, 107, 107, 107, 107, 107, 107, 107 },
        new[] { 4.65, 4.95, 5.25, 5.55, 5.85, 6.15, 6.45, 6.75 }, 8.75, 9.55, "sfxSkillSword")]
    // Scythe: one blow x 6, big sword: two blows x 2.7 of one amount, both from one draw before the opening, in single precision.
    [InlineData(Sera, 1, 3, 100, 10, new[] { N }, new[] { 590 }, new[] { 3.7 }, 5.7, 7.9, "sfxSkillScythe")]
    [InlineData(Sera, 2, 3, 100, 10, new[] { Critical }, new[] { 314, 314 }, new[] { 2.45, 2.55 }, 5.05, 7.33, "sfxSkillBigSword")]
    // Dagger: ten stabs x 0.45 (the fourth critical) and a last one x 0.5.
    [InlineData(Sera, 3, 3, 100, 5, new[] { N, N, N, Critical, N, N, N, N, N, N, N }, new[] { 40, 40, 40, 49, 40, 40, 40, 40, 40, 40, 45 },
        new[] { 3.33, 3.93, 4.13, 4.38, 4.63, 4.88, 5.13, 5.38, 5.63, 5.88, 6.75 }, 8.75, 10.45, "sfxSkillDagger")]
    [InlineData(Sera, 4, 3, 100, 20, new[] { N, N, N }, new[] { 160, 160, 160 }, new[] { 3.9, 4.0, 4.1 }, 6.1, 7.1, "sfxSkillBow")]
    // Eiji A: six strikes x 0.3 / 0.4 / 0.5; 100 at level 2 against 25 is 15 each, 90 in all; against 40 at level 1 each is 1.
    [InlineData(Eiji, 0, 2, 100, 25, new[] { N, N, N, N, N, N }, new[] { 15, 15, 15, 15, 15, 15 },
        new[] { 1.95, 2.15, 2.35, 2.55, 2.75, 2.95 }, 4.95, 6.15, "sfxSkillA")]
    [InlineData(Eiji, 0, 1, 100, 40, new[] { N, N, N, N, N, N }, new[] { 1, 1, 1, 1, 1, 1 },
        new[] { 1.95, 2.15, 2.35, 2.55, 2.75, 2.95 }, 4.95, 6.15, "sfxSkillA")]
    // Eiji B: one wave x 1.5 per level, each with its own draw; three are drawn whatever the level.
    [InlineData(Eiji, 1, 1, 100, 10, new[] { N, N, N }, new[] { 140 }, new[] { 3.2 }, 5.2, 6.3, "sfxSkillB1")]
    [InlineData(Eiji, 1, 3, 100, 10, new[] { N, Critical, N }, new[] { 140, 170, 140 }, new[] { 3.2, 3.4, 3.6 }, 5.6, 6.3, "sfxSkillB3")]
    // Ekaterina A: the heal power x 1.3, then x 1.5 / 2 / 3, each in single precision: 90 gives 116 (not 117), then 174.
    [InlineData(Ekaterina, 0, 1, 90, 0, new[] { N }, new[] { 174 }, new[] { 3.95 }, 5.45, None, "sfxSkillA")]
    [InlineData(Ekaterina, 0, 3, 50, 100, new[] { N }, new[] { 95 }, new[] { 3.95 }, 5.45, None, "sfxSkillA")]
    [InlineData(Ekaterina, 0, 3, 50, 200, new[] { N }, new[] { 1 }, new[] { 3.95 }, 5.45, None, "sfxSkillA")]
    // Teresa A: her heal power x 1.5 against the first enemy's defence, on every enemy.
    [InlineData(Teresa, 0, 3, 60, 20, new[] { N }, new[] { 70 }, new[] { 3.65 }, 5.65, None, "sfxSkillA")]
    // Sophia A: one blast x 1.5 / 2.3 / 3.7 in single precision, so 100 at level 2 gives 230 (229 in double); the cast completes at the hit.
    [InlineData(Sophia, 0, 2, 100, 30, new[] { N }, new[] { 200 }, new[] { 2.8 }, 2.8, 3.3, "sfxSkillA")]
    // Sophia B: six waves x 0.25 / 0.35 / 0.45 in double precision, so 180 at level 2 gives 62 (63 in single).
    [InlineData(Sophia, 1, 2, 180, 2, new[] { N, N, N, N, N, N }, new[] { 60, 60, 60, 60, 60, 60 },
        new[] { 3.03, 3.53, 4.13, 4.73, 5.23, 5.83 }, 6.83, 6.83, "sfxSkillB")]
    // Robby: eleven strikes x 0.15 and a last one x 0.2, so 100 gives 15 and 20 less the defence.
    [InlineData(Robby, 0, 3, 100, 5, new[] { N, N, N, N, N, N, N, N, N, N, N, N }, new[] { 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 15 },
        new[] { 4.15, 4.35, 4.55, 4.65, 4.85, 4.95, 5.15, 5.35, 5.55, 5.75, 5.95, 6.95 }, 9.45, 11.0, "sfxSkillA")]
    public void a_cast_deals_its_hits_at_their_seconds_completes_after_its_closing_wait_and_finishes_its_kill_on_time(
        string member, int position, int level, int power, int def, float[] draws, int[] damage, double[] hitsAt, double completesAt, double killFinishAt, string sound)
    {
        var caster = stage.Member<GenericPlayer>(member);
        var skill = stage.Skill(position, level, caster);
        var dummy = stage.Dummy(hp: damage.Sum(), def: def, dieOnItsOwn: false);
        stage.InBattle(dummy);
        stage.Host.Invoke(() => (caster.STR, caster.INT) = (power, power));

        var cast = stage.Cast(skill, dummy, draws, caster: caster);

        Assert.Equal(damage, dummy.hits.Select(hit => hit.Damage));
        var times = cast.HitTimes(dummy);
        for (int hit = 0; hit < hitsAt.Length; hit++)
            Assert.InRange(times[hit], hitsAt[hit] - 1e-6, hitsAt[hit] + Lateness);
        Assert.InRange(cast.Completed, completesAt - 1e-6, completesAt + Lateness);
        if (killFinishAt == None)
            Assert.Null(cast.PutAwayAfter(dummy));
        else
            Assert.InRange(cast.PutAwayAfter(dummy)!.Value, killFinishAt - 1e-6, killFinishAt + Lateness);
        Assert.Equal(0, dummy.playerHP);
        Assert.Contains($"Play {sound} volume 1", stage.SoundCalls);
    }

    [Theory]
    [InlineData(Sera, 0, 3)]
    [InlineData(Sera, 2, 3)]
    [InlineData(Sera, 3, 3)]
    [InlineData(Sera, 4, 3)]
    [InlineData(Eiji, 0, 3)]
    [InlineData(Eiji, 1, 2)]
    [InlineData(Sophia, 0, 1)]
    [InlineData(Robby, 0, 3)]
    public void after_the_return_the_caster_stands_where_it_started_with_its_weapon_in_its_pose_and_the_effects_out(string member, int position, int level)
    {
        var caster = stage.Member<GenericPlayer>(member);
        var skill = stage.Skill(position, level, caster);
        if (caster is HeroForm secondForm)
            stage.Host.Invoke(() => secondForm.ChangeWeapon(SkillStage.HeldWeapon, false));
        string? heldWeapon = caster.currentWeap;
        var dummy = stage.Dummy();
        stage.InBattle(dummy);

        var cast = stage.Cast(skill, dummy, [N, N, N, N, N, N, N, N, N, N, N, N], caster: caster);

        var end = caster.Transform.Position;
        Assert.Equal(cast.HeroStart.X, end.X, 3);
        Assert.Equal(cast.HeroStart.Y, end.Y, 3);
        Assert.Equal(cast.HeroStart.Z, end.Z, 3);
        Assert.Equal(heldWeapon, caster.currentWeap);
        var animator = stage.Party.Animator(caster);
        Assert.All([AnimatorParams.IsBigSword, AnimatorParams.IsDagger, AnimatorParams.IsScythe, AnimatorParams.IsBow, AnimatorParams.IsAttackMove, AnimatorParams.IsAttackHold],
            pose => Assert.False(animator.GetBool(pose), pose));
        Assert.All(Enumerable.Range(0, EffectTemplates.Count), effect => Assert.False(stage.Party.Effect(effect).ActiveSelf, $"effect {effect}"));
    }
}
