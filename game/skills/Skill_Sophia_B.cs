namespace Mournglade;

/// <summary>Sophia's six comet waves on every enemy.</summary>
public class Skill_Sophia_B : GenericSkill
{
    public Skill_Sophia_B()
    {
        identifier = "sophia_skill_b";
        skillName = "Sopha Skill B";
        isOneTarget = false;
        spritePath = "Sprites/Skill/Sophia_Skill_B";
        spriteLockedPath = "Sprites/Skill/Sophia_Skill_B_Locked";
        spriteWithoutBorder = "Sprites/Skill/Sophia_Skill_B_wo_frame";
        level1Text = "sophia_skill_b_lv1";
        level2Text = "sophia_skill_b_lv2";
        level3Text = "sophia_skill_b_lv3";
    }
}
