using System.Numerics;
using Mg.Engine.Objects;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>The statue of "MT_01": the camera swings over to it and widens, one line, then the camera comes back to the leader.</summary>
public sealed class NPC_MT_01_Statue : NpcStoryScript, IStagedStory<NPC_MT_01_Statue>
{
    public const string StatueLine = "bu_stone_01";

    private const float SlowFollow = 2f;
    private const float WideFieldOfView = 30f;
    private const float ZoomSpeed = 8f;
    private const float SettleSeconds = 1f;

    /// <summary>The point the camera looks at.</summary>
    public Transform? statueEndpoint;

    private static readonly Color statueStone = new(0.6f, 0.6f, 0.62f);
    // Halfway up the statue.
    private static readonly Vector3 statueMiddle = new(0, 1.5f, 0);

    /// <summary>The statue, which answers a tap whatever the story progress says, and the point the camera looks at.</summary>
    public static void Place(StoryPlace<NPC_MT_01_Statue> place)
    {
        var statue = place.PortalPerson(statueStone);
        statue.statueEndpoint = CutSceneFigures.Marker(place.World, "StatueEndpoint", place.Position + statueMiddle).Transform;
    }

    public override void StartShowingMessage(string eventCode) => _ = GameLog.Failures(BeforeStart(eventCode));

    public async Task BeforeStart(string eventCode)
    {
        var camera = FollowCamera.GetInstace() ?? throw new InvalidOperationException("There is no follow camera to show the statue with.");
        camera.moveSpeed = SlowFollow;
        camera.target = statueEndpoint;
        camera.ZoomOut(WideFieldOfView, ZoomSpeed);
        await CallbackBuilder.SetTimeoutPromise(SettleSeconds);
        StorylineMessageManager.StartShowingMessages(this, GetNPCStoryLine());
    }

    public List<StorylineMessage> GetNPCStoryLine() =>
        [new(Speakers.Stone, StatueLine, null, () => _ = GameLog.Failures(BackToTheLeader()), isLeft: true)];

    private async Task BackToTheLeader()
    {
        if (FollowCamera.GetInstace() is { } camera)
        {
            camera.ResetMoveSpeed();
            camera.FindAndTargetPlayer();
            camera.ZoomOut(FollowCamera.ZoomInFieldOfView, ZoomSpeed);
        }
        ReleaseTrigger();
        await CallbackBuilder.SetTimeoutPromise(SettleSeconds);
        StorylineMessageManager.ShowNextMessage();
    }
}
