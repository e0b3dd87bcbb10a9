/*
 * Finds every concrete skill class by reflection and checks that the content it names exists:
 * texts in LangText.json for five languages, and PNG files under the content root. AllSkills feeds
 * both tests, so a new skill is checked without being listed here.
 */
using System.Text.Json;
using Mg.Engine.Resources;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Skills;

/// <summary>Every skill of the game has its texts in all five languages and its pictures under "Sprites/Skill/".</summary>
public class SkillContentTests
{
    private static readonly string[] languages = ["tc", "sc", "en", "kr", "jp"];

    // The battle panel's and the skill menus' messages about skills.
    private static readonly string[] popupKeys =
    [
        "battle_skills", "skill_unlock_new", "skill_max_level", "battle_heal_all", "battle_heal_yes", "battle_heal_no",
        "not_enough_mp", "battle_skill_suspend", "battle_no_skill", "global_cannot_action",
    ];

    public SkillContentTests() => GameProcess.ResetForNewProcess();

    /// <summary>
    /// Each type is built through its parameterless constructor; a concrete skill without a public
    /// one would make both tests throw.
    /// </summary>
    private static List<GenericSkill> AllSkills() =>
    [
        .. typeof(GenericSkill).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(GenericSkill)) && !type.IsAbstract)
            .OrderBy(type => type.Name)
            .Select(type => (GenericSkill)Activator.CreateInstance(type)!),
    ];

    [Fact]
    public void every_skill_has_its_name_and_level_texts_and_the_skill_messages_exist_in_all_five_languages()
    {
        var skills = AllSkills();
        string[] keys = [.. skills.SelectMany(skill => new[] { skill.skillName!, skill.level1Text, skill.level2Text, skill.level3Text }).Concat(popupKeys).Distinct()];
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceStore.DefaultContentRoot, "Locale", "LangText.json")));

        // The exact count keeps the sweep from passing on an empty or shortened list, and has to
        // change whenever a concrete skill is added or removed.
        Assert.Equal(19, skills.Count);
        foreach (string language in languages)
        {
            var texts = table.RootElement.GetProperty(language);
            // A text that is present but blank counts as missing too.
            var missing = keys.Where(key => !texts.TryGetProperty(key, out var text) || string.IsNullOrWhiteSpace(text.GetString()));
            Assert.Empty(missing);
        }
    }

    [Fact]
    public void every_skill_picture_it_can_show_is_a_file_and_a_skill_that_can_be_locked_has_a_locked_picture()
    {
        using var game = new SaveTestWorld();
        var skills = AllSkills();
        // In this save without level records, a skill that reads level 0 is one that can be
        // locked, so only those must name a locked picture.
        var paths = skills.SelectMany(skill => new[] { skill.spritePath, skill.spriteWithoutBorder })
            .Concat(skills.Where(skill => skill.GetCurrentSkillLevel() == 0).SelectMany(skill => new[] { skill.spriteLockedPath }))
            .Concat(skills.OfType<HeroWeaponSkill>().Select(skill => skill.spriteWithoutBorderPhicus))
            .Distinct();

        // A path outside the skill folder is reported even if its file exists.
        var missing = paths.Where(path => !path.StartsWith("Sprites/Skill/", StringComparison.Ordinal)
            || !File.Exists(Path.Combine(ResourceStore.DefaultContentRoot, path + ".png")));
        Assert.Empty(missing);
    }
}
