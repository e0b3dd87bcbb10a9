namespace Mournglade;

/// <summary>
/// The hero's dagger skill (first form): a dash and a flurry of quick stabs, three at level 1,
/// five and a last heavier one at levels 2 and 3, the dagger in hand for the cast. Each hit draws
/// his attack on its own.
/// </summary>
public class Skill_Phicus_Dagger() : HeroWeaponSkill("skill_phicus_dagger", "Dagger Skill", "Dagger", "dagger", mpByLevel: [20, 40, 60])
{
    // The stabs' multiplier, and the last hit's at levels 2 and 3 (level 1 ends on a plain stab).
    private static readonly double[] stab = [0.6, 0.3, 0.5];
    private static readonly double[] lastStab = [0.6, 0.4, 0.8];

    // The stabs light these two flashes by turns.
    private static readonly int[] stabFlashes = [TargetFlash, TargetSpark];

    // The waits after the stabs before the last hit.
    private static readonly float[] threeStabWaits = [0.2f, 0.2f];
    private static readonly float[] sixStabWaits = [0.2f, 0.2f, 0.2f, 0.2f, 1.1f];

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
        cast.TakeUpPose(AnimatorParams.IsDagger);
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

        await cast.Flurry(damage[..2], stabFlashes, threeStabWaits, cast.HitFlash);

        cast.FinalHit(damage[2], () => PostAttack(cast, restoreWeapon));
        await cast.Wait(1f);
    }

    private async Task SixStabs(SkillCast cast)
    {
        int[] damage = [.. Enumerable.Range(0, 5).Select(_ => GetFirstHit(cast.Caster, cast.Target)), GetSecondHit(cast.Caster, cast.Target)];
        cast.TakeUpPose(AnimatorParams.IsDagger);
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

        await cast.Flurry(damage[..5], stabFlashes, sixStabWaits, cast.HitFlash);

        cast.EffectsOff(TargetFlash);
        cast.FinalHit(damage[5], () => PostAttack(cast, restoreWeapon));
        await cast.Wait(2f);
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

            cast.BackToSwordPose(AnimatorParams.IsDagger);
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

            cast.BackToSwordPose(AnimatorParams.IsDagger);
            restoreWeapon();
            await cast.Wait(2f);
        }
        cast.KillFinish();
    }
}
