using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The troll giant in the castle's lowest hall ("CA_BA_03"), while 14D is the last event: Marta
/// and Edward stand before a cage where a troll giant waits. Marta opens it; the giant knocks
/// Edward down, then Phicus and Sophia back (<c>Event_14E_StoryLine.Charge.cs</c>); Phicus fights
/// it alone (line 18), and the stone it leaves gives him the dagger's skill. Marta walks off,
/// Sophia wakes, and the closing step gathers the two again and hands quest 1401 on to 1402;
/// Sophia follows once the player walks Phicus off. The dagger's skill and Sophia in the party
/// are kept by a skip too; a lost battle ends the event there, the game over and nothing finished.
/// </summary>
[FindsAtPlay(typeof(Character_Marta), typeof(Character_Edward), typeof(Character_TrollGiant))]
public partial class Event_14E_StoryLine : GuardedStoryEvent, IStagedStory<Event_14E_StoryLine>
{
    /// <summary>Marta's double; shown by the gate and the staging, hidden on line 28.</summary>
    public GameObject? marta;

    /// <summary>Edward's double; shown by the gate and the staging.</summary>
    public GameObject? edward;

    /// <summary>The troll giant's double; shown by the gate and the staging, hidden when the battle begins.</summary>
    public GameObject? trollGiant;

    /// <summary>A second Sophia, lying where she fell while the real one is out of the party.</summary>
    public GameObject? sophia;

    /// <summary>The cage's barred door; only its state machine is used.</summary>
    public GameObject? cageDoor;

    /// <summary>The stone the giant leaves, and the burst where it goes; both hidden on load.</summary>
    public GameObject? mournglade;
    public GameObject? firework;

    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? cameraEndpoint03;

    /// <summary>Not read by any step.</summary>
    public Transform? cameraEndpoint04;

    public Transform? cameraEndpoint05;
    public Transform? cameraEndpoint06;
    public Transform? cameraEndpoint07;

    /// <summary>Where Marta stands, where she opens the cage, and the two steps of her way out.</summary>
    public Transform? martaMidpoint;
    public Transform? martaEndpoint;
    public Transform? martaEndpoint02;
    public Transform? martaEndpoint03;

    /// <summary>Where Edward stands, and where the giant throws him.</summary>
    public Transform? edwardMidpoint;
    public Transform? edwardEndpoint;

    /// <summary>The giant in its cage, and the three stops of its charge.</summary>
    public Transform? trollGiantMidpoint;
    public Transform? trollGiantEndpoint;
    public Transform? trollGiantEndpoint02;
    public Transform? trollGiantEndpoint03;

    /// <summary>Where Phicus walks up, is thrown, stands to fight, and goes to Edward and to Sophia.</summary>
    public Transform? phicusMidpoint;
    public Transform? phicusEndpoint;
    public Transform? phicusEndpoint02;

    /// <summary>Not read by any step.</summary>
    public Transform? phicusEndpoint03;

    public Transform? phicusEndpoint04;
    public Transform? phicusEndpoint05;

    /// <summary>Where Sophia walks up, and where she is thrown and lies.</summary>
    public Transform? sophiaMidpoint;
    public Transform? sophiaEndpoint;

    /// <summary>Where the stone lies.</summary>
    public Transform? mourngladeEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? sophiaEscapePoint;

    public AudioSource? sfxGate;
    public AudioSource? sfxTroll;
    public AudioSource? sfxStone;
    public AudioSource? sfxWake;

    /// <summary>The ring of the battle with the giant, hidden until then.</summary>
    public GameObject? battleRing;

    public BattleRingScriptTriggerer? scriptTriggerer;

    // The state machines, taken by the load hook.
    public Animator? cageDoorAnim { get; private set; }
    public Animator? sophiaAnim { get; private set; }

    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const float ShockSeconds = 0.5f;

    // The burst where the stone goes stands at this world height, whatever the floor's.
    private const float FireworkHeight = 1f;

    // The camera glides as elsewhere in these chapters, but this stone lands plain: there is no
    // weapon to take in hand, and the skill is announced once he has landed.
    private static readonly StoryConvention trollScene = StoryConvention.Chapters3To7 with { WeaponInHandAfterStone = false };

    private static readonly int[] rightHandLines = [1, 2, 3, 4, 5, 6, 7, 8, 9, 12, 14, 16, 18, 19, 21, 23, 25];

    protected override StoryConvention Convention => trollScene;

    private static Character_Marta Marta => Required(Character_Marta.GetInstance(), CharacterNames.Marta);

    private static Character_Edward Edward => Required(Character_Edward.GetInstance(), CharacterNames.Edward);

    private static Character_TrollGiant TrollGiant => Required(Character_TrollGiant.GetInstance(), CharacterNames.TrollGiant);

    /// <summary>Marta, Edward and the giant stand before and in the cage while 14D is the last event.</summary>
    public static bool ShouldEnable() => StoryBetween("14d", "14e");

