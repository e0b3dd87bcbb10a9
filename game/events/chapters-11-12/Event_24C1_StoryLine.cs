using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Marta's chamber, "TP_B_02", a guarded walk-in once "24b2" is done: Marta comes out from behind
/// the altar, the camera glides to her and the four walk to their places and face her. After the
/// talk the battle ring is put down where she stands and the party fights her. Won, she lies on
/// the floor, the ring goes and the trigger of 24C2 is shown (a chained start, kept over a reload
/// by its <see cref="ChainedTrigger"/>); lost, the game is over and the event stops there. A skip
/// still fights the battle. No quest changes hands and nothing is given.
/// </summary>
public class Event_24C1_StoryLine : GuardedStoryEvent, IStagedStory<Event_24C1_StoryLine>
{
    /// <summary>The piece of the map that is 24C2's trigger object, shared with this event.</summary>
    public const string Event24C2Trigger = "Event_24C2_Trigger";

    public GameObject? marta;
    public GameObject? event24c2;
    public Transform? cameraEndpoint;
    public Transform? phicusEndpoint;
    public Transform? martaEndpoint;
    public Transform? phicusBattlePoint;
    public Transform? ekaBattlePoint;
    public Transform? robbyBattlePoint;
    public Transform? teresaBattlePoint;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? scriptTriggerer;

    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private static readonly Vector3 padSize = new(16, 2, 2);

    // The four stand in a row a few steps south of where she stops.
    private static readonly Vector3 phicusStands = new(0, 0, 1.5f);

    // The ring waits under the altar until the closing step puts it down where Marta stands.
    private static readonly Vector3 ringWaits = new(0, 0, 12);

    private static readonly EnemyPlacement martaInTheRing = new("Marta", Vector3.Zero, Hp: 360, Str: 18, Def: 5, Dex: 11);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The pad across the chamber's south end, Marta whom the map shares, 24C2's trigger, where she
    /// stops and the four stand to face her, the camera's look and the ring with Marta in it.
    /// </summary>
    public static void Place(StoryPlace<Event_24C1_StoryLine> place)
    {
        var stage = place.Event();
        var trigger = stage.WalkIn("24c1", padSize);
        var script = stage.Script;
        script.triggerCollider = trigger.GetComponent<Mg.Engine.Physics.Collider>();
        script.marta = place.Shared(TP_B_02_Layout.MartaName);
        script.event24c2 = place.Shared(Event24C2Trigger);
        var stops = TP_B_02_Layout.MartaStops;
        // Just north of the four: they stand above the dialogue box and Marta above them.
        script.cameraEndpoint = stage.Marker("CameraEndpoint", phicusStands + new Vector3(0, 0, 0.5f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", phicusStands + new Vector3(0, 0, -1)).Transform;
        script.martaEndpoint = stage.Marker("MartaEndpoint", stops, TP_B_02_Layout.MartaFacing);
        script.phicusBattlePoint = stage.Marker("PhicusBattlePoint", phicusStands).Transform;
        script.ekaBattlePoint = stage.Marker("EkaBattlePoint", phicusStands + new Vector3(-1.3f, 0, -0.5f)).Transform;
        script.robbyBattlePoint = stage.Marker("RobbyBattlePoint", phicusStands + new Vector3(1.3f, 0, -0.5f)).Transform;
        script.teresaBattlePoint = stage.Marker("TeresaBattlePoint", phicusStands + new Vector3(0, 0, -1.3f)).Transform;
        script.scriptTriggerer = BattleRingPlacement.Scripted(place.World, "BattleRing_24C1", ringWaits, 0, (500, 300, 1), martaInTheRing);
        script.battleRing = script.scriptTriggerer.Transform.Parent!.GameObject;
    }

    // Whatever the story says: Marta and 24C2's trigger are hidden on every load.
    public override void OnLoad(int index)
    {
        Show(marta, false);
        Show(event24c2, false);
    }

    protected override async Task Stage()
    {
        Show(marta, true);
        await Wait(1f);
        var phicus = Phicus;
        Shock(phicus, 0.5f, Right);
        await Wait(1f);
        await WaitForActors(Actor.Of(CharacterNames.Marta, Character_Marta.GetInstance));
        var (eka, robbyMarbleck, teresa) = (Ekaterina, RobbyMarbleck, Teresa);
        Following(false, eka, robbyMarbleck, teresa);
        PanCameraTo(cameraEndpoint);
        await Wait(1f);
        StartWalksWithFootsteps((Marta, martaEndpoint));
        await Wait(1f);
        StartWalksWithFootsteps((phicus, phicusBattlePoint), (eka, ekaBattlePoint), (robbyMarbleck, robbyBattlePoint), (teresa, teresaBattlePoint));
        await Wait(2f);
        var her = Live(martaEndpoint);
        await TurnOnTheSpot([new Turn(phicus, her), new Turn(eka, her), new Turn(robbyMarbleck, her), new Turn(teresa, her)], [], pause: 2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s24c", 1, 14),
            new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2, 3, 5, 8, 11, 13))
        .Last(new Closing()
            .Restore(TheBattle)
            .FollowUp(() => Show(event24c2, true)));

    // The ring goes down where she stands; won, she lies there and the ring goes.
    private async Task TheBattle()
    {
        var her = Live(marta);
        Show(battleRing, true);
        Live(battleRing).Transform.Position = her.Transform.Position;
        Show(her, false);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        Show(her, true);
        Marta.IsDown(true);
        Show(battleRing, false);
        await Wait(1f);
    }
}
