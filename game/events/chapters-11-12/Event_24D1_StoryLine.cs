using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Back up from the basement into the hall of "TP_02", started with the scene once "24c2" is done:
/// RobbyMarbleck and Teresa leave the party and Eiji, Sophia and Ekaterina are in it again; Eiji
/// and Sophia, healed to full, stand before the Pope while the camera glides to them. Phicus and
/// Ekaterina walk in during line 11, the two turn to them in surprise (12), and all four turn to
/// the Pope (16). The last line stages the battle against him; won, the trigger of 24D2 is shown
/// (a chained start). Lost, the game is over and the event stops there.
/// </summary>
public class Event_24D1_StoryLine : StoryEvent, IStagedStory<Event_24D1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The piece of the map that is 24D2's trigger object, shared with this event.</summary>
    public const string Event24D2Trigger = "Event_24D2_Trigger";

    /// <summary>How wide the camera opens as Phicus and Ekaterina walk in, and how fast.</summary>
    public const float WalkInFieldOfView = 30f;
    public const float ZoomSpeed = 15f;

    /// <summary>The lines whose dismissal walks the two in, turns Eiji and Sophia to them, and turns all four to the Pope.</summary>
    public const int WalkInLine = 11;
    public const int SurpriseLine = 12;
    public const int FaceThePopeLine = 16;

    public GameObject? pope;
    public GameObject? event24d2;
    public Transform? cameraEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? popeEndpoint;
    public Transform? phicusMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusBattlePoint;
    public Transform? eijiBattlePoint;
    public Transform? sophiaBattlePoint;
    public Transform? ekaBattlePoint;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? battleScript;

    private const float ShockSeconds = 0.5f;

    private static readonly EnemyPlacement popeInTheRing = new(CharacterNames.Pope, Vector3.Zero, Hp: 420, Str: 20, Def: 5, Dex: 11);

    private static readonly Cast cast = new Cast(Voice.FromTable)
        .Says(Voice.FromTable.OnRight, 3, 4, 5)
        .Says(Voice.FromTable.Centred, 7, 9, 16, 18, 19, 21);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The scene-load start, the Pope the map shares, 24D2's trigger, the places of the meeting,
    /// the walk in from the basement stairs and the battle, and the battle's ring across the hall
    /// with the Pope on the throne's side.
    /// </summary>
    public static void Place(StoryPlace<Event_24D1_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("24d1");
        var script = stage.Script;
        var at = place.Position;
        script.pope = place.Shared(TP_02_Layout.PopeActor);
        script.event24d2 = place.Shared(Event24D2Trigger);
        // The two stand close before the Pope and the camera looks past them down the hall, so that a
        // centred portrait leaves the three on its left and the two who come in on its right.
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(-1.6f, 0, 0)).Transform;
        script.popeEndpoint = stage.Marker("PopeEndpoint", TP_02_Layout.PopeStands, TP_02_Layout.PopeFacing);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(-3.8f, 0, -1.2f), -90);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(-3.8f, 0, 1.2f), -90);
        // In from the stairs behind them, along the carpet.
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at + new Vector3(6, 0, -0.6f), -90);
        script.ekaMidpoint = stage.Marker("EkaMidpoint", at + new Vector3(6.5f, 0, 0.8f), -90);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(1.2f, 0, -0.6f), -90);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(1.2f, 0, 0.6f), -90);
        // A slanting row, each a step further from the Pope than the one north of them, so that the
        // camera sees the four side by side rather than one behind the other.
        (script.phicusBattlePoint, script.eijiBattlePoint, script.sophiaBattlePoint, script.ekaBattlePoint) =
            stage.PartyMarkers("BattlePoint", -90, at + new Vector3(2, 0, 0), at + new Vector3(2.7f, 0, -1.1f), at + new Vector3(1.3f, 0, 1.1f), at + new Vector3(0.6f, 0, 2.2f));
        // Turned to face the throne: the Pope on the far side, the party on the door's.
        script.battleScript = BattleRingPlacement.Scripted(place.World, "BattleRing_24D1", at, -90, (500, 300, 2), popeInTheRing);
        script.battleRing = script.battleScript.Transform.Parent!.GameObject;
    }

    // Whatever the story says: every load hides 24D2's trigger and the ring.
    public override void OnLoad(int index)
    {
        Show(event24d2, false);
        Show(battleRing, false);
    }

    private Character_Pope ThePope => Required(Live(pope).GetComponent<Character_Pope>(), CharacterNames.Pope);

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = false;
        game.RemoveTeammate(CharacterNames.RobbyMarbleck);
        game.RemoveTeammate(CharacterNames.Teresa);
        await Wait(0.1f);
        CompanionsJoin();
        Show(pope, true);
        await Wait(0.1f);
        await WaitForActors(Actor.Eiji, Actor.Sophia, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.7f);
        var eiji = Eiji;
        PutOn(eiji, eijiEndpoint);
        HealToFull(eiji);
        var sophia = Sophia;
        PutOn(sophia, sophiaEndpoint);
        HealToFull(sophia);
        PutOn(ThePope, popeEndpoint);
        await Wait(0.2f);
        Fade(ToClear, KeepSpeed);
        PanCameraTo(cameraEndpoint);
        await Wait(2f);
    }

    private static void HealToFull(GenericPlayer member) => (member.playerHP, member.playerMP) = (member.playerHPMax, member.playerMPMax);

    protected override StoryLines Lines() => Dialogue(TextIds("s24d", 1, 26), cast)
        .Scripted(WalkInLine, TheTwoWalkIn)
        .Scripted(SurpriseLine, EijiAndSophiaTurnToThem)
        .Scripted(FaceThePopeLine, () => TurnOnTheSpot([.. Everyone.Select(member => new Turn(member, ThePope.Transform))], []))
        .Last(new Closing()
            .Restore(TheBattle)
            .FollowUp(() => Show(event24d2, true)));

    private static GenericPlayer[] Everyone => [Eiji, Sophia, Phicus, Ekaterina];

    private async Task TheTwoWalkIn()
    {
        ZoomOut(WalkInFieldOfView, ZoomSpeed);
        var (phicus, ekaterina) = (Phicus, Ekaterina);
        PutOn(phicus, phicusMidpoint);
        PutOn(ekaterina, ekaMidpoint);
        StartWalksWithFootsteps((phicus, phicusEndpoint), (ekaterina, ekaEndpoint));
        await Wait(2f);
    }

    private static async Task EijiAndSophiaTurnToThem()
    {
        var (eiji, sophia) = (Eiji, Sophia);
        Shock(eiji, ShockSeconds, Left);
        Shock(sophia, ShockSeconds, Right);
        await Wait(1f);
        await TurnOnTheSpot([new Turn(eiji, Phicus.Transform), new Turn(sophia, Ekaterina.Transform)], []);
    }

    // Lost, the sequence ends in the battle: the code stays open and 24D2's trigger hidden.
    private async Task TheBattle()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        PartyOn(phicusBattlePoint, eijiBattlePoint, sophiaBattlePoint, ekaBattlePoint);
        Show(pope, false);
        Show(battleRing, true);
        BattleManager.currentBattleRing = Live(battleRing).Transform;
        await Wait(0.5f);
        await StoryBattle(battleScript);
    }
}
