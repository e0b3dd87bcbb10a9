using Mg.Engine.Objects;
using Mg.Engine.Resources;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The title screen's settings: the language, music and sound effects on or off, and the button
/// that erases everything the game has stored, after asking.
/// </summary>
public class MainMenuSettingPanel : Component
{
    private const string ClearAllQuestion = "title_clear_all_confirm";

    public Button? btnTC;
    public Button? btnSC;
    public Button? btnEng;
    public Button? btnKr;
    public Button? btnJp;

    /// <summary>The title scene's component, whose music the music switch starts and stops.</summary>
    public MenuScene? menuScene;

    public TextureAsset? SPRITE_LANG_UNSELECTED;
    public TextureAsset? SPRITE_LANG_SELECTED;
    public Toggle? toggleBGM;
    public Toggle? toggleSE;
    public Button? clearAllSaveButton;

    /// <summary>Makes <paramref name="locale"/> the language; the panel stays open.</summary>
    public void SetLanguage(string locale)
    {
        LanguageButtons.Choose(locale);
        RenderLangSelectionSprite();
    }

    public void RenderLangSelectionSprite() =>
        LanguageButtons.Render([btnTC, btnSC, btnEng, btnKr, btnJp], SPRITE_LANG_SELECTED, SPRITE_LANG_UNSELECTED);

    protected override void Start()
    {
        LanguageButtons.Bind([btnTC, btnSC, btnEng, btnKr, btnJp], SetLanguage);
        Required(GetComponent<Button>(), "button on the panel").Clicked.AddListener(() => GameObject.SetActive(false));
        Required(clearAllSaveButton, "clear-all button").Clicked.AddListener(() => _ = GameLog.Failures(ClearAll()));
        Required(toggleBGM, "music toggle").Changed.AddListener(SwitchMusic);
        Required(toggleSE, "sound-effect toggle").Changed.AddListener(AudioGroup.KeepSoundEffectSetting);
        SoundSwitches.Show(toggleBGM, toggleSE);
    }

    protected override void OnEnable()
    {
        RenderLangSelectionSprite();
        SoundSwitches.Show(toggleBGM, toggleSE);
    }

    private void SwitchMusic(bool on)
    {
        AudioGroup.KeepMusicSetting(on);
        var music = Required(menuScene, "title scene").bgmMainMenu;
        if (on)
            music?.Play();
        else
            music?.Stop();
    }

    // Every save slot, the working save, the global flags and the language go; only on yes.
    private static async Task ClearAll()
    {
        if (!await HintQuestion.Ask(ClearAllQuestion))
            return;
        GameWorld.Current.Preferences.DeleteAll();
        SaveLoadManager.FlushStore();
        GameLog.Log("[MainMenu] Everything stored was erased.");
    }
}
