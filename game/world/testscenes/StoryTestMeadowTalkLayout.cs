using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "StoryTest_MeadowTalk", a corner of meadow by the west edge for trying the slope meadow's talk
/// as the single script <see cref="Event_4A_StoryLine"/>: the party comes in from the east, Eiji
/// stands by the trees with his back to the path, and the pad in test mode starts the talk at
/// every visit; Sophia comes in for it.
/// </summary>
public sealed class StoryTestMeadowTalkLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "StoryTest_MeadowTalk";
    public const string EventObject = "Event_4A";

    private static readonly Vector3 partyEntrance = new(-8, 0, 6);
    private static readonly Vector3 pad = new(-14, 0, 6);

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-18, 0, 14)), ("Tree_2", new(-13, 0, 13)), ("Tree_3", new(-18, 0, 1)), ("Tree_4", new(-10, 0, 0)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.Path(world, "Path", new Vector3(-20, 0, 6), new Vector3(-4, 0, 6), 3);
        MapKit.Trees(world, trees);
        Entrances.Place(world, PlayerGroup.AllSpawnKey, partyEntrance, -90);
        new StoryStage(world).Place<Event_4A_StoryLine>(EventObject, pad);
    }
}
