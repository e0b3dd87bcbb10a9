using System.Numerics;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Story;

/// <summary>
/// Events whose codes the event tree never starts (7E, the preludes of 7D and 8B) play
/// through a trigger in test mode, at whatever point of the story, to their end, and leave the
/// story's progress where it was.
/// </summary>
public sealed class OffTheTreeEventTests : IDisposable
{
    private static readonly Vector3 eventPosition = new(0, 0, 6);

    private readonly TriggerStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("7e", "7d2")]
    [InlineData("7d_before", "7c2")]
    [InlineData("8b_before", "8a3")]
    public void a_code_the_story_never_starts_plays_in_test_mode_and_moves_no_progress(string eventCode, string completed)
    {
        stage.Game.Host.Invoke(() => EventTree.FinishEvent(completed, true));
        stage.Open(world => StoryStage.Event<Event_ChainedStandIn>(world, "OffTheTree", eventPosition).WalkIn(eventCode, Vector3.One * 2, testing: true));
        var player = new Player(stage.Game);
        var (completedBefore, onGoingBefore) = (EventTree.GetCompletedEventId(), EventTree.GetOnGoingEventId());

        for (int play = 1; play <= 2; play++)
        {
            stage.PutLeader(eventPosition);
            Assert.Equal(Event_ChainedStandIn.TextId, player.Dismiss());
            stage.Game.Host.RunUntil(() => !player.InStoryMode, "the event has ended");
            stage.PutLeader(TriggerStage.Away);

            Assert.Equal(play, stage.Game.LogCount($"[EventTree] Starting event {eventCode} in test mode."));
            Assert.Equal((completedBefore, onGoingBefore), (EventTree.GetCompletedEventId(), EventTree.GetOnGoingEventId()));
        }
    }
}
