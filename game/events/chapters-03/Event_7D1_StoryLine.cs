using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The party's arrival at the forest lake ("Map_044"), started with the scene: the four come in
/// by the road from the town, the camera swings to the shore where the monsters wait as the
/// battle music starts, and back. There are no lines. Reaching the lake is done and facing what
/// lives there is the next quest; the others stay where they were put until 7D2 holds them again.
/// </summary>
public class Event_7D1_StoryLine : StoryEvent, IStagedStory<Event_7D1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const string BattleSong = "battleSong3";

    /// <summary>The camera's look at the lake shore.</summary>
    public Transform? cameraEndpoint;

    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    public AudioSource? sfxCameraStart;
    public AudioSource? sfxCameraSwitch;

    /// <summary>The on-load start, the look at the shore, the party's places on the road and the camera's sounds.</summary>
    public static void Place(StoryPlace<Event_7D1_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("7d1");
        var script = stage.Script;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(-3, 0, 5)).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", -90, new Vector3(11, 0, 0), new Vector3(12.2f, 0, 0.9f), new Vector3(12.2f, 0, -0.9f), new Vector3(13.4f, 0, 0));
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 0.8f);
        script.sfxCameraSwitch = stage.Sound("SfxCameraSwitch", 0.8f);
    }

    protected override async Task Stage()
    {
        await ArriveAndLookAhead(cameraEndpoint, BattleSong, sfxCameraStart, sfxCameraSwitch,
            phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        await Close(new Closing()
            .Complete<Quest_703_7C2>()
            .Start<Quest_704_7D1>());
    }
}
