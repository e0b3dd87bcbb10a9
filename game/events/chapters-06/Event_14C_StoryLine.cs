using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The two black soldiers in the castle's first hall, "CA_BA_01", a guarded walk-in: they stand in
/// the way while "14b2" is the last event done; Phicus and Sophia walk up to them, four lines,
/// and the soldiers fight them on the hall's ring. Won, the camera goes back to Phicus and the
/// event is finished; lost, the game is over and nothing after the battle happens. A skip still
/// fights the battle. No quest changes hands.
/// </summary>
public class Event_14C_StoryLine : GuardedStoryEvent, IStagedStory<Event_14C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public GameObject? blackSoldier01;
    public GameObject? blackSoldier02;

    public Transform? blackSoldierEndpoint;
    public Transform? blackSoldierEndpoint02;

    public Transform? phicusEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? phicusLookEndpoint;
    public Transform? sophiaLookEndpoint;

    /// <summary>The battle's ring, hidden until the battle.</summary>
    public GameObject? battleRing;

    public BattleRingScriptTriggerer? scriptTriggerer;

    private const string RingObject = "BattleRing_14C";

    private static readonly Vector3 padSize = new(14, 2, 2);
    private static readonly Color soldierColour = new(0.16f, 0.16f, 0.2f);

    // The soldiers stand across the hall a few steps north of the pad; the ring lies between.
    private static readonly Vector3 soldierStands = new(-1, 0, 10);
    private static readonly Vector3 soldier02Stands = new(1, 0, 10);
    private static readonly Vector3 ringCentre = new(0, 0, 8);
    private const float FacingSouth = 180;

    // Two soldiers, a fair fight for Phicus and Sophia.
    private static readonly EnemyPlacement[] soldiers =
    [
        new("BlackSoldier", new(-1, 0, 0), Hp: 80, Str: 14, Def: 5, Dex: 8),
        new("BlackSoldier", new(1, 0, 0), Hp: 80, Str: 14, Def: 5, Dex: 8),
    ];

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the hall, the soldiers north of it facing the way in, where Phicus and
    /// Sophia walk up to them, and the ring with the soldiers on its far side.
    /// </summary>
    public static void Place(StoryPlace<Event_14C_StoryLine> place)
    {
        var stage = place.Event();
        var trigger = stage.WalkIn("14c", padSize);
        var script = stage.Script;
        script.triggerCollider = trigger.GetComponent<Collider>();
        var at = place.Position;
        script.blackSoldier01 = SoldierDouble(stage, "Soldier_Black_1", at + soldierStands);
        script.blackSoldier02 = SoldierDouble(stage, "Soldier_Black_2", at + soldier02Stands);
        script.blackSoldierEndpoint = stage.Marker("BlackSoldierEndpoint", at + soldierStands, FacingSouth);
        script.blackSoldierEndpoint02 = stage.Marker("BlackSoldierEndpoint02", at + soldier02Stands, FacingSouth);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0.5f, 0, 6.5f)).Transform;
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(-0.8f, 0, 6)).Transform;
        script.phicusLookEndpoint = stage.Marker("PhicusLookEndpoint", at + soldier02Stands).Transform;
        script.sophiaLookEndpoint = stage.Marker("SophiaLookEndpoint", at + soldierStands).Transform;
        (script.battleRing, script.scriptTriggerer) = PlaceRing(place.World, at + ringCentre);
    }

    private static GameObject SoldierDouble(StagedEvent<Event_14C_StoryLine> stage, string name, Vector3 position) =>
        CutSceneFigures.Labelled(stage.Double(name, CutSceneAnimators.Villager, soldierColour, position, FacingSouth), CharacterNames.Soldier);

    private static (GameObject Ring, BattleRingScriptTriggerer Start) PlaceRing(World world, Vector3 centre)
    {
        var start = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, RingObject, centre, 0);
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = (320, 150, 1);
        var ring = start.Transform.Parent!.GameObject;
        var enemies = ring.Transform.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var soldier in soldiers)
            soldier.Place(world, enemies);
        ring.SetActive(false);
        return (ring, start);
    }

    /// <summary>The soldiers stand in the hall while "14b2" is the last event done.</summary>
    public static bool ShouldEnable() => StoryBetween("14b2", "14c");

    public override void OnLoad(int index)
    {
        bool standing = ShouldEnable();
        Show(blackSoldier01, standing);
        Show(blackSoldier02, standing);
    }

    protected override async Task Stage()
    {
        Show(blackSoldier01, true);
        Show(blackSoldier02, true);
        PutOn(Live(blackSoldier01).Transform, blackSoldierEndpoint);
        PutOn(Live(blackSoldier02).Transform, blackSoldierEndpoint02);
        var game = Game;
        game.AddTeammate(CharacterNames.Sophia);
        game.ShowRobby();
        await Wait(0.1f);
        Following(false, Sophia);
        await Wait(0.1f);
        await WalkUp((Phicus, phicusEndpoint), (Sophia, sophiaEndpoint));
        await Wait(0.5f);
        _ = GameLog.Failures(Phicus.SmoothLookAt(Live(phicusLookEndpoint), true));
        _ = GameLog.Failures(Sophia.SmoothLookAt(Live(sophiaLookEndpoint), true));
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s14c", 1, 4))
        .Last(new Closing().Restore(TheSoldiersFight));

    private async Task TheSoldiersFight()
    {
        Show(blackSoldier01, false);
        Show(blackSoldier02, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        Camera.FindAndTargetPlayer();
    }
}
