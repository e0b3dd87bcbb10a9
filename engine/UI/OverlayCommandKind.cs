namespace Mg.Engine.UI;

public enum OverlayCommandKind
{
    /// <summary>A texture stretched over the rectangle, tinted (a plain rectangle when the texture is null).</summary>
    Texture,

    /// <summary>A line of text in the rectangle.</summary>
    Label,
}
