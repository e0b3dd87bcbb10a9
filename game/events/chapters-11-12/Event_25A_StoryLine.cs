using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The last scene, "Ending", started with the scene once "24f" is done: the hero who leads stands
/// on the riverbank while Ekaterina walks up to Marta by the water and Marta turns to her. After
/// their talk the screen goes slowly black, the event is finished and the credits ("GameCredit")
/// load; nothing is saved. Loaded with any other progress, the scene shows for a moment and leads
/// on to the credits all the same, so that nobody is left in it with no way on.
/// </summary>
public class Event_25A_StoryLine : StoryEvent, IStagedStory<Event_25A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene after the story's end.</summary>
    public const string NextScene = SceneNames.GameCredit;

    /// <summary>The code that must be the last completed for the event to start.</summary>
    public const string StartsAfter = "24f";

    /// <summary>The slow fade of the closing step, and how long it is given.</summary>
    public const float ClosingFadeSpeed = 0.1f;
    public const float ClosingFadeSeconds = 6f;

    /// <summary>How long the scene shows before it leads on to the credits when the event cannot start.</summary>
    public const float WayOnSeconds = 3f;

    public GameObject? marta;
    public GameObject? eka;
    public Transform? cameraEndpoint;
    public Transform? phicusTempEndpoint;
    public Transform? martaEndpoint;
    public Transform? ekaMidpoint;
    public Transform? ekaEndpoint;

    private static readonly Color ekaColour = new(0.7f, 0.4f, 0.85f);

    // Once per visit: every global load runs the load hook again.
    private bool leadingOn;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The scene-load start on the bank: Marta at the water, Ekaterina's way to her along the
    /// bank from the west, the hero's place behind them and the camera's look at the three.
    /// </summary>
    public static void Place(StoryPlace<Event_25A_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("25a");
        var script = stage.Script;
        var at = place.Position;
        script.martaEndpoint = stage.Marker("MartaEndpoint", at, 0);
        script.ekaMidpoint = stage.Marker("EkaMidpoint", at + new Vector3(-7, 0, -1.5f), 80);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(-1.3f, 0, -0.6f), 60);
        script.phicusTempEndpoint = stage.Marker("PhicusTempEndpoint", at + new Vector3(-2.2f, 0, -3.2f), 20);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(-1, 0, -1.5f)).Transform;
        // Shown only by the staging, once the party is built: then they are the Marta and Ekaterina of the scene.
        script.marta = stage.Actor(CharacterNames.Marta, at, 0);
        script.marta.SetActive(false);
        script.eka = CutSceneFigures.Labelled(stage.Double("Eka_25A", CutSceneAnimators.Eka, ekaColour, at, 80), CharacterNames.Ekaterina);
        script.eka.AddComponent<EkaterinaDouble>();
        script.eka.SetActive(false);
    }

    /// <summary>After the working save's load: with the story anywhere but right after "24f", the way on to the credits.</summary>
    public override void OnLoad(int index)
    {
        if (index != WorkingSave || leadingOn || EventTree.GetCompletedEventId() == EventTree.Search(StartsAfter))
            return;
        leadingOn = true;
        Run(LeadOnToTheCredits);
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = false;
        game.HideRobby();
        await Wait(1f);
        // Whichever form of the hero the party was built with leads here.
        PutOn(Leader, phicusTempEndpoint);
        Show(marta, true);
        PutOn(Live(marta).Transform, martaEndpoint);
        Show(eka, true);
        PutOn(Live(eka).Transform, ekaMidpoint);
        CutCameraTo(cameraEndpoint);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(3f);
        StartWalksWithFootsteps((Eka, ekaEndpoint));
        await Wait(2f);
        await TurnOnTheSpot(Marta, ekaEndpoint);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s25a", 1, 9),
            new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 1, 5, 6, 9))
        .Last(new Closing()
            .Restore(async () =>
            {
                Fade(ToBlack, ClosingFadeSpeed);
                await Wait(ClosingFadeSeconds);
            })
            .FollowUp(() => ChangeSceneWithoutSaving(NextScene)));

    // The doubles the layout handed over, not whoever of the party shares their names.
    private Character_Marta Marta => Required(Live(marta).GetComponent<Character_Marta>(), CharacterNames.Marta);

    private Character_Ekaterina Eka => Required(Live(eka).GetComponent<Character_Ekaterina>(), CharacterNames.Ekaterina);

    private async Task LeadOnToTheCredits()
    {
        await CallbackBuilder.WaitUntilPromise(() => MourngladeInstance.GetInstance() is { FLAG_CharacterReady: true });
        GameLog.Log($"[EventTree] The story does not stand after {StartsAfter}: {SceneNames.Ending} leads on to the credits.");
        await Wait(WayOnSeconds);
        Fade(ToBlack, KeepSpeed);
        await ChangeSceneWithoutSaving(NextScene, 2f);
    }
}
