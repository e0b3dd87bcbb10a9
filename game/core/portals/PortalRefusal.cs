using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// How a closed portal says why: one dialogue line from an unnamed speaker, with the stick off
/// while it is read. Dismissing it gives the stick back, ends the dialogue and re-arms the
/// portal, so the next time the leader walks in it says so again.
/// </summary>
public static class PortalRefusal
{
    /// <summary>The one line of <paramref name="textKey"/>; its dismissal calls <paramref name="rearm"/> last.</summary>
    public static List<StorylineMessage> Line(string textKey, Action rearm) =>
        [new StorylineMessage(Speakers.Unknown, textKey, null, () => Dismissed(rearm), "left")];

    public static void Show(Component host, List<StorylineMessage> line)
    {
        PortalSceneChange.SetJoystickEnabled(false);
        StorylineMessageManager.StartShowingMessages(host, line);
    }

    private static void Dismissed(Action rearm)
    {
        PortalSceneChange.SetJoystickEnabled(true);
        // Past the only line this ends story mode.
        StorylineMessageManager.ShowNextMessage();
        rearm();
    }
}
