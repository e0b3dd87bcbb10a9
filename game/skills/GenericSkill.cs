using System.Text.Json.Nodes;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Base of every skill: the fields each skill class sets in its constructor, and the level store
/// that all skills of all characters share. The store is one JSON object {skill identifier: level},
/// saved as the working save's record "sl_skill_lv"; a skill it does not name is at level 0
/// (not learned). Buying and granting a level change the store in memory only: the level reaches
/// the save with the next <see cref="SaveSkillLevels"/>.
/// </summary>
public partial class GenericSkill : Model.Skill
{
    /// <summary>The highest level a skill is taught; grants stop there.</summary>
    public const int MaxLevel = 3;

    /// <summary>The one skill the hero may buy from level 0, and the only one he may cast in company before event "18b".</summary>
    public const string HeroFirstSkill = "skill_phicus_sword";

    // The last level the price table names (entry 4 of lvUpCost); a save holds no level past it.
    private const int MaxSavedLevel = 4;

    // Null until first read; every scene load replaces it with the working save's record.
    private static readonly ProcessStatic<JsonObject?> lvContainer = new();

    /// <summary>The skill's key in the level store.</summary>
    public string? identifier;

    /// <summary>Text key of the displayed name.</summary>
    public string? skillName;

    /// <summary>The MP cost the base <see cref="GetMPCost"/> answers for a skill without <see cref="mpByLevel"/>.</summary>
    public int mpCost;

    /// <summary>The MP of levels 1, 2 and 3 of a skill priced by level; none for one that always costs <see cref="mpCost"/>.</summary>
    protected int[]? mpByLevel;

    /// <summary>Enemy skills: true lets the player choose among several enemies; false takes the first.</summary>
    public bool isOneTarget = true;

    /// <summary>Ally skills: the battle panel first offers to cast on every ally.</summary>
    public bool overrideIsOneTarget;

    /// <summary>1 casts on an enemy, 2 on an ally.</summary>
    public int castType = 1;

    /// <summary>The level last read by <see cref="GetCurrentSkillLevel"/>; the menu screens read it directly.</summary>
    public int currentLevel;

    /// <summary>Icon while the skill is learned.</summary>
    public string spritePath = "Sprites/";

    /// <summary>Icon while the skill is at level 0.</summary>
    public string spriteLockedPath = "Sprites/Weapon/Weapon_sword_2";

    /// <summary>Frameless icon of the confirmation and description pop-ups.</summary>
    public string spriteWithoutBorder = "Sprites/Weapon/Weapon_sword_2";

    /// <summary>Frameless icon of the pop-up for a hero's skill that is still locked.</summary>
    public string spriteWithoutBorderPhicus = "Sprites/Weapon/Weapon_sword_2";

    public string level1Text = "LV_1_T";
    public string level2Text = "LV_2_T";
    public string level3Text = "LV_3_T";

    /// <summary>The description box a long press on the skill's battle button opened; none while it is closed.</summary>
    public GamePopupSkill? skillPopupObj;

    /// <summary>Times of the last press and release of the skill's battle button.</summary>
    public float pointerDownTime;
    public float pointerUpTime;

    /// <summary>
    /// Entry n is the price in skill points of level n bought from level n - 1; entry 0 is unused
    /// and the largest int at entry 4 ends buying at level 3.
    /// </summary>
    public int[] lvUpCost = [0, 50, 100, 200, int.MaxValue];

    /// <summary>
    /// The store becomes the working save's "sl_skill_lv" record, or none when there is none; a
    /// saved level outside the price table's 0 to 4 is brought inside it, with a log line.
    /// </summary>
    public static void LoadSkillLevel()
    {
        var record = SaveLoadManager.LoadJSON(SaveLoadManager.SL_SKILL_LV, SaveLoadManager.WorkingSuffix);
        if (record is not null and not JsonObject)
            GameLog.Log($"[GenericSkill] The skill levels {record.ToJsonString()} are not an object; every skill reads level 0.");
        lvContainer.Value = record as JsonObject;
        if (lvContainer.Value is not null)
            KeepLevelsInRange(lvContainer.Value);
    }

    /// <summary>Writes the store to the working save, an empty one when nothing has a level yet.</summary>
    public static void SaveSkillLevels() => SaveLoadManager.SaveJSON(SaveLoadManager.SL_SKILL_LV, LoadedOrEmptyStore());

    public override bool CanCast(Entity from, int level) => true;

    /// <summary>The heal-all path of the battle skill panel: the whole party instead of one target.</summary>
    public virtual Task OnCastSkillOnAllTargets(Entity from, GameObject[] targets, int level) => Task.CompletedTask;

