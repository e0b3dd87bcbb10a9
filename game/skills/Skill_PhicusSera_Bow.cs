using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade.Skill;

/// <summary>
/// The hero's bow skill (second form): a long aim, then three arrows from where it stands, the
/// bow in hand for the cast. It carries the first form's identifier, but never reads the level
/// stored under it. Each arrow draws its attack on its own.
/// </summary>
public class Skill_PhicusSera_Bow() : SeraWeaponSkill("skill_phicus_bow", "Bow Skill", "Bow", "bow")
{
    private const double EachArrow = 1.8;

    private static readonly Vector3 chargeOffset = new(0.5f, 1f, 0);

    /// <summary>One arrow, drawn now.</summary>
    public int GetEachAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, EachArrow, target);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        var sera = Sera(from);
        ShowSwordAndDagger(sera, true);
        SkillCast.PlaySound(sera?.sfxSkillBow);
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        int[] damage = [.. Enumerable.Range(0, 3).Select(_ => GetEachAtk(cast.Caster, cast.Target))];
        cast.NormalSpeed();
        cast.TakeUpPose(AnimatorParams.IsBow);
        await cast.Wait(0.05f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusBow);
        cast.Trigger(AnimatorParams.BigAttack);
        cast.CasterEffect(CasterAura);
        cast.CasterEffect(CasterGlow);
        await cast.Wait(1.5f);

        cast.CasterEffect(StartMark);
        cast.EffectAt(ChargeAura, cast.playerOriginalPosition + chargeOffset);
        await cast.Wait(2.2f);

        cast.StrikeFlash(ImpactFlash);
        cast.Hit(damage[0]);
        ShowSwordAndDagger(sera, false);
        await cast.Wait(0.1f);

        cast.EffectsOff(ImpactFlash);
        cast.StrikeFlash(ImpactSpark);
        cast.Hit(damage[1]);
        await cast.Wait(0.1f);

        cast.EffectsOff(ImpactSpark);
        cast.FinalHit(damage[2], () => PostAttack(cast, restoreWeapon));
        await cast.Wait(2f);
    }

    /// <summary>The last flash, the effects out, the sword's pose, the weapon again, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast, Action restoreWeapon)
    {
        cast.StrikeFlash(ImpactFlash);
        await cast.Wait(0.5f);

        cast.EffectsOff(CasterAura, CasterGlow, StartMark, ChargeAura, ImpactFlash, ImpactSpark);
        cast.BackToSwordPose(AnimatorParams.IsBow);
        await cast.Wait(0.5f);

        restoreWeapon();
        await cast.Wait(2f);

        cast.KillFinish();
    }

    // The second form draws the bow with its sword and dagger in view until the first arrow flies.
    private static void ShowSwordAndDagger(Character_PhicusSera? sera, bool shown)
    {
        if (sera is null)
            return;
        foreach (var weapon in new[] { sera.weaponSword, sera.weaponDagger })
        {
            if (EngineObject.IsAlive(weapon))
                weapon.SetActive(shown);
        }
    }
}
