using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Narcissus's remark after event 8B: walking in, the camera swings over to him and widens for
/// his line, then comes back to the leader and narrows to its usual view.
/// </summary>
public class NPCEvent8BAfter : SideScene
{
    private const float WideFieldOfView = 35f;
    private const float ZoomSpeed = 10f;

    /// <summary>The camera's look at Narcissus.</summary>
    public Transform? cameraEndpoint;

    public void OnTriggerNPCByUser(GameObject triggeredPerson) => PlayEvent();

    protected override void Entered(GameObject leader) => OnTriggerNPCByUser(leader);

    protected override async Task Sequence()
    {
        StoryTrigger.EnterStoryMode();
        MessageDialog.lastSender = "";
        PanCameraTo(cameraEndpoint);
        Camera.ZoomOut(WideFieldOfView, ZoomSpeed);
        await Wait(1f);
        await Line(Speakers.Narcissus, "s8b_038", Conversation.Left);
        var camera = Camera;
        camera.FindAndTargetPlayer();
        camera.ZoomIn(WideFieldOfView, ZoomSpeed);
        await Wait(1f);
        camera.ResetMoveSpeed();
        Conversation.StoryModeOff();
    }
}
