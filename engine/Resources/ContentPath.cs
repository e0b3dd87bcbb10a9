namespace Mg.Engine.Resources;

/// <summary>Resolves resource paths strictly inside the content root.</summary>
public static class ContentPath
{
    /// <summary>
    /// The full path for a resource path such as "Locale/LangText", or null (with the reason)
    /// when it is empty, rooted, climbs with "..", or would land outside <paramref name="root"/>.
    /// </summary>
    public static string? Resolve(string root, string? path, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(path))
            refusal = "empty path";
        else if (Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\'))
            refusal = "rooted path";
        else if (path.Split('/', '\\').Any(segment => segment == ".."))
            refusal = "path climbs out with '..'";
        if (refusal is not null)
            return null;

        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, path!));
        var rootWithSeparator = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            refusal = "path resolves outside the content root";
            return null;
        }
        return full;
    }
}
