using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The title screen, the component of the scene "MainMenu". It clears what an earlier game left
/// in the process, plays the title music, asks for a language on the very first run and offers
/// New Game, Continue, Load and Settings. It carries the player into a map behind a fade and the
/// loading overlay and removes itself shortly after that map has loaded. The three actions live
/// in MenuScene.Actions.cs.
/// </summary>
public partial class MenuScene : Component
{
    private const int TargetFrameRate = 60;
    private const float OverlayShownSeconds = 3f;
    private const float OverlayFadeSeconds = 0.6f;
    private const float PlayerGroupRemovalDelay = 0.5f;
    private const float SelfRemovalDelay = 0.25f;

    public Button? NewGameButton;
    public Button? LoadGameButton;
    public Button? ContinueGameButton;

    /// <summary>The slot list for Load; the button on the panel object itself closes it.</summary>
    public GameObject? chooseSlotPanel;

    /// <summary>The parent of the slot entries.</summary>
    public GameObject? slotPanelGridView;

    /// <summary>The template of one slot entry (see <see cref="SaveSlotEntry"/>).</summary>
    public string saveLoadItemSlotPrefab = "";

    /// <summary>The line in the slot list that says there is no save; shown when the list is empty.</summary>
    public GameObject? noSaveLine;

    public GameObject? settingPanel;
    public Button? settingButton;

    /// <summary>The title's own fader; there is no game instance here.</summary>
    public Fading? fading;

    /// <summary>Covers the title at start and fades out after 3 s.</summary>
    public Image? overlay;

    /// <summary>The first-run language chooser.</summary>
    public GameObject? chooseLocalePanel;

    public AudioSource? bgmMainMenu;
    public AudioSource? seClick;
    public AudioSource? seLoad;
    public AudioSource? seBack;

    /// <summary>Spent marks: each action runs at most once per visit to the title, refused or not.</summary>
    public bool FLAG_NewGame;
    public bool FLAG_ContinueGame;
    public bool FLAG_LoadGame;

    public void PlayNewSoundEffect() => PlaySoundEffect(seLoad);

    public void PlayClickSoundEffect() => PlaySoundEffect(seClick);

    public void PlayBackSoundEffect() => PlaySoundEffect(seBack);

    public void PlayLoadContinueSoundEffect() => PlaySoundEffect(seLoad);

    // They outlive every scene load, so after a return to the title the last game's are still here.
    protected override void Awake() => LeftoverObjects.Destroy(World, LeftoverObjects.OfTitle);

    protected override void Start()
    {
        World.Time.TargetFrameRate = TargetFrameRate;
        AudioGroup.LoadSettingFromToggleManager();
        if (AudioGroup.toggleOnOffBGM)
            bgmMainMenu?.Play();
        Required(chooseLocalePanel, "language chooser").SetActive(false);
        Required(overlay, "overlay").GameObject.SetActive(true);
        CallbackBuilder.SetTimeout(this, OverlayShownSeconds, FadeOutOverlay);
        Required(settingPanel, "settings panel").SetActive(false);
        BindButtons();
        Required(chooseSlotPanel, "slot panel").SetActive(false);
        _ = GameLog.Failures(Required(fading, "fader").LateStart());
        LeftoverObjects.DestroyLater(this, PlayerGroupRemovalDelay, ObjectNames.PlayerGroup);
        if (MourngladeLocaleSystem.NeedsLanguageChoice())
            chooseLocalePanel!.SetActive(true);
        World.Scenes.SceneLoaded += OnSceneLoaded;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void BindButtons()
    {
        Required(settingButton, "settings button").Clicked.AddListener(OpenSettings);
        Required(NewGameButton, "new-game button").Clicked.AddListener(() => _ = GameLog.Failures(NewGame()));
        Required(ContinueGameButton, "continue button").Clicked.AddListener(() => _ = GameLog.Failures(ContinueGame()));
        Required(LoadGameButton, "load button").Clicked.AddListener(ShowSlotList);
        Required(chooseSlotPanel!.GetComponent<Button>(), "button on the slot panel").Clicked.AddListener(CloseSlotList);
    }

    private void OpenSettings()
    {
        PlayClickSoundEffect();
        settingPanel!.SetActive(true);
    }

    private void FadeOutOverlay()
    {
        var cover = overlay!;
        cover.ColorTo(new Color(0, 0, 0, 0), OverlayFadeSeconds);
        CallbackBuilder.SetTimeout(this, OverlayFadeSeconds, () => cover.GameObject.SetActive(false));
    }

    // The title goes with the first map it opens; a reload of the title itself is no reason to go.
    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName == SceneNames.MainMenu)
            return;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        CallbackBuilder.SetTimeout(this, SelfRemovalDelay, () => World.Destroy(GameObject));
    }

    private static void PlaySoundEffect(AudioSource? source)
    {
        if (AudioGroup.toggleOnOffSE)
            source?.Play();
    }
}
