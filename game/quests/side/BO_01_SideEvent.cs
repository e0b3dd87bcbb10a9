using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The closed gate of "BO_01", between "22b1" and "24a": two guards step out to their posts, the
/// camera looks at the gate while they turn the party back, and Phicus walks back from it without
/// a sound. Once they have stepped out they stay at their posts until the map is loaded again.
/// </summary>
public class BO_01_SideEvent : SideScene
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
