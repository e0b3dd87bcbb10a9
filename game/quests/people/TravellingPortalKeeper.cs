using Manager;

namespace Mournglade;

/// <summary>
/// A portal keeper that can also send the party straight to a map: saved, the screen to black,
/// and a second later the map loads (with its name's banner where the keeper shows one). The
/// keepers' taps never ask for it; the chooser does the travelling.
/// </summary>
public abstract class TravellingPortalKeeper : PortalKeeper
{
    private const float FadeSeconds = 1f;

    /// <summary>Whether the destination's name is shown, kept across the load.</summary>
    protected virtual bool ShowsBanner => true;

    /// <summary>Saves and leaves for <paramref name="sceneName"/>; the party arrives at its entrance from here.</summary>
    public void LoadAnotherScene(string sceneName) => _ = GameLog.Failures(Travel(sceneName));

    private async Task Travel(string sceneName)
    {
        var game = MourngladeInstance.GetInstance() ?? throw new InvalidOperationException("There is no game instance to travel with.");
        game.GameObject.SendMessage(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
        SceneChangeManager.PartyComesFrom(World.Scenes.CurrentSceneName);
        game.fadingManager?.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(FadeSeconds);
        if (ShowsBanner)
            SceneNameWrapper.ShowSceneName(sceneName);
        // The tap put the game in story mode; the map across must not arrive with the field locked.
        Conversation.StoryModeOff();
        _ = World.Scenes.LoadSceneAsync(sceneName);
    }
}
