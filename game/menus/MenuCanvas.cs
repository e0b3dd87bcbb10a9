using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The in-game field menu, on the canvas group's menu canvas. Walking, it shows the menu button,
/// the minimap and its button, with the joystick "Move" on. Opened, it shows the party's tiles and
/// gold and slides the row of menu buttons up; each button opens a panel, a direct child of this
/// object that finds the menu as its parent's component and comes back through the operations
/// here. The panels live in MenuCanvas.Panels.cs, the character tiles in MenuCanvas.Tiles.cs.
/// </summary>
public partial class MenuCanvas : Component
{
    /// <summary>Where the button row rests when shown, and where it hides below the screen.</summary>
    public const float ButtonPanelShownY = 0f;
    public const float ButtonPanelHiddenY = -380f;

    private const float OpenSeconds = 0.5f;
    private const float CloseSeconds = 0.2f;
    private const float StartUpSeconds = 0.05f;

    public Button? menuButton;
    public Button? closeMenuButton;

    /// <summary>The open menu: the grid, the gold, the button row and the backdrops.</summary>
    public GameObject? menuPanel;

    /// <summary>The row of menu buttons, slid on the vertical axis.</summary>
    public GameObject? menuButtonPanel;

    public GameObject? characterGridPanel;

    /// <summary>The template of one character tile (see MenuCanvas.Tiles.cs).</summary>
    public string characterButtonPrefab = "";

    /// <summary>The character screens' details panel, opened by a tile.</summary>
    public GameObject? characterDetailsPanel;

    public GameObject? questPanel;
    public GameObject? inventoryPanel;
    public GameObject? bigMapPanel;

    /// <summary>The save-slot panel.</summary>
    public GameObject? progressPanel;

    public GameObject? weaponPanel;
    public GameObject? settingsPanel;
    public GameObject? sceneMapPanel;
    public Button? questButton;
    public Button? inventoryButton;
    public Button? weaponButton;
    public Button? mapButton;
    public Button? progressButton;
    public Button? settingsButton;
    public GameObject? menuTopBackground;
    public GameObject? menuBottomBackground;

    /// <summary>Opens the scene map.</summary>
    public Button? miniMapButton;

    /// <summary>The minimap shown while walking.</summary>
    public GameObject? miniMap;

    /// <summary>The area around the quest list; a tap there closes it.</summary>
    public Button? questPanelMask;

    public GameObject? goldPanel;
    public Text? goldText;

    private int? shownCoins;

    /// <summary>Set for a second after a guest's tile was tapped.</summary>
    public bool FLAG_CANNOT_OPEN_DETAILS;

    /// <summary>Walking: the menu button, the minimap as the scene wants it, the joystick on.</summary>
    public void ShowNormalMenu()
    {
        SetShown(menuButton?.GameObject, true);
        ApplyMiniMapRule();
        StoryJoystick.SetEnabled(true);
    }

    public void HideNormalMenu()
    {
        StoryJoystick.SetEnabled(false);
        SetShown(menuButton?.GameObject, false);
    }

    /// <summary>Opens the menu: the tiles and gold, the button row sliding up, the backdrops.</summary>
    public void ShowMenu()
    {
        HideNormalMenu();
        ShowCharacterGridPanel();
        SetMenuOpened(true);
        SetShown(menuPanel, true);
        HideMiniMap();
        SlideButtonPanel(ButtonPanelShownY, OpenSeconds).SetEase(Ease.OutBounce);
        ShowMenuBackground();
        OnRefresh();
    }

    /// <summary>Closes the menu back to walking.</summary>
    public void HideMenu()
    {
        SetMenuOpened(false);
        SlideButtonPanel(ButtonPanelHiddenY, CloseSeconds);
        CallbackBuilder.SetTimeout(this, CloseSeconds, () =>
        {
            SetShown(menuPanel, false);
            ShowNormalMenu();
        });
    }

    public void ShowMenuBackground() => SetBackgroundsShown(true);

    public void HideMenuBackground() => SetBackgroundsShown(false);

    /// <summary>The button row back in view, with a bounce; the menu is open already.</summary>
    public void ShowMenuButtonPanelOnly()
    {
        SetShown(menuButtonPanel, true);
        SlideButtonPanel(ButtonPanelShownY, OpenSeconds).SetEase(Ease.OutBounce);
    }

