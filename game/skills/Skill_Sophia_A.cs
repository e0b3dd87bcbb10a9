namespace Mournglade;

/// <summary>Sophia's charged wind blast on one enemy.</summary>
public class Skill_Sophia_A : GenericSkill
{
    public Skill_Sophia_A()
    {
        identifier = "sophia_skill_a";
        skillName = "Sophia Skill A";
        spritePath = "Sprites/Skill/Sophia_Skill_A";
        spriteLockedPath = "Sprites/Skill/Sophia_Skill_A_Locked";
        spriteWithoutBorder = "Sprites/Skill/Sophia_Skill_A_wo_frame";
        level1Text = "sophia_skill_a_lv1";
        level2Text = "sophia_skill_a_lv2";
        level3Text = "sophia_skill_a_lv3";
    }
}
