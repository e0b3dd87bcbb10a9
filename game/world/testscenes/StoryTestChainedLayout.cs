using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "StoryTest_Chained", a field with a chained pair of stand-in events: the pad of the first
/// and, a few steps off and hidden until the first has ended, the pad of the second. Save
/// between the two and load again: the second starts by itself.
/// </summary>
public sealed class StoryTestChainedLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "StoryTest_Chained";
    public const string FirstEvent = "ChainingEvent";

    private static readonly Vector3 partyEntrance = new(0, 0, -8);
    private static readonly Color field = new(0.45f, 0.55f, 0.35f);

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, field);
        Entrances.LeaderOnly(world, PlayerGroup.AllSpawnKey, partyEntrance);
        new StoryStage(world).Place<Event_ChainingStandIn>(FirstEvent, Vector3.Zero);
    }
}
