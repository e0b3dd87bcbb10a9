using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "CA_BA_01", the castle's first hall: the way in from the forest road ("Map_045") at the south,
/// a long stone hall between pillars, and two black soldiers who stand across it and fight
/// Phicus and Sophia (event 14C). The stair at the north end leads on to "CA_BA_02" once they are
/// beaten.
/// </summary>
public sealed class CA_BA_01_Layout() : MapLayout(nameof(CA_BA_01), typeof(CA_BA_01))
{
    public const string SoldiersEventObject = "Event_14C";

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -15), 0),
        (nameof(Map_045), new(0, 0, -15), 0),
        (nameof(CA_BA_02), new(0, 0, 15), 180),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Wall_West", new(-7.5f, 0, 0), new(1, 4.5f, 40)), ("Wall_East", new(7.5f, 0, 0), new(1, 4.5f, 40)),
        ("Pillar_1", new(-5.5f, 0, -12), new(1, 4, 1)), ("Pillar_2", new(5.5f, 0, -12), new(1, 4, 1)),
        ("Pillar_3", new(-5.5f, 0, -6), new(1, 4, 1)), ("Pillar_4", new(5.5f, 0, -6), new(1, 4, 1)),
        ("Pillar_5", new(-5.5f, 0, 13), new(1, 4, 1)), ("Pillar_6", new(5.5f, 0, 13), new(1, 4, 1)),
    ];

    protected override void Furnish(World world)
    {
        CastleKit.PaintFloor(world);
        CastleKit.Walls(world, walls);
        CastleKit.Carpet(world, "Carpet", new Vector3(0, 0, -19), new Vector3(0, 0, 19), 2.4f);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_045", new Vector3(0, 0, -18.5f), 90).nextSceneName = nameof(Map_045);
        var north = PortalPlacement.Place<CubePortalToggle>(world, "Portal_CA_BA_02", new Vector3(0, 0, 18.5f), 90);
        (north.nextSceneName, north.canNavigateAfterCompletingEventCode, north.message) = (nameof(CA_BA_02), "14c", "hint_ca_ba_01_north_closed");
        new StoryStage(world).Place<Event_14C_StoryLine>(SoldiersEventObject, new Vector3(0, 0, -4));
    }
}
