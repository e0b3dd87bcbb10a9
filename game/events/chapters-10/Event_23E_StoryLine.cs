using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Back on the road of "Map_011" with Sophia, as the scene loads once "23d" is done: behind the
/// black screen Robby Marbleck and Teresa rejoin, Sophia with them, the uncle and the masked men
/// stand where the fight was left, and the screen clears on the party. The three turn to Phicus
/// (line 1), the camera looks up the road (line 3) and everybody faces the masked men (line 4).
/// The last line, read or skipped, goes behind black into the battle; won, "23e" is finished and
/// the trigger of 23F is shown (a chained start, kept over a reload by its trigger). Lost, the
/// game is over and the event stops there.
/// </summary>
public class Event_23E_StoryLine : StoryEvent, IStagedStory<Event_23E_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const int TheyTurnLine = 1;
    public const int CameraSwitchLine = 3;
    public const int FaceThemLine = 4;

    public GameObject? uncle;
    public GameObject? maskedManGroup;
    public GameObject? event23c;
    public GameObject? event23f;
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? phicusTempPoint;
    public Transform? sophiaTempPoint;
    public Transform? phicusMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? phicusEndpoint;

    /// <summary>Where Sophia would stand at the end; the scene reads it nowhere.</summary>
    public Transform? sophiaEndpoint;

    public Transform? robbyMarbleckEndpoint;
    public Transform? teresaEndpoint;
    public Transform? uncleEndpoint;
    public Transform? phicusBattlePoint;
    public Transform? sophiaBattlePoint;
    public Transform? robbyBattlePoint;
    public Transform? teresaBattlePoint;
    public AudioSource? sfxTurn;
    public AudioSource? sfxCameraSwitch;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? scriptTriggerer;

    private static readonly EnemyPlacement[] maskedMenInTheRing =
    [
        new(CharacterNames.MaskedMan, new(-2.5f, 0, 0.5f), Hp: 150, Str: 17, Def: 4, Dex: 9),
        new(CharacterNames.MaskedMan, new(-0.8f, 0, 1), Hp: 150, Str: 17, Def: 4, Dex: 9),
        new(CharacterNames.MaskedMan, new(0.8f, 0, 1), Hp: 150, Str: 17, Def: 4, Dex: 9),
        new(CharacterNames.MaskedMan, new(2.5f, 0, 0.5f), Hp: 150, Str: 17, Def: 4, Dex: 9),
    ];

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The on-load start where the fight was left: the three waiting at the place, the party coming
    /// up from the east with Sophia, the masked men gathered to the west, the battle places facing
    /// them and the ring between. The uncle and the trigger objects of 23C1 and 23F are the map's.
    /// </summary>
    public static void Place(StoryPlace<Event_23E_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("23e");
        var script = stage.Script;
        var at = place.Position;
        var masked = at + new Vector3(-6, 0, 0);
        script.uncle = place.Shared(Map_011_Layout.UncleActor);
        script.event23c = place.Shared(Map_011_Layout.AmbushEventObject);
        script.event23f = place.Shared(Map_011_Layout.SmokeEventObject);
        script.maskedManGroup = SceneX.MaskedMen(stage, "MaskedMen_Gathered", masked, 90, 4);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(1, 0, 0)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", at + new Vector3(-3, 0, 0)).Transform;
        script.phicusTempPoint = stage.Marker("PhicusTempPoint", at + new Vector3(4, 0, 0), -90);
        script.sophiaTempPoint = stage.Marker("SophiaTempPoint", at + new Vector3(4.8f, 0, 0.8f), -90);
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at + new Vector3(1.5f, 0, 0)).Transform;
        script.sophiaMidpoint = stage.Marker("SophiaMidpoint", at + new Vector3(2, 0, 1.2f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0, 0, 0.3f)).Transform;
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(0.5f, 0, 1.2f)).Transform;
        script.robbyMarbleckEndpoint = stage.Marker("RobbyMarbleckEndpoint", at + new Vector3(-0.5f, 0, 1.6f), -90);
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", at + new Vector3(-0.5f, 0, -1.4f), -90);
        script.uncleEndpoint = stage.Marker("UncleEndpoint", at + new Vector3(0.5f, 0, -0.6f), -90);
        var ring = at + new Vector3(-3, 0, 0);
        script.phicusBattlePoint = stage.Marker("PhicusBattlePoint", ring + new Vector3(2.5f, 0, 0), -90);
        script.sophiaBattlePoint = stage.Marker("SophiaBattlePoint", ring + new Vector3(3, 0, 1.3f), -90);
        script.robbyBattlePoint = stage.Marker("RobbyBattlePoint", ring + new Vector3(3, 0, -1.3f), -90);
        script.teresaBattlePoint = stage.Marker("TeresaBattlePoint", ring + new Vector3(3.5f, 0, 0), -90);
        script.sfxTurn = stage.Sound("SfxTurn", 0.5f);
        script.sfxCameraSwitch = stage.Sound("SfxCameraSwitch", 0.5f);
        script.scriptTriggerer = BattleRingPlacement.Scripted(place.World, "BattleRing_23E", ring, -90, (300, 200, 2), maskedMenInTheRing);
        script.battleRing = script.scriptTriggerer.Transform.Parent!.GameObject;
    }

    // Whatever the story says: the ring stands only for the battle.
    public override void OnLoad(int index) => Show(battleRing, false);

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = false;
        var game = Game;
        game.HideRobby();
        game.AddTeammate(CharacterNames.RobbyMarbleck);
        game.AddTeammate(CharacterNames.Teresa);
        game.AddTeammate(CharacterNames.Sophia);
        Show(uncle, true);
        Show(maskedManGroup, true);
        Show(event23c, false);
        Show(event23f, false);
        await Wait(0.1f);
        await WaitForActors([.. SceneX.Guests, Actor.Sophia]);
        Following(false, RobbyMarbleck, Teresa, Sophia);
        await Wait(0.7f);
        PartyOn((Phicus, phicusTempPoint), (Sophia, sophiaTempPoint), (RobbyMarbleck, robbyMarbleckEndpoint), (Teresa, teresaEndpoint));
        PutOn(UncleHere, uncleEndpoint);
        CutCameraTo(cameraEndpoint);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s23e", 1, 10), new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2))
        .Scripted(TheyTurnLine, TheyTurnAndPhicusComesUp)
        .Scripted(CameraSwitchLine, async () =>
        {
            Play(sfxCameraSwitch);
            PanCameraTo(cameraEndpoint02);
            await Wait(1f);
        })
        .Scripted(FaceThemLine, EveryoneFacesTheMaskedMen)
        .Last(new Closing()
            .Restore(TheBattle)
            .FollowUp(() => Show(event23f, true)));

    // Sophia's run is not waited for; his walk is.
    private async Task TheyTurnAndPhicusComesUp()
    {
        Play(sfxTurn);
        var phicus = Phicus;
        await TurnOnTheSpot([new(RobbyMarbleck, phicus.Transform), new(Teresa, phicus.Transform), new(UncleHere, phicus.Transform)], [], pause: 0.5f);
        SceneX.StartRuns((Sophia, sophiaMidpoint));
        await phicus.WalkTo(Live(phicusMidpoint).Position, true);
        await Wait(0.5f);
    }

    private async Task EveryoneFacesTheMaskedMen()
    {
        Play(sfxTurn);
        var phicus = Phicus;
        var them = Live(maskedManGroup).Transform;
        GenericPlayer[] everyone = [phicus, Sophia, RobbyMarbleck, Teresa, UncleHere];
        await TurnOnTheSpot([.. everyone.Select(one => new Turn(one, them))], []);
        StartWalksWithFootsteps((phicus, phicusEndpoint));
        await Wait(1f);
        await TurnOnTheSpot(phicus, them);
    }

    // Behind black the four take their battle places; won, the sequence goes on to finish the code.
    private async Task TheBattle()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        PartyOn((Phicus, phicusBattlePoint), (Sophia, sophiaBattlePoint), (RobbyMarbleck, robbyBattlePoint), (Teresa, teresaBattlePoint));
        Show(uncle, false);
        Show(maskedManGroup, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        await Wait(1f);
    }

    private Character_Uncle UncleHere => CharacterOf<Character_Uncle>(uncle);
}
