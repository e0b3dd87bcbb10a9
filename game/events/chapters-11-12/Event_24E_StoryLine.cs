using System.Collections;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Routines;
using Mournglade.Character;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The finale on "Map_027", the end of chapter 12. Phicus walks up with Eiji, Sophia and
/// Ekaterina beside the doubles of RobbyMarbleck, Teresa and Uncle and faces Marta; they win a
/// first battle, Marta seizes Sophia and throws her, the stone strikes Phicus and he changes into
/// his second form while Eiji and Ekaterina step out (<c>Event_24E_StoryLine.FirstBattle.cs</c>).
/// As PhicusSera he beats Marta alone; the last boss comes under the event camera with the ending
/// song, a thinning fog and a turning sky, and the closing step fights the last battle and shows
/// the trigger of 24F (<c>Event_24E_StoryLine.LastBoss.cs</c>). A skip makes the party changes,
/// the change of form awaited first, before the last battle. The placement is in
/// <c>Event_24E_StoryLine.Placement.cs</c>.
/// </summary>
public partial class Event_24E_StoryLine : GuardedStoryEvent, IStagedStory<Event_24E_StoryLine>
{
    /// <summary>The song after the first battle, whatever the battle left playing.</summary>
    public const string DungeonSong = "themeSongDungeon";

    /// <summary>The lines in the order they are shown: the numbers are not in order, and 012 is not used.</summary>
    public static IReadOnlyList<string> ShownLines { get; } =
    [
        "s24e_001", "s24e_002", "s24e_003", "s24e_004", "s24e_006", "s24e_005", "s24e_007", "s24e_008",
        "s24e_009", "s24e_010", "s24e_011", "s24e_017", "s24e_014", "s24e_015", "s24e_013", "s24e_016",
    ];

    /// <summary>The lines (by place in the list) that start the first battle, the seizure, the throw, the stone, the change and the second battle.</summary>
    public const int FirstBattleLine = 2;
    public const int SeizureLine = 4;
    public const int ThrowLine = 5;
    public const int StoneLine = 6;
    public const int ChangeLine = 7;
    public const int SecondBattleLine = 12;

    /// <summary>How far the follow camera draws back as the party walks in, and how fast.</summary>
    public const float ArrivalFieldOfView = 28f;
    public const float ArrivalZoomSpeed = 5f;

    public GameObject? marta;
    public GameObject? martaClosedBook;
    public GameObject? martaOpenedBook;
    public GameObject? sophia;
    public GameObject? sophiaWeaponGroup;
    public GameObject? eiji;
    public GameObject? eka;
    public GameObject? robbyMarbleck;
    public GameObject? teresa;
    public GameObject? uncle;
    public GameObject? lassBossWrapper;
    public GameObject? latinaWrapper;
    public GameObject? latina;
    public GameObject? martaSophiaGroup;
    public GameObject? mourngladeWrapper;
    public GameObject? firework;
    public GameObject? change;
    public GameObject? change02;
    public GameObject? eventCameraWrapper;
    public GameObject? eventCamera;
    public GameObject? lensFlare;
    public GameObject? event24f;
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? cameraEndpoint03;
    public Transform? martaEndpoint;
    public Transform? martaEndpoint02;
    public Transform? martaEndpoint03;
    public Transform? martaEndpoint04;
    public Transform? phicusMidpoint;
    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? robbyMidpoint;
    public Transform? teresaMidpoint;
    public Transform? uncleMidpoint;
    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? robbyEndpoint;
    public Transform? teresaEndpoint;
    public Transform? uncleEndpoint;
    public Transform? phicusBattlePoint;
    public Transform? eijiBattlePoint;
    public Transform? sophiaBattlePoint;
    public Transform? ekaBattlePoint;
    public Transform? sophiaLookDirection;
    public Transform? sophiaEndpoint02;
    public Transform? sophiaEndpoint03;
    public Transform? sophiaEndpoint04;
    public Transform? eijiEndpoint02;
    public Transform? eijiEndpoint03;
    public Transform? phicusEndpoint02;
    public Transform? phicusEndpoint03;
    public Transform? phicusEndpoint04;
    public Transform? mourngladeEndpoint;
    public Transform? phicusAttackpoint;
    public Transform? phicusBattlePoint02;
    public Transform? eijiBattlePoint02;
    public Transform? ekaBattlePoint02;
    public AudioSource? bgmEndingSong;
    public AudioSource? bgmEndingSongLoop;
    public AudioSource? sfxCameraStart;
    public AudioSource? sfxCatch;
    public AudioSource? sfxThrow;
    public AudioSource? sfxStone;
    public AudioSource? sfxSera;
    public AudioSource? sfxHitMarta;
    public AudioSource? sfxQuake;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? battleScript;
    public GameObject? battleRing02;
    public BattleRingScriptTriggerer? battleScript02;
    public GameObject? battleRing03;
    public BattleRingScriptTriggerer? battleScript03;

