using Mg.Engine.Animation;
using Mg.Engine.Audio;

namespace Mournglade.Skill;

/// <summary>Ekaterina's "Heal": one ally, or every ally when the player asks for it, more at each level.</summary>
public class Skill_Ekaterina_B : HealingSkill
{
    private static readonly float[] oneAlly = [2f, 2.5f, 3f];
    private static readonly float[] everyAlly = [1f, 1.5f, 2f];

    public Skill_Ekaterina_B()
    {
        identifier = "skill_ekaterina_b";
        skillName = "Heal";
        spritePath = "Sprites/Skill/Eka_Skill_B";
        spriteLockedPath = "Sprites/Skill/Eka_Skill_B_Locked";
        spriteWithoutBorder = "Sprites/Skill/Eka_Skill_B_wo_frame";
        level1Text = "eka_skill_b_lv1";
        level2Text = "eka_skill_b_lv2";
        level3Text = "eka_skill_b_lv3";
        mpByLevel = [30, 50, 80];
    }

    /// <summary>The heal power times the level's factor; outside levels 1 to 3, the heal power itself.</summary>
    protected override int Amount(int healPower, int level, bool everyAlly) =>
        level is >= 1 and <= MaxLevel ? SkillDamage.TimesInSingle(healPower, AtLevel(everyAlly ? Skill_Ekaterina_B.everyAlly : oneAlly, level)) : healPower;

    protected override AudioSource? Sound(GenericPlayer caster, bool everyAlly) =>
        caster is Character_Ekaterina ekaterina ? everyAlly ? ekaterina.sfxSkillB_all : ekaterina.sfxSkillB_single : null;

    protected override void TakePose(Animator animator, bool everyAlly)
    {
        if (!everyAlly)
            animator.Speed = 1f;
        animator.SetTrigger(AnimatorParams.MagicCast);
    }
}
