using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The west road into "MA_01": the four walk into the desert town with Robby while the camera
/// looks up the road, Nenn comes out to them and they start at the sight of her. She asks for
/// three belber fangs, which is the next quest; afterwards she waits in the town, and the three
/// stand where they were put until the player walks Phicus off.
/// </summary>
public class Event_9B_StoryLine : StoryEvent, IStagedStory<Event_9B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Nenn for the scene, with her character; shown on line 8, hidden by the closing step.</summary>
    public GameObject? nenn;

    /// <summary>Nenn who stays in the town, shown by the closing step.</summary>
    public GameObject? nennNPC;

    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;

    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    public Transform? nennMidpoint;
    public Transform? nennEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;
    public Transform? nennEscapePoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxWalk;
    public AudioSource? sfxTurn;

    private const float ShockSeconds = 0.5f;

    private static readonly Color nennColour = new(0.5f, 0.8f, 0.8f);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the road where it enters the town, the walk-in from the west, the camera's
    /// two views, Nenn's double coming out from beside the north-west house, and where everyone
    /// stands afterwards; Nenn of the town is the map's.
    /// </summary>
    public static void Place(StoryPlace<Event_9B_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("9b", new Vector3(2, 2, 8));
        var script = stage.Script;
        var at = place.Position;
        script.nennNPC = place.Shared(MA_01_Layout.NennName);
        var double_ = CutSceneFigures.Labelled(stage.Double("Nenn_Double", CutSceneAnimators.Villager, nennColour, at + new Vector3(6, 0, 4.5f), 180), CharacterNames.Nenn);
        double_.AddComponent<Character_Nenn>();
        double_.SetActive(false);
        script.nenn = double_;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(3, 0, 0)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", at + new Vector3(5, 0, 1.5f)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 90, at + new Vector3(-3, 0, 0), at + new Vector3(-4.2f, 0, 0.8f), at + new Vector3(-4.2f, 0, -0.8f), at + new Vector3(-5.4f, 0, 0));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 90, at + new Vector3(3, 0, 0), at + new Vector3(1.8f, 0, 0.8f), at + new Vector3(1.8f, 0, -0.8f), at + new Vector3(0.6f, 0, 0));
        script.nennMidpoint = stage.Marker("NennMidpoint", at + new Vector3(6, 0, 4.5f)).Transform;
        script.nennEndpoint = stage.Marker("NennEndpoint", at + new Vector3(5.5f, 0, 1.2f)).Transform;
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, at + new Vector3(4, 0, 0), at + new Vector3(2.8f, 0, 0.8f), at + new Vector3(2.8f, 0, -0.8f), at + new Vector3(1.6f, 0, 0));
        script.nennEscapePoint = stage.Marker("NennEscapePoint", MA_01_Layout.NennStands, -150);
        script.sfxStart = stage.Sound("SfxStart", 1f);
        script.sfxWalk = stage.Sound("SfxWalk", 2f);
        script.sfxTurn = stage.Sound("SfxTurn", 0.6f);
    }

    protected override async Task Stage()
    {
        await Wait(2f);
        Play(sfxStart);
        PanCameraTo(cameraEndpoint);
        CompanionsJoin();
        Game.ShowRobby();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(2f);
        PartyAt((Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint), (Phicus, phicusMidpoint));
        Robot.ResetToPhicusPosition(true);
        StartWalks((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint), (Phicus, phicusEndpoint));
        await Wait(4f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s9b", 1, 24), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 9, 11, 14, 16, 19, 21, 24))
        .Scripted(8, NennComesOut)
        .Scripted(9, TheyTurnToNenn)
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                CameraOnLeader();
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                PutOn(Live(nenn).Transform, nennEscapePoint);
            }))
            .Complete<Quest_901_9A>()
            .Start<Quest_902_9B>()
            .Leave(NennStaysInTown)
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    /// <summary>The double gives way to Nenn of the town; a skip leaves the scene the same.</summary>
    private void NennStaysInTown()
    {
        Show(nenn, false);
        Show(nennNPC, true);
    }

    private async Task NennComesOut()
    {
        Play(sfxWalk);
        Camera.target = Live(cameraEndpoint02);
        Show(nenn, true);
        StandAt(nenn!.Transform, nennMidpoint);
        await Wait(0.1f);
        _ = GameLog.Failures(NennHerself.WalkTo(Live(nennEndpoint).Position, false));
        await Wait(2f);
    }

    private async Task TheyTurnToNenn()
    {
        Play(sfxTurn);
        var (phicus, eiji, sophia, ekaterina) = (Phicus, Eiji, Sophia, Ekaterina);
        foreach (var member in new GenericPlayer[] { phicus, eiji, sophia, ekaterina })
            Shock(member, ShockSeconds, Right);
        await Wait(1f);
        var toNenn = Live(nennEndpoint);
        await TurnOnTheSpot([new Turn(phicus, toNenn), new Turn(eiji, toNenn), new Turn(sophia, toNenn), new Turn(ekaterina, toNenn)], [], pause: 1.5f);
    }

    private Character_Nenn NennHerself => Required(Live(nenn).GetComponent<Character_Nenn>(), "Nenn's double");
}
