using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Hides its object once the story event <see cref="TARGET_EVENT_CODE"/> is complete, tested whenever it is enabled.</summary>
public class DisableNPCAfterEvent : Component
{
    public string TARGET_EVENT_CODE = "";

    protected override void OnEnable() => GameObject.SetActive(!MourngladeInstance.EventTree.HasComplete(TARGET_EVENT_CODE));
}