    /// <summary>
    /// <see cref="mpCost"/>, or for a skill priced by level the MP of its current level; outside
    /// levels 1 to 3 such a skill costs more MP than anyone has, so it is never cast.
    /// </summary>
    public override int GetMPCost() =>
        mpByLevel is null ? mpCost
        : GetCurrentSkillLevel() is >= 1 and <= MaxLevel and var level ? AtLevel(mpByLevel, level) : int.MaxValue;

    public override string? GetIdentifier() => identifier;

    /// <summary>
    /// The skill's level in the store (0 when it has none) and now also <see cref="currentLevel"/>.
    /// With no store at all it answers 0 and leaves <see cref="currentLevel"/> as it was.
    /// </summary>
    public virtual int GetCurrentSkillLevel()
    {
        if (lvContainer.Value is null)
            LoadSkillLevel();
        if (lvContainer.Value is null)
            return 0;
        currentLevel = StoredLevel(lvContainer.Value, GetIdentifier());
        return currentLevel;
    }

    public string GetSpritePath() => GetCurrentSkillLevel() != 0 ? spritePath : spriteLockedPath;

    public string? GetSkillName() => skillName;

    /// <summary>
    /// Whether a character with these skill points may buy the next level. The hero learns his
    /// first skill by buying it; the others only come to him through the story.
    /// </summary>
    public bool CanLevelUp(string? characterIdentifier, int skillPoint)
    {
        int level = GetCurrentSkillLevel();
        if (level == 0 && characterIdentifier == CharacterNames.PhicusIdentifier && GetIdentifier() != HeroFirstSkill)
            return false;
        // Levels past the table (only granted ones can get there) have no price.
        return level + 1 < lvUpCost.Length && skillPoint >= lvUpCost[level + 1];
    }

    /// <summary><see cref="CanLevelUp(string?, int)"/> for that character and its points.</summary>
    public bool CanLevelUp(GenericPlayer p) => CanLevelUp(p.identifier, p.skillPoint);

    /// <summary>Buys the next level with the character's own skill points, when it may.</summary>
    public void LevelUp(GenericPlayer p) => LevelUp(p.identifier, ref p.skillPoint);

    /// <summary>Buys the next level with the character's skill points when <see cref="CanLevelUp(string?, int)"/> allows it.</summary>
    public void LevelUp(string? characterIdentifier, ref int skillPoint)
    {
        if (!CanLevelUp(characterIdentifier, skillPoint))
            return;
        int level = GetCurrentSkillLevel();
        skillPoint -= lvUpCost[level + 1];
        SetLevel(level + 1);
    }

    /// <summary>
    /// Grants the next level for free, the story's way to teach the hero; a skill at
    /// <see cref="MaxLevel"/> already keeps its level.
    /// </summary>
    public void ForceLevelUp()
    {
        int level = GetCurrentSkillLevel();
        if (level < MaxLevel)
            SetLevel(level + 1);
    }

    /// <summary>The value of a table of levels 1 to 3.</summary>
    protected static T AtLevel<T>(T[] byLevel, int level) => byLevel[level - 1];

    /// <summary>A damage multiplier of a table of levels 1 to 3; at any other level the attack stays as it is.</summary>
    protected static double MultiplierAt(double[] byLevel, int level) => level is >= 1 and <= MaxLevel ? byLevel[level - 1] : 1.0;

    /// <summary>Whether the level store has been read or made; without one every skill reads level 0 and leaves its fields as they are.</summary>
    protected static bool HasLevelStore => lvContainer.Value is not null;

    private void SetLevel(int level)
    {
        LoadedOrEmptyStore()[GetIdentifier() ?? throw new InvalidOperationException("A skill without identifier has no level.")] = level;
        GetCurrentSkillLevel();
    }

    private static JsonObject LoadedOrEmptyStore()
    {
        if (lvContainer.Value is null)
            LoadSkillLevel();
        return lvContainer.Value ??= new JsonObject();
    }

    private static void KeepLevelsInRange(JsonObject store)
    {
        foreach (var (skill, value) in store.ToList())
        {
            if (!JsonRecord.TryGetInt(value, out int level) || level is >= 0 and <= MaxSavedLevel)
                continue;
            int kept = Math.Clamp(level, 0, MaxSavedLevel);
            GameLog.Log($"[GenericSkill] The saved level {level} of {skill} is out of range; it becomes {kept}.");
            store[skill] = kept;
        }
    }

    private static int StoredLevel(JsonObject store, string? skill) =>
        skill is not null && store.TryGetPropertyValue(skill, out var level) && JsonRecord.TryGetInt(level, out int value)
            ? value
            : 0;
}
