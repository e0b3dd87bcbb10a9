using Mg.Engine.Objects;
using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>A prop shown once event 8B is done; it decides 1 s of game time after each enabling.</summary>
public class RingActivator3 : Component
{
    private const float DecisionDelay = 1f;

    public bool shouldEnabled;

    protected override void OnEnable() => CallbackBuilder.SetTimeout(this, DecisionDelay, Decide);

    private void Decide()
    {
        shouldEnabled = EventTree.HasComplete("8b");
        GameObject.SetActive(shouldEnabled);
    }
}
