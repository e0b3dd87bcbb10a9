using Mg.Engine.Naming;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using Mournglade;

/// <summary>
/// A trial field menu: the menu button opens a panel of buttons that drops in with a bounce, and
/// the quest and inventory panels open from it; the joystick "Move" is off while any of them shows.
/// </summary>
public class TestMenuCanvas : Component
{
    private const float OpenSeconds = 0.5f;
    private const float CloseSeconds = 0.2f;
    private const float ClosedY = -380f;
    private const string BattleTrialType = "TestBattle";

    public Button? menuButton;
    public Button? closeMenuButton;
    public GameObject? menuPanel;
    public RectTransform? menuButtonPanel;
    public GameObject? questPanel;
    public GameObject? inventoryPanel;
    public GameObject? bigMapPanel;
    public GameObject? progressPanel;
    public GameObject? settingsPanel;

    /// <summary>The battle trial on the scene object "GameManager", taken at start; none when the scene has none.</summary>
    public Component? battle;

    /// <summary>The menu button shows and the joystick works.</summary>
    public void ShowNormalMenu()
    {
        SetShown(menuButton?.GameObject, true);
        SetJoystickEnabled(true);
    }

    public void HideNormalMenu()
    {
        SetJoystickEnabled(false);
        SetShown(menuButton?.GameObject, false);
    }

    public void ShowMenu()
    {
        HideNormalMenu();
        SetShown(menuPanel, true);
        menuButtonPanel?.AnchorYTo(0f, OpenSeconds).SetEase(Ease.OutBounce);
    }

    public void HideMenu()
    {
        menuButtonPanel?.AnchorYTo(ClosedY, CloseSeconds);
        CallbackBuilder.SetTimeout(this, CloseSeconds, () =>
        {
            SetShown(menuPanel, false);
            ShowNormalMenu();
        });
    }

    public void ShowQuestPanel() => ShowPanel(questPanel);

    public void HideQuestPanel() => HidePanel(questPanel);

    public void ShowInventoryPanel() => ShowPanel(inventoryPanel);

    public void HideInventoryPanel() => HidePanel(inventoryPanel);

    // The map, progress and settings panels were never made to open.
    public void ShowBigMapPanel()
    {
    }

    public void HideBigMapPanel()
    {
    }

    public void ShowProgressPanel()
    {
    }

    public void HideProgressPanel()
    {
    }

    public void ShowSettingsPanel()
    {
    }

    public void HideSettingsPanel()
    {
    }

    protected override void Start()
    {
        battle = FindBattleTrial();
        foreach (var panel in new[] { menuPanel, questPanel, inventoryPanel, bigMapPanel, progressPanel, settingsPanel })
            SetShown(panel, false);
        menuButton?.Clicked.AddListener(ShowMenu);
        closeMenuButton?.Clicked.AddListener(HideMenu);
    }

    // The trial is looked up by its type name, so that a scene without it still opens the menu.
    private Component? FindBattleTrial()
    {
        var gameManager = World.Hierarchy.Find(ObjectNames.GameManager);
        var trialType = NamedMembers.FindType(BattleTrialType);
        return gameManager is null || trialType is null ? null : gameManager.GetComponent(trialType);
    }

    private void ShowPanel(GameObject? panel)
    {
        HideNormalMenu();
        SetShown(panel, true);
    }

    private void HidePanel(GameObject? panel)
    {
        SetShown(panel, false);
        ShowNormalMenu();
    }

    private void SetJoystickEnabled(bool enabled)
    {
        if (World.Ui.FindJoystick(GenericPlayer.JoystickName) is { } joystick)
            joystick.Enabled = enabled;
    }

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (IsAlive(obj))
            obj.SetActive(shown);
    }
}
