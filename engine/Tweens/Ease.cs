namespace Mg.Engine.Tweens;

/// <summary>How a tween's progress maps onto its value: 0 is the start value, 1 the end value.</summary>
public enum Ease
{
    /// <summary>Even speed; the default.</summary>
    Linear,

    /// <summary>Fast at first, slowing to a stop.</summary>
    OutQuad,

    /// <summary>Falls onto the end value and bounces back off it, lower each time, like a dropped ball.</summary>
    OutBounce,

    /// <summary>
    /// One full swing, start to end value, back through the start to the opposite side and home again.
    /// The value is back at the start when the tween ends, so a looping shake is a steady oscillation.
    /// </summary>
    Shake,
}
