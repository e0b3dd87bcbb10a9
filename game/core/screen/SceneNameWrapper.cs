using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The banner with the localised name of a map, shown for 2.5 s. The portals show it for their
/// destination under the loading overlay, kept across the load, so it is still seen when the
/// new map appears. A scene's name is looked up by the scene name itself ("HT_01").
/// </summary>
public class SceneNameWrapper : Component
{
    public const string TemplatePath = "Prefab/UI/SceneNameWrapper";
    public const string LabelPath = "Frame/Text";

    /// <summary>How long a banner lives.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>The banner of <paramref name="sceneName"/>, kept across the coming scene load and removed after 2.5 s.</summary>
    public static void ShowSceneName(string sceneName) => _ = GameLog.Failures(Show(sceneName));

    /// <summary>The banner of the current scene, which goes with the scene; removed after 2.5 s.</summary>
    public static Task ShowSceneName() => Show(null);

    /// <summary>Shows the localised name of <paramref name="loadedLevel"/>, or of the current scene when none.</summary>
    public void SetText(string? loadedLevel)
    {
        var label = Transform.Find(LabelPath)!.GameObject.GetComponent<Text>()!;
        label.Content = MourngladeLocaleSystem.GetLocaleString(loadedLevel ?? World.Scenes.CurrentSceneName);
    }

    /// <summary>Does nothing: the banner does not move.</summary>
    public void SlideIn()
    {
    }

    /// <summary>Does nothing: the banner does not move.</summary>
    public void SlideOut()
    {
    }

    private static async Task Show(string? sceneName)
    {
        var world = GameWorld.Current;
        var banner = world.Instantiate(TemplatePath, world.Hierarchy.Find(ObjectNames.Canvas)?.Transform)!;
        if (sceneName is not null)
            world.DontDestroyOnLoad(banner);
        banner.GetComponent<SceneNameWrapper>()!.SetText(sceneName);
        await CallbackBuilder.SetTimeoutPromise(ShowSeconds);
        world.Destroy(banner);
    }
}