    public override void OnLoad(int index)
    {
        cageDoorAnim = Live(cageDoor).GetComponent<Animator>();
        sophiaAnim = Live(sophia).GetComponent<Animator>();
        foreach (var prop in new[] { sophia, battleRing, mournglade, firework })
            Show(prop, false);
        bool waiting = ShouldEnable();
        foreach (var figure in new[] { marta, edward, trollGiant })
            Show(figure, waiting);
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.AddTeammate(CharacterNames.Sophia);
        game.ShowRobby();
        foreach (var (figure, spot) in new[] { (marta, martaMidpoint), (edward, edwardMidpoint), (trollGiant, trollGiantMidpoint) })
        {
            Show(figure, true);
            PutOn(Live(figure).Transform, spot);
        }
        await Wait(1f);
        PanCameraTo(cameraEndpoint);
        Following(false, Sophia);
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s14e", 1, 36), new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, rightHandLines))
        .Scripted(3, MartaNotices)
        .Scripted(4, TheTwoWalkUp)
        .Scripted(7, TheCageOpens)
        .Scripted(8, TheGiantCharges)
        .Scripted(9, PhicusGetsUp)
        .Scripted(10, PhicusSquaresUp)
        .Keeps(18, GrantStoneSkill)
        .Scripted(18, TheBattleAndTheStone)
        .Scripted(19, PhicusFacesMarta)
        .Scripted(23, MartaTurnsToGo)
        .Scripted(24, MartaFacesPhicus)
        .Scripted(25, MartaWalksOff)
        .Scripted(27, PhicusGoesToEdward)
        .Scripted(28, EdwardRaisesHisArm)
        .Scripted(30, SophiaWakes)
        .Scripted(31, PhicusGoesToSophia)
        .Last(new Closing()
            .Restore(TheTwoStandTogether)
            .Complete<Quest_1401_14B2>()
            .Start<Quest_1402_14E>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task TheTwoWalkUp()
    {
        Camera.target = Live(cameraEndpoint02);
        await Wait(0.5f);
        StartWalksWithFootsteps((Phicus, phicusMidpoint), (Sophia, sophiaMidpoint));
        await Wait(1.3f);
        var toMarta = Marta.Transform;
        await TurnOnTheSpot([new Turn(Phicus, toMarta), new Turn(Sophia, toMarta), new Turn(Edward, Phicus.Transform)], []);
    }

    private async Task PhicusSquaresUp()
    {
        await Wait(0.5f);
        await TurnOnTheSpot(Phicus, Marta.Transform, pause: 0.5f);
        Camera.target = Live(cameraEndpoint06);
        StartWalksWithFootsteps((Phicus, phicusEndpoint02));
        await Wait(1f);
    }

    // Sophia is out of the fight, lying where she fell; the giant gives way to the ring's own. Won,
    // the stone it leaves answers Phicus.
    private async Task TheBattleAndTheStone()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Game.RemoveTeammate(CharacterNames.Sophia);
        Show(sophia, true);
        PutOn(Live(sophia).Transform, sophiaEndpoint);
        Pose(AnimatorParams.IsDead, true, sophiaAnim);
        Show(trollGiant, false);
        Show(battleRing, true);
        await Wait(1f);
        await StoryBattle(scriptTriggerer);
        Play(sfxStone);
        Show(mournglade, true);
        Shock(Marta, ShockSeconds, Left);
        await Wait(1f);
        await TurnOnTheSpot(Marta, mourngladeEndpoint, pause: 0.5f);
        var stone = Live(mourngladeEndpoint);
        _ = GameLog.Failures(Phicus.RunToPromise(stone.Position, false));
        Camera.target = Live(cameraEndpoint06);
        await Wait(0.8f);
        Burst(firework, stone, new(0, FireworkHeight - stone.Position.Y, 0));
        Show(mournglade, false);
        await Wait(0.5f);
        await StoneReward(stone);
    }

    private async Task MartaTurnsToGo()
    {
        StartWalksWithFootsteps((Marta, martaEndpoint02));
        await Wait(1f);
        await TurnOnTheSpot(Phicus, martaEndpoint02);
    }

    private async Task MartaWalksOff()
    {
        await Wait(0.5f);
        StartWalksWithFootsteps((Marta, martaEndpoint03));
        await Wait(2f);
    }

    private async Task PhicusGoesToEdward()
    {
        Camera.target = Live(cameraEndpoint07);
        await TurnOnTheSpot(Phicus, Edward.Transform);
        StartWalksWithFootsteps((Phicus, phicusEndpoint04));
        await Wait(2f);
    }

    private async Task EdwardRaisesHisArm()
    {
        Edward.PlayRaiseArm();
        await Wait(3f);
        Show(marta, false);
    }

    private async Task SophiaWakes()
    {
        Play(sfxWake);
        Pose(AnimatorParams.IsDead, false, sophiaAnim);
        await Wait(2f);
    }

    private async Task PhicusGoesToSophia()
    {
        StartWalksWithFootsteps((Phicus, phicusEndpoint05));
        await Wait(1f);
    }

    // Sophia joins again (she is a member already when a skip kept her from the battle) and the
    // two stand at their points. A skip after the giant's charge left her down and Phicus in his
    // battle stance; both are up and out of it, as the played scene leaves them.
    private async Task TheTwoStandTogether()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var game = Game;
        game.AddTeammate(CharacterNames.Sophia);
        game.ShowRobby();
        await Wait(0.1f);
        Following(false, Sophia);
        await Wait(0.1f);
        Sophia.IsDead(false);
        Phicus.IsBattle(false);
        PartyOn((Phicus, phicusEscapePoint), (Sophia, sophiaEscapePoint));
        Robot.ResetToPhicusPosition(true);
        Show(sophia, false);
        CameraOnLeader();
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }
}
