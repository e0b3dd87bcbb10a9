using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The opening of chapter 2, started with "BU_01" once the party is back from the slope meadow:
/// under the chapter card Sophia and her uncle stand by the pond, the camera pans to Eiji, who
/// strikes his brave pose and calls for a challenger, and Phicus walks up to see what the noise
/// is about. No quest moves. Eiji's double stands there, posing, until the duel is over.
/// </summary>
[FindsAtPlay(typeof(Character_Uncle))]
public class Event_5A_StoryLine : StoryEvent, IStagedStory<Event_5A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const float CardSeconds = 3f;
    private const string BravePoseSound = nameof(AudioGroup.soundEffectEijiBravePose);

    // Where Eiji poses until the duel, facing as he faces; where the two doubles stand by the pond.
    private static readonly Vector3 eijiPoses = new(-9, 0, -10);
    private static readonly Vector3 eijiFacing = new(0, -120, 0);
    private static readonly Vector3 sophiaByThePond = new(-3.5f, 0, -12);
    private static readonly Vector3 uncleByThePond = new(-5, 0, -12);
    // Where Phicus is put before he walks up to the camera's marker.
    private static readonly Vector3 phicusComesIn = new(0, 0, -4.25f);

    private readonly Cast cast = new Cast(Voice.FromTable).Says(Voice.FromTable.OnRight, 1, 2, 3);

    /// <summary>Eiji's double.</summary>
    public GameObject? eiji;

    /// <summary>Sophia's double.</summary>
    public GameObject? sophia;

    /// <summary>The uncle's double.</summary>
    public GameObject? uncle;

    /// <summary>The camera's look from line 3 on, and where Phicus walks to.</summary>
    public Transform? cameraEndpoint;

    public AudioSource? sfxCameraStart;
    public AudioSource? sfxCameraSwitch;

    /// <summary>The event with the scene, where Phicus walks up to, the village's doubles and the camera's sounds.</summary>
    public static void Place(StoryPlace<Event_5A_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("5a");
        var script = stage.Script;
        script.eiji = place.Shared(BU_01_Layout.EijiDoubleName);
        script.sophia = place.Shared(BU_01_Layout.SophiaDoubleName);
        script.uncle = place.Shared(BU_01_Layout.UncleDoubleName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", place.Position).Transform;
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 0.8f);
        script.sfxCameraSwitch = stage.Sound("SfxCameraSwitch", 0.8f);
    }

    /// <summary>Eiji's state machine, taken by the load hook.</summary>
    public Animator? anim { get; private set; }

    /// <summary>Eiji poses by the pond from this event until the duel is over.</summary>
    public static bool ShouldEnable() => StoryBetween("5a", "5c");

    public override void OnLoad(int index)
    {
        anim = Live(eiji).GetComponent<Animator>()!;
        bool shown = ShouldEnable();
        Show(eiji, shown);
        if (!shown)
            return;
        eiji!.Transform.Position = eijiPoses;
        eiji.Transform.EulerAngles = eijiFacing;
        anim.SetBool(AnimatorParams.IsBrave, true);
    }

    protected override async Task Stage()
    {
        var card = await ChapterCard.Open("ch_02", "ch_02_d");
        Game.ShowRobby();
        Show(eiji, true);
        Show(sophia, true);
        Show(uncle, true);
        await Wait(0.1f);
        await WaitForActors(Actor.Shown(sophia), Actor.Shown(eiji), Actor.Shown(uncle));
        sophia!.Transform.Position = sophiaByThePond;
        uncle!.Transform.Position = uncleByThePond;
        sophia.Transform.LookAt(eiji!.Transform);
        uncle.Transform.LookAt(eiji.Transform);
        await Wait(CardSeconds);
        await card.Close();
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        Play(sfxCameraStart);
        PanCameraTo(eiji.Transform);
        await Wait(2f);
        Audio.PlaySoundEffectOnce(BravePoseSound);
        Live(anim).SetBool(AnimatorParams.IsBrave, true);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s5a", 1, 9), cast)
        .Scripted(3, PhicusWalksUp)
        .Last(new Closing()
            .Restore(CameraOnLeader)
            .Leave(() => _ = GameLog.Failures(Uncle.SmoothLookAt(Sophia.Transform, true))));

    private async Task PhicusWalksUp()
    {
        var marker = Live(cameraEndpoint);
        Play(sfxCameraSwitch);
        Camera.target = marker;
        var phicus = Phicus;
        phicus.Transform.Position = phicusComesIn;
        phicus.Transform.LookAt(marker);
        if (IsAlive(Character_Robby.GetInstance()))
            Robot.ResetToPhicusPosition(true);
        await Wait(0.5f);
        await phicus.WalkTo(marker.Position, false);
        await Wait(1f);
    }
}
