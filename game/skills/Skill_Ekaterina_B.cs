namespace Mournglade.Skill;

/// <summary>Ekaterina's "Heal": one ally, or every ally when the player asks for it.</summary>
public class Skill_Ekaterina_B : GenericSkill
{
    public Skill_Ekaterina_B()
    {
        identifier = "skill_ekaterina_b";
        skillName = "Heal";
        castType = 2;
        overrideIsOneTarget = true;
        spritePath = "Sprites/Skill/Eka_Skill_B";
        spriteLockedPath = "Sprites/Skill/Eka_Skill_B_Locked";
        spriteWithoutBorder = "Sprites/Skill/Eka_Skill_B_wo_frame";
        level1Text = "eka_skill_b_lv1";
        level2Text = "eka_skill_b_lv2";
        level3Text = "eka_skill_b_lv3";
    }
}
