namespace Mg.Engine.UI;

/// <summary>
/// Pointer events of its object as listener lists, for code that attaches handlers to an element it
/// did not write (a pressed and a released listener on a skill button). Put it on the element's own object.
/// </summary>
public sealed class PointerEvents : UiComponent, IPressHandler, IReleaseHandler, IClickHandler, ILongPressHandler
{
    public UiEvent<PointerEvent> Pressed { get; } = new();

    public UiEvent<PointerEvent> Released { get; } = new();

    public UiEvent<PointerEvent> Clicked { get; } = new();

    public UiEvent<PointerEvent> LongPressed { get; } = new();

    void IPressHandler.OnPress(PointerEvent pointer) => Pressed.Invoke(pointer);

    void IReleaseHandler.OnRelease(PointerEvent pointer) => Released.Invoke(pointer);

    void IClickHandler.OnClick(PointerEvent pointer) => Clicked.Invoke(pointer);

    void ILongPressHandler.OnLongPress(PointerEvent pointer) => LongPressed.Invoke(pointer);
}
