using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "RM_04", the forest road east of "RM_03": the road comes in at the west, where Meni waits for
/// the party as it arrives (event 17A, started with the scene), runs between old standing stones
/// under the trees and leads on east to "RM_05" once she has shown the way.
/// </summary>
public sealed class RM_04_Layout() : MapLayout(nameof(RM_04), typeof(RM_04))
{
    public const string MeetingEventObject = "Event_17A";
    public const string PortalBack = "Portal_RM_03";
    public const string PortalOn = "Portal_RM_05";

    private static readonly Color forestFloor = new(0.28f, 0.42f, 0.26f);
    private static readonly Color oldStone = new(0.55f, 0.55f, 0.5f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-15, 0, 0), 90),
        (nameof(RM_03), new(-15, 0, 0), 90),
        (nameof(RM_05), new(15, 0, 0), -90),
    ];

    // Close on the north side, further off in the south, where they would stand in the camera's way.
    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 6)), ("Tree_2", new(-11, 0, 4.5f)), ("Tree_3", new(-6, 0, 7)), ("Tree_4", new(-1, 0, 4.5f)),
        ("Tree_5", new(4, 0, 8)), ("Tree_6", new(9, 0, 5)), ("Tree_7", new(14, 0, 7.5f)), ("Tree_8", new(-13, 0, 13)),
        ("Tree_9", new(2, 0, 14)), ("Tree_10", new(12, 0, 15)), ("Tree_11", new(-14, 0, -8)), ("Tree_12", new(-5, 0, -10)),
        ("Tree_13", new(6, 0, -8)), ("Tree_14", new(15, 0, -11)), ("Tree_15", new(-9, 0, -16)), ("Tree_16", new(10, 0, -17)),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] standingStones =
    [
        ("Stone_North_1", new(3, 0, 2.6f), new(0.8f, 2.4f, 0.6f)), ("Stone_North_2", new(7, 0, 2.8f), new(0.7f, 1.9f, 0.6f)),
        ("Stone_South_1", new(5, 0, -3), new(0.8f, 2.1f, 0.6f)), ("Stone_South_2", new(9, 0, -2.8f), new(0.6f, 1.4f, 0.6f)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(19, 0, 0), 3);
        MapKit.Trees(world, trees);
        foreach (var (name, position, size) in standingStones)
            MapKit.Block(world, name, position, size, oldStone);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, PortalBack, new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(RM_03);
        var on = PortalPlacement.Place<CubePortalToggle>(world, PortalOn, new Vector3(18.5f, 0, 0), 0);
        (on.nextSceneName, on.canNavigateAfterCompletingEventCode, on.message) = (nameof(RM_05), "17a", "hint_rm_04_east_closed");
        var stage = new StoryStage(world);
        stage.Place<Event_17A_StoryLine>(MeetingEventObject, new Vector3(-10, 0, 0));
    }
}
