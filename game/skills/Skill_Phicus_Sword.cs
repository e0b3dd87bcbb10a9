namespace Mournglade;

/// <summary>
/// The hero's sword skill (first form): a dash and one cut at level 1, a charged double cut at
/// levels 2 and 3, with the weapon he holds. Each hit draws his attack on its own.
/// </summary>
public class Skill_Phicus_Sword() : HeroWeaponSkill("skill_phicus_sword", "Sword Skill", "Sword", "sword", mpByLevel: [20, 30, 50])
{
    // Level 1 strikes once, levels 2 and 3 twice; every hit at this multiplier.
    private static readonly double[] eachHit = [1.5, 1.3, 1.8];

    /// <summary>One hit at the current level, drawn now.</summary>
    public int GetEachAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, AtLevel(eachHit, currentLevel), target);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        if (cast.skillLevel == 1)
            await OneCut(cast);
        else
            await DoubleCut(cast);
    }

    private async Task OneCut(SkillCast cast)
    {
        int damage = GetEachAtk(cast.Caster, cast.Target);
        cast.Sound(Hero(cast)?.sfxSkillSword);
        cast.Trigger(AnimatorParams.BigAttackB);
        await cast.Wait(0.12f);

        cast.CasterEffect(CasterAura);
        await cast.Wait(0.33f);

        cast.Dash(0.11f);
        await cast.Wait(0.38f);

        cast.FinalHit(damage, () => PostAttack(cast));
        await cast.Wait(1f);
    }

    private async Task DoubleCut(SkillCast cast)
    {
        int first = GetEachAtk(cast.Caster, cast.Target);
        int second = GetEachAtk(cast.Caster, cast.Target);
        cast.Sound(Hero(cast)?.sfxSkillSwordB);
        cast.Trigger(AnimatorParams.BigAttack);
        await cast.Wait(0.62f);

        cast.Dash(0.3f);
        await cast.Wait(0.3f);

        cast.Hit(first);
        cast.HitFlash(TargetFlash);
        await cast.Wait(0.7f);

        cast.EffectsOff(TargetFlash);
        cast.CasterEffect(CasterAura);
        await cast.Wait(0.7f);

        cast.FinalHit(second, () => PostAttack(cast));
        await cast.Wait(1f);
    }

    /// <summary>The return: the last flash, the effects out, back to the start, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast)
    {
        if (cast.skillLevel == 1)
        {
            cast.HitFlash(TargetFlash);
            await cast.Wait(0.8f);

            cast.EffectsOff(CasterAura, SkillCast.DashEffect, TargetFlash);
            cast.MoveBack();
            await cast.Wait(1f);
        }
        else
        {
            cast.CasterEffect(CasterGlow);
            cast.HitFlash(TargetFlash);
            await cast.Wait(0.7f);

            cast.EffectsOff(CasterAura, CasterGlow, SkillCast.DashEffect, TargetFlash);
            cast.MoveBack();
            await cast.Wait(1f);
        }
        cast.KillFinish();
    }
}
