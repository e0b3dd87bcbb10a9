namespace Mournglade;

/// <summary>
/// What the five skills of the hero's first form share: their icons and texts follow one naming
/// scheme, a locked skill shows the hidden icon, and level 1 cannot be bought (the story grants it).
/// </summary>
internal static class HeroSkillLook
{
    private static readonly int[] levelCosts = [0, int.MaxValue, 100, 200, int.MaxValue];

    /// <summary>
    /// Icons "Sprites/Skill/Phicus_Skill_{icon}" (and "_wo_frame"), texts "phicus_skill_{text}_lv1" to "_lv3".
    /// </summary>
    public static void Apply(GenericSkill skill, string icon, string text)
    {
        skill.spritePath = $"Sprites/Skill/Phicus_Skill_{icon}";
        skill.spriteWithoutBorder = $"Sprites/Skill/Phicus_Skill_{icon}_wo_frame";
        skill.spriteLockedPath = "Sprites/Skill/Phicus_Skill_Hidden";
        skill.spriteWithoutBorderPhicus = "Sprites/Skill/HiddenSkill_wo_frame";
        skill.level1Text = $"phicus_skill_{text}_lv1";
        skill.level2Text = $"phicus_skill_{text}_lv2";
        skill.level3Text = $"phicus_skill_{text}_lv3";
        skill.lvUpCost = [.. levelCosts];
    }
}
