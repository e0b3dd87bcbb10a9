using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The guard post on the road out of "BO_01": its two guards stand there until "24a" is complete
/// (the whole post, volume and all, is gone from then on). Walking in, the camera looks at the
/// post for one line and Phicus walks back from it.
/// </summary>
public class BO_01_SideEvent_2 : SideScene
{
    public GameObject? solider01;
    public GameObject? solider02;

    /// <summary>The camera's look at the post.</summary>
    public Transform? cameraEndpoint;

    public Transform? phicusBackEndpoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxSwitch;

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
