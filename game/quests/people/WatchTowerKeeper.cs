using Manager;

namespace Mournglade;

/// <summary>
/// A keeper who carries the party between "CA_01" and its watch tower "CA_WT_01" at once, with no
/// chooser and no stone: the game is saved, the screen dips to black and clears under the loading
/// overlay and the destination's banner, and the destination loads 2 s after the tap.
/// </summary>
public abstract class WatchTowerKeeper : NpcStoryScript
{
    private const float HoldSeconds = 1.2f;

    /// <summary>The map across.</summary>
    protected abstract string Destination { get; }

    public override void StartShowingMessage(string eventCode) => LoadAnotherScene(Destination);

    /// <summary>The fast-travel chooser, as an ordinary keeper's tap opens it; the crossing keepers' taps never ask for it.</summary>
    public Task HandlePortalTransfer() => PortalPopup.ShowPortalPopup();

    /// <summary>Saves and leaves for <paramref name="sceneName"/>; the party arrives at its entrance from here.</summary>
    public void LoadAnotherScene(string sceneName) => _ = GameLog.Failures(Transfer(sceneName));

    private async Task Transfer(string sceneName)
    {
        var game = MourngladeInstance.GetInstance() ?? throw new InvalidOperationException("There is no game instance to cross with.");
        game.GameObject.SendMessage(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
        SceneChangeManager.PartyComesFrom(World.Scenes.CurrentSceneName);
        var fading = game.fadingManager ?? throw new InvalidOperationException("The game instance has no fader.");
        await SceneChangeCurtain.Close(fading, HoldSeconds, () => SceneNameWrapper.ShowSceneName(sceneName));
        Conversation.StoryModeOff();
        _ = World.Scenes.LoadSceneAsync(sceneName);
    }
}
