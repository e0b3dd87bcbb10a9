using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Stands where a portal waits hidden until the story shows it: while <see cref="portal"/> is
/// hidden, the leader walking in reads <see cref="message"/>, the reason the way is shut, each
/// time; once the portal is shown it takes the party through itself and this stays quiet.
/// </summary>
public class ShutPortalHint : SpentMarkPortal
{
    /// <summary>The portal whose place this keeps while it is hidden.</summary>
    public GameObject? portal;

    /// <summary>The text key of the reason.</summary>
    public string message = "";

    protected override void Enter()
    {
        if (IsAlive(portal) && portal.ActiveInHierarchy)
        {
            Rearm();
            return;
        }
        PortalRefusal.Show(this, PortalRefusal.Line(message, Rearm));
    }
}
