namespace Mournglade;

/// <summary>The hero's big sword skill (first form).</summary>
public class Skill_Phicus_BigSword : GenericSkill
{
    public Skill_Phicus_BigSword()
    {
        identifier = "skill_phicus_bigsword";
        skillName = "Big Sword Skill";
        HeroSkillLook.Apply(this, "BigSword", "bigSword");
    }
}
