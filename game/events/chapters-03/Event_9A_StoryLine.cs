using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The forest clearing of "Map_049", started with the scene after the save in the mountain town:
/// Phicus leans on a rock while the other three walk up to him and turn; they talk over the road
/// on, Robby rolls off ahead to look at it, and the next town is the next quest. The three stand
/// where the talk left them until the player walks Phicus off.
/// </summary>
public class Event_9A_StoryLine : StoryEvent, IStagedStory<Event_9A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The camera's place and target while they talk.</summary>
    public Transform? cameraEndpoint;

    /// <summary>Where Phicus leans on the rock.</summary>
    public Transform? phicusEndpoint;

    /// <summary>Where Robby rolls off to on line 10.</summary>
    public Transform? robbyEndpoint;

    /// <summary>Where the three start; Eiji looks back that way.</summary>
    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxTurn1;
    public AudioSource? sfxRobby;
    public AudioSource? sfxTurn2;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event with the scene, in the clearing by the rock: Phicus's place against it, the
    /// three coming up the path from the west, Robby's spot up the road east, and where the four
    /// stand on the path, facing east, afterwards.
    /// </summary>
    public static void Place(StoryPlace<Event_9A_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("9a");
        var script = stage.Script;
        var at = place.Position;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0.5f, 0, 1)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(2, 0, 2.4f), 180);
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", at + new Vector3(7, 0, -1)).Transform;
        script.eijiMidpoint = stage.Marker("EijiMidpoint", at + new Vector3(-5, 0, 0.5f), 90);
        script.sophiaMidpoint = stage.Marker("SophiaMidpoint", at + new Vector3(-6, 0, -0.6f), 90);
        script.ekaMidpoint = stage.Marker("EkaMidpoint", at + new Vector3(-6.5f, 0, 1), 90);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(0.8f, 0, 0.6f)).Transform;
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(-0.4f, 0, -0.6f)).Transform;
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(-0.8f, 0, 1.2f)).Transform;
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, at + new Vector3(3, 0, 0), at + new Vector3(1.8f, 0, 0.7f), at + new Vector3(1.8f, 0, -0.7f), at + new Vector3(0.6f, 0, 0));
        script.sfxStart = stage.Sound("SfxStart", 1f);
        script.sfxTurn1 = stage.Sound("SfxTurn1", 0.4f);
        script.sfxRobby = stage.Sound("SfxRobby", 1f);
        script.sfxTurn2 = stage.Sound("SfxTurn2", 0.4f);
    }

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.PlaceCharactersAtScenePositions();
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.7f);
        PutOn(Phicus, phicusEndpoint);
        Phicus.IsRely(true);
        IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(false);
        PartyOn((Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint));
        CutCameraTo(cameraEndpoint);
        await Wait(0.2f);
        Play(sfxStart);
        await Wait(0.1f);
        Fade(ToClear, KeepSpeed);
        StartWalks((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint));
        await Wait(1.8f);
        await TurnOnTheSpot([new Turn(Eiji, eijiMidpoint), new Turn(Sophia, Eiji.Transform), new Turn(Ekaterina, Eiji.Transform)], []);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s9a", 1, 17))
        .Scripted(6, () =>
        {
            Play(sfxTurn1);
            return TurnOnTheSpot(Eiji, Phicus.Transform);
        })
        .Scripted(10, RobbyRollsAhead)
        .Scripted(11, () =>
        {
            Play(sfxTurn2);
            return TurnOnTheSpot(Eiji, eijiMidpoint);
        })
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                Phicus.IsRely(false);
                IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(false);
                Camera.FindAndTargetPlayer();
            }))
            .Complete<Quest_802_8C>()
            .Start<Quest_901_9A>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task RobbyRollsAhead()
    {
        Play(sfxRobby);
        Robot.target = Live(robbyEndpoint);
        await Wait(1f);
    }
}
