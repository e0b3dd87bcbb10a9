using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>
/// A portal closed for a stretch of the story: open until <see cref="activeBefore"/> is done,
/// closed from then on until <see cref="activeAfter"/> is done, and open again afterwards.
/// </summary>
public class CubePortalToggle2Events : StoryGatedPortal
{
    /// <summary>The event code whose completion closes the portal.</summary>
    public string activeBefore = "";

    /// <summary>The event code whose completion opens it again.</summary>
    public string activeAfter = "";

    protected override bool IsOpen() => EventTree.HasComplete(activeAfter) || !EventTree.HasComplete(activeBefore);
}
