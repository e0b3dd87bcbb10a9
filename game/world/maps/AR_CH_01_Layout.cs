using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "AR_CH_01", the hall of Akili village's church: the door from the village ("AR_01") in the
/// middle of the south wall, a carpeted aisle up to the altar between two blocks of pews, pillars
/// down both sides, and the door to the back room ("AR_CH_02") in the east wall by the altar.
/// Event 11C plays as the scene loads. While Eiji is alone in the church, from "11b" until "11d",
/// the way out to the village is barred; the back room opens once "11c" is done.
/// </summary>
public sealed class AR_CH_01_Layout() : MapLayout(nameof(AR_CH_01), typeof(AR_CH_01))
{
    public const string EventObject = "Event_11C";

    private static readonly GroundArea hall = new(-10, 10, -14, 14);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -8), 0),
        (nameof(AR_01), new(0, 0, -8), 0),
        (nameof(AR_CH_02), new(6, 0, 10.5f), 180),
    ];

    // Four rows either side of the aisle, the first a step in front of the place where Eiji holds it.
    private static readonly float[] pewRows = [2.5f, 4.5f, 6.5f, 8.5f];
    private const float PewLength = 5f;
    private const float PewsFromAisle = 4f;

    private static readonly Vector3[] pillars = [new(-8.5f, 0, -9), new(-8.5f, 0, -3), new(-8.5f, 0, 3), new(-8.5f, 0, 8), new(8.5f, 0, -9), new(8.5f, 0, -3), new(8.5f, 0, 3), new(8.5f, 0, 8)];

    private static readonly Vector3 altar = new(0, 0, 11.5f);
    private static readonly Vector3 backDoor = new(9, 0, 11.5f);

    protected override GroundArea Ground => hall;

    protected override void Furnish(World world)
    {
        ChurchKit.Room(world, hall, 0);
        ChurchKit.Aisle(world, new Vector3(0, 0, hall.South), new Vector3(0, 0, 10.5f), 2);
        ChurchKit.Pews(world, pewRows.SelectMany(z => new[] { new Vector3(-PewsFromAisle, 0, z), new Vector3(PewsFromAisle, 0, z) }), PewLength);
        ChurchKit.Pillars(world, pillars);
        ChurchKit.Altar(world, altar, hall.North);
        ChurchKit.Door(world, "Door_BackRoom", new Vector3(hall.East + 0.05f, 0, backDoor.Z), new Vector3(0.1f, 2.6f, 1.8f));
        Entrances.PlaceAll(world, entrances);
        var toVillage = PortalPlacement.Place<CubePortalToggle2Events>(world, "Portal_AR_01", new Vector3(0, 0, -13), 90);
        (toVillage.nextSceneName, toVillage.activeBefore, toVillage.activeAfter, toVillage.message) = (nameof(AR_01), "11b", "11d", "hint_ar_ch_01_south_closed");
        var toBackRoom = PortalPlacement.Place<CubePortalToggle>(world, "Portal_AR_CH_02", backDoor, 0);
        (toBackRoom.nextSceneName, toBackRoom.canNavigateAfterCompletingEventCode, toBackRoom.message) = (nameof(AR_CH_02), "11c", "hint_ar_ch_01_east_closed");
        new StoryStage(world).Place<Event_11C_StoryLine>(EventObject, Vector3.Zero);
    }
}
