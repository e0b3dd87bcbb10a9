/*
 * Exercises Animator playback, transitions, parameters, root motion and its event record on a
 * headless host stepped by hand. Most tests call MakeAnimator, which registers the shared Phicus
 * controller and attaches it to a new object, then set parameters and step frames before
 * asserting. Others register a small controller of their own. Parameter changes take effect in a
 * later step, while Play and SetController act at once. Many expected values count frames of a
 * sixtieth of a second, so they depend on the host's frame step.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Animation;

public class AnimatorTests
{
    private const string PhicusPath = "Animator/Phicus";
    /// <summary>
    /// Half a second is 30 frames. The trigger, playback speed and record tests derive their step
    /// times from it.
    /// </summary>
    private const float AttackLength = 0.5f;
    private const float WalkSpeed = 2f;

    /// <summary>
    /// Sums the displacements it is handed, so a test can compare the total with speed multiplied
    /// by time.
    /// </summary>
    private sealed class RootMotionTaker : Component, IRootMotionHandler
    {
        public Vector3 Taken { get; private set; }

        public void OnRootMotion(Vector3 displacement) => Taken += displacement;
    }

    /// <summary>
    /// Idle is added first and is where the animator starts. Attack Run can be reached by
    /// transition only from Battle Idle and returns there when its clip ends, while Dead can be
    /// entered from any state. Only Walk has a root speed, so the other states produce no root
    /// motion.
    /// </summary>
    private static AnimatorController Phicus() => new AnimatorController()
        .AddState("Idle", 1f)
        .AddState("Walk", 0.8f, rootSpeed: WalkSpeed)
        .AddState("Battle Idle", 1f)
        .AddState("Attack Run", AttackLength)
        .AddState("Dead", 2f)
        .AddBool("isWalk")
        .AddBool("isDead")
        .AddInt("weapon")
        .AddFloat("Speed")
        .AddTrigger("Attack")
        .AddTransition("Idle", "Walk", AnimatorCondition.If("isWalk"))
        .AddTransition("Walk", "Idle", AnimatorCondition.IfNot("isWalk"))
        .AddTransition("Idle", "Battle Idle", AnimatorCondition.Equal("weapon", 2))
        .AddTransition("Battle Idle", "Attack Run", AnimatorCondition.If("Attack"))
        .AddExit("Attack Run", "Battle Idle")
        .AddAnyStateTransition("Dead", AnimatorCondition.If("isDead"));

    private static Animator MakeAnimator(HeadlessHost host)
    {
        return host.Invoke(() =>
        {
            // Registration has to come first, because SetController looks the controller up by
            // path and keeps the old one when the path is unknown.
            host.World.Animation.Controllers.Register(PhicusPath, Phicus());
            var made = new GameObject("Phicus").AddComponent<Animator>();
            made.SetController(PhicusPath);
            return made;
        });
    }

    [Fact]
    public void a_trigger_plays_its_state_for_the_clip_length_then_exits_and_is_used_up()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        animator.Play("Battle Idle");

        animator.SetTrigger("Attack");
        // Setting the trigger only arms it. The transition is taken, and the trigger consumed, in
        // this frame.
        host.StepFrames();
        Assert.True(animator.IsInState("Attack Run"));
        Assert.Equal(AttackLength, animator.CurrentClipLength);
        Assert.False(animator.GetTrigger("Attack"));

        // The frame that entered the state already counts towards the clip. One entry frame plus
        // these 28 makes 29 of 30, so the attack is still playing at about 0.97 of its length, and
        // the next single frame ends it.
        host.StepSeconds(AttackLength - 2 * HeadlessHost.FrameStep);
        Assert.True(animator.IsInState("Attack Run"));
        Assert.InRange(animator.NormalizedTime, 0.9f, 1f);
        host.StepFrames();
        Assert.Equal("Battle Idle", animator.CurrentStateName);

        // A trigger that was still set would start the attack again within this second.
        host.StepSeconds(1);
        Assert.Equal("Battle Idle", animator.CurrentStateName);
    }

    [Fact]
    public void a_trigger_that_no_transition_can_use_yet_waits_for_one()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);

        // Idle has no transition that uses Attack, so the trigger stays set for the whole second.
        // It is spent only once Battle Idle, which does have one, becomes the current state.
        animator.SetTrigger("Attack");
        host.StepSeconds(1);
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.GetTrigger("Attack"));

        animator.Play("Battle Idle");
        host.StepFrames();
        Assert.True(animator.IsInState("Attack Run"));
    }

    [Fact]
    public void play_jumps_to_the_state_at_once_and_an_unknown_state_logs_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        // Moves Idle to the middle of its clip, so the zero asserted after Play shows that the
        // time was reset.
        host.StepSeconds(0.5);

        animator.Play("Dead");
        // No frame is stepped between Play and this check, so the jump cannot be waiting for the
        // next update.
        Assert.True(animator.IsInState("Dead"));
        Assert.Equal(0f, animator.NormalizedTime);

        animator.Play("Phicus CutScene HugUp");
        Assert.True(animator.IsInState("Dead"));
        Assert.True(host.LogContains("has no state 'Phicus CutScene HugUp'"));
    }

    [Fact]
    public void bools_drive_transitions_both_ways()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);

        animator.SetBool("isWalk", true);
        host.StepFrames();
        Assert.True(animator.IsInState("Walk"));

        animator.SetBool("isWalk", false);
        host.StepFrames();
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// Both comparisons are strict: a speed equal to the threshold of 0.1 does not count as
    /// greater. The negative threshold shows that Less compares signed values, since 0 is not below
    /// -0.1.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Greater, 0.1f, 0.2f, true)]
    [InlineData(ConditionMode.Greater, 0.1f, 0.1f, false)]
    [InlineData(ConditionMode.Less, -0.1f, -0.5f, true)]
    [InlineData(ConditionMode.Less, -0.1f, 0f, false)]
    public void float_comparisons_choose_the_transition(ConditionMode mode, float threshold, float speed, bool moves)
    {
        using var host = new HeadlessHost();
        var animator = host.Invoke(() =>
        {
            host.World.Animation.Controllers.Register("Animator/Follower", new AnimatorController()
                .AddState("Idle", 1f).AddState("Run", 1f).AddFloat("Speed")
                .AddTransition("Idle", "Run", new AnimatorCondition("Speed", mode, threshold)));
            var animator = new GameObject("Follower").AddComponent<Animator>();
            animator.SetController("Animator/Follower");
            return animator;
        });

        animator!.SetFloat("Speed", speed);
        host.StepFrames();

        Assert.Equal(moves ? "Run" : "Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// Weapon 2 meets the Equal test on the way out of Idle; 1 does not, so the animator stays
    /// where it was.
    /// </summary>
    [Theory]
    [InlineData(2, "Battle Idle")]
    [InlineData(1, "Idle")]
    public void an_int_equal_test_needs_that_exact_value(int weapon, string expected)
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);

        animator.SetInt("weapon", weapon);
        host.StepFrames();

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void an_any_state_transition_fires_from_every_state_but_does_not_restart_its_target()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        animator.Play("Battle Idle");

        animator.SetBool("isDead", true);
        host.StepFrames();
        Assert.True(animator.IsInState("Dead"));
        // One frame entered Dead and 60 more follow, giving 61/60 s of a 2 s clip, or about 0.51.
        // If the condition, which still holds, restarted the state each frame, the normalized time
        // would stay near zero.
        host.StepSeconds(1);

        Assert.True(animator.IsInState("Dead"));
        Assert.InRange(animator.NormalizedTime, 0.5f, 0.55f);
    }

    [Fact]
    public void parameters_the_controller_lacks_or_of_another_type_are_ignored_quietly()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        // Baselines taken after setup, because attaching the controller already adds entries to
        // the record.
        int logLines = host.LogLines.Count;
        int recordEntries = animator.Record.Count;

        animator.SetBool("isSword", true);
        animator.SetTrigger("BigAttack");
        // isWalk is a bool and Speed is a float, so these two calls name existing parameters with
        // the wrong type. They must neither convert the value nor start the Walk transition.
        animator.SetFloat("isWalk", 1f);
        animator.SetInt("Speed", 3);
        host.StepFrames();

        Assert.False(animator.GetBool("isSword"));
        Assert.False(animator.GetBool("isWalk"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(logLines, host.LogLines.Count);
        Assert.Equal(recordEntries, animator.Record.Count);
    }

    [Fact]
    public void swapping_the_controller_by_path_starts_over_and_an_unknown_path_keeps_the_old_one()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        // The initial value of true differs from isWalk in the old controller, where it was false.
        // Reading true after the swap shows that parameters come from the new definition and are
        // not carried over by name.
        host.World.Animation.Controllers.Register("Animator/PhicusSera", new AnimatorController()
            .AddState("Sera Idle", 1.5f).AddBool("isWalk", initial: true));
        animator.SetBool("isDead", true);
        host.StepFrames();

        animator.SetController("Animator/PhicusSera");
        Assert.True(animator.IsInState("Sera Idle"));
        Assert.True(animator.GetBool("isWalk"));
        // The new controller has no isDead, and reading a missing bool gives false.
        Assert.False(animator.GetBool("isDead"));

        animator.SetController("Animator/Nobody");
        Assert.True(host.LogContains("'Animator/Nobody' is not registered"));
        Assert.True(animator.IsInState("Sera Idle"));
        // Same compares references: the failed swap must leave the registered PhicusSera
        // controller itself attached.
        Assert.Same(host.World.Animation.Controllers.Find("Animator/PhicusSera"), animator.Controller);
    }

    [Fact]
    public void a_chosen_default_state_is_where_the_animator_starts()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        // Idle is added first and would otherwise be the starting state, so only SetDefaultState
        // can account for the result.
        host.World.Animation.Controllers.Register("Animator/Marta", new AnimatorController()
            .AddState("Idle", 1f).AddState("Marta Battle Idle", 1f).SetDefaultState("Marta Battle Idle"));

        animator.SetController("Animator/Marta");

        Assert.True(animator.IsInState("Marta Battle Idle"));
    }

    /// <summary>
    /// The expected time is the clip length divided by the speed: 0.5 / 2 = 0.25 s and 0.5 / 0.5 =
    /// 1 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25)]
    [InlineData(0.5f, 1.0)]
    public void playback_speed_scales_how_long_a_clip_lasts(float speed, double expectedSeconds)
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        animator.Speed = speed;
        animator.Play("Battle Idle");
        animator.SetTrigger("Attack");
        host.StepFrames();

        // Two frames are held back: the one that entered the state above and the one below that
        // must end it. At speed 2 that is 1 + 13 + 1 = 15 frames, or 0.25 s.
        host.StepSeconds(expectedSeconds - 2 * HeadlessHost.FrameStep);
        Assert.True(animator.IsInState("Attack Run"));
        host.StepFrames();
        Assert.True(animator.IsInState("Battle Idle"));
    }

    [Fact]
    public void root_motion_carries_the_figure_forward_by_the_state_speed_and_playback_speed()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        // A yaw of 90 degrees turns the figure's forward from +Z to +X, so motion applied without
        // the rotation would show up in Z.
        animator.Transform.EulerAngles = new Vector3(0, 90, 0);
        animator.Speed = 1.5f;
        animator.SetBool("isWalk", true);

        animator.ApplyRootMotion = false;
        // Shows that no motion is applied or reported while the switch is off. It also gets the
        // animator into Walk, so the next second is spent walking throughout.
        host.StepSeconds(1);
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
        Assert.Equal(Vector3.Zero, animator.DeltaPosition);

        animator.ApplyRootMotion = true;
        host.StepSeconds(1);
        var moved = animator.Transform.Position;
        // 2 units per second at playback speed 1.5 gives 3 units after one second, and 3 / 60 =
        // 0.05 in the last frame.
        Assert.Equal(WalkSpeed * 1.5f, moved.X, 0.01f);
        Assert.Equal(0f, moved.Z, 0.001f);
        Assert.Equal(WalkSpeed * 1.5f / 60f, animator.DeltaPosition.X, 0.001f);
    }

    [Fact]
    public void a_root_motion_handler_beside_the_animator_takes_the_motion_instead_of_the_transform()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        // The handler sits on the same object as the animator, which is where it gets picked up.
        var taker = host.Invoke(() => animator.GameObject.AddComponent<RootMotionTaker>());
        animator.ApplyRootMotion = true;
        animator.SetBool("isWalk", true);

        host.StepSeconds(0.5);

        Assert.Equal(Vector3.Zero, animator.Transform.Position);
        // 2 units per second for half a second gives 1 unit. The tolerance is smaller than one
        // frame's 0.033, so the frame that enters Walk must contribute too. The object is not
        // rotated, so forward is +Z.
        Assert.Equal(WalkSpeed * 0.5f, taker!.Taken.Z, 0.01f);
    }

    [Fact]
    public void a_root_speed_curve_is_read_at_the_position_within_the_clip()
    {
        using var host = new HeadlessHost();
        var animator = host.Invoke(() =>
        {
            // Moves only in the second half of each one-second stride.
            host.World.Animation.Controllers.Register("Animator/Stride", new AnimatorController()
                .AddState("Stride", 1f, within => within < 0.5f ? 0f : 1f));
            var animator = new GameObject("Strider").AddComponent<Animator>();
            animator.SetController("Animator/Stride");
            animator.ApplyRootMotion = true;
            return animator;
        });

        // The first half-second gives nothing, the second gives 1 unit per second for 0.5 s, and
        // the third falls in the still half of the next loop. The 0.02 tolerance covers about one
        // frame of motion, 0.017, at the edge where the curve jumps.
        host.StepSeconds(0.5);
        Assert.Equal(0f, animator!.Transform.Position.Z, 0.001f);
        host.StepSeconds(0.5);
        Assert.Equal(0.5f, animator.Transform.Position.Z, 0.02f);
        host.StepSeconds(0.5);
        Assert.Equal(0.5f, animator.Transform.Position.Z, 0.02f);
    }

    /// <summary>
    /// Disabling the component and deactivating its object must have the same effect, so the local
    /// Enable function switches whichever one the case names.
    /// </summary>
    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    public void a_disabled_animator_stays_put_and_starts_over_when_enabled_again(string switchedOff)
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        animator.Play("Battle Idle");
        void Enable(bool on)
        {
            if (switchedOff == "component")
                animator.Enabled = on;
            else
                animator.GameObject.SetActive(on);
        }

        Enable(false);
        // Set while switched off: no transition may use it now, and it must be gone once the
        // animator is enabled again.
        animator.SetTrigger("Attack");
        host.StepSeconds(1);
        Assert.True(animator.IsInState("Battle Idle"));
        Assert.Equal(0f, animator.NormalizedTime);

        Enable(true);
        // Enabling returns to the starting state, not to the Battle Idle that was playing when it
        // was switched off.
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetTrigger("Attack"));
    }

    [Fact]
    public void the_record_lists_changes_plays_and_state_changes_in_order()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);

        animator.SetBool("isWalk", true);
        // Setting the value it already has adds no entry to the record. The float change below is
        // not recorded either.
        animator.SetBool("isWalk", true);
        animator.SetFloat("Speed", 0.7f);
        host.StepFrames();
        animator.SetBool("isWalk", false);
        animator.Play("Battle Idle");
        animator.SetInt("weapon", 3);
        animator.SetTrigger("Attack");
        // Long enough for the 0.5 s attack to start, finish and exit, which yields the last two
        // state entries.
        host.StepSeconds(AttackLength + 0.1);
        // The transition has already used the trigger up, so there is nothing to reset and no
        // entry appears.
        animator.ResetTrigger("Attack");

        Assert.Equal(
            ["Controller Animator/Phicus", "State Idle",
             "SetBool isWalk true", "State Idle -> Walk",
             "SetBool isWalk false", "Play Battle Idle", "State Walk -> Battle Idle",
             "SetInt weapon 3", "SetTrigger Attack", "State Battle Idle -> Attack Run", "State Attack Run -> Battle Idle"],
            animator.Record);
    }

    [Fact]
    public void an_animator_stepping_through_its_states_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator(host);
        animator.ApplyRootMotion = true;
        animator.SetBool("isWalk", true);
        // Gets the change into Walk, with its record entry, and other first-use allocations out of
        // the way before measuring.
        host.StepFrames(10);

        // This counter covers the calling thread only. The 120 frames last two seconds, so the 0.8
        // s Walk clip also wraps round within the measured span.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
