using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// The follow rig, child "FollowCamera" of the party group (tag "follow_camera"); the main camera
/// sits under it. At every physics step the rig closes a fraction of the way to its target (the
/// leader unless a story event points it elsewhere). Story events also zoom the main camera, shake
/// it and play its rotation animation through the statics here.
/// </summary>
public class FollowCamera : Component
{
    /// <summary>The follow factor the rig returns to after a slow story move.</summary>
    public const float DefaultMoveSpeed = 3.8f;

    /// <summary>The field of view a zoom-in ends at, in degrees.</summary>
    public const float ZoomInFieldOfView = 25f;

    private const float ShakeFadeSeconds = 1.6f;
    private const float EZShakeMagnitude = 4f;
    private const float EZShakeRoughness = 4f;
    private const float EZShakeFadeIn = 0.1f;

    private static readonly ProcessStatic<FollowCamera?> instance = new();

    /// <summary>What the rig follows.</summary>
    public Transform? target;

    /// <summary>The fraction of the remaining distance closed per second.</summary>
    public float moveSpeed = DefaultMoveSpeed;

    /// <summary>A field-of-view animation is running.</summary>
    public bool FLAG_ZOOM;

    public float zoomFrom;
    public float zoomDestination;

    /// <summary>Degrees of field of view per second.</summary>
    public float zoomSpeed;

    /// <summary>The follow camera of the current scene (spelled as the game has always spelled it).</summary>
    public static FollowCamera? GetInstace() => instance.Value;

    public virtual void SetTarget(Transform? newTarget) => target = newTarget;

    /// <summary>Targets the active object tagged "Player"; without one the target stays.</summary>
    public void FindAndTargetPlayer()
    {
        if (World.Hierarchy.FindWithTag(Tags.Player) is { } player)
            SetTarget(player.Transform);
    }

    /// <summary>Closes moveSpeed × deltaTime of the distance to the target (all of it once that reaches 1).</summary>
    public void FollowTarget(float deltaTime)
    {
        if (!IsAlive(target))
            return;
        float factor = Math.Clamp(moveSpeed * deltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position, factor);
    }

