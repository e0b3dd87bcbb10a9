/*
 * OnCastSkill fixes one damage figure, then passes it to Shot at level 1 or ChargedShot at any
 * other level. Both switch to the bow and hand the action that undoes the switch, through
 * FinalHit's callback, to PostAttack. PostAttack clears the effects, calls that action and ends
 * with the kill finish.
 */
namespace Mournglade;

/// <summary>
/// The hero's bow skill (first form): one arrow from where he stands, the bow in hand for the
/// cast. His attack and the target's defence are drawn once, before the cast opens.
/// </summary>
public class Skill_Phicus_Bow() : HeroWeaponSkill("skill_phicus_bow", "Bow Skill", "Bow", "bow", mpByLevel: [30, 50, 60])
{
    private static readonly float[] arrow = [1.8f, 2.5f, 3.5f];

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        // A caster that is no GenericPlayer counts as attack 0 and a missing target as defence 0,
        // so neither read throws before Open is asked.
        int attack = from is GenericPlayer caster ? caster.GetFinalAttack() : 0;
        int defence = target?.DEF ?? 0;
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        int damage = SkillDamage.InSingle(attack, AtLevel(arrow, cast.skillLevel), defence);
        // The cast's own level picks both factor and branch; the level parameter is not read. At
        // level 2 the factor is 2.5, with the charged shot.
        if (cast.skillLevel == 1)
            await Shot(cast, damage);
        else
            await ChargedShot(cast, damage);
    }

    private static async Task Shot(SkillCast cast, int damage)
    {
        cast.TakeUpPose(AnimatorParams.IsBow);
        await cast.Wait(0.05f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusBow);
        cast.Trigger(AnimatorParams.Attack);
        await cast.Wait(0.1f);

        cast.Sound(Hero(cast)?.sfxSkillBow);
        await cast.Wait(1.62f);

        cast.CasterEffect(CasterGlow);
        await cast.Wait(0.38f);

        cast.FinalHit(damage, () => PostAttack(cast, restoreWeapon));
        await cast.Wait(1f);
    }

    private static async Task ChargedShot(SkillCast cast, int damage)
    {
        cast.Sound(Hero(cast)?.sfxSkillBowB);
        cast.TakeUpPose(AnimatorParams.IsBow);
        await cast.Wait(0.05f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusBow);
        cast.Trigger(AnimatorParams.BigAttack);
        cast.CasterEffect(CasterAura);
        cast.CasterEffect(CasterGlow);
        // FinalHit is reached after 0.05 + 2.1 = 2.15 seconds, as in Shot (0.05 + 0.1 + 1.62 +
        // 0.38).
        await cast.Wait(2.1f);

        cast.FinalHit(damage, () => PostAttack(cast, restoreWeapon));
        await cast.Wait(1.5f);
    }

    /// <summary>The return: the flash, the effects out, the bow put away, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast, Action restoreWeapon)
    {
        cast.HitFlash(TargetFlash);
        await cast.Wait(0.5f);

        // Each branch must put out what its shot lit: only ChargedShot starts CasterAura.
        if (cast.skillLevel == 1)
        {
            cast.EffectsOff(TargetFlash, CasterGlow);
            cast.BackToSwordPose(AnimatorParams.IsBow);
            await cast.Wait(0.2f);

            restoreWeapon();
            await cast.Wait(1f);
        }
        else
        {
            cast.EffectsOff(TargetFlash, CasterAura, CasterGlow);
            cast.BackToSwordPose(AnimatorParams.IsBow);
            await cast.Wait(1f);

            restoreWeapon();
            await cast.Wait(1.5f);
        }
        cast.KillFinish();
    }
}
