using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "RM_02", the forest east of the elf city: the party comes in from the city ("CA_01") at the
/// west end of the road through the trees and, halfway along it, walks into the monsters of event
/// 16A, which the event takes on to "RM_03". The road's east end leads there too, open once the
/// monsters are dealt with; the party comes back that way from "RM_03". The trees stand clear of
/// where the monsters run in and of the rise to the north from which Meni shoots.
/// </summary>
public sealed class RM_02_Layout() : MapLayout(nameof(RM_02), typeof(RM_02))
{
    public const string MonstersEventObject = "Event_16A";

    /// <summary>The middle of the road, where the monsters ring the party in.</summary>
    public static readonly Vector3 MonstersAt = Vector3.Zero;

    private static readonly Color forestFloor = new(0.27f, 0.44f, 0.23f);
    private static readonly Color mossyRock = new(0.45f, 0.48f, 0.42f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-16, 0, 0), 90),
        (SceneNames.CA01, new(-16, 0, 0), 90),
        (nameof(RM_03), new(15, 0, 0), -90),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        // Along the road from the city.
        ("Tree_West_1", new(-17, 0, 5)), ("Tree_West_2", new(-13, 0, -4.5f)), ("Tree_West_3", new(-15, 0, -10)), ("Tree_West_4", new(-10, 0, 6)),
        ("Tree_West_5", new(-8, 0, -6)), ("Tree_West_6", new(-18, 0, 14)), ("Tree_West_7", new(-12, 0, 12)), ("Tree_West_8", new(-6.5f, 0, 10)),
        ("Tree_West_9", new(-14, 0, -16)), ("Tree_West_10", new(-7, 0, -13)), ("Tree_West_11", new(-3, 0, -9)), ("Tree_West_12", new(1, 0, -12)),
        // Behind the rise where Meni stands.
        ("Tree_North_1", new(-8, 0, 16)), ("Tree_North_2", new(-4, 0, 15.5f)), ("Tree_North_3", new(2, 0, 15.5f)), ("Tree_North_4", new(5, 0, 18)),
        // Between the monsters' ways in, and behind where each waits.
        ("Tree_East_1", new(6.6f, 0, 4.8f)), ("Tree_East_2", new(7.7f, 0, 2.5f)), ("Tree_East_3", new(7.7f, 0, -2.5f)), ("Tree_East_4", new(6.6f, 0, -4.8f)),
        ("Tree_East_5", new(12.8f, 0, 11.6f)), ("Tree_East_6", new(15.4f, 0, 7.3f)), ("Tree_East_7", new(16.8f, 0, 2.5f)), ("Tree_East_8", new(16.8f, 0, -2.5f)),
        ("Tree_East_9", new(15.4f, 0, -7.3f)), ("Tree_East_10", new(12.8f, 0, -11.6f)), ("Tree_East_11", new(6, 0, 12)), ("Tree_East_12", new(6, 0, -12)),
        ("Tree_East_13", new(11, 0, 17)), ("Tree_East_14", new(11, 0, -17)),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Rock_1", new(-11, 0, -3), new(1.4f, 0.8f, 1)), ("Rock_2", new(-4.5f, 0, 6.5f), new(1.2f, 0.9f, 1.4f)), ("Rock_3", new(10, 0, -6), new(1.6f, 1, 1.2f)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Road", new Vector3(-19, 0, 0), new Vector3(19, 0, 0), 3);
        MapKit.Trees(world, trees);
        foreach (var (name, position, size) in rocks)
            MapKit.Block(world, name, position, size, mossyRock);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_CA_01", new Vector3(-18.5f, 0, 0), 0).nextSceneName = SceneNames.CA01;
        var east = PortalPlacement.Place<CubePortalToggle>(world, "Portal_RM_03", new Vector3(18.5f, 0, 0), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (nameof(RM_03), "16a", "hint_rm_02_east_closed");
        QuestHintDots.Place(world, "RM_02_0001", MonstersAt + new Vector3(-8, 0, 0));
        new StoryStage(world).Place<Event_16A_StoryLine>(MonstersEventObject, MonstersAt);
    }
}
