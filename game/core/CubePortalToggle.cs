using Mg.Engine.Objects;
using Mg.Engine.Physics;
using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>
/// A portal that opens once a story event is done (or always, while <see cref="testing"/>);
/// before that, a line with <see cref="message"/> says why the way is closed.
/// </summary>
public class CubePortalToggle : Component
{
    /// <summary>Set at the leader's entry; cleared when the refusal is dismissed.</summary>
    public bool activated;

    /// <summary>The game instance's fader, taken when the portal starts.</summary>
    public Fading? fading;

    public string nextSceneName = "";

    /// <summary>The event code after whose completion the portal is open.</summary>
    public string canNavigateAfterCompletingEventCode = "";

    /// <summary>Opens the portal whatever the story progress.</summary>
    public bool testing;

    /// <summary>The text key of the refusal.</summary>
    public string message = "";

    protected override void Start() => fading = GetInstance()?.fadingManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PortalSceneChange.LeaderTag) || activated)
            return;
        activated = true;
        if (testing || EventTree.HasComplete(canNavigateAfterCompletingEventCode))
            LoadAnotherScene(nextSceneName);
        else
            PortalRefusal.Show(this, GetStorylineMessage());
    }

    private void LoadAnotherScene(string sceneName) => PortalSceneChange.Begin(fading, sceneName, PortalSceneChange.LoadDelay);

    private List<StorylineMessage> GetStorylineMessage() => PortalRefusal.Line(message, () => activated = false);
}
