using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// At the bend of the road through "MF_01", once "23a2" is done: Sophia and her uncle stand on
/// the east road. Phicus is startled and turns to her; the camera glides to the bend while he,
/// RobbyMarbleck and Teresa walk up. Sophia turns to him at the first line, runs off east after
/// line 17 and the uncle walks off after line 22, startling the three. The closing step, behind
/// a black screen, puts the three at their places, hides both doubles, gives the camera back,
/// hands quest 2202 over to 2301 and lets the guests follow once the player walks. A skip loses
/// only the runs, walks and turns of the talk.
/// </summary>
public class Event_23B_StoryLine : StoryEvent, IStagedStory<Event_23B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The lines whose dismissal plays a step of the scene.</summary>
    public const int SophiaNoticesLine = 1;
    public const int SophiaRunsLine = 17;
    public const int UncleWalksLine = 22;
    public const int StartledLine = 23;

    /// <summary>The lines that stand on the left; the others stand on the right.</summary>
    public static readonly int[] LeftLines = [1, 7, 9, 11, 13, 16, 19, 21, 24, 26, 27, 30];

    public GameObject? sophia;
    public GameObject? uncle;
    public Transform? cameraEndpoint;
    public Transform? sophiaMidpoint;
    public Transform? sophiaEndpoint;
    public Transform? phicusMidpoint;
    public Transform? robbyMarbleckMidpoint;
    public Transform? teresaMidpoint;
    public Transform? phicusEndpoint;
    public Transform? robbyMarbleckEndpoint;
    public Transform? teresaEndpoint;
    public Transform? uncleMidpoint;
    public Transform? uncleEndpoint;
    public Transform? phicusEscapePoint;
    public Transform? robbyMarbleckEscapePoint;
    public Transform? teresaEscapePoint;
    public AudioSource? sfxStart;

    private static readonly Vector3 padSize = new(8, 2, 2);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The walk-in pad on the road short of the bend, the two doubles the map shares on the east
    /// road, where the three walk up to, where Sophia runs and the uncle walks, and the three's
    /// places facing east afterwards.
    /// </summary>
    public static void Place(StoryPlace<Event_23B_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("23b", padSize);
        var script = stage.Script;
        var at = place.Position;
        script.sophia = place.Shared(MF_01_Layout.SophiaFigure);
        script.uncle = place.Shared(MF_01_Layout.UncleFigure);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(4.2f, 0, 3)).Transform;
        script.sophiaMidpoint = stage.Marker("SophiaMidpoint", at + new Vector3(5, 0, 3), -90);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(15, 0, 3)).Transform;
        script.uncleMidpoint = stage.Marker("UncleMidpoint", at + new Vector3(6.2f, 0, 3.9f), -90);
        script.uncleEndpoint = stage.Marker("UncleEndpoint", at + new Vector3(7.5f, 0, 5)).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at + new Vector3(0, 0, 0.5f)).Transform;
        script.robbyMarbleckMidpoint = stage.Marker("RobbyMarbleckMidpoint", at + new Vector3(-0.8f, 0, -0.6f)).Transform;
        script.teresaMidpoint = stage.Marker("TeresaMidpoint", at + new Vector3(0.8f, 0, -0.6f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(3, 0, 3)).Transform;
        script.robbyMarbleckEndpoint = stage.Marker("RobbyMarbleckEndpoint", at + new Vector3(2, 0, 2.2f)).Transform;
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", at + new Vector3(2, 0, 3.8f)).Transform;
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", at + new Vector3(4, 0, 3), 90);
        script.robbyMarbleckEscapePoint = stage.Marker("RobbyMarbleckEscapePoint", at + new Vector3(3, 0, 2.3f), 90);
        script.teresaEscapePoint = stage.Marker("TeresaEscapePoint", at + new Vector3(3, 0, 3.7f), 90);
        script.sfxStart = stage.Sound("SfxStart", 1.5f);
    }

    // Whatever the story says: every load hides both doubles.
    public override void OnLoad(int index)
    {
        Show(sophia, false);
        Show(uncle, false);
    }

    protected override async Task Stage()
    {
        Game.HideRobby();
        Show(sophia, true);
        PutOn(Live(sophia).Transform, sophiaMidpoint);
        Show(uncle, true);
        PutOn(Live(uncle).Transform, uncleMidpoint);
        await Wait(1f);
        var phicus = Phicus;
        Shock(phicus, 0.5f, Left);
        await Wait(1f);
        await TurnOnTheSpot(phicus, Live(sophia).Transform, pause: 0.5f);
        Play(sfxStart);
        PanCameraTo(cameraEndpoint);
        await Wait(1.5f);
        var (robbyMarbleck, teresa) = await GuestsJoinAndStand();
        PartyAt((phicus, phicusMidpoint), (robbyMarbleck, robbyMarbleckMidpoint), (teresa, teresaMidpoint));
        await Wait(0.2f);
        StartWalksWithFootsteps((phicus, phicusEndpoint), (robbyMarbleck, robbyMarbleckEndpoint), (teresa, teresaEndpoint));
        await Wait(3f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s23b", 1, 31), new Cast(Convention.Narrator.OnRight).Says(Convention.Narrator, LeftLines))
        .Scripted(SophiaNoticesLine, SophiaNotices)
        .Scripted(SophiaRunsLine, SophiaRunsOff)
        .Scripted(UncleWalksLine, async () =>
        {
            StartWalksWithFootsteps((Uncle, uncleEndpoint));
            await Wait(3.9f);
        })
        .Scripted(StartledLine, TheThreeStartled)
        .Last(new Closing()
            .Restore(BackOnTheRoad)
            .Complete<Quest_2202_22C>()
            .Start<Quest_2301_23B>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private static GenericPlayer[] TheThree => [Phicus, RobbyMarbleck, Teresa];

    private static Task TurnTheThreeTo(Transform? target) => TurnOnTheSpot([.. TheThree.Select(who => new Turn(who, target))], []);

    private static async Task SophiaNotices()
    {
        var sophiaNow = Sophia;
        Shock(sophiaNow, 0.5f, Right);
        await Wait(1f);
        await TurnOnTheSpot(sophiaNow, Phicus.Transform);
    }

    private async Task SophiaRunsOff()
    {
        _ = GameLog.Failures(Sophia.RunToPromise(Live(sophiaEndpoint).Position, false));
        await Wait(1f);
        await TurnTheThreeTo(sophiaEndpoint);
    }

    private async Task TheThreeStartled()
    {
        foreach (var startled in TheThree)
            Shock(startled, 0.5f, Left);
        await Wait(1f);
        await TurnTheThreeTo(uncleEndpoint);
    }

    private async Task BackOnTheRoad()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        PartyOn((Phicus, phicusEscapePoint), (RobbyMarbleck, robbyMarbleckEscapePoint), (Teresa, teresaEscapePoint));
        Show(sophia, false);
        Show(uncle, false);
        CameraOnLeader();
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }
}
