using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>A dead end of "Map_010": walking in, one line says the way is shut, and Phicus walks back.</summary>
public class Map_010_SideEvent_3 : SideScene, IStagedStory<Map_010_SideEvent_3>
{
    public Transform? phicusBackEndpoint;

    private static readonly Vector3 padSize = new(2, 2, 4);

    /// <summary>The pad before the broken bridge and where Phicus walks back to.</summary>
    public static void Place(StoryPlace<Map_010_SideEvent_3> place)
    {
        var stage = place.WalkInScene(padSize);
        stage.Script.phicusBackEndpoint = stage.Marker("PhicusBackEndpoint", new Vector3(9, 0, 0)).Transform;
    }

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
