namespace Mournglade.Skill;

/// <summary>
/// The hero's sword skill (second form): a long charge of wind, then eight cuts from where it
/// stands with the weapon it holds. Each cut draws its attack on its own.
/// </summary>
public class Skill_PhicusSera_Sword() : SeraWeaponSkill("skill_phicussera_sword", "Sword Skill", "Sword", "sword")
{
    private const double EachCut = 0.65;

    private static readonly int[] cutFlashes = [ImpactFlash, ImpactSpark];
    private static readonly float[] cutWaits = [0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f];

    /// <summary>One cut, drawn now.</summary>
    public int GetEachAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, EachCut, target);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        SkillCast.PlaySound(Sera(from)?.sfxSkillSword);
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        int[] damage = [.. Enumerable.Range(0, 8).Select(_ => GetEachAtk(cast.Caster, cast.Target))];
        cast.NormalSpeed();
        cast.Trigger(AnimatorParams.BigAttack);
        await cast.Wait(1.8f);

        cast.CasterEffect(CasterAura);
        cast.PlayEffect(CasterAura);
        await cast.Wait(0.45f);

        for (int gust = 0; gust < 3; gust++)
        {
            cast.PlayEffect(CasterAura);
            await cast.Wait(0.45f);
        }

        cast.PlayEffect(CasterAura);
        await cast.Wait(0.6f);

        cast.CasterEffect(CasterGlow);
        await cast.Wait(0.3f);

        await cast.Flurry(damage[..7], cutFlashes, cutWaits, cast.StrikeFlash);

        cast.EffectsOff(ImpactFlash);
        cast.FinalHit(damage[7], () => PostAttack(cast));
        await cast.Wait(2f);
    }

    /// <summary>The last spark, the effects out, then the kill finish; it never moved.</summary>
    private static async Task PostAttack(SkillCast cast)
    {
        cast.StrikeFlash(ImpactSpark);
        await cast.Wait(0.8f);

        cast.EffectsOff(CasterAura, CasterGlow, ImpactFlash, ImpactSpark);
        await cast.Wait(2f);

        cast.KillFinish();
    }
}
