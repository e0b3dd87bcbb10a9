using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "KA_01", the city fast travel opens second, laid out small: a paved square with a fountain
/// between four town houses, and the portal keeper at the north end of the path across it. The party arrives
/// before the keeper ("From_PORTAL") or in the middle of the square ("From_ALL"); a road leads west
/// out of the square to the Holy City's palace ("TP_02"). Chapter 11 opens on the square (event 24A).
/// </summary>
public sealed class KA_01_Layout() : MapLayout(SceneNames.KA01, typeof(KA_01))
{
    public const string KeeperName = "Keeper";
    public const string PasserbyName = "Passerby";
    public const string OpeningEventObject = "Event_24A";

    private static readonly Color paving = new(0.55f, 0.55f, 0.52f);
    private static readonly Color townRoof = new(0.3f, 0.3f, 0.35f);

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_NorthWest", new(-9, 0, 9), 180), ("House_NorthEast", new(9, 0, 9), 180),
        ("House_SouthWest", new(-9, 0, -9), 0), ("House_SouthEast", new(9, 0, -9), 0),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, paving);
        MapKit.Path(world, "Path_Square", new Vector3(0, 0, -12), new Vector3(0, 0, 12), 4);
        MapKit.Water(world, "Fountain", new Vector3(-4, 0, 0), new Vector2(3, 3));
        MapKit.Houses(world, houses, townRoof);
        Entrances.Place(world, PlayerGroup.AllSpawnKey, new Vector3(0, 0, -4), 0);
        Entrances.Place(world, PlayerGroup.PortalSpawnKey, new Vector3(0, 0, 7), 0);
        // Beside the path, so that the leader walking up does not stand between the camera and him.
        PeoplePlacement.Keeper<NPC_KA_01_Portal>(world, KeeperName, new Vector3(2.2f, 0, 11), 200);
        // The road west to the Holy City, and a passer-by at its start who points the way (event 6A).
        MapKit.Path(world, "Path_HolyCity", new Vector3(-17, 0, -4), new Vector3(-2, 0, -4), 3);
        Entrances.Place(world, SceneNames.TP02, new Vector3(-13, 0, -4), 90);
        PortalPlacement.Place<CubePortal>(world, "Portal_TP_02", new Vector3(-18, 0, -4), 0).nextSceneName = SceneNames.TP02;
        var stage = new StoryStage(world);
        stage.Place<Event_6A_StoryLine>(PasserbyName, new Vector3(-13.5f, 0, -6.3f), 20);
        // Chapter 11 opens on the square as the scene loads after event 23G (event 24A).
        stage.Place<Event_24A_StoryLine>(OpeningEventObject, Vector3.Zero);
    }
}
