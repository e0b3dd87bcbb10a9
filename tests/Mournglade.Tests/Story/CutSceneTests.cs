/*
 * Runs one cut-scene component at a time on a live map and checks how long its sequence lasts,
 * when its beats fall and what it leaves behind. A test stages the component, which also makes its
 * figures, starts an operation to get its task, and steps game time through the timeline until
 * that task ends. Only then does it read figures, camera and log, since nothing moves unless the
 * host is stepped. xUnit builds a new instance for each test case, so no figure or remembered walk
 * carries over from one case to the next.
 */
using System.Globalization;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mournglade.Tests.Playing;
using SpecialClass;
using StoryLineAnimation;

namespace Mournglade.Tests.Story;

/// <summary>The cut-scene components of events 7B to 8D, staged on the first map and started by name as a scene does.</summary>
public sealed class CutSceneTests : IDisposable
{
    /// <summary>
    /// A sequence can end before its moves do: when the first walk of 7B ends, eiji has covered
    /// about 5 of his 8 units. Without this pause the end points would be read in mid-walk.
    /// </summary>
    private const double SettleSeconds = 4;

    private readonly CutSceneStage stage = new();
    private readonly Timeline time;

    /// <summary>
    /// The timeline steps the host that the stage booted, and a field initializer cannot read
    /// another instance field, so it is made here, once the stage exists.
    /// </summary>
    public CutSceneTests() => time = new Timeline(stage.Game.Host);

    public void Dispose() => stage.Dispose();

