using System.Text.Json.Nodes;
using Mg.Engine.Objects;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The one game instance of a running game, on the object "Mournglade" (tag "mournglade_instance").
/// The first map scene creates it; it survives every scene load until the title, game-over or win
/// scene destroys it. On every scene load it has the missing groups created, loads the working
/// save, records the location, waits for the party, fades the scene in and starts its music.
/// The save and load live in MourngladeInstance.Saving.cs, the music in MourngladeInstance.Music.cs.
/// </summary>
public partial class MourngladeInstance : Component
{
    private const string FirstStoryEvent = "1";
    private const float SceneMusicDelay = 1.5f;

    private static readonly ProcessStatic<MourngladeInstance?> instance = new();
    private static readonly ProcessStatic<bool> loadsSavedPositions = new(false);
    private static readonly ProcessStatic<GenericPlayer?> leader = new();

    /// <summary>Tap ray-casts, a sibling component.</summary>
    public Manager.RaycastManager? raycastManager;

    /// <summary>Creates the per-scene groups and keeps the party, canvas and audio groups it made.</summary>
    public GroupController? groupController;

    /// <summary>Coins and inventory, a sibling component.</summary>
    public MourngladePlayer? mourngladePlayer;

    /// <summary>The current scene's object "GameManager", looked up at every scene load; none when it has none.</summary>
    public GameObject? currentSceneGameManagerInstance;

    /// <summary>The effect table, a sibling component.</summary>
    public FXManager? fxManager;

    /// <summary>The full-screen fader, a sibling component.</summary>
    public Fading? fadingManager;

    public bool FLAG_InBattle;

    public bool FLAG_InStoryMode;

    /// <summary>The instance's extra progress logs are written only while it is set.</summary>
    public bool FLAG_EnableDebug = true;

    /// <summary>Cleared at every scene load; the group controller sets it once the groups exist.</summary>
    public bool FLAG_CharacterReady;

    /// <summary>The leader walks under the joystick.</summary>
    public bool FLAG_IsWalking;

    /// <summary>Footstep sounds of the walking leader.</summary>
    public bool FLAG_IsWalkingSoundEffect = true;

    /// <summary>Scripted walks in progress.</summary>
    public int FLAG_IsWalkingSlowCount;

    /// <summary>Scripted runs in progress.</summary>
    public int FLAG_IsRunningCount;

    /// <summary>Taps are ray-cast only while it is set.</summary>
    public bool FLAG_AllowRaycastManager = true;

    /// <summary>The battle screen offers escape; scripted battles clear it.</summary>
    public bool FLAG_CanEscape = true;

    /// <summary>Set at every scene load; a story event that starts with the scene clears it to keep the screen black.</summary>
    public bool FLAG_AutoSceneFadeIn = true;

    public bool FLAG_MenuOpened;

    /// <summary>The party arrives by fast travel; the party group takes the spawn point "PORTAL" and clears it.</summary>
    public bool FLAG_TeleportedFromPortal;

    public bool FLAG_PortalOpened;

    /// <summary>The cached team-structure record; see <see cref="GetTeamStructure"/>.</summary>
    public JsonObject? teamstructure;

    /// <summary>The back-key stack, empty at creation.</summary>
    public Stack<Action> backButtonDelegate = new();

    /// <summary>Set by the title's Continue and Load; the characters then take their saved positions and clear it.</summary>
    public static bool FLAG_ShouldCharacterLoadPosition
    {
        get => loadsSavedPositions.Value;
        set => loadsSavedPositions.Value = value;
    }

    /// <summary>The leader, recorded by the party group when it builds the party.</summary>
    public static GenericPlayer? mainPlayer
    {
        get => leader.Value;
        set => leader.Value = value;
    }

    /// <summary>The singleton; none before the first map scene created it and after it was destroyed.</summary>
    public static MourngladeInstance? GetInstance() => instance.Value;

