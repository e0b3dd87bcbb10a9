using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using StoryLineAnimation;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// Deeper in the first cave ("Map_044_B01"): Phicus starts at something, and a band of frogmen
/// breaks from the dark and runs across the far end of the hall while the camera turns to watch
/// them go and comes back to him. No line; the event ends story mode itself.
/// </summary>
public class Event_8A2_StoryLine : StoryEvent, IStagedStory<Event_8A2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>How long the band runs while the camera watches it.</summary>
    public const float RunSeconds = 2f;

    private const float ShockSeconds = 0.5f;
    private const float FrogmanHeight = 1.3f;

    /// <summary>Three frogmen of the band; only their state machines are used.</summary>
    public GameObject? frogman;
    public GameObject? frogman02;
    public GameObject? frogman03;

    /// <summary>The band, hidden in the scene until the event shows it.</summary>
    public GameObject? frogmanGroup;

    /// <summary>What the camera turns to while the band runs.</summary>
    public Transform? cameraEndpoint;

    /// <summary>Where the band breaks from the dark (position only).</summary>
    public Transform? frogmanGroupEndpoint;

    public AudioSource? sfxStart;

    // The state machines, taken by the load hook.
    public Animator? frogmanGroupAnimator { get; private set; }
    public Animator? frogmanAnimator { get; private set; }
    public Animator? frogmanAnimator02 { get; private set; }
    public Animator? frogmanAnimator03 { get; private set; }

    private static readonly Vector3 padSize = new(7, 2, 2);
    private static readonly Color frogmanColour = new(0.3f, 0.6f, 0.45f);

    // From the pad the hall opens north; the band breaks from its north-west corner and runs east.
    private static readonly Vector3 bandBreaksOut = new(-5, 0, 12.5f);
    private static readonly Vector3 cameraLooksAt = new(1, 0, 11.5f);
    private static readonly Vector3[] bandPlaces = [new(0, 0, 0.6f), new(-0.9f, 0, -0.5f), new(0.8f, 0, -0.9f)];
    private const float RunsEast = 90;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the way into the hall, the band of three frogmen (hidden, facing east, under
    /// their group with its own state machine), where it breaks out, the camera's look, and the sound.
    /// </summary>
    public static void Place(StoryPlace<Event_8A2_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("8a2", padSize);
        var script = stage.Script;
        var group = stage.Marker("FrogmanGroup", bandBreaksOut);
        group.Transform.EulerAngles = new Vector3(0, RunsEast, 0);
        group.AddComponent<Animator>().SetController(CutSceneAnimators.Frogman);
        group.AddComponent<FrogmanGroupAnimation_8A2>();
        var frogmen = bandPlaces.Select((offset, index) => CutSceneFigures.Labelled(
            stage.Double($"Frogman_{index + 1}", CutSceneAnimators.Frogman, frogmanColour, bandBreaksOut + offset, RunsEast, FrogmanHeight, group.Transform), "Frogman")).ToArray();
        (script.frogman, script.frogman02, script.frogman03) = (frogmen[0], frogmen[1], frogmen[2]);
        group.SetActive(false);
        script.frogmanGroup = group;
        script.frogmanGroupEndpoint = stage.Marker("FrogmanGroupEndpoint", bandBreaksOut).Transform;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", cameraLooksAt).Transform;
        script.sfxStart = stage.Sound("SfxStart", 1.5f);
    }

    public override void OnLoad(int index)
    {
        frogmanGroupAnimator = Live(frogmanGroup).GetComponent<Animator>();
        frogmanAnimator = Live(frogman).GetComponent<Animator>();
        frogmanAnimator02 = Live(frogman02).GetComponent<Animator>();
        frogmanAnimator03 = Live(frogman03).GetComponent<Animator>();
    }

    protected override async Task Stage()
    {
        Show(frogmanGroup, true);
        StandAt(frogmanGroup!.Transform, frogmanGroupEndpoint);
        await Wait(1f);
        Shock(Phicus, ShockSeconds, Right);
        await Wait(1f);
        Play(sfxStart);
        PanCameraTo(cameraEndpoint);
        Running(true, Band());
        await Wait(RunSeconds);
        CameraOnLeader();
        await Wait(1f);
        Show(frogmanGroup, false);
        Running(false, Band());
        await Close(new Closing());
    }

    private Animator?[] Band() => [frogmanGroupAnimator, frogmanAnimator, frogmanAnimator02, frogmanAnimator03];
}
