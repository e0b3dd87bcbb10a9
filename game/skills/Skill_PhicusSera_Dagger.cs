using System.Numerics;

namespace Mournglade.Skill;

/// <summary>
/// The hero's dagger skill (second form): a long charge, a dash, ten quick stabs and a last
/// heavier one, the dagger in hand for the cast. It carries the first form's identifier, but
/// never reads the level stored under it. Each stab draws its attack on its own.
/// </summary>
public class Skill_PhicusSera_Dagger() : SeraWeaponSkill("skill_phicus_dagger", "Dagger Skill", "Dagger", "dagger")
{
    private const double Stab = 0.45;
    private const double LastStab = 0.5;

    private static readonly Vector3 chargeOffset = new(0, 0.9f, 0);
    private static readonly int[] stabFlashes = [ImpactFlash, ImpactSpark];
    private static readonly float[] stabWaits = [0.6f, 0.2f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.87f];

    /// <summary>One of the ten quick stabs, drawn now.</summary>
    public int GetEachAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, Stab, target);

    /// <summary>The last, heavier stab, drawn now.</summary>
    public int GetSecondAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, LastStab, target);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        SkillCast.PlaySound(Sera(from)?.sfxSkillDagger);
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        int[] damage = [.. Enumerable.Range(0, 10).Select(_ => GetEachAtk(cast.Caster, cast.Target)), GetSecondAtk(cast.Caster, cast.Target)];
        cast.NormalSpeed();
        cast.TakeUpPose(AnimatorParams.IsDagger);
        await cast.Wait(0.1f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusDagger);
        cast.Trigger(AnimatorParams.BigAttack);
        cast.StartEffect(StartMark);
        cast.EffectAt(ChargeAura, cast.playerOriginalPosition + chargeOffset);
        await cast.Wait(2.5f);

        cast.Dash(0.3f);
        await cast.Wait(0.58f);

        await cast.Flurry(damage[..10], stabFlashes, stabWaits, cast.StrikeFlash);

        cast.EffectsOff(ImpactSpark);
        cast.FinalHit(damage[10], () => PostAttack(cast, restoreWeapon));
        await cast.Wait(2f);
    }

    /// <summary>The last flash, back to the start, the effects out, the sword's pose and the weapon again, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast, Action restoreWeapon)
    {
        cast.StrikeFlash(ImpactFlash);
        cast.CasterEffect(CasterGlow);
        await cast.Wait(1f);

        cast.MoveBack();
        await cast.Wait(0.5f);

        cast.EffectsOff(CasterGlow, StartMark, SkillCast.DashEffect, ChargeAura, ImpactFlash, ImpactSpark);
        cast.BackToSwordPose(AnimatorParams.IsDagger);
        await cast.Wait(0.2f);

        restoreWeapon();
        await cast.Wait(2f);

        cast.KillFinish();
    }
}
