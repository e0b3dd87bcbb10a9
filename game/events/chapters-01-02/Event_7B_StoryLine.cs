using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The square of "MT_01": behind a black screen the party is whole again and Robby, back from
/// scouting the road, rolls up to Phicus's feet as the four walk in. The villagers beg them to
/// drive off the monsters; the others go over to them while Phicus turns to Eiji. Robby follows
/// Phicus again at the end, and finding out what troubles the town is the next quest.
/// </summary>
public class Event_7B_StoryLine : StoryEvent
{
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
