using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>A marker of event 5A's character that does nothing.</summary>
public class NPC_Event_5A : Component
{
    /// <summary>Not read.</summary>
    public bool checkCompleted;
}
