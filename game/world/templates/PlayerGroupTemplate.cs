using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The template "Prefab/PlayerGroup": the party group with its two camera rigs. The follow rig
/// carries the main camera behind and above the leader, looking down at him; the minimap rig
/// carries a camera high above, looking straight down, that draws into the texture "MiniMap".
/// The members are made by the group itself when it starts.
/// </summary>
public static class PlayerGroupTemplate
{
    /// <summary>The main camera's state machine: its rotation animation for one scene's camera triggers.</summary>
    public const string MainCameraController = "Models/Camera/MainCameraAnimator";

    /// <summary>The render target the minimap camera draws into; the minimap image shows it by this name.</summary>
    public const string MiniMapTarget = "MiniMap";

    private const int MiniMapResolution = 256;
    // The story's zooms all come back to this narrow view, so the camera sits far enough back for it.
    private const float MainFieldOfView = FollowCamera.ZoomInFieldOfView;
    private const string RotationState = "Rotation";

    private static readonly Vector3 mainCameraOffset = new(0, 12.5f, -14.5f);
    private static readonly Vector3 lookedAtPoint = new(0, 1, 0);
    private static readonly Vector3 miniMapHeight = new(0, 30, 0);
    private static readonly Color sky = new(0.55f, 0.72f, 0.9f);
    private static readonly Color miniMapBackground = new(0.15f, 0.2f, 0.15f);

    public static void Register(World world)
    {
        world.Animation.Controllers.Register(MainCameraController, new AnimatorController()
            .AddState(AnimatorStates.Idle, 1f)
            .AddState(RotationState, 4f)
            .AddBool(AnimatorParams.IsRotation).AddBool(AnimatorParams.IsEvent)
            .AddTransition(AnimatorStates.Idle, RotationState, AnimatorCondition.If(AnimatorParams.IsRotation))
            .AddTransition(RotationState, AnimatorStates.Idle, AnimatorCondition.IfNot(AnimatorParams.IsRotation)));
        world.Templates.Register(MourngladeTemplate.PlayerGroupPath, Build);
    }

    private static void Build(GameObject root)
    {
        root.Tag = Tags.PlayerGroup;
        root.AddComponent<PlayerGroup>();
        BuildFollowRig(root);
        BuildMiniMapRig(root);
    }

    private static void BuildFollowRig(GameObject root)
    {
        var rig = new GameObject(root.World, PlayerGroup.FollowCameraObject, root.Transform) { Tag = Tags.FollowCamera };
        rig.AddComponent<FollowCamera>();
        var view = new GameObject(root.World, "Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        view.Transform.LocalPosition = mainCameraOffset;
        view.Transform.LookAt(lookedAtPoint);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = MainFieldOfView;
        camera.BackgroundColor = sky;
        view.AddComponent<Animator>().SetController(MainCameraController);
    }

    private static void BuildMiniMapRig(GameObject root)
    {
        var rig = new GameObject(root.World, PlayerGroup.MiniMapCameraObject, root.Transform);
        rig.AddComponent<MiniMapCamera>();
        var view = new GameObject(root.World, "MiniMap Camera", rig.Transform);
        view.Transform.LocalPosition = miniMapHeight;
        // Straight down, with north at the top of the picture.
        view.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var camera = view.AddComponent<Camera>();
        camera.TargetTexture = new RenderTarget(MiniMapTarget, MiniMapResolution, MiniMapResolution);
        camera.BackgroundColor = miniMapBackground;
    }
}
