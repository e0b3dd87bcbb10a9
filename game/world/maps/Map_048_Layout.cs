using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_048", the rocky road south of the desert town, where belbers roam: the party comes down
/// from "MA_01" at the north, meets the belbers' ring west of the road (each belber leaves a fang
/// while Nenn's quest is under way) and finds Nenn waiting by the rocks east of it. Once she has
/// her fangs (event 9C) the road east to "Map_051" is open.
/// </summary>
public sealed class Map_048_Layout() : MapLayout(nameof(Map_048), typeof(Map_048))
{
    public const string RingObject = "BattleRing_Belbers";
    public const string NennName = "Nenn";
    public const string FangsEventObject = "Event_9C";

    /// <summary>Where Nenn waits for the fangs.</summary>
    public static readonly Vector3 NennStands = new(5, 0, -2);

    private static readonly Color dryEarth = new(0.72f, 0.6f, 0.42f);
    private static readonly Color rock = new(0.55f, 0.48f, 0.4f);
    private static readonly Color nennColour = new(0.5f, 0.8f, 0.8f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, 14), 180),
        (nameof(MA_01), new(0, 0, 14), 180),
        (nameof(Map_051), new(15, 0, -6), -90),
    ];

    // Three belbers, one fang each: enough for Nenn in one battle.
    private static readonly EnemyPlacement[] belbers =
    [
        new("Belber", new(-2, 0, 0), Hp: 70, Str: 16, Def: 5, Dex: 12),
        new("Belber", new(0, 0, 0.5f), Hp: 70, Str: 16, Def: 5, Dex: 12),
        new("Belber", new(2, 0, 0), Hp: 70, Str: 16, Def: 5, Dex: 12),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Rock_1", new(9, 0, 3), new(3, 2, 2.5f)), ("Rock_2", new(-14, 0, 10), new(4, 2.5f, 3)), ("Rock_3", new(12, 0, 12), new(3, 1.8f, 3)),
        ("Rock_4", new(-12, 0, -12), new(3.5f, 2.2f, 3)), ("Rock_5", new(3, 0, -15), new(4, 2, 2.5f)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, dryEarth);
        MapKit.Path(world, "Road", new Vector3(0, 0, 19), new Vector3(0, 0, -6), 3);
        MapKit.Path(world, "Road_East", new Vector3(-1.5f, 0, -6), new Vector3(19, 0, -6), 3);
        foreach (var (name, position, size) in rocks)
            MapKit.Block(world, name, position, size, rock);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_MA_01", new Vector3(0, 0, 18.5f), 90).nextSceneName = nameof(MA_01);
        var east = PortalPlacement.Place<CubePortalToggle>(world, "Portal_Map_051", new Vector3(18.5f, 0, -6), 0);
        (east.nextSceneName, east.canNavigateAfterCompletingEventCode, east.message) = (nameof(Map_051), "9c", "hint_map_048_east_closed");
        var ring = BattleRingPlacement.Place<BattleRingTriggerer>(world, RingObject, new Vector3(-8, 0, 2), 90);
        (ring.resultingEXP, ring.resultingMoney, ring.resultSkillPoint) = (240, 90, 1);
        var group = ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var belber in belbers)
            belber.Place(world, group);
        var stage = new StoryStage(world);
        stage.Share(NennName, PeoplePlacement.Person<NPCQuest9B>(world, NennName, NennStands, -90, nennColour).Transform.Parent!.GameObject);
        stage.Place<Event_9C_StoryLine>(FangsEventObject, NennStands);
        QuestHintDots.Place(world, "Map_048_0001", new Vector3(-8, 0, 2));
    }
}
