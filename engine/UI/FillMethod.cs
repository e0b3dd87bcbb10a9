namespace Mg.Engine.UI;

/// <summary>Which part of an <see cref="Image"/> a fill amount below 1 keeps.</summary>
public enum FillMethod
{
    /// <summary>From the left edge towards the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge upwards.</summary>
    Vertical,
}
