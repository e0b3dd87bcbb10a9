namespace Mournglade;

/// <summary>
/// The hero's scythe skill (first form): a dash and one sweep at level 1, four sweeps from where
/// he stands at levels 2 and 3, the scythe in hand for the cast. Each hit draws his attack on its own.
/// </summary>
public class Skill_Phicus_Scythe() : HeroWeaponSkill("skill_phicus_scythe", "Scythe Skill", "Scythe", "scythe", mpByLevel: [25, 35, 45])
{
    // Level 1 strikes once, levels 2 and 3 four times; every hit at this multiplier.
    private static readonly double[] eachHit = [1.6, 0.55, 1.0];

    /// <summary>One hit at the current level, drawn now.</summary>
    public int GetEachAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, AtLevel(eachHit, currentLevel), target);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        if (cast.skillLevel == 1)
            await DashAndSweep(cast);
        else
            await FourSweeps(cast);
    }

    private async Task DashAndSweep(SkillCast cast)
    {
        int damage = GetEachAtk(cast.Caster, cast.Target);
        cast.TakeUpPose(AnimatorParams.IsScythe);
        await cast.Wait(0.05f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusScythe);
        await cast.Wait(0.05f);

        cast.Pose(AnimatorParams.IsAttackMove, true);
        await cast.Wait(0.2f);

        cast.Sound(Hero(cast)?.sfxSkillScythe);
        cast.MoveToEndpoint(0.4f);
        await cast.Wait(0.05f);

        cast.DashTrail();
        await cast.Wait(0.35f);

        cast.Pose(AnimatorParams.IsAttackMove, false);
        cast.Trigger(AnimatorParams.Attack);
        await cast.Wait(0.1f);

        cast.FinalHit(damage, () => PostAttack(cast, restoreWeapon));
        await cast.Wait(1f);
    }

    private async Task FourSweeps(SkillCast cast)
    {
        int[] damage = [.. Enumerable.Range(0, 4).Select(_ => GetEachAtk(cast.Caster, cast.Target))];
        cast.TakeUpPose(AnimatorParams.IsScythe);
        await cast.Wait(0.05f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusScythe);
        cast.Trigger(AnimatorParams.BigAttack);
        cast.StartEffect(StartMark);
        await cast.Wait(0.1f);

        cast.Sound(Hero(cast)?.sfxSkillScytheB);
        await cast.Wait(1.2f);

        cast.CasterEffect(CasterAura);
        cast.CasterEffect(CasterGlow);
        await cast.Wait(0.85f);

        cast.Hit(damage[0]);
        cast.HitFlash(TargetFlash);
        await cast.Wait(0.4f);

        cast.Hit(damage[1]);
        cast.HitFlash(TargetSpark);
        cast.EffectsOff(TargetFlash);
        await cast.Wait(0.4f);

        cast.Hit(damage[2]);
        cast.HitFlash(TargetFlash);
        cast.EffectsOff(TargetSpark);
        await cast.Wait(0.4f);

        cast.FinalHit(damage[3], () => PostAttack(cast, restoreWeapon));
        await cast.Wait(1.5f);
    }

    /// <summary>The return: the last spark, back to the start after a dash, the sword again, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast, Action restoreWeapon)
    {
        cast.HitFlash(TargetSpark);
        if (cast.skillLevel == 1)
        {
            await cast.Wait(0.5f);

            cast.MoveBack();
            await cast.Wait(0.8f);

            cast.BackToSwordPose(AnimatorParams.IsScythe);
            cast.EffectsOff(TargetSpark, SkillCast.DashEffect, TargetFlash);
            restoreWeapon();
            await cast.Wait(1f);
        }
        else
        {
            await cast.Wait(0.8f);

            cast.BackToSwordPose(AnimatorParams.IsScythe);
            await cast.Wait(0.4f);

            cast.EffectsOff(TargetSpark, CasterAura, CasterGlow, StartMark, TargetFlash);
            restoreWeapon();
            await cast.Wait(1.5f);
        }
        cast.KillFinish();
    }
}
