using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// On the main street of "AR_01", right after the round of event 11A: a blast from the church
/// shakes the street, and the four turn to it. Eiji runs for the church, where Sophia and
/// Ekaterina are, and Phicus stays to hold the street with the soldiers. Behind a black screen
/// the soldiers leave the party, the soldiers' quest is done, and the game is saved and goes on
/// in the church, "AR_CH_01".
/// </summary>
public class Event_11B_StoryLine : StoryEvent, IStagedStory<Event_11B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = "AR_CH_01";

    private const float ShockSeconds = 0.5f;
    private const float ShakeJump = 9.5f;
    private const float ShakePeriod = 0.42f;

    private static readonly Vector3 padSize = new(2, 2, 2);

    /// <summary>What the four turn to after the blast: the church's door.</summary>
    public Transform? DirectionEndpoint;

    public AudioSource? sfxExplo;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The trigger, chained from 11A, where Phicus stands at its end; the church's door to turn to; the blast.</summary>
    public static void Place(StoryPlace<Event_11B_StoryLine> place)
    {
        var stage = place.Event();
        stage.ChainedWalkIn("11b", "11a", padSize);
        var script = stage.Script;
        script.DirectionEndpoint = stage.Marker("DirectionEndpoint", AR_01_Layout.ChurchDoor).Transform;
        script.sfxExplo = stage.Sound("SfxExplo", 2f);
    }

    private static GenericPlayer[] TheFour => [Phicus, Eiji, SoldierA, SoldierB];

    protected override async Task Stage()
    {
        Play(sfxExplo);
        await Wait(0.8f);
        Shake(ShakeJump, ShakePeriod);
        await Wait(1f);
        var four = TheFour;
        foreach (var member in four)
            Shock(member, ShockSeconds, Left);
        await Wait(1f);
        var toTheChurch = Live(DirectionEndpoint);
        await TurnOnTheSpot([.. four.Select(member => new Turn(member, toTheChurch))], []);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s11b", 1, 6))
        .Scripted(2, () => TurnOnTheSpot([new Turn(Phicus, SoldierA.Transform, TurnsBack: true), new Turn(Eiji, SoldierB.Transform, TurnsBack: true)], [SoldierA, SoldierB]))
        .Last(new Closing()
            .Restore(async () =>
            {
                Fade(ToBlack, KeepSpeed);
                await Wait(1f);
                var game = Game;
                game.RemoveTeammate(CharacterNames.SoldierA);
                game.RemoveTeammate(CharacterNames.SoldierB);
            })
            .Complete<Quest_1004_10C>()
            .SaveAndChangeScene(NextScene));
}
