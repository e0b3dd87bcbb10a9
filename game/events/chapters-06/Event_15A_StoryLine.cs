using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The elves' city, "CA_01", started with the scene once the castle is behind them: Phicus and
/// Sophia come up the street from the south gate and see Eiji and Ekaterina waiting for them;
/// the camera follows the two as they lead the way to the inn, and Phicus and Sophia follow.
/// The closing step, behind a black screen, records this scene as the one the inn's way out
/// leads back to, saves and goes into the inn, "HT_01". No quest changes hands.
/// </summary>
public class Event_15A_StoryLine : StoryEvent, IStagedStory<Event_15A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Where the camera stands and looks as the screen clears.</summary>
    public Transform? cameraEndpoint;

    /// <summary>What Phicus and Sophia turn to once the screen has cleared: their friends.</summary>
    public Transform? cameraEndpoint02;

    public Transform? phicusStartpoint;
    public Transform? sophiaStartpoint;

    /// <summary>Where Phicus and Sophia are put, behind the two as the camera follows them, before they walk on (position only).</summary>
    public Transform? phicusMidpoint;
    public Transform? sophiaMidpoint;

    public Transform? phicusEndpoint;
    public Transform? sophiaEndpoint;

    /// <summary>Where Eiji and Ekaterina wait on the street.</summary>
    public Transform? eijiMidpoint;
    public Transform? ekaMidpoint;

    /// <summary>Where the two lead the way to: before the inn.</summary>
    public Transform? eijiEndpoint;
    public Transform? ekaEndpoint;

    public AudioSource? sfxStart;

    private const float FacingNorth = 0;
    private const float FacingSouth = 180;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event with the scene, on the street up from the south gate: Phicus and Sophia near the
    /// gate, Eiji and Ekaterina further up facing them, and the inn's door at the street's north
    /// end, which the inn's position on the map gives.
    /// </summary>
    public static void Place(StoryPlace<Event_15A_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("15a");
        var script = stage.Script;
        var at = place.Position;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0, 0, -2)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", at + new Vector3(0, 0, 0.2f)).Transform;
        script.phicusStartpoint = stage.Marker("PhicusStartpoint", at + new Vector3(0.4f, 0, -4), FacingNorth);
        script.sophiaStartpoint = stage.Marker("SophiaStartpoint", at + new Vector3(-0.8f, 0, -4.4f), FacingNorth);
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at + new Vector3(0.4f, 0, 0.5f)).Transform;
        script.sophiaMidpoint = stage.Marker("SophiaMidpoint", at + new Vector3(-0.8f, 0, 0.2f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0.5f, 0, 7.5f)).Transform;
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(-0.5f, 0, 7.2f)).Transform;
        script.eijiMidpoint = stage.Marker("EijiMidpoint", at + new Vector3(0.6f, 0, 0), FacingSouth);
        script.ekaMidpoint = stage.Marker("EkaMidpoint", at + new Vector3(-0.7f, 0, 0.3f), FacingSouth);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(1.4f, 0, 8.3f)).Transform;
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(-1.4f, 0, 8.5f)).Transform;
        script.sfxStart = stage.Sound("SfxStart", 1.5f);
    }

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.PlaceCharactersAtScenePositions();
        CutCameraTo(cameraEndpoint);
        CompanionsJoin();
        Play(sfxStart);
        await Wait(0.1f);
        Following(false, Sophia, Ekaterina, Eiji);
        await Wait(0.7f);
        PartyOn((Phicus, phicusStartpoint), (Sophia, sophiaStartpoint), (Ekaterina, ekaMidpoint), (Eiji, eijiMidpoint));
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await TurnOnTheSpot([new Turn(Phicus, cameraEndpoint02), new Turn(Sophia, cameraEndpoint02)], []);
        var eiji = Eiji;
        PanCameraTo(eiji.Transform);
        StartWalks((eiji, eijiEndpoint), (Ekaterina, ekaEndpoint));
        await Wait(1f);
        PartyAt((Phicus, phicusMidpoint), (Sophia, sophiaMidpoint));
        StartWalks((Phicus, phicusEndpoint), (Sophia, sophiaEndpoint));
        await Wait(3f);
    }

    // The camera stays on Eiji and the three stay where they stopped: the inn builds the party anew.
    protected override StoryLines Lines() => Dialogue(TextIds("s15a", 1, 5))
        .Last(new Closing()
            .Restore(async () =>
            {
                Fade(ToBlack, KeepSpeed);
                await Wait(1f);
            })
            .Leave(() => HotelRecord.Remember(World.Scenes.CurrentSceneName))
            .SaveAndChangeScene(SceneNames.HT01));
}
