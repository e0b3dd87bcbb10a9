/*
 * Starts a fixed dialogue when a collider carrying Character_Phicus enters the trigger: the
 * handler passes a fresh message list to StorylineMessageManager, and each message's callback asks
 * that manager for the next one.
 */
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>A prototype event: the hero walking in starts a four-line dialogue, the third line waiting 2 s before the last.</summary>
public class TestEvent : EventBehavior
{
    private const float PauseSeconds = 2f;

    public bool canActivate;

    public ChestEvent1.State state = ChestEvent1.State.NON_ACTIVATED;

    /// <summary>
    /// The last callback calls ShowNextMessage too, with no message left in the list, so ending the
    /// dialogue rests with the manager.
    /// </summary>
    public List<StorylineMessage> GetTestMessage() =>
    [
        Line("a", "storyline1_1", () => StorylineMessageManager.ShowNextMessage()),
        Line("b", "storyline1_2", () => StorylineMessageManager.ShowNextMessage()),
        Line("a", "storyline1_3", () => CallbackBuilder.SetTimeout(this, PauseSeconds, () => StorylineMessageManager.ShowNextMessage())),
        Line("b", "storyline1_4", () => StorylineMessageManager.ShowNextMessage()),
    ];

    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    public override void OnRefresh(string code, Dictionary<string, object> param)
    {
    }

    public override void Destroy()
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Character_Phicus>() is not null)
            StorylineMessageManager.StartShowingMessages(this, GetTestMessage());
    }

    /// <summary>
    /// Messages from "a" and "b" alike get isLeft true and a null third argument; only sender, text
    /// id and callback vary.
    /// </summary>
    private static StorylineMessage Line(string sender, string textId, Action callback) => new(sender, textId, null, callback, isLeft: true);
}
