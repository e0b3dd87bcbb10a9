namespace Mournglade.Skill;

/// <summary>Ekaterina's "Holy Strike": one enemy, damage drawn from her heal power.</summary>
public class Skill_Ekaterina_A : GenericSkill
{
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
    }
}
