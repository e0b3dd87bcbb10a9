using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "StoryTest_WakeUp", the bedroom of the early wake-up scene (<see cref="Storyline1"/>): the hero
/// asleep on his bed and the old robot by the door. During the talk the robot comes to the
/// bedside; at its end it goes back to the door. The scene stages its own figures, without a party.
/// </summary>
public sealed class StoryTestWakeUpLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "StoryTest_WakeUp";

    private const float RobotHeight = 1.1f;
    private const float RobotSpeed = 1.5f;
    private static readonly Vector3 bed = new(-3, 0, 3);
    private static readonly Vector3 door = new(2, 0, -4);
    private static readonly Vector3 bedside = new(-1.6f, 0, 2.5f);

    protected override void RegisterAssets(World world) => StoryTestParts.RegisterSleeper(world);

    protected override void Furnish(World world)
    {
        StoryTestParts.StandInPartyGroup(world);
        StoryTestParts.Bedroom(world, bed);
        StoryTestParts.StillCamera(world, new Vector3(0, 6, -9), new Vector3(-1, 0.5f, 1.5f), 50);
        var robot = CutSceneFigures.Figure(world, CharacterNames.Robby, CharacterAnimators.Robby, StoryTestParts.RobotColour, door, -60, height: RobotHeight);
        robot.AddComponent<Robby>().moveSpeed = RobotSpeed;
        var stage = StoryStage.Loose<Storyline1>(world, ObjectNames.StoryLine);
        stage.Script.RobbyTempEndPoint = stage.Marker("RobbyTempEndPoint", bedside).Transform;
        stage.Script.RobbyEndPoint = stage.Marker("RobbyEndPoint", door).Transform;
    }
}
