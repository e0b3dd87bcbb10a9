/*
 * Drives a probe story event through its walk-in trigger and compares the beats it records with
 * the expected order of staging, lines and closing step. Open prepares the map, the finished
 * opening and the running quest; a test then moves the leader in and reads, dismisses, skips or
 * answers the dialogue through the player helper. The outcome is read from the probe's beats and
 * from the shared EventTree and QuestManager state. Settings such as confirmGate and failAt go
 * onto the probe after Open and before the leader arrives.
 */
using System.Numerics;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Story;

/// <summary>
/// The shape all story events share, played through a walk-in trigger on a map with the real
/// party: the staging, the lines, the closing step in its order, the skip, the confirm gate and
/// what a failing beat leaves behind.
/// </summary>
public sealed class StoryEventTests : IDisposable
{
    private static readonly Vector3 eventPosition = new(0, 0, 6);
    /// <summary>
    /// The text ids in the order they are read when nobody skips.
    /// </summary>
    private static readonly string[] allLines = ["s2_001", "s2_002", "s2_003"];

    private readonly TriggerStage stage = new();
    private readonly Player player;

    public StoryEventTests() => player = new Player(stage.Game);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Turns the code "2" into the event id that the tree's completed and ongoing ids are compared
    /// with.
    /// </summary>
    private int EventTwo => EventTree.Search("2");

    [Fact]
    public void the_trigger_runs_the_staging_up_to_its_first_wait_before_story_mode_and_line_one_comes_after_the_staging()
    {
        var probe = Open();

        stage.PutLeader(eventPosition);

        Assert.Equal("2", probe.EventCode);
        // A single beat at this point means the staging has stopped at its first wait: "staged"
        // comes only after it. The beat saw story mode off although the flag is on by now, so the
        // staging began before the switch.
        var staging = Assert.Single(probe.beats);
        Assert.Equal("staging", staging.Name);
        Assert.False(staging.InStoryMode);
        Assert.True(stage.Instance.FLAG_InStoryMode);
        Assert.Equal("s2_001", player.WaitForLine().messageContent);
        Assert.Equal(["staging", "staged"], probe.BeatNames);
    }

    [Fact]
    public void the_closing_step_puts_the_scene_back_hands_the_quest_on_finishes_the_event_and_only_then_ends_story_mode()
    {
        var probe = Open();

        stage.PutLeader(eventPosition);
        Assert.Equal(allLines, player.ReadDialogueToEnd());

        // Each entry holds what was true when the beat ran. The quest passes from 101 to 201
        // between "restore" and "leave", while Completed stays 0 up to "leave" and is EventTwo
        // only at "follow-up", where story mode has ended. Moving any closing action changes one
        // of these rows.
        ProbeEvent.Beat[] expected =
        [
            new("staging", InStoryMode: false, Completed: 0, Quest101: true, Quest201: false),
            new("staged", true, 0, true, false),
            new("line 1", true, 0, true, false),
            new("line 2", true, 0, true, false),
            new("restore", true, 0, true, false),
            new("leave", true, 0, false, true),
            new("follow-up", false, EventTwo, false, true),
        ];
        Assert.Equal(expected, probe.beats);
        Assert.Equal(1, stage.Game.LogCount("[EventTree] Finishing event 2."));
        var notice = stage.Find<GameNotification>();
        Assert.Equal(MourngladeLocaleSystem.GetLocaleString("q_201"), notice.content!.Content);
        Assert.True(player.JoystickOn);
    }

    [Theory]
    [InlineData("2", false, "[EventTree] Finishing event 2.")]
    [InlineData("4a", true, "[EventTree] Could not finish event 4a.")]
    public void the_closing_step_logs_whether_the_event_tree_finished_the_code_the_event_was_started_with(string code, bool testing, string log)
    {
        Open(code, testing);
        // Taken after Open, so it holds the id the story stands at before the event plays.
        int completed = EventTree.GetCompletedEventId();

        stage.PutLeader(eventPosition);
        player.ReadDialogueToEnd();

        Assert.Equal(1, stage.Game.LogCount(log));
        // Event "4a" runs with the testing flag while the story stands after "1": its lines play
        // through, but the tree refuses to finish it and the completed id stays as it was. Event
        // "2" moves the id to its own.
        Assert.Equal(testing ? completed : EventTree.Search(code), EventTree.GetCompletedEventId());
    }

