using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "AR_CH_02", the church's back room: its door from the hall ("AR_CH_01") in the middle of the
/// south wall, shelves along the west wall, a table in the east corner and a small altar at the far
/// end, where Chris and Edward stand. Event 11D starts on the pad across the room; its closing
/// step takes the story back to the village itself.
/// </summary>
public sealed class AR_CH_02_Layout() : MapLayout(nameof(AR_CH_02), typeof(AR_CH_02))
{
    public const string EventObject = "Event_11D";

    private static readonly GroundArea room = new(-8, 8, -8, 8);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -3.8f), 0),
        (nameof(AR_CH_01), new(0, 0, -3.8f), 0),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] furniture =
    [
        ("Shelf_1", new(-7.2f, 0, -2), new(0.8f, 2.4f, 3)),
        ("Shelf_2", new(-7.2f, 0, 2.5f), new(0.8f, 2.4f, 3)),
        ("Table", new(6, 0, 5.5f), new(2, 0.9f, 1.2f)),
        ("Chest", new(6.8f, 0, -6.8f), new(1.2f, 0.8f, 0.8f)),
    ];

    protected override GroundArea Ground => room;

    protected override void Furnish(World world)
    {
        ChurchKit.Room(world, room, 0);
        foreach (var (name, position, size) in furniture)
            MapKit.Block(world, name, position, size, ChurchKit.Wood);
        ChurchKit.Altar(world, new Vector3(0, 0, 7), room.North);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_AR_CH_01", new Vector3(0, 0, -7), 90).nextSceneName = nameof(AR_CH_01);
        new StoryStage(world).Place<Event_11D_StoryLine>(EventObject, new Vector3(0, 0, -2));
    }
}
