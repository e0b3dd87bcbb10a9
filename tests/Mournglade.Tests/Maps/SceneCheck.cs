using System.Collections;
using System.Reflection;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Maps;

/// <summary>
/// One scene built as the game loads it, with the whole party and the robot, the story done (so
/// that no event starts during the check), and the faults of its story pieces (events, triggers,
/// rings, hooks, event people), hidden ones included:
/// - a scene field (a public engine-object field, or a list of them, but for those the piece fills
///   itself, <see cref="FilledAtPlayAttribute"/>) unset, destroyed or outside the scene;
/// - an object or actor the piece declares it finds at play (<see cref="FindsAtPlayAttribute"/>) missing from the scene;
/// - what every event's beats find (the follow camera, the screen canvas) missing from a scene with events;
/// - a trigger without a startable script on its sibling "StoryLine", with a code the story never
///   starts and no test mode, or chained to a code that is not the one before its own.
/// </summary>
internal static class SceneCheck
{
    private const float SettleSeconds = 2f;

    private static readonly Type[] pieceKinds =
    [
        typeof(StorylineBehavior), typeof(GenericEvent), typeof(GenericEvent_Trigger_OnLoad), typeof(ChainedTrigger), typeof(GenericNPCEvent),
        typeof(CustomHandler), typeof(BattleRingTriggererAbstract), typeof(global::Battle.StoryBattleRing), typeof(BattleRingScriptTriggererBase),
    ];

    // What the shared beats look up for every event.
    private static readonly string[] beatLookUps = [ObjectNames.FollowCamera, ObjectNames.Canvas];

    private static readonly SavedStory fullParty = new(EventTree.eventCode[^1], [],
        [CharacterNames.Phicus.ToLowerInvariant(), CharacterNames.Eiji.ToLowerInvariant(), CharacterNames.Sophia.ToLowerInvariant(),
            CharacterNames.Ekaterina.ToLowerInvariant(), SavedStory.Robby], SceneNames.BU01);

    /// <summary>The faults of <paramref name="scene"/>; <paramref name="beforeCheck"/> may spoil it first, to show the check at work.</summary>
    public static List<string> Run(GameBoot game, string scene, Action<Mg.Engine.World>? beforeCheck = null)
    {
        fullParty.WriteTo(game);
        game.Load(scene);
        game.Host.StepSeconds(SettleSeconds);
        if (beforeCheck is not null)
        {
            game.Host.Invoke(() => beforeCheck(game.World));
            game.Host.StepFrames();
        }
        var faults = new List<string>();
        game.Host.Invoke(() => faults.AddRange(FaultsOf(game.World)));
        return faults;
    }

    private static IEnumerable<string> FaultsOf(Mg.Engine.World world)
    {
        var sceneObjects = world.Hierarchy.FindObjectsOfType<Transform>(includeInactive: true);
        var pieces = world.Hierarchy.FindObjectsOfType<Component>(includeInactive: true).Where(IsPiece).ToList();
        var faults = pieces.SelectMany(piece => FieldFaults(piece).Concat(LookUpFaults(piece, sceneObjects)).Concat(TriggerFaults(piece))
            .Select(fault => $"{PathOf(piece.Transform)} ({piece.GetType().Name}): {fault}"));
        if (pieces.OfType<StoryEvent>().Any())
            faults = faults.Concat(beatLookUps.Where(name => !Finds(sceneObjects, name)).Select(name => $"the scene has events but no \"{name}\" for their beats"));
        return faults.ToList();
    }

    private static bool IsPiece(Component component) => pieceKinds.Any(kind => kind.IsInstanceOfType(component));

    private static IEnumerable<string> FieldFaults(Component piece)
    {
        foreach (var field in piece.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.DeclaringType?.Assembly == typeof(EngineObject).Assembly || field.IsDefined(typeof(FilledAtPlayAttribute)))
                continue;
            object? value = field.GetValue(piece);
            if (typeof(EngineObject).IsAssignableFrom(field.FieldType))
            {
                if (Fault(value as EngineObject) is { } fault)
                    yield return $"{field.Name} {fault}";
            }
            else if (value is IEnumerable list and not string && IsListOfEngineObjects(field.FieldType))
            {
                int index = 0;
                foreach (object? item in list)
                {
                    if (Fault(item as EngineObject) is { } fault)
                        yield return $"{field.Name}[{index}] {fault}";
                    index++;
                }
            }
        }
    }

    private static bool IsListOfEngineObjects(Type type) =>
        (type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[0] : null) is { } element && typeof(EngineObject).IsAssignableFrom(element);

    private static string? Fault(EngineObject? value)
    {
        if (!EngineObject.IsAlive(value))
            return "is unset or destroyed";
        var objectOf = value switch
        {
            GameObject gameObject => gameObject,
            Component component => component.GameObject,
            _ => null,
        };
        if (objectOf is null)
            return null;
        var root = objectOf.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        return objectOf.World.Hierarchy.Roots.Contains(root.GameObject) ? null : $"points at {objectOf.Name}, which is not in the scene";
    }

    private static IEnumerable<string> LookUpFaults(Component piece, List<Transform> sceneObjects)
    {
        foreach (var declared in piece.GetType().GetCustomAttributes<FindsAtPlayAttribute>(inherit: true))
        {
            foreach (string name in declared.Names.Where(name => !Finds(sceneObjects, name)))
                yield return $"finds \"{name}\" at play, which is not in the scene";
            foreach (var actor in declared.Actors.Where(actor => !sceneObjects.Any(node => node.GameObject.GetComponent(actor) is not null)))
                yield return $"finds the actor {actor.Name} at play, which is not in the scene";
        }
    }

    // An object of that name anywhere, or at that path from a root.
    private static bool Finds(List<Transform> sceneObjects, string nameOrPath) => nameOrPath.Contains('/')
        ? sceneObjects.Any(node => PathOf(node) == nameOrPath)
        : sceneObjects.Any(node => node.Name == nameOrPath);

    private static IEnumerable<string> TriggerFaults(Component piece)
    {
        var (code, testing) = piece switch
        {
            GenericEvent walkIn => (walkIn.eventCode, walkIn.testing),
            GenericEvent_Trigger_OnLoad onLoad => (onLoad.eventCode, onLoad.testing),
            _ => (null, false),
        };
        if (code is not null)
        {
            if (StoryTrigger.SiblingScript(piece) is not { } script)
                yield return $"starts {code}, but has no story script on a sibling \"{ObjectNames.StoryLine}\"";
            else if (script.GetType().GetMethod(StoryTrigger.StartOperation, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]) is null)
                yield return $"starts {code}, but {script.GetType().Name} has no {StoryTrigger.StartOperation}(string)";
            if (EventTree.Search(code) < 0 && !testing)
                yield return $"starts {code}, which the story never starts, without test mode";
        }
        if (piece is ChainedTrigger chained)
        {
            string? follows = chained.GetComponent<GenericEvent>()?.eventCode;
            int from = EventTree.Search(chained.chainedFrom);
            if (follows is null)
                yield return "is chained with no walk-in trigger beside it";
            else if (from < 0 || EventTree.Search(follows) != from + 1)
                yield return $"chains {follows} to {chained.chainedFrom}, which is not the code just before it";
        }
    }

    private static string PathOf(Transform node) => node.Parent is null ? node.Name : $"{PathOf(node.Parent)}/{node.Name}";
}
