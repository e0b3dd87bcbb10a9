using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_044", the forest lake beyond the mountain town: the road from "MT_01" comes in at the
/// east, runs past a resting spot under the trees in the south-east and along the lake's south
/// shore, and ends at the mouth of the caves ("Map_044_B01") in the west. The monsters of
/// chapter 3 wait on the shore (events 7D1, 7D_Before and 7D2); 7E plays where Phicus laid
/// Ekaterina down, and 8C where he heals her there after the caves.
/// </summary>
public sealed class Map_044_Layout() : MapLayout(SceneNames.Map044, typeof(Map_044))
{
    /// <summary>The caves behind the rocks in the west.</summary>
    public const string CavesScene = "Map_044_B01";

    public const string ArrivalEventObject = "Event_7D1";
    public const string PreludeEventObject = "Event_7D_Before";
    public const string LakeEventObject = "Event_7D2";
    public const string RestEventObject = "Event_7E";
    public const string HealingEventObject = "Event_8C";
    public const string PortalToTown = "Portal_MT_01";
    public const string PortalToCaves = "Portal_Map_044_B01";

    /// <summary>Where the lake lies and how big it is.</summary>
    public static readonly Vector3 LakeCentre = new(-3, 0, 11);
    public static readonly Vector2 LakeSize = new(20, 10);

    private const float LakeDepth = 1f;
    private static readonly Color forestFloor = new(0.3f, 0.45f, 0.28f);
    private static readonly Color rock = new(0.45f, 0.43f, 0.42f);
    private static readonly Color caveMouth = new(0.12f, 0.1f, 0.1f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(14, 0, 0), -90),
        (SceneNames.MT01, new(14, 0, 0), -90),
        (PlayerGroup.PortalSpawnKey, new(14, 0, -3), -90),
        (CavesScene, new(-14, 0, 0), 90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(14, 0, 8)), ("Tree_2", new(10, 0, 12)), ("Tree_3", new(16, 0, -10)), ("Tree_4", new(3, 0, -12)),
        ("Tree_5", new(-3, 0, -9)), ("Tree_6", new(-10, 0, -11)), ("Tree_7", new(-15, 0, 9)), ("Tree_8", new(10, 0, -6)),
        ("Tree_9", new(4, 0, -7)), ("Tree_10", new(-8, 0, -5)), ("Tree_11", new(9, 0, 4)), ("Tree_12", new(-16, 0, -14)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Road", new Vector3(19, 0, 0), new Vector3(-17, 0, 0), 3);
        MapKit.Path(world, "Path_Rest", new Vector3(8, 0, -1), new Vector3(6, 0, -7), 2);
        // Nobody wades into the lake.
        MapKit.SolidBox(MapKit.Water(world, "Lake", LakeCentre, LakeSize), new Vector3(LakeSize.X, LakeDepth, LakeSize.Y));
        MapKit.Trees(world, trees);
        CaveMouth(world);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, PortalToTown, new Vector3(18.5f, 0, 0), 0).nextSceneName = SceneNames.MT01;
        PortalPlacement.Place<CubePortal>(world, PortalToCaves, new Vector3(-18.5f, 0, 0), 0).nextSceneName = CavesScene;
        QuestHintDots.Place(world, "Map_044_0001", new Vector3(-3, 0, 3));
        var stage = new StoryStage(world);
        stage.Place<Event_7D1_StoryLine>(ArrivalEventObject, new Vector3(12, 0, 0));
        stage.Place<Event_7D_StoryLine_Before>(PreludeEventObject, new Vector3(6, 0, 0));
        // Ekaterina's double lies by the shore in 7D2 and where he lays her down until 7E.
        stage.Share(Event_7D2_StoryLine.DoubleName, Event_7D2_StoryLine.LyingDouble(world));
        var rest = stage.Place<Event_7E_StoryLine>(RestEventObject, new Vector3(6, 0, -8.5f));
        stage.Share(Event_7E_StoryLine.TriggerName, rest.trigger!);
        stage.Place<Event_7D2_StoryLine>(LakeEventObject, Vector3.Zero);
        // Back from the caves, Ekaterina lies under the same trees until Phicus heals her.
        stage.Place<Event_8C_StoryLine>(HealingEventObject, new Vector3(5, 0, -8));
    }

    // Rocks on either side of the road's end, and the dark mouth behind them.
    private static void CaveMouth(World world)
    {
        MapKit.Block(world, "Rocks_North", new Vector3(-18, 0, 6), new Vector3(3, 3, 9), rock);
        MapKit.Block(world, "Rocks_South", new Vector3(-18, 0, -6), new Vector3(3, 3, 9), rock);
        MapKit.Block(world, "Cave_Mouth", new Vector3(-19.6f, 0, 0), new Vector3(0.2f, 2.6f, 3), caveMouth);
    }
}