    /// <summary>Characters that load from now on take the positions their records saved (Continue and Load).</summary>
    public static void PlaceCharactersAtSavedPositions() => FLAG_ShouldCharacterLoadPosition = true;

    /// <summary>Characters that load from now on keep the places the scene gives them, whatever their records saved.</summary>
    public static void PlaceCharactersAtScenePositions() => FLAG_ShouldCharacterLoadPosition = false;

    /// <summary>The subscriber to the engine's scene-loaded notification; runs <see cref="OnLoadedNewScene"/>.</summary>
    public void OnLoadedNewLevel(string sceneName) => OnLoadedNewScene();

    /// <summary>
    /// The per-scene sequence: the groups, the load of the working save, the location, then (once
    /// the party is ready) the fade-in, and the scene's music 1.5 s after the call. "GameOver" and
    /// "GameCredit" get none of it, nor does the title, which removes this instance as it opens (a
    /// party made there would look for spawn points the title does not have).
    /// </summary>
    public void OnLoadedNewScene()
    {
        string sceneName = World.Scenes.CurrentSceneName;
        if (sceneName is SceneNames.GameOver or SceneNames.GameCredit or SceneNames.MainMenu)
            return;
        GameLog.Log("OnLoadedNewScene");
        FLAG_CharacterReady = false;
        FLAG_AutoSceneFadeIn = true;
        currentSceneGameManagerInstance = World.Hierarchy.Find(ObjectNames.GameManager);
        if (EngineObject.IsAlive(groupController))
            _ = GameLog.Failures(groupController.FindAndSpawnNecessaryGroups());
        MSG_SAVELOAD_Load();
        SaveLocation();
        CallbackBuilder.WaitUntil(this, () => FLAG_CharacterReady, RunReadySteps);
        CallbackBuilder.SetTimeout(this, SceneMusicDelay, PlaySceneMusic);
    }

    protected override void Awake()
    {
        if (World.Hierarchy.FindAllWithTag(Tags.MourngladeInstance).Count >= 2)
        {
            // Deactivated first, so that the copy's siblings never start and take over the live ones' singletons.
            GameObject.SetActive(false);
            World.Destroy(GameObject);
            return;
        }
        instance.Value = this;
        MourngladeLocaleSystem.BeginLoadingLangText();
        raycastManager = GetComponent<Manager.RaycastManager>();
        groupController = GetComponent<GroupController>();
        mourngladePlayer = GetComponent<MourngladePlayer>();
        fxManager = GetComponent<FXManager>();
        fadingManager = GetComponent<Fading>();
    }

    protected override void Start()
    {
        LaunchManager.GlobalInit();
        World.Scenes.SceneLoaded += OnLoadedNewLevel;
        World.DontDestroyOnLoad(GameObject);
        // The load notification of the scene already loaded came before the subscription.
        OnLoadedNewScene();
    }

    protected override void OnDestroy()
    {
        GameLog.Log("Mournglade Instance is killed.");
        World.Scenes.SceneLoaded -= OnLoadedNewLevel;
    }

    /// <summary>Once the party is ready: the fade-in, the minimap, the location again. A failing step ends them.</summary>
    private void RunReadySteps()
    {
        try
        {
            _ = GameLog.Failures(Required(fadingManager, "fader").LateStart());
            if (!FLAG_InStoryMode)
                Required(groupController?.canvasGroupInstance, "canvas group").TriggerSetMinimapEnabledValue();
            SaveLocation();
        }
        catch (Exception exception)
        {
            GameLog.Log($"[MGI] The scene's ready steps stopped: {exception.Message}");
        }
    }

    // The first map stays silent until the opening story event has been played.
    private void PlaySceneMusic()
    {
        if (World.Scenes.CurrentSceneName == SceneNames.Map041 && !EventTree.HasComplete(FirstStoryEvent))
            return;
        PlayThemeSongInScene();
    }
}
