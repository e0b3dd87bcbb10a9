namespace Mournglade;

/// <summary>The hero's dagger skill (first form).</summary>
public class Skill_Phicus_Dagger : GenericSkill
{
    public Skill_Phicus_Dagger()
    {
        identifier = "skill_phicus_dagger";
        skillName = "Dagger Skill";
        HeroSkillLook.Apply(this, "Dagger", "dagger");
    }
}
