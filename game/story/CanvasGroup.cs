using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The user interface of the maps in one persistent object (tag "canvas_group"): the canvases and
/// their modes, and whether the field menu's minimap shows in the current scene.
/// </summary>
public class CanvasGroup : Component
{
    public const string GroupTag = "canvas_group";

    // The scenes that show no minimap; every other scene shows it.
    private static readonly string[] scenesWithoutMiniMap =
    [
        "TP_02", "Map_044_B01", "Map_044_B02", "MA_01_B1_01", "MA_01_B1_02", "MA_01_B2_01", "MA_01_B2_02",
        "MA_01_B2_03", "AR_CH_01", "AR_CH_02", "AR_A_01", "AR_B_01", "AR_B_02", "CA_BA_01", "CA_BA_02",
        "CA_BA_03", "CA_BA_01_AR", "CA_WT_01", "RM_05_01", "RM_06_01", "RM_06_02", "TP_B_01", "TP_B_02", "HT_01",
    ];

    private static CanvasGroup? instance;

    /// <summary>The field menu canvas; carries the field menu.</summary>
    public GameObject? menuCanvas;

    public GameObject? battleCanvas;

    /// <summary>The overlay canvas that receives dialogue boxes, pop-ups and notifications.</summary>
    public GameObject? normalCanvas;

    public GameObject? skillCanvas;

    /// <summary>The user-interface input dispatcher.</summary>
    public GameObject? canvasEventSystem;

    /// <summary>The battle party-status group.</summary>
    public GameObject? characterCanvasGroup;

    /// <summary>The minimap setting by scene name; a scene it does not name shows the minimap.</summary>
    public Dictionary<string, bool> miniMapEnabledFlag = scenesWithoutMiniMap.ToDictionary(scene => scene, _ => false);

    /// <summary>The live canvas group; none before the first one has started.</summary>
    public static CanvasGroup? GetInstance() => instance;

    /// <summary>Switches on the menu, battle and normal canvases and the event system.</summary>
    public void SetToAllOn()
    {
        Required(menuCanvas, nameof(menuCanvas)).SetActive(true);
        Required(battleCanvas, nameof(battleCanvas)).SetActive(true);
        Required(normalCanvas, nameof(normalCanvas)).SetActive(true);
        Required(canvasEventSystem, nameof(canvasEventSystem)).SetActive(true);
    }

    /// <summary>Shows or hides the field menu's minimap as the loaded scene wants.</summary>
    public void TriggerSetMinimapEnabledValue()
    {
        string sceneName = World.Scenes.CurrentSceneName;
        bool enabled = !miniMapEnabledFlag.TryGetValue(sceneName, out bool flag) || flag;
        // Sent by name: the field menu is a component of the menu canvas that this group does not know.
        Required(menuCanvas, nameof(menuCanvas)).SendMessage(enabled ? "ShowMiniMap" : "HideMiniMap");
    }

    internal static void ResetForNewProcess() => instance = null;

    protected override void Start()
    {
        // A copy brought by a later scene gives way to the group already alive.
        if (World.Hierarchy.FindAllWithTag(GroupTag).Count > 1)
        {
            World.Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
        instance = this;
    }

    private static GameObject Required(GameObject? canvas, string field) =>
        EngineObject.IsAlive(canvas) ? canvas : throw new InvalidOperationException($"The canvas group has no {field}.");
}
