namespace Mournglade;

/// <summary>
/// What the hero's five weapon skills (first form) share: icons and texts on one naming scheme, the
/// hidden icon while a skill is locked, level 1 that cannot be bought (the story grants it), an MP
/// cost per level, and the effects and poses their timetables use. A skill outside levels 1 to 3
/// costs more MP than anyone has, so it is never cast.
/// </summary>
public abstract class HeroWeaponSkill : GenericSkill
{
    // The entries of the effect table the casts light, by where they appear.
    protected const int TargetSpark = 1;
    protected const int CasterAura = 4;
    protected const int CasterGlow = 5;
    protected const int StartMark = 6;
    protected const int TargetFlash = 11;
    protected const int RiseTrail = 17;

    private static readonly int[] levelCosts = [0, int.MaxValue, 100, 200, int.MaxValue];

    private readonly int[] mpByLevel;

    /// <summary>
    /// Icons "Sprites/Skill/Phicus_Skill_{icon}" (and "_wo_frame"), texts "phicus_skill_{text}_lv1"
    /// to "_lv3", and the MP cost of levels 1, 2 and 3.
    /// </summary>
    protected HeroWeaponSkill(string identifier, string skillName, string icon, string text, int[] mpByLevel)
    {
        this.identifier = identifier;
        this.skillName = skillName;
        spritePath = $"Sprites/Skill/Phicus_Skill_{icon}";
        spriteWithoutBorder = $"Sprites/Skill/Phicus_Skill_{icon}_wo_frame";
        spriteLockedPath = "Sprites/Skill/Phicus_Skill_Hidden";
        spriteWithoutBorderPhicus = "Sprites/Skill/HiddenSkill_wo_frame";
        level1Text = $"phicus_skill_{text}_lv1";
        level2Text = $"phicus_skill_{text}_lv2";
        level3Text = $"phicus_skill_{text}_lv3";
        lvUpCost = [.. levelCosts];
        this.mpByLevel = mpByLevel;
    }

    public override int GetMPCost() => GetCurrentSkillLevel() is >= 1 and <= MaxLevel and var level ? AtLevel(mpByLevel, level) : int.MaxValue;

    /// <summary>The value of a table of levels 1 to 3.</summary>
    protected static T AtLevel<T>(T[] byLevel, int level) => byLevel[level - 1];

    /// <summary>The hero casting, for his skill sounds; none when someone else casts.</summary>
    protected static Character_Phicus? Hero(SkillCast cast) => cast.Caster as Character_Phicus;

    /// <summary>The pose of the skill's weapon instead of the sword's.</summary>
    protected static void TakeUpPose(SkillCast cast, string weaponPose)
    {
        cast.Pose(AnimatorParams.IsSword, false);
        cast.Pose(weaponPose, true);
    }

    /// <summary>The sword's pose again.</summary>
    protected static void BackToSwordPose(SkillCast cast, string weaponPose)
    {
        cast.Pose(weaponPose, false);
        cast.Pose(AnimatorParams.IsSword, true);
    }
}
