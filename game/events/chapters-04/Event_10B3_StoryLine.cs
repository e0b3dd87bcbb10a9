using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The opening of chapter 4, started with "AR_01" once the zombies of the road are beaten: under
/// the chapter card the four stand in the yard behind the elders' house, where Edward has come out
/// with Chris and three soldiers. They walk up, Marta comes out to fetch Edward for the elders,
/// and the two go back in, leaving the party in Chris's hands. Fast travel reaches the village
/// from now on, hearing Chris out is the next quest, and the village's monster ring, out of the
/// way while they talk, is back. The others stand until the player walks Phicus off.
/// </summary>
public class Event_10B3_StoryLine : StoryEvent, IStagedStory<Event_10B3_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Where soldier E steps aside to make room for Marta, a point of the yard.</summary>
    public static readonly Vector3 SoldierStepsAside = new(28.6f, 0, 20.5f);

    public const float SoldierStepYaw = 180;
    public const float SoldierFacesYaw = 90;

    private const string CardTitle = "ch_04";
    private const string CardSubtitle = "ch_04_d";
    private const float ShockSeconds = 0.5f;
    private const float SoldierStepSeconds = 0.38f;
    private const float TalkFieldOfView = 30;
    private const float WideningSpeed = 6;
    private const float NarrowingSpeed = 15;

    // The newcomers walk up the yard to the party, and close in on it at the end.
    private static readonly Vector3 walkUp = new(8, 0, 0);
    private static readonly Vector3 chrisClosesIn = new(2, 0, -1);
    private static readonly Vector3 soldiersCloseIn = new(2, 0, 0);

    // The yard, east of the elders' house: the newcomers by its door, the party at the east end.
    private static readonly Vector3 edwardStands = new(21.5f, 0, 18);
    private static readonly Vector3 martaStands = new(18.5f, 0, 19.6f);
    private static readonly Vector3 chrisStands = new(20.7f, 0, 16.7f);
    private static readonly Vector3 soldierDStands = new(19.8f, 0, 15);
    private static readonly Vector3 soldierEStands = new(20.6f, 0, 19.3f);
    private static readonly Vector3 soldierFStands = new(19.8f, 0, 21.2f);
    private const float FacingTheParty = 90;
    private const float FacingTheNewcomers = -90;
    private const float FacingTheLane = 180;

    /// <summary>Edward and Marta, the scene's doubles; hidden on load, shown by the staging, gone on line 20.</summary>
    public GameObject? edward;
    public GameObject? marta;

    /// <summary>Chris, whom the map shares with event 10C; hidden on load and by the closing step.</summary>
    public GameObject? chris;

    /// <summary>Soldiers D, E and F; hidden on load and by the closing step.</summary>
    public GameObject? soldier01;
    public GameObject? soldier02;
    public GameObject? soldier03;

    /// <summary>The village's monster ring, out of the yard's way while they talk.</summary>
    public GameObject? monsterBattleRing;

    /// <summary>The camera's place behind the card, and its look once the newcomers walk up.</summary>
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;

    /// <summary>The elders' door, where Edward and Marta go back in.</summary>
    public Transform? edwardOrgEndpoint;
    public Transform? martaOrgEndpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    public Transform? chrisMidpoint;
    public Transform? soldier01Midpoint;
    public Transform? soldier02Midpoint;
    public Transform? soldier03Midpoint;

    public AudioSource? sfxWalk;
    public AudioSource? sfxMarta;
    public AudioSource? sfxTurn;
    public AudioSource? sfxTurn2;
    public AudioSource? sfxWalk2;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The on-load start; Edward, Marta and the three soldiers by the elders' door, Chris and the
    /// ring from the map; the party's places at the yard's east end and, afterwards, at the top of
    /// the lane down to the main street; the camera's two looks and the sounds.
    /// </summary>
    public static void Place(StoryPlace<Event_10B3_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("10b3");
        var script = stage.Script;
        script.edward = stage.Actor(CharacterNames.Edward, edwardStands, FacingTheParty);
        script.marta = stage.Actor(CharacterNames.Marta, martaStands, FacingTheParty);
        script.chris = place.Shared(AR_01_Layout.ChrisName);
        script.soldier01 = Soldier(stage, CharacterNames.SoldierD, soldierDStands);
        script.soldier02 = Soldier(stage, CharacterNames.SoldierE, soldierEStands);
        script.soldier03 = Soldier(stage, CharacterNames.SoldierF, soldierFStands);
        script.monsterBattleRing = place.Shared(AR_01_Layout.MonsterRingName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(26.5f, 0, 16.8f)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", new Vector3(30.3f, 0, 16.5f)).Transform;
        script.edwardOrgEndpoint = stage.Marker("EdwardOrgEndpoint", AR_01_Layout.EldersDoor + new Vector3(0.5f, 0, -0.6f)).Transform;
        script.martaOrgEndpoint = stage.Marker("MartaOrgEndpoint", AR_01_Layout.EldersDoor + new Vector3(0.5f, 0, 0.6f)).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", FacingTheNewcomers, new Vector3(32, 0, 18.6f), new Vector3(32, 0, 17.2f), new Vector3(33.2f, 0, 19.4f), new Vector3(33.2f, 0, 16.6f));
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", FacingTheLane, new Vector3(22, 0, 14.5f), new Vector3(21.2f, 0, 15.6f), new Vector3(22.8f, 0, 15.6f), new Vector3(22, 0, 16.7f));
        script.chrisMidpoint = stage.Marker("ChrisMidpoint", chrisStands, FacingTheParty);
        script.soldier01Midpoint = stage.Marker("Soldier01Midpoint", soldierDStands, FacingTheParty);
        script.soldier02Midpoint = stage.Marker("Soldier02Midpoint", soldierEStands, FacingTheParty);
        script.soldier03Midpoint = stage.Marker("Soldier03Midpoint", soldierFStands, FacingTheParty);
        script.sfxWalk = stage.Sound("SfxWalk", 2f);
        script.sfxMarta = stage.Sound("SfxMarta", 2f);
        script.sfxTurn = stage.Sound("SfxTurn", 0.6f);
        script.sfxTurn2 = stage.Sound("SfxTurn2", 0.6f);
        script.sfxWalk2 = stage.Sound("SfxWalk2", 2f);
    }

    private static GameObject Soldier(StagedEvent<Event_10B3_StoryLine> stage, string actor, Vector3 position) =>
        CutSceneFigures.Labelled(stage.Actor(actor, position, FacingTheParty), CharacterNames.Soldier);

    public override void OnLoad(int index)
    {
        foreach (var figure in Doubles)
            Show(figure, false);
    }

    private GameObject?[] Doubles => [edward, marta, chris, soldier01, soldier02, soldier03];

    private GameObject?[] Soldiers => [soldier01, soldier02, soldier03];

    protected override async Task Stage()
    {
        MourngladeInstance.PlaceCharactersAtScenePositions();
        await TitleCard(CardTitle, CardSubtitle, underTheCard: SetTheYard);
        await Wait(1f);
    }

    private async Task SetTheYard()
    {
        Show(monsterBattleRing, false);
        foreach (var figure in Doubles)
            Show(figure, true);
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.7f);
        PartyOn(phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        PutOn(Live(chris).Transform, chrisMidpoint);
        PutOn(Live(soldier01).Transform, soldier01Midpoint);
        PutOn(Live(soldier02).Transform, soldier02Midpoint);
        PutOn(Live(soldier03).Transform, soldier03Midpoint);
        CutCameraTo(cameraEndpoint);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s10b", 1, 29), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 1, 3, 5, 7, 9, 10, 11, 12, 13, 15, 17, 18, 19, 20, 23, 25, 27, 28))
        .Scripted(1, TheNewcomersWalkUp)
        .Scripted(9, MartaComesOut)
        .Scripted(10, () => EdwardTurns(sfxTurn, Live(marta).Transform, shocked: true))
        .Scripted(17, () => EdwardTurns(sfxTurn2, Eiji.Transform, shocked: false))
        .Scripted(20, EdwardAndMartaLeave)
        // Once they have gone in, a skip must not leave them standing in the yard, nor the view wide.
        .Keeps(20, () => Show(edward, false), () => Show(marta, false), () => ZoomOut(FollowCamera.ZoomInFieldOfView, NarrowingSpeed))
        .Last(new Closing()
            .Restore(async () =>
            {
                await BehindBlack(() =>
                {
                    PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                    Show(chris, false);
                    foreach (var soldier in Soldiers)
                        Show(soldier, false);
                    Show(monsterBattleRing, true);
                    Camera.FindAndTargetPlayer();
                    PortalPopup.AddAvailableMapToPortal(nameof(Scene.AR_01));
                });
                Camera.ResetMoveSpeed();
            })
            .Start<Quest_1003_10B3>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task TheNewcomersWalkUp()
    {
        Play(sfxWalk);
        var four = new GenericPlayer[] { Eiji, Sophia, Ekaterina, Phicus };
        foreach (var member in four)
            Shock(member, ShockSeconds, Right);
        await Wait(1f);
        var toEdward = Live(edward).Transform;
        await TurnOnTheSpot([.. four.Select(member => new Turn(member, toEdward))], [], pause: 0);
        PanCameraTo(cameraEndpoint02);
        ZoomOut(TalkFieldOfView, WideningSpeed);
        WalkBy(walkUp, edward, chris, soldier01, soldier02, soldier03);
        await Wait(5f);
    }

    private async Task MartaComesOut()
    {
        Play(sfxMarta);
        WalkBy(walkUp, marta);
        await Wait(2f);
        var soldierE = CharacterOf<Character_SoldierE>(soldier02);
        soldierE.IsWalking(true);
        TurnToYaw(SoldierStepYaw, SoldierStepSeconds, soldier02);
        MoveTo(SoldierStepsAside, SoldierStepSeconds, soldier02);
        await Wait(SoldierStepSeconds);
        soldierE.IsWalking(false);
        await Wait(0.5f);
        soldierE.IsWalking(true);
        TurnToYaw(SoldierFacesYaw, SoldierStepSeconds, soldier02);
        await Wait(SoldierStepSeconds);
        soldierE.IsWalking(false);
        await Wait(1.5f);
        // Marta speaks next: her portrait comes in anew even after her call.
        MessageDialog.ResetLastSenderProfile();
    }

    private async Task EdwardTurns(AudioSource? sound, Transform? to, bool shocked)
    {
        Play(sound);
        var edwardHimself = CharacterOf<Character_Edward>(edward);
        if (shocked)
        {
            Shock(edwardHimself, ShockSeconds, Left);
            await Wait(0.5f);
        }
        await TurnOnTheSpot(edwardHimself, to);
    }

    private async Task EdwardAndMartaLeave()
    {
        Play(sfxWalk2);
        var (edwardHimself, martaHerself) = (CharacterOf<Character_Edward>(edward), CharacterOf<Character_Marta>(marta));
        await TurnOnTheSpot([new Turn(edwardHimself, edwardOrgEndpoint), new Turn(martaHerself, martaOrgEndpoint)], [], pause: 0.5f);
        StartWalks((edwardHimself, edwardOrgEndpoint), (martaHerself, martaOrgEndpoint));
        await Wait(4f);
        Show(edward, false);
        Show(marta, false);
        ZoomOut(FollowCamera.ZoomInFieldOfView, NarrowingSpeed);
        WalkBy(chrisClosesIn, chris);
        WalkBy(soldiersCloseIn, Soldiers);
        await Wait(1f);
        _ = GameLog.Failures(CharacterOf<Character_Chris>(chris).SmoothLookAt(Eiji.Transform, false));
        await Wait(1f);
    }

    // Each figure starts walking to where it stands plus the offset; nobody waits for them.
    private static void WalkBy(Vector3 offset, params GameObject?[] figures)
    {
        foreach (var figure in figures)
        {
            var walker = CharacterOf<GenericPlayer>(figure);
            _ = GameLog.Failures(walker.WalkTo(walker.Transform.Position + offset, false));
        }
    }
}
