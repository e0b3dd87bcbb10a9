using Mg.Engine.Rendering;

namespace Mg.Engine.UI;

/// <summary>
/// Something drawn on a canvas: an <see cref="Image"/> or a <see cref="Text"/>. Drawn while it is enabled
/// and active, in hierarchy order (later siblings on top).
/// </summary>
public abstract class Graphic : UiComponent
{
    /// <summary>Tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether taps stop at this element (and reach its handlers) instead of passing through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
