using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "TP_B_01", the temple's basement under the palace: the stairs come down at the east end of a
/// long vaulted hall, and at its west end Ekaterina is held in an iron cage on the north side,
/// whose door slides along the bars (event 24B1 plays as the party walks up to it; 24B2 follows the battle). The
/// passage north goes down to Marta's chamber, "TP_B_02", shut until Ekaterina is free ("24b2").
/// </summary>
public sealed class TP_B_01_Layout() : MapLayout(SceneNames.TPB01, typeof(TP_B_01))
{
    public const string CageEventObject = "Event_24B1";
    public const string FreedEventObject = "Event_24B2";

    /// <summary>Ekaterina's double behind the bars and the cage's door, shared by both events.</summary>
    public const string EkaterinaFigure = "Ekaterina_Double";
    public const string CageDoorName = "Cage_Door";

    /// <summary>The passages up to the palace and down to Marta's chamber.</summary>
    public const string StairsUpName = "Portal_TP_02";
    public const string PassageDownName = "Portal_TP_B_02";

    /// <summary>Where the cage's door stands shut, in the gap of the bars; it slides west to open.</summary>
    public static readonly Vector3 DoorShut = new(-21, 0, -6);

    /// <summary>Where Ekaterina waits in the cage, facing the bars.</summary>
    public static readonly Vector3 EkaterinaHeld = new(-21, 0, -3);
    public const float EkaterinaFacing = 180;

    /// <summary>In front of the cage, where the party stands to talk to her.</summary>
    public static readonly Vector3 BeforeTheCage = new(-21, 0, -9);

    private static readonly GroundArea hall = new(-30, 14, -14, 10);
    private static readonly Vector3 stairsUp = new(13, 0, -9);
    private static readonly Vector3 passageDown = new(-8, 0, 9);
    // Chest-high, so that Ekaterina is seen over them from the hall.
    private static readonly Vector3 cageBarsSize = new(0.3f, 1.3f, 0.3f);
    private static readonly Color iron = new(0.2f, 0.2f, 0.22f);
    private static readonly Color ekaterinaColour = new(0.85f, 0.75f, 0.45f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(10, 0, -9), 270),
        (SceneNames.TP02, new(10, 0, -9), 270),
        (SceneNames.TPB02, new(-8, 0, 6), 180),
    ];

    // The hall's masonry along its rim, leaving the stairs east and the passage north open.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Wall_North_West", new(-19.5f, 0, 9.5f), new(21, 3, 1)),
        ("Wall_North_East", new(3.5f, 0, 9.5f), new(21, 3, 1)),
        ("Wall_South", new(-8, 0, -13.5f), new(44, 3, 1)),
        ("Wall_West", new(-29.5f, 0, -2), new(1, 3, 24)),
        ("Wall_East_North", new(13.5f, 0, 1.5f), new(1, 3, 17)),
        ("Wall_East_South", new(13.5f, 0, -12.5f), new(1, 3, 3)),
    ];

    // Two rows down the hall, out of the way to the cage.
    private static readonly (string Name, Vector3 Position)[] pillars =
    [
        ("Pillar_North_1", new(8, 0, -5)), ("Pillar_North_2", new(0, 0, -5)), ("Pillar_North_3", new(-14, 0, 5)),
        ("Pillar_South_1", new(8, 0, -12.5f)), ("Pillar_South_2", new(0, 0, -12.5f)), ("Pillar_South_3", new(-12, 0, -12.5f)),
    ];

    private static readonly (string Name, Vector3 Foot)[] braziers =
    [
        ("Brazier_Cage_West", new(-27.5f, 0, -7.5f)), ("Brazier_Cage_East", new(-16.5f, 0, -7.5f)), ("Brazier_Stairs", new(11, 0, -6)),
    ];

    protected override GroundArea Ground => hall;

    protected override void Furnish(World world)
    {
        DungeonKit.PaintFloor(world);
        MapKit.Path(world, "Path_Hall", new Vector3(12, 0, -9), new Vector3(-21, 0, -9), 3);
        MapKit.Path(world, "Path_North", new Vector3(-8, 0, -9), passageDown, 3);
        DungeonKit.Walls(world, walls);
        DungeonKit.Pillars(world, pillars);
        DungeonKit.Braziers(world, braziers);
        var door = Cage(world);
        DungeonKit.Stairway(world, "Stairs_Up", stairsUp, new Vector2(2, 3));
        DungeonKit.Stairway(world, "Passage_Down", passageDown, new Vector2(4, 2));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, StairsUpName, stairsUp, 0).nextSceneName = SceneNames.TP02;
        var down = PortalPlacement.Place<CubePortalToggle>(world, PassageDownName, passageDown, 90);
        (down.nextSceneName, down.canNavigateAfterCompletingEventCode, down.message) = (SceneNames.TPB02, "24b2", "hint_tp_b_01_north_closed");
        var stage = new StoryStage(world);
        var ekaterina = CutSceneFigures.Figure(world, EkaterinaFigure, CutSceneAnimators.Eka, ekaterinaColour, EkaterinaHeld, EkaterinaFacing);
        stage.Share(EkaterinaFigure, CutSceneFigures.Labelled(ekaterina, CharacterNames.Ekaterina));
        stage.Share(CageDoorName, door);
        stage.Place<Event_24B2_StoryLine>(FreedEventObject, BeforeTheCage);
        stage.Share(Event_24B1_StoryLine.Event24B2Trigger, world.Hierarchy.Find(FreedEventObject)!.Transform.Find("Trigger")!.GameObject);
        stage.Place<Event_24B1_StoryLine>(CageEventObject, new Vector3(-12, 0, -9));
    }

    // Bars across the front with a gap for the door, iron sides and back behind them.
    private static GameObject Cage(World world)
    {
        MapKit.Block(world, "Cage_Bars_West", new Vector3(-25, 0, -6), cageBarsSize with { X = 6 }, iron);
        MapKit.Block(world, "Cage_Bars_East", new Vector3(-19, 0, -6), cageBarsSize with { X = 2 }, iron);
        MapKit.Block(world, "Cage_Side_West", new Vector3(-28, 0, -2.5f), cageBarsSize with { Z = 7 }, iron);
        MapKit.Block(world, "Cage_Side_East", new Vector3(-18, 0, -2.5f), cageBarsSize with { Z = 7 }, iron);
        MapKit.Block(world, "Cage_Back", new Vector3(-23, 0, 1), cageBarsSize with { X = 10 }, iron);
        return MapKit.Block(world, CageDoorName, DoorShut, cageBarsSize with { X = 2, Z = 0.35f }, iron with { R = 0.3f });
    }
}
