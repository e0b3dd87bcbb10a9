using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// A component that fills its target in the current language when it starts and again on every
/// dispatch of the bus, so that a change of language ("LOCALE_CHANGED") reaches it without its
/// screen being reopened. It leaves the bus when its object is destroyed.
/// </summary>
public abstract class LocaleRefreshed : Component
{
    /// <summary>Fills the target; any dispatch repeats the same work.</summary>
    public abstract void SetGUI();

    protected override void Start()
    {
        STORE.Subscribe(SetGUI);
        SetGUI();
    }

    protected override void OnDestroy() => STORE.Unsubscribe(SetGUI);

    /// <summary>The text component on this object, which the text and font labels fill.</summary>
    protected Text Label() => GetComponent<Text>()
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} has no text to fill.");
}
