namespace Mournglade.Skill;

/// <summary>
/// The hero's dagger skill (second form), free and at level 3 for good.
/// It carries the first form's identifier, but never reads the level stored under it.
/// </summary>
public class Skill_PhicusSera_Dagger : GenericSkill
{
    public Skill_PhicusSera_Dagger()
    {
        identifier = "skill_phicus_dagger";
        skillName = "Dagger Skill";
        SeraSkillLook.Apply(this, "Dagger", "dagger");
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => SeraSkillLook.FixedLevel;
}
