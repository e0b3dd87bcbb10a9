namespace Mournglade;

/// <summary>Narcissus, who says one fixed line with the joystick held off.</summary>
public sealed class NPC_Narcissus : NpcStoryScript
{
    /// <summary>Shown as it is: no text key bears this name.</summary>
    public const string Challenge = "又來找我過招嗎?";

    public override void StartShowingMessage(string eventCode)
    {
        StoryJoystick.SetEnabled(false);
        StorylineMessageManager.StartShowingMessages(this, GetNPCStoryLine());
    }

    public List<StorylineMessage> GetNPCStoryLine() =>
    [
        new(Speakers.Narcissus, Challenge, null, () =>
        {
            StoryJoystick.SetEnabled(true);
            StorylineMessageManager.ShowNextMessage();
        }, isLeft: true),
    ];
}
