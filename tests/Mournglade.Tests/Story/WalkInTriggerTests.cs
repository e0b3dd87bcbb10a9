/*
 * Puts the party's leader into a trigger volume beside a story script and checks whether the event
 * starts, what the event tree records and whether story mode follows. Open loads a map with one
 * event whose script records its starts, and PutLeader then moves the leader and steps physics so
 * that the volume can notice it. Story progress and save flags therefore have to be set between
 * those two calls. The outcome is read from the script, the static EventTree and the game log,
 * because a refused event still logs that it was triggered.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Story;

/// <summary>The walk-in trigger on a map with the real party, its leader put into and out of the volume.</summary>
public sealed class WalkInTriggerTests : IDisposable
{
    private static readonly Vector3 eventPosition = new(0, 0, 6);

    private readonly TriggerStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Ways in which the object beside the trigger offers nothing to start: a name that differs
    /// from "StoryLine" in case, no script on it, or a script without a start method that takes an
    /// event code.
    /// </summary>
    public enum Sibling { Misnamed, WithoutScript, StartWithoutEventCode }

    /// <summary>
    /// The completed value is the last finished event, null for a new story. After 3c the event 3d
    /// starts; after 2 neither 2 nor 1 does, and a new story refuses 3a because it would jump
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData(null, "1", true)]
    [InlineData("1", "2", true)]
    [InlineData("3c", "3d", true)]
    [InlineData(null, "3a", false)]
    [InlineData("2", "2", false)]
    [InlineData("2", "1", false)]
    public void walking_in_starts_the_event_only_when_it_is_the_next_of_the_story(string? completed, string eventCode, bool starts)
    {
        Open(eventCode);
        if (completed is not null)
            stage.Game.StoryStandsAfter(completed);
        // Taken after the story position is set and before the leader moves, so a refused start is
        // compared with the position this case began from.
        int progressBefore = EventTree.GetOnGoingEventId();

        stage.PutLeader(eventPosition);

        var script = stage.Find<RecordingStoryline>();
        // Logged for refused events too, since the trigger reports the leader before the event
        // tree decides.
        Assert.Equal(1, stage.Game.LogCount("[NPC] Triggered by Phicus."));
        if (starts)
        {
            var start = Assert.Single(script.starts);
            Assert.Equal(eventCode, start.EventCode);
            // The script runs first; story mode follows it.
            Assert.False(start.InStoryMode);
            Assert.True(stage.Instance.FLAG_InStoryMode);
            Assert.Equal(EventTree.Search(eventCode), EventTree.GetOnGoingEventId());
        }
        else
        {
            Assert.Empty(script.starts);
            Assert.False(stage.Instance.FLAG_InStoryMode);
            Assert.Equal(progressBefore, EventTree.GetOnGoingEventId());
            Assert.Equal(1, stage.Game.LogCount($"[EventTree] Failed to start event {eventCode}."));
        }
    }

    [Fact]
    public void a_start_by_hand_as_story_battle_rings_make_it_stops_the_leaders_footsteps_and_the_joystick()
    {
        var trigger = Open("1");

        bool walkingAfter = true;
        stage.Game.Host.Invoke(() =>
        {
            stage.Instance.FLAG_IsWalking = true;
            trigger.OnTriggerNPCByUser(stage.Leader);
            // Read inside the same Invoke, so it is the value the trigger left and not what a
            // later frame made of it.
            walkingAfter = stage.Instance.FLAG_IsWalking;
        });

        Assert.False(walkingAfter);
        Assert.Single(stage.Find<RecordingStoryline>().starts);
        Assert.False(stage.World.Ui.FindJoystick("Move")!.Enabled);
    }

    [Theory]
    [InlineData(false, 1, "[EventTree] Failed to start event 1.")]
    [InlineData(true, 2, "[EventTree] Starting event 1 in test mode.")]
    public void walking_in_again_is_refused_by_the_event_tree_unless_the_trigger_is_in_test_mode(bool testing, int starts, string secondEntryLog)
    {
        Open("1", testing);

        stage.PutLeader(eventPosition);
        // The leader has to leave the volume, as standing still in it would not count as a second
        // entry.
        stage.PutLeader(TriggerStage.Away);
        stage.PutLeader(eventPosition);

        Assert.Equal(starts, stage.Find<RecordingStoryline>().starts.Count);
        // Once in both cases: the first entry starts event 1 in the normal way, so only the second
        // is refused or, in test mode, started regardless.
        Assert.Equal(1, stage.Game.LogCount(secondEntryLog));
        Assert.Equal(2, stage.Game.LogCount("[NPC] Triggered by Phicus."));
    }

    [Theory]
    [InlineData("character")]
    [InlineData(GameObject.Untagged)]
    public void only_the_leader_sets_the_trigger_off(string tag)
    {
        Open("1");

        stage.Game.Host.Invoke(() =>
        {
            // The walker has a collider and a body and stands inside the volume, so what sets it
            // apart from the leader is who it is, not where it is.
            var walker = new GameObject(stage.World, "Walker") { Tag = tag };
            walker.AddComponent<CapsuleCollider>();
            walker.AddComponent<RigidBody>().IsKinematic = true;
            walker.Transform.Position = eventPosition;
        });
        stage.Game.Host.StepFrames(3);

        Assert.Empty(stage.Find<RecordingStoryline>().starts);
        Assert.Equal(0, stage.Game.LogCount("[NPC] Triggered by"));
        // The id is -1 as long as no event has been started.
        Assert.Equal(-1, EventTree.GetOnGoingEventId());
    }

    /// <summary>
    /// A set flag stops the trigger before it even logs the leader, whereas a refusal by the event
    /// tree comes after that log line. A flag stored as false leaves the trigger working.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void a_trigger_whose_per_save_flag_is_set_does_nothing_at_all(bool flag, bool starts)
    {
        const string seen = "test_event_seen";
        var trigger = Open("1");
        stage.Game.Host.Invoke(() =>
        {
            (trigger.checkToggle, trigger.toggleIdentifier) = (true, seen);
            SaveBasedToggleManager.SetBoolean(seen, flag);
        });

        stage.PutLeader(eventPosition);

        Assert.Equal(starts ? 1 : 0, stage.Find<RecordingStoryline>().starts.Count);
        Assert.Equal(starts ? 1 : 0, stage.Game.LogCount("[NPC] Triggered by"));
        Assert.Equal(starts, stage.Instance.FLAG_InStoryMode);
    }

    [Theory]
    [InlineData(Sibling.Misnamed, false)]
    [InlineData(Sibling.WithoutScript, false)]
    [InlineData(Sibling.StartWithoutEventCode, true)]
    public void a_trigger_without_a_script_it_can_start_leaves_the_story_and_the_mode_as_they_were(Sibling sibling, bool reportedAsFault)
    {
        stage.Open(world =>
        {
            var storyEvent = sibling switch
            {
                Sibling.Misnamed => TriggerStage.StoryEvent(world, eventPosition, typeof(RecordingStoryline), storyLineName: "Storyline"),
                Sibling.WithoutScript => TriggerStage.StoryEvent(world, eventPosition),
                _ => TriggerStage.StoryEvent(world, eventPosition, typeof(Storyline2)),
            };
            TriggerStage.WalkIn(storyEvent, "1");
        });

        stage.PutLeader(eventPosition);

        Assert.Equal(1, stage.Game.LogCount("[NPC] Triggered by Phicus."));
        Assert.Equal(-1, EventTree.GetOnGoingEventId());
        Assert.False(stage.Instance.FLAG_InStoryMode);
        // Only a script that is present but lacks the method is reported; a misnamed or empty
        // sibling is passed over without this message.
        Assert.Equal(reportedAsFault ? 1 : 0, stage.Game.LogCount("has no StartShowingMessage(string); event 1 cannot be started."));
        if (sibling == Sibling.Misnamed)
            Assert.Empty(stage.Find<RecordingStoryline>().starts);
        // The script is found here, so this makes sure that it was not started by some other
        // method instead.
        if (sibling == Sibling.StartWithoutEventCode)
            Assert.False(stage.Find<Storyline2>().hasActivated);
    }

    private GenericEvent Open(string eventCode, bool testing = false)
    {
        GenericEvent? trigger = null;
        // The builder assigns trigger while the scene loads, and stage.Open waits for that load,
        // so the value is set by the time it is returned.
        stage.Open(world => trigger = TriggerStage.WalkIn(TriggerStage.StoryEvent(world, eventPosition, typeof(RecordingStoryline)), eventCode, testing));
        return trigger!;
    }
}
