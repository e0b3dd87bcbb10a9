/*
 * Exercises the follow camera and the minimap camera in a booted game, with the opening skipped
 * and Map_041 loaded before each test. Tests change the world through Host.Invoke, let time pass
 * with StepFrames or StepSeconds, and then read positions, angles or field of view. Timed effects
 * are mostly sampled once just before and once just after their expected end, which pins the
 * duration from both sides. The rig, main camera and hero are reached through properties that look
 * them up on every use.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Characters;

/// <summary>The party group's two rigs on the first map of a new game.</summary>
public sealed class CameraTests : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private readonly GameBoot game = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// booted game and Dispose ends it.
    /// </summary>
    public CameraTests()
    {
        game.PastTheOpening();
        game.LoadUntilReady("Map_041");
    }

    public void Dispose() => game.Dispose();

    private FollowCamera Rig => FollowCamera.GetInstace()!;

    /// <summary>
    /// This yields whichever camera holds the main role at that moment, so after a hand-over it is
    /// no longer the rig's camera.
    /// </summary>
    private Camera Main => game.World.Cameras.Main!;

    private GenericPlayer Hero => Character_Phicus.GetInstance()!;

    /// <summary>
    /// The factor is moveSpeed times the step of 0.02 seconds: 3.8 gives 0.076, which is 0.76 of
    /// the 10 units, while 60 gives 1.2 and is held at 1, so the rig lands on the target instead of
    /// passing it.
    /// </summary>
    [Theory]
    [InlineData(3.8f, 0.76f)]
    [InlineData(60f, 10f)]
    public void each_physics_step_closes_the_follow_factor_of_the_distance_and_at_most_all_of_it(float moveSpeed, float closed)
    {
        game.Host.Invoke(() =>
        {
            var target = new GameObject(game.World, "Target");
            target.Transform.Position = new Vector3(10, 0, 0);
            // The rig starts at the origin, so its X afterwards is the distance it has closed.
            Rig.ResetPosition(Vector3.Zero);
            Rig.SetTarget(target.Transform);
            Rig.moveSpeed = moveSpeed;
            Rig.FollowTarget(0.02f);
        });

        Assert.Equal(closed, Rig.Transform.Position.X, 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_leader_that_is_destroyed_or_made_inactive_gives_way_to_the_active_object_tagged_player(bool destroyed)
    {
        var other = game.Host.Invoke(() =>
        {
            // The replacement is tagged before the leader is lost, so it is already there when the
            // rig looks for a new target.
            var other = new GameObject(game.World, "Stand-in") { Tag = "Player" };
            other.Transform.Position = new Vector3(5, 0, 5);
            LoseTheLeader(destroyed);
            return other;
        });
        game.Host.StepFrames(3);

        Assert.Same(other.Transform, Rig.target);
        Assert.True(Rig.Transform.Position.X > 0f);
    }

    [Fact]
    public void with_no_other_player_a_destroyed_target_leaves_the_rig_where_it_is_and_an_inactive_one_is_still_followed()
    {
        // Without the "Player" tag the hero cannot be picked again as a replacement, so the rig
        // has only its old target.
        game.Host.Invoke(() => Hero.Tag = "character");
        game.Host.Invoke(() => LoseTheLeader(destroyed: false));
        game.Host.Invoke(() => Hero.Transform.Position = new Vector3(0, 0, 8));
        game.Host.StepSeconds(0.5);
        Assert.True(Rig.Transform.Position.Z > 1f);

        game.Host.Invoke(() => LoseTheLeader(destroyed: true));
        game.Host.StepFrames();
        // The resting place is read a frame after the destruction, so a last move within that
        // frame does not count against the rig.
        var stoppedAt = Rig.Transform.Position;
        game.Host.StepSeconds(0.5);

        Assert.Equal(stoppedAt, Rig.Transform.Position);
    }

    [Fact]
    public void a_zoom_in_jumps_to_its_start_and_narrows_to_exactly_25_degrees_and_a_zoom_out_widens_to_exactly_its_end()
    {
        // From 40 down to 25 degrees at 10 degrees a second takes 1.5 seconds, so the zoom is
        // still running at 1.45 and finished at 1.55.
        game.Host.Invoke(() => Rig.ZoomIn(40, 10));
        Assert.Equal(40f, Main.FieldOfView);
        game.Host.StepSeconds(1.45);
        Assert.True(Main.FieldOfView > 25f);
        game.Host.StepSeconds(0.1);
        Assert.Equal(25f, Main.FieldOfView);
        Assert.False(Rig.FLAG_ZOOM);

        // The widening starts from the 25 degrees reached above: 35 degrees at 20 a second take
        // 1.75 seconds, between the samples at 1.7 and 1.8.
        game.Host.Invoke(() => Rig.ZoomOut(60, 20));
        game.Host.StepSeconds(1.7);
        Assert.True(Main.FieldOfView < 60f);
        game.Host.StepSeconds(0.1);
        Assert.Equal(60f, Main.FieldOfView);
        Assert.False(Rig.FLAG_ZOOM);
    }

    [Fact]
    public void a_shake_where_the_noise_is_one_half_swings_one_and_a_half_degrees_and_dies_out()
    {
        var rest = Main.Transform.LocalEulerAngles;

        // A swing of four frames: after one frame it stands at its full strength.
        game.Host.Invoke(() => FollowCamera.Shake(3f, 4 * FrameSeconds));
        game.Host.StepFrames();
        // A strength of 3 times a noise value of one half gives the 1.5 degrees.
        Assert.Equal(rest.X + 1.5f, Main.Transform.LocalEulerAngles.X, 0.01f);

        game.Host.StepSeconds(2);
        Assert.Equal(rest.X, Main.Transform.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void an_event_camera_handed_the_main_role_takes_the_shakes_and_gives_the_role_back_to_the_rig_which_follows_the_leader_again()
    {
        // The rig's camera is kept here because Main returns the event camera once the role has
        // moved.
        var rigCamera = Main;
        GameObject view = null!;
        game.Host.Invoke(() =>
        {
            view = new GameObject(game.World, "EventCamera");
            view.AddComponent<Camera>();
            view.Transform.Position = new Vector3(0, 20, 0);
            view.SetActive(false);
        });

        // The view was created inactive and cannot have been the main camera before this call,
        // which also switches the rig off.
        game.Host.Invoke(() => Rig.HandOverTo(view));
        Assert.Same(view, Main.GameObject);
        Assert.False(Rig.GameObject.ActiveSelf);
        var rest = view.Transform.LocalEulerAngles;
        game.Host.Invoke(() => FollowCamera.Shake(3f, 4 * FrameSeconds));
        game.Host.StepFrames();
        Assert.Equal(rest.X + 1.5f, view.Transform.LocalEulerAngles.X, 0.01f);

        game.Host.Invoke(() => Rig.TakeBack(view));
        Assert.Same(rigCamera, Main);
        Assert.False(view.ActiveSelf);
        // The view has to give up its tag along with the role.
        Assert.Equal(GameObject.Untagged, view.Tag);
        game.Host.Invoke(() => Hero.Transform.Position = new Vector3(0, 0, 8));
        game.Host.StepSeconds(0.5);
        Assert.True(Rig.Transform.Position.Z > 1f);
    }

    [Fact]
    public void a_hit_shake_moves_the_main_camera_and_settles_after_its_fade()
    {
        var rest = Main.Transform.LocalRotation;

        game.Host.Invoke(() => FollowCamera.EZShake(0.3f));
        // Halfway through the 0.3 seconds the camera must be off its rest; the second sample comes
        // well after the end.
        game.Host.StepSeconds(0.15);
        Assert.NotEqual(rest, Main.Transform.LocalRotation);

        game.Host.StepSeconds(0.5);
        // The dot product of two equal unit rotations is 1; this bound allows a remaining
        // difference of about half a degree.
        Assert.True(Quaternion.Dot(rest, Main.Transform.LocalRotation) > 0.99999f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_turn_animation_of_the_main_camera_knows_whether_a_story_event_runs(bool inStory)
    {
        if (inStory)
            game.Send("MSG_STORYLINE_Start");

        game.Host.Invoke(() => FollowCamera.Turn(true));

        var anim = Main.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("isRotation"));
        Assert.Equal(inStory, anim.GetBool("isEvent"));
    }

    [Fact]
    public void the_minimap_rig_sits_exactly_on_the_walking_leader_every_frame()
    {
        game.Host.PushJoystick(0.3f, 1);
        for (int frame = 0; frame < 30; frame++)
        {
            game.Host.StepFrames();
            // Comparing in every frame catches a rig that trails the leader by one frame, which a
            // single check at the end could miss if he had stopped.
            Assert.Equal(Hero.Transform.Position, MiniMapCamera.GetInstance()!.Transform.Position);
        }
        // Shows that the leader really walked; otherwise the comparisons above would hold for two
        // objects standing still.
        Assert.True(Hero.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void a_members_battle_link_finds_the_follow_camera_half_a_second_after_it_asks()
    {
        var link = Hero.GetComponent<CollisionDetection>()!;

        // The returned task is dropped because the result is read from followCamera: still null at
        // 0.45 seconds, set by 0.55.
        game.Host.Invoke(() => _ = link.FindFollowCamera());
        game.Host.StepSeconds(0.45);
        Assert.Null(link.followCamera);
        game.Host.StepSeconds(0.1);

        Assert.Same(Rig, link.followCamera);
    }

    /// <summary>
    /// Both callers run this inside Host.Invoke. Deactivating keeps the hero available through
    /// GetInstance, which lets one test make him inactive first and destroy him later.
    /// </summary>
    private void LoseTheLeader(bool destroyed)
    {
        if (destroyed)
            game.World.Destroy(Hero.GameObject);
        else
            Hero.GameObject.SetActive(false);
    }
}
