/*
 * Drives the battle handlers of events 5C and 7C on a live MeadowRing and watches what they set
 * off. A RecordingStoryline in the handler's event7c field collects the starts, so a test reads
 * the hand-over from script.starts. Each 7C test first sets up the handler and, where it matters,
 * the story's position, then fights, and only then steps time and checks. Fight brings the walk-in
 * battle to the wanted outcome, while the scripted start is fought directly.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using Mournglade.Tests.Story;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The hooks of events 5C and 7C on the meadow's ring: 5C changes nothing; 7C hands a won or an
/// escaped battle over to event 7C2 after a dip to black, and leaves a lost one alone.
/// </summary>
public sealed class BattleHookTests
{
    public enum Outcome
    {
        Won,
        Escaped,
        Lost,
    }

    [Fact]
    public void every_hook_of_the_5c_handler_completes_with_true_at_once()
    {
        using var stage = new MeadowRing();
        var handler = stage.AddBeside<CustomBattleHandlerForEvent5C>();
        var hooks = stage.Read(() => new[] { handler.PreActivation(), handler.PostActivation(), handler.PostBattleWinActivation(), handler.PostBattleLoseActivation(), handler.PostBattleEscapeActivation() });
        // Completion is checked before GetResult, so a hook that is still pending fails the
        // assertion instead of blocking the test.
        Assert.All(hooks, hook => Assert.True(hook.IsCompletedSuccessfully && hook.GetAwaiter().GetResult()));
    }

    [Theory]
    [InlineData(Outcome.Won, true)]
    [InlineData(Outcome.Escaped, true)]
    [InlineData(Outcome.Lost, false)]
    public void the_7c_hook_dips_to_black_and_back_then_starts_event_7c2_after_a_win_or_an_escape(Outcome outcome, bool handsOver)
    {
        using var stage = new MeadowRing();
        var script = stage.Read(() => new GameObject(stage.Game.World, "Event_7C2").AddComponent<RecordingStoryline>());
        var hook = stage.AddBeside<CustomBattleHandlerForEvent7C>();
        stage.Host.Invoke(() =>
        {
            hook.event7c = script;
            TheStory.StandsAfter("7c1");
            // The loss is prepared here, before the battle begins: with 1 hit point left the first
            // member cannot last, and Fight itself treats a loss just like a win.
            if (outcome == Outcome.Lost)
                stage.Members()[0].playerHP = 1;
        });

        Fight(stage, outcome);
        // The timeline begins once the battle is over and before the dialog is closed, so the dip
        // may come at any moment within the next 10 seconds.
        var timeline = stage.Timeline();
        // Only the win has a result dialog to click away before the hand-over can be seen; an
        // escape goes on without one.
        if (outcome == Outcome.Won)
            stage.Host.Invoke(() => stage.Game.World.Hierarchy.Find(BattleResultDialog.ObjectName)!.GetComponent<Mg.Engine.UI.Button>()!.Clicked.Invoke());
        if (!handsOver)
        {
            // In the other cases the start follows one second after the dip begins, so 1.5 s
            // leaves room for an unwanted one to show.
            stage.Host.StepSeconds(1.5);
            Assert.Empty(script.starts);
            return;
        }
        Assert.True(timeline.RunUntil(() => FadeDirection(stage) == 1, 10), "the screen never dipped to black");
        double dip = timeline.Elapsed;
        // Both beats are measured from the dip, not from the battle's end: a dip seen at 0.2 s
        // must turn back at 0.7 s and start the event at 1.2 s.
        timeline.Beat(dip + 0.5, () => FadeDirection(stage) == -1);
        timeline.Beat(dip + 1, () => script.starts.Count == 1);
        Assert.Equal(CustomBattleHandlerForEvent7C.NextEvent, script.starts[0].EventCode);
        Assert.Equal(MourngladeInstance.EventTree.Search("7c2"), stage.Read(() => MourngladeInstance.EventTree.onGoingEvent));
        Assert.True(stage.Player.InStoryMode);
    }

    [Fact]
    public void the_7c_hook_starts_nothing_once_the_story_is_past_7c2()
    {
        using var stage = new MeadowRing();
        var script = stage.Read(() => new GameObject(stage.Game.World, "Event_7C2").AddComponent<RecordingStoryline>());
        var hook = stage.AddBeside<CustomBattleHandlerForEvent7C>();
        stage.Host.Invoke(() =>
        {
            hook.event7c = script;
            // With 7d1 completed, 7c2 lies behind the story, so the event tree refuses the start,
            // logs it and keeps 7d1 as the completed event.
            TheStory.StandsAfter("7d1");
        });

        Fight(stage, Outcome.Won);
        stage.Host.Invoke(() => stage.Game.World.Hierarchy.Find(BattleResultDialog.ObjectName)!.GetComponent<Mg.Engine.UI.Button>()!.Clicked.Invoke());
        stage.Host.StepSeconds(3);

        Assert.Empty(script.starts);
        Assert.Equal(1, stage.Game.LogCount("[EventTree] Failed to start event 7c2."));
        Assert.Equal(MourngladeInstance.EventTree.Search("7d1"), stage.Read(MourngladeInstance.EventTree.GetCompletedEventId));
        Assert.False(stage.Player.InStoryMode);
    }

    [Fact]
    public void a_scripted_start_never_reports_its_win_to_the_7c_hook()
    {
        using var stage = new MeadowRing();
        var start = stage.AddScriptedStart<BattleRingScriptTriggerer>();
        var script = stage.Read(() => new GameObject(stage.Game.World, "Event_7C2").AddComponent<RecordingStoryline>());
        var hook = stage.AddBeside<CustomBattleHandlerForEvent7C>(start);
        // With the result dialog off, nothing has to be tapped before the scripted start can
        // report its win.
        stage.Host.Invoke(() => (hook.event7c, start.showBattleResult) = (script, false));

        var result = stage.StartScripted(start);
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Host.StepSeconds(2);

        Assert.Equal(BattleRingScriptTriggererBase.WonResult, BattleStage.StatusOf(result));
        Assert.Empty(script.starts);
    }

    private static void Fight(MeadowRing stage, Outcome outcome)
    {
        stage.EnterTheRing();
        if (outcome == Outcome.Escaped)
        {
            stage.WaitForCommands();
            // The draw is scripted only once the commands are waiting, so that nothing earlier in
            // the battle uses it up; 0.9 lets the escape succeed.
            stage.Host.Invoke(() => stage.Game.World.Random.Script(0.9f));
            stage.Host.TapButton(BattleCanvasTemplate.EscapeButton);
            stage.Host.RunUntil(() => !BattleManager.inBattle, "the party has got away", 10);
            return;
        }
        stage.Player.FightBattleToItsEnd();
    }

    /// <summary>
    /// 1 means the screen is going to black, -1 that it is coming back.
    /// </summary>
    private static int FadeDirection(MeadowRing stage) => stage.Read(() => stage.Game.Instance!.fadingManager!.fadeDir);
}
