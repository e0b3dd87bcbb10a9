using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Out of the dungeon into "MA_01", started with the scene: behind the black screen the four
/// stand at the top of the stairway and Nenn outside the opening; they walk out as the screen
/// clears, turn to her, and talk over the masked man. The closing step sends Nenn home to the well
/// and gives the camera back; the three stand until the player walks Phicus off. No quest
/// changes hands.
/// </summary>
[FindsAtPlay(typeof(Character_Nenn))]
public class Event_13F_StoryLine : StoryEvent, IStagedStory<Event_13F_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Nenn for the scene, a story actor.</summary>
    public GameObject? nenn;

    /// <summary>Nenn of the town, back by the well after the event.</summary>
    public GameObject? nennNPC;

    public GameObject? ruins;
    public GameObject? ruinsCollider;

    public Transform? cameraEndpoint;

    /// <summary>Where Nenn waits outside the opening.</summary>
    public Transform? nennEndpoint;

    /// <summary>Where Nenn of the town stands afterwards: by the well.</summary>
    public Transform? nennEndpoint02;

    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The on-load start inside the sunken ruins: the four at the top of the stairway facing the
    /// opening, where they walk to, Nenn outside it, and the path back to town where they stand
    /// afterwards; Nenn of the town goes back to her place by the well.
    /// </summary>
    public static void Place(StoryPlace<Event_13F_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("13f");
        var script = stage.Script;
        var at = place.Position;
        (script.nenn, script.nennNPC) = (place.Shared(MA_01_Layout.NennDoubleName), place.Shared(MA_01_Layout.NennName));
        (script.ruins, script.ruinsCollider) = (place.Shared(MA_01_Layout.RuinsName), place.Shared(MA_01_Layout.RuinsColliderName));
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(-1, 0, 0)).Transform;
        script.nennEndpoint = stage.Marker("NennEndpoint", at + new Vector3(-2.8f, 0, 1.3f), 100);
        script.nennEndpoint02 = stage.Marker("NennEndpoint02", MA_01_Layout.NennStands, MA_01_Layout.NennFacing);
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) = stage.PartyMarkers("Midpoint", -90,
            at + new Vector3(2.4f, 0, 0), at + new Vector3(2.9f, 0, 0.95f), at + new Vector3(2.9f, 0, -0.95f), at + new Vector3(3.6f, 0, 0));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) = stage.PartyMarkers("Endpoint", -90,
            at, at + new Vector3(0.9f, 0, 1.7f), at + new Vector3(0.6f, 0, -0.95f), at + new Vector3(1.3f, 0, 0));
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) = stage.PartyMarkers("EscapePoint", -90,
            at + new Vector3(-4.6f, 0, 0), at + new Vector3(-3.5f, 0, 1.8f), at + new Vector3(-4, 0, -0.95f), at + new Vector3(-3.2f, 0, 0));
    }

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.PlaceCharactersAtScenePositions();
        Show(nenn, true);
        Show(nennNPC, false);
        Show(ruins, false);
        Show(ruinsCollider, false);
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn((Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint), (Phicus, phicusMidpoint));
        PutOn(Nenn, nennEndpoint);
        IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(true);
        CutCameraTo(cameraEndpoint);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        StartWalksWithFootsteps((Phicus, phicusEndpoint), (Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint));
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s13f", 1, 13), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 1, 3, 5, 12))
        .Scripted(1, TheyTurnToNenn)
        .Last(new Closing()
            .Restore(() => BehindBlack(NennGoesHome))
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private Task TheyTurnToNenn()
    {
        var toNenn = Live(nennEndpoint);
        return TurnOnTheSpot([new Turn(Phicus, toNenn), new Turn(Eiji, toNenn), new Turn(Sophia, toNenn), new Turn(Ekaterina, toNenn)], []);
    }

    private void NennGoesHome()
    {
        PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
        Show(nenn, false);
        var town = Live(nennNPC);
        Show(town, true);
        PutOn(town.Transform, nennEndpoint02);
        CameraOnLeader();
    }
}
