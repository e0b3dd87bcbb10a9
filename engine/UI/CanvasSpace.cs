namespace Mg.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasSpace
{
    /// <summary>Over the whole window, scaled from its reference resolution.</summary>
    Screen,

    /// <summary>At its transform's place in the world (a bar over a character); the renderer projects it with the main camera.</summary>
    World,
}