    /// <summary>Each end is "figure x y z" or "figure x y z yaw", read once the tweens have settled.</summary>
    [Theory]
    [InlineData("Event_7B_Animation", "PlayEventAnimation", 5, "phicus 3.5 0 0", "eiji 10 0 0", "eka 8 0 2", "sophia 10 0 2")]
    [InlineData("Event_7B_Animation", "PlaySecondEventAnimation", 5, "eiji -4 0 0 -90", "eka -4 0 0 -90", "sophia -4 0 0 -90")]
    [InlineData("Event_7C_Animation", "PlayFirstEventAnimation", 12.35, "phicus 4 0 0", "eiji 6.5 0 0", "eka 4 0 2", "sophia 6 0 2")]
    [InlineData("Event_7C_Animation", "PlayEijiTurn", 0.88, "eiji 2 0 0 -90", "eka 0 0 2 -90", "sophia 2 0 2 -90")]
    [InlineData("Event_7C_Animation", "PlayPhicusJoin", 1.8, "phicus 3 0 0")]
    [InlineData("Event_7C_Animation", "PlayPhicusLeave", 2.58, "phicus -3 0 0 90")]
    [InlineData("Event_7D_Animation", "PlayFirstAnimation", 8.18, "iguana 0 0 3 -18.4349", "eiji 2 0 0 30")]
    [InlineData("Event_7D_Animation", "PlayEijiKillMonster", 4, "eiji 5 0 0", "sophia 2 0 2 116.5651")]
    [InlineData("Event_7D_Animation", "PlaySecondAnimation", 3.5, "iguana 6 -3 0")]
    [InlineData("Event_7D_Animation", "PlayThirdAnimation", 3.3, "eiji 0 0 0 135", "sophia 0 0 0 135", "phicus 0 0 0 135")]
    [InlineData("Event_7D_Animation", "PlayFourthAnimation", 1)]
    [InlineData("Event_7D_Animation", "PlayPhicusSaveEka", 18.4, "phicus -11 0 24.7 19.4", "eka -11 0 25.4")]
    [InlineData("Event_8B_Animation", "PlayFirstAnimation", 1, "phicus 0 0 0")]
    [InlineData("Event_8B_Animation", "PlaySecondAnimation", 7.5, "phicus 4 0 4 45")]
    [InlineData("Event_8C_Animation", "PlayBeforeEkaAnimation", 5.4, "eka 0 0 2 35")]
    [InlineData("Event_8C_Animation", "PlayFinalAnimation", 1)]
    [InlineData("Event_8D_Animation", "PlayFirstEventAnimation", 6.5, "eka 7.6 0 2", "phicus 7.2 0 0")]
    [InlineData("Event_8D_Animation", "PlayEijiRotate", 0.76, "eiji 2 0 0 135")]
    [InlineData("Event_8D_Animation", "PlayPhicusStepForward", 1.1, "phicus 1 0 0", "eiji 2 0 0.5 180", "sophia 2 0 2 0")]
    [InlineData("Event_8D_Animation", "PlaySophiaEijiTurnBack", 1, "eiji 2 0 0 -90", "sophia 2 0 2 -90")]
    [InlineData("Event_8D_Animation", "PlayPhicusLeave", 3.06, "phicus -10 0 0 -90", "eka 0 0 2 -100", "sophia 2 0 2 -45", "eiji 2 0 0 -125")]
    [InlineData("Event_8D_Animation", "PlayFinalAnimation", 3, "eka -8 0 2 -90", "eiji -7 0 -1 -90", "sophia -6 0 2 -90")]
    public void a_sequence_takes_the_sum_of_its_waits_and_leaves_its_figures_at_their_end_points(
        string component, string operation, double seconds, params string[] ends)
    {
        // Expected ends depend on the start points in CutSceneStage, so moving one there changes
        // the numbers here. PlayPhicusJoin takes phicus from x 0 to 3. Yaws can depend on them
        // too: sophia's 116.5651 in PlayEijiKillMonster is the direction from her (2, 0, 2) to the
        // iguana's start at (6, 0, 0), atan2(4, -2) in degrees.
        var staged = stage.Stage(component);

        var sequence = stage.Start(staged, operation);
        double took = time.RunToEnd(sequence);
        time.Run(SettleSeconds);

        // RunToEnd hands back a time for a faulted sequence too, so a fault has to be asserted
        // here, with the exception as the message.
        Assert.True(sequence.IsCompletedSuccessfully, sequence.Exception?.ToString());
        Timeline.AssertLasted(seconds, took);
        foreach (string end in ends)
            AssertAt(end);
        // Read after the settling time, so an error logged while the last moves run out fails the
        // case as well.
        Assert.DoesNotContain(stage.Game.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    /// <summary>Each leftover is "figure=state" for the state its machine shows, or "object=hidden".</summary>
    [Theory]
    [InlineData("Event_7C_Animation", "PlayFirstEventAnimation", "enemy1=Dead", "enemy2=Dead", "enemy3=Dead", "villager01=Male_Villagers_Idle", "eijiWeapon=hidden")]
    [InlineData("Event_7D_Animation", "PlayFirstAnimation", "eka=Eka Laydown", "phicus=Phicus CutScene Block Fly", "eiji=Battle")]
    [InlineData("Event_7D_Animation", "PlayEijiKillMonster", "iguana=die2", "eijiWeapon=hidden", "sophiaWeapon=hidden", "sophia=Sophia Attack")]
    [InlineData("Event_7D_Animation", "PlaySecondAnimation", "iguana=hidden", "phicusWeapon=hidden")]
    [InlineData("Event_7D_Animation", "PlayPhicusSaveEka", "phicus=Phicus CutScene HugDown", "eka=Eka CutScene Laydown")]
    [InlineData("Event_8B_Animation", "PlaySecondAnimation", "phicus=Phicus CutScene Explode To Land")]
    [InlineData("Event_8C_Animation", "PlayBeforeEkaAnimation", "phicus=Phicus CutScene KneelUp", "eka=Eka CutScene Lean StandUp")]
    public void a_sequence_leaves_behind_the_last_poses_and_visibility_it_set(string component, string operation, params string[] leftovers)
    {
        var staged = stage.Stage(component);

        // No settling time here: the expected states are those shown at the moment the sequence
        // ends, not ones a machine may pass into later.
        time.RunToEnd(stage.Start(staged, operation));

        foreach (string leftover in leftovers)
        {
            // State names contain spaces, so "=" parts the two halves: "eka=Eka Laydown" gives the
            // figure "eka" and the state "Eka Laydown".
            var (name, expected) = (leftover.Split('=')[0], leftover.Split('=')[1]);
            if (expected == "hidden")
                Assert.False(stage.Figure(name).ActiveSelf, $"{name} is still shown");
            else
                Assert.Equal(expected, stage.AnimatorOf(name).CurrentStateName);
        }
    }

    [Fact]
    public void the_first_walk_of_7b_ends_while_three_still_walk_and_holds_the_robot_only_while_phicus_walks()
    {
        var scene = stage.Stage<Event_7B_Animation>();

        var walk = stage.Start(scene.PlayEventAnimation);
        // Stops 1.1 s short of the 5 s sequence, while phicus still walks, so that the robot's
        // flag is seen set here and cleared after the end.
        time.Run(3.9);
        Assert.True(scene.robby!.isEvent);
        time.RunToEnd(walk);

        Assert.False(scene.robby.isEvent);
        Assert.False(stage.AnimatorOf("phicus").GetBool(AnimatorParams.IsWalking));
        Assert.Equal(3.5f, stage.Figure("phicus").Transform.Position.X, 3);
        foreach (string walker in new[] { "eiji", "eka", "sophia" })
        {
            Assert.True(stage.AnimatorOf(walker).GetBool(AnimatorParams.IsWalking));
            // Each of the three has 8 units to walk, eiji from 2 to 10 for one, so about 5 covered
            // means that some 3 are left.
            Assert.InRange(stage.Figure(walker).Transform.Position.X - StartX(walker), 4.9f, 5.1f);
        }

        // The second walk starts from the first walk's end points, wherever the figures stand by then.
        time.RunToEnd(stage.Start(scene.PlaySecondEventAnimation));
        time.Run(0.1);
        // The second walk goes 4 units back from the end point kept from the first: 10 - 4 = 6.
        // Measured from where eiji stood when the first sequence ended, about 7, it would give 3.
        // Played alone, as in the theory above, it has no first walk to go by and ends at -4.
        Assert.Equal(6f, stage.Figure("eiji").Transform.Position.X, 3);
    }

    [Fact]
    public void each_run_of_a_walk_is_measured_from_where_the_figure_stands_so_two_joins_move_phicus_six_units()
    {
        var scene = stage.Stage<Event_7C_Animation>();

        time.RunToEnd(stage.Start(scene.PlayPhicusJoin));
        time.RunToEnd(stage.Start(scene.PlayPhicusJoin));

        // 0 to 3, then 3 to 6. Unlike the second walk of 7B, a join keeps no end point from an
        // earlier run; a fixed target would leave him at 3.
        Assert.Equal(6f, stage.Figure("phicus").Transform.Position.X, 3);
    }

    [Fact]
    public void the_7c_scene_turns_the_camera_to_the_monster_roars_announces_the_story_fades_and_strikes_on_its_beats()
    {
        var scene = stage.Stage<Event_7C_Animation>();
        var heard = new List<(string Code, double At)>();
        var beats = new Timeline(stage.Game.Host);
        // The stage shows every sword it makes, so this one is hidden first; otherwise the beat at
        // 5.7 s would already hold before the sequence draws it.
        stage.Game.Host.Invoke(() =>
        {
            STORE.SubscribeWithName((code, _) => heard.Add((code, beats.Elapsed)));
            stage.Figure("eijiWeapon").SetActive(false);
            // The fader was left heading for black at a slow speed of its own.
            (stage.Fader.fadeDir, stage.Fader.fadeSpeed) = (1, 0.2f);
        });

        var sequence = stage.Start(() => scene.PlayFirstEventAnimation(null));

        beats.Beat(1.7, () => FollowCamera.GetInstace()!.target == stage.Figure("enemy").Transform);
        beats.Beat(2.2, () => stage.AnimatorOf("enemy2").CurrentStateName == "cast_roar");
        beats.Beat(4.2, () => heard.Any(entry => entry.Code == "EVENT_STORYLINE_START"));
        // The fade keeps the fader's own speed.
        beats.Beat(5.2, () => (stage.Fader.fadeDir, stage.Fader.fadeSpeed) == (-1, 0.2f));
        beats.Beat(5.7, () => stage.Figure("eijiWeapon").ActiveSelf);
        beats.Beat(6.05, () => !stage.Figure("eijiWeapon").ActiveSelf);
        beats.Beat(7.55, () => stage.AnimatorOf("enemy3").GetBool("isDead"));
        beats.Beat(8.55, () => stage.AnimatorOf("villager02").CurrentStateName == "Male_Villagers_Idle");
        beats.RunToEnd(sequence);

        // The beat at 4.2 s is content with any announcement; this one, read after the whole run,
        // also rules out a second.
        Assert.Single(heard, entry => entry.Code == "EVENT_STORYLINE_START");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_figure_left_out_of_the_scene_or_destroyed_ends_the_sequence_at_its_step_and_the_moves_begun_go_on(bool destroyed)
    {
        var scene = stage.Stage<Event_7C_Animation>();
        // The two cases lose the enemy at different times: here the field is empty before the
        // start, while the destroyed figure goes once the sequence is under way and its field has
        // been set.
        if (!destroyed)
            scene.enemy = null;

        var sequence = stage.Start(() => scene.PlayFirstEventAnimation(null));
        if (destroyed)
            stage.Game.Host.Invoke(() => stage.Game.World.Destroy(stage.Figure("enemy")));
        double took = time.RunToEnd(sequence);
        time.Run(1);

        // A task wraps its failure in an AggregateException, so the type is checked on the inner
        // one. Both cases must fail with the same type.
        Assert.IsType<InvalidOperationException>(sequence.Exception!.InnerException);
        // 1.7 s is the beat at which the camera turns to the enemy in the full run, so the
        // sequence ends at the first step that needs it.
        Timeline.AssertLasted(1.7, took);
        // His first step, from 2 to 3, is completed, but the 3.5 units of his strike, which would
        // bring him to 6.5, are not begun.
        Assert.Equal(3f, stage.Figure("eiji").Transform.Position.X, 3);
        Assert.NotEqual("cast_roar", stage.AnimatorOf("enemy2").CurrentStateName);
    }

    [Fact]
    public void after_the_8d_leave_the_camera_follows_whoever_is_tagged_player_whatever_it_followed_before()
    {
        // Eiji is neither the old target nor the expected one, so the check below passes only if
        // the leave itself turns the camera.
        var scene = stage.Stage<Event_8D_Animation>();
        stage.Game.Host.Invoke(() => scene.followCamera!.SetTarget(stage.Figure("eiji").Transform));

        time.RunToEnd(stage.Start(scene.PlayPhicusLeave));

        // The expected target comes from Character_Phicus and not from stage.Figure("phicus"), the
        // figure that the scene walks away.
        Assert.Same(Character_Phicus.GetInstance()!.Transform, scene.followCamera!.target);
        Assert.True(stage.AnimatorOf("phicus").GetBool(AnimatorParams.IsWalking));
    }

    [Fact]
    public void frogmen_made_0_8_s_apart_each_run_to_the_same_far_point_and_vanish_there_0_8_s_apart()
    {
        var frogmen = new List<GameObject>();
        var vanished = new double[4];
        for (int index = 0; index < 4; index++)
        {
            stage.Game.Host.Invoke(() =>
            {
                var frogman = CutSceneFigures.Figure(stage.Game.World, "Frogman", CutSceneAnimators.Frogman, new(0.3f, 0.6f, 0.4f), new(8, 0, 3), 0);
                frogman.AddComponent<FrogmanAnimation_8B>();
                frogmen.Add(frogman);
            });
            // Runs after the fourth frogman too, so 3.2 s have passed when the loop ends and the
            // first has 2.8 s left of his 6.
            time.Run(0.8);
        }
        Assert.True(frogmen[3].GetComponent<Animator>()!.GetBool(AnimatorParams.IsRunning));
        for (int index = 0; index < 4; index++)
        {
            var frogman = frogmen[index];
            Vector3 lastSeen = default;
            Assert.True(time.RunUntil(() =>
            {
                // A destroyed figure's position is not read: the test runs at each step and keeps
                // the last place from while he was alive.
                if (EngineObject.IsAlive(frogman))
                    lastSeen = frogman.Transform.Position;
                return !EngineObject.IsAlive(frogman);
            }, 10));
            vanished[index] = time.Elapsed;
            // Seen last one fine step before the frame it vanished in.
            Assert.True(Vector3.Distance(new Vector3(-22, 0, 0.2f), lastSeen) < 0.02f, $"the frogman vanished at {lastSeen}");
        }

        // The clock runs from the first frogman's making, so each one's delay adds to the same 6
        // s: 6, 6.8, 7.6 and 8.4.
        for (int index = 0; index < 4; index++)
            Timeline.AssertLasted(6 + 0.8 * index, vanished[index]);
    }

    private void AssertAt(string end)
    {
        var parts = end.Split(' ');
        var figure = stage.Figure(parts[0]).Transform;
        var expected = new Vector3(Number(parts[1]), Number(parts[2]), Number(parts[3]));
        Assert.True(Vector3.Distance(expected, figure.Position) < 1e-3f, $"{parts[0]} is at {figure.Position}, not {expected}");
        // The yaw is optional: "phicus 3 0 0" has four parts and checks the position alone.
        if (parts.Length > 4)
            Assert.Equal(0f, YawDifference(Number(parts[4]), figure.EulerAngles.Y), 2);
    }

    /// <summary>
    /// The smallest angle between two yaws, 0 to 180, so that -90 and 270 count as equal: -360 %
    /// 360 is 0, 540 % 360 is 180, less 180 is 0. In C# a remainder keeps the sign of its dividend;
    /// adding 540 makes it positive before the second one. For 170 and -170: 340, 880, 160, -20, so
    /// 20.
    /// </summary>
    private static float YawDifference(float a, float b) => MathF.Abs(((a - b) % 360 + 540) % 360 - 180);

    /// <summary>
    /// The test data uses a decimal point, which a culture with decimal commas would misread.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Must agree with the x values of the start points in CutSceneStage.
    /// </summary>
    private static float StartX(string name) => name switch { "eiji" or "sophia" => 2f, _ => 0f };
}
