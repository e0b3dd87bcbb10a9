/*
 * Walks the hero of a booted game on Map_041 and checks how stick input becomes movement. The
 * stick sets the direction in movement.velocity, the hero turns towards it, and the animation's
 * root motion, scaled by moveSpeed, becomes the velocity of the rigid body. Story mode, battle and
 * scripted walks take control away from the stick, and the tests check what each of them leaves
 * untouched. The constructor does the slow part, from booting to finding the hero, so each test
 * starts with him ready to walk.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Tests.Core;
using LeaderMovement = PlayerCharacter.Character;

namespace Mournglade.Tests.Characters;

/// <summary>The hero of a new game on the first map, walked with the joystick as a player would.</summary>
public sealed class LeaderMovementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one boots its own game
    /// and Dispose shuts it down.
    /// </summary>
    private readonly GameBoot game = new();
    private readonly GenericPlayer hero;
    private readonly LeaderMovement movement;

    public LeaderMovementTests()
    {
        game.PastTheOpening();
        game.LoadUntilReady("Map_041");
        // The lookups come after the map is ready, because they need the hero to exist in the
        // loaded scene.
        hero = Character_Phicus.GetInstance()!;
        movement = hero.GetComponent<LeaderMovement>()!;
    }

    public void Dispose() => game.Dispose();

    private MourngladeInstance Instance => game.Instance!;

    private Animator Anim => hero.GetComponent<Animator>()!;

    private float Yaw => hero.Transform.EulerAngles.Y;

    /// <summary>Pushes the stick and steps on until at least one physics step has read it.</summary>
    private void Push(float x, float y)
    {
        game.Host.PushJoystick(x, y);
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// The stick at (0.6, 0.8) has length 1 and sets him walking. At (0.05, 0.05) the length is the
    /// root of 0.005, about 0.0707: enough to turn him but not to raise the walking flag.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.8f, 1f, true)]
    [InlineData(0.05f, 0.05f, 0.0707f, false)]
    public void the_stick_gives_a_direction_of_at_most_length_one_and_a_small_one_turns_without_walking(float x, float y, float length, bool walking)
    {
        Push(x, y);

        Assert.Equal(length, movement.velocity.Length(), 0.001f);
        Assert.Equal(walking, Instance.FLAG_IsWalking);
        Assert.NotEqual(0f, Yaw);
    }

    [Fact]
    public void the_leader_turns_towards_the_stick_ever_more_slowly_and_walks_that_way()
    {
        Push(1, 0);
        float firstTurns = Yaw;
        game.Host.StepSeconds(1);

        Assert.Equal(90f, Yaw, 1f);
        // After the first two frames he is on his way but well short of 90 degrees, so the turn
        // neither snaps nor lags.
        Assert.InRange(firstTurns, 1f, 60f);
        Assert.True(hero.Transform.Position.X > 1f);
        // He starts out facing forward and walks while he turns, so a little drift along Z is
        // allowed.
        Assert.Equal(0f, hero.Transform.Position.Z, 1f);
    }

    [Fact]
    public void the_body_takes_the_root_motion_scaled_by_the_move_speed_as_its_velocity()
    {
        Push(0, 1);
        game.Host.StepSeconds(0.5);

        var rootMotion = Anim.DeltaPosition;
        var velocity = hero.GetComponent<RigidBody>()!.Velocity;
        // DeltaPosition is the movement of one frame; dividing by the frame's length makes it
        // units per second. If a frame took 0.02 s, a delta of 0.03 at moveSpeed 2 would give 3
        // units per second.
        float perSecond = movement.moveSpeed / (float)Mg.Engine.Hosting.HeadlessHost.FrameStep;
        Assert.True(rootMotion.Z > 0);
        Assert.Equal(rootMotion.X * perSecond, velocity.X, 1e-3f);
        Assert.Equal(rootMotion.Z * perSecond, velocity.Z, 1e-3f);
    }

    [Fact]
    public void letting_go_of_the_stick_zeroes_the_speed_in_the_same_step_stops_the_turn_and_the_walking()
    {
        Push(0.5f, 1);
        game.Host.StepSeconds(0.3);
        Assert.True(Anim.GetFloat("Speed") > 0f);

        game.Host.ReleaseJoystick();
        // Read after the release but before the next step, so the comparison shows that no turning
        // carries on once the stick is free.
        float yaw = Yaw;
        game.Host.StepFrames(3);

        Assert.Equal(0f, Anim.GetFloat("Speed"));
        Assert.Equal(yaw, Yaw);
        Assert.False(Instance.FLAG_IsWalking);
    }

    [Fact]
    public void in_story_mode_the_stick_is_ignored_and_the_body_is_left_to_the_story_code()
    {
        game.Send("MSG_STORYLINE_Start");
        // This velocity is a marker: if the movement code still wrote to the body, the 1 would be
        // gone after 0.2 s with W held down.
        game.Host.Invoke(() => hero.GetComponent<RigidBody>()!.Velocity = new Vector3(1, 0, 0));
        game.Host.HoldKey(Mg.Engine.Input.Key.W);
        game.Host.StepSeconds(0.2);

        Assert.Equal(1f, hero.GetComponent<RigidBody>()!.Velocity.X);
        Assert.Equal(0f, Anim.GetFloat("Speed"));
        Assert.False(Instance.FLAG_IsWalking);
    }

    [Fact]
    public void a_scripted_walk_outside_story_mode_ends_where_it_was_sent_with_no_velocity_left_for_a_story_to_carry_on()
    {
        var start = hero.Transform.Position;
        var end = start + new Vector3(2.3f, 0, 0);
        // The result is dropped instead of awaited, so the walk goes on while the test steps time.
        game.Host.Invoke(() => _ = hero.WalkTo(end, false));
        game.Host.StepSeconds(0.5);
        // The scripted walk moves him without giving the body a velocity. That matters because in
        // story mode the movement code leaves the velocity alone, and a leftover one would push
        // him past the end point.
        Assert.Equal(0f, hero.GetComponent<RigidBody>()!.Velocity.X);

        // A story starts while he walks on, as one does on the way to a trigger.
        game.Send("MSG_STORYLINE_Start");
        game.Host.StepSeconds(2);

        Assert.True(Vector3.Distance(end, hero.Transform.Position) < 1e-3f, $"the leader is at {hero.Transform.Position}, not at {end}");
        Assert.Equal(Vector3.Zero, hero.GetComponent<RigidBody>()!.Velocity with { Y = 0 });
    }

    [Fact]
    public void in_battle_the_walking_flag_is_off_and_the_stick_is_ignored()
    {
        // The walking flag starts raised so that the game has to lower it. The Speed of 0.5 must
        // survive, since in battle the movement code does not zero it as it does when the stick is
        // let go.
        game.Host.Invoke(() =>
        {
            Instance.FLAG_InBattle = true;
            Instance.FLAG_IsWalking = true;
            Anim.SetFloat("Speed", 0.5f);
        });
        Push(1, 0);
        game.Host.StepSeconds(0.2);

        Assert.False(Instance.FLAG_IsWalking);
        Assert.Equal(0f, Yaw);
        Assert.Equal(0.5f, Anim.GetFloat("Speed"));
    }

    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 0f)]
    public void forward_on_the_stick_is_the_cameras_forward_along_the_ground_or_the_worlds_without_a_camera(bool withCamera, float heading)
    {
        game.Host.Invoke(() =>
        {
            // The camera looks 35 degrees down and 90 to the right. Only its direction along the
            // ground counts, so forward on the stick means heading 90; without a camera it means
            // heading 0.
            game.World.Cameras.Main!.Transform.EulerAngles = new Vector3(35, 90, 0);
            if (!withCamera)
                movement.cam = null;
        });

        Push(0, 1);
        game.Host.StepSeconds(1);

        Assert.Equal(heading, Yaw, 1f);
    }

    /// <summary>
    /// Each row gives a start, a diagonal push and the Z at which the wall holds him. The sideways
    /// half of the push is what should carry him along the wall.
    /// </summary>
    [Theory]
    [InlineData("into the elder's house", -10.5f, 2f, 0.5f, 1f, 4.65f)]
    [InlineData("to the north edge", 0f, 5f, 0.5f, 1f, 19.65f)]
    [InlineData("to the south edge", 2f, -2f, 0.5f, -1f, -19.65f)]
    public void walking_into_a_wall_stops_the_leader_at_it_and_slides_him_along_it(string where, float x, float z, float stickX, float stickY, float stopZ)
    {
        game.Host.Invoke(() => hero.Transform.Position = new Vector3(x, 0, z));

        Push(stickX, stickY);
        game.Host.RunUntil(() => MathF.Abs(hero.Transform.Position.Z - stopZ) < 0.05f, $"the leader walks {where}", timeoutSeconds: 15);
        float alongBefore = hero.Transform.Position.X;
        game.Host.StepSeconds(1);

        var position = hero.Transform.Position;
        // He may stand up to 0.05 short of the limit but not beyond it: 4.60 to 4.65 when walking
        // north, -19.65 to -19.60 when walking south.
        Assert.InRange(position.Z, MathF.Min(stopZ, stopZ - MathF.Sign(stickY) * 0.05f), MathF.Max(stopZ, stopZ - MathF.Sign(stickY) * 0.05f));
        Assert.True(position.X - alongBefore > 1f, $"{where}: slid only from x {alongBefore} to {position.X}");
        Assert.Equal(0f, position.Y);
    }
}
