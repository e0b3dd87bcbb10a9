using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mournglade.Character;
using Scene;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The dragon's cave, "RM_06_02", the end of chapter 7. Behind a black screen Eiji, Sophia and
/// Ekaterina join, the robot is put away and the cave's own camera takes over: the dragon comes
/// down from the roof, lands, rears up and roars. After eight lines the party fights it
/// (<c>Event_18B_StoryLine.DragonFight.cs</c>): won, Meni runs in, the dragon rises again and
/// spits fire, Phicus leaps with the big sword and strikes it down, it bursts and leaves the stone,
/// which gives him the bow's skill (the fourth stone reward), and the party gathers round him.
/// After line 30 he steps forward and the others turn to him. The closing step puts up the card
/// of chapter 8, the three companions leave the party, the code is finished, the game saved and
/// "RM_06_01" loaded. Lost, the game is over there. A skip still gives the bow's skill and brings
/// the robot back. The placement is in <c>Event_18B_StoryLine.Placement.cs</c>.
/// </summary>
public partial class Event_18B_StoryLine : GuardedStoryEvent, IStagedStory<Event_18B_StoryLine>
{
    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = nameof(RM_06_01);

    public const string TensionSong = "bgmTension";
    public const string GatheringSong = "bgmLoneliness";

    /// <summary>The card of the chapter that begins once the dragon is beaten.</summary>
    public const string ChapterTitle = "ch_08";
    public const string ChapterSubtitle = "ch_08_d";

    /// <summary>The line whose dismissal starts the fight, and the one after which Phicus steps forward.</summary>
    public const int FightLine = 9;
    public const int StepForwardLine = 30;

    /// <summary>The dragon's height once landed, and how far the cave's camera tilts up to it and back.</summary>
    public const float LandedHeight = 1f;
    public const float LookUpDegrees = -30f;
    public const float LookAheadDegrees = 4f;

    /// <summary>The two shakes of the cave's camera as the dragon lands and roars: strength and period.</summary>
    public const float LandingShakeJump = 9.5f;
    public const float LandingShakePeriod = 0.42f;
    public const float RoarShakeJump = 5.5f;
    public const float RoarShakePeriod = 0.5f;

    public GameObject? meni;
    public GameObject? eventCameraWrapper;
    public GameObject? eventCamera;
    public GameObject? dragon;
    public GameObject? mournglade;
    public GameObject? firework;
    public GameObject? explosion;
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? cameraEndpoint03;
    public Transform? phicusTempEndpoint;
    public Transform? eijiBattleEndpoint;
    public Transform? sophiaBattleEndpoint;
    public Transform? ekaBattleEndpoint;
    public Transform? phicusBattleEndpoint;
    public Transform? meniMidpoint;
    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;
    public Transform? meniEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;
    public Transform? dragonFrameEndpoint;
    public Transform? dragonAttackEndpoint;
    public Transform? phicusAttackEndpoint;
    public Transform? mourngladeEndpoint;
    public Transform? phicusEndpoint02;
    public Transform? meniMidpoint02;
    public Transform? eijiMidpoint02;
    public Transform? sophiaMidpoint02;
    public Transform? ekaMidpoint02;
    public Transform? meniEndpoint02;
    public Transform? eijiEndpoint02;
    public Transform? sophiaEndpoint02;
    public Transform? ekaEndpoint02;
    public Transform? phicusEndpoint03;
    public EffectPlayer? bodySlamParticle;
    public EffectPlayer? dragonShout;
    public EffectPlayer? fireballMuzzle;
    public EffectPlayer? fireballProjectile;
    public EffectPlayer? fireballHit;
    public AudioSource? preBGM;
    public AudioSource? sfxEnd;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? scriptTriggerer;

    /// <summary>The dragon's state machine, taken by the load hook.</summary>
    public Animator? anim { get; private set; }

    private const float TitleUpSeconds = 3f;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>The dragon's effects, whose objects the load hook hides.</summary>
    private EffectPlayer?[] DragonEffects => [bodySlamParticle, dragonShout, fireballMuzzle, fireballProjectile, fireballHit];

