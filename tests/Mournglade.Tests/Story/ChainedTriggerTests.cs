using System.Numerics;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Story;

/// <summary>
/// A chained start survives a reload: the stand-in pair of "StoryTest_Chained", laid out under the
/// codes of each chained pair of the story, played up to the end of the first event, saved, the
/// game restarted and continued; the second event then starts by itself. Loads at other points of
/// the story leave the trigger as the chaining event's load hook puts it.
/// </summary>
public sealed class ChainedTriggerTests
{
    private const string SceneName = "ChainedPairStage";

    private static readonly Vector3 away = new(0, 0, -8);

    public static TheoryData<string, string> ChainedPairs() => new()
    {
        { "8a3", "8b" }, { "11a", "11b" }, { "21e1", "21e2" }, { "22b1", "22b2" }, { "23a1", "23a2" },
        { "23e", "23f" }, { "24b1", "24b2" }, { "24c1", "24c2" }, { "24d1", "24d2" }, { "24e", "24f" },
    };

    [Theory]
    [MemberData(nameof(ChainedPairs))]
    public void a_save_between_a_chained_pair_starts_the_second_event_after_a_restart(string first, string second)
    {
        using var folder = new TemporaryFolder("mg-chained-");
        using (var game = Boot(folder.Path, first, second))
        {
            game.Host.Invoke(() => EventTree.FinishEvent(EventTree.eventCode[EventTree.Search(first) - 1], true));
            game.LoadUntilReady(SceneName);
            var player = new Player(game);
            game.Host.Invoke(() => MourngladeInstance.mainPlayer!.Transform.Position = Vector3.Zero);
            Assert.Equal(Event_ChainingStandIn.TextId, player.Dismiss());
            game.Host.RunUntil(() => !player.InStoryMode, "the first event has ended");
            Assert.True(ChainedTrigger(game).ActiveInHierarchy);
            // Off the pads, where the player opens the menu to save.
            game.Host.Invoke(() => MourngladeInstance.mainPlayer!.Transform.Position = away);
            game.Host.StepFrames(3);
            game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            player.Quit();
        }

        using var restarted = Boot(folder.Path, first, second);
        var again = new Player(restarted);
        again.ContinueInEnglish();

        Assert.Equal(SceneName, again.SceneName);
        Assert.Equal(Event_ChainedStandIn.TextId, again.Dismiss());
        restarted.Host.RunUntil(() => EventTree.GetCompletedEventId() == EventTree.Search(second), $"{second} is finished");
        Assert.Equal(1, restarted.LogCount($"[EventTree] Event {second} follows {first}: its trigger is shown again after the load."));
    }

    [Theory]
    [InlineData("8a2", false)]
    [InlineData("8a3", true)]
    [InlineData("8b", false)]
    [InlineData("9a", false)]
    public void a_load_shows_the_chained_trigger_only_while_the_chaining_code_is_the_last_completed(string completed, bool shown)
    {
        using var game = Boot(null, "8a3", "8b");
        game.Host.Invoke(() => EventTree.FinishEvent(completed, true));
        game.LoadUntilReady(SceneName);
        game.Host.StepSeconds(2);

        Assert.Equal(shown, ChainedTrigger(game).ActiveInHierarchy);
        Assert.Equal(shown, game.Instance!.FLAG_InStoryMode);
        Assert.Equal(shown, EventTree.GetOnGoingEventId() == EventTree.Search("8b"));
    }

    // The test scene's pair under the codes given, registered as a map so that a save resumes there.
    private static GameBoot Boot(string? folder, string first, string second)
    {
        var game = new GameBoot(folder);
        game.World.Scenes.Registry.Register(SceneName, world =>
        {
            MapLayout.BuildMap(world, typeof(Scene.SceneBehavior));
            Entrances.LeaderOnly(world, PlayerGroup.AllSpawnKey, away);
            Event_ChainingStandIn.Pair(StoryStage.Event<Event_ChainingStandIn>(world, StoryTestChainedLayout.FirstEvent, Vector3.Zero), first, second);
        }, SaveLoadManager.MapSceneKind);
        return game;
    }

    private static Mg.Engine.Objects.GameObject ChainedTrigger(GameBoot game)
    {
        Mg.Engine.Objects.GameObject? trigger = null;
        game.Host.Invoke(() => trigger = game.World.Hierarchy.FindObjectOfType<ChainedTrigger>(includeInactive: true)!.GameObject);
        return trigger!;
    }
}
