using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The guard post on the road out of "BO_01": its two guards stand there until "24a" is complete
/// (the whole post, volume and all, is gone from then on). Walking in, the camera looks at the
/// post for one line and Phicus walks back from it.
/// </summary>
public class BO_01_SideEvent_2 : SideScene, IStagedStory<BO_01_SideEvent_2>
{
    public GameObject? solider01;
    public GameObject? solider02;

    /// <summary>The camera's look at the post.</summary>
    public Transform? cameraEndpoint;

    public Transform? phicusBackEndpoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxSwitch;

    private static readonly Vector3 padSize = new(2, 2, 6);
    private static readonly Color guardColour = new(0.45f, 0.5f, 0.6f);

    /// <summary>The pad before the post, in the post the map puts it in with the two guards, the camera's look, where Phicus walks back to, and the sounds.</summary>
    public static void Place(StoryPlace<BO_01_SideEvent_2> place)
    {
        var stage = place.WalkInScene(padSize);
        var scene = stage.Script;
        scene.solider01 = stage.Double("PostGuard_1", CutSceneAnimators.Villager, guardColour, new Vector3(-14, 0, -1.6f), 90);
        scene.solider02 = stage.Double("PostGuard_2", CutSceneAnimators.Villager, guardColour, new Vector3(-14, 0, 1.6f), 90);
        scene.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(-14, 0, 0)).Transform;
        scene.phicusBackEndpoint = stage.Marker("PhicusBackEndpoint", new Vector3(-6, 0, 0)).Transform;
        scene.sfxStart = stage.Sound("SfxStart", 1f);
        scene.sfxSwitch = stage.Sound("SfxSwitch", 0.6f);
    }

    public static bool ShouldEnable() => !Done("24a");

    protected override void OnEnable()
    {
        bool shown = ShouldEnable();
        Transform.Parent?.GameObject.SetActive(shown);
        // While the map is still being built the guards may not be handed over yet.
        solider01?.SetActive(shown);
        solider02?.SetActive(shown);
    }

    protected override async Task Sequence()
    {
        StoryTrigger.EnterStoryMode();
        Play(sfxStart);
        PanCameraTo(cameraEndpoint);
        MessageDialog.ResetLastSenderProfile();
        await Wait(1f);
        await Line(Speakers.Unknown, "s1_001", Conversation.Left);
        Play(sfxSwitch);
        Camera.FindAndTargetPlayer();
        await Wait(0.5f);
        await Phicus.WalkTo(Live(phicusBackEndpoint).Position, true);
        Camera.ResetMoveSpeed();
        Conversation.StoryModeOff();
    }
}
