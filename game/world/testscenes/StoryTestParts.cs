using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// What the story test scenes are built from: blocks, trigger pads, a sleeping hero's state
/// machine, and for the scenes from before the party, a still camera and a stand-in party group.
/// </summary>
internal static class StoryTestParts
{
    /// <summary>The sleeping hero's state machine: lying down at first, a slow wake-up back to standing.</summary>
    public const string SleeperController = "Models/StoryTest/SleeperAnimator";

    public static readonly Color HeroColour = new(0.25f, 0.45f, 0.9f);
    public static readonly Color RobotColour = new(0.9f, 0.6f, 0.2f);
    public static readonly Color PadColour = new(0.95f, 0.85f, 0.3f, 0.6f);

    private const string IdleState = "Idle";
    private const float WakeUpSeconds = 2f;

    public static void Register(World world) => world.Animation.Controllers.Register(SleeperController, new AnimatorController()
        .AddState(Storyline1.LaydownState, 1f)
        .AddState(Storyline1.WakeUpState, WakeUpSeconds)
        .AddState(IdleState, 1f)
        .AddExit(Storyline1.WakeUpState, IdleState));

    public static GameObject Shape(World world, string name, Transform? parent, ShapeKind kind, Vector3 localPosition, Vector3 size, Color colour)
    {
        var part = new GameObject(world, name, parent);
        part.Transform.LocalPosition = localPosition;
        var shape = part.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Color) = (kind, size, colour);
        return part;
    }

    /// <summary>Gives the shared ground of the map layout another colour.</summary>
    public static void PaintGround(World world, Color colour) =>
        world.Hierarchy.Find("Ground")!.GetComponent<ShapeRenderer>()!.Color = colour;

    /// <summary>A trigger volume standing on the object's ground, drawn as a flat pad.</summary>
    public static void TriggerPad(GameObject obj, Vector3 size)
    {
        var volume = obj.AddComponent<BoxCollider>();
        (volume.IsTrigger, volume.Size, volume.Center) = (true, size, new Vector3(0, size.Y / 2, 0));
        Shape(obj.World, "Pad", obj.Transform, ShapeKind.Box, new Vector3(0, 0.02f, 0), new Vector3(size.X, 0.02f, size.Z), PadColour);
    }

    /// <summary>
    /// A group tagged as the party's, so the game instance makes none: these scenes stage their
    /// own figures, as the story scripts did before there was a party.
    /// </summary>
    public static void StandInPartyGroup(World world) => new GameObject(world, "PlayerGroup") { Tag = PlayerGroup.GroupTag };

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
        PaintGround(world, new Color(0.55f, 0.42f, 0.3f));
        var wall = new Color(0.8f, 0.75f, 0.65f);
        Shape(world, "Wall_Back", null, ShapeKind.Box, new Vector3(0, 1.5f, 6), new Vector3(12, 3, 0.3f), wall);
        Shape(world, "Wall_Left", null, ShapeKind.Box, new Vector3(-6, 1.5f, 0), new Vector3(0.3f, 3, 12), wall);
        Shape(world, "Wall_Right", null, ShapeKind.Box, new Vector3(6, 1.5f, 0), new Vector3(0.3f, 3, 12), wall);
        Shape(world, "Bed", null, ShapeKind.Box, bedPosition + new Vector3(0, 0.25f, 0), new Vector3(1.4f, 0.5f, 2.4f), new Color(0.9f, 0.9f, 0.95f));
        return CutSceneFigures.Figure(world, "Phicus", SleeperController, HeroColour, bedPosition + new Vector3(0, 0.5f, 0), 0);
    }
}
