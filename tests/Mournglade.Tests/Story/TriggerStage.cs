using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Tests.Core;
using Scene;

namespace Mournglade.Tests.Story;

/// <summary>
/// The real game on a map of the test's own: the shared map layout with the party, furnished with
/// story events laid out as the maps lay them out (a parent holding the trigger and its sibling
/// "StoryLine"). The leader walks by being put where the test says.
/// </summary>
internal sealed class TriggerStage : IDisposable
{
    public const string SceneName = "TriggerStage";

    public static readonly Vector3 Away = new(0, 0, -6);
    private static readonly Vector3 volumeSize = new(2, 2, 2);

    public GameBoot Game { get; } = new();

    public World World => Game.World;

    public MourngladeInstance Instance => Game.Instance!;

    public GameObject Leader => Character_Phicus.GetInstance()!.GameObject;

    /// <summary>Registers the stage with what <paramref name="furnish"/> adds, loads it and waits for the party.</summary>
    public void Open(Action<World> furnish)
    {
        Register(furnish);
        Game.LoadUntilReady(SceneName);
    }

    /// <summary>Registers the stage without loading it.</summary>
    public void Register(Action<World> furnish) => World.Scenes.Registry.Register(SceneName, world =>
    {
        MapLayout.BuildMap(world, typeof(SceneBehavior));
        furnish(world);
    });

    /// <summary>A story event's parent at <paramref name="position"/>, with a "StoryLine" carrying <paramref name="script"/> unless none.</summary>
    public static GameObject StoryEvent(World world, Vector3 position, Type? script = null, string storyLineName = ObjectNames.StoryLine)
    {
        var storyEvent = new GameObject(world, "StoryEvent");
        storyEvent.Transform.Position = position;
        var storyLine = new GameObject(world, storyLineName, storyEvent.Transform);
        if (script is not null)
            storyLine.AddComponent(script);
        return storyEvent;
    }

    /// <summary>A walk-in trigger with its volume under the event's parent.</summary>
    public static GenericEvent WalkIn(GameObject storyEvent, string eventCode, bool testing = false)
    {
        var trigger = new GameObject(storyEvent.World, "Trigger", storyEvent.Transform);
        var volume = trigger.AddComponent<BoxCollider>();
        (volume.IsTrigger, volume.Size) = (true, volumeSize);
        var walkIn = trigger.AddComponent<GenericEvent>();
        (walkIn.eventCode, walkIn.testing) = (eventCode, testing);
        return walkIn;
    }

    public static GenericEvent_Trigger_OnLoad OnLoad(GameObject storyEvent, string eventCode, Type? hook = null)
    {
        var trigger = new GameObject(storyEvent.World, "Trigger", storyEvent.Transform);
        var onLoad = trigger.AddComponent<GenericEvent_Trigger_OnLoad>();
        onLoad.eventCode = eventCode;
        if (hook is not null)
            trigger.AddComponent(hook);
        return onLoad;
    }

    /// <summary>The leader stands at <paramref name="position"/> for a few physics steps.</summary>
    public void PutLeader(Vector3 position)
    {
        Game.Host.Invoke(() => Leader.Transform.Position = position);
        Game.Host.StepFrames(3);
    }

    public T Find<T>() where T : class => Game.Host.Invoke(() => World.Hierarchy.FindObjectOfType<T>(includeInactive: true))!;

    public void Dispose() => Game.Dispose();
}
