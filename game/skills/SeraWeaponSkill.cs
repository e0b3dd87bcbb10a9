namespace Mournglade.Skill;

/// <summary>
/// What the five skills of the hero's second form share: they cost no MP, stand at level 3 for
/// good without reading the level store (so the levels stored under the first form's identifiers,
/// which three of them carry, do not reach them), their icons and texts follow one naming scheme,
/// and their sounds are the second form's own.
/// </summary>
public abstract class SeraWeaponSkill : GenericSkill
{
    public const int FixedLevel = 3;

    /// <summary>Icons "Sprites/Skill/PhicusSera_Skill_{icon}" (and "_wo_frame"), the text "phicusSera_skill_{text}_lv3".</summary>
    protected SeraWeaponSkill(string identifier, string skillName, string icon, string text)
    {
        this.identifier = identifier;
        this.skillName = skillName;
        spritePath = $"Sprites/Skill/PhicusSera_Skill_{icon}";
        spriteWithoutBorder = $"Sprites/Skill/PhicusSera_Skill_{icon}_wo_frame";
        level3Text = $"phicusSera_skill_{text}_lv3";
        mpCost = 0;
        currentLevel = FixedLevel;
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => FixedLevel;

    /// <summary>The second form casting, for its sounds and weapons; none when someone else casts.</summary>
    protected static Character_PhicusSera? Sera(Entity caster) => caster as Character_PhicusSera;
}
