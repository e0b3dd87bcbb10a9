using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "MT_01", Hillside Town: the road from the Holy City ("TP_01") comes in at the east through a
/// gate in the town's fence, passes a house where a frightened villager hides (event 7A, once
/// per save, as the party walks through the gate) and opens onto the square (event 7B), where the
/// villagers wait, the old statue stands and the portal keeper keeps his stones.
/// </summary>
public sealed class MT_01_Layout() : MapLayout(SceneNames.MT01, typeof(MT_01))
{
    public const string GateEventObject = "Event_7A";
    public const string SquareEventObject = "Event_7B";
    public const string KeeperName = "Keeper";
    public const string StatueName = "Statue";

    private const float FenceHeight = 1.2f;

    private static readonly Color hillside = new(0.42f, 0.58f, 0.32f);
    private static readonly Color woodRoof = new(0.45f, 0.3f, 0.2f);
    private static readonly Color fence = new(0.5f, 0.38f, 0.25f);
    private static readonly Color statueStone = new(0.6f, 0.6f, 0.62f);
    private static readonly Color villagerColour = new(0.65f, 0.5f, 0.35f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(16, 0, 0), -90),
        (SceneNames.TP01, new(16, 0, 0), -90),
        (PlayerGroup.PortalSpawnKey, new(-7, 0, -4), 0),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_Gate", new(9, 0, 6), 180), ("House_Square_North", new(5, 0, 6), 180), ("House_Square_South", new(5, 0, -9), 0),
        ("House_West_North", new(-14, 0, 8), 180), ("House_West_South", new(-14, 0, -8), 0), ("House_West", new(-16, 0, 0), 90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(16, 0, 12)), ("Tree_2", new(17, 0, -11)), ("Tree_3", new(-6, 0, 15)), ("Tree_4", new(-8, 0, -15)),
        ("Tree_5", new(2, 0, 14)), ("Tree_6", new(1, 0, -14)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, hillside);
        MapKit.Path(world, "Road", new Vector3(19, 0, 0), new Vector3(-6, 0, 0), 3);
        MapKit.Water(world, "Well", new Vector3(-7, 0, 0), new Vector2(2, 2));
        MapKit.Houses(world, houses, woodRoof);
        MapKit.Trees(world, trees);
        // The town's fence, open only at the gate on the road.
        MapKit.Block(world, "Fence_North", new Vector3(13, 0, 11.5f), new Vector3(0.3f, FenceHeight, 17), fence);
        MapKit.Block(world, "Fence_South", new Vector3(13, 0, -11.5f), new Vector3(0.3f, FenceHeight, 17), fence);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_TP_01", new Vector3(18.5f, 0, 0), 0).nextSceneName = SceneNames.TP01;
        PeoplePlacement.Keeper<NPC_MT_01_Portal>(world, KeeperName, new Vector3(-9, 0, -6.5f), 30);
        var statue = PeoplePlacement.EventPerson<NPC_MT_01_Statue>(world, StatueName, new Vector3(-9, 0, 6.5f), 150, statueStone,
            eventCode: "", testing: true, GenericNPCEvent.NPCType.PORTAL);
        statue.statueEndpoint = CutSceneFigures.Marker(world, "StatueEndpoint", new Vector3(-9, 1.5f, 6.5f)).Transform;
        QuestHintDots.Place(world, "MT_01_0001", new Vector3(-3, 0, 0));
        PlaceGate(world);
        PlaceSquare(world);
    }

    // Event 7A at the gate: the villager behind the first house, who stays until "10c".
    private static void PlaceGate(World world)
    {
        var stage = StoryStage.Event<Event_7A_StoryLine>(world, GateEventObject, new Vector3(13, 0, 0));
        var trigger = stage.WalkIn("7a", new Vector3(2, 2, 6), testing: true);
        (trigger.checkToggle, trigger.toggleIdentifier) = (true, Event_7A_StoryLine.StartedFlag);
        new GameObject(world, "Presence", stage.Parent).AddComponent<Event_7A_NPC>();
        var script = stage.Script;
        script.villager = stage.Double(CharacterNames.Villager, CutSceneAnimators.Villager, villagerColour, new Vector3(9.6f, 0, 3.5f), 120);
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 0, new Vector3(11, 0, 0.5f), new Vector3(15, 0, 0), new Vector3(16, 0, -0.8f), new Vector3(17, 0, 0.6f));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 0, new Vector3(10, 0, 1), new Vector3(11, 0, -0.8f), new Vector3(11.8f, 0, 0.6f), new Vector3(12.4f, 0, -0.5f));
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 0, new Vector3(9, 0, 0), new Vector3(10.2f, 0, -0.9f), new Vector3(10.2f, 0, 0.9f), new Vector3(11.4f, 0, 0));
        script.sfxWalk = stage.Sound("SfxWalk", 2f);
    }

    // Event 7B where the road opens onto the square. Robby comes back where the party group
    // stands, at the world's origin, which is the middle of the square: he rolls in from there.
    private static void PlaceSquare(World world)
    {
        // Across the whole way in between the two houses; the southern one stands back, out of the camera's view of the party.
        var stage = StoryStage.Event<Event_7B_StoryLine>(world, SquareEventObject, new Vector3(5, 0, -1.5f));
        stage.WalkIn("7b", new Vector3(2, 2, 11));
        stage.Double("Villager_A", CutSceneAnimators.Villager, villagerColour, new Vector3(-5, 0, 1.8f), 100);
        stage.Double("Villager_B", CutSceneAnimators.Villager, villagerColour with { G = 0.42f }, new Vector3(-5.4f, 0, -1.2f), 80);
        var script = stage.Script;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(2, 0, 0)).Transform;
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", new Vector3(-0.5f, 0, 2)).Transform;
        script.robbyEndpoint02 = stage.Marker("RobbyEndpoint02", new Vector3(1.6f, 0, 0.3f)).Transform;
        script.robbyFloorPoint = stage.Marker("RobbyFloorPoint", new Vector3(1.6f, 0, 0.3f)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 0, new Vector3(7, 0, 0.3f), new Vector3(8, 0, -0.8f), new Vector3(8.8f, 0, 0.8f), new Vector3(9.6f, 0, -0.5f));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 0, new Vector3(2.5f, 0, 0.3f), new Vector3(3.5f, 0, -1), new Vector3(4.2f, 0, 1), new Vector3(5, 0, -0.5f));
        script.eijiMidpoint02 = script.eijiEndpoint;
        script.sophiaMidpoint02 = script.sophiaEndpoint;
        script.ekaMidpoint02 = script.ekaEndpoint;
        script.eijiEndpoint02 = stage.Marker("EijiEndpoint02", new Vector3(-2.5f, 0, -1.5f)).Transform;
        script.sophiaEndpoint02 = stage.Marker("SophiaEndpoint02", new Vector3(-3, 0, 1.4f)).Transform;
        script.ekaEndpoint02 = stage.Marker("EkaEndpoint02", new Vector3(-3.4f, 0, 0)).Transform;
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", -90, new Vector3(1.5f, 0, 0), new Vector3(0.3f, 0, -1.3f), new Vector3(0.3f, 0, 1.3f), new Vector3(-0.9f, 0, 0));
        script.sfxPhicusTurn = stage.Sound("SfxPhicusTurn", 0.6f);
        script.sfxWalk = stage.Sound("SfxWalk", 2f);
    }
}
