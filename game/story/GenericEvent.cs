using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// The walk-in story trigger: when the party's leader enters its volume it starts the event
/// <see cref="eventCode"/>, provided the event tree accepts it as the next one of the story. It
/// keeps no mark of its own: walking in again is refused by the event tree. Story battle rings
/// call <see cref="OnTriggerNPCByUser"/> after a won battle to start the event that follows.
/// </summary>
public class GenericEvent : Component
{
    public string eventCode = "";

    /// <summary>Starts the script even when the event tree refuses the code.</summary>
    public bool testing;

    /// <summary>Consults the per-save flag <see cref="toggleIdentifier"/> first.</summary>
    public bool checkToggle;

    /// <summary>While this per-save flag is set the trigger does nothing at all.</summary>
    public string toggleIdentifier = "";

    /// <summary>Starts the event; <paramref name="triggeredPerson"/> is the object that set the trigger off.</summary>
    public virtual void OnTriggerNPCByUser(GameObject triggeredPerson)
    {
        if (checkToggle && SaveBasedToggleManager.GetBoolean(toggleIdentifier))
            return;
        GameLog.Log($"[NPC] Triggered by {triggeredPerson.Name}.");
        if (StoryTrigger.FindScript(this, eventCode) is not { } script)
            return;
        if (MourngladeInstance.EventTree.StartEvent(eventCode))
        {
            script.Run(eventCode);
        }
        else if (testing)
        {
            script.Run(eventCode);
            StoryTrigger.LogTestMode(eventCode);
        }
        else
        {
            StoryTrigger.LogRefused(eventCode);
            return;
        }
        StoryTrigger.EnterStoryMode();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
            OnTriggerNPCByUser(other.GameObject);
    }
}
