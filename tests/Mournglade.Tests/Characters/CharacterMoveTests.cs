/*
 * Measures how a character walks, runs, turns and records its trail, using a CharacterStage with
 * stepped time. Started makes a character and gives it one frame; the tests then begin a move
 * inside Host.Invoke and keep the returned task or a callback to learn when it ends. Durations are
 * bracketed by samples shortly before and after the expected moment. Flags, animator values and
 * the joystick are checked during the move and again after it, since each kind of move leaves them
 * differently.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public class CharacterMoveTests
{
    /// <summary>Stands in for the dragon boss, which never turns to face an attacker.</summary>
    private sealed class Enemy_Dragon : GenericEnemy
    {
    }

    /// <summary>
    /// The name is more than a label: the battle run below behaves differently for "Eiji" and
    /// "Phicus".
    /// </summary>
    private static Tester Started(CharacterStage stage, string name = "Tester")
    {
        var tester = stage.Make<Tester>(name);
        stage.Host.StepFrames();
        return tester;
    }

    /// <summary>
    /// Reads the animator's record of calls instead of its present state, so a pose that was set
    /// and cleared again while time was stepped still counts.
    /// </summary>
    private static bool PoseWasSet(GenericPlayer character, string entry) => character.GetComponent<Animator>()!.Record.Contains(entry);

    [Fact]
    public void a_walk_of_four_point_six_units_takes_two_seconds_and_leaves_the_joystick_off()
    {
        using var stage = new CharacterStage();
        var tester = Started(stage);
        // 4.6 units in two seconds is a walking speed of 2.3 units a second, the same speed the
        // trail test expects.
        var target = new Vector3(0, 0, 4.6f);

        var walk = stage.Host.Invoke(() => tester.WalkTo(target, withSoundEffect: false));
        Assert.True(tester.FLAG_WALKTO_ENABLED);
        Assert.True(tester.GetComponent<Animator>()!.GetBool("isWalking"));
        Assert.False(stage.Joystick.Enabled);
        stage.Host.StepSeconds(1.95);
        Assert.False(walk.IsCompleted);
        stage.Host.StepSeconds(0.1);

        Assert.True(walk.IsCompletedSuccessfully);
        Assert.Equal(target, tester.Transform.Position);
        Assert.False(tester.FLAG_WALKTO_ENABLED);
        Assert.False(tester.GetComponent<Animator>()!.GetBool("isWalking"));
        // Arrival alone does not bring the joystick back; whoever starts such a walk has to enable
        // it again.
        Assert.False(stage.Joystick.Enabled);
    }

    [Fact]
    public void a_run_completes_a_quarter_second_before_arrival_and_gives_the_joystick_back_when_asked()
    {
        using var stage = new CharacterStage();
        var tester = Started(stage);
        var target = new Vector3(6, 0, 0);

        var run = stage.Host.Invoke(() => tester.RunToPromise(target, shouldDisplayJoystickAtTheEnd: true));
        Assert.True(tester.FLAG_RUNTO_ENABLED);
        Assert.False(stage.Joystick.Enabled);
        stage.Host.RunUntil(() => run.IsCompleted, "the run completes", 3);

        // The time is not taken relative to the start of the run, so the frame spent in Started is
        // part of this range.
        Assert.InRange(stage.Now, 1.5, 1.55);
        Assert.True(tester.Transform.Position.X < 6);
        Assert.False(tester.FLAG_RUNTO_ENABLED);
        Assert.True(stage.Joystick.Enabled);
        // The task is finished but the movement is not: the remaining quarter second brings the
        // character exactly onto the target.
        stage.Host.StepSeconds(0.25);
        Assert.Equal(target, tester.Transform.Position);
    }

    [Theory]
    [InlineData("Eiji", true)]
    [InlineData("Phicus", false)]
    public void a_short_battle_run_waits_its_whole_length_before_the_callback_and_the_hero_gets_no_run_pose(string name, bool runPose)
    {
        using var stage = new CharacterStage();
        var member = Started(stage, name);
        bool arrived = false;

        // Half a unit takes less time than the quarter second by which a longer run reports early,
        // so here the callback waits for the end: not yet at 0.06 seconds, done by 0.10.
        stage.Host.Invoke(() => member.RunToForBattle(new Vector3(0.5f, 0, 0), () => arrived = true));
        Assert.Equal(1f, member.GetComponent<Animator>()!.GetFloat("Speed"));
        stage.Host.StepSeconds(0.06);
        Assert.False(arrived);
        stage.Host.StepSeconds(0.04);

        Assert.True(arrived);
        // Only the isRunning pose depends on the member; the Speed value goes to 1 and back to 0
        // for both.
        Assert.Equal(runPose, PoseWasSet(member, "SetBool isRunning true"));
        Assert.Equal(0f, member.GetComponent<Animator>()!.GetFloat("Speed"));
        Assert.False(member.FLAG_RUNTO_ENABLED);
    }

    [Fact]
    public void a_plain_run_takes_its_time_from_the_run_speed_calls_back_before_arrival_and_never_shows_the_run_pose()
    {
        using var stage = new CharacterStage();
        var tester = Started(stage);
        var target = new Vector3(6, 0, 0);
        double start = stage.Now;
        double? calledBackAt = null;

        stage.Host.Invoke(() => tester.RunTo(target, () => calledBackAt = stage.Now - start));
        Assert.True(tester.FLAG_RUNTO_ENABLED);
        Assert.Equal(1f, tester.GetComponent<Animator>()!.GetFloat("Speed"));
        Assert.False(stage.Joystick.Enabled);
        stage.Host.StepSeconds(1.8);

        // The window allows for the callback landing on a frame boundary. It closes well before
        // the 1.8 seconds stepped, after which the target has been reached.
        Assert.InRange(calledBackAt!.Value, 1.55 - 0.01, 1.55 + 0.02);
        Assert.Equal(target, tester.Transform.Position);
        Assert.False(PoseWasSet(tester, "SetBool isRunning true"));
        Assert.Equal(0f, tester.GetComponent<Animator>()!.GetFloat("Speed"));
        Assert.False(tester.FLAG_RUNTO_ENABLED);
    }

    [Fact]
    public void a_follow_lock_switches_the_characters_follower_off_for_its_time()
    {
        using var stage = new CharacterStage();
        var tester = Started(stage);
        // This character has no follower to switch off, and its lock must still run to completion
        // instead of failing.
        var loner = Started(stage, "Loner");
        Task locked = Task.CompletedTask, lonerLocked = Task.CompletedTask;
        var follower = stage.Host.Invoke(() => tester.GameObject.AddComponent<FollowCharacter>());

        stage.Host.Invoke(() =>
        {
            locked = tester.FollowLockPeriod(1f);
            lonerLocked = loner.FollowLockPeriod(1f);
        });
        Assert.False(follower.shouldFollow);
        stage.Host.StepSeconds(0.95);
        // Just before the second is over the follower must still be off, which shows that the lock
        // lasts its whole time.
        Assert.False(follower.shouldFollow);
        stage.Host.StepSeconds(0.1);

        Assert.True(follower.shouldFollow);
        Assert.True(locked.IsCompletedSuccessfully && lonerLocked.IsCompletedSuccessfully);
    }

    [Fact]
    public void facing_someone_turns_both_in_a_tenth_of_a_second_but_never_the_dragon()
    {
        using var stage = new CharacterStage();
        var tester = Started(stage);
        Transform villager = null!, dragon = null!;
        stage.Host.Invoke(() =>
        {
            villager = new GameObject("Villager").Transform;
            villager.Position = new Vector3(5, 0, 0);
            dragon = new GameObject("Dragon").Transform;
            dragon.Position = new Vector3(-5, 0, 0);
            // The component is what marks this object as the dragon; apart from its place it is
            // set up like the villager.
            dragon.GameObject.AddComponent<Enemy_Dragon>();
        });

        var look = stage.Host.Invoke(() => tester.SmoothLookAt(villager, shouldTargetLookAtOrigin: true));
        // The extra 0.02 seconds let a turn of a tenth of a second finish despite frame rounding.
        stage.Host.StepSeconds(0.12);
        Assert.True(look.IsCompletedSuccessfully);
        // The villager stands at positive X, which is a yaw of 90 degrees for the character and
        // the opposite 270 for the villager looking back.
        Assert.Equal(90f, tester.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(270f, villager.EulerAngles.Y, 0.01f);

        stage.Host.Invoke(() => _ = tester.SmoothLookAt(dragon, shouldTargetLookAtOrigin: true));
        stage.Host.StepSeconds(0.12);
        Assert.Equal(270f, tester.Transform.EulerAngles.Y, 0.01f);
        // The character has turned to 270, but the dragon keeps the yaw of 0 it was created with
        // although the same argument asked for a mutual look.
        Assert.Equal(0f, dragon.EulerAngles.Y, 0.01f);
    }

    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 270f)]
    public void after_a_talk_the_villager_turns_back_only_when_asked(bool turnBack, float finalYaw)
    {
        using var stage = new CharacterStage();
        var tester = Started(stage);
        var villager = stage.Host.Invoke(() =>
        {
            var villager = new GameObject("Villager").Transform;
            villager.Position = new Vector3(5, 0, 0);
            villager.EulerAngles = new Vector3(0, 30, 0);
            return villager;
        });

        // The call turns the villager at once and returns an action for the end of the talk; the
        // turn back to the earlier 30 degrees can only happen once that action is invoked.
        var endTalk = stage.Host.Invoke(() => tester.SmoothLookAtNPC(villager, turnBack));
        stage.Host.StepSeconds(0.12);
        Assert.Equal(270f, villager.EulerAngles.Y, 0.01f);
        stage.Host.Invoke(endTalk);
        stage.Host.StepSeconds(0.12);

        Assert.Equal(finalYaw, villager.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void the_trail_keeps_the_ten_newest_positions_and_reads_the_speed_from_the_last_two()
    {
        using var stage = new CharacterStage();
        var tester = stage.Make<Tester>();
        // No frame has been stepped yet, so the trail is empty, and both getters must answer with
        // zero instead of failing.
        Assert.Equal((0f, Vector3.Zero), (tester.GetMovingSpeed(), tester.GetLastWaypointPosition()));

        stage.Host.StepFrames();
        stage.Host.Invoke(() => tester.WalkTo(new Vector3(2.3f, 0, 0), false));
        // The walk of 2.3 units lasts one second, so at 0.7 the character is still moving and has
        // passed more positions than the trail holds.
        stage.Host.StepSeconds(0.7);

        Assert.Equal(10, tester._waypointPosition.Count);
        Assert.Equal(2.3f, tester.GetMovingSpeed(), 0.05f);
        Assert.True(tester.GetLastWaypointPosition().X > 0);
        // Despite its name, the getter returns a position behind the newest entry, which is the
        // last element of the list.
        Assert.True(tester.GetLastWaypointPosition().X < tester._waypointPosition[^1].X);
    }

    [Fact]
    public void walking_in_place_sets_the_flag_and_the_pose()
    {
        using var stage = new CharacterStage();
        var tester = Started(stage);

        // No time is stepped in between: the flag and the animator bool must both change within
        // the call itself.
        tester.IsWalking(true);
        Assert.True(tester.FLAG_CHARACTER_IS_WALKING && tester.GetComponent<Animator>()!.GetBool("isWalking"));
        tester.IsWalking(false);
        Assert.False(tester.FLAG_CHARACTER_IS_WALKING || tester.GetComponent<Animator>()!.GetBool("isWalking"));
    }
}
