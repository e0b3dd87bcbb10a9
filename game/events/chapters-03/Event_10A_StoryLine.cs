using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The gate of "Map_051": behind a black screen the four stand on the road before the two
/// soldiers and walk up; Eiji strikes his brave pose, the soldiers start, and the party turns and
/// walks on through the gate. The road beyond is the next quest. The soldiers keep the gate until
/// the story has gone past "12d".
/// </summary>
public class Event_10A_StoryLine : StoryEvent, IStagedStory<Event_10A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public GameObject? soldier01NPC;
    public GameObject? soldier02NPC;

    /// <summary>The camera's place and target while they talk.</summary>
    public Transform? cameraEndpoint;

    public Transform? soldier01Endpoint;
    public Transform? soldier02Endpoint;

    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    /// <summary>Where the four walk on to, through the gate, on line 5.</summary>
    public Transform? eijiEndpoint02;
    public Transform? sophiaEndpoint02;
    public Transform? ekaEndpoint02;
    public Transform? phicusEndpoint02;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxWalk;

    private const string BravePoseSound = "soundEffectEijiBravePose";
    private const float ShockSeconds = 0.5f;

    private static readonly Color soldierColour = new(0.45f, 0.5f, 0.6f);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the road before the gate, the two soldiers at the gate (east of the pad),
    /// the four's places on the road, through the gate and beyond it, and the camera by the gate.
    /// </summary>
    public static void Place(StoryPlace<Event_10A_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("10a", new Vector3(2, 2, 5));
        var script = stage.Script;
        var at = place.Position;
        script.soldier01Endpoint = stage.Marker("Soldier01Endpoint", at + new Vector3(6, 0, 1.8f), -90);
        script.soldier02Endpoint = stage.Marker("Soldier02Endpoint", at + new Vector3(6, 0, -1.8f), -90);
        script.soldier01NPC = CutSceneFigures.Labelled(stage.Double("Soldier01", CutSceneAnimators.Villager, soldierColour, script.soldier01Endpoint.Position, -90), CharacterNames.Soldier);
        script.soldier02NPC = CutSceneFigures.Labelled(stage.Double("Soldier02", CutSceneAnimators.Villager, soldierColour, script.soldier02Endpoint.Position, -90), CharacterNames.Soldier);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(3.5f, 0, 0)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 90, at + new Vector3(0, 0, 0), at + new Vector3(-1.2f, 0, 0.8f), at + new Vector3(-1.2f, 0, -0.8f), at + new Vector3(-2.4f, 0, 0));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 90, at + new Vector3(4, 0, 0), at + new Vector3(3, 0, 0.8f), at + new Vector3(2.8f, 0, -0.8f), at + new Vector3(1.8f, 0, 0));
        (script.phicusEndpoint02, script.eijiEndpoint02, script.sophiaEndpoint02, script.ekaEndpoint02) =
            stage.PartyMarkers("Endpoint02", 90, at + new Vector3(10, 0, 0), at + new Vector3(9, 0, 0.8f), at + new Vector3(9, 0, -0.8f), at + new Vector3(8, 0, 0));
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, at + new Vector3(12, 0, 0), at + new Vector3(10.8f, 0, 0.8f), at + new Vector3(10.8f, 0, -0.8f), at + new Vector3(9.6f, 0, 0));
        script.sfxStart = stage.Sound("SfxStart", 1f);
        script.sfxWalk = stage.Sound("SfxWalk", 2f);
    }

    /// <summary>The soldiers keep the gate until an event after "12d" is done.</summary>
    public static bool ShouldEnable() => EventTree.GetCompletedEventId() <= EventTree.Search("12d");

    public override void OnLoad(int index)
    {
        bool shown = ShouldEnable();
        Show(soldier01NPC, shown);
        Show(soldier02NPC, shown);
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        CompanionsJoin();
        Show(soldier01NPC, true);
        Show(soldier02NPC, true);
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn((Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint), (Phicus, phicusMidpoint));
        PutOn(Live(soldier01NPC).Transform, soldier01Endpoint);
        PutOn(Live(soldier02NPC).Transform, soldier02Endpoint);
        CutCameraTo(cameraEndpoint);
        await Wait(0.2f);
        Play(sfxStart);
        await Wait(0.6f);
        Fade(ToClear, KeepSpeed);
        StartWalksWithFootsteps((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint), (Phicus, phicusEndpoint));
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s10a", 1, 8))
        .Scripted(1, EijiStrikesHisPose)
        .Scripted(2, TheSoldiersStart)
        .Scripted(5, ThePartyWalksOn)
        // What line 5 gives back, which a skip before it must not leave undone: Eiji out of his pose, the camera on the leader.
        .Keeps(5, () => Eiji.IsBrave(false), () => Camera.FindAndTargetPlayer())
        .Last(new Closing()
            .Restore(() => BehindBlack(() => PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint)))
            .Complete<Quest_903_9C>()
            .Start<Quest_1001_10A>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private static async Task EijiStrikesHisPose()
    {
        await Wait(0.5f);
        Audio.PlaySoundEffectOnce(BravePoseSound);
        Eiji.IsBrave(true);
        await Wait(1f);
    }

    private async Task TheSoldiersStart()
    {
        await Wait(0.5f);
        Shock(Live(soldier01NPC).Transform, ShockSeconds, Right);
        Shock(Live(soldier02NPC).Transform, ShockSeconds, Right);
        await Wait(1f);
    }

    private async Task ThePartyWalksOn()
    {
        Play(sfxWalk);
        await Wait(0.5f);
        Eiji.IsBrave(false);
        await Wait(1f);
        var (phicus, eiji, sophia, ekaterina) = (Phicus, Eiji, Sophia, Ekaterina);
        await TurnOnTheSpot([new Turn(eiji, eijiEndpoint02), new Turn(sophia, sophiaEndpoint02), new Turn(ekaterina, ekaEndpoint02), new Turn(phicus, phicusEndpoint02)], [], pause: 0.5f);
        StartWalksWithFootsteps((eiji, eijiEndpoint02), (sophia, sophiaEndpoint02), (ekaterina, ekaEndpoint02), (phicus, phicusEndpoint02));
        await KeepNow();
        await Wait(2f);
        await TurnOnTheSpot([new Turn(phicus, eiji.Transform), new Turn(sophia, ekaterina.Transform), new Turn(ekaterina, sophia.Transform)], []);
    }
}
