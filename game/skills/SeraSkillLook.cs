namespace Mournglade.Skill;

/// <summary>
/// What the five skills of the hero's second form share: they cost no MP, stand at level 3 for
/// good, and their icons and texts follow one naming scheme.
/// </summary>
internal static class SeraSkillLook
{
    public const int FixedLevel = 3;

    /// <summary>Icons "Sprites/Skill/PhicusSera_Skill_{icon}" (and "_wo_frame"), the text "phicusSera_skill_{text}_lv3".</summary>
    public static void Apply(GenericSkill skill, string icon, string text)
    {
        skill.spritePath = $"Sprites/Skill/PhicusSera_Skill_{icon}";
        skill.spriteWithoutBorder = $"Sprites/Skill/PhicusSera_Skill_{icon}_wo_frame";
        skill.level3Text = $"phicusSera_skill_{text}_lv3";
        skill.mpCost = 0;
        skill.currentLevel = FixedLevel;
    }
}
