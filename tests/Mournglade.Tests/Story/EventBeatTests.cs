using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Story;

/// <summary>
/// The beats an event leans on around its own play, on a walk-in event of a map with the real
/// party: the wait for actors and its limit, the re-entry guard, and the save and scene change
/// after story mode.
/// </summary>
public sealed class EventBeatTests : IDisposable
{
    private static readonly Vector3 eventPosition = new(0, 0, 6);

    private readonly TriggerStage stage = new();
    private readonly Player player;

    public EventBeatTests() => player = new Player(stage.Game);

    public void Dispose() => stage.Dispose();

    private int EventTwo => EventTree.Search("2");

    [Fact]
    public void a_wait_for_an_actor_that_never_comes_gives_up_after_ten_seconds_of_game_time_naming_it_and_calls_the_event_off()
    {
        var probe = Open();
        var timeline = new Timeline(stage.Game.Host);
        stage.PutLeader(eventPosition);

        timeline.Beat(10, () => stage.Game.LogCount("[StoryEvent] Event 2 failed and was called off: Waited 10 s for Uncle's double and gave up.") == 1);
        stage.Game.Host.StepSeconds(1);

        Assert.False(player.InStoryMode);
        Assert.Empty(player.OpenBoxes());
        Assert.True(player.JoystickOn);
        Assert.Equal(0, stage.Instance.fadingManager!.alpha);
        Assert.True(EventTree.GetOnGoingEventId() < EventTwo);
        Assert.False(probe.FLAG_STARTED);
        // The leader still stands in the volume: it waits for him to walk out, and then is ready again.
        Assert.False(probe.triggerCollider!.Enabled);
        stage.PutLeader(TriggerStage.Away);
        stage.Game.Host.StepSeconds(0.2);
        Assert.True(probe.triggerCollider.Enabled);
        Assert.Equal(1, probe.stagings);

        // With the actor there, the next entry plays the event through.
        stage.Game.Host.Invoke(() => probe.awaited!.SetActive(true));
        stage.PutLeader(eventPosition);
        Assert.Equal(["s2_001", "s2_002"], player.ReadDialogueToEnd());
        Assert.Equal(2, probe.stagings);
        Assert.Equal(EventTwo, EventTree.GetCompletedEventId());
    }

    [Fact]
    public void a_wait_for_actors_goes_on_as_soon_as_the_last_one_is_shown()
    {
        var probe = Open();
        var timeline = new Timeline(stage.Game.Host);
        stage.PutLeader(eventPosition);
        timeline.Run(4);
        Assert.Null(player.OpenBoxes().FirstOrDefault());

        stage.Game.Host.Invoke(() => probe.awaited!.SetActive(true));

        // Seen at the next test of the wait, 0.1 s at the most, then the staging's half second.
        Assert.True(timeline.RunUntil(() => player.OpenBoxes().Any(), 1));
        Assert.InRange(timeline.Elapsed, 4.5, 4.65);
        Assert.Equal(0, stage.Game.LogCount("failed and was called off"));
    }

    [Fact]
    public void while_a_guarded_event_plays_another_start_does_nothing_and_its_trigger_stays_off_for_the_rest_of_the_visit()
    {
        var probe = Open(actorShown: true);
        stage.PutLeader(eventPosition);

        Assert.True(probe.FLAG_STARTED);
        Assert.False(probe.triggerCollider!.Enabled);
        stage.Game.Host.Invoke(() => probe.StartShowingMessage("2"));
        Assert.Equal(["s2_001", "s2_002"], player.ReadDialogueToEnd());
        Assert.Equal(1, probe.stagings);

        stage.PutLeader(TriggerStage.Away);
        stage.PutLeader(eventPosition);
        stage.Game.Host.StepSeconds(1);

        Assert.Equal(1, probe.stagings);
        Assert.True(probe.FLAG_STARTED);
        Assert.False(probe.triggerCollider.Enabled);
        Assert.False(player.InStoryMode);
    }

    [Fact]
    public void a_closing_step_that_changes_the_scene_saves_after_its_wait_and_then_loads_the_next_scene()
    {
        var probe = Open(actorShown: true);
        probe.nextScene = SceneNames.Map041;
        stage.PutLeader(eventPosition);
        player.DismissAll(2);
        stage.Game.Host.RunUntil(() => !player.InStoryMode, "the end of story mode", 2);

        // Story mode ends with the closing step; the follow-up's wait starts with it.
        var timeline = new Timeline(stage.Game.Host);
        timeline.Beat(2, () => stage.Game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save") == 1 || stage.World.Scenes.CurrentSceneName != TriggerStage.SceneName);
        Assert.Equal(1, stage.Game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save"));
        // The save holds the event as finished, and the next scene loads after it.
        int saved = stage.Game.LogIndex($"[EventTree] Saved. completedEventCode={EventTwo}");
        Assert.True(saved >= 0);
        Assert.True(timeline.RunUntil(() => stage.World.Scenes.CurrentSceneName == SceneNames.Map041, 10));
        Assert.True(stage.Game.LogIndex("OnLoadedNewScene", saved) > saved);

        stage.Game.Host.Invoke(() => Assert.Equal(EventTwo, EventTree.GetCompletedEventId()));
        Assert.Equal(1, stage.Game.LogCount("[EventTree] Finishing event 2."));
        Assert.False(player.InStoryMode);
    }

    // The probe's event "2" on the map, with the opening done, its trigger volume as its guard's,
    // and the double it waits for hidden unless shown.
    private GuardedProbe Open(bool actorShown = false)
    {
        stage.Open(world =>
        {
            var storyEvent = TriggerStage.StoryEvent(world, eventPosition, typeof(GuardedProbe));
            var trigger = TriggerStage.WalkIn(storyEvent, "2");
            var probe = storyEvent.Transform.Find(ObjectNames.StoryLine)!.GameObject.GetComponent<GuardedProbe>()!;
            probe.triggerCollider = trigger.GetComponent<BoxCollider>();
            probe.awaited = new GameObject(world, "Uncle's double", storyEvent.Transform);
            probe.awaited.SetActive(actorShown);
        });
        stage.Game.Host.Invoke(() => EventTree.FinishEvent("1", true));
        // Past the map's own fade-in, so that the screen is clear.
        stage.Game.Host.StepSeconds(4);
        return stage.Find<GuardedProbe>();
    }

    /// <summary>A guarded event whose staging waits for a double, then half a second, before two lines.</summary>
    public class GuardedProbe : GuardedStoryEvent
    {
        public GameObject? awaited;
        public int stagings;

        /// <summary>The scene the closing step moves on to after two seconds; none for no scene change.</summary>
        public string? nextScene;

        protected override async Task Stage()
        {
            stagings++;
            await StoryBeats.WaitForActors(Actor.Shown(awaited));
            await StoryBeats.Wait(0.5f);
        }

        protected override StoryLines Lines() => Dialogue(TextIds("s2", 1, 2), new Cast(Voice.Phicus))
            .Last(nextScene is null ? new Closing() : new Closing().SaveAndChangeScene(nextScene, 2f));
    }
}
