using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Edward on the forest road of "Map_045", a walk-in: he comes out of the castle gate to the four,
/// who stand together to hear him. Phicus and then Sophia run to him; Ekaterina and Eiji will go
/// on to the elves' city. The closing step, behind a black screen, sees the two off, leaves
/// Phicus and Sophia on the road with Sophia following, and hands quest 1303 on to 1401. Edward
/// is hidden on every load until the event shows him.
/// </summary>
public class Event_14B2_StoryLine : StoryEvent, IStagedStory<Event_14B2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Edward's double, with his actor; hidden on load.</summary>
    public GameObject? edward;

    public Transform? cameraEndpoint;

    /// <summary>The camera's look once the four stand together.</summary>
    public Transform? cameraEndpoint02;

    /// <summary>Where Edward shows (position only), and where he walks to.</summary>
    public Transform? edwardMidpoint;
    public Transform? edwardEndpoint;

    public Transform? phicusEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? eijiEndpoint;

    /// <summary>Where Phicus runs up to Edward; Ekaterina turns to it.</summary>
    public Transform? phicusEndpoint02;

    public Transform? sophiaEndpoint02;

    public Transform? phicusEscapePoint;
    public Transform? sophiaEscapePoint;

    public AudioSource? sfxStart;

    private const int PhicusRunsLine = 3;
    private const int SophiaRunsLine = 4;

    private static readonly Vector3 padSize = new(2, 2, 40);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the whole road, Edward coming out of the castle gate east of it, the four
    /// standing in a knot on the road between, and where Phicus and Sophia run to and stay.
    /// </summary>
    public static void Place(StoryPlace<Event_14B2_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("14b2", padSize);
        var script = stage.Script;
        var at = place.Position;
        script.edward = stage.Actor(CharacterNames.Edward, at + new Vector3(9, 0, 0.5f), -90);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(6, 0, 0.5f)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", at + new Vector3(3, 0, 0)).Transform;
        script.edwardMidpoint = stage.Marker("EdwardMidpoint", at + new Vector3(9, 0, 0.5f)).Transform;
        script.edwardEndpoint = stage.Marker("EdwardEndpoint", at + new Vector3(5.5f, 0, 0.3f)).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 90, at + new Vector3(2, 0, -0.4f), at + new Vector3(2, 0, 1.2f), at + new Vector3(0.8f, 0, -1), at + new Vector3(0.6f, 0, 0.6f));
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", at + new Vector3(4.6f, 0, 0.1f)).Transform;
        script.sophiaEndpoint02 = stage.Marker("SophiaEndpoint02", at + new Vector3(4, 0, -1)).Transform;
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", at + new Vector3(5, 0, 0), 90);
        script.sophiaEscapePoint = stage.Marker("SophiaEscapePoint", at + new Vector3(3.8f, 0, -0.8f), 90);
        script.sfxStart = stage.Sound("SfxStart", 1f);
    }

    public override void OnLoad(int index) => Show(edward, false);

    protected override async Task Stage()
    {
        Play(sfxStart);
        Show(edward, true);
        StandAt(Live(edward).Transform, edwardMidpoint);
        await Wait(1f);
        PanCameraTo(cameraEndpoint);
        await Wait(0.3f);
        _ = GameLog.Failures(Edward.WalkTo(Live(edwardEndpoint).Position, false));
        await Wait(1f);
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Sophia, Ekaterina, Eiji);
        await Wait(0.1f);
        PartyOn(phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        await Wait(0.8f);
        Camera.target = Live(cameraEndpoint02);
        await Wait(2f);
        var (eiji, ekaterina) = (Eiji, Ekaterina);
        await TurnOnTheSpot([new Turn(Phicus, eiji.Transform, true), new Turn(Sophia, ekaterina.Transform, true)], [ekaterina, eiji]);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s14b", 6, 11))
        .Scripted(PhicusRunsLine, async () =>
        {
            RunTo(Phicus, phicusEndpoint02);
            await Wait(1f);
        })
        .Scripted(SophiaRunsLine, async () =>
        {
            RunTo(Sophia, sophiaEndpoint02);
            await Wait(1f);
            await TurnOnTheSpot(Ekaterina, phicusEndpoint02);
        })
        .Last(new Closing()
            .Restore(TheTwoGoTheirWay)
            .Complete<Quest_1303_13E>()
            .Start<Quest_1401_14B2>());

    // Eiji and Ekaterina leave behind a black screen; Phicus and Sophia stay on the road, and Edward has gone ahead.
    private async Task TheTwoGoTheirWay()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var game = Game;
        game.RemoveTeammate(CharacterNames.Eiji);
        game.RemoveTeammate(CharacterNames.Ekaterina);
        await Wait(0.1f);
        PartyOn((Phicus, phicusEscapePoint), (Sophia, sophiaEscapePoint));
        Following(true, Sophia);
        Show(edward, false);
        CameraOnLeader();
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    // The run is not waited for; the joystick stays off at its end.
    private static void RunTo(GenericPlayer member, Transform? marker) =>
        _ = GameLog.Failures(member.RunToPromise(Live(marker).Position, false));

    private static Character_Edward Edward => Required(Character_Edward.GetInstance(), CharacterNames.Edward);
}
