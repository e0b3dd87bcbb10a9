/*
 * Drives an on-load story trigger through scene loads and reads the outcome from three places: the
 * calls a RecordingStoryline wrote down, the event tree's ongoing event id, and the game log. A
 * test either sets up the scene with Register and loads it itself, or opens the stage directly and
 * steps time from there. The trigger claims its event code in the tree before the script starts,
 * so several tests stop the clock between those two moments.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Story;

/// <summary>The on-load trigger on a map with the real party: it acts on the global load that follows each scene load.</summary>
public sealed class OnLoadTriggerTests : IDisposable
{
    private static readonly Vector3 eventPosition = new(4, 0, 4);

    private readonly TriggerStage stage = new();

    public void Dispose()
    {
        // The hook's switches are static and outlive the stage; left at "no" or "throw" they would
        // change the outcome of whichever test uses the hook next.
        stage.Dispose();
        (AnsweringHook.nextAnswer, AnsweringHook.nextThrows) = (true, false);
    }

    [Fact]
    public void after_a_scene_load_the_script_starts_only_once_the_party_is_ready()
    {
        Register("1");

        stage.Game.Load(TriggerStage.SceneName);
        // The 0.2 s settle is over; the party is not ready before 0.5 s.
        stage.Game.Host.StepSeconds(0.4);
        var script = stage.Find<RecordingStoryline>();
        Assert.Empty(script.starts);
        // The tree already counts event 1 as ongoing while no start is recorded, so the code is
        // claimed before the wait for the party, not after it.
        Assert.Equal(EventTree.Search("1"), EventTree.GetOnGoingEventId());

        stage.Game.Host.RunUntil(() => script.starts.Count > 0, "the script starts");
        var start = Assert.Single(script.starts);
        Assert.Equal("1", start.EventCode);
        Assert.True(start.CharacterReady);
        // This value was recorded inside StartShowingMessage, when story mode was still off; the
        // live flag on the next line is read after the start and is on.
        Assert.False(start.InStoryMode);
        Assert.True(stage.Instance.FLAG_InStoryMode);
    }

    [Fact]
    public void a_trigger_made_after_the_load_ignores_its_first_run_and_starts_two_tenths_of_a_second_after_the_next_global_load()
    {
        stage.Open(_ => { });
        // Made only once the scene is open, so the trigger has missed that load's event; the full
        // second that follows shows that merely running does not start the script.
        stage.Game.Host.Invoke(() => TriggerStage.OnLoad(TriggerStage.StoryEvent(stage.World, eventPosition, typeof(RecordingStoryline)), "1"));
        stage.Game.Host.StepSeconds(1);
        var script = stage.Find<RecordingStoryline>();
        Assert.Empty(script.starts);

        stage.Game.Host.Invoke(() => STORE.DispatchEvent("GLOBAL_LOAD", new Dictionary<string, object>()));
        // 0.15 s falls short of the 0.2 s delay; the second step brings the total to 0.3 s, just
        // past it.
        stage.Game.Host.StepSeconds(0.15);
        Assert.Empty(script.starts);
        stage.Game.Host.StepSeconds(0.15);

        Assert.Single(script.starts);
    }

    [Theory]
    [InlineData(false, 0, "[EventTree] Failed to start event 3a.")]
    [InlineData(true, 1, "[EventTree] Starting event 3a in test mode.")]
    public void an_event_out_of_order_is_refused_and_logged_unless_the_trigger_is_in_test_mode(bool testing, int starts, string log)
    {
        stage.Open(world => TriggerStage.OnLoad(TriggerStage.StoryEvent(world, eventPosition, typeof(RecordingStoryline)), "3a").testing = testing);
        stage.Game.Host.StepSeconds(0.5);

        Assert.Equal(starts, stage.Find<RecordingStoryline>().starts.Count);
        Assert.Equal(1, stage.Game.LogCount(log));
        // The testing flag doubles as the expected story mode: a refused event leaves it off, a
        // start in test mode turns it on.
        Assert.Equal(testing, stage.Instance.FLAG_InStoryMode);
    }

    [Fact]
    public void a_scene_with_on_load_triggers_for_several_events_starts_only_the_next_one()
    {
        // The save the scene loads has the first event done.
        stage.Game.Host.Invoke(() =>
        {
            TheStory.StandsAfter("1");
            EventTree.SaveEventTree();
        });
        stage.Open(world =>
        {
            // With event 1 done, 2 is the next code: 1 lies behind the story and 3a ahead of it,
            // so both are refused and each refusal is logged.
            foreach (var (code, x) in new[] { ("1", -4f), ("2", 0f), ("3a", 4f) })
                TriggerStage.OnLoad(TriggerStage.StoryEvent(world, new Vector3(x, 0, 4), typeof(RecordingStoryline)), code);
        });
        stage.Game.Host.StepSeconds(0.5);

        // There is one script per trigger, so the starts of all three are gathered; comparing the
        // whole list also rules out a second start of event 2.
        var started = stage.Game.Host.Invoke(() => stage.World.Hierarchy.FindObjectsOfType<RecordingStoryline>()
            .SelectMany(script => script.starts).Select(start => start.EventCode).ToList());
        Assert.Equal(["2"], started);
        Assert.Equal(1, stage.Game.LogCount("[EventTree] Failed to start event 1."));
        Assert.Equal(1, stage.Game.LogCount("[EventTree] Failed to start event 3a."));
    }

    [Fact]
    public void a_hook_that_answers_no_keeps_the_trigger_silent_and_the_next_scene_load_tries_again()
    {
        // Set before the scene loads, because the hook is asked in the sequence that the load sets
        // off.
        AnsweringHook.nextAnswer = false;
        Register("1", typeof(AnsweringHook));
        stage.Game.LoadUntilReady(TriggerStage.SceneName);
        stage.Game.Host.StepSeconds(0.5);

        Assert.Empty(stage.Find<RecordingStoryline>().starts);
        Assert.Equal(1, stage.Find<AnsweringHook>().asked);
        // Neither line may appear: a "no" from the hook ends the matter before a start is tried,
        // unlike a refusal by the tree, which logs a failed start.
        Assert.Equal(0, stage.Game.LogCount("[EventTree] Invoked start event"));
        Assert.Equal(0, stage.Game.LogCount("[EventTree] Failed to start event"));
        Assert.False(stage.Instance.FLAG_InStoryMode);

        AnsweringHook.nextAnswer = true;
        stage.Game.LoadUntilReady(TriggerStage.SceneName);
        stage.Game.Host.StepSeconds(0.5);

        Assert.Single(stage.Find<RecordingStoryline>().starts);
    }

    [Fact]
    public void a_hook_that_throws_ends_the_sequence_with_the_event_not_started()
    {
        AnsweringHook.nextThrows = true;
        Register("1", typeof(AnsweringHook));
        stage.Game.LoadUntilReady(TriggerStage.SceneName);
        stage.Game.Host.StepSeconds(0.5);

        Assert.Empty(stage.Find<RecordingStoryline>().starts);
        // -1 means that no event is ongoing, so the exception has not left event 1 claimed.
        Assert.Equal(-1, EventTree.GetOnGoingEventId());
        Assert.True(stage.Game.LogCount("The hook broke.") > 0);
        Assert.False(stage.Instance.FLAG_InStoryMode);
    }

    [Fact]
    public void leaving_the_scene_while_the_trigger_waits_for_the_party_starts_nothing()
    {
        Register("1");
        stage.Game.Load(TriggerStage.SceneName);
        // 0.35 s lies between the 0.2 s settle and the 0.5 s at which the party can be ready: the
        // code is claimed, the script not yet started.
        stage.Game.Host.StepSeconds(0.35);
        // Fetched before the scene changes, so that the destroyed script can still be examined
        // afterwards.
        var script = stage.Find<RecordingStoryline>();
        Assert.Equal(EventTree.Search("1"), EventTree.GetOnGoingEventId());

        stage.Game.LoadUntilReady("Map_040");
        stage.Game.Host.StepSeconds(1);

        Assert.True(script.IsDestroyed);
        Assert.Empty(script.starts);
        Assert.False(stage.Instance.FLAG_InStoryMode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_scene_left_while_the_trigger_waits_hands_the_code_back_so_the_next_visit_starts_the_event(bool savedMeanwhile)
    {
        Register("1");
        stage.Game.Load(TriggerStage.SceneName);
        stage.Game.Host.StepSeconds(0.35);
        Assert.Equal(EventTree.Search("1"), EventTree.GetOnGoingEventId());
        // This save is made while event 1 is claimed; the true case checks that it does not keep
        // the event from starting on the next visit.
        if (savedMeanwhile)
            stage.Game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));

        stage.Game.LoadUntilReady("Map_040");
        Assert.Equal(-1, EventTree.GetOnGoingEventId());
        Assert.Equal(1, stage.Game.LogCount("[EventTree] Event 1 was left before it started; it can start again."));

        stage.Game.LoadUntilReady(TriggerStage.SceneName);
        stage.Game.Host.StepSeconds(0.5);
        Assert.Single(stage.Find<RecordingStoryline>().starts);
    }

    [Fact]
    public void a_script_whose_start_takes_no_event_code_is_not_started_and_the_fault_is_logged()
    {
        stage.Open(world => TriggerStage.OnLoad(TriggerStage.StoryEvent(world, eventPosition, typeof(Storyline2)), "1"));
        stage.Game.Host.StepSeconds(0.5);

        // The missing method is noticed before anything is switched on, so neither the script nor
        // story mode is left active.
        Assert.False(stage.Find<Storyline2>().hasActivated);
        Assert.False(stage.Instance.FLAG_InStoryMode);
        Assert.Equal(1, stage.Game.LogCount("Storyline2 has no StartShowingMessage(string); event 1 cannot be started."));
    }

    /// <summary>
    /// Only registers the contents; the caller picks the load, with Load to stop before the party
    /// is ready and LoadUntilReady to go past that point.
    /// </summary>
    private void Register(string eventCode, Type? hook = null) =>
        stage.Register(world => TriggerStage.OnLoad(TriggerStage.StoryEvent(world, eventPosition, typeof(RecordingStoryline)), eventCode, hook));
}
