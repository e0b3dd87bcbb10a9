namespace Mg.Engine.UI;

/// <summary>An on/off switch: a tap flips it; any change of <see cref="IsOn"/> tells the listeners.</summary>
public sealed class Toggle : UiComponent, IClickHandler
{
    private bool isOn;
    private Graphic? checkmark;

    public bool Interactable { get; set; } = true;

    /// <summary>Shown while on, hidden while off (the tick of a check box).</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>Receives the new state after every change.</summary>
    public UiEvent<bool> Changed { get; } = new();

    /// <summary>Setting a different value runs the listeners, as a tap does; the same value does nothing.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            ShowCheckmark();
            Changed.Invoke(value);
        }
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (Interactable)
            IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (IsAlive(checkmark))
            checkmark.Enabled = isOn;
    }
}
