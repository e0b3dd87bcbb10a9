using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// A glimpse ahead on "MA_01_B1_02": a little way up the corridor from the stairs the camera
/// glides to the light at its end, where the painted hall lies, two lines are said, and it
/// glides back to the leader. Nobody is moved or held and no quest changes hands.
/// </summary>
public class Event_13C1_StoryLine : StoryEvent, IStagedStory<Event_13C1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>How long the party stands before the camera glides away.</summary>
    public const float PauseSeconds = 2f;

    /// <summary>How long the glide goes on before the first line.</summary>
    public const float GlideSeconds = 2.5f;

    /// <summary>The light at the corridor's end.</summary>
    public Transform? cameraEndpoint;

    public AudioSource? sfxCameraStart;
    public AudioSource? sfxCameraSwitch;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The pad across the corridor; the camera's goal is the painted hall the map names.</summary>
    public static void Place(StoryPlace<Event_13C1_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("13c1", new Vector3(5, 2, 2));
        var script = stage.Script;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", MA_01_B1_02_Layout.PaintedHall).Transform;
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 1f);
        script.sfxCameraSwitch = stage.Sound("SfxCameraSwitch", 1f);
    }

    protected override async Task Stage()
    {
        await Wait(PauseSeconds);
        Play(sfxCameraStart);
        PanCameraTo(cameraEndpoint);
        await Wait(GlideSeconds);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s13c", 1, 2), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 2))
        .Last(new Closing().Restore(GlideBack));

    // The glide back keeps the slow speed for a second before the usual one returns.
    private async Task GlideBack()
    {
        Play(sfxCameraSwitch);
        Camera.FindAndTargetPlayer();
        await Wait(1f);
        Camera.ResetMoveSpeed();
        await Wait(1f);
    }
}
