using Mg.Engine.Objects;
using Mg.Engine.UI;
using UIComponent;

using static Mournglade.ScreenParts;

namespace Mournglade;

/// <summary>
/// The card of one skill of one character outside battle: its picture, name, level and what each
/// of the three levels does, with a button that unlocks the skill or buys its next level for skill
/// points after a confirmation, or a disabled button saying why not.
/// </summary>
public class SkillCanvas : Component
{
    public const string SkillPointLabel = "global_menu_skillpoint";
    public const string UnlockLabel = "skill_unlock";
    public const string LevelUpLabel = "skill_levelup";
    public const string MaxLevelLabel = "skill_max_level";
    public const string TooFewPointsLabel = "global_insufficient_skillpoint";
    public const string LevelUpQuestion = "skill_levelup_confirm";
    public const string UnlockQuestion = "skill_unlock_confirm";

    private const string Points = "SP";

    private static readonly ProcessStatic<SkillCanvas?> instance = new();

    public Text? currentSkillPoint;
    public Image? skillIcon;
    public Text? skillLevel;
    public Text? level1Text;
    public Text? level2Text;
    public Text? level3Text;
    public Image? level1Highlight;
    public Image? level2Highlight;
    public Image? level3Highlight;
    public Button? upgradeButton;
    public Text? upgradeButtonText;
    public Button? disabledButton;
    public Text? disabledButtonText;
    public Text? skillNameText;

    /// <summary>Each closes the card.</summary>
    public Button? hideIfClickedPanel;
    public Button? backButton;
    public Button? homeButton;

    /// <summary>An upgrade is under way: further taps of its button are ignored.</summary>
    public bool FLAG_UPGRADE;

    /// <summary>The card, once it has started.</summary>
    public static SkillCanvas? GetInstance() => instance.Value;

    /// <summary>Fills and shows the card for the character's skill; <paramref name="refreshCallback"/> runs after an upgrade.</summary>
    public void ShowSkillCanvas(GenericPlayer currentPlayer, GenericSkill skillInstance, Action? refreshCallback)
    {
        int level = skillInstance.GetCurrentSkillLevel();
        GameObject.SetActive(true);
        SetShown(upgradeButton, false);
        SetShown(disabledButton, false);
        SetText(currentSkillPoint, $"{Localised(SkillPointLabel)}: {currentPlayer.skillPoint}");
        ScreenMessage.ShowPicture(skillIcon, skillInstance.spritePath);
        SetText(skillLevel, $"Lv. {level}");
        SetText(level1Text, Localised(skillInstance.level1Text));
        SetText(level2Text, Localised(skillInstance.level2Text));
        SetText(level3Text, Localised(skillInstance.level3Text));
        SetText(skillNameText, Localised(skillInstance.skillName ?? ""));
        ShowHighlight(level);
        if (skillInstance.CanLevelUp(currentPlayer))
        {
            SetShown(upgradeButton, true);
            Bind(upgradeButton, () => _ = GameLog.Failures(Upgrade(currentPlayer, skillInstance, refreshCallback)));
            SetText(upgradeButtonText, WithCost(level == 0 ? UnlockLabel : LevelUpLabel, skillInstance, level + 1));
        }
        else
        {
            SetShown(disabledButton, true);
            SetText(disabledButtonText, level >= GenericSkill.MaxLevel ? Localised(MaxLevelLabel) : WithCost(TooFewPointsLabel, skillInstance, level + 1));
        }
    }

    /// <summary>Closes the card.</summary>
    public void HideSkillCanvas()
    {
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectBack));
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        instance.Value = this;
        foreach (var button in new[] { hideIfClickedPanel, backButton, homeButton })
            button?.Clicked.AddListener(HideSkillCanvas);
    }

    private async Task Upgrade(GenericPlayer player, GenericSkill skill, Action? refreshCallback)
    {
        if (FLAG_UPGRADE)
            return;
        FLAG_UPGRADE = true;
        try
        {
            string question = skill.currentLevel != 0 ? LevelUpQuestion : UnlockQuestion;
            if (await GamePopup.ShowGamePopupConfirm(GamePopup.HintTitle, question, skill.spriteWithoutBorder, false) is not true)
                return;
            skill.LevelUp(player);
            ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectSkillLevelUp));
            int level = skill.GetCurrentSkillLevel();
            SetText(skillLevel, $"Lv {level}");
            SetText(currentSkillPoint, $"{player.skillPoint}");
            refreshCallback?.Invoke();
            if (CharacterDetailsPanel.GetInstance() is { } details && IsAlive(details) && details.tempCharacter is { } shown)
                details.SetupSkillPanel(shown);
            ShowHighlight(level);
            ShowNextStep(player, skill, level);
        }
        finally
        {
            FLAG_UPGRADE = false;
        }
    }

    // After an upgrade: the next level's price while it can be bought, else why not (without a price).
    private void ShowNextStep(GenericPlayer player, GenericSkill skill, int level)
    {
        if (skill.CanLevelUp(player))
        {
            SetText(upgradeButtonText, WithCost(LevelUpLabel, skill, level + 1));
            return;
        }
        SetShown(upgradeButton, false);
        SetShown(disabledButton, true);
        SetText(disabledButtonText, Localised(level >= GenericSkill.MaxLevel ? MaxLevelLabel : TooFewPointsLabel));
    }

    /// <summary>Only the highlight of <paramref name="level"/> on; level 0 shows none.</summary>
    private void ShowHighlight(int level)
    {
        Image?[] highlights = [level1Highlight, level2Highlight, level3Highlight];
        for (int i = 0; i < highlights.Length; i++)
        {
            if (IsAlive(highlights[i]))
                highlights[i]!.Enabled = i + 1 == level;
        }
    }

    private static string WithCost(string key, GenericSkill skill, int nextLevel) => $"{Localised(key)} ({skill.lvUpCost[nextLevel]} {Points})";

    private static string Localised(string key) => MourngladeLocaleSystem.GetLocaleString(key);
}
