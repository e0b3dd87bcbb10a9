namespace Mg.Engine.Resources;

/// <summary>
/// A picture by resource path. <see cref="FilePath"/> is null when no file exists: the renderer
/// then draws a generated placeholder card for <see cref="Path"/>.
/// </summary>
public sealed record TextureAsset(string Path, string? FilePath)
{
    public bool IsPlaceholder => FilePath is null;
}
