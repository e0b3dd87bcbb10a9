using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The field menu's settings, hidden: a box with the five languages, the music and sound
/// switches, the stuck reload, the way back to the title, and at its foot the ways back to the
/// menu and to walking. A tap beside the box or the back key goes back to the menu.
/// </summary>
public static class SettingPanelTemplate
{
    public const string PanelName = "SettingsPanel";
    public const string LanguagePrefix = "SettingLanguage_";
    public const string MusicToggleName = "MusicToggle";
    public const string SoundToggleName = "SoundToggle";
    public const string StuckButtonName = "StuckButton";
    public const string ToTitleButtonName = "ToTitleButton";
    public const string BackButtonName = "SettingBackButton";
    public const string CloseAllButtonName = "SettingCloseAllButton";

    private static readonly Vector2 wideButton = new(480, 90);

    public static GameObject Build(Transform canvas)
    {
        var panel = MenuParts.DimPanel(canvas, PanelName);
        var settings = panel.AddComponent<SettingPanel>();
        var box = MenuParts.Box(panel.Transform, "SettingBox", new Vector2(1360, 820), "menu_settings");
        UiParts.Label(box, "LanguageCaption", UiParts.UpperCentre, new Vector2(1200, 50), new Vector2(0, -110), "setting_language", 32);
        var languages = LanguageRow.Build(box, LanguagePrefix, new Vector2(230, 84), new Vector2(-500, -170), new Vector2(250, 0), 32);
        (settings.btnTC, settings.btnSC, settings.btnEng, settings.btnKr, settings.btnJp) = (languages[0], languages[1], languages[2], languages[3], languages[4]);
        (settings.SPRITE_LANG_SELECTED, settings.SPRITE_LANG_UNSELECTED) = (LanguageRow.Selected(canvas.World), LanguageRow.Unselected(canvas.World));
        settings.toggleBGM = MenuParts.Switch(box, MusicToggleName, new Vector2(100, -310), "setting_music");
        settings.toggleSoundEffect = MenuParts.Switch(box, SoundToggleName, new Vector2(700, -310), "setting_sound");
        settings.btnStuck = UiParts.Button(box, StuckButtonName, UiParts.UpperCentre, wideButton, new Vector2(-270, -450), MenuParts.ButtonColour, "setting_stuck", 32);
        settings.btnBackToMenu = UiParts.Button(box, ToTitleButtonName, UiParts.UpperCentre, wideButton, new Vector2(270, -450), MenuParts.ButtonColour, "setting_to_title", 32);
        settings.backBtn = MenuParts.BackButton(box, BackButtonName, UiParts.LowerCentre, new Vector2(-160, 40), "menu_back");
        settings.closeAllBtn = MenuParts.BackButton(box, CloseAllButtonName, UiParts.LowerCentre, new Vector2(160, 40), "menu_close");
        return panel;
    }
}
