using System.Collections;
using Mg.Engine.Objects;
using Mg.Engine.Routines;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The user interface of the maps in one persistent object (tag "canvas_group"): the canvases and
/// their three modes (normal: field menu; story: dialogue, no menu; battle: battle screens and the
/// party status), and whether the field menu's minimap shows in the current scene. The skill
/// canvas is left to its own callers by every mode.
/// </summary>
public class CanvasGroup : Component
{
    // The scenes that show no minimap; every other scene shows it.
    private static readonly string[] scenesWithoutMiniMap =
    [
        "TP_02", "Map_044_B01", "Map_044_B02", "MA_01_B1_01", "MA_01_B1_02", "MA_01_B2_01", "MA_01_B2_02",
        "MA_01_B2_03", "AR_CH_01", "AR_CH_02", "AR_A_01", "AR_B_01", "AR_B_02", "CA_BA_01", "CA_BA_02",
        "CA_BA_03", "CA_BA_01_AR", "CA_WT_01", "RM_05_01", "RM_06_01", "RM_06_02", "TP_B_01", "TP_B_02", "HT_01",
    ];

    private const float BattleCanvasCheckInterval = 0.2f;

    private static readonly ProcessStatic<CanvasGroup?> instance = new();

    /// <summary>The three canvases <see cref="GetCanvasInstance"/> answers for.</summary>
    public enum CanvasType
    {
        CANVAS_MENU = 0,
        CANVAS_BATTLE = 1,
        CANVAS_NORMAL = 2,
    }

    /// <summary>The field menu canvas; carries the field menu.</summary>
    public GameObject? menuCanvas;

    public GameObject? battleCanvas;

    /// <summary>The overlay canvas that receives dialogue boxes, pop-ups and notifications.</summary>
    public GameObject? normalCanvas;

    public GameObject? skillCanvas;

    /// <summary>The user-interface input dispatcher.</summary>
    public GameObject? canvasEventSystem;

    /// <summary>The battle party-status group; carries <see cref="CharacterBattleAvatarCanvas"/>.</summary>
    public GameObject? characterCanvasGroup;

    /// <summary>The minimap setting by scene name; a scene it does not name shows the minimap.</summary>
    public Dictionary<string, bool> miniMapEnabledFlag = scenesWithoutMiniMap.ToDictionary(scene => scene, _ => false);

    /// <summary>The live canvas group; none before the first one has started.</summary>
    public static CanvasGroup? GetInstance() => instance.Value;

    /// <summary>Switches on the menu, battle and normal canvases and the event system.</summary>
    public void SetToAllOn() => SetCanvases(menu: true, battle: true);

    /// <summary>Dialogue: no menu and no battle screens; the party status slides out.</summary>
    public void SetToStoryMode()
    {
        SetCanvases(menu: false, battle: false);
        PartyStatus().HideCharacterCanvas();
    }

    /// <summary>Walking about: the field menu; the party status slides out.</summary>
    public void SetToNormalMode()
    {
        SetCanvases(menu: true, battle: false);
        PartyStatus().HideCharacterCanvas();
    }

    /// <summary>The battle screens without the menu; the party status slides in and its bars refill.</summary>
    public void SetToBattleMode()
    {
        SetCanvases(menu: false, battle: true);
        PartyStatus().ShowCharacterCanvas(true);
    }

    /// <summary>Shows or hides the field menu's minimap as the loaded scene wants.</summary>
    public void TriggerSetMinimapEnabledValue()
    {
        var menu = Required(Required(menuCanvas, nameof(menuCanvas)).GetComponent<MenuCanvas>(), "field menu");
        if (IsMiniMapEnabled(World.Scenes.CurrentSceneName))
            menu.ShowMiniMap();
        else
            menu.HideMiniMap();
    }

    /// <summary>The menu, battle or normal canvas, after logging which was asked for; none for any other value.</summary>
    public GameObject? GetCanvasInstance(CanvasType type)
    {
        GameLog.Log(type.ToString());
        return type switch
        {
            CanvasType.CANVAS_MENU => menuCanvas,
            CanvasType.CANVAS_BATTLE => battleCanvas,
            CanvasType.CANVAS_NORMAL => normalCanvas,
            _ => null,
        };
    }

    /// <summary>A routine that logs the battle canvas every 0.2 s for as long as it runs.</summary>
    public IEnumerator CheckBattleCanvas()
    {
        while (true)
        {
            GameLog.Log(battleCanvas?.ToString() ?? "null");
            yield return new WaitForSeconds(BattleCanvasCheckInterval);
        }
    }

    /// <summary>Whether the scene shows the minimap: yes unless <see cref="miniMapEnabledFlag"/> says otherwise.</summary>
    public bool IsMiniMapEnabled(string sceneName) => !miniMapEnabledFlag.TryGetValue(sceneName, out bool flag) || flag;

    protected override void Start()
    {
        // A copy brought by a later scene gives way to the group already alive.
        if (World.Hierarchy.FindAllWithTag(Tags.CanvasGroup).Count > 1)
        {
            World.Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
        // Every canvas is switched on once, so that each runs its own start-up, then the battle
        // and skill canvases and the party status are put away until they are called for.
        SetToAllOn();
        Required(characterCanvasGroup, nameof(characterCanvasGroup)).SetActive(false);
        Required(skillCanvas, nameof(skillCanvas)).SetActive(true);
        battleCanvas!.SetActive(false);
        skillCanvas!.SetActive(false);
        instance.Value = this;
        // The overlay starts empty.
        GameObjectManager.EmptyChildrenObject(normalCanvas!);
    }

    private void SetCanvases(bool menu, bool battle)
    {
        Required(menuCanvas, nameof(menuCanvas)).SetActive(menu);
        Required(battleCanvas, nameof(battleCanvas)).SetActive(battle);
        Required(normalCanvas, nameof(normalCanvas)).SetActive(true);
        Required(canvasEventSystem, nameof(canvasEventSystem)).SetActive(true);
    }

    private CharacterBattleAvatarCanvas PartyStatus() => Required(
        Required(characterCanvasGroup, nameof(characterCanvasGroup)).GetComponent<CharacterBattleAvatarCanvas>(), "party status");
}
