using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The entrance hall of the dungeon, on "MA_01_B1_01": the four come up the passage from the
/// stairs and find Nenn waiting in the hall; Ekaterina reads the prayers carved into a standing
/// stone, a sound from far below startles Sophia, and Nenn sends them on. The closing step leaves the
/// screen black, finishes the event, saves and loads the second floor, "MA_01_B1_02".
/// </summary>
public class Event_13B_StoryLine : StoryEvent, IStagedStory<Event_13B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = SceneNames.MA01B102;

    /// <summary>Nenn, waiting in the hall; hidden on load, shown where she stands by the opening.</summary>
    public GameObject? nenn;

    public Transform? cameraEndpoint;
    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    /// <summary>Before the stone of prayers, where Ekaterina walks on line 2.</summary>
    public Transform? ekaEndpoint02;

    private const float ShockSeconds = 0.5f;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the passage's end; the four in the passage before the fade, at the hall's
    /// mouth after it; Nenn further in, facing them; the map's stone of prayers.
    /// </summary>
    public static void Place(StoryPlace<Event_13B_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("13b", new Vector3(6, 2, 2));
        var script = stage.Script;
        var at = place.Position;
        script.nenn = stage.Actor(CharacterNames.Nenn, at + new Vector3(1, 0, 7.5f), 0);
        script.nenn.Transform.EulerAngles = new Vector3(0, 180, 0);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0, 0, 2.5f)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 0, at + new Vector3(0, 0, -1.5f), at + new Vector3(-1, 0, -2.7f), at + new Vector3(1, 0, -2.7f), at + new Vector3(0, 0, -3.9f));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 0, at + new Vector3(0, 0, 3.5f), at + new Vector3(-1.2f, 0, 2.5f), at + new Vector3(1.9f, 0, 2.3f), at + new Vector3(0, 0, 1.5f));
        script.ekaEndpoint02 = stage.Marker("EkaEndpoint02", MA_01_B1_01_Layout.Prayers + new Vector3(0, 0, -1.1f)).Transform;
    }

    public override void OnLoad(int index) => Show(nenn, false);

    protected override Task Stage() => WalkInFromTheDark(nenn, cameraEndpoint,
        (phicusMidpoint, eijiMidpoint, sophiaMidpoint, ekaMidpoint), (phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint));

    protected override StoryLines Lines() => Dialogue(TextIds("s13b", 1, 14), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 2, 11))
        .Scripted(2, EkaterinaSeesThePrayers)
        .Scripted(5, () => TurnOnTheSpot(Ekaterina, Eiji.Transform))
        .Scripted(9, SophiaHearsTheStone)
        .Scripted(10, () => TurnOnTheSpot(CharacterOf<Character_Nenn>(nenn), Phicus.Transform))
        .Scripted(13, () => TurnOnTheSpot(Eiji, Phicus.Transform))
        .Last(new Closing()
            .Restore(async () =>
            {
                Fade(ToBlack, KeepSpeed);
                await Wait(1f);
            })
            .SaveAndChangeScene(NextScene));

    private async Task EkaterinaSeesThePrayers()
    {
        var ekaterina = Ekaterina;
        Shock(ekaterina, ShockSeconds, Left);
        await Wait(1f);
        StartWalksWithFootsteps((ekaterina, ekaEndpoint02));
        await Wait(2f);
    }

    private async Task SophiaHearsTheStone()
    {
        var sophia = Sophia;
        Shock(sophia, ShockSeconds, Left);
        await Wait(1f);
        await TurnOnTheSpot(sophia, Phicus.Transform);
    }
}
