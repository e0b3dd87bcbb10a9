using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// Chapter 2 in "BU_01": the duel's stage west of the main path, with the referee north of it,
/// a villager sitting by it and a few more watching, the pond south of it where Sophia and her
/// uncle stand and Eiji poses; the ring of the duel over the stage; Eiji waiting by the east
/// houses after the duel; and the farewell there, which ends before the portal keeper.
/// Events 5A (with the scene) and 5B (a pad by the pond) start here, 5C with the referee's tap
/// and 5D with Eiji's.
/// </summary>
public static class BU_01_Chapter2
{
    public const string RefereeName = "Referee";
    public const string RingObject = "BattleRing_Duel";
    public const string EijiGroupObject = "Eiji_Group";

    /// <summary>The map dot of quest 502, over Eiji waiting by the east houses.</summary>
    public const string EijiDot = "BU_01_0004";

    // The stage, its ring and the places of the bout and of the battle.
    private static readonly Vector3 stageCentre = new(-9, 0, -6);
    private static readonly Vector3 stageSize = new(6, 0.04f, 4);
    private static readonly Vector3 sophiaInTheBout = new(-10.5f, 0, -6);
    private static readonly Vector3 challengerInTheBout = new(-7.5f, 0, -6);
    private static readonly Vector3 challengerDashesTo = new(-9.7f, 0, -6);
    private static readonly Vector3 phicusInTheBattle = new(-7, 0, -5.3f);
    private static readonly Vector3 sophiaInTheBattle = new(-7, 0, -6.7f);
    private static readonly Vector3 eijiEntranceView = new(-9, 0, -8.5f);
    private const float FacingEast = 90;
    private const float FacingWest = -90;
    private const float EijiWaitingYaw = -45;

    // Eiji in his one fight in the village: Phicus and Sophia beat him in a few rounds.
    private static readonly EnemyPlacement duelist = new(CharacterNames.Eiji, Vector3.Zero, Hp: 70, Str: 11, Def: 2, Dex: 9);

    private static readonly Vector3 referee = new(-9, 0, -3.2f);
    private static readonly Vector3 seatedVillager = new(-5.6f, 0, -9.3f);
    private static readonly Vector3 audience = new(-3.6f, 0, -6.5f);
    private static readonly Vector3 byThePond = new(-4, 0, -12);
    private static readonly Vector3 phicusLooksOn = new(-2, 0, -8.5f);
    private static readonly Vector3 pondPad = new(-2.8f, 0, -10.6f);
    private static readonly Vector3 pondPadSize = new(2.5f, 2, 2.5f);
    private static readonly Vector3 eijiWaits = new(8.8f, 0, -8.5f);

    // Before the portal keeper of "BU_01", the hero inside his reach.
    private static readonly (Vector3 Position, float Yaw) phicusBeforeTheKeeper = (new(1.5f, 0, 12.6f), 15);
    private static readonly (Vector3 Position, float Yaw) eijiBeforeTheKeeper = (new(0.3f, 0, 11.4f), 20);
    private static readonly (Vector3 Position, float Yaw) sophiaBeforeTheKeeper = (new(2.7f, 0, 11.4f), 0);

    private static readonly (string Name, Vector3 LocalPosition)[] watchers =
        [("Watcher_1", new(-1.4f, 0, 0)), ("Watcher_2", new(0, 0, 0.4f)), ("Watcher_3", new(1.4f, 0, 0))];

    private static readonly Color stageColour = new(0.6f, 0.45f, 0.28f);
    private static readonly Color eijiColour = new(0.85f, 0.25f, 0.2f);
    private static readonly Color sophiaColour = new(0.95f, 0.7f, 0.75f);
        private static readonly Color refereeColour = new(0.9f, 0.85f, 0.35f);
    private static readonly Color challengerColour = new(0.4f, 0.55f, 0.75f);
    private static readonly Color watcherColour = new(0.6f, 0.65f, 0.55f);

    /// <summary>Puts chapter 2 into the village; the merchant and the portal keeper must be there already.</summary>
    public static void Place(World world)
    {
        MapKit.Shape(world, "DuelStage", null, ShapeKind.Box, stageCentre + new Vector3(0, stageSize.Y / 2, 0), stageSize, stageColour);
        var village = PlaceArrival(world);
        PlacePondTalk(world);
        var eijiWaiting = PlaceEijiWaiting(world);
        PlaceDuel(world, village, eijiWaiting);
        PlaceFarewell(world, village, eijiWaiting);
        QuestHintDots.Place(world, EijiDot, eijiWaits);
    }

