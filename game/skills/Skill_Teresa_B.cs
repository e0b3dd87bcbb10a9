namespace Mournglade.Skill;

/// <summary>Teresa's "Heal": one ally, or every ally when the player asks for it; at level 3 for good.</summary>
public class Skill_Teresa_B : GenericSkill
{
    public const int FixedLevel = 3;

    public Skill_Teresa_B()
    {
        identifier = "skill_teresa_b";
        skillName = "Heal";
        mpCost = 45;
        castType = 2;
        overrideIsOneTarget = true;
        // Her heal wears Ekaterina's icons.
        spritePath = "Sprites/Skill/Eka_Skill_B";
        spriteWithoutBorder = "Sprites/Skill/Eka_Skill_B_wo_frame";
        level3Text = "teresa_skill_b_lv3";
        currentLevel = FixedLevel;
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => FixedLevel;
}
