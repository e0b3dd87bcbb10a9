using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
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
    private static readonly Vector3 padSize = new(2, 2, 3);
    private static readonly Vector3 sophiaArrives = new(-16, 0, 10);
    private static readonly Vector3 eijiStands = new(-19, 0, 10);
    private static readonly Color sophiaColour = new(0.3f, 0.75f, 0.35f);
    private static readonly Color eijiColour = new(0.85f, 0.25f, 0.2f);

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-18, 0, 14)), ("Tree_2", new(-13, 0, 13)), ("Tree_3", new(-18, 0, 1)), ("Tree_4", new(-10, 0, 0)),
    ];

    protected override void Furnish(World world)
    {
        MapKit.Path(world, "Path", new Vector3(-20, 0, 6), new Vector3(-4, 0, 6), 3);
        MapKit.Trees(world, trees);
        Entrances.Place(world, PlayerGroup.AllSpawnKey, partyEntrance, -90);
        var stage = StoryStage.Event<Event_4A_StoryLine>(world, EventObject, pad);
        stage.WalkIn("4a", padSize, testing: true);
        var script = stage.Script;
        var sophia = stage.Double(CharacterNames.Sophia, CharacterAnimators.Sophia, sophiaColour, sophiaArrives, 200);
        sophia.AddComponent<SophiaDouble>();
        script.sophia = sophia;
        // Standing from the start, so that he is the Eiji the talk turns to.
        var eiji = stage.Double(CharacterNames.Eiji, ControllerPaths.Eiji, eijiColour, eijiStands, 0);
        eiji.AddComponent<EijiDouble>();
        script.eiji = eiji;
    }
}
