/*
 * Sweeps the game's own types and layouts for story pieces and portals that would fail at play.
 * Reflection over the StoryStage assembly and the list of layouts supply the theory cases, so a
 * new piece or scene is covered without editing a test. Staged pieces are built on an empty
 * registered map, whole scenes go through SceneCheck, and portals are gathered from every map
 * before their targets are loaded. A deliberately faulty scene shows that SceneCheck reports what
 * it should. Faults are collected into one message, so a failing run names them together.
 */
using System.Numerics;
using System.Reflection;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using Mournglade.Tests.Story;
using Scene;

namespace Mournglade.Tests.Maps;

/// <summary>
/// Checks over the whole world: every story piece that places its own stage does so on an empty
/// map and leaves none of its scene fields unset; every scene, built as the game loads it, gives
/// each of its story pieces what it reads there (<see cref="SceneCheck"/>); and every portal of
/// every map leads to a registered scene that has an entrance from the map it leaves.
/// </summary>
public sealed class WorldCheckTests : IDisposable
{
    private const string EmptyScene = "WorldCheck_Empty";
    private const string FaultyScene = "WorldCheck_Faulty";

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each has its own registry and the
    /// same scene name can be registered again.
    /// </summary>
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Every story piece of the game that places its own stage.</summary>
    public static TheoryData<Type> StagedPieces() => new(typeof(StoryStage).Assembly.GetTypes().Where(IsStagedPiece).OrderBy(type => type.Name));

    [Theory]
    [MemberData(nameof(StagedPieces))]
    public void a_story_piece_placed_on_an_empty_map_sets_every_scene_field_it_reads(Type piece)
    {
        // Filled by the builder below, which runs when the scene loads and not when it is
        // registered; the null check after the load proves that it ran.
        Component? placed = null;
        game.World.Scenes.Registry.Register(EmptyScene, world =>
        {
            MapLayout.BuildMap(world, typeof(SceneBehavior));
            placed = PlaceOnAnEmptyStage(world, piece);
        });

        game.Load(EmptyScene);

        Assert.NotNull(placed);
        // A null field fails the type pattern and a destroyed object fails IsAlive, so both count
        // as unset.
        var unset = SceneFields(piece).Where(field => field.GetValue(placed) is not EngineObject value || !EngineObject.IsAlive(value)).Select(field => field.Name).ToList();
        Assert.True(unset.Count == 0, $"{piece.Name} leaves {string.Join(", ", unset)} unset.");
    }

    /// <summary>Every scene the game registers from a layout of its own.</summary>
    public static TheoryData<string> SceneLayouts() => new(GameContent.Layouts().Select(layout => layout.Name));

    [Theory]
    [MemberData(nameof(SceneLayouts))]
    public void every_story_piece_of_a_scene_finds_there_what_it_reads(string scene)
    {
        var faults = SceneCheck.Run(game, scene);

        Assert.True(faults.Count == 0, $"{scene}:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
    }

    [Fact]
    public void the_scene_check_names_every_fault_of_a_faulty_scene()
    {
        game.World.Scenes.Registry.Register(FaultyScene, world =>
        {
            MapLayout.BuildMap(world, typeof(SceneBehavior));
            // Two faults come with this script itself and need no set-up here: its field "prop" is
            // left unset, and it declares that it finds an object and an actor this map does not
            // have.
            var faulty = StoryStage.Event<FaultyEvent>(world, "Faulty", Vector3.Zero);
            faulty.WalkIn("zz", Vector3.One);
            // Has to be a real object at first, so that the check can later meet a destroyed
            // reference and not just a null one like "prop".
            faulty.Script.gone = new GameObject(world, "Gone");
            // The sound case among the faults: a list whose one item stands in the scene, which
            // the last assertion expects to go unreported.
            faulty.Script.elsewhere = [new GameObject(world, "Kept")];
            // A chain is right when the trigger's code comes directly after the one it is chained
            // to in EventTree. 8b does not directly follow 8a2, so this one is reported.
            StoryStage.Event<FaultyEvent>(world, "Mischained", Vector3.Zero).ChainedWalkIn("8b", "8a2", Vector3.One);
            TriggerStage.WalkIn(new GameObject(world, "Alone"), "8a3");
        });

        // The callback runs after the scene has loaded and settled, and a frame is stepped before
        // the faults are read, so the destruction has taken effect by then.
        var faults = string.Join(Environment.NewLine, SceneCheck.Run(game, FaultyScene, beforeCheck: world =>
        {
            var faulty = world.Hierarchy.Find("Faulty")!.Transform.Find(ObjectNames.StoryLine)!.GameObject.GetComponent<FaultyEvent>()!;
            world.Destroy(faulty.gone!);
        }));

        Assert.Contains("Faulty/StoryLine (FaultyEvent): prop is unset or destroyed", faults);
        Assert.Contains("Faulty/StoryLine (FaultyEvent): gone is unset or destroyed", faults);
        Assert.Contains("Faulty/StoryLine (FaultyEvent): finds \"NoSuchObject\" at play, which is not in the scene", faults);
        Assert.Contains("Faulty/StoryLine (FaultyEvent): finds the actor Character_Uncle at play, which is not in the scene", faults);
        Assert.Contains("Faulty/Trigger (GenericEvent): starts zz, which the story never starts, without test mode", faults);
        Assert.Contains("Mischained/Trigger (ChainedTrigger): chains 8b to 8a2, which is not the code just before it", faults);
        Assert.Contains("Alone/Trigger (GenericEvent): starts 8a3, but has no story script on a sibling \"StoryLine\"", faults);
        // A fault of a field starts with the field's name, so the name's absence means that
        // nothing was reported for the list.
        Assert.DoesNotContain("elsewhere", faults);
    }

    [Fact]
    public void every_event_script_with_scene_fields_places_its_own_stage()
    {
        // Catches what the staged-piece theory cannot see: a concrete event that declares scene
        // fields but is no staged piece would never become a case there, and its unset fields
        // would go unnoticed.
        var unplaced = typeof(StoryStage).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(StoryEvent)) && !type.IsAbstract && SceneFields(type).Any() && !IsStagedPiece(type))
            .Select(type => type.Name);

