namespace Mournglade;

/// <summary>
/// The hero's dagger skill (first form): a dash and a flurry of quick stabs, three at level 1,
/// five and a last heavier one at levels 2 and 3, the dagger in hand for the cast. Each hit draws
/// his attack on its own.
/// </summary>
public class Skill_Phicus_Dagger() : HeroWeaponSkill("skill_phicus_dagger", "Dagger Skill", "Dagger", "dagger", mpByLevel: [20, 40, 60])
{
    private const float StabInterval = 0.2f;

    // The stabs' multiplier, and the last hit's at levels 2 and 3 (level 1 ends on a plain stab).
    private static readonly double[] stab = [0.6, 0.3, 0.5];
    private static readonly double[] lastStab = [0.6, 0.4, 0.8];

    // The stabs light these two flashes by turns.
    private static readonly int[] stabFlashes = [TargetFlash, TargetSpark];

    /// <summary>One stab at the current level, drawn now.</summary>
    public int GetFirstHit(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, AtLevel(stab, currentLevel), target);

    /// <summary>The last hit at the current level, drawn now.</summary>
    public int GetSecondHit(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, AtLevel(lastStab, currentLevel), target);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        if (cast.skillLevel == 1)
            await ThreeStabs(cast);
        else
            await SixStabs(cast);
    }

    private async Task ThreeStabs(SkillCast cast)
    {
        int[] damage = [.. Enumerable.Range(0, 3).Select(_ => GetFirstHit(cast.Caster, cast.Target))];
        TakeUpPose(cast, AnimatorParams.IsDagger);
        await cast.Wait(0.1f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusDagger);
        cast.Pose(AnimatorParams.IsAttackMove, true);
        await cast.Wait(0.2f);

        cast.Sound(Hero(cast)?.sfxSkillDagger);
        await cast.Wait(0.2f);

        cast.EffectsOff(CasterGlow);
        cast.Dash(0.3f);
        await cast.Wait(0.2f);

        cast.Pose(AnimatorParams.IsAttackMove, false);
        cast.Trigger(AnimatorParams.Attack);
        await cast.Wait(0.3f);

        await Flurry(cast, damage[..2], StabInterval);

        cast.FinalHit(damage[2], () => PostAttack(cast, restoreWeapon));
        await cast.Wait(1f);
    }

    private async Task SixStabs(SkillCast cast)
    {
        int[] damage = [.. Enumerable.Range(0, 5).Select(_ => GetFirstHit(cast.Caster, cast.Target)), GetSecondHit(cast.Caster, cast.Target)];
        TakeUpPose(cast, AnimatorParams.IsDagger);
        await cast.Wait(0.1f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusDagger);
        cast.Trigger(AnimatorParams.BigAttack);
        cast.StartEffect(StartMark);
        await cast.Wait(0.1f);

        cast.Sound(Hero(cast)?.sfxSkillDaggerB);
        await cast.Wait(1.1f);

        cast.CasterEffect(CasterGlow);
        await cast.Wait(0.4f);

        cast.EffectsOff(CasterGlow);
        cast.Dash(0.3f);
        await cast.Wait(1f);

        await Flurry(cast, damage[..5], 1.1f);

        cast.EffectsOff(TargetFlash);
        cast.FinalHit(damage[5], () => PostAttack(cast, restoreWeapon));
        await cast.Wait(2f);
    }

    /// <summary>
    /// Stabs 0.2 s apart, each putting out the flash of the stab before and lighting the other;
    /// <paramref name="waitAfterLast"/> follows the last one.
    /// </summary>
    private static async Task Flurry(SkillCast cast, int[] damage, float waitAfterLast)
    {
        for (int stabNumber = 0; stabNumber < damage.Length; stabNumber++)
        {
            if (stabNumber > 0)
                cast.EffectsOff(stabFlashes[(stabNumber - 1) % 2]);
            cast.Hit(damage[stabNumber]);
            cast.HitFlash(stabFlashes[stabNumber % 2]);
            await cast.Wait(stabNumber < damage.Length - 1 ? StabInterval : waitAfterLast);
        }
    }

    /// <summary>The return: the last flash, the effects out, back to the start, the weapon again, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast, Action restoreWeapon)
    {
        if (cast.skillLevel == 1)
        {
            cast.HitFlash(TargetFlash);
            await cast.Wait(0.4f);

            cast.EffectsOff(TargetSpark, CasterGlow, StartMark, SkillCast.DashEffect, TargetFlash);
            cast.MoveBack();
            await cast.Wait(0.2f);

            BackToSwordPose(cast, AnimatorParams.IsDagger);
            await cast.Wait(0.5f);

            restoreWeapon();
            await cast.Wait(0.5f);
        }
        else
        {
            cast.HitFlash(TargetSpark);
            cast.CasterEffect(CasterGlow);
            await cast.Wait(0.9f);

            cast.EffectsOff(TargetSpark, CasterGlow, StartMark, SkillCast.DashEffect, TargetFlash);
            cast.MoveBack();
            await cast.Wait(0.7f);

            BackToSwordPose(cast, AnimatorParams.IsDagger);
            restoreWeapon();
            await cast.Wait(2f);
        }
        cast.KillFinish();
    }
}
