using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The opening of chapter 11, started with "KA_01", which 23G's closing step loads: under the
/// chapter card Phicus, Robby Marbleck, Teresa and the uncle stand on the square (the robot
/// leaves), the screen clears and the four walk up for a short talk. The closing step puts the
/// three at the start of the road west and the uncle away, opens the fort and the village to
/// fast travel, hands quest 2303 over to 2401 and writes the working save at once, whether or not
/// saving is allowed here. Robby Marbleck and Teresa stay where they were put: nothing here lets
/// them follow again, the next scene's party does.
/// </summary>
public class Event_24A_StoryLine : StoryEvent, IStagedStory<Event_24A_StoryLine>
{
    public const string CardTitle = "ch_11";
    public const string CardSubtitle = "ch_11_d";

    /// <summary>The maps fast travel reaches from now on.</summary>
    public static readonly string[] UnlockedMaps = [SceneNames.BO01, "MF_01"];

    public GameObject? uncle;
    public Transform? cameraEndpoint;
    public Transform? phicusMidpoint;
    public Transform? robbyMarbleckMidpoint;
    public Transform? teresaMidpoint;
    public Transform? uncleMidpoint;
    public Transform? phicusEndpoint;
    public Transform? robbyMarbleckEndpoint;
    public Transform? teresaEndpoint;
    public Transform? uncleEndpoint;
    public Transform? phicusEscapePoint;
    public Transform? robbyMarbleckEscapePoint;
    public Transform? teresaEscapePoint;

    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    // The three stand on the path south of the fountain; the uncle comes from the keeper's end.
    private static readonly Vector3 phicusStands = new(0, 0, -8);
    private static readonly Vector3 uncleStands = new(0.5f, 0, 1);
    private static readonly Vector3 phicusTalks = new(0, 0, -4.5f);
    private static readonly Vector3 uncleTalks = new(0.3f, 0, -2.3f);
    private static readonly Vector3 companionOffset = new(1.3f, 0, -0.8f);
    private static readonly Vector3 cameraBehind = new(0, 0, -1.5f);

    // At the start of the road west to the Holy City.
    private static readonly Vector3 phicusLeaves = new(-3, 0, -4);
    private const float FacingWest = 270;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>The on-load start, the uncle, the places of the four before and for the talk, and the three's places by the road west.</summary>
    public static void Place(StoryPlace<Event_24A_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("24a");
        var script = stage.Script;
        var beside = companionOffset with { X = -companionOffset.X };
        script.uncle = stage.Actor(CharacterNames.Uncle, uncleStands, 180);
        // South of the four, so that they stand above the dialogue box.
        script.cameraEndpoint = stage.Marker("CameraEndpoint", phicusTalks + cameraBehind).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", phicusStands, 0);
        script.robbyMarbleckMidpoint = stage.Marker("RobbyMarbleckMidpoint", phicusStands + beside, 0);
        script.teresaMidpoint = stage.Marker("TeresaMidpoint", phicusStands + companionOffset, 0);
        script.uncleMidpoint = stage.Marker("UncleMidpoint", uncleStands, 180);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", phicusTalks).Transform;
        script.robbyMarbleckEndpoint = stage.Marker("RobbyMarbleckEndpoint", phicusTalks + beside).Transform;
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", phicusTalks + companionOffset).Transform;
        script.uncleEndpoint = stage.Marker("UncleEndpoint", uncleTalks).Transform;
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", phicusLeaves, FacingWest);
        script.robbyMarbleckEscapePoint = stage.Marker("RobbyMarbleckEscapePoint", phicusLeaves + new Vector3(1.2f, 0, 1), FacingWest);
        script.teresaEscapePoint = stage.Marker("TeresaEscapePoint", phicusLeaves + new Vector3(1.2f, 0, -1), FacingWest);
    }

    // Whatever the story says, the uncle waits out of sight until the event shows him.
    public override void OnLoad(int index) => Show(uncle, false);

    protected override async Task Stage()
    {
        var card = await ChapterCard.Open(CardTitle, CardSubtitle);
        Show(uncle, true);
        var game = Game;
        game.AddTeammate(CharacterNames.RobbyMarbleck);
        game.AddTeammate(CharacterNames.Teresa);
        await Wait(0.1f);
        await WaitForActors(Actor.RobbyMarbleck, Actor.Teresa, Actor.Uncle);
        var (phicus, robbyMarbleck, teresa, uncleNow) = (Phicus, RobbyMarbleck, Teresa, Uncle);
        // Held for good: they stay where the closing step puts them when Phicus walks on.
        HoldWhereTheyStand(robbyMarbleck, teresa);
        await Wait(0.1f);
        PartyOn((phicus, phicusMidpoint), (robbyMarbleck, robbyMarbleckMidpoint), (teresa, teresaMidpoint), (uncleNow, uncleMidpoint));
        CutCameraTo(cameraEndpoint);
        game.HideRobby();
        await Wait(3f);
        await card.Close();
        Fade(ToClear, KeepSpeed);
        StartWalks((phicus, phicusEndpoint), (robbyMarbleck, robbyMarbleckEndpoint), (teresa, teresaEndpoint), (uncleNow, uncleEndpoint));
        await Wait(2f);
        // Phicus turns to the uncle; Robby Marbleck and Teresa turn to each other.
        await TurnOnTheSpot([new Turn(phicus, uncleNow.Transform), new Turn(robbyMarbleck, teresa.Transform, TurnsBack: true)], [teresa]);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s24a", 1, 6), new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2, 4, 5))
        .Keeps(6, () =>
        {
            foreach (string map in UnlockedMaps)
                PortalPopup.AddAvailableMapToPortal(map);
        })
        .Last(new Closing()
            .Restore(ToTheRoadWest)
            .Complete<Quest_2303_23F>()
            .Start<Quest_2401_24A>()
            .FollowUp(ForceSave));

    // Behind black the three stand by the road west and the uncle goes; the camera is Phicus's again.
    private async Task ToTheRoadWest()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        PartyOn((Phicus, phicusEscapePoint), (RobbyMarbleck, robbyMarbleckEscapePoint), (Teresa, teresaEscapePoint));
        Show(uncle, false);
        CameraOnLeader();
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }
}
