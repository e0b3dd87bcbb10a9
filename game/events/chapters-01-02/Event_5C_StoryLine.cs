using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mournglade.Character;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The duel on the stage of "BU_01", begun by tapping the referee after the talk by the pond. He
/// asks whether Phicus takes part; on yes Sophia shows the rules in a bout with a challenger,
/// the stage is cleared, Eiji turns up, and Phicus and Sophia fight him side by side. Won, Eiji
/// makes Phicus his rival, Robby comes back, and Eiji waits by the east houses for the party
/// (shown there from this event until the next). Lost, the game is over and the duel waits for
/// the next try. Outside its stretch of the story the referee only shrugs.
/// </summary>
[FindsAtPlay(typeof(Character_Villager_SitDown))]
[FindsAtPlay(ObjectNames.ChallengerBody, ObjectNames.ChallengerWeapon)]
public class Event_5C_StoryLine : StoryEvent, IStagedStory<Event_5C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const string BravePoseSound = nameof(AudioGroup.soundEffectEijiBravePose);
    private const string DuelSong = "battleSong2";
    private const string VillageSong = nameof(AudioGroup.themeSongVillage);
    private const string ShrugLine = "...";
    private const int HitEffect = 0;
    private const int ShotEffect = 13;
    private const float ShockSeconds = 0.5f;
    private const float DashSeconds = 0.6f;
    private const float BackSeconds = 0.3f;
    private const float ShiftSeconds = 0.2f;

    private static readonly Vector3 eijiWatches = new(-9, 0, -10);
    private static readonly Vector3 eijiFacing = new(0, -120, 0);
    private static readonly Vector3 eijiStepsUp = new(-10.24f, 0, -10.77f);
    private static readonly Vector3 phicusWatches = new(-4.25f, 0, -11.25f);
    private static readonly Vector3 phicusAfterTheDuel = new(-9, 0, -10);
    private static readonly Vector3 phicusFacingAfterTheDuel = new(0, 60, 0);
    private static readonly Vector3 robotComesBack = new(-13, 1.5f, -22);
    private static readonly Vector3 hitOffset = new(0.8f, 1.5f, 0.5f);
    private static readonly Vector3 shotOffset = new(0.2f, 0, 0);

    private static readonly Voice referee = Voice.Of(Speakers.Referee);

    private readonly Cast cast = new Cast(Voice.FromTable)
        .Says(referee, 1, 2, 6)
        .Says(Voice.FromTable.OnRight, 8, 10, 12, 13, 14, 15, 17, 18, 19, 20, 23, 24, 25, 28, 31, 34, 37, 39, 41, 43, 50);

    public GameObject? eiji;
    public GameObject? eijiWeapon;

    /// <summary>Sophia's double, who fights the bout.</summary>
    public GameObject? sophia;

    public GameObject? sophiaWeapon;

    /// <summary>The challenger of the bout; "5CNPC" is his body, "5CNPC_weapon" his weapon.</summary>
    public GameObject? challenger;

    /// <summary>The villagers watching the stage.</summary>
    public GameObject? audienceGroup;

    /// <summary>The uncle's double.</summary>
    public GameObject? uncle;

    /// <summary>The market man, who stands for the uncle while he is not out.</summary>
    public GameObject? marketUncleNPC;

    /// <summary>The camera's look at the stage, and what Phicus watches.</summary>
    public Transform? cameraEndpoint;

    /// <summary>The camera's look from Eiji's entrance on.</summary>
    public Transform? cameraEndpoint02;

    /// <summary>Where the challenger's dash at Sophia ends.</summary>
    public Transform? sophiaAttackEndpoint;

    /// <summary>Sophia's place in the bout; Eiji's before the battle.</summary>
    public Transform? stageEndpointA;

    /// <summary>The challenger's place in the bout; Phicus's once the stage is cleared.</summary>
    public Transform? stageEndpointB;

    /// <summary>Phicus's place for the battle.</summary>
    public Transform? stageEndpointC;

    /// <summary>Sophia's place for the battle.</summary>
    public Transform? stageEndpointD;

    // The state machines, taken by the load hook.
    public Animator? eijiAnim { get; private set; }
    public Animator? sophiaAnim { get; private set; }
    public Animator? challengerAnim { get; private set; }
    public Animator? challengerWeaponAnim { get; private set; }

    /// <summary>The duel's ring, shown just before the battle.</summary>
    public GameObject? battleRing;

    /// <summary>Starts the battle on <see cref="battleRing"/>.</summary>
    public BattleRingScriptTriggerer? scriptTriggerer;

    /// <summary>The referee's tap, which starts the event.</summary>
    public GenericNPCEvent? triggerer;

    /// <summary>Eiji waiting by the east houses after the duel; his tap starts event 5D.</summary>
    public GameObject? npcEijiGroup;

    /// <summary>Where Eiji waits by the east houses; his group goes back there after the duel.</summary>
    public Transform? eijiWaitingSpot;

    public AudioSource? preBGM;
    public AudioSource? sfxStart;
    public AudioSource? sfxWow;

    private const string RingObject = "BattleRing_Duel";
    private const float FacingEast = 90;
    private const float FacingWest = -90;

    // The stage, the places of the bout and of the battle, and where the camera looks as Eiji
    // steps up: south of the stage, so that he shows above the talk.
    private static readonly Vector3 stageCentre = new(-9, 0, -6);
    private static readonly Vector3 sophiaInTheBout = new(-10.5f, 0, -6);
    private static readonly Vector3 challengerInTheBout = new(-7.5f, 0, -6);
    private static readonly Vector3 challengerDashesTo = new(-9.7f, 0, -6);
    private static readonly Vector3 phicusInTheBattle = new(-7, 0, -5.3f);
    private static readonly Vector3 sophiaInTheBattle = new(-7, 0, -6.7f);
    private static readonly Vector3 eijiEntranceView = new(-9.6f, 0, -9.6f);

    // Eiji in his one fight in the village: Phicus and Sophia beat him in a few rounds.
    private static readonly EnemyPlacement duelist = new(CharacterNames.Eiji, Vector3.Zero, Hp: 70, Str: 11, Def: 2, Dex: 9);

    private static readonly Color refereeColour = new(0.9f, 0.85f, 0.35f);
    private static readonly Color sophiaColour = new(0.95f, 0.7f, 0.75f);
    private static readonly Color challengerColour = new(0.4f, 0.55f, 0.75f);

    /// <summary>
    /// The referee, whose tap starts the duel; the village's doubles and Eiji's group; Sophia's
    /// fighter double and the bout's challenger; the places of the bout and of the battle; the
    /// duel's ring, hidden until the battle; and the scene's music and sounds.
    /// </summary>
    public static void Place(StoryPlace<Event_5C_StoryLine> place)
    {
        var (trigger, stage) = place.Person(refereeColour, "5c");
        // Outside the duel's stretch of the story the referee still answers, with a shrug.
        trigger.testing = true;
        var script = stage.Script;
        script.triggerer = trigger;
        script.eiji = place.Shared(BU_01_Layout.EijiDoubleName);
        script.eijiWeapon = CutSceneFigures.Sword(script.eiji, "EijiSword");
        script.uncle = place.Shared(BU_01_Layout.UncleDoubleName);
        script.audienceGroup = place.Shared(BU_01_Layout.AudienceName);
        // A fighter's double of her own, who strikes as the party member does.
        var sophia = CutSceneFigures.Labelled(stage.Double("Sophia_Stage", CharacterAnimators.Sophia, sophiaColour, sophiaInTheBout, FacingEast), CharacterNames.Sophia);
        sophia.AddComponent<SophiaDouble>();
        sophia.SetActive(false);
        (script.sophia, script.sophiaWeapon) = (sophia, CutSceneFigures.Sword(sophia, "SophiaWeapon"));
        script.challenger = PlaceChallenger(stage);
        script.marketUncleNPC = place.Shared(BU_01_Layout.MerchantName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", stageCentre).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", eijiEntranceView).Transform;
        script.sophiaAttackEndpoint = stage.Marker("SophiaAttackEndpoint", challengerDashesTo).Transform;
        script.stageEndpointA = stage.Marker("StageEndpointA", sophiaInTheBout, FacingEast);
        script.stageEndpointB = stage.Marker("StageEndpointB", challengerInTheBout, FacingWest);
        script.stageEndpointC = stage.Marker("StageEndpointC", phicusInTheBattle, FacingWest);
        script.stageEndpointD = stage.Marker("StageEndpointD", sophiaInTheBattle, FacingWest);
        (script.battleRing, script.scriptTriggerer) = PlaceRing(place.World);
        script.npcEijiGroup = place.Shared(BU_01_Layout.EijiGroupObject);
        script.eijiWaitingSpot = place.Shared(BU_01_Layout.EijiWaitingSpot).Transform;
        script.preBGM = stage.Sound("PreBGM", 30f, loop: true);
        script.sfxStart = stage.Sound("SfxStart", 0.8f);
        script.sfxWow = stage.Sound("SfxWow", 1.2f);
    }

    // Hidden until the bout: his body and his weapon, each with a state machine.
    private static GameObject PlaceChallenger(StagedScript<Event_5C_StoryLine> stage)
    {
        var challenger = stage.Marker("Challenger", challengerInTheBout);
        var body = stage.Double(ObjectNames.ChallengerBody, CutSceneAnimators.Challenger, challengerColour, challengerInTheBout, FacingWest, under: challenger.Transform);
        CutSceneFigures.Labelled(body, "Challenger");
        var weapon = CutSceneFigures.Sword(body, ObjectNames.ChallengerWeapon);
        weapon.AddComponent<Animator>().SetController(CutSceneAnimators.Challenger);
        weapon.Transform.SetParent(challenger.Transform);
        weapon.SetActive(true);
        challenger.SetActive(false);
        return challenger;
    }

    private static (GameObject Ring, BattleRingScriptTriggerer Start) PlaceRing(World world)
    {
        var start = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, RingObject, stageCentre, FacingWest);
        start.GameObject.AddComponent<CustomBattleHandlerForEvent5C>();
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint, start.battleSong) = (120, 60, 1, DuelSong);
        var ring = start.Transform.Parent!.GameObject;
        duelist.Place(world, ring.Transform.Find(BattleRingPlacement.EnemiesObject)!);
        ring.SetActive(false);
        return (ring, start);
    }

    /// <summary>Eiji waits by the east houses from the duel until he joins the party.</summary>
    public static bool ShouldEnable() => StoryBetween("5c", "5d");

    public override void OnLoad(int index)
    {
        eijiAnim = Live(eiji).GetComponent<Animator>();
        sophiaAnim = Live(sophia).GetComponent<Animator>();
        challengerAnim = Live(challenger).Transform.Find(ObjectNames.ChallengerBody)?.GameObject.GetComponent<Animator>();
        challengerWeaponAnim = challenger!.Transform.Find(ObjectNames.ChallengerWeapon)?.GameObject.GetComponent<Animator>();
        Show(npcEijiGroup, ShouldEnable());
    }

    /// <summary>The duel, between the talk by the pond and its own end; outside that stretch the referee's shrug.</summary>
    public override void StartShowingMessage(string eventCode)
    {
        if (!EventTree.HasComplete("5b") || EventTree.HasComplete("5c"))
            Run(ShowNormalStoryline);
        else
            base.StartShowingMessage(eventCode);
    }

    /// <summary>The referee's shrug, alone; no list runs, so it ends story mode itself.</summary>
    public static async Task ShowNormalStoryline()
    {
        await Conversation.Say(Speakers.Referee, ShrugLine, Conversation.Left);
        Conversation.StoryModeOff();
    }

    // The seated villager looks up at who talks to the referee; line 1 follows at once.
    protected override Task Stage()
    {
        Villager.IsRaiseHead(true);
        return Task.CompletedTask;
    }

    protected override StoryLines Lines() => Dialogue(["bu_5c_001", "bu_5c_002", .. TextIds("s5c", 1, 3), "bu_5c_003", .. TextIds("s5c", 4, 47)], cast)
        .ConfirmGate(1, undo: () => Live(triggerer).speaking = false, answered: VillagerLooksDown)
        .Scripted(2, DemonstrationBout)
        .Scripted(6, StageClearedForPhicus)
        .Scripted(13, EijiTurnsUp)
        .Effect(19, () => Play(sfxWow))
        .Scripted(25, TheDuel)
        .Scripted(27, EijiGetsUp)
        .Scripted(36, EijiStrikesHisPose)
        .Scripted(45, RobbyComesBack)
        .Last(new Closing()
            .Restore(SceneBackInOrder)
            .Complete<Quest_501_5B>()
            .Start<Quest_502_5C>());

    private static Character_Villager_SitDown Villager => Required(Character_Villager_SitDown.GetInstance(), CharacterNames.VillagerSitDown);

    private static void VillagerLooksDown(bool answer)
    {
        Villager.IsRaiseHead(false);
        GameLog.Log($"[Event_5C] Confirm: {answer}");
    }

    private async Task DemonstrationBout()
    {
        var (eijiPose, sophiaPose, challengerPose, weaponPose) = (Live(eijiAnim), Live(sophiaAnim), Live(challengerAnim), Live(challengerWeaponAnim));
        Show(eiji, true);
        eiji!.Transform.Position = eijiWatches;
        eiji.Transform.EulerAngles = eijiFacing;
        eijiPose.SetBool(AnimatorParams.IsBrave, true);
        Show(sophia, true);
        Show(sophiaWeapon, true);
        PutOn(sophia!.Transform, stageEndpointA);
        sophiaPose.SetBool(AnimatorParams.IsBattle, true);
        Show(challenger, true);
        PutOn(challenger!.Transform, stageEndpointB);
        challengerPose.SetBool(AnimatorParams.IsBattle, true);
        Show(uncle, true);
        Play(preBGM);
        var phicus = Phicus;
        await phicus.WalkTo(phicusWatches, true);
        await phicus.SmoothLookAt(Live(cameraEndpoint), false);
        await Wait(1f);
        Play(sfxStart);
        PanCameraTo(cameraEndpoint);
        await Wait(1f);
        Audio.PlaySound(DuelSong);
        await Wait(1f);

        // The challenger dashes at Sophia and strikes; she shoots him down.
        SetOnBoth(challengerPose, weaponPose, AnimatorParams.IsAttackMove, true);
        challenger.Transform.MoveTo(Live(sophiaAttackEndpoint).Position, DashSeconds);
        await Wait(DashSeconds);
        SetOnBoth(challengerPose, weaponPose, AnimatorParams.IsAttackMove, false);
        challengerPose.SetTrigger(AnimatorParams.Attack);
        weaponPose.SetTrigger(AnimatorParams.Attack);
        await Wait(0.2f);
        EffectAt(HitEffect, sophia.Transform, hitOffset);
        await Wait(0.5f);
        challenger.Transform.MoveTo(stageEndpointB!.Position, BackSeconds);
        await Wait(0.8f);
        HideEffects(HitEffect);
        await Wait(0.8f);
        sophiaPose.SetTrigger(AnimatorParams.Attack);
        await Wait(1f);
        EffectAt(ShotEffect, sophia.Transform, shotOffset, turned: true);
        await Wait(0.38f);
        EffectAt(HitEffect, challenger.Transform, hitOffset);
        SetOnBoth(challengerPose, weaponPose, AnimatorParams.IsDown, true);
        await Wait(0.8f);
        weaponPose.GameObject.SetActive(false);
        await Wait(1.2f);
        HideEffects(HitEffect, ShotEffect);
    }

    // The stage is cleared for Phicus; robots wait off it.
    private async Task StageClearedForPhicus()
    {
        await BehindBlack(() =>
        {
            Show(challenger, false);
            Game.HideRobby();
            PutOn(Phicus, stageEndpointB);
            Live(sophiaAnim).SetBool(AnimatorParams.IsBattle, false);
        });
        await Wait(1f);
    }

    private async Task EijiTurnsUp()
    {
        var (phicus, sophiaHere, him) = (Phicus, Sophia, Live(eiji));
        Shock(phicus, ShockSeconds, Left);
        Shock(sophiaHere, ShockSeconds, Right);
        await Wait(1f);
        Camera.target = Live(cameraEndpoint02);
        him.Transform.Position = eijiStepsUp;
        await TurnOnTheSpot([new Turn(phicus, him.Transform), new Turn(sophiaHere, him.Transform)], [], lead: 0, turn: ShiftSeconds, pause: 1.8f);
    }

    // Sophia joins the party for the duel and the two take their places; a lost duel ends the event.
    private async Task TheDuel()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Camera.target = Live(cameraEndpoint);
        PutOn(Live(eiji).Transform, stageEndpointA);
        Show(eiji, false);
        Show(sophiaWeapon, false);
        Show(sophia, false);
        Game.AddTeammate(CharacterNames.Sophia);
        await Wait(0.1f);
        Following(false, Sophia);
        PutOn(Phicus, stageEndpointC);
        await Wait(0.1f);
        PutOn(Sophia, stageEndpointD);
        Show(battleRing, true);
        await Wait(1f);
        await StoryBattle(scriptTriggerer);
        Show(eiji, true);
        Show(eijiWeapon, true);
        Live(eijiAnim).SetBool(AnimatorParams.IsDown, true);
        Show(battleRing, false);
        Play(sfxWow);
        Audio.PlaySound(VillageSong);
        await Wait(2.5f);
    }

    private async Task EijiGetsUp()
    {
        Live(eijiAnim).SetBool(AnimatorParams.IsDown, false);
        await Wait(0.5f);
        Show(eijiWeapon, false);
        await Wait(2f);
    }

    private async Task EijiStrikesHisPose()
    {
        Audio.PlaySoundEffectOnce(BravePoseSound);
        Live(eijiAnim).SetBool(AnimatorParams.IsBrave, true);
        await Wait(1f);
    }

    private static async Task RobbyComesBack()
    {
        await BringRobbyBack();
        Robot.Transform.Position = robotComesBack;
        await Wait(2.5f);
    }

    private async Task SceneBackInOrder()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Game.RemoveTeammate(CharacterNames.Sophia);
        var phicus = Phicus;
        phicus.Transform.Position = phicusAfterTheDuel;
        phicus.Transform.EulerAngles = phicusFacingAfterTheDuel;
        // A skip past the stage's clearing has left Robby away: he comes back here instead.
        if (!IsAlive(Character_Robby.GetInstance()))
            await BringRobbyBack();
        Robot.ResetToPhicusPosition(false);
        Show(eiji, false);
        Show(audienceGroup, false);
        Show(uncle, false);
        Show(marketUncleNPC, true);
        CameraOnLeader();
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        Show(npcEijiGroup, true);
        npcEijiGroup!.Transform.Position = Live(eijiWaitingSpot).Position;
    }

    private static async Task BringRobbyBack()
    {
        Game.ShowRobby();
        await WaitForActors(Actor.Robby);
    }

    private static void SetOnBoth(Animator body, Animator weapon, string pose, bool value)
    {
        body.SetBool(pose, value);
        weapon.SetBool(pose, value);
    }
}
