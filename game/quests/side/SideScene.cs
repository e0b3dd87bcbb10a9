using Mg.Engine.Objects;
using Mg.Engine.Physics;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// A walk-in scene of a map: when the leader enters the volume on this object the scene plays, in
/// story mode, with its lines as single prompts. A scene keeps no mark of its own and touches no
/// progress. A step that throws calls the scene off as a story event is called off: logged, story
/// mode off, the stick back on and the screen clear.
/// </summary>
public abstract class SideScene : Component
{
    /// <summary>Begins the scene's sequence and returns at once.</summary>
    public void PlayEvent() => _ = StorySequence.Guard(Sequence, $"[SideScene] {GetType().Name} failed and was called off", Conversation.StoryModeOff);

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
