using System.Numerics;
using Battle;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_025", the slope meadow east of "BU_01": the party comes in from the town by the portal on
/// the west edge, and a path runs east across the grass to the battle ring where the slopes wait
/// (the slope hunt's map dot floats over it). The first visit after the uncle's request opens
/// with event 4A1: Phicus on the path, Sophia searching the bushes north of it. Once the slope
/// hunt's talk is over Eiji stands north of the path, and walking past him starts event 4B.
/// </summary>
public sealed class Map_025_Layout() : MapLayout(SceneNames.Map025, typeof(Map_025))
{
    public const string RingObject = "BattleRing_Slopes";
    public const string HuntDot = "Map_025_0001";

    private static readonly Vector3 ringCentre = new(8, 0, 0);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-14, 0, 0), 90),
        (SceneNames.BU01, new(-14, 0, 0), 90),
    ];

    // The two slopes the hunt asks for, in one fight a lone leader wins.
    private static readonly EnemyPlacement[] slopes =
    [
        new("Slope", new(-1.5f, 0, 0), Hp: 30, Str: 10, Def: 2, Dex: 8),
        new("Slope", new(1.5f, 0, 0.5f), Hp: 30, Str: 10, Def: 2, Dex: 8),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 8)), ("Tree_2", new(-11, 0, 12)), ("Tree_3", new(-2, 0, 10)), ("Tree_4", new(-6.5f, 0, 10.5f)),
        ("Tree_5", new(4, 0, 12)), ("Tree_6", new(12, 0, 9)), ("Tree_7", new(16, 0, -8)), ("Tree_8", new(6, 0, -12)),
        ("Tree_9", new(-10, 0, -10)), ("Tree_10", new(-16, 0, -13)), ("Tree_11", new(16, 0, 14)), ("Tree_12", new(0, 0, -14)),
    ];

    // Event 4A1: Phicus on the path and where he walks up to her among the bushes; the camera looks
    // at the two of them from the south, between the portraits and above the dialogue box.
    private static readonly Vector3 phicusOnThePath = new(-11, 0, 2);
    private static readonly Vector3 phicusBesideHer = new(-6.5f, 0, 4.5f);
    private static readonly Vector3 sophiaSearching = new(-5, 0, 7);
    private static readonly Vector3 talkView = new(-5.75f, 0, 3.5f);
    private static readonly Color sophiaColour = new(0.3f, 0.75f, 0.35f);

    // Event 4B: the pad on the path, Eiji north of it with his back to it, and where he marches off to.
    // The camera looks at the two of them from the south, between the portraits and above the dialogue box.
    private static readonly Vector3 eijiPad = new(-8, 0, 0);
    private static readonly Vector3 eijiPadSize = new(2, 2, 3);
    private static readonly Vector3 eijiStands = new(-7.5f, 0, 4.5f);
    private static readonly Vector3 eijiLeaves = new(-17, 0, 3);
    private static readonly Vector3 eijiView = new(-8.25f, 0, -0.5f);
    private static readonly Color eijiColour = new(0.85f, 0.25f, 0.2f);

    protected override void Furnish(World world)
    {
        MapKit.Path(world, "Path", new Vector3(-20, 0, 0), new Vector3(16, 0, 0), 3);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_BU_01", new Vector3(-19, 0, 0), 0).nextSceneName = SceneNames.BU01;
        PlaceSlopeRing(world);
        PlaceSophiaSearching(world);
        PlaceEijiWaiting(world);
    }

    private static void PlaceSlopeRing(World world)
    {
        var ring = BattleRingPlacement.Place<BattleRingTriggererStoryline_4A2>(world, RingObject, ringCentre, 90);
        (ring.resultingEXP, ring.resultingMoney, ring.resultSkillPoint) = (80, 30, 1);
        var group = ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var slope in slopes)
            slope.Place(world, group);
        QuestHintDots.Place(world, HuntDot, ringCentre);
    }

    private static void PlaceSophiaSearching(World world)
    {
        var stage = StoryStage.Event<Event_4A1_StoryLine>(world, "Event_4A1", sophiaSearching);
        stage.OnLoad("4a1");
        var script = stage.Script;
        var sophia = stage.Double(CharacterNames.Sophia, CharacterAnimators.Sophia, sophiaColour, sophiaSearching, 0);
        sophia.AddComponent<SophiaDouble>();
        script.sophia = sophia;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", talkView).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", phicusOnThePath).Transform;
        script.phicusMidpoint.EulerAngles = new Vector3(0, 60, 0);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", phicusBesideHer).Transform;
        // Once she has gone he faces the ring.
        script.phicusEndpoint.EulerAngles = new Vector3(0, 90, 0);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", sophiaSearching).Transform;
    }

    private static void PlaceEijiWaiting(World world)
    {
        var stage = StoryStage.Event<Event_4B_StoryLine>(world, "Event_4B", eijiPad);
        stage.WalkIn("4b", eijiPadSize);
        var script = stage.Script;
        var eiji = stage.Double(CharacterNames.Eiji, ControllerPaths.Eiji, eijiColour, eijiStands, 20);
        eiji.AddComponent<EijiDouble>();
        script.eiji = eiji;
        script.eijiEndPoint = stage.Marker("EijiEndPoint", eijiLeaves).Transform;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", eijiView).Transform;
        script.sfxEijiTurn = stage.Sound("SfxEijiTurn", 0.6f);
        script.sfxEijiWalk = stage.Sound("SfxEijiWalk", 1f);
    }
}
