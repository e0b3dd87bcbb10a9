using Mg.Engine.Rendering;
using Mg.Engine.Resources;

namespace Mg.Engine.UI;

/// <summary>One recorded overlay draw; <see cref="Rect"/> is in screen pixels, origin at the lower left.</summary>
public readonly record struct OverlayCommand(
    OverlayCommandKind Kind,
    UiRect Rect,
    Color Color,
    int Depth,
    TextureAsset? Texture = null,
    string? Text = null,
    int FontSize = 0,
    TextAlignment Alignment = TextAlignment.UpperLeft);
