namespace Mg.Engine.Rendering;

/// <summary>The size of the window in pixels; the host keeps it current. Headless it stays 1280×720.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;
}
