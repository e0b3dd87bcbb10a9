namespace Mg.Engine.UI;

// A component implements the ones it cares about. The event goes to the element that caught the tap,
// or to the nearest object above it that has a handler of that kind (a tap on a button's label reaches
// the button). Only enabled components on active objects are called.

/// <summary>The pointer went down on this element.</summary>
public interface IPressHandler { void OnPress(PointerEvent pointer); }

/// <summary>The pointer that went down on this element went up, wherever it is now.</summary>
public interface IReleaseHandler { void OnRelease(PointerEvent pointer); }

/// <summary>Down and up on this element, without a drag or a long press in between.</summary>
public interface IClickHandler { void OnClick(PointerEvent pointer); }

/// <summary>Held down on this element, without dragging, for <see cref="UiSystem.LongPressSeconds"/>.</summary>
public interface ILongPressHandler { void OnLongPress(PointerEvent pointer); }

/// <summary>The pointer that went down on this element moved while held.</summary>
public interface IDragHandler { void OnDrag(PointerEvent pointer); }
