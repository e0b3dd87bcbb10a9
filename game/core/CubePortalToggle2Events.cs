using Mg.Engine.Objects;
using Mg.Engine.Physics;
using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>
/// A portal closed for a stretch of the story: open until <see cref="activeBefore"/> is done,
/// closed from then on until <see cref="activeAfter"/> is done, and open again afterwards (always
/// open while <see cref="testing"/>). While closed, a line with <see cref="message"/> says why.
/// </summary>
public class CubePortalToggle2Events : Component
{
    /// <summary>Set at the leader's entry; cleared when the refusal is dismissed.</summary>
    public bool activated;

    /// <summary>The game instance's fader, taken when the portal starts.</summary>
    public Fading? fading;

    public string nextSceneName = "";

    /// <summary>The event code whose completion closes the portal.</summary>
    public string activeBefore = "";

    /// <summary>The event code whose completion opens it again.</summary>
    public string activeAfter = "";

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
        if (testing || EventTree.HasComplete(activeAfter) || !EventTree.HasComplete(activeBefore))
            LoadAnotherScene(nextSceneName);
        else
            PortalRefusal.Show(this, GetStorylineMessage());
    }

    private void LoadAnotherScene(string sceneName) => PortalSceneChange.Begin(fading, sceneName, PortalSceneChange.LoadDelay);

    private List<StorylineMessage> GetStorylineMessage() => PortalRefusal.Line(message, () => activated = false);
}
