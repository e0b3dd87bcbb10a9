namespace Mournglade;

/// <summary>The hero's sword skill (first form).</summary>
public class Skill_Phicus_Sword : GenericSkill
{
    public Skill_Phicus_Sword()
    {
        identifier = "skill_phicus_sword";
        skillName = "Sword Skill";
        HeroSkillLook.Apply(this, "Sword", "sword");
    }
}
