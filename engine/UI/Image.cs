using Mg.Engine.Resources;

namespace Mg.Engine.UI;

/// <summary>A picture stretched over its rectangle, or a plain tinted rectangle without one.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws the rectangle in <see cref="Graphic.Color"/>.</summary>
    public TextureAsset? Sprite { get; set; }

    /// <summary>How much of the picture shows, 0 to 1 (a bar at half health shows half).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
}
