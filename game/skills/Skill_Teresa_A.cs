namespace Mournglade.Skill;

/// <summary>Teresa's "Devil Strike" on every enemy at once; at level 3 for good.</summary>
public class Skill_Teresa_A : GenericSkill
{
    public const int FixedLevel = 3;

    public Skill_Teresa_A()
    {
        identifier = "skill_teresa_a";
        skillName = "Devil Strike";
        mpCost = 70;
        isOneTarget = false;
        spritePath = "Sprites/Skill/Teresa_Skill_A";
        spriteWithoutBorder = "Sprites/Skill/Teresa_Skill_A_wo_frame";
        level3Text = "teresa_skill_a_lv3";
        currentLevel = FixedLevel;
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => FixedLevel;
}
