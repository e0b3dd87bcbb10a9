using System.Numerics;

namespace Mournglade.Skill;

/// <summary>
/// Ekaterina's "Holy Strike": a light that falls on one enemy, its damage drawn once from her
/// heal power before the cast opens. She strikes from where she stands; a kill is left to the
/// enemy's own death.
/// </summary>
public class Skill_Ekaterina_A : GenericSkill
{
    // Her heal power is raised by this first, then by the level's factor, each in single precision.
    private const float PowerBoost = 1.3f;
    private static readonly float[] byLevel = [1.5f, 2f, 3f];

    private static readonly Vector3 circleOffset = new(0, 0.02f, 0);
    private static readonly Vector3 lightOffset = new(0, 0.1f, 0);
    private static readonly Vector3 lightOffsetOnTall = new(-1.5f, 0, 0.3f);

    public Skill_Ekaterina_A()
    {
        identifier = "skill_ekaterina_a";
        skillName = "Holy Strike";
        spritePath = "Sprites/Skill/Eka_Skill_A";
        spriteLockedPath = "Sprites/Skill/Eka_Skill_A_Locked";
        spriteWithoutBorder = "Sprites/Skill/Eka_Skill_A_wo_frame";
        level1Text = "eka_skill_a_lv1";
        level2Text = "eka_skill_a_lv2";
        level3Text = "eka_skill_a_lv3";
        mpByLevel = [10, 20, 30];
    }

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        int heal = from is GenericPlayer caster ? caster.GetFinalHeal() : 0;
        int defence = target?.DEF ?? 0;
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        cast.NormalSpeed();
        cast.Trigger(AnimatorParams.MagicCast);
        cast.EffectAt(MagicCircle, cast.playerOriginalPosition + circleOffset);
        int damage = Damage(heal, cast.skillLevel, defence);
        cast.Sound((cast.Caster as Character_Ekaterina)?.sfxSkillA);
        await cast.Wait(2.8f);

        cast.EffectAt(HolyLight, cast.OnTarget(lightOffsetOnTall, lightOffset));
        await cast.Wait(1f);

        cast.FinalHit(damage, () => PostAttack(cast));
        await cast.Wait(1.5f);
    }

    private static int Damage(int heal, int level, int defence) =>
        SkillDamage.InSingle(SkillDamage.TimesInSingle(heal, PowerBoost), AtLevel(byLevel, level), defence);

    /// <summary>The circle and the light out as the cast completes; no kill finish.</summary>
    private static async Task PostAttack(SkillCast cast)
    {
        await cast.Wait(1.5f);
        cast.EffectsOff(MagicCircle, HolyLight);
    }
}
