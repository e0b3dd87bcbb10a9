namespace Mournglade;

/// <summary>
/// A portal that is open or closed by the story's progress (always open while <see cref="testing"/>);
/// while closed, one dialogue line with <see cref="message"/> says why, and the portal re-arms
/// when the line is dismissed.
/// </summary>
public abstract class StoryGatedPortal : SpentMarkPortal
{
    /// <summary>The game instance's fader, taken when the portal starts.</summary>
    public Fading? fading;

    public string nextSceneName = "";

    /// <summary>Opens the portal whatever the story progress.</summary>
    public bool testing;

    /// <summary>The text key of the refusal.</summary>
    public string message = "";

    protected override void Start() => fading = MourngladeInstance.GetInstance()?.fadingManager;

    protected sealed override void Enter()
    {
        if (testing || IsOpen())
            LoadAnotherScene(nextSceneName);
        else
            PortalRefusal.Show(this, GetStorylineMessage());
    }

    /// <summary>Whether the story has come far enough for the way to be open.</summary>
    protected abstract bool IsOpen();

    private void LoadAnotherScene(string sceneName) => PortalSceneChange.Begin(fading, sceneName, PortalSceneChange.LoadDelay);

    private List<StorylineMessage> GetStorylineMessage() => PortalRefusal.Line(message, Rearm);
}
