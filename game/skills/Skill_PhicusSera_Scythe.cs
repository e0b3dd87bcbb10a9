using System.Numerics;

namespace Mournglade.Skill;

/// <summary>
/// The hero's scythe skill (second form): three gusts of wind, then one blow from where it
/// stands, the scythe in hand for the cast. Its attack and the target's defence are drawn once,
/// before the cast opens.
/// </summary>
public class Skill_PhicusSera_Scythe() : SeraWeaponSkill("skill_phicussera_scythe", "Scythe Skill", "Scythe", "scythe")
{
    private const float Blow = 6f;

    private static readonly Vector3 chargeOffset = new(0, 1.5f, 0);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        int attack = from is GenericPlayer caster ? caster.GetFinalAttack() : 0;
        int defence = target?.DEF ?? 0;
        SkillCast.PlaySound(Sera(from)?.sfxSkillScythe);
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        int damage = SkillDamage.InSingle(attack, Blow, defence);
        cast.TakeUpPose(AnimatorParams.IsScythe);
        await cast.Wait(0.2f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusScythe);
        cast.NormalSpeed();
        cast.Trigger(AnimatorParams.BigAttack);
        await cast.Wait(0.6f);

        cast.CasterEffect(CasterAura);
        cast.PlayEffect(CasterAura);
        cast.EffectAt(ChargeAura, cast.playerOriginalPosition + chargeOffset);
        await cast.Wait(0.45f);

        cast.PlayEffect(CasterAura);
        await cast.Wait(0.45f);

        cast.PlayEffect(CasterAura);
        await cast.Wait(1.75f);

        cast.CasterEffect(CasterGlow);
        await cast.Wait(0.1f);

        cast.FinalHit(damage, () => PostAttack(cast, restoreWeapon));
        await cast.Wait(2f);
    }

    /// <summary>The flash, the sword's pose, the effects out and the weapon back, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast, Action restoreWeapon)
    {
        cast.StrikeFlash(TargetFlash);
        await cast.Wait(2f);

        cast.BackToSwordPose(AnimatorParams.IsScythe);
        await cast.Wait(0.2f);

        cast.EffectsOff(CasterAura, CasterGlow, ChargeAura, TargetFlash);
        restoreWeapon();
        await cast.Wait(2f);

        cast.KillFinish();
    }
}
