/*
 * Runs battles that a story event starts and then awaits, and checks both the fight and what the
 * event gets back. A test builds a MeadowRing, adds a scripted start to it, calls StartScripted
 * and keeps the returned task, then lets the player fight or escape and steps the host until the
 * task completes. Whatever the outcome depends on, such as hit points, flags or the camera, is set
 * before the start. Two kinds of start are covered: the plain one fights where the party stands,
 * the reduced one runs the party to its formation.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The battle starts that story events await, on the meadow's ring: when the battle begins, what
/// the task reports after a loss or an escape, the refused escape command, whom the followers wait
/// for, and the reduced start's run to the formation.
/// </summary>
public sealed class ScriptedBattleStartTests
{
    [Fact]
    public void the_battle_begins_a_second_after_the_last_member_has_turned_where_it_stands()
    {
        using var stage = new MeadowRing(fullParty: true);
        var start = stage.AddScriptedStart<BattleRingScriptTriggerer>();
        // Taken before the start, to be compared with the places once the battle is on: the
        // members may turn but not move.
        var places = stage.Read(() => TeamManager.GetPlayerTeam().Select(member => member.Transform.Position).ToArray());
        var timeline = stage.Timeline();

        _ = stage.StartScripted(start);

        // The members turn one after another, 0.2 s apiece, and a second follows: for four members
        // 0.2 * 4 + 1 = 1.8 s.
        timeline.Beat(0.2 * places.Length + 1, () => BattleManager.inBattle);
        Assert.Equal(places, stage.Read(() => TeamManager.GetPlayerTeam().Select(member => member.Transform.Position).ToArray()));
        Assert.False(stage.Read(() => stage.Game.Instance!.FLAG_CanEscape));
    }

    [Fact]
    public void a_loss_reports_minus_1_with_the_game_over_scene_on_its_way_and_no_fade()
    {
        using var stage = new MeadowRing();
        var start = stage.AddScriptedStart<BattleRingScriptTriggerer>();
        var hooks = stage.Hooks(start);
        // With a single hit point on the one member present, the fight can be left to run and ends
        // in a loss.
        stage.Host.Invoke(() => stage.Members()[0].playerHP = 1);

        var result = stage.StartScripted(start);
        Assert.Equal(BattleManager.Lost, stage.Player.FightBattleToItsEnd());
        // The task has to complete within a second of the loss, while the change of scene is still
        // under way; the new scene is awaited separately at the end.
        stage.Host.RunUntil(() => result.IsCompleted, "the start has reported", 1);

        Assert.Equal(BattleRingScriptTriggererBase.NotWonResult, BattleStage.StatusOf(result));
        // The win and escape hooks would show up in this list too, so it proves the order as well
        // as that just the losing branch ran.
        Assert.Equal(["pre", "post", "lose"], hooks.Calls);
        Assert.Equal(-1, stage.Read(() => stage.Game.Instance!.fadingManager!.fadeDir));
        stage.Host.RunUntil(() => stage.Player.SceneName == SceneNames.GameOver, "the game-over scene", 0.5);
    }

    [Fact]
    public void the_escape_command_is_refused_and_an_escape_all_the_same_reports_minus_1_with_the_party_where_it_stood()
    {
        using var stage = new MeadowRing(fullParty: true);
        var start = stage.AddScriptedStart<BattleRingScriptTriggerer>();
        var hooks = stage.Hooks(start);
        var fallen = stage.Members()[1];
        // Felled before the battle, so that the 1 hit point and the cleared flag found at the end
        // can come from nothing but the escape.
        stage.Host.Invoke(() => (fallen.playerHP, fallen.FLAG_DIED) = (0, true));
        string songBefore = stage.Song();
        var result = stage.StartScripted(start);

        stage.WaitForCommands();
        // Kept to show that the refusal costs nothing: the same turn object must still be the
        // current one after the tap.
        var turn = stage.Read(() => BattleManager.currentPlayersTurn);
        stage.Host.TapButton(BattleCanvasTemplate.EscapeButton);
        stage.Host.StepSeconds(0.5);
        Assert.Contains(stage.Read(() => MourngladeLocaleSystem.GetLocaleString(BattleCanvas.CannotEscapeHint)), stage.Hints());
        Assert.Same(turn, stage.Read(() => BattleManager.currentPlayersTurn));
        Assert.True(BattleManager.inBattle);

        // Something else than the command (an item, a skill) asks to get away.
        stage.Host.Invoke(() => BattleManager.FLAG_ESCAPE = true);
        // The battle is waiting for a command, so one is given after the flag is set to let it
        // move on and notice the wish to escape.
        stage.Host.TapButton(BattleCanvasTemplate.DefenseButton);
        // Read while the battle is still on; equal places after the report mean that nobody ran to
        // an escape point.
        var places = stage.Read(() => TeamManager.GetPlayerTeam().Select(member => member.Transform.Position).ToArray());
        stage.Host.RunUntil(() => result.IsCompleted, "the start has reported", 10);

        Assert.Equal(BattleRingScriptTriggererBase.NotWonResult, BattleStage.StatusOf(result));
        Assert.Equal(["pre", "post", "escape"], hooks.Calls);
        Assert.Equal((1, false), stage.Read(() => (fallen.playerHP, fallen.FLAG_DIED)));
        Assert.Equal(songBefore, stage.Song());
        Assert.False(stage.Read(() => stage.Game.Instance!.FLAG_InBattle));
        Assert.Equal(places, stage.Read(() => TeamManager.GetPlayerTeam().Select(member => member.Transform.Position).ToArray()));
        // An escape leaves the ring in the meadow, whereas the reduced start's win further down
        // takes it away.
        Assert.True(stage.RingObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void after_the_battle_the_followers_wait_for_the_event_s_character_or_else_the_leader_to_move(int? watched, bool followAfterTheLeaderMoves)
    {
        using var stage = new MeadowRing(fullParty: true);
        var start = stage.AddScriptedStart<BattleRingScriptTriggerer>();
        stage.Host.Invoke(() => start.showBattleResult = false);
        // Null passes no character and leaves the start to watch the leader; 0 names the leader
        // outright, and 1 names the first follower, whom the stick does not move.
        var main = watched is { } rank ? stage.Members()[rank] : null;

        var result = stage.StartScripted(start, main);
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Host.RunUntil(() => result.IsCompleted, "the start has reported", 1);
        // Checked before anybody moves, as followers that were already released would make the
        // last check meaningless.
        Assert.All(Followers(stage), Assert.False);
        // The event's dialogue ends: the field and the stick come back.
        stage.Host.Invoke(Conversation.StoryModeOff);
        stage.Host.PushJoystick(0, 1);
        stage.Host.StepSeconds(0.5);
        stage.Host.ReleaseJoystick();

        // The stick moved the leader alone. With null or 0 that is the awaited move and the
        // followers are released; with 1 the watched member has stood still, so they go on
        // waiting.
        Assert.All(Followers(stage), following => Assert.Equal(followAfterTheLeaderMoves, following));
    }

    [Fact]
    public void a_battle_under_an_event_camera_is_fought_through_it_and_leaves_the_camera_roles_as_the_event_set_them()
    {
        using var stage = new MeadowRing();
        var start = stage.AddScriptedStart<BattleRingScriptTriggerer>();
        stage.Host.Invoke(() => start.showBattleResult = false);
        var rig = stage.Read(() => FollowCamera.GetInstace()!);
        var rigCamera = stage.Read(() => stage.Game.World.Cameras.Main!);
        // Where the rig's camera would look from during the battle.
        var view = stage.Read(() =>
        {
            var cameraPoint = stage.RingObject.Transform.Find(ObjectNames.BattleCameraPoint)!;
            var eventCamera = new GameObject(stage.Game.World, "EventCamera");
            eventCamera.AddComponent<Mg.Engine.Rendering.Camera>();
            // Keeps the rig camera's offset from its rig but applies it at the battle's camera
            // point. With the camera at (0, 10, -8) from the rig and the point at (5, 0, 5), the
            // event camera stands at (5, 10, -3).
            eventCamera.Transform.Position = cameraPoint.Position + rigCamera.Transform.Position - rig.Transform.Position;
            eventCamera.Transform.Rotation = rigCamera.Transform.Rotation;
            // The hand-over comes before the start, so the battle finds the event camera as the
            // main one and the rig switched off.
            rig.HandOverTo(eventCamera);
            return eventCamera;
        });

        var result = stage.StartScripted(start);
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Host.RunUntil(() => result.IsCompleted, "the start has reported", 2);

        Assert.Same(view, stage.Read(() => stage.Game.World.Cameras.Main!.GameObject));
        Assert.False(stage.Read(() => rig.GameObject.ActiveSelf));
        // Handing the view back must still work after the battle, which shows that the rig's own
        // camera was kept and not replaced.
        stage.Host.Invoke(() => rig.TakeBack(view));
        Assert.Same(rigCamera, stage.Read(() => stage.Game.World.Cameras.Main));
    }

    [Fact]
    public void an_event_talking_on_after_its_battle_shows_its_dialogue_without_the_battle_screens()
    {
        using var stage = new MeadowRing();
        var start = stage.AddScriptedStart<BattleRingScriptTriggerer>();
        // Story mode is on before the battle and is not switched off by the test, as when an event
        // has more to say afterwards.
        stage.Host.Invoke(Conversation.StoryModeOn);

        var result = stage.StartScripted(start);
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Player.CloseBattleResult();
        stage.Host.RunUntil(() => result.IsCompleted, "the start has reported", 1);

        var canvases = stage.Read(() => CanvasGroup.GetInstance()!);
        Assert.False(stage.Read(() => canvases.battleCanvas!.ActiveSelf), "the command bar and the turn's portrait are still up");
        Assert.False(stage.Read(() => canvases.menuCanvas!.ActiveSelf), "the field menu shows during the event");
    }

    [Fact]
    public void the_reduced_start_runs_the_party_to_the_formation_leaves_escape_as_it_was_and_retires_the_ring_on_a_win()
    {
        using var stage = new MeadowRing(fullParty: true);
        var start = stage.AddScriptedStart<BattleRingScriptTriggerer7C>();
        // The plain start leaves this flag false, so true is set here to tell an untouched flag
        // from one that was cleared.
        stage.Host.Invoke(() => stage.Game.Instance!.FLAG_CanEscape = true);

        var result = stage.StartScripted(start);
        stage.Host.RunUntil(() => BattleManager.inBattle, "the battle has begun", 3);
        // The reduced start does not hold the battle back until the party has arrived, so the run
        // gets two more seconds before the places are measured.
        stage.Host.StepSeconds(2);

        Assert.Equal("battleSong1", stage.Song());
        Assert.Equal(1, stage.Game.LogCount("[BattleRing] No music named battleSong; playing battleSong1."));
        Assert.True(stage.Read(() => stage.Game.Instance!.FLAG_CanEscape));
        var party = TeamManager.GetPlayerTeam();
        for (int rank = 0; rank < party.Length; rank++)
        {
            // The formation points are named from 1 while ranks count from 0, so the leader at
            // rank 0 belongs on point 1.
            var point = stage.Game.Find($"{Map_060_Layout.RingObject}/{BattleRingPlacement.EvenSide}/{rank + 1}")!.Transform.Position;
            var at = party[rank].Transform.Position;
            // Height is left out of the distance, since the members stand on the ground and the
            // points need not be level with it.
            Assert.True(Vector2.Distance(new(at.X, at.Z), new(point.X, point.Z)) < 0.5f, $"member {rank + 1} stands at {at}");
        }
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Host.StepFrames(2);
        Assert.Equal(BattleRingScriptTriggererBase.WonResult, BattleStage.StatusOf(result));
        Assert.False(stage.RingObject.ActiveSelf);
    }

    /// <summary>
    /// Skips rank 0, the leader, whom the others follow.
    /// </summary>
    private static bool[] Followers(MeadowRing stage) =>
        stage.Read(() => TeamManager.GetPlayerTeam().Skip(1).Select(member => member.GetComponent<FollowCharacter>()!.shouldFollow).ToArray());
}
