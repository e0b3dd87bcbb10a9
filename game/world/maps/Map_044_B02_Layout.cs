using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_044_B02", the second cave: a passage comes up from the first cave ("Map_044_B01",
/// south-east), where four frogmen run past at its top (the lead-in to 8B, once per save), into
/// a long hall that runs west to a tunnel. Narcissus keeps the way west (event 8A3, its battle
/// watched by the hall's own camera), and where Phicus stands after that battle lies the chained
/// trigger of event 8B, where Narcissus shows him the stone. Quest 705's dot floats over 8A3's pad.
/// </summary>
public sealed class Map_044_B02_Layout() : MapLayout(SceneNames.Map044B02, typeof(Map_044_B02))
{
    public const string LeadInEventObject = "Event_8B_Before";
    public const string NarcissusEventObject = "Event_8A3";
    public const string StoneEventObject = "Event_8B";

    /// <summary>Narcissus, one figure for both his scenes: he keeps the way west (8A3) and shows Phicus the stone (8B).</summary>
    public const string NarcissusFigure = CharacterNames.Narcissus;

    /// <summary>The map dot of quest 705, over 8A3's pad.</summary>
    public const string NarcissusDot = "Map_044_b1_02_0001";

    private static readonly Vector3 narcissusPad = new(-1, 0, -2);
    private static readonly Vector3 afterTheBattle = new(-6, 0, -2.5f);
    private static readonly Vector3 narcissusStands = new(-10, 0, -2.5f);
    private static readonly Color narcissusColour = new(0.55f, 0.35f, 0.7f);
    private const float FacingEast = 90;

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(12, 0, -13), 0),
        (SceneNames.Map044B01, new(12, 0, -13), 0),
    ];

    // The passage (x from 8.5 to 15.5) up into the hall, which runs from x -20 to 20 between z -9 and 6.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Passage_West", new(8.5f, 0, -14.5f), new(1, 3, 11)),
        ("Passage_East", new(15.5f, 0, -14.5f), new(1, 3, 11)),
        ("Hall_South_West", new(-6, 0, -9.5f), new(28, 3, 1)),
        ("Hall_South_East", new(18, 0, -9.5f), new(4, 3, 1)),
        ("Hall_North", new(0, 0, 6.5f), new(40, 3, 1)),
        ("Boulder_1", new(2, 0, 4), new(2, 1.4f, 2)),
        ("Boulder_2", new(-15, 0, -7), new(2.5f, 1.6f, 2)),
        ("Boulder_3", new(18, 0, 4), new(2, 1.2f, 2.5f)),
    ];

    private static readonly (string Name, Vector3 Position)[] stalagmites =
    [
        ("Stalagmite_1", new(6, 0, -6)), ("Stalagmite_2", new(-16, 0, 3.5f)), ("Stalagmite_3", new(9, 0, 4.5f)),
        ("Stalagmite_4", new(-3, 0, -8)), ("Stalagmite_5", new(17.5f, 0, -6)),
    ];

    protected override void Furnish(World world)
    {
        CaveKit.PaintFloor(world);
        MapKit.Path(world, "Path_Passage", new Vector3(12, 0, -19), new Vector3(12, 0, -2.5f), 3);
        MapKit.Path(world, "Path_Hall", new Vector3(12, 0, -2.5f), new Vector3(-19, 0, -2.5f), 3);
        MapKit.Water(world, "Pool", new Vector3(-5, 0, 3.5f), new Vector2(6, 2.5f));
        CaveKit.Rocks(world, rocks);
        CaveKit.Stalagmites(world, stalagmites);
        CaveKit.TunnelMouth(world, "Tunnel_West", new Vector3(-19, 0, 0), new Vector2(2, 5));
        // Beyond the ground's rim, whose edge keeps walkers in: the frogmen of the lead-in vanish behind it.
        MapKit.Shape(world, "Hall_West", null, ShapeKind.Box, new Vector3(-20.5f, 2, -1.5f), new Vector3(0.5f, 4, 16), CaveKit.Rock);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_044_B01", new Vector3(12, 0, -18.5f), 90).nextSceneName = SceneNames.Map044B01;
        var stage = new StoryStage(world);
        stage.Share(NarcissusFigure, CutSceneFigures.Figure(world, CharacterNames.Narcissus, CutSceneAnimators.Villager, narcissusColour, narcissusStands, FacingEast));
        stage.Place<Event_8B_StoryLine_Before>(LeadInEventObject, new Vector3(12, 0, -8));
        stage.Place<Event_8B_StoryLine>(StoneEventObject, afterTheBattle);
        stage.Share(Event_8A3_StoryLine.Event8BTrigger, StoneTrigger(world));
        stage.Place<Event_8A3_StoryLine>(NarcissusEventObject, narcissusPad);
        QuestHintDots.Place(world, NarcissusDot, narcissusPad);
    }

    protected override void RegisterAssets(World world) => Event_8B_StoryLine_Before.RegisterTemplate(world);

    private static GameObject StoneTrigger(World world) =>
        world.Hierarchy.Find(StoneEventObject)!.Transform.Find("Trigger")!.GameObject;
}
