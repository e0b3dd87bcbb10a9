using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A quest notice that was never filled in: it does nothing when it starts, each frame, or when
/// asked to show. The quests' notices go through <see cref="GameNotification"/>.
/// </summary>
public class QuestNotification : Component
{
    public void ShowQuestNotification()
    {
    }
}