    /// <summary>The button row out of view while a panel covers the menu.</summary>
    public void HideMenuButtonPanelOnly() => SlideButtonPanel(ButtonPanelHiddenY, SubPanelSlideSeconds);

    /// <summary>
    /// The first half of going back to walking from a panel: the menu counts as closed and its
    /// button row slides away, then the menu panel hides; the caller restores walking.
    /// </summary>
    public void HideMenuButtonPanel()
    {
        StoryJoystick.SetEnabled(false);
        SetMenuOpened(false);
        SlideButtonPanel(ButtonPanelHiddenY, CloseSeconds);
        CallbackBuilder.SetTimeout(this, CloseSeconds, () => SetShown(menuPanel, false));
    }

    public void ShowMiniMap() => SetShown(miniMap, true);

    public void HideMiniMap() => SetShown(miniMap, false);

    /// <summary>The bus subscriber: any dispatch, whatever its code, brings the gold up to date.</summary>
    public void OnRefresh()
    {
        int coins = MourngladePlayer.GetInstance()?.coins ?? 0;
        // Any dispatch calls this: the text is written only when the coins changed.
        if (IsAlive(goldText) && coins != shownCoins)
        {
            goldText.Content = $"{coins}";
            shownCoins = coins;
        }
    }

    // Every panel is shown once so that its own start-up runs, then put away.
    protected override void Start()
    {
        STORE.Subscribe(OnRefresh);
        _ = GameLog.Failures(StartUp());
    }

    protected override void OnDestroy() => STORE.Unsubscribe(OnRefresh);

    private async Task StartUp()
    {
        var panels = new[] { menuPanel, questPanel, bigMapPanel, progressPanel, settingsPanel, inventoryPanel, weaponPanel };
        foreach (var panel in panels)
            SetShown(panel, true);
        await CallbackBuilder.SetTimeoutPromise(StartUpSeconds);
        if (!IsAlive(this))
            return;
        foreach (var panel in panels)
            SetShown(panel, false);
        BindButtons();
    }

    private void BindButtons()
    {
        Bind(menuButton, "soundEffectOpenMenu", ShowMenu);
        Bind(closeMenuButton, "soundEffectBack", HideMenu);
        Bind(inventoryButton, "soundEffectInventory", ShowInventoryPanel);
        Bind(weaponButton, "soundEffectWeapon", ShowWeaponPanel);
        Bind(questButton, "soundEffectOpenMenu", () => ShowQuestPanel(false));
        Bind(mapButton, "soundEffectOpenMenu", ShowBigMapPanel);
        Bind(progressButton, "soundEffectProgress", ShowProgressPanel);
        Bind(settingsButton, "soundEffectSettings", ShowSettingsPanel);
        Bind(miniMapButton, "soundEffectOpenMenu", OpenSceneMap);
        Bind(questPanelMask, null, () => HideQuestPanel(false));
    }

    private void Bind(Button? button, string? sound, Action action) => Required(button, "button").Clicked.AddListener(() =>
    {
        if (sound is not null)
            ScreenMessage.PlaySoundEffect(sound);
        action();
    });

    private void OpenSceneMap()
    {
        StoryJoystick.SetEnabled(false);
        HideMiniMap();
        SetShown(menuButton?.GameObject, false);
        ShowSceneMapPanel();
    }

    // Shown without a canvas group, or in a scene the canvas group does not list; else as it lists.
    private void ApplyMiniMapRule()
    {
        var group = CanvasGroup.GetInstance();
        if (!IsAlive(group) || group.IsMiniMapEnabled(World.Scenes.CurrentSceneName))
            ShowMiniMap();
        else
            HideMiniMap();
    }

    private Tween SlideButtonPanel(float y, float seconds) =>
        Required(Required(menuButtonPanel, "button panel").GetComponent<RectTransform>(), "button panel rectangle").AnchorYTo(y, seconds);

    private void SetBackgroundsShown(bool shown)
    {
        SetShown(menuTopBackground, shown);
        SetShown(menuBottomBackground, shown);
    }

    private static void SetMenuOpened(bool opened)
    {
        if (MourngladeInstance.GetInstance() is { } game && IsAlive(game))
            game.FLAG_MenuOpened = opened;
    }

    private static void SetShown(GameObject? part, bool shown)
    {
        if (IsAlive(part))
            part.SetActive(shown);
    }
}
