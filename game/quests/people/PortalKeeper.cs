namespace Mournglade;

/// <summary>
/// A map's portal keeper: a tap opens the fast-travel chooser, except from the completion of "21f"
/// until that of "24a", when fast travel is closed and a hint says so for a second. Whether the
/// keeper is open is decided afresh at every tap.
/// </summary>
public abstract class PortalKeeper : NpcStoryScript
{
    private const float HintSeconds = 1f;

    public override void StartShowingMessage(string eventCode) => _ = GameLog.Failures(HandlePortalTransfer());

    /// <summary>The gate, then the chooser; a closed keeper shows its hint and gives the game back.</summary>
    public async Task HandlePortalTransfer()
    {
        if (!IsOpen())
        {
            var dismiss = GameHint.ShowGameHint(ClosedText);
            await CallbackBuilder.SetTimeoutPromise(HintSeconds);
            dismiss();
            Conversation.StoryModeOff();
            return;
        }
        await PortalPopup.ShowPortalPopup();
    }

    /// <summary>The "t_cannot_use" line, whose dismissal gives the joystick back, frees the trigger and ends the dialogue.</summary>
    public List<StorylineMessage> GetNPCStoryLine() =>
    [
        new("", ClosedText, null, () =>
        {
            StoryJoystick.SetEnabled(true);
            ReleaseTrigger();
            StorylineMessageManager.ShowNextMessage();
        }, isLeft: true),
    ];

    /// <summary>Fast travel is open outside the stretch from "21f" to "24a".</summary>
    protected virtual bool IsOpen() => !Completed("21f") || Completed("24a");

    protected static bool Completed(string eventCode) => MourngladeInstance.EventTree.HasComplete(eventCode);
}
