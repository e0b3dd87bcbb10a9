using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "StoryTest_Staging", a meadow with fog and a sky for looking at the staging steps of the later
/// chapters: the party comes in at the south, a house and trees stand around, and
/// <see cref="StagingTestEvent"/> plays every step once the party is ready, at every visit.
/// </summary>
public sealed class StoryTestStagingLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "StoryTest_Staging";
    public const string EventObject = "Event_Staging";

    private static readonly Vector3 partyEntrance = new(0, 0, -3);
    private static readonly Color fog = new(0.78f, 0.8f, 0.85f);

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-7, 0, 8)), ("Tree_2", new(-4, 0, 12)), ("Tree_3", new(6, 0, 10)), ("Tree_4", new(9, 0, 4)), ("Tree_5", new(-9, 0, 2)),
    ];

    protected override void Furnish(World world)
    {
        var settings = world.Cameras.RenderSettings;
        (settings.Fog, settings.FogColor, settings.Skybox) = (true, fog, true);
        MapKit.House(world, "House", new Vector3(0, 0, 14), 180);
        MapKit.Trees(world, trees);
        Entrances.Place(world, PlayerGroup.AllSpawnKey, partyEntrance, 0);
        new StoryStage(world).Place<StagingTestEvent>(EventObject, Vector3.Zero);
    }
}
