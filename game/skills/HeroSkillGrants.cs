namespace Mournglade;

/// <summary>
/// The story's gifts of the hero's weapon skills: each skill reaches level 1 only through the
/// event that hands him its weapon. A grant addresses the skill by its place in the hero's skill
/// list; the grants after the stone cut-scenes are announced with the skill's first level text.
/// </summary>
public static class HeroSkillGrants
{
    /// <summary>The pop-up title of an announced grant.</summary>
    public const string UnlockTitle = "skill_unlock_new";

    // Event code, and the place of its skill in the hero's list (sword, scythe, big sword, dagger, bow).
    private static readonly (string EventCode, int Position)[] grants =
    [
        ("1", 0),
        ("8b", 1),
        ("12b3", 2),
        ("14e", 3),
        ("18b", 4),
    ];

    /// <summary>
    /// One free level of the skill that event <paramref name="eventCode"/> grants, on the hero
    /// loaded now; the granted skill, or none (logged) for an event that grants nothing or
    /// without the hero and his skills.
    /// </summary>
    public static GenericSkill? Grant(string eventCode)
    {
        var skill = SkillOf(eventCode);
        skill?.ForceLevelUp();
        return skill;
    }

    /// <summary>The grant, then its announcement: the skill's first level text and frameless icon, until the player confirms.</summary>
    public static async Task GrantAndAnnounce(string eventCode)
    {
        if (Grant(eventCode) is { } skill)
            await Announce(skill);
    }

    /// <summary>The announcement alone, of a grant that the event's line keeps apart from its staging.</summary>
    public static async Task Announce(string eventCode)
    {
        if (SkillOf(eventCode) is { } skill)
            await Announce(skill);
    }

    private static Task Announce(GenericSkill skill) => GamePopup.ShowGamePopup(UnlockTitle, skill.level1Text, skill.spriteWithoutBorder, false);

    private static GenericSkill? SkillOf(string eventCode)
    {
        int position = Array.FindIndex(grants, grant => grant.EventCode == eventCode);
        var skills = Character_Phicus.GetInstance()?.GetSkillList();
        if (position < 0 || skills is null || grants[position].Position >= skills.Count)
        {
            GameLog.Log($"[Skill] Event {eventCode} grants no skill of a loaded hero.");
            return null;
        }
        return skills[grants[position].Position];
    }
}