        Assert.Empty(unplaced);
    }

    [Fact]
    public void every_portal_of_a_map_leads_to_a_registered_scene_with_an_entrance_from_the_map_it_leaves()
    {
        // Keyed by name to look up a target's own layout later; two maps of one name would make
        // ToDictionary throw.
        var maps = GameContent.Layouts().OfType<MapLayout>().ToDictionary(map => map.Name);
        var faults = new List<string>();
        game.Host.Invoke(() =>
        {
            // The list is made once because the query loads every map; left lazy, the assertion
            // and the loop would each start those loads again.
            var portals = maps.Keys.SelectMany(origin => PortalsOf(origin).Select(portal => (Origin: origin, portal.Name, portal.Target))).ToList();
            // Portals are recognised by a field name given as text, so a rename would find none
            // and the loop below would pass without checking anything.
            Assert.NotEmpty(portals);
            foreach (var (origin, name, target) in portals)
            {
                // Registration is tested first because the entrance test loads the target. A
                // portal from map A to map B then passes if B has a spawn point for A, or if B's
                // layout lists A in EnteredAtAll.
                if (!game.World.Scenes.Registry.Contains(target))
                    faults.Add($"{origin}/{name} leads to \"{target}\", which is not a registered scene.");
                else if (!HasEntranceFrom(target, origin) && !(maps.TryGetValue(target, out var map) && map.EnteredAtAll.Contains(origin)))
                    faults.Add($"{origin}/{name} leads to {target}, which has no entrance \"From_{origin}\" and does not say it lets {origin} in at \"From_ALL\".");
            }
        });

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// The type argument must be the type itself. A class that merely inherits
    /// IStagedStory&lt;Base&gt; from its base does not count as staged, since its stage would place
    /// a Base.
    /// </summary>
    private static bool IsStagedPiece(Type type) =>
        !type.IsAbstract && type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IStagedStory<>) && face.GenericTypeArguments[0] == type);

    // The engine objects a piece declares in public fields: what its stage hands it. What a
    // script takes for itself at play (a state machine, say) it keeps in properties.
    private static IEnumerable<FieldInfo> SceneFields(Type piece) =>
        piece.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(field => typeof(EngineObject).IsAssignableFrom(field.FieldType));

    /// <summary>
    /// The piece's type is known only at run time, so the generic Place is closed over it by
    /// reflection. The supplying stage makes whatever shared pieces are asked for, which lets the
    /// map stay empty. GetMethod goes by name alone and would throw if Place gained an overload.
    /// </summary>
    private static Component PlaceOnAnEmptyStage(Mg.Engine.World world, Type piece)
    {
        var place = typeof(StoryStage).GetMethod(nameof(StoryStage.Place))!.MakeGenericMethod(piece);
        return (Component)place.Invoke(StoryStage.Supplying(world), ["Piece", Vector3.Zero, 0f, null])!;
    }

    // Every component with a target scene, shown or not.
    private IEnumerable<(string Name, string Target)> PortalsOf(string scene)
    {
        // Loading replaces the scene read before, so the result is a finished list of plain
        // strings that stays usable after the next load. GetField sees public fields only, and
        // components without the field, or with an empty target, drop out.
        game.World.Scenes.LoadScene(scene);
        return game.World.Hierarchy.FindObjectsOfType<Component>(includeInactive: true)
            .Select(component => (component.GameObject.Name, Target: component.GetType().GetField("nextSceneName")?.GetValue(component) as string))
            .Where(portal => !string.IsNullOrEmpty(portal.Target))
            .Select(portal => (portal.Name, portal.Target!))
            .ToList();
    }

    /// <summary>
    /// Loads the target as a side effect, so the caller must not count on the previous scene still
    /// being there.
    /// </summary>
    private bool HasEntranceFrom(string scene, string origin)
    {
        game.World.Scenes.LoadScene(scene);
        return game.World.Hierarchy.Find(PlayerGroup.SpawnGroupPath + origin) is not null;
    }
}
