using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Outside the palace in the streets of "TP_01", started with the scene: the four stand together
/// under a camera already in place (no walk, no pan), Sophia and Ekaterina turn to each other and
/// Eiji to Phicus, and they talk over Robby, who has gone ahead, and the road north. The road to
/// the mountains is the next quest. Characters loading from now on keep the places the scene
/// gives them, and the robot stays away until the party finds him.
/// </summary>
public class Event_6C_StoryLine : StoryEvent, IStagedStory<Event_6C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private readonly Cast cast = new(Voice.FromTable);

    /// <summary>The camera's place and target while they talk.</summary>
    public Transform? cameraEndpoint;

    public Transform? eijiEndpoint;
    public Transform? phicusEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    /// <summary>The event with the scene: the camera's place, where the four stand inside the palace gate, and where they face up the high street.</summary>
    public static void Place(StoryPlace<Event_6C_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("6c");
        var script = stage.Script;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(0, 0, -8.5f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", new Vector3(0.3f, 0, -9.6f), 0);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", new Vector3(1.8f, 0, -8), -150);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", new Vector3(-1.6f, 0, -7.4f), 90);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", new Vector3(-1.2f, 0, -9.2f), 0);
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 0, new Vector3(0, 0, -5), new Vector3(0.6f, 0, -6.2f), new Vector3(-0.6f, 0, -7.4f), new Vector3(0, 0, -8.6f));
    }

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.PlaceCharactersAtScenePositions();
        Game.HideRobby();
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.7f);
        PartyOn(phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        CutCameraTo(cameraEndpoint);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        await TurnOnTheSpot([new Turn(Eiji, Phicus.Transform), new Turn(Sophia, Ekaterina.Transform, TurnsBack: true)], [Ekaterina]);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s6c", 1, 12), cast)
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                Camera.FindAndTargetPlayer();
            }))
            .Start<Quest_602_6C>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));
}
