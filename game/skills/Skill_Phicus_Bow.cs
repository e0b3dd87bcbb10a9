namespace Mournglade;

/// <summary>The hero's bow skill (first form).</summary>
public class Skill_Phicus_Bow : GenericSkill
{
    public Skill_Phicus_Bow()
    {
        identifier = "skill_phicus_bow";
        skillName = "Bow Skill";
        HeroSkillLook.Apply(this, "Bow", "bow");
    }
}
