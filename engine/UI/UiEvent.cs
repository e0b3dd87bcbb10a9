namespace Mg.Engine.UI;

/// <summary>Listeners of a control (a button's clicks); safe to change from inside a listener.</summary>
public sealed class UiEvent
{
    private Action? listeners;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public bool HasListeners => listeners is not null;

    public void Invoke() => listeners?.Invoke();
}

/// <summary>Listeners that receive a value (a toggle's new state, a pointer event).</summary>
public sealed class UiEvent<T>
{
    private Action<T>? listeners;

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke(T value) => listeners?.Invoke(value);
}
