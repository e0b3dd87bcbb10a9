using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A story event on its stage: the parent that holds "StoryLine" with the event's script, its
/// pieces, and the trigger beside the "StoryLine" that starts it.
/// </summary>
public sealed class StagedEvent<TScript>(TScript script, Transform parent) : StagedScript<TScript>(script, parent)
    where TScript : Component
{
    private const string TriggerObject = "Trigger";

    /// <summary>The event's parent object.</summary>
    public Transform Parent { get; } = parent;

    /// <summary>The walk-in trigger, its volume drawn as a pad.</summary>
    public GenericEvent WalkIn(string eventCode, Vector3 volumeSize, bool testing = false)
    {
        var trigger = new GameObject(Parent.World, TriggerObject, Parent);
        MapKit.TriggerPad(trigger, volumeSize);
        var walkIn = trigger.AddComponent<GenericEvent>();
        (walkIn.eventCode, walkIn.testing) = (eventCode, testing);
        return walkIn;
    }

    /// <summary>
    /// The walk-in trigger of a chained start, which the closing step of <paramref name="chainedFrom"/>
    /// shows: after a load it is shown again, and its event started, while that code is the last completed.
    /// </summary>
    public GenericEvent ChainedWalkIn(string eventCode, string chainedFrom, Vector3 volumeSize)
    {
        var walkIn = WalkIn(eventCode, volumeSize);
        walkIn.GameObject.AddComponent<ChainedTrigger>().chainedFrom = chainedFrom;
        return walkIn;
    }

    /// <summary>The on-load trigger, which starts the event once the scene has loaded the working save.</summary>
    public GenericEvent_Trigger_OnLoad OnLoad(string eventCode, bool testing = false)
    {
        var onLoad = new GameObject(Parent.World, TriggerObject, Parent).AddComponent<GenericEvent_Trigger_OnLoad>();
        (onLoad.eventCode, onLoad.testing) = (eventCode, testing);
        return onLoad;
    }
}
