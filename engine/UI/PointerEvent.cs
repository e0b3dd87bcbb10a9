using System.Numerics;

namespace Mg.Engine.UI;

/// <summary>
/// What a pointer handler is told, in screen pixels (origin at the lower left, y up).
/// <paramref name="Delta"/> is the movement since the last drag event, zero for the others.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition = default, Vector2 Delta = default);