    public bool isWideShot;
    public bool isCameraIncrement;
    public float counter;
    public string? sophiaWeaponName;
    public bool shouldPlayLoopSong;
    public bool checkPreviousEventStatus = true;

    /// <summary>The state machines, taken by the load hook.</summary>
    public Animator? npcGroupAnim { get; private set; }

    public Animator? sophiaAnim { get; private set; }

    public Animator? martaAnim { get; private set; }

    public Animator? mourngladeAnim { get; private set; }

    public Animator? lastBossAnim { get; private set; }

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>What every load hides; the doubles of Eiji and Ekaterina are gone once Marta is beaten.</summary>
    private GameObject?[] HiddenOnLoad =>
    [
        martaOpenedBook, eiji, eka, sophia, robbyMarbleck, teresa, uncle, latina, firework, change, change02,
        battleRing, battleRing02, battleRing03, eventCameraWrapper, eventCamera, lensFlare, event24f,
    ];

    // Whatever the story says: Marta waits with her book shut, the rest comes with the event.
    public override void OnLoad(int index)
    {
        ShowIfThere(marta, false);
        ShowIfThere(martaClosedBook, true);
        foreach (var prop in HiddenOnLoad)
            ShowIfThere(prop, false);
        npcGroupAnim = Live(martaSophiaGroup).GetComponent<Animator>();
        sophiaAnim = Live(sophia).GetComponent<Animator>();
        martaAnim = Live(marta).GetComponent<Animator>();
        mourngladeAnim = Live(mourngladeWrapper).GetComponent<Animator>();
        lastBossAnim = Live(lassBossWrapper).GetComponent<Animator>();
        Live(bgmEndingSong).Loop = false;
        Live(bgmEndingSongLoop).Loop = true;
        shouldPlayLoopSong = false;
    }

