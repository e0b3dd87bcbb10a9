using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The end of chapter 1 on the slope meadow of "Map_025": a young swordsman stands where the
/// slopes were. Phicus turns to him; he turns round, boasts, strikes his brave pose as he names
/// himself Eiji and marches off towards the town. Eiji is met from then on. His double stands on
/// the meadow only between the end of the slope hunt's talk and the end of this event.
/// </summary>
public class Event_4B_StoryLine : StoryEvent, IStagedStory<Event_4B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const float ShockSeconds = 0.5f;
    private const string BravePoseSound = nameof(AudioGroup.soundEffectEijiBravePose);

    private readonly Cast cast = new Cast(Voice.FromTable).Says(Voice.FromTable.OnRight, 1, 3, 5, 7, 9, 11, 13, 15);

    /// <summary>Eiji's double.</summary>
    public GameObject? eiji;

    /// <summary>Where he marches off to.</summary>
    public Transform? eijiEndPoint;

    /// <summary>What the camera pans to when the event begins.</summary>
    public Transform? cameraEndpoint;

    public AudioSource? sfxEijiTurn;
    public AudioSource? sfxEijiWalk;

    // Eiji stands north of the pad with his back to it; the camera looks at the two of them from
    // the south, between the portraits and above the dialogue box.
    private static readonly Vector3 padSize = new(2, 2, 3);
    private static readonly Vector3 eijiStands = new(-7.5f, 0, 4.5f);
    private static readonly Vector3 eijiLeaves = new(-17, 0, 3);
    private static readonly Vector3 eijiView = new(-8.25f, 0, -0.5f);
    private static readonly Color eijiColour = new(0.85f, 0.25f, 0.2f);

    /// <summary>The pad on the path, Eiji's double, where he marches off to, the camera's look and the scene's sounds.</summary>
    public static void Place(StoryPlace<Event_4B_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("4b", padSize);
        var script = stage.Script;
        var eiji = stage.Double(CharacterNames.Eiji, ControllerPaths.Eiji, eijiColour, eijiStands, 20);
        eiji.AddComponent<EijiDouble>();
        script.eiji = eiji;
        script.eijiEndPoint = stage.Marker("EijiEndPoint", eijiLeaves).Transform;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", eijiView).Transform;
        script.sfxEijiTurn = stage.Sound("SfxEijiTurn", 0.6f);
        script.sfxEijiWalk = stage.Sound("SfxEijiWalk", 1f);
    }

    /// <summary>He stands on the meadow after the slope hunt's talk and until this event is over.</summary>
    public static bool ShouldEnable() => StoryBetween("4a3", "4b");

    public override void OnLoad(int index) => Show(eiji, ShouldEnable());

    protected override async Task Stage()
    {
        Show(eiji, true);
        PanCameraTo(cameraEndpoint);
        await Wait(1f);
        Shock(Phicus, ShockSeconds, Left);
        await Phicus.SmoothLookAt(Eiji.Transform, false);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s4b", 1, 18), cast)
        .Scripted(4, HeTurnsRound)
        .Scripted(12, BravePose)
        .Scripted(16, HeMarchesOff)
        .Last(new Closing()
            .Restore(CameraOnLeader)
            .Leave(() => ToggleManager.SetBoolean(GlobalFlags.EijiMet, true)));

    private async Task HeTurnsRound()
    {
        var him = Eiji;
        Shock(him, ShockSeconds, Right);
        Play(sfxEijiTurn);
        await Wait(1f);
        await TurnOnTheSpot(him, Phicus.Transform, lead: 0.2f, turn: 0.1f);
    }

    private static async Task BravePose()
    {
        await Wait(0.5f);
        Audio.PlaySoundEffectOnce(BravePoseSound);
        Eiji.IsBrave(true);
        await Wait(1.5f);
    }

    private async Task HeMarchesOff()
    {
        var him = Eiji;
        var away = Live(eijiEndPoint);
        him.IsBrave(false);
        Play(sfxEijiWalk);
        await Wait(1f);
        await him.SmoothLookAt(away, false);
        await Wait(0.5f);
        await him.WalkTo(away.Position, false);
        await Wait(1f);
        Show(eiji, false);
    }
}
