using Scene;

namespace Mournglade;

/// <summary>
/// The plain map portal: the first time the leader walks in, the party goes to <see cref="nextSceneName"/>.
/// On the way into the hotel it first records the scene left, for the hotel's exit to lead back to.
/// </summary>
public class CubePortal : SpentMarkPortal
{
    public string nextSceneName = "";

    /// <summary>The game instance's fader, taken when the portal starts.</summary>
    public Fading? fading;

    protected override void Start() => fading = World.Hierarchy.Find(ObjectNames.Mournglade)?.GetComponent<Fading>();

    protected override void Enter()
    {
        if (nextSceneName == SceneNames.HT01)
            HotelRecord.Remember(World.Scenes.CurrentSceneName);
        LoadAnotherScene(nextSceneName);
    }

    private void LoadAnotherScene(string sceneName) => PortalSceneChange.Begin(fading, sceneName, PortalSceneChange.LoadDelay);
}
