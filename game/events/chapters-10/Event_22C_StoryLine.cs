using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The guards' word at the shut gate of "BO_01" as a story event: the camera glides to the gate
/// for their two lines and back to the leader, and the closing step hands quest 2201 over to 2202
/// as event 22B2 does (changing nothing once 22B2 has). Nothing in the story starts it: the map
/// stands it by the gate without a trigger, and the story order holds no code of its own for it.
/// </summary>
public class Event_22C_StoryLine : StoryEvent, IStagedStory<Event_22C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const float GlideSeconds = 2f;

    public Transform? cameraEndpoint;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>The script before the gate, with the camera's look at it.</summary>
    public static void Place(StoryPlace<Event_22C_StoryLine> place)
    {
        var stage = place.Event();
        stage.Script.cameraEndpoint = stage.Marker("CameraEndpoint", BO_01_Layout.GateLook).Transform;
    }

    protected override async Task Stage()
    {
        PanCameraTo(cameraEndpoint);
        await Wait(GlideSeconds);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s22c", 1, 2), new Cast(Convention.Narrator.OnRight))
        .Last(new Closing()
            .Restore(async () =>
            {
                Camera.FindAndTargetPlayer();
                await Wait(1f);
                Camera.ResetMoveSpeed();
            })
            .Complete<Quest_2201_22A>()
            .Start<Quest_2202_22C>());
}
