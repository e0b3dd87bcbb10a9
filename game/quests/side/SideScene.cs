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
    public void PlayEvent() => _ = Guarded();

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

    private async Task Guarded()
    {
        try
        {
            await Sequence();
        }
        catch (Exception failure)
        {
            // A step that fails before the first wait fails inside the entry, which may turn story mode on after it.
            await Task.Yield();
            GameLog.Error($"[SideScene] {GetType().Name} failed and was called off: {failure.Message}");
            GameLog.Exception(failure);
            Conversation.StoryModeOff();
            StoryJoystick.SetEnabled(true);
            if (MourngladeInstance.GetInstance()?.fadingManager is { } fader && IsAlive(fader))
                fader.BeginFade(StoryBeats.ToClear, StoryBeats.KeepSpeed);
        }
    }
}
