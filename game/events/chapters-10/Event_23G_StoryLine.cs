using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Back in "MF_01" from the east once "23f" is done, started with the scene: behind the black of
/// the load the uncle waits on the east road and Phicus, RobbyMarbleck and Teresa stand before
/// him; the event clears the screen itself. The uncle turns to Phicus after the second line. The
/// closing step fades to black, finishes the chapter, saves and loads "KA_01"; a skip does the
/// same without the uncle's turn.
/// </summary>
public class Event_23G_StoryLine : StoryEvent, IStagedStory<Event_23G_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = SceneNames.KA01;

    /// <summary>The line after which the uncle turns to Phicus.</summary>
    public const int UncleTurnsLine = 2;

    public GameObject? uncle;
    public Transform? cameraEndpoint;
    public Transform? phicusEndpoint;
    public Transform? robbyMarbleckEndpoint;
    public Transform? teresaEndpoint;
    public Transform? uncleEndpoint;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>The on-load start by the east road, the uncle the map shares, and the four's places.</summary>
    public static void Place(StoryPlace<Event_23G_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("23g");
        var script = stage.Script;
        var at = place.Position;
        script.uncle = place.Shared(MF_01_Layout.UncleFigure);
        script.uncleEndpoint = stage.Marker("UncleEndpoint", at + new Vector3(2, 0, 0.3f), -110);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at, 90);
        script.robbyMarbleckEndpoint = stage.Marker("RobbyMarbleckEndpoint", at + new Vector3(-1, 0, -0.9f), 90);
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", at + new Vector3(-1, 0, 0.9f), 90);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(1, 0, 0)).Transform;
    }

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = false;
        GuestsJoin();
        Show(uncle, true);
        await Wait(0.1f);
        await WaitForActors(Actor.RobbyMarbleck, Actor.Teresa, Actor.Uncle);
        var (robbyMarbleck, teresa) = (RobbyMarbleck, Teresa);
        Following(false, robbyMarbleck, teresa);
        await Wait(0.7f);
        PartyOn((Phicus, phicusEndpoint), (robbyMarbleck, robbyMarbleckEndpoint), (teresa, teresaEndpoint), (Uncle, uncleEndpoint));
        CutCameraTo(cameraEndpoint);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s23g", 1, 8), new Cast(Convention.Narrator.OnRight).Says(Convention.Narrator, 6, 8))
        .Scripted(UncleTurnsLine, async () =>
        {
            await TurnOnTheSpot(Uncle, Phicus.Transform);
            // The next line's speaker comes in as a new one.
            MessageDialog.ResetLastSenderProfile();
        })
        .Last(new Closing()
            .Restore(async () =>
            {
                Fade(ToBlack, KeepSpeed);
                await Wait(1f);
            })
            .SaveAndChangeScene(NextScene));
}
