using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>The scene map, opened by the minimap's button: it names the scene the party is in.</summary>
public class SceneMapPanel : Component
{
    public MenuCanvas? menuCanvas;
    public Text? sceneNameText;
    public Button? backButton;

    protected override void OnEnable()
    {
        if (IsAlive(sceneNameText))
            sceneNameText.Content = MourngladeLocaleSystem.GetLocaleString(World.Scenes.CurrentSceneName);
    }

    // It starts shown, so that this runs, and puts itself away.
    protected override void Start()
    {
        Required(backButton, "back button").Clicked.AddListener(() =>
        {
            ScreenMessage.PlaySoundEffect("soundEffectBack");
            Required(menuCanvas, "field menu").HideSceneMapPanel();
        });
        GameObject.SetActive(false);
    }
}
