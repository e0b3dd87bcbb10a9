namespace Mg.Engine.Tweens;

/// <summary>
/// What a tween changes on its target. A target runs one tween per property: a new one replaces the
/// running one, while tweens of different properties (the x and the z of a dash) run side by side.
/// </summary>
public enum TweenProperty
{
    Position,
    PositionX,
    PositionY,
    PositionZ,
    Rotation,
    LocalRotation,

    /// <summary>A turn by an Euler offset on top of the local rotation (a camera shake).</summary>
    LocalRotationOffset,
    Scale,

    /// <summary>A plain number handed to a callback; one per owner.</summary>
    Value,
    AnchoredX,
    AnchoredY,
    Color,
    Alpha,
    Fill,
}
