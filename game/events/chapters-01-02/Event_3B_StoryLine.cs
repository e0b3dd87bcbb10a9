using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Coming into "BU_01" by the east road: the camera glides over the village square and its
/// market while Phicus and Robby take the place in, then comes back to Phicus. They set out to
/// ask around.
/// </summary>
public class Event_3B_StoryLine : StoryEvent, IStagedStory<Event_3B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const float CameraBackSeconds = 2.5f;

    private readonly Cast cast = new(Voice.FromTable);

    /// <summary>What the camera looks at during the talk: the square.</summary>
    public Transform? cameraEndpoint;

    /// <summary>Played as the camera leaves Phicus.</summary>
    public AudioSource? sfxCameraStart;

    /// <summary>Played as the camera comes back.</summary>
    public AudioSource? sfxCameraSwitch;

    private static readonly Vector3 padSize = new(2.5f, 2, 3);

    /// <summary>The pad where the east road comes over the hill, the square the camera looks at, and the camera's two sounds.</summary>
    public static void Place(StoryPlace<Event_3B_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("3b", padSize);
        var script = stage.Script;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(3, 0, 4)).Transform;
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 0.8f);
        script.sfxCameraSwitch = stage.Sound("SfxCameraSwitch", 0.8f);
    }

    protected override async Task Stage()
    {
        await Wait(2f);
        Play(sfxCameraStart);
        PanCameraTo(cameraEndpoint);
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s3b", 1, 5), cast)
        .Last(new Closing()
            .Restore(CameraBackOnPhicus)
            .Complete<Quest_301_3A>()
            .Start<Quest_302_3B>());

    private async Task CameraBackOnPhicus()
    {
        Play(sfxCameraSwitch);
        Camera.target = Phicus.Transform;
        await Wait(CameraBackSeconds);
        Camera.ResetMoveSpeed();
    }
}
