using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A small story script that a person's tap trigger starts (a keeper, the statue, Narcissus): it
/// ignores the event code, keeps no state and saves nothing. Its line's end frees the trigger on
/// its sibling "TriggererCollider".
/// </summary>
public abstract class NpcStoryScript : StorylineBehavior
{
    public const string ClosedText = "t_cannot_use";

    public abstract void StartShowingMessage(string eventCode);

    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    public override void OnRefresh(string CODE, Dictionary<string, object> param)
    {
    }

    public override void Destroy()
    {
    }

    /// <summary>Clears <c>speaking</c> of the trigger "TriggererCollider" beside this script, when there is one.</summary>
    protected void ReleaseTrigger()
    {
        var parent = Transform.Parent?.GameObject;
        var trigger = parent is null ? null : GameObjectManager.FindChildrenObjectWithString(parent, ObjectNames.TriggererCollider);
        if (trigger?.GetComponent<GenericNPCEvent>() is { } tap)
            tap.speaking = false;
    }
}
