using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Keeps the character of event 7A (its parent object) in the scene until event "10c" is complete, tested whenever it is enabled.</summary>
public class Event_7A_NPC : Component
{
    public static bool ShouldEnable() => !MourngladeInstance.EventTree.HasComplete("10c");

    protected override void OnEnable()
    {
        bool shown = ShouldEnable();
        GameLog.Log($"[NPC] The character of event 7A stays: {shown}.");
        Transform.Parent?.GameObject.SetActive(shown);
    }
}
