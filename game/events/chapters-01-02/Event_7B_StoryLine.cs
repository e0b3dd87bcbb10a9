using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The square of "MT_01": behind a black screen the party is whole again and Robby, back from
/// scouting the road, rolls up to Phicus's feet as the four walk in. The villagers beg them to
/// drive off the monsters; the others go over to them while Phicus turns to Eiji. Robby follows
/// Phicus again at the end, and finding out what troubles the town is the next quest.
/// </summary>
[FindsAtPlay(ObjectNames.RobbyEndPoint)]
public class Event_7B_StoryLine : StoryEvent, IStagedStory<Event_7B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private readonly Cast cast = new Cast(Voice.FromTable).Says(Voice.FromTable.OnRight, 7);

    /// <summary>The camera's place and target during the event.</summary>
    public Transform? cameraEndpoint;

    /// <summary>Robby's first and second goal as he rolls in.</summary>
    public Transform? robbyEndpoint;
    public Transform? robbyEndpoint02;

    /// <summary>Where Phicus looks down at Robby.</summary>
    public Transform? robbyFloorPoint;

    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    /// <summary>Where the three start and end their walk over to the villagers on line 7.</summary>
    public Transform? eijiMidpoint02;
    public Transform? sophiaMidpoint02;
    public Transform? ekaMidpoint02;
    public Transform? eijiEndpoint02;
    public Transform? sophiaEndpoint02;
    public Transform? ekaEndpoint02;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    public AudioSource? sfxPhicusTurn;
    public AudioSource? sfxWalk;

    // Across the whole way in between the two houses; the southern one stands back, out of the camera's view of the party.
    private static readonly Vector3 padSize = new(2, 2, 11);
    private static readonly Color villagerColour = new(0.65f, 0.5f, 0.35f);

    /// <summary>
    /// The pad where the road opens onto the square, two villagers waiting, the camera's place,
    /// Robby's way in and where he stops, the places of the party's walks, and the scene's sounds.
    /// Robby comes back where the party group stands, at the world's origin, which is the middle
    /// of the square: he rolls in from there.
    /// </summary>
    public static void Place(StoryPlace<Event_7B_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("7b", padSize);
        stage.Double("Villager_A", CutSceneAnimators.Villager, villagerColour, new Vector3(-5, 0, 1.8f), 100);
        stage.Double("Villager_B", CutSceneAnimators.Villager, villagerColour with { G = 0.42f }, new Vector3(-5.4f, 0, -1.2f), 80);
        var script = stage.Script;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(2, 0, 0)).Transform;
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", new Vector3(-0.5f, 0, 2)).Transform;
        script.robbyEndpoint02 = stage.Marker("RobbyEndpoint02", new Vector3(1.6f, 0, 0.3f)).Transform;
        script.robbyFloorPoint = stage.Marker("RobbyFloorPoint", new Vector3(1.6f, 0, 0.3f)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 0, new Vector3(7, 0, 0.3f), new Vector3(8, 0, -0.8f), new Vector3(8.8f, 0, 0.8f), new Vector3(9.6f, 0, -0.5f));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 0, new Vector3(2.5f, 0, 0.3f), new Vector3(3.5f, 0, -1), new Vector3(4.2f, 0, 1), new Vector3(5, 0, -0.5f));
        script.eijiMidpoint02 = script.eijiEndpoint;
        script.sophiaMidpoint02 = script.sophiaEndpoint;
        script.ekaMidpoint02 = script.ekaEndpoint;
        script.eijiEndpoint02 = stage.Marker("EijiEndpoint02", new Vector3(-2.5f, 0, -1.5f)).Transform;
        script.sophiaEndpoint02 = stage.Marker("SophiaEndpoint02", new Vector3(-3, 0, 1.4f)).Transform;
        script.ekaEndpoint02 = stage.Marker("EkaEndpoint02", new Vector3(-3.4f, 0, 0)).Transform;
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", -90, new Vector3(1.5f, 0, 0), new Vector3(0.3f, 0, -1.3f), new Vector3(0.3f, 0, 1.3f), new Vector3(-0.9f, 0, 0));
        script.sfxPhicusTurn = stage.Sound("SfxPhicusTurn", 0.6f);
        script.sfxWalk = stage.Sound("SfxWalk", 2f);
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Game.ShowRobby();
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyAt((Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint), (Phicus, phicusMidpoint));
        CutCameraTo(cameraEndpoint);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        StartWalks((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint), (Phicus, phicusEndpoint));
        Robot.target = Live(robbyEndpoint);
        await Wait(0.5f);
        Robot.target = Live(robbyEndpoint02);
        await Wait(2.5f);
        Play(sfxPhicusTurn);
        await TurnOnTheSpot(Phicus, robbyFloorPoint);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s7b", 1, 18), cast)
        .Scripted(7, TheOthersGoOver)
        .Scripted(16, () => TurnOnTheSpot(Phicus, Eiji.Transform))
        .Last(new Closing()
            .Restore(() => BehindBlack(
                () =>
                {
                    PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                    Camera.FindAndTargetPlayer();
                },
                asItClears: () => Robot.target = Phicus.Transform.Find(ObjectNames.RobbyEndPoint)))
            .Complete<Quest_602_6C>()
            .Start<Quest_701_7B>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task TheOthersGoOver()
    {
        Play(sfxWalk);
        PartyAt((Eiji, eijiMidpoint02), (Sophia, sophiaMidpoint02), (Ekaterina, ekaMidpoint02));
        await Wait(0.1f);
        StartWalks((Eiji, eijiEndpoint02), (Sophia, sophiaEndpoint02), (Ekaterina, ekaEndpoint02));
        await Wait(3f);
    }
}
