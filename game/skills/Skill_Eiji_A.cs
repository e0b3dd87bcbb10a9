namespace Mournglade.Skill;

/// <summary>Eiji's dash with six quick strikes on one enemy.</summary>
public class Skill_Eiji_A : GenericSkill
{
    public Skill_Eiji_A()
    {
        identifier = "eiji_skill_a";
        skillName = "eiji_skill_a";
        spritePath = "Sprites/Skill/Eiji_Skill_A";
        spriteLockedPath = "Sprites/Skill/Eiji_Skill_A_Locked";
        spriteWithoutBorder = "Sprites/Skill/Eiji_Skill_A_wo_frame";
        level1Text = "eiji_skill_a_lv1";
        level2Text = "eiji_skill_a_lv2";
        level3Text = "eiji_skill_a_lv3";
    }
}
