using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// On the road north through "MF_01", once "22b2" is done: behind a black screen the masked man
/// and three black soldiers appear up the road and Phicus, RobbyMarbleck and Teresa stand ready;
/// startled, the three watch the four walk down on them while the camera glides between. The
/// last line starts the battle. Won, 23A2's trigger is shown (a chained start, kept over a
/// reload by its <see cref="ChainedTrigger"/>); lost, the game is over and the event stops there.
/// A second walk into the trigger while the event lives does nothing.
/// </summary>
public class Event_23A1_StoryLine : GuardedStoryEvent, IStagedStory<Event_23A1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The piece of the map that is 23A2's trigger object, shared with this event.</summary>
    public const string Event23A2Trigger = "Event_23A2_Trigger";

    /// <summary>The line that stands on the right.</summary>
    public const int RightLine = 5;

    public GameObject? maskedMan;
    public GameObject? blackSoldier01;
    public GameObject? blackSoldier02;
    public GameObject? blackSoldier03;
    public GameObject? event23a2;
    public Transform? cameraEndpoint;
    public Transform? phicusEndpoint;
    public Transform? robbyMarbleckEndpoint;
    public Transform? teresaEndpoint;
    public Transform? maskedManMidpoint;
    public Transform? blackSoldierMidpoint01;
    public Transform? blackSoldierMidpoint02;
    public Transform? blackSoldierMidpoint03;
    public Transform? maskedManEndpoint;
    public Transform? blackSoldierEndpoint01;
    public Transform? blackSoldierEndpoint02;
    public Transform? blackSoldierEndpoint03;
    public AudioSource? sfxStart;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? scriptTriggerer;

    private static readonly Vector3 padSize = new(8, 2, 2);

    private static readonly EnemyPlacement maskedManInTheRing = new(CharacterNames.MaskedMan, Vector3.Zero, Hp: 200, Str: 14, Def: 4, Dex: 10);

    private static EnemyPlacement BlackSoldier(float across) => new("BlackSoldier", new Vector3(across, 0, -0.5f), Hp: 90, Str: 10, Def: 3, Dex: 8);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The walk-in pad across the road, the four the map shares, where the three stand and where
    /// the four come down the road to, and the ring between them.
    /// </summary>
    public static void Place(StoryPlace<Event_23A1_StoryLine> place)
    {
        var stage = place.Event();
        var script = stage.Script;
        script.triggerCollider = stage.WalkIn("23a1", padSize).GetComponent<Mg.Engine.Physics.Collider>();
        var at = place.Position;
        script.maskedMan = place.Shared(MF_01_Layout.MaskedManFigure);
        (script.blackSoldier01, script.blackSoldier02, script.blackSoldier03) =
            (place.Shared(MF_01_Layout.BlackSoldierFigures[0]), place.Shared(MF_01_Layout.BlackSoldierFigures[1]), place.Shared(MF_01_Layout.BlackSoldierFigures[2]));
        script.event23a2 = place.Shared(Event23A2Trigger);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0, 0, 3.5f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0, 0, 3), 0);
        script.robbyMarbleckEndpoint = stage.Marker("RobbyMarbleckEndpoint", at + new Vector3(-1.3f, 0, 2.5f), 0);
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", at + new Vector3(1.3f, 0, 2.5f), 0);
        script.maskedManMidpoint = stage.Marker("MaskedManMidpoint", at + new Vector3(0, 0, 12), 180);
        script.blackSoldierMidpoint01 = stage.Marker("BlackSoldierMidpoint01", at + new Vector3(-1.5f, 0, 13), 180);
        script.blackSoldierMidpoint02 = stage.Marker("BlackSoldierMidpoint02", at + new Vector3(1.5f, 0, 13), 180);
        script.blackSoldierMidpoint03 = stage.Marker("BlackSoldierMidpoint03", at + new Vector3(0, 0, 14), 180);
        script.maskedManEndpoint = stage.Marker("MaskedManEndpoint", at + new Vector3(0, 0, 7)).Transform;
        script.blackSoldierEndpoint01 = stage.Marker("BlackSoldierEndpoint01", at + new Vector3(-1.5f, 0, 8)).Transform;
        script.blackSoldierEndpoint02 = stage.Marker("BlackSoldierEndpoint02", at + new Vector3(1.5f, 0, 8)).Transform;
        script.blackSoldierEndpoint03 = stage.Marker("BlackSoldierEndpoint03", at + new Vector3(0, 0, 9)).Transform;
        script.sfxStart = stage.Sound("SfxStart", 1.5f);
        script.scriptTriggerer = BattleRingPlacement.Scripted(place.World, "BattleRing_23A1", MF_01_Layout.BattleCentre, 0, (320, 160, 1),
            maskedManInTheRing, BlackSoldier(-2), BlackSoldier(2), BlackSoldier(-4));
        script.battleRing = script.scriptTriggerer.Transform.Parent!.GameObject;
    }

    // Whatever the story says: every load hides the four and 23A2's trigger.
    public override void OnLoad(int index)
    {
        foreach (var figure in TheFour)
            Show(figure, false);
        Show(event23a2, false);
    }

    private GameObject?[] TheFour => [maskedMan, blackSoldier01, blackSoldier02, blackSoldier03];

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        foreach (var figure in TheFour)
            Show(figure, true);
        var (robbyMarbleck, teresa) = await GuestsJoinAndStand();
        var phicus = Phicus;
        PartyOn((phicus, phicusEndpoint), (robbyMarbleck, robbyMarbleckEndpoint), (teresa, teresaEndpoint));
        PutOn(Live(maskedMan).Transform, maskedManMidpoint);
        PutOn(Live(blackSoldier01).Transform, blackSoldierMidpoint01);
        PutOn(Live(blackSoldier02).Transform, blackSoldierMidpoint02);
        PutOn(Live(blackSoldier03).Transform, blackSoldierMidpoint03);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        foreach (var startled in new GenericPlayer[] { phicus, robbyMarbleck, teresa })
            Shock(startled, 0.5f, Left);
        await Wait(1f);
        PanCameraTo(cameraEndpoint);
        await Wait(0.5f);
        Play(sfxStart);
        StartWalks((MaskedMan, maskedManEndpoint), (SoldierA, blackSoldierEndpoint01), (SoldierB, blackSoldierEndpoint02), (SoldierC, blackSoldierEndpoint03));
        await Wait(3f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s23a", 1, 6), new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, RightLine))
        .Last(new Closing()
            .Restore(TheBattle)
            .FollowUp(() => Show(event23a2, true)));

    // Lost, the sequence ends in the battle: nothing is finished and 23A2 stays hidden.
    private async Task TheBattle()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        foreach (var figure in TheFour)
            Show(figure, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
    }
}
