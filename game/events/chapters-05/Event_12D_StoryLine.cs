using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The first scene of chapter 5, in "AR_01" as the scene loads after the well: the chapter's card
/// over the village, Phicus, Eiji and Sophia walk up on the road and talk the night over, and
/// Ekaterina comes up from the square with word from Nenn; they set off to find her, which is the
/// next quest. The three stand where the event leaves them until the player walks Phicus off.
/// </summary>
public class Event_12D_StoryLine : StoryEvent, IStagedStory<Event_12D_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const string CardTitle = "ch_05";
    public const string CardSubtitle = "ch_05_d";

    /// <summary>Ekaterina comes up with the news after this line.</summary>
    public const int EkaterinaComesLine = 6;

    public Transform? cameraEndpoint;

    public Transform? eijiMidpoint;
    public Transform? phicusMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;

    public Transform? eijiEndpoint;
    public Transform? phicusEndpoint;
    public Transform? sophiaEndpoint;

    /// <summary>Where Eiji looks before line 1, and where Ekaterina walks up to.</summary>
    public Transform? ekaEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    public AudioSource? sfxTurn;
    public AudioSource? sfxTurn2;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The on-load start on the village road: the three come up it from the west, Ekaterina from
    /// the square to the south-east, and they stand a little further east afterwards.
    /// </summary>
    public static void Place(StoryPlace<Event_12D_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("12d");
        var script = stage.Script;
        var at = place.Position;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0.5f, 0, 0)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, _) =
            stage.PartyMarkers("Midpoint", 90, at + new Vector3(-2.5f, 0, 0), at + new Vector3(-3.4f, 0, 1), at + new Vector3(-3.4f, 0, -1), at);
        script.ekaMidpoint = stage.Marker("EkaMidpoint", at + new Vector3(5, 0, -3.5f), -60);
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, _) =
            stage.PartyMarkers("Endpoint", 90, at, at + new Vector3(-0.9f, 0, 1), at + new Vector3(-0.9f, 0, -1), at);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(1.6f, 0, -0.9f)).Transform;
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, at + new Vector3(1, 0, 0), at + new Vector3(0, 0, 1), at + new Vector3(-0.3f, 0, -1.7f), at + new Vector3(-1, 0, 0));
        script.sfxTurn = stage.Sound("SfxTurn", 0.6f);
        script.sfxTurn2 = stage.Sound("SfxTurn2", 0.6f);
    }

    protected override async Task Stage()
    {
        MourngladeInstance.PlaceCharactersAtScenePositions();
        await TitleCard(CardTitle, CardSubtitle, underTheCard: GatherUnderTheCard);
        StartWalksWithFootsteps((Eiji, eijiEndpoint), (Phicus, phicusEndpoint), (Sophia, sophiaEndpoint));
        await Wait(2f);
        Play(sfxTurn);
        var (phicus, eiji, sophia) = (Phicus, Eiji, Sophia);
        await TurnOnTheSpot([new Turn(eiji, ekaEndpoint), new Turn(phicus, sophia.Transform, TurnsBack: true)], [sophia]);
    }

    // Ekaterina is out of sight until she comes up with the news.
    private async Task GatherUnderTheCard()
    {
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.7f);
        PartyOn((Eiji, eijiMidpoint), (Phicus, phicusMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint));
        Show(Ekaterina.GameObject, false);
        CutCameraTo(cameraEndpoint);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s12d", 1, 19))
        .Scripted(EkaterinaComesLine, EkaterinaComesUp)
        .Keeps(EkaterinaComesLine, () => Show(Ekaterina.GameObject, true))
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                Camera.FindAndTargetPlayer();
            }))
            .Complete<Quest_1203_12B3>()
            .Start<Quest_1301_12D>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task EkaterinaComesUp()
    {
        var ekaterina = Ekaterina;
        Show(ekaterina.GameObject, true);
        await Wait(0.5f);
        Play(sfxTurn2);
        var (phicus, sophia) = (Phicus, Sophia);
        await TurnOnTheSpot([new Turn(phicus, ekaterina.Transform), new Turn(sophia, ekaterina.Transform)], []);
        StartWalksWithFootsteps((ekaterina, ekaEndpoint));
        await Wait(0.8f);
        Play(sfxTurn2);
        await TurnToEachOther(phicus, sophia);
    }
}
