using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The forest road of "RM_04", started with the scene: Meni waits ahead on the road with the
/// robot back at Phicus's side; the four walk up to her as the screen clears. She tells them of
/// the dragon that drove the forest's monsters mad and of the green light over its den; on line 5
/// she starts at Phicus's word and turns to him. The closing step hands quest 1501 over to 1601
/// and Meni goes on ahead; the three stand where they were put until the player walks Phicus off.
/// </summary>
public class Event_17A_StoryLine : StoryEvent, IStagedStory<Event_17A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>She starts and turns to Phicus after this line.</summary>
    public const int MeniTurnsLine = 5;

    /// <summary>Meni, a story actor; shown for the scene only.</summary>
    public GameObject? meni;

    public Transform? cameraEndpoint;
    public Transform? meniEndpoint;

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

    private const float ShockSeconds = 0.5f;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The on-load start where the road comes in from the west: the four a few steps in from the
    /// entrance, the few steps they walk, Meni further up the road facing them, and where they
    /// stand afterwards.
    /// </summary>
    public static void Place(StoryPlace<Event_17A_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("17a");
        var script = stage.Script;
        var at = place.Position;
        script.meni = stage.Actor(CharacterNames.Meni, at + new Vector3(4.5f, 0, 0.6f), -90);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(2, 0, 0)).Transform;
        script.meniEndpoint = stage.Marker("MeniEndpoint", at + new Vector3(4.5f, 0, 0.6f)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 90, at + new Vector3(-3, 0, 0), at + new Vector3(-4, 0, 0.9f), at + new Vector3(-4, 0, -0.9f), at + new Vector3(-5.2f, 0, 0));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 90, at + new Vector3(1, 0, 0), at + new Vector3(0, 0, 0.9f), at + new Vector3(0, 0, -0.9f), at + new Vector3(-1.2f, 0, 0));
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, at + new Vector3(2, 0, 0), at + new Vector3(1, 0, 1), at + new Vector3(1, 0, -1), at);
    }

    public override void OnLoad(int index) => Show(meni, false);

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        Show(meni, true);
        Game.ShowRobby();
        Robot.ResetToPhicusPosition(false);
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyAt((Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint), (Phicus, phicusMidpoint));
        StandAt(Meni, meniEndpoint);
        CutCameraTo(cameraEndpoint);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        StartWalks((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint), (Phicus, phicusEndpoint));
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s17a", 1, 20), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 2, 4, 6, 8, 12, 14))
        .Scripted(MeniTurnsLine, MeniTurnsToPhicus)
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                Show(meni, false);
                CameraOnLeader();
            }))
            .Complete<Quest_1501_15B>()
            .Start<Quest_1601_17A>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task MeniTurnsToPhicus()
    {
        var meniHerself = Meni;
        Shock(meniHerself, ShockSeconds, Right);
        await Wait(1f);
        await TurnOnTheSpot(meniHerself, Phicus.Transform);
    }

    private Character_Meni Meni => CharacterOf<Character_Meni>(meni);
}