    /// <summary>
    /// The figures that play the village's people in chapter 2's events: Eiji's double under
    /// event 5A, the audience, and event 3D's doubles of Sophia and the uncle, whom its gate keeps
    /// by the pond after the slope hunt.
    /// </summary>
    private sealed record VillageDoubles(GameObject Eiji, GameObject Sophia, GameObject Uncle, GameObject Audience);

    // Event 5A, with the scene: Eiji's double, hidden until it shows him.
    private static VillageDoubles PlaceArrival(World world)
    {
        var chapterOne = world.Hierarchy.Find("Event_3D/" + ObjectNames.StoryLine)!.GetComponent<Event_3D_StoryLine>()!;
        var stage = StoryStage.Event<Event_5A_StoryLine>(world, "Event_5A", phicusLooksOn);
        stage.OnLoad("5a");
        var script = stage.Script;
        var eiji = Labelled(stage.Double("Eiji_Village", ControllerPaths.Eiji, eijiColour, byThePond, 0), CharacterNames.Eiji);
        eiji.AddComponent<EijiDouble>();
        eiji.SetActive(false);
        (script.eiji, script.sophia, script.uncle) = (eiji, chapterOne.sophia, chapterOne.uncle);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", phicusLooksOn).Transform;
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 0.8f);
        script.sfxCameraSwitch = stage.Sound("SfxCameraSwitch", 0.8f);
        return new VillageDoubles(eiji, chapterOne.sophia!, chapterOne.uncle!, PlaceAudience(stage));
    }

    // The villagers watching the stage; they turn with their group, facing its back.
    private static GameObject PlaceAudience(StagedScript<Event_5A_StoryLine> stage)
    {
        var group = stage.Marker("Audience", audience);
        group.Transform.EulerAngles = new Vector3(0, FacingEast, 0);
        foreach (var (name, localPosition) in watchers)
        {
            var watcher = stage.Double(name, CutSceneAnimators.Villager, watcherColour, Vector3.Zero, 0, under: group.Transform);
            watcher.Transform.LocalPosition = localPosition;
            watcher.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        }
        return group;
    }

    private static void PlacePondTalk(World world)
    {
        var stage = StoryStage.Event<Event_5B_StoryLine>(world, "Event_5B", pondPad);
        stage.WalkIn("5b", pondPadSize);
        stage.Script.sfxSophiaUncleTurn = stage.Sound("SfxSophiaUncleTurn", 0.8f);
    }

    // Event 5C on the referee: the bout's challenger, the seated villager, the ring and Eiji's group after the duel.
    private static void PlaceDuel(World world, VillageDoubles village, StagedEvent<Event_5D_StoryLine> eijiWaiting)
    {
        var (trigger, stage) = PeoplePlacement.EventPerson<Event_5C_StoryLine>(world, RefereeName, referee, 180, refereeColour, "5c");
        // Outside the duel's stretch of the story the referee still answers, with a shrug.
        trigger.testing = true;
        var script = stage.Script;
        script.triggerer = trigger;
        (script.eiji, script.uncle, script.audienceGroup) = (village.Eiji, village.Uncle, village.Audience);
        script.eijiWeapon = CutSceneFigures.Sword(village.Eiji, "EijiSword");
        // A fighter's double of her own, who strikes as the party member does.
        var sophia = Labelled(stage.Double("Sophia_Stage", CharacterAnimators.Sophia, sophiaColour, sophiaInTheBout, FacingEast), CharacterNames.Sophia);
        sophia.AddComponent<SophiaDouble>();
        sophia.SetActive(false);
        (script.sophia, script.sophiaWeapon) = (sophia, CutSceneFigures.Sword(sophia, "SophiaWeapon"));
        script.challenger = PlaceChallenger(stage);
        script.marketUncleNPC = world.Hierarchy.Find(PeoplePlacement.ParentPrefix + BU_01_Layout.MerchantName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", stageCentre).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", eijiEntranceView).Transform;
        script.sophiaAttackEndpoint = stage.Marker("SophiaAttackEndpoint", challengerDashesTo).Transform;
        script.stageEndpointA = Facing(stage.Marker("StageEndpointA", sophiaInTheBout), FacingEast);
        script.stageEndpointB = Facing(stage.Marker("StageEndpointB", challengerInTheBout), FacingWest);
        script.stageEndpointC = Facing(stage.Marker("StageEndpointC", phicusInTheBattle), FacingWest);
        script.stageEndpointD = Facing(stage.Marker("StageEndpointD", sophiaInTheBattle), FacingWest);
        (script.battleRing, script.scriptTriggerer) = PlaceRing(world);
        script.npcEijiGroup = eijiWaiting.Parent.Parent!.GameObject;
        script.preBGM = stage.Sound("PreBGM", 30f, loop: true);
        script.sfxStart = stage.Sound("SfxStart", 0.8f);
        script.sfxWow = stage.Sound("SfxWow", 1.2f);
        var villager = world.Instantiate(StoryActorTemplates.PathOf(CharacterNames.VillagerSitDown), position: seatedVillager)!;
        villager.Transform.EulerAngles = new Vector3(0, -45, 0);
    }

    // Hidden until the bout: his body and his weapon, each with a state machine.
    private static GameObject PlaceChallenger(StagedScript<Event_5C_StoryLine> stage)
    {
        var challenger = stage.Marker("Challenger", challengerInTheBout);
        var body = stage.Double(ObjectNames.ChallengerBody, CutSceneAnimators.Challenger, challengerColour, challengerInTheBout, FacingWest, under: challenger.Transform);
        Labelled(body, "Challenger");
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
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint, start.battleSong) = (120, 60, 1, "battleSong2");
        var ring = start.Transform.Parent!.GameObject;
        duelist.Place(world, ring.Transform.Find(BattleRingPlacement.EnemiesObject)!);
        ring.SetActive(false);
        return (ring, start);
    }

    // Eiji by the east houses after the duel, in a group of his own; his tap starts event 5D.
    private static StagedEvent<Event_5D_StoryLine> PlaceEijiWaiting(World world)
    {
        var group = CutSceneFigures.Marker(world, EijiGroupObject, eijiWaits);
        var (_, stage) = PeoplePlacement.EventPerson<Event_5D_StoryLine>(world, CharacterNames.Eiji, eijiWaits, 0, eijiColour, "5d");
        stage.Parent.SetParent(group.Transform);
        // Turned with his group, so that he faces the square in his own rest pose.
        group.Transform.EulerAngles = new Vector3(0, EijiWaitingYaw, 0);
        group.SetActive(false);
        return stage;
    }

    // Event 5D's doubles and the places before the keeper, loose in the scene: the yes sends
    // Eiji's group, and all under it, out of sight.
    private static void PlaceFarewell(World world, VillageDoubles village, StagedEvent<Event_5D_StoryLine> eijiWaiting)
    {
        var script = eijiWaiting.Script;
        var pieces = CutSceneFigures.Marker(world, "Event_5D_Pieces", eijiWaits).Transform;
        var eiji = Labelled(CutSceneFigures.Figure(world, "Eiji_Farewell", ControllerPaths.Eiji, eijiColour, eijiWaits, 0, pieces), CharacterNames.Eiji);
        var sophia = Labelled(CutSceneFigures.Figure(world, "Sophia_Farewell", CharacterAnimators.Sophia, sophiaColour, eijiWaits, 0, pieces), CharacterNames.Sophia);
        sophia.AddComponent<SophiaDouble>();
        eiji.SetActive(false);
        sophia.SetActive(false);
        (script.eiji, script.sophia, script.uncle, script.audienceGroup) = (eiji, sophia, village.Uncle, village.Audience);
        script.npcEijiGroup = eijiWaiting.Parent.Parent!.GameObject;
        script.phicusEscapePoint = EscapePoint(pieces, "PhicusEscapePoint", phicusBeforeTheKeeper);
        script.eijiEscapePoint = EscapePoint(pieces, "EijiEscapePoint", eijiBeforeTheKeeper);
        script.sophiaEscapePoint = EscapePoint(pieces, "SophiaEscapePoint", sophiaBeforeTheKeeper);
        var keeper = world.Hierarchy.Find(PeoplePlacement.ParentPrefix + BU_01_Layout.KeeperName)!;
        script.portalScript = keeper.Transform.Find(ObjectNames.TriggererCollider)!.GameObject.GetComponent<GenericNPCEvent>();
    }

    private static Transform EscapePoint(Transform pieces, string name, (Vector3 Position, float Yaw) place) =>
        Facing(CutSceneFigures.Marker(pieces.World, name, place.Position, pieces), place.Yaw);

    private static Transform Facing(GameObject marker, float yaw)
    {
        marker.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return marker.Transform;
    }

    /// <summary>The figure shows <paramref name="label"/> over its head rather than its object name.</summary>
    private static GameObject Labelled(GameObject figure, string label)
    {
        figure.GetComponent<ShapeRenderer>()!.Label = label;
        return figure;
    }
}
