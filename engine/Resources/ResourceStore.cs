using Mg.Engine.Logging;

namespace Mg.Engine.Resources;

/// <summary>
/// Resources by path from the content folder. Paths are given without extension
/// ("Locale/LangText"); a path outside the content root is refused and a missing resource
/// logs and yields null.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] textExtensions = [".json", ".xml", ".txt"];
    private static readonly string[] textureExtensions = [".png", ".jpg"];
    private static readonly string[] fontExtensions = [".otf", ".ttf"];

    private readonly Logger log;
    private readonly Dictionary<string, TextAsset> texts = new(StringComparer.Ordinal);

    public ResourceStore(string contentRoot, Logger log)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        this.log = log;
    }

    public string ContentRoot { get; }

    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public TextAsset? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var cached))
            return cached;
        var full = Resolve(path);
        if (full is null)
            return null;
        var file = FindFile(full, textExtensions);
        if (file is null)
            return Missing<TextAsset>(path);
        var asset = new TextAsset(path, File.ReadAllText(file));
        texts[path] = asset;
        return asset;
    }

    /// <summary>A picture; a valid path without a file gives a placeholder, not null.</summary>
    public TextureAsset? LoadTexture(string path)
    {
        var full = Resolve(path);
        return full is null ? null : new TextureAsset(path, FindFile(full, textureExtensions));
    }

    public FontAsset? LoadFont(string path)
    {
        var full = Resolve(path);
        if (full is null)
            return null;
        var file = FindFile(full, fontExtensions);
        return file is null ? Missing<FontAsset>(path) : new FontAsset(path, file);
    }

    private static string? FindFile(string full, string[] extensions)
    {
        foreach (var extension in extensions)
        {
            if (File.Exists(full + extension))
                return full + extension;
        }
        return File.Exists(full) ? full : null;
    }

    private string? Resolve(string path)
    {
        var full = ContentPath.Resolve(ContentRoot, path, out var refusal);
        if (full is null)
            log.Error($"[Resources] Refused '{path}': {refusal}.");
        return full;
    }

    private T? Missing<T>(string path) where T : class
    {
        log.Error($"[Resources] Missing resource: {path}");
        return null;
    }
}
