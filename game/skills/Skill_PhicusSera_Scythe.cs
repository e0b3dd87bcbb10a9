namespace Mournglade.Skill;

/// <summary>
/// The hero's scythe skill (second form), free and at level 3 for good.
/// </summary>
public class Skill_PhicusSera_Scythe : GenericSkill
{
    public Skill_PhicusSera_Scythe()
    {
        identifier = "skill_phicussera_scythe";
        skillName = "Scythe Skill";
        SeraSkillLook.Apply(this, "Scythe", "scythe");
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => SeraSkillLook.FixedLevel;
}
