using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The banner with the localised name of a map, shown for 2.5 s. The portals show it for their
/// destination under the loading overlay, kept across the load; its 2.5 s count from the moment the
/// new map is there with its party (the map fading in), so it is seen over the map. A destination
/// that has not come within 10 s takes its banner with it. A scene's name is looked up by the scene
/// name itself ("HT_01").
/// </summary>
public class SceneNameWrapper : Component
{
    public const string TemplatePath = "Prefab/UI/SceneNameWrapper";
    public const string LabelPath = "Frame/Text";

    /// <summary>How long a banner lives once its map is there.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>How long a destination's banner waits for its map.</summary>
    public const float ArrivalLimitSeconds = 10f;

    private const float ArrivalPollSeconds = 0.1f;

    /// <summary>The banner of <paramref name="sceneName"/>, kept across the coming scene load and removed 2.5 s after the map is there.</summary>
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
        if (sceneName is not null && !await Arrival(world, sceneName))
        {
            world.Destroy(banner);
            return;
        }
        await CallbackBuilder.SetTimeoutPromise(ShowSeconds);
        world.Destroy(banner);
    }

    /// <summary>True once the scene is the current one and its party is ready; false when it has not come in time.</summary>
    private static async Task<bool> Arrival(Mg.Engine.World world, string sceneName)
    {
        double giveUpAt = world.Time.RealTime + ArrivalLimitSeconds;
        while (!(world.Scenes.CurrentSceneName == sceneName && PartyReady()))
        {
            if (world.Time.RealTime >= giveUpAt)
                return false;
            await CallbackBuilder.SetTimeoutPromise(ArrivalPollSeconds);
        }
        return true;
    }

    // A scene without a game instance (a bare stage) has no party to wait for.
    private static bool PartyReady() => MourngladeInstance.GetInstance() is not { } game || !IsAlive(game) || game.FLAG_CharacterReady;
}
