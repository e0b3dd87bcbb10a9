namespace Mg.Engine.Rendering;

/// <summary>A texture a camera draws into instead of the screen (the minimap); the desktop makes the real one.</summary>
public sealed record RenderTarget(string Name, int Width, int Height);
