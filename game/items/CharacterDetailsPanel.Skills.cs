using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade;

using static Mournglade.ScreenParts;

namespace UIComponent;

/// <summary>The skill grid: one button per skill of the member, each opening the skill card.</summary>
public partial class CharacterDetailsPanel
{
    /// <summary>A skill button's parts, direct children of the button.</summary>
    public const string SkillLevelLabel = "SkillLevel";
    public const string SkillCostLabel = "MPCost";

    /// <summary>The pop-up of a hero's skill that the story has not taught him yet.</summary>
    public const string SkillLockedContent = "skill_unlock_fail";

    private const float SkillButtonSize = 150f;

    // The hero's skills come through the story; a locked one cannot be bought on the card.
    private const string HeroSkillMark = "_phicus_";

    /// <summary>Rebuilds the skill grid for the character.</summary>
    public void SetupSkillPanel(GenericPlayer character)
    {
        var grid = skillSelectionGrid ?? throw new InvalidOperationException("The details panel has no skill grid.");
        GameObjectManager.EmptyChildrenObject(grid.GameObject);
        foreach (var skill in character.GetSkillList() ?? [])
            AddSkillButton(grid, character, skill);
    }

    private void AddSkillButton(Transform grid, GenericPlayer character, GenericSkill skill)
    {
        var button = World.Instantiate(skillSelectionButtonPrefab, grid) ?? throw new InvalidOperationException($"The skill button template '{skillSelectionButtonPrefab}' made nothing.");
        if (button.GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = new(SkillButtonSize, SkillButtonSize);
        var layout = button.AddComponent<LayoutElement>();
        (layout.PreferredWidth, layout.PreferredHeight) = (SkillButtonSize, SkillButtonSize);
        ScreenMessage.ShowPicture(button.GetComponent<Image>(), skill.GetSpritePath());
        int level = skill.GetCurrentSkillLevel();
        SetText(Part<Text>(button, SkillLevelLabel), $"Lv. {level}");
        var cost = Part<Text>(button, SkillCostLabel);
        SetText(cost, $"MP Cost: {skill.GetMPCost()}");
        SetShown(cost, level != 0);
        button.GetComponent<Button>()?.Clicked.AddListener(() => _ = GameLog.Failures(OpenSkill(character, skill)));
    }

    private async Task OpenSkill(GenericPlayer character, GenericSkill skill)
    {
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectDialogueDismiss));
        if (skill.identifier?.Contains(HeroSkillMark, StringComparison.Ordinal) == true && skill.currentLevel == 0)
        {
            await GamePopup.ShowGamePopup(GamePopup.HintTitle, SkillLockedContent, skill.spriteWithoutBorderPhicus, false);
            return;
        }
        var card = CanvasGroup.GetInstance()?.skillCanvas ?? throw new InvalidOperationException("There is no skill card to open.");
        card.SetActive(true);
        var skillCard = card.GetComponent<SkillCanvas>() ?? throw new InvalidOperationException("The skill canvas has no skill card.");
        skillCard.ShowSkillCanvas(character, skill, () => SetText(skillPointText, $"{character.skillPoint}"));
    }
}
