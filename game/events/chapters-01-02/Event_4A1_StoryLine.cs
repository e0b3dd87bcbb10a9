using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The first part of the talk on the slope meadow of "Map_025", started with the scene: the
/// screen stays black until Phicus stands on the path and Sophia among the bushes, then Phicus
/// walks up to her; both are startled, turn to each other and talk about the necklace she has
/// lost. At the end the screen goes black and she has gone on looking. Her double shows only during this event.
/// </summary>
public class Event_4A1_StoryLine : StoryEvent, IStagedStory<Event_4A1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const float ShockSeconds = 0.5f;

    private readonly Cast cast = new Cast(Voice.FromTable).Says(Voice.FromTable.OnRight, 1, 3, 5, 7, 10, 12, 16);

    /// <summary>Sophia's double, searching the meadow.</summary>
    public GameObject? sophia;

    /// <summary>What the camera looks at while the two of them talk.</summary>
    public Transform? cameraEndpoint;

    /// <summary>Where Phicus stands, facing as it faces, when the scene fades in.</summary>
    public Transform? phicusMidpoint;

    /// <summary>Where Phicus walks up to her; its facing is his once she has gone.</summary>
    public Transform? phicusEndpoint;

    /// <summary>Where she stands, facing as it faces.</summary>
    public Transform? sophiaEndpoint;

    // Sophia searches the bushes where the event stands; Phicus comes in on the path and walks up
    // to her; the camera looks at the two of them from the south, between the portraits and above
    // the dialogue box.
    private static readonly Vector3 phicusOnThePath = new(-11, 0, 2);
    private static readonly Vector3 phicusBesideHer = new(-6.5f, 0, 4.5f);
    private static readonly Vector3 talkView = new(-5.75f, 0, 3.5f);
    private static readonly Color sophiaColour = new(0.3f, 0.75f, 0.35f);

    /// <summary>The event with the scene, Sophia's double where it stands, Phicus's two places and the camera's look.</summary>
    public static void Place(StoryPlace<Event_4A1_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("4a1");
        var script = stage.Script;
        var sophia = stage.Double(CharacterNames.Sophia, CharacterAnimators.Sophia, sophiaColour, place.Position, 0);
        sophia.AddComponent<SophiaDouble>();
        script.sophia = sophia;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", talkView).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", phicusOnThePath, 60);
        // Once she has gone he faces the ring.
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", phicusBesideHer, 90);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", place.Position).Transform;
    }

    public override void OnLoad(int index) => Show(sophia, false);

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        Game.ShowRobby();
        Show(sophia, true);
        await WaitForActors(Actor.Shown(sophia), Actor.Phicus, Actor.Sophia);
        PutOn(Phicus, phicusMidpoint);
        PutOn(Sophia, sophiaEndpoint);
        CutCameraTo(cameraEndpoint);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        Robot.ResetToPhicusPosition(true);
        _ = GameLog.Failures(Phicus.WalkTo(Live(phicusEndpoint).Position, true));
        await Wait(2f);
        Shock(Phicus, ShockSeconds, Right);
        Shock(Sophia, ShockSeconds, Left);
        await Wait(1f);
        await TurnToEachOther(Phicus, Sophia);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s4a", 1, 16), cast)
        .Last(new Closing().Restore(SheGoesOnLooking));

    private Task SheGoesOnLooking() => BehindBlack(() =>
    {
        Phicus.Transform.EulerAngles = Live(phicusEndpoint).EulerAngles;
        Show(sophia, false);
        Camera.FindAndTargetPlayer();
    });
}
