using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "CA_BA_02", the castle's second hall: the stair up from the first hall ("CA_BA_01") at the
/// south, an altar a few steps before a wall across the hall whose two doorways are
/// shut by doors. The altar and the doors break in event 14D, which opens the way north to
/// "CA_BA_03", where the cage is. Quest 1401's dot floats beyond the doors.
/// </summary>
public sealed class CA_BA_02_Layout() : MapLayout(nameof(CA_BA_02), typeof(CA_BA_02))
{
    public const string AltarEventObject = "Event_14D";

    /// <summary>The map dot of quest 1401, over the way on beyond the doors.</summary>
    public const string AltarDot = "CA_BA_02_0001";

    private static readonly Vector3 altarStands = new(0, 0, 7);
    private static readonly Vector3 wayOn = new(0, 0, 13);
    private static readonly Vector3 altarSize = new(1.8f, 1.1f, 1);
    private static readonly Vector3 doorSize = new(2.4f, 3.2f, 0.5f);

    // The cross wall stands at z 9; its doorways, 2.4 wide, open at x -3 and 3.
    private const float CrossWallZ = 9;
    private const float DoorwayX = 3;

    private static readonly Color altarStone = new(0.72f, 0.7f, 0.62f);
    private static readonly Color topStone = new(0.42f, 0.4f, 0.46f);
    private static readonly Vector3 topStoneSize = new(0.7f, 0.25f, 0.45f);
    private static readonly Color doorWood = new(0.38f, 0.25f, 0.15f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -15), 0),
        (nameof(CA_BA_01), new(0, 0, -15), 0),
        (nameof(CA_BA_03), new(0, 0, 15), 180),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Wall_West", new(-9.5f, 0, 0), new(1, 4.5f, 40)), ("Wall_East", new(9.5f, 0, 0), new(1, 4.5f, 40)),
        ("CrossWall_West", new(-6.6f, 0, CrossWallZ), new(4.8f, 4.5f, 1)), ("CrossWall_Middle", new(0, 0, CrossWallZ), new(3.6f, 4.5f, 1)),
        ("CrossWall_East", new(6.6f, 0, CrossWallZ), new(4.8f, 4.5f, 1)),
        ("Pillar_1", new(-6, 0, -10), new(1, 4, 1)), ("Pillar_2", new(6, 0, -10), new(1, 4, 1)),
        ("Pillar_3", new(-6, 0, 0), new(1, 4, 1)), ("Pillar_4", new(6, 0, 0), new(1, 4, 1)),
    ];

    protected override void Furnish(World world)
    {
        CastleKit.PaintFloor(world);
        CastleKit.Walls(world, walls);
        CastleKit.Carpet(world, "Carpet", new Vector3(0, 0, -19), altarStands - new Vector3(0, 0, 1.5f), 2.4f);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_CA_BA_01", new Vector3(0, 0, -18.5f), 90).nextSceneName = nameof(CA_BA_01);
        var north = PortalPlacement.Place<CubePortalToggle>(world, "Portal_CA_BA_03", new Vector3(0, 0, 18.5f), 90);
        (north.nextSceneName, north.canNavigateAfterCompletingEventCode, north.message) = (nameof(CA_BA_03), "14d", "hint_ca_ba_02_north_closed");
        var stage = new StoryStage(world);
        stage.Share(Event_14D_StoryLine.AltarName, Altar(world));
        stage.Share(Event_14D_StoryLine.LeftDoorName, Door(world, Event_14D_StoryLine.LeftDoorName, -DoorwayX));
        stage.Share(Event_14D_StoryLine.RightDoorName, Door(world, Event_14D_StoryLine.RightDoorName, DoorwayX));
        stage.Place<Event_14D_StoryLine>(AltarEventObject, new Vector3(0, 0, -1));
        QuestHintDots.Place(world, AltarDot, wayOn);
    }

    // The altar with its carved stone on top, which Phicus reaches for.
    private static GameObject Altar(World world)
    {
        var altar = MapKit.Block(world, Event_14D_StoryLine.AltarName, altarStands, altarSize, altarStone);
        MapKit.Shape(world, "TopStone", altar.Transform, ShapeKind.Box, new Vector3(0, altarSize.Y + topStoneSize.Y / 2, 0), topStoneSize, topStone);
        return altar;
    }

    // A door that fills its doorway in the cross wall, solid while it stands.
    private static GameObject Door(World world, string name, float x) =>
        MapKit.Block(world, name, new Vector3(x, 0, CrossWallZ), doorSize, doorWood);
}
