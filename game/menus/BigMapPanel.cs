using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The world map of the field menu. Under <see cref="dotGroup"/> each child is named by a scene
/// and holds a mark of its own name, shown when the party is there, and the map dots of that
/// scene, shown while a quest under way lists them.
/// </summary>
public class BigMapPanel : Component
{
    /// <summary>The first enable (the menu's start-up) collects the images; later ones are openings.</summary>
    public bool firstTimeLaunch = true;

    /// <summary>Back to the open menu.</summary>
    public Button? backBtn;

    /// <summary>Back to walking.</summary>
    public Button? closeAllBtn;

    /// <summary>The parent of the map's marks.</summary>
    public GameObject? dotGroup;

    /// <summary>Every image under <see cref="dotGroup"/> that was shown at the first enable.</summary>
    public List<Image> dotList = [];

    public static bool IsStringInList(List<string> list, string target) => list.Contains(target);

    protected override void Start()
    {
        Required(backBtn, "back button").Clicked.AddListener(() =>
        {
            var menu = GoBack();
            menu.ShowMenuButtonPanelOnly();
        });
        Required(closeAllBtn, "close-all button").Clicked.AddListener(() =>
        {
            var menu = GoBack();
            menu.HideMenuButtonPanel();
            menu.ShowNormalMenu();
        });
    }

    protected override void OnEnable()
    {
        var group = Required(dotGroup, "dot group");
        if (firstTimeLaunch)
        {
            firstTimeLaunch = false;
            dotList = group.GetComponentsInChildren<Image>();
            return;
        }
        string sceneName = World.Scenes.CurrentSceneName;
        MarkCurrentScene(group, sceneName);
        var shown = QuestManager.ComputeAppearingDots();
        shown.Add(sceneName);
        foreach (var image in dotList)
            image.Enabled = IsStringInList(shown, image.GameObject.Name);
    }

    private static void MarkCurrentScene(GameObject group, string sceneName)
    {
        foreach (var scene in GameObjectManager.GetListOfChildrenObject(group))
        {
            try
            {
                var mark = GameObjectManager.FindChildrenObjectWithString(scene, scene.Name)
                    ?? throw new InvalidOperationException($"{scene.Name} has no mark of its own name.");
                mark.SetActive(scene.Name == sceneName);
            }
            catch (InvalidOperationException exception)
            {
                GameLog.Log($"Catched Exception in BigMapPanel. Dot controller. {exception.Message}");
            }
        }
    }

    // Both ways out start the same: the map away, the grid back, with the back sound.
    private MenuCanvas GoBack()
    {
        ScreenMessage.PlaySoundEffect("soundEffectBack");
        var menu = Required(Transform.Parent?.GameObject.GetComponent<MenuCanvas>(), "field menu as its parent");
        menu.HideBigMapPanel();
        menu.ShowCharacterGridPanel();
        return menu;
    }
}
