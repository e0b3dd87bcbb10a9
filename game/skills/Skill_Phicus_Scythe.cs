namespace Mournglade;

/// <summary>The hero's scythe skill (first form).</summary>
public class Skill_Phicus_Scythe : GenericSkill
{
    public Skill_Phicus_Scythe()
    {
        identifier = "skill_phicus_scythe";
        skillName = "Scythe Skill";
        HeroSkillLook.Apply(this, "Scythe", "scythe");
    }
}
