using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// A portal that acts when the party leader walks in and is spent from then on: later entries do
/// nothing until the portal re-arms itself. Every other body walking in is ignored.
/// </summary>
public abstract class SpentMarkPortal : Component
{
    /// <summary>The spent mark: set as soon as the leader is accepted; only a refusing portal clears it.</summary>
    public bool activated;

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || activated)
            return;
        activated = true;
        Enter();
    }

    /// <summary>What the portal does for the leader once it has marked itself spent.</summary>
    protected abstract void Enter();

    /// <summary>Makes the next entry of the leader act again.</summary>
    protected void Rearm() => activated = false;
}
