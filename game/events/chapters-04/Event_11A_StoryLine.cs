using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The night watch on the main street of "AR_01": behind a black screen Phicus, Eiji and the two
/// soldiers stand with Robby at the end of their round, short of the church. Phicus goes ahead to
/// look at it; Robby, worn out, is sent back to the hall and goes, and Phicus comes back to the
/// soldiers. Then the trigger of event 11B is shown where he stands, and 11B follows at once. No
/// quest changes hands; the three stand where they were put.
/// </summary>
public class Event_11A_StoryLine : StoryEvent, IStagedStory<Event_11A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The name the map shares the trigger of event 11B under.</summary>
    public const string Event11BTrigger = "Event11B_Trigger";

    /// <summary>How far Phicus goes ahead towards the church on line 2, a point of the main street.</summary>
    public static readonly Vector3 PhicusLooksAhead = new(23.5f, 0, 0);

    /// <summary>Where Phicus stands with the others, and comes back to: the trigger of 11B is placed here.</summary>
    public static readonly Vector3 PhicusStands = new(20.5f, 0, 0);

    private const float FacingTheChurch = 90;

    private static readonly Vector3 padSize = new(1.5f, 2, 3);

    /// <summary>The trigger of event 11B: hidden on load, shown by the closing step.</summary>
    public GameObject? event11b;

    public Transform? eijiEndpoint;

    /// <summary>Phicus's place before the dialogue, and where he walks back to at its end.</summary>
    public Transform? phicusEndpoint;

    public Transform? soldier01Endpoint;
    public Transform? soldier02Endpoint;

    /// <summary>Where Robby is sent, on his way back to the hall.</summary>
    public Transform? robbyEndpoint;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the main street short of the church, the four's places there, the way back
    /// to the hall that Robby takes, and the trigger of 11B, which the map shares.
    /// </summary>
    public static void Place(StoryPlace<Event_11A_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("11a", padSize);
        var script = stage.Script;
        script.event11b = place.Shared(Event11BTrigger);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", PhicusStands, FacingTheChurch);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", PhicusStands + new Vector3(-1.2f, 0, 0.9f), FacingTheChurch);
        script.soldier01Endpoint = stage.Marker("Soldier01Endpoint", PhicusStands + new Vector3(-1.2f, 0, -0.9f), FacingTheChurch);
        script.soldier02Endpoint = stage.Marker("Soldier02Endpoint", PhicusStands + new Vector3(-2.4f, 0, 0), FacingTheChurch);
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", AR_01_Layout.HallGuardPost + new Vector3(1.5f, 0, -1.5f)).Transform;
    }

    public override void OnLoad(int index) => Show(event11b, false);

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var game = Game;
        foreach (string member in new[] { CharacterNames.Eiji, CharacterNames.SoldierA, CharacterNames.SoldierB })
            game.AddTeammate(member);
        game.ShowRobby();
        await Wait(0.1f);
        Following(false, Eiji, SoldierA, SoldierB);
        await Wait(0.1f);
        PartyOn((Eiji, eijiEndpoint), (Phicus, phicusEndpoint), (SoldierA, soldier01Endpoint), (SoldierB, soldier02Endpoint));
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s11a", 1, 9))
        .Scripted(2, async () =>
        {
            await Phicus.WalkTo(PhicusLooksAhead, false);
            await Wait(0.5f);
        })
        .Last(new Closing()
            .Restore(RobbyGoesBack)
            .Leave(() => Show(event11b, true)));

    private async Task RobbyGoesBack()
    {
        Robot.target = Live(robbyEndpoint);
        await Wait(1f);
        var phicus = Phicus;
        await phicus.WalkTo(Live(phicusEndpoint).Position, false);
        await TurnOnTheSpot(phicus, SoldierA.Transform, pause: 0);
        Game.HideRobby();
        await Wait(1.5f);
    }
}
