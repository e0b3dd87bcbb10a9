namespace Mournglade.Skill;

/// <summary>
/// The hero's sword skill (second form), free and at level 3 for good.
/// </summary>
public class Skill_PhicusSera_Sword : GenericSkill
{
    public Skill_PhicusSera_Sword()
    {
        identifier = "skill_phicussera_sword";
        skillName = "Sword Skill";
        SeraSkillLook.Apply(this, "Sword", "sword");
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => SeraSkillLook.FixedLevel;
}
