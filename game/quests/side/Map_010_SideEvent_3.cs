using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>A dead end of "Map_010": walking in, one line says the way is shut, and Phicus walks back.</summary>
public class Map_010_SideEvent_3 : SideScene
{
    public Transform? phicusBackEndpoint;

    protected override async Task Sequence()
    {
        StoryTrigger.EnterStoryMode();
        MessageDialog.ResetLastSenderProfile();
        await Wait(1f);
        await Line(Speakers.Unknown, "s23c_005", Conversation.Right);
        Camera.FindAndTargetPlayer();
        await Wait(0.5f);
        await Phicus.WalkTo(Live(phicusBackEndpoint).Position, true);
        Camera.ResetMoveSpeed();
        Conversation.StoryModeOff();
    }
}
