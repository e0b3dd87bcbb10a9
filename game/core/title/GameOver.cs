using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The component of the scene "GameOver", which a lost battle loads. It removes what the game
/// kept across loads, plays the game-over music and offers to retry from the working save, at the
/// map's spawn points, or to go back to the title.
/// </summary>
public class GameOver : Component
{
    private const string NoWorkingSaveHint = "Cannot find temp. save.";
    private const float HintSeconds = 2f;
    private const float GroupRemovalDelay = 0.2f;
    private const float CurtainHoldSeconds = 0.5f;
    private const float RetryLoadDelay = 2f;

    public Button? continueButton;
    public Button? mainMenuButton;

    /// <summary>The fader of this object, taken when it is created.</summary>
    public Fading? fading;

    public AudioSource? bgmGameOver;

    // One retry at a time: a press while one runs would start a second scene change.
    private bool retrying;

    protected override void Awake()
    {
        LeftoverObjects.Destroy(World, LeftoverObjects.OfEndOfPlay);
        fading = GetComponent<Fading>();
    }

    protected override void Start()
    {
        if (AudioGroup.toggleOnOffBGM)
            bgmGameOver?.Play();
        Required(continueButton, "retry button").Clicked.AddListener(() => _ = GameLog.Failures(Retry()));
        Required(mainMenuButton, "title button").Clicked.AddListener(() => World.Scenes.LoadScene(SceneNames.MainMenu));
        LeftoverObjects.DestroyLater(this, GroupRemovalDelay, ObjectNames.PlayerGroup);
        LeftoverObjects.DestroyLater(this, GroupRemovalDelay, ObjectNames.ObjectPoolingGroup);
        _ = GameLog.Failures(Required(fading, "fader").LateStart());
    }

    /// <summary>Back into the working save's map; without one a hint, and the button stays live.</summary>
    private async Task Retry()
    {
        if (retrying)
            return;
        string? sceneName = PlayerLocationRecord.WorkingSaveSceneOrFirstMap();
        if (sceneName is null)
        {
            CallbackBuilder.SetTimeout(this, HintSeconds, GameHint.ShowGameHint(NoWorkingSaveHint));
            return;
        }
        retrying = true;
        await SceneChangeCurtain.Close(Required(fading, "fader"), CurtainHoldSeconds);
        GameStateReset.ResetFloatingNumbers();
        LeftoverObjects.Destroy(World, LeftoverObjects.OfEndOfPlay);
        BattleManager.ForgetLostBattle();
        // The party starts at the map's spawn points, not where the save left it.
        MourngladeInstance.PlaceCharactersAtScenePositions();
        await CallbackBuilder.SetTimeoutPromise(RetryLoadDelay);
        // The title button may have been pressed meanwhile; then that scene change stands.
        if (!IsDestroyed)
            _ = World.Scenes.LoadSceneAsync(sceneName);
    }
}
