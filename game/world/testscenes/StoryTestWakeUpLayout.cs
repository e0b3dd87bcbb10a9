using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Scene;

namespace Mournglade;

/// <summary>
/// "StoryTest_WakeUp", the bedroom of the early wake-up scene (<see cref="Storyline1"/>): the hero
/// asleep on his bed and the old robot by the door. During the talk the robot comes to the
/// bedside; at its end it goes back to the door. The scene stages its own figures, without a party.
/// </summary>
public static class StoryTestWakeUpLayout
{
    public const string SceneName = "StoryTest_WakeUp";

    private const float RobotHeight = 1.1f;
    private const float RobotSpeed = 1.5f;
    private static readonly Vector3 bed = new(-3, 0, 3);
    private static readonly Vector3 door = new(2, 0, -4);
    private static readonly Vector3 bedside = new(-1.6f, 0, 2.5f);

    public static void Register(World world) => world.Scenes.Registry.Register(SceneName, Build);

    private static void Build(World world)
    {
        MapLayout.BuildMap(world, typeof(SceneBehavior));
        StoryTestParts.StandInPartyGroup(world);
        StoryTestParts.Bedroom(world, bed);
        StoryTestParts.StillCamera(world, new Vector3(0, 6, -9), new Vector3(-1, 0.5f, 1.5f), 50);
        var robot = CutSceneFigures.Figure(world, Storyline1.RobbyObject, CharacterAnimators.Robby, StoryTestParts.RobotColour, door, -60, height: RobotHeight);
        robot.AddComponent<Robby>().moveSpeed = RobotSpeed;
        var script = new GameObject(world, StoryTrigger.StoryLineObject).AddComponent<Storyline1>();
        script.RobbyTempEndPoint = CutSceneFigures.Marker(world, "RobbyTempEndPoint", bedside).Transform;
        script.RobbyEndPoint = CutSceneFigures.Marker(world, "RobbyEndPoint", door).Transform;
    }
}
