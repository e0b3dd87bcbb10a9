using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The opening of the sunken ruins in "MA_01": Nenn says again that she is ready when they are,
/// and the game asks whether to go down. No leaves everything as it was, and walking in again
/// asks again. Yes gathers the party (the robot too) and Nenn at the opening behind a black
/// screen, with the stairway shown, in story mode throughout; after one line Nenn goes down
/// first, the party follows her to the top of the stairs, and the game is saved and goes on in
/// "MA_01_B1_01". The stairway is there from "13a2" on.
/// </summary>
[FindsAtPlay(typeof(Character_Nenn))]
public class Event_13A2_StoryLine : StoryEvent, IStagedStory<Event_13A2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = "MA_01_B1_01";

    /// <summary>Nenn's line of 13A1 that the question follows, and the question itself.</summary>
    public const string ReadyLine = "s13a_009";
    public const string QuestionTitle = "global_hint";
    public const string Question = "nenn_confirm";

    /// <summary>Nenn for the scene, a story actor.</summary>
    public GameObject? nenn;

    /// <summary>Nenn of the town, who waits at the opening until the party goes down.</summary>
    public GameObject? nennNPC;

    /// <summary>The stairway down.</summary>
    public GameObject? dungeonPortal;

    public Transform? cameraEndpoint;
    public Transform? nennMidpoint;

    /// <summary>Where Nenn walks to before she is gone: down the stairway.</summary>
    public Transform? nennEndpoint;

    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    // The pad fills the opening between the pillars, west of where the four gather.
    private static readonly Vector3 padSize = new(2, 2, 4.1f);
    private static readonly Vector3 padOffset = new(-1.7f, 0, 0);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// In the opening of the sunken ruins: the four facing east, Nenn before them with her back to
    /// the stairway, and the top of the stairs where the four stop, short of the stairway itself;
    /// the doubles and the stairway are the map's.
    /// </summary>
    public static void Place(StoryPlace<Event_13A2_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("13a2", padSize).Transform.Position = place.Position + padOffset;
        var script = stage.Script;
        var at = place.Position;
        (script.nenn, script.nennNPC) = (place.Shared(MA_01_Layout.NennDoubleName), place.Shared(MA_01_Layout.NennName));
        script.dungeonPortal = place.Shared(MA_01_Layout.DungeonPortalName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(1, 0, 0)).Transform;
        script.nennMidpoint = stage.Marker("NennMidpoint", at + new Vector3(1.8f, 0, 0), -90);
        script.nennEndpoint = stage.Marker("NennEndpoint", MA_01_Layout.StairsAt).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 90, at, at + new Vector3(-0.7f, 0, 0.95f), at + new Vector3(-1.5f, 0, -0.9f), at + new Vector3(-2.2f, 0, 0.1f));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) = stage.PartyMarkers("Endpoint", 90,
            at + new Vector3(2.6f, 0, 0), at + new Vector3(2, 0, 0.95f), at + new Vector3(2, 0, -0.95f), at + new Vector3(1.2f, 0, 0));
    }

    /// <summary>The stairway is there once "13a2" is done; before that only this event shows it.</summary>
    public static bool ShouldEnable() => EventTree.GetCompletedEventId() >= EventTree.Search("13a2");

    public override void OnLoad(int index) => Show(dungeonPortal, ShouldEnable());

    protected override async Task Stage()
    {
        await Conversation.Say(Speakers.Unknown, ReadyLine, Conversation.Right);
        if (!await ConfirmFirst(QuestionTitle, Question))
            return;
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        CompanionsJoin();
        Game.ShowRobby();
        Show(nenn, true);
        Show(nennNPC, false);
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn((Phicus, phicusMidpoint), (Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint));
        PutOn(Live(nenn).Transform, nennMidpoint);
        CutCameraTo(cameraEndpoint);
        Show(dungeonPortal, true);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(["s13a_010"])
        .Last(new Closing()
            .Restore(IntoTheRuins)
            .SaveAndChangeScene(NextScene));

    // The screen stays black into the dungeon.
    private async Task IntoTheRuins()
    {
        var nenn = Nenn;
        await TurnOnTheSpot(nenn, nennEndpoint, pause: 0.5f);
        StartWalks((nenn, nennEndpoint));
        await Wait(1f);
        nenn.GameObject.SetActive(false);
        await Wait(1f);
        StartWalksWithFootsteps((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint), (Phicus, phicusEndpoint));
        await Wait(1.5f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
    }
}
