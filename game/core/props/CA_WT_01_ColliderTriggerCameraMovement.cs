using System.Collections;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.Routines;

namespace Mournglade;

/// <summary>
/// A trigger volume where the view opens up while the party is inside: entering pushes the fog
/// back from 100 to 320 under a pale sky and plays the camera's turn; leaving pulls the fog in
/// again and turns the sky black. The two flags make the routines take turns, so an exit during
/// the widening waits until it has finished, and the reverse.
/// </summary>
public class CA_WT_01_ColliderTriggerCameraMovement : Component
{
    private const float NarrowFogEnd = 100f;
    private const float WideFogEnd = 320f;
    private const float StoryRotationSpeed = 3.8f;
    private const float DefaultRotationSpeed = 2f;

    /// <summary>The fog moves while <see cref="counter"/> runs from 0 to this; its progress is counter × 0.5.</summary>
    private const float FogSweepLength = 2f;

    private const float WideningDelay = 1f;
    private const float NarrowedHold = 2f;

    private static readonly Color wideSky = new(178 / 255f, 208 / 255f, 218 / 255f);

    /// <summary>Seconds the widened view holds; 3.8 when entered in story mode, back to 2 after each widening.</summary>
    public float rotationSpeed = DefaultRotationSpeed;

    /// <summary>Seconds into the current fog sweep.</summary>
    public float counter;

    public bool isChangingToWide;

    public bool isChangingToNarrow;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || World.Cameras.Main is null)
            return;
        GameLog.Log("CA_WT_01_ColliderTriggerCameraMovement: IN");
        if (InStoryMode())
            rotationSpeed = StoryRotationSpeed;
        StartRoutine(Widen(rotationSpeed));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || World.Cameras.Main is null)
            return;
        GameLog.Log("CA_WT_01_ColliderTriggerCameraMovement: OUT");
        StartRoutine(Narrow());
    }

    private IEnumerator Widen(float speed)
    {
        while (isChangingToNarrow)
            yield return null;
        isChangingToWide = true;
        Fog.FogEndDistance = NarrowFogEnd;
        MainCamera.BackgroundColor = wideSky;
        SetCameraAnimation(true);
        FollowCamera.Turn(true);
        // Story mode is asked again here: the event may have begun while a narrowing ran.
        if (InStoryMode())
        {
            yield return new WaitForSeconds(speed);
        }
        else
        {
            yield return new WaitForSeconds(WideningDelay);
            yield return SweepFog(NarrowFogEnd, WideFogEnd);
            yield return new WaitForSeconds(speed - WideningDelay);
        }
        rotationSpeed = DefaultRotationSpeed;
        counter = 0;
        isChangingToWide = false;
        SetCameraAnimation(false);
    }

    private IEnumerator Narrow()
    {
        while (isChangingToWide)
            yield return null;
        isChangingToNarrow = true;
        SetCameraAnimation(true);
        FollowCamera.Turn(false);
        yield return SweepFog(WideFogEnd, NarrowFogEnd);
        yield return new WaitForSeconds(NarrowedHold);
        MainCamera.BackgroundColor = Color.Black;
        counter = 0;
        isChangingToNarrow = false;
        SetCameraAnimation(false);
    }

    /// <summary>Frame by frame from this one: the fog end moves from one distance towards the other as the counter runs.</summary>
    private IEnumerator SweepFog(float from, float to)
    {
        while (counter < FogSweepLength)
        {
            Fog.FogEndDistance = from + (to - from) * (counter * 0.5f);
            counter += World.Time.DeltaTime;
            yield return null;
        }
    }

    private RenderSettings Fog => World.Cameras.RenderSettings;

    private Camera MainCamera => World.Cameras.Main ?? throw new InvalidOperationException("The scene has no main camera.");

    private void SetCameraAnimation(bool enabled)
    {
        if (MainCamera.GetComponent<Animator>() is { } animator)
            animator.Enabled = enabled;
    }

    private static bool InStoryMode()
    {
        var game = MourngladeInstance.GetInstance();
        return IsAlive(game) && game.FLAG_InStoryMode;
    }
}
