using System.Numerics;
using Battle;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;
using StoryLineAnimation;

namespace Mournglade;

/// <summary>
/// "BattleTest_StoneRing", a cave floor with the story ring of events 8A and 8B until the cave of
/// the third chapter is built: the party enters from the south, two piscimen stand guard in the ring and
/// Narcissus watches beside it. Walking in plays the lines before the fight, the battle, and after
/// the win's result dialog the cut-scene of the stone at the ring's far end, which ends with the
/// quest stone. The cut-scene dips to black with a fader of its own, since the game's fader goes
/// with the hidden game-instance object.
/// </summary>
public sealed class BattleTestStoneRingLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "BattleTest_StoneRing";
    public const string RingObject = "StoneRing";
    public const string WatcherObject = "Narcissus_Watching";
    public const string GroupObject = "Event_8B_Group";
    public const string FaderObject = "StoneRingFader";

    // Not the characters' own names, which code looks the real ones up by.
    public const string PhicusDouble = "Phicus_8B";
    public const string NarcissusDouble = "Narcissus_8B";

    private const long RewardExp = 90;
    private const long RewardCoins = 45;

    private static readonly Vector3 partyEntrance = new(0, 0, -10);
    private static readonly Vector3 ringCentre = new(0, 0, 2);
    private static readonly Color caveFloor = new(0.32f, 0.3f, 0.28f);
    private static readonly Color rock = new(0.45f, 0.42f, 0.38f);
    private static readonly Color narcissusColour = new(0.55f, 0.3f, 0.7f);
    private static readonly Color phicusColour = new(0.25f, 0.45f, 0.9f);
    private static readonly Color stoneGlow = new(0.5f, 0.9f, 1f);

    // Two weak ones: a fight of a few turns before the story goes on.
    private static readonly EnemyPlacement[] enemies =
    [
        new("Piscimen", new(-1.5f, 0, 0), Hp: 8, Str: 10, Def: 0, Dex: 9),
        new("Piscimen", new(1.5f, 0, 0.4f), Hp: 8, Str: 10, Def: 0, Dex: 8),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Rock_West", new(-9, 0, 4), new(3, 2.5f, 4)), ("Rock_East", new(9, 0, 1), new(4, 3, 3)),
        ("Rock_North", new(-3, 0, 13), new(5, 3.5f, 2.5f)), ("Rock_SouthEast", new(7, 0, -8), new(2.5f, 2, 2.5f)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, caveFloor);
        Entrances.Place(world, PlayerGroup.AllSpawnKey, partyEntrance, 0);
        foreach (var (name, position, size) in rocks)
            MapKit.SolidBox(MapKit.Shape(world, name, null, ShapeKind.Box, position + new Vector3(0, size.Y / 2, 0), size, rock), size);
        var ring = BattleRingPlacement.Place<BattleRingTriggererStoryline_8B>(world, RingObject, ringCentre, 0);
        (ring.resultingEXP, ring.resultingMoney) = (RewardExp, RewardCoins);
        // The ring never sends its enemies into battle mode, so they stand guard rather than wander.
        foreach (var placement in enemies)
            placement.Place(world, ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!).shouldEnemyMoveAround = false;
        ring.npcRing = CutSceneFigures.Figure(world, WatcherObject, CutSceneAnimators.Villager, narcissusColour, ringCentre + new Vector3(6.5f, 0, 3), -120);
        ring.Event_8B_Group = BuildCutScene(world);
        ring.fading = BuildFader(world);
    }

    // The stone lies at the ring's far end; Phicus's double starts where the leader stands in the formation.
    private static GameObject BuildCutScene(World world)
    {
        var stage = StoryStage.Group<Event_8B_Animation>(world, GroupObject);
        var scene = stage.Script;
        scene.phicus = stage.Double(PhicusDouble, CutSceneAnimators.Phicus, phicusColour, ringCentre + new Vector3(0, 0, -1.2f), 0);
        scene.narcissus = stage.Double(NarcissusDouble, CutSceneAnimators.Villager, narcissusColour, ringCentre + new Vector3(2.6f, 0, 2.5f), -110);
        (scene.phicusAnimator, scene.narcissusAnimator) = (scene.phicus.GetComponent<Animator>(), scene.narcissus.GetComponent<Animator>());
        scene.stoneDropPoint = stage.Marker("StoneDropPoint", ringCentre + new Vector3(0, 0, 4));
        MapKit.Shape(world, "Stone", scene.stoneDropPoint.Transform, ShapeKind.Box, new Vector3(0, 0.35f, 0), new Vector3(0.5f, 0.7f, 0.5f), stoneGlow);
        scene.GameObject.SetActive(false);
        return scene.GameObject;
    }

    private static Fading BuildFader(World world)
    {
        var fader = new GameObject(world, FaderObject).AddComponent<Fading>();
        fader.alpha = 0;
        return fader;
    }
}
