using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// What the bedroom scenes from before the party are built from: the room, the sleeping hero's
/// state machine, a still camera and a stand-in party group.
/// </summary>
internal static class StoryTestParts
{
    /// <summary>The sleeping hero's state machine: lying down at first, a slow wake-up back to standing.</summary>
    public const string SleeperController = "Models/StoryTest/SleeperAnimator";

    public static readonly Color HeroColour = new(0.25f, 0.45f, 0.9f);
    public static readonly Color RobotColour = new(0.9f, 0.6f, 0.2f);

    private const float WakeUpSeconds = 2f;

    public static void RegisterSleeper(World world) => world.Animation.Controllers.Register(SleeperController, new AnimatorController()
        .AddState(Storyline1.LaydownState, 1f)
        .AddState(Storyline1.WakeUpState, WakeUpSeconds)
        .AddState(AnimatorStates.Idle, 1f)
        .AddExit(Storyline1.WakeUpState, AnimatorStates.Idle));

    /// <summary>
    /// A group tagged as the party's, so the game instance makes none: these scenes stage their
    /// own figures, as the story scripts did before there was a party.
    /// </summary>
    public static void StandInPartyGroup(World world) => new GameObject(world, ObjectNames.PlayerGroup) { Tag = Tags.PlayerGroup };

    /// <summary>The main camera, fixed at <paramref name="position"/> and looking at <paramref name="lookAt"/>.</summary>
    public static Camera StillCamera(World world, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var view = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        view.Transform.Position = position;
        view.Transform.LookAt(lookAt);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = new Color(0.12f, 0.1f, 0.12f);
        return camera;
    }

    /// <summary>A small room: a wooden floor, three walls and a bed; the hero lies on the bed.</summary>
    public static GameObject Bedroom(World world, Vector3 bedPosition)
    {
        MapKit.PaintGround(world, new Color(0.55f, 0.42f, 0.3f));
        var wall = new Color(0.8f, 0.75f, 0.65f);
        MapKit.Shape(world, "Wall_Back", null, ShapeKind.Box, new Vector3(0, 1.5f, 6), new Vector3(12, 3, 0.3f), wall);
        MapKit.Shape(world, "Wall_Left", null, ShapeKind.Box, new Vector3(-6, 1.5f, 0), new Vector3(0.3f, 3, 12), wall);
        MapKit.Shape(world, "Wall_Right", null, ShapeKind.Box, new Vector3(6, 1.5f, 0), new Vector3(0.3f, 3, 12), wall);
        MapKit.Shape(world, "Bed", null, ShapeKind.Box, bedPosition + new Vector3(0, 0.25f, 0), new Vector3(1.4f, 0.5f, 2.4f), new Color(0.9f, 0.9f, 0.95f));
        return CutSceneFigures.Figure(world, CharacterNames.Phicus, SleeperController, HeroColour, bedPosition + new Vector3(0, 0.5f, 0), 0);
    }
}
