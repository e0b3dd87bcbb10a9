namespace Mournglade;

/// <summary>
/// The keeper of "MA_01": until "9c" it only says that it cannot be used, and until "12d" it
/// answers with the closed hint; after that it is an ordinary keeper.
/// </summary>
public sealed class NPC_MA_01_Portal : TravellingPortalKeeper
{
    protected override bool ShowsBanner => false;

    public override void StartShowingMessage(string eventCode)
    {
        if (!Completed("9c"))
        {
            StoryJoystick.SetEnabled(false);
            StorylineMessageManager.StartShowingMessages(this, GetNPCStoryLine());
            return;
        }
        base.StartShowingMessage(eventCode);
    }

    protected override bool IsOpen() => Completed("12d") && base.IsOpen();
}
