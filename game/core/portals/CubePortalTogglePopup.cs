using Mg.Engine.Objects;
using Mg.Engine.Physics;
using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>
/// A portal that opens once a story event is done (or always, while <see cref="testing"/>) and
/// explains a closed way in a pop-up. It has no spent mark: every entry of the leader acts again.
/// </summary>
public class CubePortalTogglePopup : Component
{
    /// <summary>The game instance's fader, taken when the portal starts.</summary>
    public Fading? fading;

    public string nextSceneName = "";

    /// <summary>The event code after whose completion the portal is open.</summary>
    public string canNavigateAfterCompletingEventCode = "";

    /// <summary>Opens the portal whatever the story progress.</summary>
    public bool testing;

    /// <summary>The text key of the pop-up's title.</summary>
    public string popupTitle = "";

    /// <summary>The text key of the pop-up's message.</summary>
    public string message = "";

    // Once the scene change has begun, a step back out and in again must not start a second one,
    // which would load the destination again after the party has arrived there.
    private bool leaving;

    protected override void Start() => fading = GetInstance()?.fadingManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || leaving)
            return;
        if (testing || EventTree.HasComplete(canNavigateAfterCompletingEventCode))
        {
            leaving = true;
            LoadAnotherScene(nextSceneName);
        }
        else
        {
            _ = GameLog.Failures(ShowMessage());
        }
    }

    private void LoadAnotherScene(string sceneName) => PortalSceneChange.Begin(fading, sceneName, PortalSceneChange.LoadDelay);

    /// <summary>Story mode while the pop-up is up; the player's answer changes nothing.</summary>
    private async Task ShowMessage()
    {
        PortalSceneChange.SendToGameInstance(nameof(MourngladeInstance.MSG_STORYLINE_Start));
        await GamePopup.ShowGamePopup(popupTitle, message, "", false);
        PortalSceneChange.SendToGameInstance(nameof(MourngladeInstance.MSG_STORYLINE_Stop));
    }
}
