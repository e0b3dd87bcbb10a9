using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The cage in "TP_B_01", a guarded walk-in once "24a" is done: Ekaterina is seen behind the
/// bars, the camera glides to the cage as Phicus, Robby Marbleck and Teresa walk up to her, and
/// after the fifth line the masked man comes down the hall and stops before them. The last line
/// fights him on the hall's ring. Won, the party gets the item "M_03" and the trigger of 24B2 is
/// shown (a chained start, kept over a reload by its <see cref="ChainedTrigger"/>); lost, the game
/// is over and the event stops there. A skip still fights the battle, without the masked man's
/// walk. Once Ekaterina is free, every load shows the cage's door open.
/// </summary>
public class Event_24B1_StoryLine : GuardedStoryEvent, IStagedStory<Event_24B1_StoryLine>
{
    /// <summary>Where the cage's door stands once it is open.</summary>
    public static readonly Vector3 CageDoorOpen = new(-23, 0, -6);

    /// <summary>Where the masked man waits, at the passage north, until he comes in.</summary>
    public static readonly Vector3 MaskedManComesFrom = new(-8, 0, 7);

    /// <summary>The item the masked man leaves.</summary>
    public const string Reward = "M_03";

    /// <summary>The line after which the masked man comes in.</summary>
    public const int MaskedManLine = 5;

    /// <summary>The piece of the map that is 24B2's trigger object, shared with this event.</summary>
    public const string Event24B2Trigger = "Event_24B2_Trigger";

    public GameObject? ekaterina;
    public GameObject? maskedMan;
    public GameObject? cageDoor;
    public GameObject? event24b2;
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? phicusEndpoint;
    public Transform? robbyEndpoint;
    public Transform? teresaEndpoint;
    public Transform? MaskedManEndpoint;
    public Transform? phicusBattlePoint;
    public Transform? robbyBattlePoint;
    public Transform? teresaBattlePoint;
    public AudioSource? sfxCameraStart;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? scriptTriggerer;

    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    // The pad across the hall, a few steps east of the cage.
    private static readonly Vector3 padSize = new(2, 2, 18);

    // He stops east of the three, in front of the ring's far side.
    private static readonly Vector3 maskedManStops = new(-15.5f, 0, -9.5f);
    private static readonly Vector3 ringCentre = new(-14, 0, -9.5f);
    private const float FacingEast = 90;

    private static readonly EnemyPlacement maskedManInTheRing = new("MaskedMan_Elite", Vector3.Zero, Hp: 300, Str: 17, Def: 5, Dex: 10);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The pad across the hall, the double and the door the map shares, 24B2's trigger, the masked
    /// man at the passage north, where the three walk up to the cage and face him, the camera's two
    /// looks and the ring with the masked man on its east side.
    /// </summary>
    public static void Place(StoryPlace<Event_24B1_StoryLine> place)
    {
        var stage = place.Event();
        var trigger = stage.WalkIn("24b1", padSize);
        var script = stage.Script;
        script.triggerCollider = trigger.GetComponent<Mg.Engine.Physics.Collider>();
        script.ekaterina = place.Shared(TP_B_01_Layout.EkaterinaFigure);
        script.cageDoor = place.Shared(TP_B_01_Layout.CageDoorName);
        script.event24b2 = place.Shared(Event24B2Trigger);
        script.maskedMan = stage.Actor(CharacterNames.MaskedMan, MaskedManComesFrom, 180);
        var cage = TP_B_01_Layout.BeforeTheCage;
        // North of the three, so that they stand above the dialogue box with the cage behind them.
        script.cameraEndpoint = stage.Marker("CameraEndpoint", cage + new Vector3(0, 0, 1)).Transform;
        // A little west of halfway, so that the party stands clear of the portraits on the left; no line on the right follows.
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", ((cage + maskedManStops) / 2) + new Vector3(-1.8f, 0, 1)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", cage).Transform;
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", cage + new Vector3(-1.4f, 0, -0.6f)).Transform;
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", cage + new Vector3(1.4f, 0, -0.6f)).Transform;
        script.MaskedManEndpoint = stage.Marker("MaskedManEndpoint", maskedManStops, 270);
        // A slanting row clear of the brazier behind it, so that the camera sees the three side by side.
        script.phicusBattlePoint = stage.Marker("PhicusBattlePoint", ringCentre + new Vector3(-2, 0, 0), FacingEast);
        script.robbyBattlePoint = stage.Marker("RobbyBattlePoint", ringCentre + new Vector3(-1.3f, 0, 1), FacingEast);
        script.teresaBattlePoint = stage.Marker("TeresaBattlePoint", ringCentre + new Vector3(-2.7f, 0, -1), FacingEast);
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 0.8f);
        script.scriptTriggerer = BattleRingPlacement.Scripted(place.World, "BattleRing_24B1", ringCentre, FacingEast, (400, 200, 1), maskedManInTheRing);
        script.battleRing = script.scriptTriggerer.Transform.Parent!.GameObject;
    }

    /// <summary>True once Ekaterina is free ("24b2" or a later event is done).</summary>
    public static bool ShouldEnable() => EventTree.GetCompletedEventId() >= EventTree.Search("24b2");

    // Every load: the door open once she is free; the double, the masked man and 24B2's trigger hidden whatever the story says.
    public override void OnLoad(int index)
    {
        if (ShouldEnable())
            Live(cageDoor).Transform.Position = CageDoorOpen;
        Show(ekaterina, false);
        Show(maskedMan, false);
        Show(event24b2, false);
    }

    protected override async Task Stage()
    {
        Show(ekaterina, true);
        await Wait(1f);
        var (phicus, robbyMarbleck, teresa) = (Phicus, RobbyMarbleck, Teresa);
        Shock(phicus, 0.5f, Left);
        Following(false, robbyMarbleck, teresa);
        await Wait(1f);
        Play(sfxCameraStart);
        PanCameraTo(cameraEndpoint);
        await Wait(1f);
        StartWalksWithFootsteps((phicus, phicusEndpoint), (robbyMarbleck, robbyEndpoint), (teresa, teresaEndpoint));
        await Wait(3f);
        var cage = Live(ekaterina).Transform;
        await TurnOnTheSpot([new Turn(phicus, cage), new Turn(robbyMarbleck, cage), new Turn(teresa, cage)], []);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s24b", 1, 8), new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2, 4))
        .Scripted(MaskedManLine, MaskedManComesIn)
        .Last(new Closing()
            .Restore(TheBattle)
            .FollowUp(() => Show(event24b2, true)));

    private async Task MaskedManComesIn()
    {
        Show(maskedMan, true);
        var phicus = Phicus;
        Shock(phicus, 0.5f, Left);
        await Wait(1f);
        await WaitForActors(Actor.Of(CharacterNames.MaskedMan, Character_MaskedMan.GetInstance));
        var masked = MaskedMan;
        Camera.target = Live(cameraEndpoint02);
        StartWalksWithFootsteps((masked, MaskedManEndpoint));
        var comingUp = Live(MaskedManEndpoint);
        await TurnOnTheSpot([new Turn(phicus, comingUp), new Turn(RobbyMarbleck, comingUp), new Turn(Teresa, comingUp)], [], pause: 2f);
        await TurnOnTheSpot(masked, phicus.Transform);
    }

    // Behind black the three take their places and he steps into the ring; won, he leaves the item.
    private async Task TheBattle()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        PartyOn((Phicus, phicusBattlePoint), (RobbyMarbleck, robbyBattlePoint), (Teresa, teresaBattlePoint));
        Show(maskedMan, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        PutInBag(Reward);
        await AnnounceItem(Reward);
    }
}