    [Fact]
    public void skipping_on_line_one_runs_only_the_closing_step()
    {
        var probe = Open();
        stage.PutLeader(eventPosition);
        player.WaitForLine();

        player.Tap(MessageDialogTemplate.SkipButtonName);
        stage.Game.Host.StepSeconds(1);

        Assert.Equal(["staging", "staged", "restore", "leave", "follow-up"], probe.BeatNames);
        Assert.Equal(EventTwo, EventTree.GetCompletedEventId());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_201_2).FullName!));
        Assert.False(player.InStoryMode);
        Assert.Empty(player.OpenBoxes());
        Assert.True(player.JoystickOn);
    }

    [Fact]
    public void a_confirm_gate_answered_no_ends_the_dialogue_undoes_the_set_up_and_the_trigger_can_start_the_event_again()
    {
        var probe = Open();
        probe.confirmGate = true;
        stage.PutLeader(eventPosition);
        Answer("CancelButton");

        // "undone" stands where the closing beats would be, so a refusal neither finishes the
        // event nor hands the quest on.
        Assert.Equal(["staging", "staged", "undone"], probe.BeatNames);
        Assert.False(player.InStoryMode);
        Assert.Empty(player.OpenBoxes());
        Assert.True(player.JoystickOn);
        Assert.True(EventTree.GetOnGoingEventId() < EventTwo);

        // The leader has to leave the trigger and come back for it to fire again.
        stage.PutLeader(TriggerStage.Away);
        stage.PutLeader(eventPosition);
        Answer("ConfirmButton");

        Assert.Equal("s2_002", player.WaitForLine().messageContent);
        // Two stagings show that the second visit plays the event from its start and does not
        // resume behind the gate.
        Assert.Equal(2, probe.BeatNames.Count(name => name == "staging"));
    }

    /// <summary>
    /// The three places cover a failure before the first wait, one after it but before any line,
    /// and one in the middle of the dialogue. Each has to leave the same state behind.
    /// </summary>
    [Theory]
    [InlineData("staging")]
    [InlineData("staged")]
    [InlineData("line 2")]
    public void a_beat_that_throws_calls_the_event_off_and_the_trigger_can_start_it_again(string where)
    {
        var probe = Open();
        probe.failAt = where;

        stage.PutLeader(eventPosition);
        // The other two beats fail before a line is up, so there is nothing to dismiss for them.
        if (where == "line 2")
            player.DismissAll(2);
        stage.Game.Host.StepSeconds(1);

        Assert.Equal(1, stage.Game.LogCount($"[StoryEvent] Event 2 failed and was called off: The probe broke at {where}."));
        Assert.False(player.InStoryMode);
        Assert.Empty(player.OpenBoxes());
        Assert.True(player.JoystickOn);
        // An alpha of 0 means a failure does not leave the screen darkened, even if it strikes
        // during the staging.
        Assert.Equal(0, stage.Instance.fadingManager!.alpha);
        Assert.True(EventTree.GetOnGoingEventId() < EventTwo);

        // The same probe object is used for the second visit, now without the failure, to show
        // that the call-off left nothing behind that blocks a full run.
        probe.failAt = "";
        stage.PutLeader(TriggerStage.Away);
        stage.PutLeader(eventPosition);

        Assert.Equal(allLines, player.ReadDialogueToEnd());
        Assert.Equal(EventTwo, EventTree.GetCompletedEventId());
    }

    // The probe's event "2" on the map, with the opening done and its quest under way.
    private ProbeEvent Open(string code = "2", bool testing = false)
    {
        stage.Open(world => TriggerStage.WalkIn(TriggerStage.StoryEvent(world, eventPosition, typeof(ProbeEvent)), code, testing));
        stage.Game.Host.Invoke(() =>
        {
            // The story position is set before the quest is started, and both come after
            // stage.Open, which provides the game they act on.
            TheStory.StandsAfter("1");
            _ = QuestManager.StartQuest(typeof(Quest_101_1).FullName!);
        });
        // Past the map's own fade-in, so that the screen is clear.
        stage.Game.Host.StepSeconds(4);
        return stage.Find<ProbeEvent>();
    }

    private void Answer(string button)
    {
        // The question comes up after the first line, so that line has to be dismissed before the
        // button can be found. The short step at the end lets the answer take effect before the
        // test looks.
        player.Dismiss();
        player.WaitUntil("the question is asked", () => stage.Game.Find(button) is not null, 5);
        player.Tap(button);
        stage.Game.Host.StepSeconds(0.2);
    }
}
