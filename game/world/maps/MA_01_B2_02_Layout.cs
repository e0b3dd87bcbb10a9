using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "MA_01_B2_02", the round hall under the corridor of "MA_01_B2_01": the stairs come down at the
/// south, and Eiji waits in the middle of the hall (event 21E1 plays as the scene loads; 21E2
/// follows the battle). The passage north goes down to "MA_01_B2_03", shut until Eiji is back
/// in the party ("21e2").
/// </summary>
public sealed class MA_01_B2_02_Layout() : MapLayout(SceneNames.MA01B202, typeof(MA_01_B2_02))
{
    public const string BattleEventObject = "Event_21E1";
    public const string RejoinEventObject = "Event_21E2";

    /// <summary>Eiji's double and his sword, shared by both events.</summary>
    public const string EijiFigure = "Eiji_Double";
    public const string HeroSwordName = "HeroSword";

    /// <summary>The passage down to the last floor.</summary>
    public const string PassageDownName = "Portal_MA_01_B2_03";

    /// <summary>Where Eiji stands in the hall, facing the stairs.</summary>
    public static readonly Vector3 EijiStands = new(0, 0, 4);
    public const float EijiFacing = 180;

    /// <summary>The foot of the stairs down, where Phicus comes in.</summary>
    public static readonly Vector3 StairsFoot = new(0, 0, -12);

    private static readonly Vector3 passageDown = new(0, 0, 18.5f);
    private static readonly Color eijiColour = new(0.3f, 0.45f, 0.8f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -13), 0),
        (SceneNames.MA01B201, new(0, 0, -13), 0),
        (SceneNames.MA01B203, new(0, 0, 14), 180),
    ];

    // The stairs' corridor (x -3 to 3) up to the hall (x -10 to 10, z -8 to 10), and the passage
    // north (x -3 to 3) out of it; everything else is rock.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] walls =
    [
        ("Rock_South_West", new(-11.5f, 0, -14), new(17, 2.6f, 12)),
        ("Rock_South_East", new(11.5f, 0, -14), new(17, 2.6f, 12)),
        ("Rock_West", new(-15, 0, 1), new(10, 2.6f, 18)),
        ("Rock_East", new(15, 0, 1), new(10, 2.6f, 18)),
        ("Rock_North_West", new(-11.5f, 0, 15), new(17, 2.6f, 10)),
        ("Rock_North_East", new(11.5f, 0, 15), new(17, 2.6f, 10)),
    ];

    // Round the hall's walls, out of the ring's way.
    private static readonly (string Name, Vector3 Position)[] pillars =
    [
        ("Pillar_South_West", new(-8.5f, 0, -6.5f)), ("Pillar_South_East", new(8.5f, 0, -6.5f)),
        ("Pillar_North_West", new(-8.5f, 0, 8.5f)), ("Pillar_North_East", new(8.5f, 0, 8.5f)),
    ];

    private static readonly (string Name, Vector3 Foot)[] braziers =
    [
        ("Brazier_West", new(-9.3f, 0, 1)), ("Brazier_East", new(9.3f, 0, 1)),
    ];

    protected override void Furnish(World world)
    {
        DungeonKit.PaintFloor(world);
        MapKit.Path(world, "Path_Hall", new Vector3(0, 0, -19), new Vector3(0, 0, 19), 3);
        DungeonKit.Walls(world, walls);
        DungeonKit.Pillars(world, pillars);
        DungeonKit.Braziers(world, braziers);
        DungeonKit.Stairway(world, "Stairs_Up", new Vector3(0, 0, -18.5f), new Vector2(4, 2));
        DungeonKit.Stairway(world, "Passage_Down", passageDown, new Vector2(4, 2));
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01_B2_01", new Vector3(0, 0, -18.5f), 90).nextSceneName = SceneNames.MA01B201;
        var down = PortalPlacement.Place<CubePortalToggle>(world, PassageDownName, passageDown, 90);
        (down.nextSceneName, down.canNavigateAfterCompletingEventCode, down.message) = (SceneNames.MA01B203, "21e2", "hint_ma_01_b2_02_down_closed");
        var stage = new StoryStage(world);
        var eiji = CutSceneFigures.Labelled(CutSceneFigures.Figure(world, EijiFigure, ControllerPaths.Eiji, eijiColour, EijiStands, EijiFacing), CharacterNames.Eiji);
        eiji.AddComponent<EijiDouble>();
        stage.Share(EijiFigure, eiji);
        stage.Share(HeroSwordName, HeroSword(world));
        stage.Place<Event_21E2_StoryLine>(RejoinEventObject, EijiStands);
        stage.Share(Event_21E1_StoryLine.Event21E2Trigger, world.Hierarchy.Find(RejoinEventObject)!.Transform.Find("Trigger")!.GameObject);
        stage.Place<Event_21E1_StoryLine>(BattleEventObject, StairsFoot);
    }

    // The sword stays in the hall when the double goes: it is held by a stand of its own at Eiji's side.
    private static GameObject HeroSword(World world)
    {
        var stand = CutSceneFigures.Marker(world, "HeroSword_Stand", EijiStands);
        stand.Transform.EulerAngles = new Vector3(0, EijiFacing, 0);
        return CutSceneFigures.Sword(stand, HeroSwordName);
    }
}
