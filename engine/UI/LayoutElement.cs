using Mg.Engine.Objects;

namespace Mg.Engine.UI;

/// <summary>Overrides the size that a layout group gives a child; a negative value leaves that side to the child.</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;
}
