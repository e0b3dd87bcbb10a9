using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The opening of chapter 7, started with "RM_03" once Meni has brought the party down the road:
/// under the chapter's card the four and the robot stand with her in a clearing of old trees,
/// and they talk: of the dragon that nests in the cave to the east, of the shining stone it may
/// have come for, and of the way there, which Meni will show them. The closing step leaves the
/// party on the road east and Meni gone ahead; the others stand until the player walks Phicus off.
/// </summary>
public class Event_16B_StoryLine : StoryEvent, IStagedStory<Event_16B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const string CardTitle = "ch_07";
    public const string CardSubtitle = "ch_07_d";

    /// <summary>The lines Meni says, on the right.</summary>
    public static readonly int[] MeniLines = [1, 4, 10, 12, 16, 18, 21, 29, 31, 33, 35, 37];

    /// <summary>Meni, the scene's actor; hidden on load and by the closing step.</summary>
    public GameObject? meni;

    public Transform? cameraEndpoint;
    public Transform? meniEndpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    // Meni on the clearing's north-east side, facing Phicus.
    private static readonly Vector3 meniStands = new(2.2f, 0, 1.2f);
    private const float MeniFacing = -124;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The on-load start in the clearing: Meni on its east side facing the four, who stand about
    /// her; afterwards they stand in file on the road east of it.
    /// </summary>
    public static void Place(StoryPlace<Event_16B_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("16b");
        var script = stage.Script;
        var at = place.Position;
        // They stand about her spread out across the camera's view, so that none hides another.
        script.meni = stage.Actor(CharacterNames.Meni, at + meniStands, MeniFacing);
        script.meniEndpoint = stage.Marker("MeniEndpoint", at + meniStands, MeniFacing);
        // The camera looks from the south: it aims short of the circle, so that the dialogue box leaves it in sight.
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0.3f, 0, -2.2f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0.4f, 0, 0), 56);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(-1, 0, 0.9f), 85);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(1.4f, 0, -0.9f), 21);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(-1.6f, 0, -0.6f), 65);
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) = stage.PartyMarkers("EscapePoint", 90,
            at + new Vector3(3, 0, 0), at + new Vector3(1.8f, 0, 0.7f), at + new Vector3(1.8f, 0, -0.7f), at + new Vector3(0.6f, 0, 0));
    }

    /// <summary>Meni is out of sight after every load, whatever the story.</summary>
    public override void OnLoad(int index) => Show(meni, false);

    protected override async Task Stage()
    {
        MourngladeInstance.PlaceCharactersAtScenePositions();
        await TitleCard(CardTitle, CardSubtitle, underTheCard: GatherUnderTheCard);
        await Wait(1f);
    }

    private async Task GatherUnderTheCard()
    {
        CompanionsJoin();
        Show(meni, true);
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint), (Phicus, phicusEndpoint));
        IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(true);
        PutOn(Live(meni).Transform, meniEndpoint);
        CutCameraTo(cameraEndpoint);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s16b", 1, 38), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, MeniLines))
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                Show(meni, false);
                CameraOnLeader();
            }))
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));
}
