using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The painted hall of "MA_01_B1_02": as the camera glides in, the four and Nenn stand at the
/// hall's mouth, and on the first line they walk up to the pictures on its north wall. Nenn tells
/// the temple's story, of the stone kept here, the masked raiders and the sealed way down, and of
/// masked strangers asking about the ruins in her town. The closing step puts the four on the
/// hall's east side behind a black screen, Nenn gone and the camera back on the leader; the three
/// follow again once the player walks Phicus off. No quest changes hands.
/// </summary>
public class Event_13C2_StoryLine : StoryEvent, IStagedStory<Event_13C2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Nenn for the scene; hidden on load, shown and placed by the opening, hidden by the closing step.</summary>
    public GameObject? nenn;

    public Transform? cameraEndpoint;
    public Transform? nennMidpoint;
    public Transform? eijiMidpoint;
    public Transform? phicusMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? nennEndpoint;
    public Transform? eijiEndpoint;
    public Transform? phicusEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad where the corridor opens on the painted hall; the four at the hall's mouth, Nenn a
    /// step ahead; everyone before the pictures after the walk; the hall's east side, facing the
    /// hall of pillars, afterwards. The camera looks on from the middle of the hall.
    /// </summary>
    public static void Place(StoryPlace<Event_13C2_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("13c2", new Vector3(5, 2, 2));
        var script = stage.Script;
        var at = place.Position;
        script.nenn = stage.Actor(CharacterNames.Nenn, at + new Vector3(5.5f, 0, 4.5f), 0);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", MA_01_B1_02_Layout.PaintedHall).Transform;
        script.nennMidpoint = stage.Marker("NennMidpoint", at + new Vector3(5.5f, 0, 4.5f), -30);
        script.nennEndpoint = stage.Marker("NennEndpoint", at + new Vector3(6.5f, 0, 9.5f)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 20, at + new Vector3(0.5f, 0, 2.5f), at + new Vector3(-0.7f, 0, 1.5f), at + new Vector3(1.7f, 0, 1.5f), at + new Vector3(0.5f, 0, 0.5f));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 0, at + new Vector3(3.5f, 0, 7), at + new Vector3(2.1f, 0, 7.7f), at + new Vector3(4.9f, 0, 7.7f), at + new Vector3(6.2f, 0, 7.2f));
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, at + new Vector3(9.5f, 0, 7), at + new Vector3(8.3f, 0, 7.8f), at + new Vector3(8, 0, 5.4f), at + new Vector3(7.1f, 0, 7));
    }

    public override void OnLoad(int index) => Show(nenn, false);

    protected override async Task Stage()
    {
        PanCameraTo(cameraEndpoint);
        await Wait(1f);
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn((Eiji, eijiMidpoint), (Phicus, phicusMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint));
        Show(nenn, true);
        PutOn(Live(nenn).Transform, nennMidpoint);
        await Wait(0.8f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s13c", 3, 40), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 16, 20))
        .Scripted(1, ToThePictures)
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                Show(nenn, false);
                CameraOnLeader();
            }))
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task ToThePictures()
    {
        StartWalksWithFootsteps((CharacterOf<Character_Nenn>(nenn), nennEndpoint), (Eiji, eijiEndpoint), (Phicus, phicusEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint));
        await Wait(3f);
    }
}
