using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The closed gate of "BO_01", between "22b1" and "24a": two guards step out to their posts, the
/// camera looks at the gate while they turn the party back, and Phicus walks back from it without
/// a sound. Once they have stepped out they stay at their posts until the map is loaded again.
/// </summary>
public class BO_01_SideEvent : SideScene, IStagedStory<BO_01_SideEvent>
{
    public GameObject? soldier01;
    public GameObject? soldier02;

    /// <summary>The camera's look at the gate.</summary>
    public Transform? cameraEndpoint;

    public Transform? phicusBackEndpoint;
    public Transform? soldier01Endpoint;
    public Transform? soldier02Endpoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxSwitch;

    private static readonly Vector3 padSize = new(6, 2, 2);
    private static readonly Color guardColour = new(0.45f, 0.5f, 0.6f);

    /// <summary>The pad before the gate, the two guards behind it and their posts, the camera's look, where Phicus walks back to, and the sounds.</summary>
    public static void Place(StoryPlace<BO_01_SideEvent> place)
    {
        var stage = place.WalkInScene(padSize);
        var scene = stage.Script;
        scene.soldier01 = stage.Double("GateGuard_1", CutSceneAnimators.Villager, guardColour, new Vector3(-1.5f, 0, 14), 180);
        scene.soldier02 = stage.Double("GateGuard_2", CutSceneAnimators.Villager, guardColour, new Vector3(1.5f, 0, 14), 180);
        scene.soldier01Endpoint = stage.Marker("Guard1Endpoint", new Vector3(-1.2f, 0, 12.5f), 180);
        scene.soldier02Endpoint = stage.Marker("Guard2Endpoint", new Vector3(1.2f, 0, 12.5f), 180);
        scene.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(0, 0, 13)).Transform;
        scene.phicusBackEndpoint = stage.Marker("PhicusBackEndpoint", new Vector3(0, 0, 5)).Transform;
        scene.sfxStart = stage.Sound("SfxStart", 1f);
        scene.sfxSwitch = stage.Sound("SfxSwitch", 0.6f);
    }

    protected override void Start()
    {
        Show(soldier01, false);
        Show(soldier02, false);
    }

    protected override async Task Sequence()
    {
        if (Done("24a") || !Done("22b1"))
            return;
        StoryTrigger.EnterStoryMode();
        StepOut(soldier01, soldier01Endpoint);
        StepOut(soldier02, soldier02Endpoint);
        Play(sfxStart);
        PanCameraTo(cameraEndpoint);
        await Wait(2f);
        await Line(Speakers.Unknown, "s22c_001", Conversation.Right);
        await Line(Speakers.Unknown, "s22c_002", Conversation.Right);
        Play(sfxSwitch);
        Camera.FindAndTargetPlayer();
        await Wait(1f);
        Camera.ResetMoveSpeed();
        await Phicus.WalkTo(Live(phicusBackEndpoint).Position, false);
        Conversation.StoryModeOff();
    }

    private static void StepOut(GameObject? guard, Transform? post)
    {
        Show(guard, true);
        PutOn(guard!.Transform, post);
    }
}
