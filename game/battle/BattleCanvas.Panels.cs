using System.Collections.Frozen;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The item and skill commands of the command canvas, and the tap beside the skill list that
/// closes it: each opens its panel, which then answers the member's turn or gives it back.
/// </summary>
public partial class BattleCanvas
{
    /// <summary>Said after the member's name when it has no learned skill.</summary>
    public const string NoSkillHint = "battle_no_skill";

    /// <summary>The bar is out of the way before the item panel shows.</summary>
    public const float ItemPanelDelay = 0.25f;

    private const float NoSkillHintSeconds = 1f;

    /// <summary>Display name → text key of the name, for the no-skill hint; any other name is looked up as it is.</summary>
    public static readonly FrozenDictionary<string, string> nameLookUp = new Dictionary<string, string>
    {
        [CharacterNames.Phicus] = Speakers.Phicus,
        [CharacterNames.Eiji] = Speakers.Eiji,
        [CharacterNames.Sophia] = Speakers.Sophia,
        [CharacterNames.Ekaterina] = Speakers.Ekaterina,
        [CharacterNames.Teresa] = "c_teresa",
        [CharacterNames.RobbyMarbleck] = "c_robbymarbleck",
        [CharacterNames.Soldier] = Speakers.Soldier,
    }.ToFrozenDictionary();

    // Each panel is switched on once so that it wakes (the item panel lets that first enabling
    // pass), then put away until its command calls it.
    private void AttachPanels()
    {
        SetShown(inventoryPanel, true);
        SetShown(skillPanel, true);
        Listen(inventoryButton, () => _ = GameLog.Failures(OpenItems()));
        Listen(skillButton, () => _ = GameLog.Failures(OpenSkills()));
        Listen(skillPanel?.GetComponent<Button>(), CloseSkills);
        SetShown(inventoryPanel, false);
        SetShown(skillPanel, false);
    }

    /// <summary>The item command: the bar slides out and the item panel shows a moment later.</summary>
    private async Task OpenItems()
    {
        DisableTutorialObjectInWorld();
        CommandBar.SlideOut();
        await CallbackBuilder.PollAfter(ItemPanelDelay);
        SetShown(inventoryPanel, true);
    }

    /// <summary>
    /// The skill command: the list of the member's learned skills, or, when it has learned none,
    /// a hint for a second; the turn stays with the member.
    /// </summary>
    private async Task OpenSkills()
    {
        if (FLAG_SkillBtn)
            return;
        FLAG_SkillBtn = true;
        DisableTutorialObjectInWorld();
        var member = BattleManager.currentPlayersTurn;
        if (member?.GetSkillList()?.Any(skill => skill.GetCurrentSkillLevel() >= 1) == true
            && skillPanel?.GetComponent<BattleSkillPanel>() is { } panel)
        {
            SetShown(skillPanel, true);
            FLAG_SkillBtn = false;
            panel.StartSkillSelection(ConsumeTurn, member);
            return;
        }
        string name = member?.displayName ?? "";
        GameHint.ShowFor(NoSkillHintSeconds, "{0} {1}",
            MourngladeLocaleSystem.GetLocaleString(nameLookUp.GetValueOrDefault(name, name)), MourngladeLocaleSystem.GetLocaleString(NoSkillHint));
        await CallbackBuilder.PollAfter(NoSkillHintSeconds);
        FLAG_SkillBtn = false;
    }

    /// <summary>The tap beside the skill list: the list goes, the bar comes back and the turn is not used.</summary>
    private void CloseSkills()
    {
        if (skillPanel?.GetComponent<BattleSkillPanel>() is not { } panel)
            return;
        panel.CloseMenu();
        panel.CloseSkillSelectionPanel(false);
        panel.SetBackgroundCatchesTaps(false);
        CommandBar.SlideIn();
    }

    private static void SetShown(GameObject? panel, bool shown)
    {
        if (IsAlive(panel))
            panel.SetActive(shown);
    }
}
