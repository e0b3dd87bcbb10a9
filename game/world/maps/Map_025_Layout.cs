using System.Numerics;
using Battle;
using Mg.Engine;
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

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 8)), ("Tree_2", new(-11, 0, 12)), ("Tree_3", new(-2, 0, 10)), ("Tree_4", new(-6.5f, 0, 10.5f)),
        ("Tree_5", new(4, 0, 12)), ("Tree_6", new(12, 0, 9)), ("Tree_7", new(16, 0, -8)), ("Tree_8", new(6, 0, -12)),
        ("Tree_9", new(-10, 0, -10)), ("Tree_10", new(-16, 0, -13)), ("Tree_11", new(16, 0, 14)), ("Tree_12", new(0, 0, -14)),
    ];

    // Where Sophia searches the bushes north of the path (event 4A1), and the pad on the path by
    // Eiji (event 4B).
    private static readonly Vector3 sophiaSearching = new(-5, 0, 7);
    private static readonly Vector3 eijiPad = new(-8, 0, 0);

    protected override void Furnish(World world)
    {
        MapKit.Path(world, "Path", new Vector3(-20, 0, 0), new Vector3(16, 0, 0), 3);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_BU_01", new Vector3(-19, 0, 0), 0).nextSceneName = SceneNames.BU01;
        var stage = new StoryStage(world);
        stage.Place<BattleRingTriggererStoryline_4A2>(RingObject, ringCentre, 90);
        QuestHintDots.Place(world, HuntDot, ringCentre);
        stage.Place<Event_4A1_StoryLine>("Event_4A1", sophiaSearching);
        stage.Place<Event_4B_StoryLine>("Event_4B", eijiPad);
    }
}
