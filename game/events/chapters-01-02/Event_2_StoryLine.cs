using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;

namespace Mournglade;

/// <summary>
/// The bath on the forest trail of "Map_060": Phicus walks up to the water where a girl floats
/// over her bath. She is startled, comes down to the shore, tells him off and runs away; Phicus,
/// hungry, heads for the village. Sophia is met from then on, and the girl's trail is the next
/// quest. Her double floats in the bath only between event 1 and this event.
/// </summary>
[FindsAtPlay(typeof(Character_SophiaBath))]
public class Event_2_StoryLine : StoryEvent, IStagedStory<Event_2_StoryLine>
{
    private const float ShockSeconds = 0.5f;
    private const float LandingSeconds = 2f;
    private const float RunOffSeconds = 1.5f;

    // Where Phicus stops at the water, and where she lands on the shore before him.
    private static readonly Vector3 waterside = new(-4, 0, -9);
    private static readonly Vector3 landing = new(-7.5f, 0, -10.8f);

    private static readonly Voice girlInTheBath = new Voice(Speakers.Unknown, PortraitPaths.SophiaBath).OnRight;

    private readonly Cast cast = new Cast(Voice.Phicus)
        .Says(Voice.FromTable, 1)
        .Says(Voice.Robby.OnRight, 2, 12, 14, 16, 17, 19)
        .Says(girlInTheBath, 4, 6, 8, 10, 15);

    /// <summary>Sophia floating over the bath.</summary>
    public GameObject? sophia;

    /// <summary>Her shadow, once she stands on the shore.</summary>
    public GameObject? sophiaShadow;

    /// <summary>What Phicus turns towards before he walks to the water.</summary>
    public Transform? phicusEndPoint;

    /// <summary>Where she runs off to.</summary>
    public Transform? sophiaEndpoint;

    /// <summary>The camera's look at the bath on line 3.</summary>
    public Transform? cameraEndpoint;

    /// <summary>The camera's look at the two of them on the shore on line 14.</summary>
    public Transform? cameraEndpoint02;

    public AudioSource? preBGM;
    public AudioSource? sfxCameraBack;
    public AudioSource? sfxWaterShock;
    public AudioSource? sfxLanding;
    public AudioSource? sfxRunAway;
    public AudioSource? sfxHungry;

    // Sophia floats over the middle of the pond, a little above the water.
    private static readonly Vector3 floating = new(-9, 0.8f, -14);
    private static readonly Vector3 shadowSize = new(0.9f, 0.02f, 0.9f);
    private static readonly Color sophiaColour = new(0.95f, 0.7f, 0.75f);
    private static readonly Color shadowColour = new(0.1f, 0.12f, 0.1f);
    private static readonly Vector3 padSize = new(2, 2, 3);

    /// <summary>The pad on the path, Sophia's double over the pond with her shadow, the marks of the scene and its sounds.</summary>
    public static void Place(StoryPlace<Event_2_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("2", padSize);
        var script = stage.Script;
        var sophia = stage.Double(CharacterNames.SophiaBath, CutSceneAnimators.SophiaBath, sophiaColour, floating, 20);
        sophia.AddComponent<Character_SophiaBath>();
        script.sophia = sophia;
        script.sophiaShadow = MapKit.Shape(place.World, "SophiaShadow", sophia.Transform, ShapeKind.Cylinder, new Vector3(0, 0.02f, 0), shadowSize, shadowColour);
        script.phicusEndPoint = stage.Marker("PhicusEndPoint", new Vector3(-5, 0, -6)).Transform;
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", new Vector3(3, 0, -12)).Transform;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(-9, 0, -13)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", new Vector3(-6, 0, -9.5f)).Transform;
        script.preBGM = stage.Sound("PreBGM", 40f, loop: true);
        script.sfxCameraBack = stage.Sound("SfxCameraBack", 0.8f);
        script.sfxWaterShock = stage.Sound("SfxWaterShock", 1f);
        script.sfxLanding = stage.Sound("SfxLanding", 0.6f);
        script.sfxRunAway = stage.Sound("SfxRunAway", 1f);
        script.sfxHungry = stage.Sound("SfxHungry", 1f);
    }

    /// <summary>Her double's state machine, taken by the load hook.</summary>
    public Animator? anim { get; private set; }

    /// <summary>She floats in the bath after the opening and until this event is over.</summary>
    public static bool ShouldEnable() => StoryBetween("1", "2");

    public override void OnLoad(int index)
    {
        Show(sophia, ShouldEnable());
        anim = sophia!.GetComponent<Animator>()!;
        anim.SetBool(AnimatorParams.IsFloating, true);
        Show(sophiaShadow, false);
    }

    protected override async Task Stage()
    {
        await Wait(1f);
        Shock(Phicus, ShockSeconds, Left);
        await Wait(1f);
        await Phicus.SmoothLookAt(Live(phicusEndPoint), false);
        await Phicus.WalkTo(waterside, true);
        await Wait(1f);
        PanCameraTo(sophia!.Transform);
        Play(preBGM);
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s2", 1, 23), cast)
        .Scripted(1, CameraBackOnPhicus)
        .Scripted(3, SheNoticesHim)
        .Scripted(14, SheLands)
        .Scripted(15, SheRunsOff)
        .Effect(21, () => Play(sfxHungry))
        .Last(new Closing()
            .Restore(CameraOnLeader)
            .Complete<Quest_101_1>()
            .Start<Quest_201_2>()
            .Leave(() => ToggleManager.SetBoolean(GlobalFlags.SophiaMet, true)));

    // Sophia in the bath as the scene's actor: the one who turns and gets the surprise mark.
    private static Character_SophiaBath Bath => Required(Character_SophiaBath.GetInstance(), CharacterNames.SophiaBath);

    private async Task CameraBackOnPhicus()
    {
        Camera.FindAndTargetPlayer();
        Play(sfxCameraBack);
        await Wait(2f);
    }

    private async Task SheNoticesHim()
    {
        Camera.target = Live(cameraEndpoint);
        Play(sfxWaterShock);
        await Wait(2f);
        Shock(Bath, ShockSeconds, Left);
        await Wait(1f);
        await Bath.SmoothLookAt(Phicus.Transform, false);
        await Wait(1.5f);
    }

    private async Task SheLands()
    {
        var pose = Live(anim);
        pose.SetBool(AnimatorParams.IsFloating, false);
        pose.SetBool(AnimatorParams.IsRunning, true);
        Live(sophia).Transform.MoveTo(landing, LandingSeconds);
        Play(sfxLanding);
        await Wait(1.3f);
        Show(sophiaShadow, true);
        await Wait(0.7f);
        pose.SetBool(AnimatorParams.IsRunning, false);
        Camera.target = Live(cameraEndpoint02);
        pose.SetBool(AnimatorParams.IsRunning, true);
        await TurnOnTheSpot(Phicus, Bath.Transform, turnBack: true, lead: 0, turn: 0.1f, pause: 0);
        pose.SetBool(AnimatorParams.IsRunning, false);
        await Wait(2f);
    }

    private async Task SheRunsOff()
    {
        var away = Live(sophiaEndpoint);
        var pose = Live(anim);
        await Bath.SmoothLookAt(away, false);
        pose.SetBool(AnimatorParams.IsRunning, true);
        Live(sophia).Transform.MoveTo(away.Position, RunOffSeconds);
        Play(sfxRunAway);
        await Wait(1.8f);
        pose.SetBool(AnimatorParams.IsRunning, false);
        Show(sophia, false);
    }
}
