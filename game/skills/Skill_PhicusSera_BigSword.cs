using System.Numerics;

namespace Mournglade.Skill;

/// <summary>
/// The hero's big sword skill (second form): two gusts, a dash and two blows of one amount on the
/// chosen enemy. It carries the first form's identifier, but never reads the level stored under
/// it. Its attack and the target's defence are drawn once, before the cast opens.
/// </summary>
public class Skill_PhicusSera_BigSword() : SeraWeaponSkill("skill_phicus_bigsword", "Big Sword Skill", "BigSword", "bigSword")
{
    private const float Blow = 2.7f;

    private static readonly Vector3 riseTrailOffset = new(0, 0.1f, 0);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        int attack = from is GenericPlayer caster ? caster.GetFinalAttack() : 0;
        int defence = target?.DEF ?? 0;
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        cast.Sound(Sera(cast.Caster)?.sfxSkillBigSword);
        cast.TakeUpPose(AnimatorParams.IsBigSword);
        int damage = SkillDamage.InSingle(attack, Blow, defence);
        await cast.Wait(0.1f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusSword);
        cast.Trigger(AnimatorParams.BigAttack);
        await cast.Wait(0.5f);

        cast.CasterEffect(CasterAura);
        cast.PlayEffect(CasterAura);
        await cast.Wait(0.2f);

        cast.PlayEffect(CasterAura);
        await cast.Wait(0.8f);

        cast.Pose(AnimatorParams.IsAttackMove, true);
        cast.Dash(0.4f);
        await cast.Wait(0.4f);

        cast.Pose(AnimatorParams.IsAttackMove, false);
        await cast.Wait(0.3f);

        cast.Hit(damage);
        cast.CasterEffect(RiseTrail, riseTrailOffset);
        await cast.Wait(0.1f);

        cast.FinalHit(damage, () => PostAttack(cast, restoreWeapon));
        await cast.Wait(2.5f);
    }

    /// <summary>Back to the start, the effects out, the sword's pose and the weapon again, then the kill finish; no flash on the target.</summary>
    private static async Task PostAttack(SkillCast cast, Action restoreWeapon)
    {
        await cast.Wait(1.78f);

        cast.MoveBack();
        await cast.Wait(0.5f);

        cast.EffectsOff(CasterAura, SkillCast.DashEffect, RiseTrail);
        await cast.Wait(0.5f);

        cast.BackToSwordPose(AnimatorParams.IsBigSword);
        restoreWeapon();
        await cast.Wait(2f);

        cast.KillFinish();
    }
}
