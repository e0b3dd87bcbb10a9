using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The morning after, before the inn of "CA_01", started with the scene as the party comes out of
/// it: Phicus waits on the square while the other three come out of the door to him with the
/// robot, and they make ready for the road. The closing step, behind a black screen, stands them
/// on the square with the camera back on Phicus; the three follow again once the player walks
/// him off. No quest changes hands.
/// </summary>
public class Event_15C_StoryLine : StoryEvent, IStagedStory<Event_15C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public Transform? cameraEndpoint;

    /// <summary>At the inn's door, where the three come out.</summary>
    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;

    /// <summary>Where Phicus waits on the square, facing the door.</summary>
    public Transform? phicusEndpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    private const float FacingNorth = 0;
    private const float FacingSouth = 180;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event with the scene, on the square before the inn: the three at its door, Phicus a few
    /// steps south of it, and where the four stand on the square, facing south, afterwards.
    /// </summary>
    public static void Place(StoryPlace<Event_15C_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("15c");
        var script = stage.Script;
        var at = place.Position;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0, 0, -1.6f)).Transform;
        script.eijiMidpoint = stage.Marker("EijiMidpoint", at + new Vector3(0.7f, 0, 2.8f), FacingSouth);
        script.sophiaMidpoint = stage.Marker("SophiaMidpoint", at + new Vector3(-0.7f, 0, 3), FacingSouth);
        script.ekaMidpoint = stage.Marker("EkaMidpoint", at + new Vector3(0, 0, 3.3f), FacingSouth);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0, 0, -2.5f), FacingNorth);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(1, 0, 0)).Transform;
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(-1, 0, 0.2f)).Transform;
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(0, 0, 0.9f)).Transform;
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", FacingSouth, at + new Vector3(0, 0, -3.5f), at + new Vector3(1, 0, -2.5f), at + new Vector3(-1, 0, -2.5f), at + new Vector3(0, 0, -1.5f));
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.PlaceCharactersAtScenePositions();
        CompanionsJoin();
        game.ShowRobby();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.7f);
        PartyOn(phicusEndpoint, eijiMidpoint, sophiaMidpoint, ekaMidpoint);
        Robot.ResetToPhicusPosition(true);
        CutCameraTo(cameraEndpoint);
        await Wait(0.2f);
        Fade(ToClear, KeepSpeed);
        StartWalksWithFootsteps((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint));
        await Wait(2f);
    }

    // The follow speed is left as the staging found it.
    protected override StoryLines Lines() => Dialogue(TextIds("s15c", 1, 10))
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                Robot.ResetToPhicusPosition(true);
                Camera.FindAndTargetPlayer();
            }))
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));
}
