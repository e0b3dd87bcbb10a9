namespace Mournglade;

/// <summary>RobbyMarbleck's dash with twelve dagger strikes on one enemy; at level 3 for good.</summary>
public class Skill_Robby_A : GenericSkill
{
    public const int FixedLevel = 3;

    public Skill_Robby_A()
    {
        identifier = "skill_robby_a";
        skillName = "Dagger Skill";
        mpCost = 55;
        spritePath = "Sprites/Skill/Robby_Skill_A";
        spriteWithoutBorder = "Sprites/Skill/Robby_Skill_A_wo_frame";
        level3Text = "robby_skill_a_lv3";
        currentLevel = FixedLevel;
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => FixedLevel;
}
