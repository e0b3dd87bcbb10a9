using Mg.Engine.Animation;
using Mg.Engine.Audio;

namespace Mournglade.Skill;

/// <summary>Teresa's "Heal": one ally, or every ally when the player asks for it; at level 3 for good.</summary>
public class Skill_Teresa_B : HealingSkill
{
    public const int FixedLevel = 3;

    private const float OneAlly = 2.5f;

    public Skill_Teresa_B()
    {
        identifier = "skill_teresa_b";
        skillName = "Heal";
        mpCost = 45;
        // Her heal wears Ekaterina's icons.
        spritePath = "Sprites/Skill/Eka_Skill_B";
        spriteWithoutBorder = "Sprites/Skill/Eka_Skill_B_wo_frame";
        level3Text = "teresa_skill_b_lv3";
        currentLevel = FixedLevel;
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => FixedLevel;

    /// <summary>Two and a half times her heal power for one ally; her heal power itself for each of every ally.</summary>
    protected override int Amount(int healPower, int level, bool everyAlly) => everyAlly ? healPower : SkillDamage.TimesInSingle(healPower, OneAlly);

    protected override AudioSource? Sound(GenericPlayer caster, bool everyAlly) =>
        caster is Character_Teresa teresa ? everyAlly ? teresa.sfxSkillB_all : teresa.sfxSkillB_single : null;

    protected override void TakePose(Animator animator, bool everyAlly) => animator.SetTrigger(AnimatorParams.BigAttack);
}
