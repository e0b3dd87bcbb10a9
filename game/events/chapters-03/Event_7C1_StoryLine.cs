using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The opening of chapter 3, started with "MT_01" once Robby is back: under the chapter card the
/// party gathers on the square while two villagers cower and three fish-men come down the north
/// road; the camera goes to them as one roars, then back to Phicus. There are no lines. Fast
/// travel reaches the town from now on, finding the trouble is done and driving off the monsters
/// is the next quest, and their ring is switched on: its battle leads to event 7C2. The others
/// stay where they were put until 7C2 holds them again.
/// </summary>
public class Event_7C1_StoryLine : StoryEvent, IStagedStory<Event_7C1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const string CardTitle = "ch_03";
    private const string CardSubtitle = "ch_03_d";
    private const string BattleSong = "battleSong3";

    public GameObject? villager01;
    public GameObject? villager02;

    public GameObject? monster01;
    public GameObject? monster02;
    public GameObject? monster03;

    /// <summary>The camera's look at the monsters.</summary>
    public Transform? cameraEndpoint;

    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    // The state machines, taken by the load hook.
    public Animator? villager01Anim { get; private set; }
    public Animator? villager02Anim { get; private set; }

    public AudioSource? sfxCameraStart;
    public AudioSource? sfxPiscimenShout;
    public AudioSource? sfxCameraSwitch;

    /// <summary>The roaring monster's state machine, taken by the load hook.</summary>
    public Animator? monsterAnim { get; private set; }

    /// <summary>The ring of event 7C2, shown while this event is the last completed one.</summary>
    public GameObject? battleRing7c2;

    private static readonly Color villagerColour = new(0.65f, 0.5f, 0.35f);
    private static readonly Color monsterColour = new(0.25f, 0.55f, 0.55f);

    /// <summary>
    /// The on-load start, two villagers by the houses north of the square, three monsters on the
    /// north road, the camera's look at them, the party's places on the square, the sounds, and
    /// the ring of event 7C2, which the map shares.
    /// </summary>
    public static void Place(StoryPlace<Event_7C1_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("7c1");
        var script = stage.Script;
        script.villager01 = stage.Double("Villager_7C1_A", CutSceneAnimators.Villager, villagerColour, new Vector3(1.5f, 0, 3.5f), 200);
        script.villager02 = stage.Double("Villager_7C1_B", CutSceneAnimators.Villager, villagerColour with { G = 0.42f }, new Vector3(0.3f, 0, 4), 170);
        script.monster01 = stage.Double("Piscimen_A", CutSceneAnimators.Monster, monsterColour, new Vector3(-3.5f, 0, 12), 180);
        script.monster02 = stage.Double("Piscimen_B", CutSceneAnimators.Monster, monsterColour with { B = 0.7f }, new Vector3(-2, 0, 11), 180);
        script.monster03 = stage.Double("Piscimen_C", CutSceneAnimators.Monster, monsterColour, new Vector3(-0.5f, 0, 12), 180);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(-2, 0, 8)).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 0, new Vector3(-2, 0, 0), new Vector3(-3.2f, 0, -0.8f), new Vector3(-0.8f, 0, -0.8f), new Vector3(-2, 0, -1.6f));
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 0.8f);
        script.sfxPiscimenShout = stage.Sound("SfxPiscimenShout", 1.5f);
        script.sfxCameraSwitch = stage.Sound("SfxCameraSwitch", 0.8f);
        script.battleRing7c2 = place.Shared(Event_7C2_StoryLine.RingName);
    }

    /// <summary>The ring of 7C2 stands while this event is the last one completed.</summary>
    public static bool ShouldEnable() => StoryBetween("7c1", "7c2");

    public override void OnLoad(int index)
    {
        foreach (var figure in Figures)
            Show(figure, false);
        Show(battleRing7c2, ShouldEnable());
        villager01Anim = Live(villager01).GetComponent<Animator>();
        villager02Anim = Live(villager02).GetComponent<Animator>();
        monsterAnim = Live(monster02).GetComponent<Animator>();
    }

    private GameObject?[] Figures => [monster01, monster02, monster03, villager01, villager02];

    protected override async Task Stage()
    {
        MourngladeInstance.PlaceCharactersAtScenePositions();
        var card = await ChapterCard.Open(CardTitle, CardSubtitle);
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.7f);
        PartyOn(phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        foreach (var figure in Figures)
            Show(figure, true);
        Pose(AnimatorParams.IsFear, true, villager01Anim, villager02Anim);
        PortalPopup.AddAvailableMapToPortal(SceneNames.MT01);
        await Wait(3f);
        await card.Close();
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        foreach (var member in new GenericPlayer[] { Phicus, Eiji, Sophia, Ekaterina })
            Shock(member, 0.5f, Left);
        await Wait(1f);
        Audio.PlaySound(BattleSong);
        Play(sfxCameraStart);
        PanCameraTo(cameraEndpoint);
        await Wait(2f);
        Play(sfxPiscimenShout);
        Play(monsterAnim, AnimatorStates.CastRoar);
        await Wait(2f);
        Play(sfxCameraSwitch);
        Camera.FindAndTargetPlayer();
        await Wait(2f);
        Camera.ResetMoveSpeed();
        foreach (var figure in Figures)
            Show(figure, false);
        await Close(new Closing()
            .Complete<Quest_701_7B>()
            .Start<Quest_702_7C1>()
            .FollowUp(() => Show(battleRing7c2, true)));
    }
}
