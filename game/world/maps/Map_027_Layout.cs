using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "Map_027", the finale: a long stone terrace high above the Holy City, reached from the
/// palace ("TP_02") at its west end. Broken columns stand along its low parapets; at the east
/// end the terrace breaks off into the sky, where the last boss rises. Crossing the pad halfway
/// along starts event 24E, whose closing step shows the trigger of 24F. The sky is open and the
/// fog lies at 100. A loaded game does not put the party back where the save had it here.
/// </summary>
public sealed class Map_027_Layout() : MapLayout(SceneNames.Map027, typeof(Map_027))
{
    public const string FinaleEventObject = "Event_24E";
    public const string GatheringEventObject = "Event_24F";

    /// <summary>The pad that starts 24E, halfway along the terrace.</summary>
    public static readonly Vector3 FinalePad = new(-4, 0, 0);

    /// <summary>The map dot of quest 2402, beside the pad.</summary>
    public const string FinaleDot = "Map_027_0001";

    public const string PalacePortalName = "Portal_TP_02";

    /// <summary>The fog's end as the scene has it.</summary>
    public const float FogEnd = 100f;

    private const float ParapetHeight = 1.2f;
    private const float ColumnHeight = 4.5f;

    private static readonly Color stone = new(0.68f, 0.66f, 0.62f);
    private static readonly Color parapet = new(0.6f, 0.58f, 0.55f);
    private static readonly Color brokenEdge = new(0.42f, 0.4f, 0.38f);
    private static readonly Color skyFog = new(0.72f, 0.74f, 0.82f);

    private static readonly Vector3 finaleDotAt = FinalePad + new Vector3(0, 0, -3);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-16, 0, 0), 90),
        (SceneNames.TP02, new(-16, 0, 0), 90),
    ];

    // The parapets along the north and south sides, and the wall at the west end around the palace's door.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] parapets =
    [
        ("Parapet_North", new(-2, 0, 9.5f), new(36, ParapetHeight, 1)),
        ("Parapet_South", new(-2, 0, -9.5f), new(36, ParapetHeight, 1)),
        ("Wall_West_North", new(-19.5f, 0, 6), new(1, ColumnHeight, 8)),
        ("Wall_West_South", new(-19.5f, 0, -6), new(1, ColumnHeight, 8)),
    ];

    // Where the terrace breaks off: fallen blocks along the east rim, with the gap the last boss rises beyond.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rim =
    [
        ("Rim_North", new(17.5f, 0, 6.5f), new(3, 0.6f, 7)),
        ("Rim_South", new(17.5f, 0, -6.5f), new(3, 0.6f, 7)),
        ("Rim_Edge", new(19.5f, 0, 0), new(1, 0.4f, 6)),
    ];

    private static readonly Vector3[] columns =
    [
        new(-14, 0, 7.5f), new(-14, 0, -7.5f), new(-8, 0, 7.5f), new(-8, 0, -7.5f), new(-2, 0, 7.5f),
        new(-2, 0, -7.5f), new(4, 0, 7.5f), new(4, 0, -7.5f), new(10, 0, 7.5f), new(10, 0, -7.5f),
    ];

    protected override void Furnish(World world)
    {
        var settings = world.Cameras.RenderSettings;
        (settings.Fog, settings.FogColor, settings.FogEndDistance, settings.Skybox) = (true, skyFog, FogEnd, true);
        MapKit.PaintGround(world, stone);
        MapKit.Path(world, "Path_Terrace", new Vector3(-19, 0, 0), new Vector3(16, 0, 0), 4);
        foreach (var (name, position, size) in parapets)
            MapKit.Block(world, name, position, size, parapet);
        foreach (var (name, position, size) in rim)
            MapKit.Block(world, name, position, size, brokenEdge);
        for (int index = 0; index < columns.Length; index++)
        {
            float height = index % 3 == 1 ? ColumnHeight * 0.5f : ColumnHeight;
            MapKit.Block(world, $"Column_{index + 1}", columns[index], new Vector3(0.9f, height, 0.9f), parapet);
        }
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, PalacePortalName, new Vector3(-19.5f, 0, 0), 0).nextSceneName = SceneNames.TP02;
        QuestHintDots.Place(world, FinaleDot, finaleDotAt);
        var stage = new StoryStage(world);
        // The gathering follows the last battle on the same ground; 24E's closing step shows its trigger.
        stage.Place<Event_24F_StoryLine>(GatheringEventObject, FinalePad);
        stage.Share(Event_24E_StoryLine.Event24FTrigger, world.Hierarchy.Find(GatheringEventObject)!.Transform.Find("Trigger")!.GameObject);
        stage.Place<Event_24E_StoryLine>(FinaleEventObject, FinalePad);
    }
}
