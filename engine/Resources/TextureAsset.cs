namespace Mg.Engine.Resources;

/// <summary>
/// A picture by resource path. <see cref="FilePath"/> is null when no file exists: the renderer
/// then draws a generated placeholder card for <see cref="Path"/>. A <see cref="Mirrored"/> copy
/// is the same picture drawn left to right reversed.
/// </summary>
public sealed record TextureAsset(string Path, string? FilePath)
{
    public bool IsPlaceholder => FilePath is null;

    /// <summary>Column x shows the picture's column width − 1 − x.</summary>
    public bool Mirrored { get; init; }
}
