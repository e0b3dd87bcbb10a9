namespace Mournglade;

/// <summary>
/// What the hero's five weapon skills (first form) share: icons and texts on one naming scheme, the
/// hidden icon while a skill is locked, level 1 that cannot be bought (the story grants it), an MP
/// cost per level, and his sounds.
/// </summary>
public abstract class HeroWeaponSkill : GenericSkill
{
    private static readonly int[] levelCosts = [0, int.MaxValue, 100, 200, int.MaxValue];

    /// <summary>
    /// Icons "Sprites/Skill/Phicus_Skill_{icon}" (and "_wo_frame"), texts "phicus_skill_{text}_lv1"
    /// to "_lv3", and the MP cost of levels 1, 2 and 3.
    /// </summary>
    protected HeroWeaponSkill(string identifier, string skillName, string icon, string text, int[] mpByLevel)
    {
        this.identifier = identifier;
        this.skillName = skillName;
        spritePath = $"Sprites/Skill/Phicus_Skill_{icon}";
        spriteWithoutBorder = $"Sprites/Skill/Phicus_Skill_{icon}_wo_frame";
        spriteLockedPath = "Sprites/Skill/Phicus_Skill_Hidden";
        spriteWithoutBorderPhicus = "Sprites/Skill/HiddenSkill_wo_frame";
        level1Text = $"phicus_skill_{text}_lv1";
        level2Text = $"phicus_skill_{text}_lv2";
        level3Text = $"phicus_skill_{text}_lv3";
        lvUpCost = [.. levelCosts];
        this.mpByLevel = mpByLevel;
    }

    /// <summary>The hero casting, for his skill sounds; none when someone else casts.</summary>
    protected static Character_Phicus? Hero(SkillCast cast) => cast.Caster as Character_Phicus;
}
