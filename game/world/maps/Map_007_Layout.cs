using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_007", the border woods north of the fort "BO_01": the road comes out of the fort's gate at
/// the south between two thickets, where Teresa meets the party (event 22B1); the soldiers march
/// down the road from the north and are fought on two rings, one after the other, on the open
/// ground past the thickets, and 22B2 follows at once. The road goes on north to the forest
/// "MF_01", open once the soldiers are gone ("22b2"); the way back to the fort is shut from the
/// battles ("22b1") until "24a", as the fort's gate is.
/// </summary>
public sealed class Map_007_Layout() : MapLayout(nameof(Map_007), typeof(Map_007))
{
    public const string MeetingEventObject = "Event_22B1";
    public const string AfterBattleEventObject = "Event_22B2";

    /// <summary>The two groups of soldiers behind the marching ones, shared by both events.</summary>
    public const string SoldierGroupA = "SoldierGroup_A";
    public const string SoldierGroupB = "SoldierGroup_B";

    public const string FortPortalName = "Portal_BO_01";
    public const string ForestPortalName = "Portal_MF_01";

    /// <summary>Where the two events meet: the party's place on the road, facing north.</summary>
    public static readonly Vector3 PartyStands = new(0, 0, -4);

    // Teresa's pad across the road between the thickets.
    private static readonly Vector3 meetingPad = new(0, 0, -7);

    /// <summary>The eight marching soldiers, soldiers D to K, shared by both events: "Soldier_01" to "Soldier_08".</summary>
    public static readonly string[] SoldierActors =
    [
        CharacterNames.SoldierD, CharacterNames.SoldierE, CharacterNames.SoldierF, CharacterNames.SoldierG,
        CharacterNames.SoldierH, CharacterNames.SoldierI, CharacterNames.SoldierJ, CharacterNames.SoldierK,
    ];

    /// <summary>Where each marching soldier is shown, north up the road; the first four behind, the last four in front.</summary>
    public static readonly Vector3[] SoldiersAppear =
    [
        new(-3, 0, 13), new(-1, 0, 13), new(1, 0, 13), new(3, 0, 13),
        new(-3, 0, 11), new(-1, 0, 11), new(1, 0, 11), new(3, 0, 11),
    ];

    /// <summary>Where each one halts before the party: the first four where the second ring's soldiers stand, the others where the first ring's do.</summary>
    public static readonly Vector3[] SoldiersHalt =
    [
        new(-2.4f, 0, 3.5f), new(-0.8f, 0, 3.5f), new(0.8f, 0, 3.5f), new(2.4f, 0, 3.5f),
        new(-2.4f, 0, 0), new(-0.8f, 0, 0), new(0.8f, 0, 0), new(2.4f, 0, 0),
    ];

    /// <summary>The soldiers' facing: down the road towards the party.</summary>
    public const float SoldiersFacing = 180;

    private static readonly Color forestFloor = new(0.36f, 0.46f, 0.28f);
    private static readonly Color thicket = new(0.2f, 0.34f, 0.18f);
    private static readonly Color soldierColour = new(0.45f, 0.5f, 0.6f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -12), 0),
        (SceneNames.BO01, new(0, 0, -12), 0),
        (nameof(MF_01), new(0, 0, 12), 180),
    ];

    // The thickets on both sides of the road out of the fort: the party passes Teresa's pad between them.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] thickets =
    [
        ("Thicket_West", new(-14, 0, -10), new(12, 2.5f, 16)), ("Thicket_East", new(14, 0, -10), new(12, 2.5f, 16)),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-12, 0, 3)), ("Tree_2", new(-15, 0, 8)), ("Tree_3", new(-9, 0, 13)), ("Tree_4", new(-16, 0, 15)),
        ("Tree_5", new(12, 0, 4)), ("Tree_6", new(16, 0, 9)), ("Tree_7", new(9, 0, 14)), ("Tree_8", new(15, 0, 16)),
    ];

    // Three soldiers standing in each group, west and east of the road, behind the marching ones.
    private static readonly Vector3[] groupA = [new(-6, 0, 5), new(-7.2f, 0, 6.2f), new(-5, 0, 6.4f)];
    private static readonly Vector3[] groupB = [new(6, 0, 5), new(7.2f, 0, 6.2f), new(5, 0, 6.4f)];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Road", new Vector3(0, 0, -19), new Vector3(0, 0, 19), 3);
        foreach (var (name, position, size) in thickets)
            MapKit.Block(world, name, position, size, thicket);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        var south = PortalPlacement.Place<CubePortalToggle2Events>(world, FortPortalName, new Vector3(0, 0, -18.5f), 90);
        (south.nextSceneName, south.activeBefore, south.activeAfter, south.message) = (SceneNames.BO01, "22b1", "24a", "hint_map_007_gate_closed");
        var north = PortalPlacement.Place<CubePortalToggle>(world, ForestPortalName, new Vector3(0, 0, 18.5f), 90);
        (north.nextSceneName, north.canNavigateAfterCompletingEventCode, north.message) = (nameof(MF_01), "22b2", "hint_map_007_north_closed");
        QuestHintDots.Place(world, "Map_007_0001", meetingPad);
        var stage = new StoryStage(world);
        stage.Share(SoldierGroupA, SoldierGroup(world, SoldierGroupA, groupA));
        stage.Share(SoldierGroupB, SoldierGroup(world, SoldierGroupB, groupB));
        for (int index = 0; index < SoldierActors.Length; index++)
            stage.Share(SoldierName(index), Soldier(world, SoldierActors[index], SoldiersAppear[index]));
        stage.Place<Event_22B2_StoryLine>(AfterBattleEventObject, PartyStands);
        stage.Share(Event_22B1_StoryLine.Event22B2Trigger, world.Hierarchy.Find(AfterBattleEventObject)!.Transform.Find("Trigger")!.GameObject);
        stage.Place<Event_22B1_StoryLine>(MeetingEventObject, meetingPad);
    }

    /// <summary>The shared name of marching soldier <paramref name="index"/> (0 is "Soldier_01").</summary>
    public static string SoldierName(int index) => $"Soldier_{index + 1:00}";

    private static GameObject Soldier(World world, string actor, Vector3 position) =>
        CutSceneFigures.Labelled(CutSceneFigures.Actor(world, actor, position, SoldiersFacing), CharacterNames.Soldier);

    private static GameObject SoldierGroup(World world, string name, Vector3[] stands)
    {
        var group = new GameObject(world, name);
        for (int index = 0; index < stands.Length; index++)
        {
            var figure = CutSceneFigures.Figure(world, $"{name}_{index + 1}", CutSceneAnimators.Villager, soldierColour, stands[index], SoldiersFacing, group.Transform);
            CutSceneFigures.Labelled(figure, CharacterNames.Soldier);
        }
        return group;
    }
}
