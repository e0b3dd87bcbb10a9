using Mg.Engine.Objects;
using Mg.Engine.Physics;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// A short walk-in scene of a map: when the leader enters the volume on this object the scene
/// plays, in story mode, with its lines as single prompts. It keeps no mark and touches no
/// progress, so it plays again on every entry. What a scene's steps throw ends it, logged.
/// </summary>
public abstract class SideScene : Component
{
    /// <summary>Begins the scene's sequence and returns at once.</summary>
    public void PlayEvent() => _ = GameLog.Failures(Sequence());

    /// <summary>The scene, step by step.</summary>
    protected abstract Task Sequence();

    /// <summary>What the leader's entry does: play the scene.</summary>
    protected virtual void Entered(GameObject leader) => PlayEvent();

    /// <summary>One line as a prompt, awaited until it is dismissed.</summary>
    protected static Task Line(string sender, string textId, string position) => Conversation.Say(sender, textId, position);

    protected static bool Done(string eventCode) => EventTree.HasComplete(eventCode);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
            Entered(other.GameObject);
    }
}
