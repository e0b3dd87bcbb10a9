namespace Mournglade.Skill;

/// <summary>
/// The hero's big sword skill (second form), free and at level 3 for good.
/// It carries the first form's identifier, but never reads the level stored under it.
/// </summary>
public class Skill_PhicusSera_BigSword : GenericSkill
{
    public Skill_PhicusSera_BigSword()
    {
        identifier = "skill_phicus_bigsword";
        skillName = "Big Sword Skill";
        SeraSkillLook.Apply(this, "BigSword", "bigSword");
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => SeraSkillLook.FixedLevel;
}
