using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using static Mournglade.ScreenParts;

namespace Mournglade;

/// <summary>
/// What the menu's inventory, weapon and character-details panels call on their way back to the
/// open menu or out to walking.
/// </summary>
public partial class MenuCanvas
{
    private const float ButtonPanelShownY = 0f;
    private const float ButtonPanelHiddenY = -380f;
    private const float ButtonPanelShowSeconds = 0.5f;
    private const float ButtonPanelHideSeconds = 0.2f;

    /// <summary>Opens the menu.</summary>
    public Button? menuButton;

    /// <summary>The open menu: grid, gold, button panel, backgrounds.</summary>
    public GameObject? menuPanel;

    /// <summary>The row of menu buttons, slid on the vertical axis.</summary>
    public RectTransform? menuButtonPanel;

    public GameObject? characterGridPanel;

    public GameObject? goldPanel;

    public GameObject? inventoryPanel;

    public GameObject? weaponPanel;

    public GameObject? menuTopBackground;

    public GameObject? menuBottomBackground;

    public void HideInventoryPanel() => SetShown(inventoryPanel, false);

    public void HideWeaponPanel() => SetShown(weaponPanel, false);

    /// <summary>The gold panel and the character grid shown.</summary>
    public void ShowCharacterGridPanel()
    {
        SetShown(goldPanel, true);
        SetShown(characterGridPanel, true);
    }

    public void ShowMenuBackground()
    {
        SetShown(menuTopBackground, true);
        SetShown(menuBottomBackground, true);
    }

    /// <summary>The button panel shown and slid up with a bounce.</summary>
    public void ShowMenuButtonPanelOnly()
    {
        if (!IsAlive(menuButtonPanel))
            return;
        menuButtonPanel.GameObject.SetActive(true);
        menuButtonPanel.AnchorYTo(ButtonPanelShownY, ButtonPanelShowSeconds).SetEase(Ease.OutBounce);
    }

    /// <summary>The joystick off, the menu no longer open, the button panel slid down and then the menu panel hidden.</summary>
    public void HideMenuButtonPanel()
    {
        StoryJoystick.SetEnabled(false);
        if (MourngladeInstance.GetInstance() is { } game && IsAlive(game))
            game.FLAG_MenuOpened = false;
        if (IsAlive(menuButtonPanel))
            menuButtonPanel.AnchorYTo(ButtonPanelHiddenY, ButtonPanelHideSeconds);
        CallbackBuilder.SetTimeout(this, ButtonPanelHideSeconds, () => SetShown(menuPanel, false));
    }

    /// <summary>Walking: the menu button, the minimap as the scene wants it, the joystick on.</summary>
    public void ShowNormalMenu()
    {
        if (IsAlive(menuButton))
            menuButton.GameObject.SetActive(true);
        var group = CanvasGroup.GetInstance();
        if (IsAlive(group))
            group.TriggerSetMinimapEnabledValue();
        else
            ShowMiniMap();
        StoryJoystick.SetEnabled(true);
    }
}