    public void ResetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>
    /// An event's own camera takes the main camera's role: it is tagged "MainCamera" and shown, and
    /// this rig, with the camera under it, is hidden. Shakes, taps and battles then go through it.
    /// </summary>
    public void HandOverTo(GameObject eventCamera)
    {
        eventCamera.Tag = Camera.MainCameraTag;
        eventCamera.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>The rig's camera is the main camera again: the rig is shown, the event camera hidden and untagged.</summary>
    public void TakeBack(GameObject eventCamera)
    {
        eventCamera.SetActive(false);
        eventCamera.Tag = GameObject.Untagged;
        GameObject.SetActive(true);
    }

    public void ResetMoveSpeed() => moveSpeed = DefaultMoveSpeed;

    /// <summary>The main camera jumps to <paramref name="from"/> degrees and narrows to 25 at <paramref name="speed"/> degrees a second.</summary>
    public void ZoomIn(float from, float speed)
    {
        FLAG_ZOOM = false;
        if (World.Cameras.Main is { } camera)
            camera.FieldOfView = from;
        StartZoom(from, ZoomInFieldOfView, speed);
    }

    /// <summary>The main camera's field of view moves from where it is to <paramref name="dest"/> at <paramref name="speed"/> degrees a second.</summary>
    public void ZoomOut(float dest, float speed)
    {
        FLAG_ZOOM = false;
        StartZoom(World.Cameras.Main?.FieldOfView ?? dest, dest, speed);
    }

    /// <summary>Shakes the main camera: a swing about its right axis whose strength comes from Perlin noise at (jumpIter, 0) and dies out in 1.6 s.</summary>
    public static void Shake(float jumpIter, float shakePeriodTime)
    {
        if (GameWorld.Current.Cameras.Main is { } camera)
            Shake(camera.GameObject, jumpIter, shakePeriodTime);
    }

    /// <summary>The same shake on a given camera object.</summary>
    public static void Shake(GameObject eventCamera, float jumpIter, float shakePeriodTime)
    {
        float noise = eventCamera.World.Random.PerlinNoise(jumpIter, 0f) * 10f;
        float amplitude = noise * noise * 0.3f * 0.2f;
        // The swing keeps looping at strength 0 once the fade is over.
        var swing = eventCamera.Transform.LocalRotateBy(new Vector3(amplitude, 0f, 0f), shakePeriodTime);
        swing.SetEase(Ease.Shake).SetLoops(-1);
        Tween.Value(eventCamera, amplitude, 0f, ShakeFadeSeconds, strength => swing.EndValue = new Vector3(strength, 0f, 0f))
            .SetEase(Ease.OutQuad);
    }

    /// <summary>The main camera's rotation animation: "isRotation" as asked, "isEvent" while in story mode.</summary>
    public static void Turn(bool animState)
    {
        var animator = GameWorld.Current.Cameras.Main?.GetComponent<Animator>();
        if (animator is null)
            return;
        var game = MourngladeInstance.GetInstance();
        animator.SetBool(AnimatorParams.IsRotation, animState);
        animator.SetBool(AnimatorParams.IsEvent, EngineObject.IsAlive(game) && game.FLAG_InStoryMode);
    }

    /// <summary>
    /// One hit shake of the main camera, magnitude 4 and roughness 4: it swells over 0.1 s and fades
    /// over <paramref name="length"/> seconds. A shake started meanwhile replaces the running one.
    /// </summary>
    public static void EZShake(float length)
    {
        if (GameWorld.Current.Cameras.Main is not { } camera)
            return;
        var swing = camera.Transform.LocalRotateBy(Vector3.Zero, 1f / EZShakeRoughness);
        swing.SetEase(Ease.Shake).SetLoops(-1);
        float fadeOut = Math.Max(length, 0f);
        Tween.Value(camera.GameObject, 0f, EZShakeFadeIn + fadeOut, EZShakeFadeIn + fadeOut, elapsed =>
        {
            float strength = EZShakeMagnitude * Envelope(elapsed, fadeOut);
            swing.EndValue = new Vector3(strength, strength * 0.5f, 0f);
        });
    }

    protected override void Awake() => instance.Value = this;

    protected override void FixedUpdate()
    {
        if (!IsAlive(target) || !target.GameObject.ActiveInHierarchy)
            FindAndTargetPlayer();
        FollowTarget(World.Time.DeltaTime);
    }

    protected override void Update()
    {
        if (!FLAG_ZOOM || World.Cameras.Main is not { } camera)
            return;
        float step = zoomSpeed * World.Time.DeltaTime;
        if (zoomFrom < zoomDestination)
        {
            camera.FieldOfView += step;
            if (camera.FieldOfView > zoomDestination)
                EndZoom(camera);
        }
        else
        {
            camera.FieldOfView -= step;
            if (camera.FieldOfView < zoomDestination)
                EndZoom(camera);
        }
    }

    private void StartZoom(float from, float destination, float speed)
    {
        zoomFrom = from;
        zoomDestination = destination;
        zoomSpeed = speed;
        FLAG_ZOOM = true;
    }

    private void EndZoom(Camera camera)
    {
        camera.FieldOfView = zoomDestination;
        FLAG_ZOOM = false;
    }

    // Rises from 0 to 1 over the fade-in, then falls back to 0 over the fade-out.
    private static float Envelope(float elapsed, float fadeOut)
    {
        if (elapsed < EZShakeFadeIn)
            return elapsed / EZShakeFadeIn;
        return fadeOut > 0f ? Math.Clamp(1f - (elapsed - EZShakeFadeIn) / fadeOut, 0f, 1f) : 0f;
    }
}
