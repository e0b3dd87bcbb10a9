using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The flower eater's figure, the same in the den under Akili village and in its battle: how tall it
/// stands and the colour of its shape (the window dresses it, by name, as a flower-crowned stalk).
/// </summary>
public static class FlowerEaterFigure
{
    public const float Height = 2.2f;

    public static readonly Color Colour = new(0.6f, 0.3f, 0.45f);
}
