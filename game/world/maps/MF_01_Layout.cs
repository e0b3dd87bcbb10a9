using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "MF_01", the dark wood between the road from "Map_007" in the south and the way east to
/// "Map_011". On the road north the masked man and three black soldiers bar the way (23A1, then
/// 23A2 where the battle was); at the bend Sophia and her uncle come down the east road (23B),
/// after which the way east opens. Back from the east the party finds the uncle waiting by the
/// bend (23G, as the scene loads), and the story goes on by sea.
/// </summary>
public sealed class MF_01_Layout() : MapLayout(nameof(MF_01), typeof(MF_01))
{
    public const string AmbushEventObject = "Event_23A1";
    public const string FallEventObject = "Event_23A2";
    public const string MeetingEventObject = "Event_23B";
    public const string UncleEventObject = "Event_23G";
    public const string KeeperName = "Keeper";

    /// <summary>The pieces the map shares between its events: the masked man, his soldiers, Sophia's and the uncle's doubles.</summary>
    public const string MaskedManFigure = CharacterNames.MaskedMan;
    public const string SophiaFigure = "Sophia_Double";
    public const string UncleFigure = CharacterNames.Uncle;
    // Named as soldiers, the window dresses the black soldiers in helmets.
    public static readonly string[] BlackSoldierFigures = ["Soldier_Black01", "Soldier_Black02", "Soldier_Black03"];

    /// <summary>Where the masked man's men stop the party on the road north, and where they are fought.</summary>
    public static readonly Vector3 AmbushPad = new(0, 0, -8);
    public static readonly Vector3 BattleCentre = new(0, 0, -3);

    /// <summary>The bend, where the road north turns east towards "Map_011".</summary>
    public static readonly Vector3 Bend = new(0, 0, 6);

    /// <summary>The way east, shut until Sophia and her uncle have been met.</summary>
    public const string EastPortalName = "Portal_Map_011";

    private static readonly Vector3 eastPortal = new(18.5f, 0, 6);

    private static readonly Color forestFloor = new(0.24f, 0.32f, 0.22f);
    private static readonly Color blackCloth = new(0.12f, 0.12f, 0.15f);
    private static readonly Color sophiaColour = new(0.3f, 0.75f, 0.35f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, -15), 0),
        (nameof(Map_007), new(0, 0, -15), 0),
        (nameof(Map_011), new(15, 0, 6), -90),
        (PlayerGroup.PortalSpawnKey, new(-3, 0, -12), 0),
    ];

    // Thick woods on both sides of the road, and north of the bend.
    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-5, 0, -16)), ("Tree_2", new(5, 0, -15)), ("Tree_3", new(-7, 0, -9)), ("Tree_4", new(6, 0, -10)),
        ("Tree_5", new(-5, 0, -2)), ("Tree_6", new(6, 0, -4)), ("Tree_7", new(-9, 0, 4)), ("Tree_8", new(-4, 0, 11)),
        ("Tree_9", new(3, 0, 13)), ("Tree_10", new(10, 0, 12)), ("Tree_11", new(16, 0, 14)), ("Tree_12", new(10, 0, -3)),
        ("Tree_13", new(15, 0, -2)), ("Tree_14", new(-14, 0, -5)), ("Tree_15", new(-13, 0, 12)), ("Tree_16", new(13, 0, -12)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, forestFloor);
        MapKit.Path(world, "Road_North", new Vector3(0, 0, -19), Bend, 3);
        MapKit.Path(world, "Road_East", Bend, new Vector3(19, 0, 6), 3);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_007", new Vector3(0, 0, -18.5f), 90).nextSceneName = nameof(Map_007);
        var east = PortalPlacement.Place<CubePortalToggle>(world, EastPortalName, eastPortal, 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (nameof(Map_011), "23b", "hint_mf_01_east_closed");
        PeoplePlacement.Keeper<NPC_MF_01_Portal>(world, KeeperName, new Vector3(-4, 0, -13), 90);
        QuestHintDots.Place(world, "MF_01_0001", Bend);
        var stage = new StoryStage(world);
        ShareTheFigures(world, stage);
        stage.Place<Event_23A2_StoryLine>(FallEventObject, BattleCentre);
        stage.Share(Event_23A1_StoryLine.Event23A2Trigger, world.Hierarchy.Find(FallEventObject)!.Transform.Find("Trigger")!.GameObject);
        stage.Place<Event_23A1_StoryLine>(AmbushEventObject, AmbushPad);
        stage.Place<Event_23B_StoryLine>(MeetingEventObject, Bend + new Vector3(0, 0, -3));
        stage.Place<Event_23G_StoryLine>(UncleEventObject, Bend + new Vector3(8, 0, 0));
    }

    // The events hide each of them at every load and show them when the story comes to them.
    private static void ShareTheFigures(World world, StoryStage stage)
    {
        stage.Share(MaskedManFigure, CutSceneFigures.Actor(world, CharacterNames.MaskedMan, Bend, 180));
        string[] controllers = [CharacterAnimators.SoldierA, CharacterAnimators.SoldierB, CharacterAnimators.SoldierC];
        Action<GameObject>[] doubles = [soldier => soldier.AddComponent<SoldierADouble>(), soldier => soldier.AddComponent<SoldierBDouble>(),
            soldier => soldier.AddComponent<SoldierCDouble>()];
        for (int index = 0; index < BlackSoldierFigures.Length; index++)
        {
            var soldier = CutSceneFigures.Figure(world, BlackSoldierFigures[index], controllers[index], blackCloth, Bend, 180);
            doubles[index](soldier);
            stage.Share(BlackSoldierFigures[index], soldier);
        }
        var sophia = CutSceneFigures.Labelled(CutSceneFigures.Figure(world, SophiaFigure, CharacterAnimators.Sophia, sophiaColour, Bend, -90), CharacterNames.Sophia);
        sophia.AddComponent<SophiaDouble>();
        stage.Share(SophiaFigure, sophia);
        stage.Share(UncleFigure, CutSceneFigures.Actor(world, CharacterNames.Uncle, Bend, -90));
    }
}
