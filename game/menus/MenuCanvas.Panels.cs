using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The menu's panels. A panel opened from the button row covers the menu: the grid and the row
/// go away. Its way back either returns to the open menu (grid rebuilt, row slid up) or goes to
/// walking through <see cref="ShowCharacterGridPanel"/>, <see cref="HideMenuButtonPanel"/> and
/// <see cref="ShowNormalMenu"/>. The quest list slides in from the left over the walking view.
/// </summary>
public partial class MenuCanvas
{
    /// <summary>The child of the quest panel that slides.</summary>
    public const string QuestListPanelName = "QuestListPanel";

    public const float QuestListShownX = 0f;
    public const float QuestListHiddenX = -680f;

    private const float SubPanelSlideSeconds = 0.38f;
    private const float QuestListInSeconds = 0.3f;
    private const float QuestListOutSeconds = 0.2f;

    /// <summary>The gold and the tiles shown, the tiles built afresh.</summary>
    public void ShowCharacterGridPanel()
    {
        SetShown(goldPanel, true);
        SetShown(characterGridPanel, true);
        BuildCharacterItems();
    }

    public void HideCharacterGridPanel()
    {
        SetShown(goldPanel, false);
        SetShown(characterGridPanel, false);
    }

    public void ShowInventoryPanel() => OpenOverMenu(inventoryPanel);

    public void ShowWeaponPanel() => OpenOverMenu(weaponPanel);

    public void ShowBigMapPanel() => OpenOverMenu(bigMapPanel);

    public void ShowProgressPanel() => OpenOverMenu(progressPanel);

    public void ShowSettingsPanel() => OpenOverMenu(settingsPanel);

    public void HideInventoryPanel() => SetShown(inventoryPanel, false);

    public void HideWeaponPanel() => SetShown(weaponPanel, false);

    public void HideBigMapPanel() => SetShown(bigMapPanel, false);

    public void HideProgressPanel() => SetShown(progressPanel, false);

    /// <summary>Back from the settings to the open menu.</summary>
    public void HideSettingsPanel()
    {
        SetShown(settingsPanel, false);
        ShowCharacterGridPanel();
        ShowMenuButtonPanelOnly();
    }

    public void ShowSceneMapPanel() => SetShown(sceneMapPanel, true);

    /// <summary>Back from the scene map to walking.</summary>
    public void HideSceneMapPanel()
    {
        SetShown(sceneMapPanel, false);
        ShowNormalMenu();
    }

    /// <summary>
    /// Slides the quest list in. Opened from the menu (<paramref name="closeDescription"/> false)
    /// the menu goes away first; true only slides the list back after a quest's description.
    /// </summary>
    public void ShowQuestPanel(bool closeDescription)
    {
        if (!closeDescription)
        {
            HideMenuButtonPanel();
            SetShown(questPanel, true);
        }
        QuestList().AnchorXTo(QuestListShownX, QuestListInSeconds).SetEase(Ease.OutBounce);
    }

    /// <summary>
    /// Slides the quest list out; unless a description is to show (<paramref name="showDescription"/>),
    /// the quest panel then hides and walking resumes. The minimap follows the scene either way.
    /// </summary>
    public void HideQuestPanel(bool showDescription)
    {
        QuestList().AnchorXTo(QuestListHiddenX, QuestListOutSeconds);
        CallbackBuilder.SetTimeout(this, QuestListOutSeconds, () =>
        {
            if (!showDescription)
            {
                SetShown(questPanel, false);
                ShowNormalMenu();
            }
            ApplyMiniMapRule();
        });
    }

    private void OpenOverMenu(GameObject? panel)
    {
        SetShown(panel, true);
        HideCharacterGridPanel();
        HideMenuButtonPanelOnly();
    }

    private RectTransform QuestList() =>
        Required(Required(questPanel, "quest panel").Transform.Find(QuestListPanelName)?.GameObject.GetComponent<RectTransform>(), "quest list");
}
