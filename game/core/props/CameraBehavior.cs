using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Base of a scene's camera commands: from its start until it is destroyed it listens to the bus
/// by name, and each scene says what the codes do.
/// </summary>
public abstract class CameraBehavior : Component
{
    /// <summary>A named listener of the bus: every dispatch's code and payload.</summary>
    public abstract void OnReceiveCommand(string CODE, Dictionary<string, object> param);

    /// <summary>Right after the subscription.</summary>
    public abstract void AfterStart();

    /// <summary>Right before the unsubscription.</summary>
    public abstract void BeforeDestroy();

    protected override void Start()
    {
        STORE.SubscribeWithName(OnReceiveCommand);
        AfterStart();
    }

    protected override void OnDestroy()
    {
        BeforeDestroy();
        // A callback built anew from the same method of the same object is the same subscriber.
        STORE.UnsubscribeWithName(OnReceiveCommand);
    }
}
