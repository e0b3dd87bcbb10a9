using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "RM_03", the forest road on from "RM_02": the party comes in at the west, where event 16B
/// opens chapter 7 as the scene loads, in a clearing ringed by old trees halfway along the road.
/// The road runs on east to "RM_04", open once the talk in the clearing is over, and back west to
/// "RM_02".
/// </summary>
public sealed class RM_03_Layout() : MapLayout(nameof(RM_03), typeof(RM_03))
{
    public const string ClearingEventObject = "Event_16B";

    /// <summary>The middle of the clearing.</summary>
    public static readonly Vector3 ClearingAt = Vector3.Zero;

    private const float OldTrunkRadius = 0.25f;
    private const float OldTrunkHeight = 2f;

    private static readonly Color forestFloor = new(0.28f, 0.46f, 0.25f);
    private static readonly Color oldLeaves = new(0.16f, 0.36f, 0.18f);
    private static readonly Color bark = new(0.38f, 0.27f, 0.17f);
    private static readonly Color mossyRock = new(0.45f, 0.48f, 0.42f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15, 0, 0), 90),
        (nameof(RM_02), new(-15, 0, 0), 90),
        (nameof(RM_04), new(15, 0, 0), -90),
    ];

    // The old trees round the clearing, the road's two ways through them left open; none on its
    // south side, so that the camera, looking from the south, keeps the clearing in sight.
    private static readonly (string Name, Vector3 Position)[] oldTrees =
    [
        ("OldTree_1", new(5.2f, 0, 3)), ("OldTree_2", new(2.8f, 0, 5)), ("OldTree_3", new(-1, 0, 5.4f)), ("OldTree_4", new(-4.4f, 0, 3.5f)),
        ("OldTree_5", new(-5.6f, 0, -2.6f)), ("OldTree_6", new(5.6f, 0, -2.6f)),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 6)), ("Tree_2", new(-12, 0, -5)), ("Tree_3", new(-9, 0, 9)), ("Tree_4", new(-14, 0, -13)), ("Tree_5", new(-8, 0, -10)),
        ("Tree_6", new(-17, 0, 15)), ("Tree_7", new(-4, 0, 14)), ("Tree_8", new(3, 0, 11)), ("Tree_9", new(1, 0, -12)), ("Tree_10", new(8, 0, 8)),
        ("Tree_11", new(9, 0, -7)), ("Tree_12", new(13, 0, 4.5f)), ("Tree_13", new(14, 0, -5)), ("Tree_14", new(16, 0, 13)), ("Tree_15", new(11, 0, 16)),
        ("Tree_16", new(17, 0, -14)), ("Tree_17", new(-10, 0, 17)), ("Tree_18", new(6, 0, -16)),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size, Color Colour)[] blocks =
    [
        ("FallenLog", new(-3, 0, -2.8f), new(2.2f, 0.5f, 0.5f), bark),
        ("Rock_1", new(-10, 0, 3), new(1.4f, 0.9f, 1.2f), mossyRock), ("Rock_2", new(10, 0, -3.2f), new(1.2f, 0.8f, 1), mossyRock),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(19, 0, 0), 3);
        foreach (var (name, position) in oldTrees)
            OldTree(world, name, position);
        MapKit.Trees(world, trees);
        foreach (var (name, position, size, colour) in blocks)
            MapKit.Block(world, name, position, size, colour);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_RM_02", new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(RM_02);
        var east = PortalPlacement.Place<CubePortalToggle>(world, "Portal_RM_04", new Vector3(18.5f, 0, 0), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (nameof(RM_04), "16b", "hint_rm_03_east_closed");
        new StoryStage(world).Place<Event_16B_StoryLine>(ClearingEventObject, ClearingAt);
    }

    // A tree of the wood's old growth, darker in the leaf than the rest.
    private static void OldTree(World world, string name, Vector3 position)
    {
        var tree = new GameObject(world, name);
        tree.Transform.Position = position;
        MapKit.TreeParts(tree.Transform, Vector3.Zero, oldLeaves);
        MapKit.SolidPost(tree, OldTrunkRadius, OldTrunkHeight);
    }
}
