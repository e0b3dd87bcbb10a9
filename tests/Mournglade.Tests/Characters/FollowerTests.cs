/*
 * Checks how a FollowCharacter paces, turns, coasts and stops behind a leader, by stepping frames
 * and comparing the distance covered with speed times frame time. LineUp builds both characters on
 * the Z axis and fills leader and follower, so it has to run before the other helpers. PutLeader
 * moves the leader together with its trail and the follower's destination, and StepAndMeasure then
 * advances one frame. Scene changes go through stage.Host.Invoke, and time passes when the host
 * steps or runs.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public sealed class FollowerTests : IDisposable
{
    private const float RunningSpeed = 4.5f;
    private const float FrameSeconds = 1f / 60f;

    private readonly CharacterStage stage = new();
    private GenericPlayer leader = null!;
    private FollowCharacter follower = null!;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The trail point lies gap minus lead ahead of the follower, so the first row has 2.0 to cover
    /// and the second 1.6. The rows with gap 2.2 differ in the lead alone: 0.55 gives half pace,
    /// while 0.4 leaves the follower standing.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 1.0f, 1.0f, false, true)]
    [InlineData(1.8f, 0.2f, 0.6f, true, false)]
    [InlineData(2.2f, 0.55f, 0.5f, true, false)]
    [InlineData(2.2f, 0.4f, 0f, false, false)]
    [InlineData(1.4f, 0.2f, 0f, false, false)]
    public void from_a_standstill_the_gap_and_the_lead_choose_the_pace(float gap, float lead, float pace, bool walking, bool running)
    {
        LineUp(gap, lead);

        float moved = StepAndMeasure();

        Assert.Equal(RunningSpeed * pace * FrameSeconds, moved, 1e-4f);
        Assert.Equal((walking, running), Poses());
        // runningFlag stands for moving at all: it is expected in the walking rows too.
        Assert.Equal(pace > 0, follower.runningFlag);
    }

    [Fact]
    public void a_runner_whose_leader_stops_coasts_at_four_tenths_then_stands_once_it_has_coasted_a_tenth_of_a_second()
    {
        LineUp(gap: 3f, lead: 1f);
        StepAndMeasure();
        Assert.True(follower.alreadyRunning);

        // The leader stops just ahead: its trail collapses onto it.
        stage.Host.Invoke(() => PutLeader(follower.Transform.Position + Vector3.UnitZ, lead: 0f));
        double coastStart = stage.Now;
        Assert.Equal(RunningSpeed * 0.4f * FrameSeconds, StepAndMeasure(), 1e-4f);
        stage.Host.RunUntil(() => !follower.runningFlag, "the follower stands", 1);

        // Six frames make a tenth of a second; the upper bound of about 0.142 leaves two and a
        // half frames for the step that ends the coast.
        Assert.InRange(stage.Now - coastStart, 0.1, 0.1 + 2.5 * FrameSeconds);
        Assert.Equal((false, false), Poses());
        Assert.False(follower.alreadyRunning);
        Assert.Equal(0f, StepAndMeasure());
    }

    [Fact]
    public void a_runner_does_not_drop_to_a_walking_pace_but_coasts_while_the_lead_holds()
    {
        LineUp(gap: 3f, lead: 1f);
        StepAndMeasure();

        // The same gap and lead start a standing follower at half pace, 0.0375 a frame; a runner
        // is expected to cover 0.03 and keep its running pose.
        stage.Host.Invoke(() => PutLeader(follower.Transform.Position + new Vector3(0, 0, 2.2f), lead: 0.55f));

        // Twelve frames last 0.2 s, twice the coast in the test above, so this coast does not run
        // out in that time. The leader stands still, so the gap shrinks from 2.2 to 1.84 while the
        // lead stays 0.55.
        for (int frame = 0; frame < 12; frame++)
            Assert.Equal(RunningSpeed * 0.4f * FrameSeconds, StepAndMeasure(), 1e-4f);
        Assert.True(follower.runningFlag);
        Assert.Equal((false, true), Poses());
    }

    [Theory]
    [InlineData(49f, 300f)]
    [InlineData(51f, 800f)]
    [InlineData(120f, 800f)]
    public void a_small_heading_error_turns_at_300_degrees_a_second_and_one_of_50_or_more_at_800(float headingError, float rate)
    {
        var direction = new Vector3(MathF.Sin(headingError * MathF.PI / 180f), 0, MathF.Cos(headingError * MathF.PI / 180f));
        LineUp(gap: 3f, lead: 1f);
        stage.Host.Invoke(() =>
        {
            follower.Transform.Position = Vector3.Zero;
            leader.Transform.Position = direction * 6f;
            // Trail and destination get the same point, so a refresh during the measured frame
            // does not change the heading.
            leader._waypointPosition = [direction * 5f];
            follower.destinationPosition = direction * 5f;
        });

        StepAndMeasure();

        Assert.Equal(rate, follower.rotateSpeed);
        // The follower starts at yaw 0, so its yaw is the angle turned: 300 / 60 = 5 degrees or
        // 800 / 60 = 13.33, both short of the heading error and so not cut off by reaching it.
        Assert.Equal(rate * FrameSeconds, follower.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void the_destination_is_the_leaders_oldest_trail_point_taken_ten_times_a_second_and_the_origin_while_the_trail_is_empty()
    {
        LineUp(gap: 1f, lead: 0f);
        stage.Host.Invoke(() =>
        {
            leader._waypointPosition = [];
            follower.destinationPosition = new Vector3(3, 0, 3);
        });
        stage.Host.RunUntil(() => follower.destinationPosition == Vector3.Zero, "the destination is the origin", 0.12);

        // Just after a refresh: the next one is a tenth of a second away.
        stage.Host.Invoke(() => leader._waypointPosition = [new Vector3(1, 0, 1), new Vector3(2, 0, 2)]);
        // Four frames take 0.067 s and fall short of the next refresh; three more make 0.117 s and
        // pass it.
        stage.Host.StepFrames(4);
        Assert.Equal(Vector3.Zero, follower.destinationPosition);
        stage.Host.StepFrames(3);
        Assert.Equal(new Vector3(1, 0, 1), follower.destinationPosition);
    }

    [Theory]
    [InlineData("no target")]
    [InlineData("a destroyed target")]
    [InlineData("following off")]
    public void without_a_live_target_to_follow_the_member_stands_with_both_poses_off(string why)
    {
        LineUp(gap: 3f, lead: 1f);
        stage.Host.Invoke(() =>
        {
            // Both poses start on, so finding them off shows that the follower cleared them.
            SetPoses(true);
            switch (why)
            {
                case "no target":
                    follower.target = null;
                    break;
                case "a destroyed target":
                    stage.Host.World.Destroy(leader.GameObject);
                    break;
                default:
                    follower.shouldFollow = false;
                    break;
            }
        });
        stage.Host.StepFrames();

        Assert.Equal(0f, StepAndMeasure());
        Assert.Equal((false, false), Poses());
    }

    [Theory]
    [InlineData(nameof(GenericPlayer.FLAG_WALKTO_ENABLED))]
    [InlineData(nameof(GenericPlayer.FLAG_RUNTO_ENABLED))]
    [InlineData(nameof(GenericPlayer.FLAG_CHARACTER_IS_WALKING))]
    public void a_scripted_move_of_the_member_itself_owns_it_and_its_poses(string flag)
    {
        LineUp(gap: 3f, lead: 1f);
        stage.Host.Invoke(() =>
        {
            typeof(GenericPlayer).GetField(flag)!.SetValue(follower.GetComponent<GenericPlayer>(), true);
            SetPoses(true);
        });

        Assert.Equal(0f, StepAndMeasure());
        Assert.Equal((true, true), Poses());
    }

    /// <summary>
    /// The leader at the origin with one trail point <paramref name="lead"/> behind it, and a
    /// follower <paramref name="gap"/> behind it on the same line, facing it, steering for that point.
    /// </summary>
    private void LineUp(float gap, float lead)
    {
        leader = stage.Make<GenericPlayer>("Leader");
        var followerCharacter = stage.Make<GenericPlayer>("Follower", new Vector3(0, 0, -gap));
        stage.Host.Invoke(() =>
        {
            // The test lays the trail itself.
            leader.firstUpdate = false;
            followerCharacter.firstUpdate = false;
            follower = followerCharacter.GameObject.AddComponent<FollowCharacter>();
            follower.moveSpeed = RunningSpeed;
            follower.target = leader.Transform;
            PutLeader(Vector3.Zero, lead);
        });
    }

    /// <summary>
    /// Keeps trail and destination in step, so the next frame does not steer for a stale point.
    /// With the leader at the origin and lead 1 the point is (0, 0, -1); lead 0 puts it on the
    /// leader. The follower field must be set already.
    /// </summary>
    private void PutLeader(Vector3 position, float lead)
    {
        leader.Transform.Position = position;
        var trailPoint = position - Vector3.UnitZ * lead;
        leader._waypointPosition = [trailPoint];
        follower.destinationPosition = trailPoint;
    }

    private float StepAndMeasure() => FollowerProbe.StepAndMeasure(stage, follower);

    private (bool Walking, bool Running) Poses() => FollowerProbe.Poses(follower);

    private void SetPoses(bool value)
    {
        var anim = follower.GetComponent<Animator>()!;
        anim.SetBool("isWalking", value);
        anim.SetBool("isRunning", value);
    }
}
