/*
 * Checks how a FollowingScript picks its speed, heading and destination from the distance to its
 * target's trail point and from how it already moves. LineUp builds the pair and writes the
 * script's state flags and animator poses directly, so a test can start in the middle of a walk or
 * a run. StepAndMeasure then advances one frame and returns the distance covered, and Poses reads
 * what the animator holds.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public sealed class FollowingScriptTests : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private readonly CharacterStage stage = new();
    private GenericPlayer leader = null!;
    private FollowingScript follower = null!;

    public void Dispose() => stage.Dispose();

    public enum Moving { Standing, Walking, Running }

    /// <summary>
    /// Trail point and target share the origin here, so the distance is to both. At 2.0 a standing
    /// follower starts at 1.8, while one already walking or running goes at 3.375, three quarters
    /// of 4.5. At 1.0 walker and runner both do 2.7 and differ in their pose.
    /// </summary>
    [Theory]
    [InlineData(Moving.Standing, 2.0f, 1.8f, true, false)]
    [InlineData(Moving.Standing, 3.0f, 1.8f, true, false)]
    [InlineData(Moving.Standing, 1.2f, 0f, false, false)]
    [InlineData(Moving.Walking, 3.0f, 4.5f, false, true)]
    [InlineData(Moving.Walking, 2.0f, 3.375f, false, true)]
    [InlineData(Moving.Walking, 1.0f, 2.7f, true, false)]
    [InlineData(Moving.Running, 2.0f, 3.375f, false, true)]
    [InlineData(Moving.Running, 1.0f, 2.7f, false, true)]
    public void the_distance_to_the_trail_point_and_how_it_moves_already_choose_the_speed(Moving moving, float distance, float speed, bool walking, bool running)
    {
        LineUp(distance, moving);

        float moved = StepAndMeasure();

        Assert.Equal(speed * FrameSeconds, moved, 1e-4f);
        Assert.Equal((walking, running), Poses());
        Assert.Equal(moving == Moving.Running || running, follower.alreadyRunning);
        Assert.Equal(moving != Moving.Standing || speed > 0, follower.runningFlag);
    }

    [Fact]
    public void a_runner_close_to_its_trail_point_coasts_a_fifth_of_a_second_then_stands()
    {
        LineUp(distance: 1f, Moving.Running);
        double coastStart = stage.Now;

        // At 2.7 units a second the coast covers about 0.54 in 0.2 s, so the stop comes from
        // elapsed time and not from reaching the point 1 unit away.
        stage.Host.RunUntil(() => !follower.runningFlag, "the follower stands", 1);

        Assert.InRange(stage.Now - coastStart, 0.2, 0.2 + 2.5 * FrameSeconds);
        Assert.Equal((false, false), Poses());
        Assert.False(follower.alreadyRunning);
        Assert.Equal(0f, StepAndMeasure());
    }

    [Fact]
    public void it_steers_for_the_trail_point_facing_the_target_and_standing_faces_the_point()
    {
        LineUp(distance: 2f, Moving.Standing);
        // The target now lies straight along +X while the trail point stays at the origin, so
        // facing (yaw 90) and movement (along Z, with X still 0) can be told apart.
        stage.Host.Invoke(() => leader.Transform.Position = new Vector3(10, 0, -2));

        StepAndMeasure();
        Assert.Equal(90f, follower.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(0f, follower.Transform.Position.X, 1e-4f);

        stage.Host.Invoke(() =>
        {
            // Back to standing at distance 1, too close to set off, so the next frame turns it to
            // the point at yaw 0 although the target is still off to the side.
            follower.runningFlag = false;
            follower.Transform.Position = new Vector3(0, 0, -1);
        });
        StepAndMeasure();
        Assert.Equal(0f, follower.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void the_destination_is_the_targets_oldest_trail_point_taken_every_0_08_seconds()
    {
        LineUp(distance: 1f, Moving.Standing);
        stage.Host.Invoke(() => follower.destinationPosition = new Vector3(3, 0, 3));
        stage.Host.RunUntil(() => follower.destinationPosition == Vector3.Zero, "the destination is the trail point", 0.1);

        // Just after a refresh: the next one comes 0.08 s later.
        stage.Host.Invoke(() => leader._waypointPosition = [new Vector3(1, 0, 1), new Vector3(2, 0, 2)]);
        // Three frames are 0.05 s, before the refresh; six are 0.1 s, past it.
        stage.Host.StepFrames(3);
        Assert.Equal(Vector3.Zero, follower.destinationPosition);
        stage.Host.StepFrames(3);
        Assert.Equal(new Vector3(1, 0, 1), follower.destinationPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void without_a_target_or_with_following_off_it_does_nothing_at_all(bool hasTarget)
    {
        // Starting as a runner shows that the running pose is left as it was, not cleared.
        LineUp(distance: 3f, Moving.Running);
        stage.Host.Invoke(() =>
        {
            if (hasTarget)
                follower.shouldFollow = false;
            else
                follower.target = null;
        });

        Assert.Equal(0f, StepAndMeasure());
        Assert.Equal((false, true), Poses());
    }

    /// <summary>
    /// A target at the origin whose only trail point is the origin, and a follower
    /// <paramref name="distance"/> behind it, standing, walking or running already.
    /// </summary>
    private void LineUp(float distance, Moving moving)
    {
        leader = stage.Make<GenericPlayer>("Leader");
        stage.Host.Invoke(() =>
        {
            leader.firstUpdate = false;
            leader._waypointPosition = [Vector3.Zero];
            var body = new GameObject("Follower");
            body.Transform.Position = new Vector3(0, 0, -distance);
            var anim = body.AddComponent<Animator>();
            anim.SetController(CharacterStage.PosesController);
            follower = body.AddComponent<FollowingScript>();
            follower.target = leader.Transform;
            // Walking sets runningFlag too; alreadyRunning is what tells a run from a walk.
            follower.runningFlag = moving != Moving.Standing;
            follower.alreadyRunning = moving == Moving.Running;
            anim.SetBool("isWalking", moving == Moving.Walking);
            anim.SetBool("isRunning", moving == Moving.Running);
        });
    }

    private float StepAndMeasure() => FollowerProbe.StepAndMeasure(stage, follower);

    private (bool Walking, bool Running) Poses() => FollowerProbe.Poses(follower);
}
