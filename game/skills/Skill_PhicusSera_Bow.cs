namespace Mournglade.Skill;

/// <summary>
/// The hero's bow skill (second form), free and at level 3 for good.
/// It carries the first form's identifier, but never reads the level stored under it.
/// </summary>
public class Skill_PhicusSera_Bow : GenericSkill
{
    public Skill_PhicusSera_Bow()
    {
        identifier = "skill_phicus_bow";
        skillName = "Bow Skill";
        SeraSkillLook.Apply(this, "Bow", "bow");
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => SeraSkillLook.FixedLevel;
}