    // Whatever the story says: the cave is empty until the event plays.
    public override void OnLoad(int index)
    {
        Show(meni, false);
        Show(eventCameraWrapper, false);
        Show(dragon, false);
        foreach (var effect in DragonEffects)
            Show(Live(effect).GameObject, false);
        Show(mournglade, false);
        Show(firework, false);
        anim = Live(dragon).GetComponent<Animator>();
    }

    /// <summary>The dragon comes down before the party under the cave's own camera, lands and roars.</summary>
    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(dragon, true);
        Pose(AnimatorParams.IsFlying, true, anim);
        Game.HideRobby();
        CompanionsJoin();
        await WaitForActors(Actor.Phicus, Actor.Eiji, Actor.Sophia, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        var companions = new GenericPlayer[] { Eiji, Sophia, Ekaterina };
        Following(false, companions);
        EventCameraOn(eventCamera, eventCameraWrapper);
        foreach (var companion in companions)
            Show(companion.GameObject, false);
        StandAt(Phicus, phicusTempEndpoint);
        StartEffect(dragonShout);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        FadeOutMusic();
        await Wait(0.2f);
        Play(preBGM);
        TiltTo(eventCameraWrapper, LookUpDegrees, 1.5f);
        await Wait(1f);
        LiftTo(dragon, LandedHeight, 3f);
        await Wait(1f);
        TiltTo(eventCameraWrapper, LookAheadDegrees, 3f);
        await Wait(2f);
        await TheDragonLands();
        Audio.PlaySound(TensionSong);
        await Wait(2f);
    }

    /// <summary>
    /// Right lines 2, 4 and 11; line 9 starts the fight and its stone, line 30 Phicus's step
    /// forward, and the last closes the chapter. The stone's skill and the robot's return are
    /// kept by a skip too.
    /// </summary>
    protected override StoryLines Lines()
    {
        ChapterCard? card = null;
        return Dialogue(TextIds("s18b", 1, 33), new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2, 4, 11))
            .Keeps(FightLine, GrantStoneSkill, () => Game.ShowRobby())
            .Scripted(FightLine, TheDragonFight)
            .Scripted(StepForwardLine, PhicusStepsForward)
            .Last(new Closing()
                .Restore(async () => card = await TheChapterCardGoesUp())
                .Leave(CompanionsLeave)
                .FollowUp(async () =>
                {
                    await Wait(TitleUpSeconds);
                    await card!.HideOnBlack();
                    await SaveAndChangeScene(NextScene, 0f);
                }));
    }

    private async Task TheDragonLands()
    {
        Pose(AnimatorParams.IsFlying, false, anim);
        Live(anim).SetTrigger(AnimatorParams.Land);
        await Wait(0.8f);
        StartEffect(bodySlamParticle);
        await Wait(0.2f);
        Shake(eventCamera, LandingShakeJump, LandingShakePeriod);
        await Wait(2f);
        Live(anim).SetTrigger(AnimatorParams.BigAttack);
        StartEffect(bodySlamParticle);
        await Wait(0.7f);
        Shake(eventCamera, RoarShakeJump, RoarShakePeriod);
        StartEffect(dragonShout);
        await Wait(1f);
    }

    private async Task PhicusStepsForward()
    {
        var phicus = Phicus;
        StartWalksWithFootsteps((phicus, phicusEndpoint03));
        await Wait(2f);
        await TurnOnTheSpot([.. TheOthers.Select(other => new Turn(other, phicus.Transform))], [], pause: 2f);
    }

    private static async Task<ChapterCard> TheChapterCardGoesUp()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(2f);
        return await ChapterCard.Open(ChapterTitle, ChapterSubtitle);
    }

    private static void CompanionsLeave()
    {
        var game = Game;
        foreach (string name in new[] { CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina })
            game.RemoveTeammate(name);
    }

    /// <summary>Meni, Eiji, Sophia and Ekaterina, who stand round Phicus after the fight.</summary>
    private GenericPlayer[] TheOthers => [CharacterOf<Character_Meni>(meni), Eiji, Sophia, Ekaterina];
}
