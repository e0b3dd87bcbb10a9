/*
 * Checks how the robot keeps to the hero's end point in the normal, story and battle modes.
 * `Stage` sets up the hero, the robot and a game instance whose flags choose the mode.
 * `ResetToPhicusPosition(false)` gives the robot its target and lets it walk there, while `true`
 * puts it there at once; without either call it has no target. Tests then step frames and compare
 * its distance from the point.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;

namespace Mournglade.Tests.Characters;

public class RobotTests
{
    /// <summary>The hero at the origin facing +x, the robot made from its template, and a game instance whose modes the test sets.</summary>
    private static (Character_Phicus Hero, Character_Robby Robot, MourngladeInstance Game) Stage(PartyStage stage, Vector3 robotAt)
    {
        // The hero is made first and has started before the robot is created.
        var hero = stage.Spawn<Character_Phicus>("Phicus");
        MourngladeInstance game = null!;
        var robot = stage.Host.Invoke(() =>
        {
            // Turned away from the default direction, so that a robot copying his facing can be
            // told from one left as it was made.
            hero.Transform.EulerAngles = new Vector3(0, 90, 0);
            // Disabled before it starts: only its flags are wanted.
            game = new GameObject("Mournglade").AddComponent<MourngladeInstance>();
            game.Enabled = false;
            return stage.Host.World.Instantiate("Prefab/Character/Robby", position: robotAt)!.GetComponent<Character_Robby>()!;
        });
        stage.Host.StepFrames();
        return (hero, robot, game);
    }

    /// <summary>
    /// The point's position in the world; the hero stands still in these tests, so it can be read
    /// once.
    /// </summary>
    private static Vector3 RobotPoint(Character_Phicus hero) => hero.Transform.Find(ObjectNames.RobbyEndPoint)!.Position;

    /// <summary>
    /// The robot stops within 0.5 units, or 0.3 in story mode. That is why 0.4 is near enough in
    /// the first row but makes it move in the third.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, false)]
    [InlineData(false, 0.6f, true)]
    [InlineData(true, 0.4f, true)]
    [InlineData(true, 0.25f, false)]
    public void the_robot_closes_in_to_half_a_unit_and_in_story_mode_to_0_3(bool storyMode, float distance, bool moves)
    {
        using var stage = new PartyStage();
        var (hero, robot, game) = Stage(stage, Vector3.Zero);
        game.FLAG_InStoryMode = storyMode;
        var point = RobotPoint(hero);
        // Set along one axis from the point, so the robot's distance is exactly the row's value.
        stage.Host.Invoke(() => robot.Transform.Position = point + new Vector3(0, 0, distance));
        stage.Host.Invoke(() => robot.ResetToPhicusPosition(false));

        stage.Host.StepFrames();

        Assert.Equal(moves, stage.Animator(robot).GetBool("isMoving"));
        // The small margin keeps rounding from counting as movement.
        Assert.Equal(moves, Vector3.Distance(robot.Transform.Position, point) < distance - 1e-4f);
        stage.Host.StepSeconds(1);
        // A second is enough to close the gap: from 0.6 the robot must end within 0.5.
        Assert.InRange(Vector3.Distance(robot.Transform.Position, point), 0f, storyMode ? 0.3f : 0.5f);
    }

    /// <summary>
    /// Story mode slows both the walk and the playback of its animation.
    /// </summary>
    [Theory]
    [InlineData(false, 3.5f, 0.8f)]
    [InlineData(true, 2f, 0.5f)]
    public void sent_back_to_the_hero_the_robot_goes_straight_to_his_point_facing_it(bool storyMode, float unitsPerSecond, float playback)
    {
        using var stage = new PartyStage();
        var (hero, robot, game) = Stage(stage, new Vector3(10, 0, 0));
        game.FLAG_InStoryMode = storyMode;
        var point = RobotPoint(hero);
        float before = Vector3.Distance(robot.Transform.Position, point);

        stage.Host.Invoke(() => robot.ResetToPhicusPosition(false));
        // The call itself moves nothing; walking begins with the next frames.
        Assert.Equal(new Vector3(10, 0, 0), robot.Transform.Position);
        stage.Host.StepSeconds(1);

        // After one second the distance has shrunk by the speed, 3.5 or 2 units. The start is far
        // enough away that the robot is still walking then.
        Assert.Equal(before - unitsPerSecond, Vector3.Distance(robot.Transform.Position, point), 0.1f);
        // A dot product above 0.99 means facing the point to within about 8 degrees.
        Assert.True(Vector3.Dot(robot.Transform.Forward, Vector3.Normalize(point - robot.Transform.Position)) > 0.99f);
        Assert.Equal(playback, stage.Animator(robot).Speed);
    }

    [Fact]
    public void in_battle_the_robot_stays_where_it_is_whatever_its_target()
    {
        using var stage = new PartyStage();
        var (_, robot, game) = Stage(stage, new Vector3(10, 0, 0));
        stage.Host.Invoke(() => robot.ResetToPhicusPosition(false));
        // A few frames first, so the battle catches the robot already walking.
        stage.Host.StepFrames(5);
        game.FLAG_InBattle = true;
        var held = robot.Transform.Position;

        stage.Host.StepSeconds(1);

        Assert.Equal(held, robot.Transform.Position);
        Assert.False(stage.Animator(robot).GetBool("isMoving"));
    }

    [Fact]
    public void a_teleport_puts_the_robot_on_the_heros_point_facing_as_he_does()
    {
        using var stage = new PartyStage();
        var (hero, robot, _) = Stage(stage, new Vector3(10, 0, 0));

        // No frame is stepped before the checks, so the teleport has to be complete when the call
        // returns.
        stage.Host.Invoke(() => robot.ResetToPhicusPosition(true));

        Assert.Equal(RobotPoint(hero), robot.Transform.Position);
        // The 90 degrees are the hero's turn from `Stage`.
        Assert.Equal(90f, robot.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void without_a_target_the_robot_stands_keeps_no_trail_and_loads_no_record()
    {
        using var stage = new PartyStage();
        var (_, robot, _) = Stage(stage, new Vector3(10, 0, 0));
        // The robot is never sent to the hero here, so it has no target. A global load must not
        // move it either, and its list of waypoints stays empty.
        stage.Dispatch("GLOBAL_LOAD");

        stage.Host.StepSeconds(1);

        Assert.Same(robot, Character_Robby.GetInstance());
        Assert.Equal(new Vector3(10, 0, 0), robot.Transform.Position);
        Assert.Empty(robot._waypointPosition);
    }
}
