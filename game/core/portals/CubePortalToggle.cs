using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>A portal that opens once a story event is done; before that, a line says why the way is closed.</summary>
public class CubePortalToggle : StoryGatedPortal
{
    /// <summary>The event code after whose completion the portal is open.</summary>
    public string canNavigateAfterCompletingEventCode = "";

    protected override bool IsOpen() => EventTree.HasComplete(canNavigateAfterCompletingEventCode);
}
