namespace Mg.Engine.UI;

/// <summary>Runs its listeners when tapped. It needs a tap-catching graphic on its object or below it.</summary>
public sealed class Button : UiComponent, IClickHandler
{
    /// <summary>A button that is not interactable still swallows its taps but runs nothing.</summary>
    public bool Interactable { get; set; } = true;

    public UiEvent Clicked { get; } = new();

    void IClickHandler.OnClick(PointerEvent pointer) => Press();

    /// <summary>What a tap on it does; the keyboard presses the focused button this way.</summary>
    internal void Press()
    {
        if (Interactable)
            Clicked.Invoke();
    }
}
