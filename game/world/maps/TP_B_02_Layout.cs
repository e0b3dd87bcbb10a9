using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "TP_B_02", Marta's chamber at the bottom of the temple's basement: the stairs from "TP_B_01"
/// come down at the south, and a dark altar stands at the north end, where Marta waits (event
/// 24C1 plays as the party walks into the chamber; 24C2 follows the battle). The only way out is
/// back up the stairs.
/// </summary>
public sealed class TP_B_02_Layout() : MapLayout(SceneNames.TPB02, typeof(TP_B_02))
{
    public const string MartaEventObject = "Event_24C1";
    public const string FallEventObject = "Event_24C2";

    public const string StairsUpName = "Portal_TP_B_01";

    /// <summary>Marta herself, shared by both events.</summary>
    public const string MartaName = CharacterNames.Marta;

    /// <summary>Where Marta comes out from behind the altar, and where she stops, facing the stairs.</summary>
    public static readonly Vector3 MartaComesFrom = new(0, 0, 13);
    public static readonly Vector3 MartaStops = new(0, 0, 6);
    public const float MartaFacing = 180;

    private static readonly Vector3 stairsUp = new(0, 0, -18.5f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -15), 0),
        (SceneNames.TPB01, new(0, 0, -15), 0),
    ];

    // The stairs' corridor (x -3 to 3) opens into the chamber (x -12 to 12, z -10 to 17).
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Rock_South_West", new(-11.5f, 0, -15), new(17, 3, 10)),
        ("Rock_South_East", new(11.5f, 0, -15), new(17, 3, 10)),
        ("Wall_West", new(-16, 0, 4), new(8, 3, 28)),
        ("Wall_East", new(16, 0, 4), new(8, 3, 28)),
        ("Wall_North", new(0, 0, 18.5f), new(40, 3, 3)),
    ];

    private static readonly (string Name, Vector3 Position)[] pillars =
    [
        ("Pillar_South_West", new(-9, 0, -7)), ("Pillar_South_East", new(9, 0, -7)),
        ("Pillar_North_West", new(-9, 0, 13)), ("Pillar_North_East", new(9, 0, 13)),
    ];

    private static readonly (string Name, Vector3 Foot)[] braziers =
    [
        ("Brazier_West", new(-10.5f, 0, 3)), ("Brazier_East", new(10.5f, 0, 3)),
        ("Brazier_Altar_West", new(-3, 0, 15)), ("Brazier_Altar_East", new(3, 0, 15)),
    ];

    protected override void Furnish(World world)
    {
        DungeonKit.PaintFloor(world);
        MapKit.Path(world, "Path_Chamber", new Vector3(0, 0, -19), new Vector3(0, 0, 14), 3);
        DungeonKit.Walls(world, walls);
        DungeonKit.Pillars(world, pillars);
        DungeonKit.Braziers(world, braziers);
        MapKit.Block(world, "Altar", new Vector3(0, 0, 16), new Vector3(4, 1.2f, 1.5f), DungeonKit.Rock);
        DungeonKit.Carving(world, "Altar_Carving", new Vector3(0, 0, 16.9f), 5, 2.5f, 180);
        DungeonKit.Stairway(world, "Stairs_Up", stairsUp, new Vector2(4, 2));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, StairsUpName, stairsUp, 90).nextSceneName = SceneNames.TPB01;
        var stage = new StoryStage(world);
        // Marta stays in the chamber from her battle to her fall: both events play her.
        stage.Share(MartaName, CutSceneFigures.Actor(world, CharacterNames.Marta, MartaComesFrom, MartaFacing));
        stage.Place<Event_24C2_StoryLine>(FallEventObject, MartaStops);
        stage.Share(Event_24C1_StoryLine.Event24C2Trigger, world.Hierarchy.Find(FallEventObject)!.Transform.Find("Trigger")!.GameObject);
        stage.Place<Event_24C1_StoryLine>(MartaEventObject, new Vector3(0, 0, -5));
    }
}
