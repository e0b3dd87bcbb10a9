using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "TP_01", the streets of the Holy City: the palace gate at the south end, a paved high street
/// between town houses and the temple, and the north gate where the road climbs to the mountain
/// town ("MT_01"). Coming out of the palace the first time starts event 6C at the gate.
/// </summary>
public sealed class TP_01_Layout() : MapLayout(SceneNames.TP01, typeof(TP_01))
{
    public const string EventObject = "Event_6C";

    private static readonly Color paving = new(0.6f, 0.58f, 0.55f);
    private static readonly Color cityRoof = new(0.25f, 0.35f, 0.55f);
    private static readonly Color stone = new(0.8f, 0.78f, 0.72f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -12), 0),
        (SceneNames.TP02, new(0, 0, -12), 0),
        (SceneNames.MT01, new(0, 0, 14), 180),
    ];

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_West_1", new(-6, 0, -9), 90), ("House_West_2", new(-6, 0, -2), 90), ("House_West_3", new(-6, 0, 11), 90),
        ("House_East_1", new(6, 0, -9), -90), ("House_East_2", new(6, 0, 5), -90), ("House_East_3", new(6, 0, 11), -90),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, paving);
        MapKit.Path(world, "HighStreet", new Vector3(0, 0, -18), new Vector3(0, 0, 18), 4);
        MapKit.Houses(world, houses, cityRoof);
        // The temple, a tall hall with its front on the street.
        MapKit.Block(world, "Temple", new Vector3(-12, 0, 4), new Vector3(6, 6, 8), stone);
        MapKit.Block(world, "PalaceGate_West", new Vector3(-3, 0, -18.5f), new Vector3(1.5f, 5, 1.5f), stone);
        MapKit.Block(world, "PalaceGate_East", new Vector3(3, 0, -18.5f), new Vector3(1.5f, 5, 1.5f), stone);
        MapKit.Block(world, "NorthGate_West", new Vector3(-3, 0, 18.5f), new Vector3(1.5f, 4, 1.5f), stone);
        MapKit.Block(world, "NorthGate_East", new Vector3(3, 0, 18.5f), new Vector3(1.5f, 4, 1.5f), stone);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_TP_02", new Vector3(0, 0, -18.5f), 90).nextSceneName = SceneNames.TP02;
        PortalPlacement.Place<CubePortal>(world, "Portal_MT_01", new Vector3(0, 0, 18.5f), 90).nextSceneName = SceneNames.MT01;
        // The four stand together inside the palace gate, then face up the high street.
        new StoryStage(world).Place<Event_6C_StoryLine>(EventObject, new Vector3(0, 0, -9));
    }
}
