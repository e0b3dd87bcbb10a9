using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// A walk-in event whose trigger could fire again while it plays carries the re-entry guard: the
/// first start sets <see cref="FLAG_STARTED"/> and switches its trigger volume off, and a start
/// while the flag is set does nothing. The guard answers before the first step of the staging,
/// so it serves events that test it on entry and events that test it as their staging's first
/// step alike. Neither is saved: a scene load makes both new. An event called off, or declined at
/// its confirm gate, hands both back so that its trigger can start it again when the leader next
/// walks in.
/// </summary>
public abstract class GuardedStoryEvent : StoryEvent
{
    public bool FLAG_STARTED;

    /// <summary>The event's own trigger volume.</summary>
    public Collider? triggerCollider;

    private protected override bool TakeTheStart()
    {
        if (FLAG_STARTED)
            return false;
        FLAG_STARTED = true;
        SetTriggerOn(false);
        return true;
    }

    // The volume comes back once the leader stands outside it: switched on around him, it would
    // count him as entering and start the event again at once.
    private protected override void HandTheStartBack()
    {
        FLAG_STARTED = false;
        CallbackBuilder.WaitUntil(this, LeaderIsOutside, () => SetTriggerOn(true));
    }

    private bool LeaderIsOutside() =>
        !IsAlive(triggerCollider) || World.Hierarchy.FindWithTag(Tags.Player)?.GetComponent<Collider>() is not { } leader || !leader.Overlaps(triggerCollider);

    private void SetTriggerOn(bool on)
    {
        if (IsAlive(triggerCollider))
            triggerCollider.Enabled = on;
    }
}
