using System.Text.Json;
using Mg.Engine.Logging;

namespace Mg.Engine.Resources;

/// <summary>
/// Resources by path from the content folder. Paths are given without extension
/// ("Locale/LangText"); a path outside the content root, through a symbolic link too, is refused
/// and a missing resource logs and yields null. A font name without a file of its own may be
/// mapped to a shipped font in "Fonts/fonts.json" ({"Fonts/Name": "Fonts/ShippedFont"}).
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] textExtensions = [".json", ".xml", ".txt"];
    private static readonly string[] textureExtensions = [".png", ".jpg"];
    private static readonly string[] fontExtensions = [".otf", ".ttf"];
    private const string FontAliasesPath = "Fonts/fonts.json";

    private readonly Logger log;
    private readonly Dictionary<string, TextAsset> texts = new(StringComparer.Ordinal);

    // Found once per path: texts choose their font every time they are set, and finding a file
    // inside the content root takes a look at every folder on the way.
    private readonly Dictionary<string, FontAsset> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureAsset> textures = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fontAliases;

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
        if (textures.TryGetValue(path, out var cached))
            return cached;
        var full = Resolve(path);
        if (full is null)
            return null;
        var asset = new TextureAsset(path, FindFile(full, textureExtensions));
        textures[path] = asset;
        return asset;
    }

    /// <summary>A font file; a name without one is looked up in the alias table. The asset keeps the asked path.</summary>
    public FontAsset? LoadFont(string path)
    {
        if (fonts.TryGetValue(path, out var cached))
            return cached;
        var full = Resolve(path);
        if (full is null)
            return null;
        var file = FindFile(full, fontExtensions) ?? AliasedFontFile(path);
        if (file is null)
            return Missing<FontAsset>(path);
        var asset = new FontAsset(path, file);
        fonts[path] = asset;
        return asset;
    }

    private string? AliasedFontFile(string path)
    {
        fontAliases ??= ReadFontAliases();
        if (!fontAliases.TryGetValue(path, out var target))
            return null;
        var full = Resolve(target);
        return full is null ? null : FindFile(full, fontExtensions);
    }

    private Dictionary<string, string> ReadFontAliases()
    {
        var file = Path.Combine(ContentRoot, FontAliasesPath);
        if (!File.Exists(file))
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? [];
        }
        catch (JsonException e)
        {
            log.Error($"[Resources] Unreadable font aliases {FontAliasesPath}: {e.Message}");
            return [];
        }
    }

    /// <summary>The first file for the path with one of the extensions, or without; a file that is a link out of the content root counts as none.</summary>
    private string? FindFile(string full, string[] extensions)
    {
        var file = extensions.Select(extension => full + extension).Append(full).FirstOrDefault(File.Exists);
        if (file is null || ContentPath.StaysInside(ContentRoot, file))
            return file;
        log.Error($"[Resources] Refused '{file}': it leads out of the content root through a symbolic link.");
        return null;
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