    /// <summary>Marta waits; the party and the three walk up to face her.</summary>
    protected override async Task Stage()
    {
        Show(marta, true);
        PutOn(Marta, martaEndpoint);
        await Wait(0.5f);
        Play(sfxCameraStart);
        PanCameraTo(cameraEndpoint);
        ZoomOut(ArrivalFieldOfView, ArrivalZoomSpeed);
        await Wait(1f);
        CompanionsJoin();
        Game.HideRobby();
        foreach (var guest in new[] { robbyMarbleck, teresa, uncle })
            Show(guest, true);
        await Wait(0.1f);
        await WaitForActors(Actor.Eiji, Actor.Sophia, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        var (phicus, eijiHimself, sophiaHerself, ekaterina) = (Phicus, Eiji, Sophia, Ekaterina);
        Following(false, eijiHimself, sophiaHerself, ekaterina);
        await Wait(0.1f);
        PartyOn((phicus, phicusMidpoint), (eijiHimself, eijiMidpoint), (sophiaHerself, sophiaMidpoint), (ekaterina, ekaMidpoint));
        var (robby, teresaHerself, uncleHimself) = (RobbyMarbleck, Teresa, Uncle);
        StandFacing(robby, robbyMidpoint, robbyEndpoint);
        StandFacing(teresaHerself, teresaMidpoint, teresaEndpoint);
        StandFacing(uncleHimself, uncleMidpoint, uncleEndpoint);
        await Wait(0.1f);
        StartWalksWithFootsteps((phicus, phicusEndpoint), (eijiHimself, eijiEndpoint), (sophiaHerself, sophiaEndpoint), (ekaterina, ekaEndpoint),
            (robby, robbyEndpoint), (teresaHerself, teresaEndpoint), (uncleHimself, uncleEndpoint));
        await Wait(3f);
    }

    /// <summary>
    /// Right lines 1, 2, 4 and 10. What the lines change in the party is kept by a skip too, in
    /// their order: Sophia leaves, Eiji and Ekaterina leave and the hero changes (awaited), and
    /// Eiji and Ekaterina come back for the last battle.
    /// </summary>
    protected override StoryLines Lines() =>
        Dialogue(ShownLines, new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 1, 2, 4, 10))
            .Scripted(FirstBattleLine, TheFirstBattle)
            .Keeps(SeizureLine, () => Game.RemoveTeammate(CharacterNames.Sophia))
            .Scripted(SeizureLine, MartaSeizesSophia)
            .Scripted(ThrowLine, TheThrow)
            .Scripted(StoneLine, TheStone)
            .Keeps(ChangeLine, TheHeroChanges)
            .Scripted(ChangeLine, TheChangeOfForm)
            .Keeps(SecondBattleLine, () => TheTwoComeBack())
            .Scripted(SecondBattleLine, TheSecondBattleAndTheLastBoss)
            .Last(new Closing()
                .Restore(TheLastBattle)
                .FollowUp(TheNextEventWaits));

    // While the last boss stands the sky turns; the closing step widens the main camera to its widest.
    protected override void Update()
    {
        if (isWideShot)
            World.Cameras.RenderSettings.SkyboxRotation = World.Time.Time * SkyDegreesPerSecond;
        if (isCameraIncrement && World.Cameras.Main is { } view)
        {
            view.FieldOfView += WideningPerSecond * World.Time.DeltaTime;
            if (view.FieldOfView > WidestFieldOfView)
            {
                view.FieldOfView = WidestFieldOfView;
                isCameraIncrement = false;
            }
        }
    }

    /// <summary>The two parts of the ending song, from the event's own sources; returns at once.</summary>
    public void ExecuteEndingSongs() => _ = GameLog.Failures(SongThenLoop(bgmEndingSong, bgmEndingSongLoop, () => shouldPlayLoopSong));

    /// <summary>The fog routine: the fog's end goes out from 100 towards 150 over two seconds of frames and stays there.</summary>
    public IEnumerator LatinaAppear()
    {
        FogEnd(ClearFog);
        while (counter < FogSeconds)
        {
            FogEnd(ClearFog + FogThinning * (counter * 0.5f));
            counter += World.Time.DeltaTime;
            yield return null;
        }
        yield return new WaitForSeconds(FogRest);
        counter = 0;
    }

    private Character_Marta Marta => CharacterOf<Character_Marta>(marta);

    private Character_RobbyMarbleck RobbyMarbleck => CharacterOf<Character_RobbyMarbleck>(robbyMarbleck);

    private Character_Teresa Teresa => CharacterOf<Character_Teresa>(teresa);

    private Character_Uncle Uncle => CharacterOf<Character_Uncle>(uncle);

    private static Character_PhicusSera PhicusSera => Required(Character_PhicusSera.GetInstance(), CharacterNames.PhicusSera);

    // A load after the doubles of Eiji and Ekaterina were destroyed leaves them out.
    private static void ShowIfThere(GameObject? prop, bool shown)
    {
        if (EngineObject.IsAlive(prop))
            prop.SetActive(shown);
    }

    // On the place of one marker, turned as another.
    private static void StandFacing(Component actor, Transform? place, Transform? facing)
    {
        StandAt(actor, place);
        actor.Transform.EulerAngles = Live(facing).EulerAngles;
    }
}
