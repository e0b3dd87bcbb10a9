using Mg.Engine.Objects;
using Mg.Engine.Resources;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The field menu's settings: the language, music and sound effects on or off (kept for the
/// whole installation), the way out for a party stuck in the scenery (save, then reload the
/// scene) and the way back to the title, which does not save.
/// </summary>
public class SettingPanel : Component
{
    private const string StuckQuestion = "You Got Stuck?";
    private const string ToTitleQuestion = "global_to_title";
    private const float CurtainHoldSeconds = 0.5f;

    public Button? btnTC;
    public Button? btnSC;
    public Button? btnEng;
    public Button? btnKr;
    public Button? btnJp;

    /// <summary>Back to the open menu.</summary>
    public Button? backBtn;

    /// <summary>Back to walking.</summary>
    public Button? closeAllBtn;

    public TextureAsset? SPRITE_LANG_UNSELECTED;
    public TextureAsset? SPRITE_LANG_SELECTED;
    public Toggle? toggleBGM;
    public Toggle? toggleSoundEffect;

    /// <summary>Back to the title screen.</summary>
    public Button? btnBackToMenu;

    /// <summary>The reload for a stuck party.</summary>
    public Button? btnStuck;

    public void SetLanguage(string locale)
    {
        LanguageButtons.Choose(locale);
        RenderLangSelectionSprite();
    }

    public void RenderLangSelectionSprite() => LanguageButtons.Render(LanguageButtonsInOrder(), SPRITE_LANG_SELECTED, SPRITE_LANG_UNSELECTED);

    protected override void Start()
    {
        LanguageButtons.Bind(LanguageButtonsInOrder(), SetLanguage);
        Required(GetComponent<Button>(), "button on the panel").Clicked.AddListener(Back);
        Required(backBtn, "back button").Clicked.AddListener(Back);
        Required(closeAllBtn, "close-all button").Clicked.AddListener(CloseAll);
        Required(toggleBGM, "music toggle").Changed.AddListener(SwitchMusic);
        Required(toggleSoundEffect, "sound-effect toggle").Changed.AddListener(AudioGroup.KeepSoundEffectSetting);
        Required(btnStuck, "stuck button").Clicked.AddListener(() => _ = GameLog.Failures(ReloadStuckParty()));
        Required(btnBackToMenu, "title button").Clicked.AddListener(() => _ = GameLog.Failures(BackToTitle()));
        SoundSwitches.Show(toggleBGM, toggleSoundEffect);
    }

    protected override void OnEnable()
    {
        RenderLangSelectionSprite();
        SoundSwitches.Show(toggleBGM, toggleSoundEffect);
    }

    private static void SwitchMusic(bool on)
    {
        AudioGroup.KeepMusicSetting(on);
        if (AudioGroup.GetInstance() is not { } audio || !IsAlive(audio))
            return;
        if (on)
            audio.FadeInMusic();
        else
            audio.FadeOutMusic();
    }

    private void Back()
    {
        ScreenMessage.PlaySoundEffect("soundEffectBack");
        Menu().HideSettingsPanel();
    }

    private void CloseAll()
    {
        ScreenMessage.PlaySoundEffect("soundEffectBack");
        CloseToWalking();
    }

    // The menu canvas outlives the scene: a panel left open would cover the next one, stick off.
    private void CloseToWalking()
    {
        GameObject.SetActive(false);
        var menu = Menu();
        menu.ShowCharacterGridPanel();
        menu.HideMenuButtonPanel();
        menu.ShowNormalMenu();
    }

    // Saved first, so that the reload brings back everything but the place.
    private async Task ReloadStuckParty()
    {
        if (!await HintQuestion.Ask(StuckQuestion))
            return;
        var game = Game();
        await SceneChangeCurtain.Close(Required(game.fadingManager, "fader"), CurtainHoldSeconds);
        CloseToWalking();
        game.MSG_SAVELOAD_Save();
        _ = World.Scenes.LoadSceneAsync(World.Scenes.CurrentSceneName);
    }

    // Nothing is saved: play since the last save is given up.
    private async Task BackToTitle()
    {
        if (!await HintQuestion.Ask(ToTitleQuestion))
            return;
        await SceneChangeCurtain.Close(Required(Game().fadingManager, "fader"), CurtainHoldSeconds);
        _ = World.Scenes.LoadSceneAsync(SceneNames.MainMenu);
    }

    private Button?[] LanguageButtonsInOrder() => [btnTC, btnSC, btnEng, btnKr, btnJp];

    private MenuCanvas Menu() => Required(Transform.Parent?.GameObject.GetComponent<MenuCanvas>(), "field menu as its parent");

    private static MourngladeInstance Game() => Required(MourngladeInstance.GetInstance(), "game instance");
}
