using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The road into the dead woods of "Map_054", started with the scene and without a word: the four
/// stand on the road as the screen clears, the camera glides to the zombies' ring and back while
/// the battle music starts, and beating the monsters on the road is the next quest. The three
/// stand until a battle ends. The ring is on the road from "10a" until "10b2"; the way to the
/// village shows from "10a" and opens once "10b2" is done (the portal itself asks).
/// </summary>
public class Event_10B1_StoryLine : StoryEvent, IStagedStory<Event_10B1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const string BattleSong = "battleSong3";

    /// <summary>The zombies' ring, shared with event 10B2, whose event its win starts.</summary>
    public GameObject? zombieBattleRing;

    /// <summary>The portal to Akili village.</summary>
    public GameObject? akiliVillagePortal;

    /// <summary>Where the camera glides to: the ring.</summary>
    public Transform? cameraEndpoint;

    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    public AudioSource? sfxCameraStart;
    public AudioSource? sfxCameraSwitch;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event with the scene; the ring the map shares; the portal to the village at the road's
    /// east end, opening after "10b2"; the four on the road at the west and the camera's goal.
    /// </summary>
    public static void Place(StoryPlace<Event_10B1_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("10b1");
        var script = stage.Script;
        var at = place.Position;
        script.zombieBattleRing = place.Shared(Map_054_Layout.ZombieRingName);
        var portal = PortalPlacement.Place<CubePortalToggle>(place.World, "Portal_AR_01", new Vector3(18.5f, 0, 0), 0);
        (portal.nextSceneName, portal.canNavigateAfterCompletingEventCode, portal.message) = (nameof(Scene.AR_01), "10b2", "hint_map_054_east_closed");
        script.akiliVillagePortal = portal.GameObject;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", script.zombieBattleRing.Transform.Position).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 90, at, at + new Vector3(-1.2f, 0, 0.8f), at + new Vector3(-1.2f, 0, -0.8f), at + new Vector3(-2.4f, 0, 0));
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 1f);
        script.sfxCameraSwitch = stage.Sound("SfxCameraSwitch", 1f);
    }

    /// <summary>The zombies wait on the road from "10a" until "10b2" is done.</summary>
    public static bool ShouldBattleEnable() => StoryBetween("10a", "10b2");

    /// <summary>The way to the village shows from "10a" on.</summary>
    public static bool ShouldPortalEnable() => EventTree.GetCompletedEventId() >= EventTree.Search("10a");

    public override void OnLoad(int index)
    {
        Show(zombieBattleRing, ShouldBattleEnable());
        Show(akiliVillagePortal, ShouldPortalEnable());
    }

    protected override async Task Stage()
    {
        await ArriveAndLookAhead(cameraEndpoint, BattleSong, sfxCameraStart, sfxCameraSwitch,
            phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        await Close(new Closing().Complete<Quest_1001_10A>().Start<Quest_1002_10B1>());
    }
}
